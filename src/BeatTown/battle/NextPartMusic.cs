using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// Has the town's music made while the victory's fanfare plays, so the map part the victory leads to is heard
/// from its first moment: a silent channel holds the track the next part will play. It waits until the fight's
/// track has been let go, so the two are never held at once.
/// </summary>
public sealed class NextPartMusic : Behaviour
{
    public AudioChannel channel = null!;
    public AudioClip firstTrack = null!;
    public AudioClip secondTrack = null!;
    /// <summary>Seconds into the victory at which the track is asked for, after the fight's has gone.</summary>
    public const float After = 3f;
    float time;

    public override void Update()
    {
        if (channel == null || channel.clip != null || (time += world.deltaTime) < After) return;
        var data = world.FindOfType<PlayerData>();
        if (data == null) return;
        channel.clip = data.eventCount <= CameraDirector.FirstTrackLastStep ? firstTrack : secondTrack;
    }
}
