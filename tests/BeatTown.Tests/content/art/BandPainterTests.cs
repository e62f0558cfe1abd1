/*
 * Checks that BandPainter, which paints a picture in strips of rows and returns it packed, gives
 * the same pixels as painting it whole. Tests run a paint function both ways and compare the
 * bytes, first with the synthetic picture from Everything and then with named pictures from
 * ArtBook. Others measure the memory a packed painting allocates and try paint functions that
 * change size, use no canvas or start another banded painting. Paint functions can be run more
 * than once per picture, so one that is to be banded has to draw the same thing on each run.
 */
using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Content.Art;

[Collection(nameof(BandPainterTests))]
public class BandPainterTests
{
    const int W = 1000, H = 200;

    /// <summary>
    /// Every kind of canvas work, with shapes that straddle the band edges: gradients, polygons, lines,
    /// outlines, cut-outs, nested clips, light, erasing and the mirror.
    /// </summary>
    static Sprite Everything()
    {
        var c = new PixelCanvas(W, H);
        c.FillVerticalGradient(0, 0, W, H, ArtColor.Hex(0x101030), ArtColor.Hex(0x402060));
        // The fixed seed makes each run draw the same forty circles; otherwise the banded and
        // whole pictures would differ for reasons unrelated to banding.
        var rnd = new ArtRandom(3);
        for (int i = 0; i < 40; i++)
            c.FillCircle(rnd.Range(0, W), rnd.Range(0, H), rnd.Range(2, 30), ArtColor.Hex(0xFFC870, rnd.Range(0.2f, 1f)));
        c.FillPolygon(Paint.Radial(500, 90, 200, ArtColor.Hex(0x3FE0FF), ArtColor.Hex(0xFF2E88, 0.2f)),
            new Vector2(300, -20), new Vector2(700, 40), new Vector2(640, 230), new Vector2(360, 150));
        c.DrawPolyline(7, ArtColor.White, new Vector2(10, 10), new Vector2(400, 190), new Vector2(990, 5));
        c.FillOutlined(Shape.Rect(120, 60, 200, 120, 16), ArtColor.Hex(0x22183A), ArtColor.Black, 3);
        c.FillExcept(Shape.Circle(800, 100, 80), Shape.Circle(830, 80, 70), ArtColor.Hex(0xFFF4D0));
        // Both clips are in force for the gradient alone. They are disposed when that statement
        // ends, so the glow after it is not clipped.
        using (c.Clip(Shape.Ellipse(500, 100, 300, 90, 0.3f)))
        using (c.Clip(Shape.Rect(350, 30, 400, 160)))
            c.FillHorizontalGradient(0, 0, W, H, ArtColor.Hex(0xFF0000, 0.6f), ArtColor.Hex(0x00FF00, 0.6f));
        c.Glow(500, 100, 180, ArtColor.Hex(0xFFFFFF, 0.4f));
        c.Blend = BlendMode.Erase;
        c.FillCircle(200, 100, 40, ArtColor.White);
        // Blend stays set on the canvas until it is changed, so without this reset the rectangle
        // after the mirror would erase instead of paint.
        c.Blend = BlendMode.Normal;
        c.FlipHorizontal();
        c.FillRect(0, 95, W, 10, ArtColor.Hex(0xFFB020, 0.5f));
        // The scale and the two pivots are all different numbers, so the metadata check would
        // notice one being dropped or swapped.
        return c.ToSprite("everything", 64f, 0.5f, 0.25f);
    }

    static void AssertClose(byte[] expected, byte[] actual, string what)
    {
        Assert.Equal(expected.Length, actual.Length);
        // A difference of 1 per byte is let through for rounding. Four bytes make a pixel, so a
        // failure at byte 4002 is reported as pixel 1000.
        for (int i = 0; i < expected.Length; i++)
            if (Math.Abs(expected[i] - actual[i]) > 1)
                Assert.Fail($"{what}: byte {i} (pixel {i / 4}) is {actual[i]}, painted whole it is {expected[i]}");
    }

