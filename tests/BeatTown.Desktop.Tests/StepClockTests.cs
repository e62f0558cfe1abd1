using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class StepClockTests
{
    const double Step = StepClock.StepSeconds;

    [Fact]
    public void TheFirstFrameAlreadyOwesOneStep() => Assert.Equal(1, new StepClock().StepsDue(0));

    [Fact]
    public void A60HzDisplayWithJitterStepsOncePerFrame()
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
    public void OverTimeTheStepsMatchRealTimeAtAnyRefreshRate(double hz)
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        int steps = 0;
        int frames = (int)(hz * 10);
        for (int i = 0; i < frames; i++) steps += clock.StepsDue(1.0 / hz);
        Assert.InRange(steps, 600 - 1, 600 + 1);
    }

    [Fact]
    public void AStallRunsAtMostFourStepsAndDropsTheRest()
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        Assert.Equal(StepClock.MaxStepsPerFrame, clock.StepsDue(2.0));
        Assert.Equal(1, clock.StepsDue(Step));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void NonsenseTimeCountsAsNone(double elapsed)
    {
        var clock = new StepClock();
        clock.StepsDue(0);
        Assert.Equal(0, clock.StepsDue(elapsed));
    }
}
