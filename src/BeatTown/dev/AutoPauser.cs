using System.Globalization;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Settings;

namespace BeatTown.Dev;

/// <summary>
/// A development run's pauses: every <see cref="every"/> seconds of the fight's song it presses the pause
/// control, as a player would, and presses it again one to two seconds later, so the fight comes back
/// through its count-in; ten times. With the sync log each pause and resume is logged with its song time.
/// </summary>
public sealed class AutoPauser : Behaviour
{
    public double every;
    public int times = 10;
    public bool logSync;
    public AutoInput input = new();
    public const string PauseLine = "Sync: pause ", ResumeLine = "Sync: resume ";
    SongClock? clock;
    PauseMenu? menu;
    int done;
    double nextAt = double.NaN, resumeAt = double.NaN;

    public AutoPauser() { updateWhenPaused = true; }

    public override void Update()
    {
        clock ??= world.FindOfType<SongClock>();
        menu ??= world.FindOfType<PauseMenu>();
        if (clock == null || menu == null || double.IsNaN(clock.trackStart)) return;
        double song = clock.songTime - clock.trackStart;
        if (!double.IsNaN(resumeAt))
        {
            if (!menu.open || world.hostTime < resumeAt) return;
            resumeAt = double.NaN;
            input.Press(world, PlayerAction.Pause);
            Log(ResumeLine, song);
            return;
        }
        if (world.paused || done >= times) return;
        if (double.IsNaN(nextAt)) nextAt = every;
        if (song < nextAt) return;
        done++;
        nextAt += every;
        resumeAt = world.hostTime + 1.0 + world.random.Range(0, 1000) / 1000.0;
        input.Press(world, PlayerAction.Pause);
        Log(PauseLine, song);
    }

    void Log(string line, double song)
    {
        if (logSync) world.log.Write(line + song.ToString("F4", CultureInfo.InvariantCulture));
    }
}
