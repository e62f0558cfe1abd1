/*
 * Checks that Limits.Add holds an int sum between zero and the given cap, and Limits.AddGauge a
 * float between minus and plus 9,999,999.
 */
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.State;

public sealed class LimitsTests
{
    /// <summary>
    /// In plain int arithmetic int.MaxValue + 1 wraps to int.MinValue, so the sum has to be worked
    /// out without wrapping before it is capped.
    /// </summary>
    [Theory]
    [InlineData(0, 20000, Limits.MaxGold, 20000)]
    [InlineData(Limits.MaxGold - 1, 80000, Limits.MaxGold, Limits.MaxGold)]
    [InlineData(int.MaxValue, int.MaxValue, Limits.MaxGold, Limits.MaxGold)]
    [InlineData(int.MaxValue, 1, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, Limits.MaxStat, 0)]
    [InlineData(int.MinValue, int.MinValue, Limits.MaxStat, 0)]
    public void A_sum_stops_at_its_cap_and_at_zero_instead_of_wrapping(int value, int amount, int max, int expected)
    {
        Assert.Equal(expected, Limits.Add(value, amount, max));
    }

    /// <summary>
    /// Unlike Add, the gauge may fall below zero: 100 - 130 gives -30.
    /// </summary>
    [Theory]
    [InlineData(9_999_900f, 500f, 9_999_999f)]
    [InlineData(-9_999_999f, -400f, -9_999_999f)]
    [InlineData(100f, -130f, -30f)]
    public void The_gauge_stays_within_the_stat_cap_either_way(float value, float amount, float expected)
    {
        Assert.Equal(expected, Limits.AddGauge(value, amount));
    }
}
