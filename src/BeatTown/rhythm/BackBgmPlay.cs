using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Rhythm;

/// <summary>
/// The town's music. At the very start of the story the player's first input starts it (a click, a touch or any
/// key: a player who follows the hint with Enter hears it as soon as one who clicks); from the first step on
/// it plays in every map part: once the camera has named the track, it is started whenever the music channel
/// is not already playing it (after a fight, after the story moves to the second track).
/// </summary>
public sealed class BackBgmPlay : Behaviour
{
    public bool musicStart = false;
    /// <summary>The track to start; the camera names it every frame.</summary>
    public string bgmName = "";
    public int count;
    public PlayerData playerData = null!;
    /// <summary>Seconds at the very start after which the track is made ready for the first input, so it starts at once.</summary>
    public const float CueAfter = 1.5f;
    float waited;

    public override void Start()
    {
        gameObject.SetActive(true);
        playerData = world.Need<PlayerData>(this);
    }

    public override void Update()
    {
        if (playerData == null) return;
        if (playerData.eventCount > 0)
        {
            KeepPlaying();
            return;
        }
        gameObject.SetActive(true);
        if (!world.input.GetMouseButtonDown() && !world.input.GetAnyKeyDown())
        {
            // Once the street's hum has had its moment to be made, the track is made too.
            if (!musicStart && (waited += world.deltaTime) >= CueAfter) AudioManager.instance?.CueBGM(bgmName);
            return;
        }
        count = 1;
        if (musicStart) return;
        musicStart = true;
        AudioManager.instance?.PlayBGM(bgmName);
    }

    void KeepPlaying()
    {
        var music = AudioManager.instance;
        if (bgmName.Length == 0 || music == null || music.bgmPlayer == null) return;
        if (IsPlaying(music, bgmName)) return;
        musicStart = true;
        music.PlayBGM(bgmName);
    }

    /// <summary>Whether the music channel is playing the track of this name.</summary>
    public static bool IsPlaying(AudioManager music, string name)
    {
        var channel = music.bgmPlayer;
        if (channel == null || !channel.isPlaying) return false;
        var tracks = music.bgm;
        for (int i = 0; i < tracks.Length; i++)
            if (tracks[i].name == name && tracks[i].clip == channel.clip) return true;
        return false;
    }
}
