/*
 * Feeds StepClock made-up frame times and counts the fixed steps it hands back, so no real time
 * passes and the results repeat. A new clock owes one step at once; the tests use it up with a
 * first StepsDue(0) so that later counts come from elapsed time alone. From then on each call
 * takes the seconds since the last frame and returns how many steps to run now, carrying what is
 * left over to later calls.
 */
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class StepClockTests
{
    const double Step = StepClock.StepSeconds;

    [Fact]
    public void The_first_frame_already_owes_one_step() => Assert.Equal(1, new StepClock().StepsDue(0));

    [Fact]
    public void A_60_hz_display_with_jitter_steps_once_per_frame()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        // The six offsets add up to zero, so the frames wobble by less than half a millisecond but
        // never drift away from 60 Hz.
        double[] jitter = { 0.0003, -0.0004, 0.0002, -0.0001, 0.00045, -0.00045 };
        for (int i = 0; i < 600; i++)
            Assert.Equal(1, clock.StepsDue(Step + jitter[i % jitter.Length]));
    }

    [Theory]
    [InlineData(144.0)]
    [InlineData(75.0)]
    [InlineData(30.0)]
    [InlineData(50.0)]
    public void Over_time_the_steps_match_real_time_at_any_refresh_rate(double hz)
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        int steps = 0;
        int frames = (int)(hz * 10);
        for (int i = 0; i < frames; i++) steps += clock.StepsDue(1.0 / hz);
        // Ten seconds at 60 steps a second make 600, give or take the step in progress; at 144 Hz
        // they are spread over 1440 frames.
        Assert.InRange(steps, 600 - 1, 600 + 1);
    }

    [Fact]
    public void A_stall_runs_at_most_four_steps_and_drops_the_rest()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        Assert.Equal(StepClock.MaxStepsPerFrame, clock.StepsDue(2.0));
        // Two seconds are worth 120 steps and four were run; an ordinary frame then owes one, so
        // no backlog was kept.
        Assert.Equal(1, clock.StepsDue(Step));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void Nonsense_time_counts_as_none(double elapsed)
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        Assert.Equal(0, clock.StepsDue(elapsed));
    }

    /// <summary>Frame times in seconds for five minutes of a display or a machine, by name.</summary>
    static double[] Pattern(string name)
    {
        // A fixed seed gives the same wobble in every run.
        var random = new Random(15);
        int frames = name switch { "144 Hz" => 144 * 300, "30 fps" => 30 * 300, "59.94 Hz" => 59940 * 300 / 1000, _ => 60 * 300 };
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
            times[i] = name switch
            {
                "59.94 Hz" => 1001.0 / 60000.0,
                "144 Hz" => 1.0 / 144,
                "30 fps" => 1.0 / 30,
                // Vsync with up to 2 ms of wobble each way, and now and then a missed retrace.
                "jitter" => (i % 97 == 0 ? 2 * Step : Step) + (random.NextDouble() - 0.5) * 0.004,
                _ => Step,
            };
        return times;
    }

    [Theory]
    [InlineData("60 Hz")]
    [InlineData("59.94 Hz")]
    [InlineData("144 Hz")]
    [InlineData("30 fps")]
    [InlineData("jitter")]
    public void Over_five_minutes_the_steps_keep_real_time_within_a_step(string pattern)
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        double real = 0;
        long steps = 0;
        foreach (double t in Pattern(pattern))
        {
            real += t;
            steps += clock.StepsDue(t);
            // Checked after every frame, so a drift that later evens out fails too. The longest
            // frame, a missed retrace of about 35 ms, is below the four-step limit, so no time is
            // dropped.
            Assert.InRange(steps * Step - real, -Step, Step);
        }
    }

    [Fact]
    public void A_59_94_hz_display_steps_once_a_frame_but_for_a_double_step_every_few_seconds()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        var counts = Pattern("59.94 Hz").Select(t => clock.StepsDue(t)).ToArray();
        // Each frame lasts 1.001 steps, so one step is always due and the extra thousandth adds up
        // to a second one.
        Assert.All(counts, n => Assert.InRange(n, 1, 2));
        // 18000 steps in 17982 frames: 18 doubles, one every 1000 frames.
        Assert.Equal(18, counts.Count(n => n == 2));
    }

    [Fact]
    public void After_a_250_ms_stall_the_steps_go_on_at_real_time_from_where_they_were()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        for (int i = 0; i < 60; i++) Assert.Equal(1, clock.StepsDue(Step));
        Assert.Equal(StepClock.MaxStepsPerFrame, clock.StepsDue(0.25));
        // The stall was worth 15 steps, of which four ran. The other eleven are neither caught up
        // nor paid for with an empty frame.
        for (int i = 0; i < 600; i++) Assert.Equal(1, clock.StepsDue(Step));
    }
}
