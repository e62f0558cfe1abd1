using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The ending, chosen once by the note pages won from the bosses: the good one's talk or the bad one's picture.</summary>
public sealed class EndingStory : Behaviour
{
    public GameObject? badending;
    public GameObject? flowChart;
    public PlayerData? playerData;

    /// <summary>Note pages the good ending needs.</summary>
    public const int GoodEndingPages = 10;

    public override void Awake()
    {
        badending = world.Find("BadEnding");
        flowChart = world.Find("Flowchart");
        playerData = world.FindOfType<PlayerData>();
        badending?.SetActive(false);
        flowChart?.SetActive(false);
    }

    public override void Start()
    {
        if (playerData == null) return;
        if (playerData.notePage < GoodEndingPages) badending?.SetActive(true);
        else flowChart?.SetActive(true);
    }
}