    [Fact]
    public void A_picture_painted_in_bands_is_the_picture_painted_whole()
    {
        // At most 100 of the 200 rows per band means at least two bands, so there is a seam to
        // test.
        Assert.InRange(BandPainter.RowsPerBand(W, H), 2, H / 2);
        var whole = Everything();
        var banded = BandPainter.Paint(Everything);
        Assert.True(banded.isPacked);
        // A packed sprite has no raw rgba array, which is why its bytes are read through Pixels().
        Assert.Null(banded.rgba);
        Assert.Equal((W, H, 64f, 0.5f, 0.25f, "everything"),
            (banded.width, banded.height, banded.pixelsPerUnit, banded.pivotX, banded.pivotY, banded.name));
        AssertClose(whole.Pixels(), banded.Pixels(), "everything");
    }

    [Theory]
    [InlineData("credits_town")]   // the largest, twice the screen each way
    [InlineData("victory_bg")]     // hundreds of rotated polygons
    [InlineData("title_sky")]
    [InlineData("boss5_idle")]     // clips round the face, mirrored to face left
    [InlineData("panel_store")]
    public void The_book_paints_its_pictures_in_bands_as_they_look_painted_whole(string name)
    {
        var whole = ArtBook.PaintFresh(name)!;
        // A picture that fits in one band has no seams, and comparing it would prove nothing about
        // banding.
        Assert.True(BandPainter.RowsPerBand(whole.width, whole.height) < whole.height, $"{name} fits in one band");
        var banded = ArtBook.PaintFreshPacked(name)!;
        Assert.True(banded.isPacked);
        AssertClose(whole.Pixels(), banded.Pixels(), name);
    }

    [Theory]
    [InlineData("credits_town", 6)]
    [InlineData("victory_bg", 6)]
    [InlineData("title_sky", 5)]
    public void Painting_the_largest_pictures_takes_a_few_megabytes_so_every_picture_is_painted_ahead(string name, int megabytes)
    {
        // A first run also gets one-time allocations out of the way, so the measured run counts
        // little but the painting itself.
        ArtBook.PaintFreshPacked(name); // the code it runs, compiled
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sprite = ArtBook.PaintFreshPacked(name)!;
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shifting by 20 turns megabytes into bytes: 6 << 20 is 6,291,456. The counter covers
        // allocations made on this thread only.
        Assert.True(spent < megabytes << 20, $"{name} ({sprite.width}x{sprite.height}) took {spent / 1048576.0:F1} MB to paint");
        Assert.Contains(name, ArtBook.PaintedAhead);
        Assert.Equal(ArtBook.Names, ArtBook.PaintedAhead);
    }

    /// <summary>
    /// Counts the runs of GrowsEachTime, so a test using it has to reset this to 0 first.
    /// </summary>
    static int calls;

    static PixelCanvas Circle(int height)
    {
        var c = new PixelCanvas(W, height);
        c.FillCircle(500, 100, 90, ArtColor.White);
        return c;
    }

    /// <summary>
    /// The count goes up before use, so after a reset the heights run 201, 202 and so on.
    /// </summary>
    static Sprite GrowsEachTime() => Circle(H + ++calls).ToSprite("grows", 1f);

    static Sprite WithoutCanvas() => new("plain", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);

    static Sprite PaintsAnotherFirst()
    {
        var inner = BandPainter.Paint(Everything);
        Assert.True(inner.isPacked);
        return Everything();
    }

    [Fact]
    public void Paint_code_that_does_not_repeat_itself_is_painted_whole_and_comes_out_right()
    {
        // A canvas of another size on the second run: the bands would not join up.
        calls = 0;
        var grown = BandPainter.Paint(GrowsEachTime);
        Assert.True(grown.isPacked);
        // The height matches the latest run, so the kept picture is from that run and not from an
        // earlier one.
        Assert.Equal(H + calls, grown.height);
        var again = GrowsEachTime();
        Assert.Equal(grown.height + 1, again.height);
        // Compared byte for byte, without the tolerance of 1, because this picture must come out
        // as if painted whole.
        Assert.Equal(Circle(grown.height).ToRgba(), grown.Pixels());

        // No canvas at all: the picture as it was made, packed.
        var plain = BandPainter.Paint(WithoutCanvas);
        Assert.True(plain.isPacked);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, plain.Pixels());

        // Another picture painted in bands in the middle of this one: each keeps its own bands.
        var outer = BandPainter.Paint(PaintsAnotherFirst);
        AssertClose(Everything().Pixels(), outer.Pixels(), "outer");
    }
}
