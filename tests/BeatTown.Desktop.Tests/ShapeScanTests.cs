using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>What the renderer finds clear in a picture, so it leaves those texels unshaded.</summary>
public class ShapeScanTests
{
    static (OpaqueCore core, ClearParts clear) Scan(int w, int h, Func<int, int, byte> alpha)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) rgba[(y * w + x) * 4 + 3] = alpha(x, y);
        var scan = new ShapeScan();
        scan.Begin(w, h);
        for (int y = 0; y < h; y++) scan.Row(rgba.AsSpan(y * w * 4, w * 4), y);
        return (scan.Core(), scan.Clear());
    }

    [Fact]
    public void An_arch_is_shown_within_its_box_and_its_opening_is_clear()
    {
        // A 200 × 160 arch drawn inside a clear margin of 10: two pillars 30 wide and a lintel 30 high.
        const int w = 220, h = 180;
        bool Arch(int x, int y) => x >= 10 && x < 210 && y >= 10 && y < 170 && (x < 40 || x >= 180 || y < 40);
        var (core, clear) = Scan(w, h, (x, y) => Arch(x, y) ? (byte)255 : (byte)0);
        Assert.Equal((10, 10, 210, 170), (clear.left, clear.top, clear.right, clear.bottom));
        Assert.False(clear.hole.isEmpty);
        for (int y = clear.hole.top; y < clear.hole.bottom; y++)
            for (int x = clear.hole.left; x < clear.hole.right; x++) Assert.False(Arch(x, y), $"texel {x},{y} is in the hole but shown");
        // Nearly all the opening: it runs from the lintel to the bottom edge, between the pillars.
        Assert.True((clear.hole.right - clear.hole.left) * (clear.hole.bottom - clear.hole.top) > 0.8f * 140 * 140);
        // The opening's middle is not opaque, so the arch has no core through it.
        Assert.True(core.isEmpty);
    }

    [Theory]
    // A faint texel is still shown.
    [InlineData(1)]
    [InlineData(255)]
    public void A_single_texel_that_is_not_clear_is_the_whole_shown_part(byte alpha)
    {
        var (_, clear) = Scan(100, 80, (x, y) => x == 70 && y == 12 ? alpha : (byte)0);
        Assert.Equal((70, 12, 71, 13), (clear.left, clear.top, clear.right, clear.bottom));
    }

    [Fact]
    public void A_wholly_clear_picture_shows_nothing_and_an_unscanned_one_shows_all()
    {
        var (_, clear) = Scan(90, 90, (_, _) => 0);
        Assert.True(clear.right <= clear.left);
        var all = ShapeScan.Unscanned(40, 30);
        Assert.Equal((0, 0, 40, 30), (all.left, all.top, all.right, all.bottom));
        Assert.True(all.hole.isEmpty);
    }
}
