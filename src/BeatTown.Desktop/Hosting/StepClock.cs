namespace BeatTown.Desktop.Hosting;

/// <summary>
/// How many fixed 1/60 s game steps a drawn frame owes, from real time passed. Steps are counted to the
/// nearest whole one and the remainder is carried, so the game never drifts from real time at any refresh
/// rate (a 59.94 Hz display runs a double step every ~8 s rather than gaining a step on it), and vsync jitter
/// of up to half a step cannot alternate 0 and 2 steps on a 60 Hz display. After a stall at most
/// <see cref="MaxStepsPerFrame"/> steps run and the rest is dropped, so a slow machine slows the game down
/// instead of falling ever further behind.
/// </summary>
public sealed class StepClock
{
    public const double StepSeconds = 1.0 / 60.0;
    public const int MaxStepsPerFrame = 4;

    /// <summary>Real time owed to the steps, in seconds; within half a step of zero between frames.</summary>
    double owed;

    /// <summary>Starts owing one step, so the first frame already shows the first scene.</summary>
    public StepClock() { owed = StepSeconds; }

    public int StepsDue(double elapsedSeconds)
    {
        if (elapsedSeconds < 0 || double.IsNaN(elapsedSeconds)) elapsedSeconds = 0;
        owed += elapsedSeconds;
        if (owed >= (MaxStepsPerFrame + 0.5) * StepSeconds)
        {
            owed = 0;
            return MaxStepsPerFrame;
        }
        int steps = (int)Math.Floor(owed / StepSeconds + 0.5);
        owed -= steps * StepSeconds;
        return steps;
    }
}
