/*
 * Checks the Latin block letters and the Hangul shop-sign syllables by painting them on a small
 * canvas and reading back the alpha. Paint picks the font and Ink reduces the canvas to one
 * number, so tests can compare how much was drawn without reference images. Where shape matters,
 * single pixels are sampled instead.
 */
using BeatTown.Content.Art;
using BeatTown.Content.Kit.Art;
using Xunit;

namespace BeatTown.Tests.Content.Art;

[Collection(nameof(LetteringTests))]
public class LetteringTests
{
    public static TheoryData<char> Letters()
    {
        var data = new TheoryData<char>();
        for (char c = 'A'; c <= 'Z'; c++) data.Add(c);
        return data;
    }

    private static PixelCanvas Paint(string text, bool hangul = false)
    {
        var c = new PixelCanvas(200, 100);
        if (hangul) HangulSign.Draw(c, text, 10, 20, 50, ArtColor.White, ArtColor.Black, 0);
        else BlockFont.Draw(c, text, 100, 50, 64, ArtColor.White, ArtColor.Black, 0);
        return c;
    }

    private static float Ink(PixelCanvas c)
    {
        // Adds up alpha, so a half-covered edge pixel counts as 0.5 and the total approximates the
        // painted area in pixels.
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Every_capital_paints_a_solid_letter(char letter)
    {
        Assert.True(BlockFont.Has(letter));
        float ink = Ink(Paint(letter.ToString()));
        // Block letters are heavy, but never a filled box.
        Assert.InRange(ink, 64 * 48 * 0.25f, 64 * 64 * 0.8f);
    }

    [Fact]
    public void Letters_are_told_apart()
    {
        var seen = new HashSet<string>();
        for (char c = 'A'; c <= 'Z'; c++)
        {
            var canvas = Paint(c.ToString());
            // Samples an 8 by 8 grid, 8 pixels apart, from (70, 22) to (126, 78), and turns it
            // into a 64-character pattern. Two letters with the same pattern count as alike.
            var key = string.Concat(Enumerable.Range(0, 8).SelectMany(y => Enumerable.Range(0, 8).Select(x => canvas.GetPixel(70 + x * 8, 22 + y * 8).A > 0.5f ? '#' : '.')));
            Assert.True(seen.Add(key), $"{c} looks like an earlier letter");
        }
    }

    [Theory]
    [InlineData('O')]
    [InlineData('A')]
    [InlineData('D')]
    public void Counters_are_holes(char letter)
    {
        var c = Paint(letter.ToString());
        // The hole of the A lies off the middle, so it is probed at 50 - 9.6 = 40.4, cut to row
        // 40.
        float centreY = letter == 'A' ? 50 - 64 * 0.15f : 50;
        Assert.Equal(0f, c.GetPixel(100, (int)centreY).A, 2);
    }

    [Fact]
    public void Longer_words_measure_wider_and_unknown_characters_are_skipped()
    {
        Assert.True(BlockFont.MeasureUnits("PERFECT") > BlockFont.MeasureUnits("BAD"));
        Assert.Equal(BlockFont.MeasureUnits("good"), BlockFont.MeasureUnits("GOOD"));
        Assert.Empty(BlockFont.Layout("~~", 0, 0, 10));
        // Ink ignores position, so equal totals show that the unknown character paints nothing,
        // not where the O lands.
        Assert.Equal(Ink(Paint("GO")), Ink(Paint("G~O")), 0);
    }

    [Theory]
    [InlineData("편의점")]
    [InlineData("노래방")]
    [InlineData("치킨")]
    public void Shop_sign_words_paint(string word)
    {
        Assert.All(word, ch => Assert.True(HangulSign.Has(ch)));
        Assert.True(Ink(Paint(word, hangul: true)) > 500);
    }

    [Fact]
    public void Unknown_syllables_leave_a_gap_instead_of_failing()
    {
        // The third syllable has no glyph, so it must add no ink to the first two.
        Assert.Equal(Ink(Paint("치킨", hangul: true)), Ink(Paint("치킨가", hangul: true)), 0);
    }
}
