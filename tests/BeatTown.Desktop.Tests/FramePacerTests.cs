using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// Runs frames through the pacer: each frame works for its time, waits for the pacer's moment, then swaps;
    /// a display with vsync holds the swap until its next retrace (at whole refreshes from 0.0031 s).
    /// Returns when each swap returned.
    /// </summary>
    static List<double> Run(FramePacer pacer, IEnumerable<double> work, double retrace = 0, List<double>? waitsEnded = null)
    {
        const double Phase = 0.0031, SwapCost = 0.0002;
        double now = 0;
        var ends = new List<double>();
        foreach (double w in work)
        {
            now += w;
            double at = pacer.PresentAt(now);
            if (at > now) now = at;
            waitsEnded?.Add(now);
            now += SwapCost;
            if (retrace > 0) now = Phase + Math.Ceiling((now - Phase) / retrace) * retrace;
            pacer.Presented(now);
            ends.Add(now);
        }
        return ends;
    }

    [Theory]
    [InlineData(59.94, 0.004)]
    [InlineData(144.0, 0.001)]
    [InlineData(60.0, 0.010)]
    public void A_pace_presents_every_frame_one_tick_after_the_last_whatever_its_work(double hz, double work)
    {
        var random = new Random(7);
        var pacer = new FramePacer { pace = 1.0 / hz };
        var ends = Run(pacer, Enumerable.Range(0, 600).Select(_ => work * (0.5 + random.NextDouble())));
        for (int i = 2; i < ends.Count; i++) Assert.Equal(1.0 / hz, ends[i] - ends[i - 1], 9);
    }

    [Fact]
    public void A_late_frame_at_a_pace_waits_for_the_next_tick_and_the_ticks_keep_their_phase()
    {
        var pacer = new FramePacer { pace = 1.0 / 60 };
        var work = Enumerable.Repeat(0.005, 30).Append(0.025).Append(0.25).Concat(Enumerable.Repeat(0.005, 30));
        var ends = Run(pacer, work);
        double first = ends[1];
        foreach (double end in ends.Skip(1))
        {
            double ticks = (end - first) * 60;
            Assert.Equal(Math.Round(ticks), ticks, 6);
        }
        // The 25 ms frame takes two ticks, the 250 ms stall sixteen; every other frame one.
        // (The first frame is shown at once: the ticks start from it.)
        var gaps = ends.Skip(1).Zip(ends.Skip(2), (a, b) => (int)Math.Round((b - a) * 60)).ToArray();
        Assert.Equal(2, gaps[28]);
        Assert.Equal(16, gaps[29]);
        Assert.Equal(gaps.Length - 2, gaps.Count(g => g == 1));
    }

    [Fact]
    public void With_vsync_the_wait_ends_shortly_before_the_retrace_and_no_retrace_is_missed()
    {
        const double Refresh = 1.0 / 60;
        var pacer = new FramePacer { refresh = Refresh };
        var waits = new List<double>();
        var ends = Run(pacer, Enumerable.Repeat(0.003, 300), Refresh, waits);
        Assert.True(pacer.followsRetrace);
        for (int i = FramePacer.RetraceSwaps + 1; i < ends.Count; i++)
        {
            Assert.Equal(Refresh, ends[i] - ends[i - 1], 9);
            // Events are fetched up to the margin before the retrace: the swap itself blocks only that long.
            Assert.Equal(FramePacer.SwapMargin, ends[i] - waits[i], 9);
        }
    }

    [Fact]
    public void A_display_whose_swaps_do_not_wait_for_a_retrace_gets_its_frames_at_once()
    {
        // A virtual display: the swap returns as soon as its copy is done.
        var pacer = new FramePacer { refresh = 1.0 / 60 };
        double now = 0;
        var random = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            now += 0.003 + random.NextDouble() * 0.002;
            Assert.Equal(now, pacer.PresentAt(now));
            now += 0.004;
            pacer.Presented(now);
        }
        Assert.False(pacer.followsRetrace);
    }

    [Fact]
    public void Vsync_frames_slower_than_the_display_still_wait_for_their_retrace()
    {
        // 20 ms of work on a 60 Hz display: every frame takes two refreshes, and each waits for the second.
        const double Refresh = 1.0 / 60;
        var pacer = new FramePacer { refresh = Refresh };
        var waits = new List<double>();
        var ends = Run(pacer, Enumerable.Repeat(0.020, 120), Refresh, waits);
        Assert.True(pacer.followsRetrace);
        for (int i = FramePacer.RetraceSwaps + 1; i < ends.Count; i++)
        {
            Assert.Equal(2 * Refresh, ends[i] - ends[i - 1], 9);
            Assert.Equal(FramePacer.SwapMargin, ends[i] - waits[i], 9);
        }
    }
}
