using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// The fight's one clock: where every note is and when every press landed, in seconds of song time. Before
/// the track plays it runs on the host's clock; once the sound device reports the track's position, it
/// follows that (the music is the clock), smoothed so it never runs backwards or jumps on a small wobble.
/// Where no device reports a position (headless) it is the step clock. It stands still while the game is
/// paused, as the track does.
/// </summary>
public sealed class SongClock : Behaviour
{
    /// <summary>Seconds of song time now.</summary>
    public double songTime;
    /// <summary>How far this step moved the clock.</summary>
    public double delta;
    /// <summary>The song time at which the track's position 0 plays; NaN before the track is started.</summary>
    public double trackStart = double.NaN;
    public AudioChannel? track;
    /// <summary>The host time <see cref="songTime"/> was last worked out for.</summary>
    public double lastHost = double.NaN;

    /// <summary>An error above this is a jump (the track started, a stall): taken at once rather than eased in.</summary>
    public const double SnapSeconds = 0.05;
    /// <summary>The share of a small error taken each step.</summary>
    public const double Ease = 0.03;

    public SongClock() { updateWhenPaused = true; }

    public override void Update()
    {
        double host = world.hostTime;
        if (world.paused) { lastHost = host; delta = 0; return; }
        // Headless the step is the clock; a host with a real clock gives the time that passed.
        double step = !world.hostKeepsTime ? world.deltaTime : double.IsNaN(lastHost) ? 0 : Math.Max(0, host - lastHost);
        lastHost = host;
        double correction = 0;
        if (track != null && !double.IsNaN(trackStart) && track.devicePosition >= 0 && track.isPlaying)
        {
            double heard = trackStart + track.devicePosition + (host - track.devicePositionTime);
            double error = heard - (songTime + step);
            correction = Math.Abs(error) > SnapSeconds ? error : error * Ease;
        }
        // Never backwards: a clock ahead of the track waits for it.
        delta = Math.Max(0, step + correction);
        songTime += delta;
    }

    /// <summary>The song time of a moment on the host clock near now (a press), the clock running at its pace.</summary>
    public double At(double hostTime) => double.IsNaN(lastHost) ? songTime : songTime + (hostTime - lastHost);

    /// <summary>How far ahead of what is heard the device mixes: a sound placed on a beat must be handed over that early.</summary>
    public double lead => track != null ? track.deviceLatency : 0;

    /// <summary>Where the track should be at a song time, in seconds of its clip; NaN before it starts.</summary>
    public double TrackPosition(double song) => song - trackStart;
}
