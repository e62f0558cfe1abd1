/*
 * Checks two small engine pieces: the limits on an image's fill amount, and a random source that
 * gives the same numbers for the same seed.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class WidgetTests
{
    /// <summary>
    /// NaN needs its own case because an ordinary clamp passes it through; here it must read back
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]      // a gauge below zero shows an empty bar
    [InlineData(1.7f, 1f)]       // a boss skill charged past 14 s shows a full one
    [InlineData(float.NaN, 0f)]
    public void An_images_fill_stays_between_empty_and_full(float asked, float shown)
    {
        var image = new Image { fillAmount = asked };
        Assert.Equal(shown, image.fillAmount);
    }

    [Fact]
    public void A_seeded_random_source_repeats_itself_and_keeps_to_its_bounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToList fixes the rolls. Left lazy, the query would draw new numbers from the source each
        // time a later check walked it.
        var rolls = Enumerable.Range(0, 200).Select(_ => a.Range(1, 5)).ToList();
        Assert.Equal(rolls, Enumerable.Range(0, 200).Select(_ => b.Range(1, 5)));
        // The upper bound is exclusive, so Range(1, 5) gives 1 to 4, and 200 rolls must hit all
        // four.
        Assert.All(rolls, r => Assert.InRange(r, 1, 4));
        Assert.Equal(new[] { 1, 2, 3, 4 }, rolls.Distinct().OrderBy(r => r));
        // An empty range returns its lower bound.
        Assert.Equal(3, a.Range(3, 3));
    }
}
