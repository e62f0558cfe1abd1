namespace BeatTown.Rhythm;

/// <summary>
/// One spawn timer of a beat schedule: its first note comes when the timer reaches <see cref="threshold"/>,
/// then one every <see cref="interval"/>, for as long as the battle clock is below <see cref="window"/>.
/// </summary>
public sealed class BeatRule
{
    /// <summary>Which of the four spawn timers, 1 to 4.</summary>
    public readonly int timer;
    public readonly double threshold;
    /// <summary>The clock time from which the timer falls silent; infinity for a timer that never does.</summary>
    public readonly double window;
    public readonly double interval;
    /// <summary>The debug line written as the timer fires, or null.</summary>
    public readonly string? line;

    public BeatRule(int timer, double threshold, double window, double interval, string? line)
    {
        this.timer = timer;
        this.threshold = threshold;
        this.window = window;
        this.interval = interval;
        this.line = line;
    }

    /// <summary>Beats measured against the tempo, kept as the exact fraction.</summary>
    public static double Exact(int beats, int bpm) => beats / (double)bpm;

    /// <summary>Whole seconds only: some patterns repeat on the second, the fraction of the division dropped.</summary>
    public static double Whole(int beats, int bpm) => beats / bpm;
}
