namespace BeatTown.Desktop.Hosting;

/// <summary>
/// How many fixed 1/60 s game steps a drawn frame owes, from real time passed. A frame time within a hair of
/// a whole step counts as exactly that, so vsync jitter cannot alternate 0 and 2 steps on a 60 Hz display.
/// After a stall at most <see cref="MaxStepsPerFrame"/> steps run and the rest is dropped, so a slow machine
/// slows the game down instead of falling ever further behind.
/// </summary>
public sealed class StepClock
{
    public const double StepSeconds = 1.0 / 60.0;
    public const int MaxStepsPerFrame = 4;
    const double SnapTolerance = 0.0005;

    double owed;

    /// <summary>Starts owing one step, so the first frame already shows the first scene.</summary>
    public StepClock() { owed = StepSeconds; }

    public int StepsDue(double elapsedSeconds)
    {
        if (elapsedSeconds < 0 || double.IsNaN(elapsedSeconds)) elapsedSeconds = 0;
        for (int n = 1; n <= MaxStepsPerFrame; n++)
            if (Math.Abs(elapsedSeconds - n * StepSeconds) < SnapTolerance) { elapsedSeconds = n * StepSeconds; break; }
        owed += elapsedSeconds;
        int steps = (int)Math.Floor(owed / StepSeconds + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            owed = 0;
            return MaxStepsPerFrame;
        }
        owed -= steps * StepSeconds;
        if (owed < 0) owed = 0;
        return steps;
    }
}
