using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// The ending, chosen once by the note pages won from the bosses: the good one's talk or the bad one's picture,
/// each with its own music.
/// </summary>
public sealed class EndingStory : Behaviour
{
    public GameObject? badending;
    public GameObject? flowChart;
    public PlayerData? playerData;
    public AudioManager? music;

    public const string GoodEndingMusic = "GoodEnding";
    public const string BadEndingMusic = "BadEnding";

    /// <summary>Note pages the good ending needs.</summary>
    public const int GoodEndingPages = 10;

    public override void Awake()
    {
        badending = world.Find("BadEnding");
        flowChart = world.Find("Flowchart");
        playerData = world.FindOfType<PlayerData>();
        music = world.FindOfType<AudioManager>();
        badending?.SetActive(false);
        flowChart?.SetActive(false);
    }

    public override void Start()
    {
        if (playerData == null) return;
        bool bad = playerData.notePage < GoodEndingPages;
        if (bad) badending?.SetActive(true);
        else flowChart?.SetActive(true);
        music?.PlayBGM(bad ? BadEndingMusic : GoodEndingMusic);
    }
}
