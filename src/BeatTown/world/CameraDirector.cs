using System.Numerics;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Exploration;

/// <summary>
/// Keeps the camera on the player's body inside the part's bounds, and names the town's music for the
/// stretch of the story the player is in.
/// </summary>
public sealed class CameraDirector : Behaviour
{
    public GameObject? player;
    public MapScale? mapScale;
    public AudioManager? audioManager;
    public PlayerData? playerData;
    public BackBgmPlay? theSMusic;

    /// <summary>The camera follows while the body is right of this and left of the part's width less 3.</summary>
    public const float LeftStop = -4f;
    public const float RightMargin = 3f;
    /// <summary>How far above the feet the camera looks.</summary>
    public const float LookAbove = 2f;
    /// <summary>The last story step of the first field track.</summary>
    public const int FirstTrackLastStep = 13;

    // "BGM" followed by the music index.
    const string FirstTrack = "BGM9";
    const string SecondTrack = "BGM10";

    public override void Start()
    {
        player = world.Find("PlayerPreFab");
        mapScale = world.FindOfType<MapScale>();
        audioManager = world.FindOfType<AudioManager>();
        playerData = world.FindOfType<PlayerData>();
    }

    public override void Update()
    {
        if (player != null && mapScale != null)
        {
            var p = player.transform.position;
            if (p.X > LeftStop && mapScale.TryWidth(mapScale.mapCount, out float w) && p.X < w - RightMargin)
            {
                var z = transform.position.Z;
                transform.position = new Vector3(p.X, p.Y + LookAbove, z);
            }
        }
        if (playerData == null || audioManager == null || theSMusic == null) return;
        if (playerData.eventCount <= FirstTrackLastStep)
        {
            audioManager.Num = 9;
            theSMusic.bgmName = FirstTrack;
        }
        if (playerData.eventCount >= FirstTrackLastStep + 1)
        {
            audioManager.Num = 10;
            theSMusic.bgmName = SecondTrack;
        }
    }
}
