using System.Globalization;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Dev;

/// <summary>
/// A development run's stall: once the fight's song reaches <see cref="at"/> seconds, one frame takes a
/// quarter of a second (as a load or a busy machine would hold it), once. Logged with the sync log.
/// </summary>
public sealed class FrameStall : Behaviour
{
    public double at;
    public bool logSync;
    public const int StallMs = 250;
    public const string StallLine = "Sync: stall ";
    SongClock? clock;
    bool done;

    public override void Update()
    {
        clock ??= world.FindOfType<SongClock>();
        if (done || clock == null || double.IsNaN(clock.trackStart)) return;
        double song = clock.songTime - clock.trackStart;
        if (song < at) return;
        done = true;
        if (logSync) world.log.Write(StallLine + song.ToString("F4", CultureInfo.InvariantCulture));
        Thread.Sleep(StallMs);
    }
}
