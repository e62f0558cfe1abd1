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
        Assert.InRange(steps, 600 - 1, 600 + 1);
    }

    [Fact]
    public void A_stall_runs_at_most_four_steps_and_drops_the_rest()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        Assert.Equal(StepClock.MaxStepsPerFrame, clock.StepsDue(2.0));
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
}
