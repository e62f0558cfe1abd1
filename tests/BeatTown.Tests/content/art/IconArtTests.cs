/*
 * Paints the icon at sizes from 16 to 1024 pixels and inspects the RGBA bytes directly, reading
 * single pixels through At, then paints one size twice to show that the result repeats.
 */
using BeatTown.Content.Art;
using Xunit;

namespace BeatTown.Tests.Content.Art;

/// <summary>The icon is painted at every size a system asks for: a rounded tile, see-through corners, a lit middle.</summary>
[Collection(nameof(IconArtTests))]
public class IconArtTests
{
    static (byte r, byte g, byte b, byte a) At(byte[] rgba, int size, int x, int y)
    {
        // Rows follow each other with four bytes per pixel: at size 16, pixel (15, 1) starts at
        // byte (16 + 15) * 4 = 124.
        int o = (y * size + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(256)]
    [InlineData(1024)]
    public void Each_size_has_clear_corners_an_opaque_middle_and_many_colours(int size)
    {
        var rgba = IconArt.Rgba(size);

        Assert.Equal(size * size * 4, rgba.Length);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, At(rgba, size, x, y).a);
        Assert.Equal(255, At(rgba, size, size / 2, size / 2).a);
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        // Small icons have fewer pixels for shades, so 16 px needs 32 colours, while 20 px and up
        // need 40.
        Assert.True(colours.Count >= Math.Min(40, size * 2), $"only {colours.Count} colours at {size} px");
    }

    [Fact]
    public void The_same_size_paints_the_same_pixels_every_time()
    {
        Assert.Equal(IconArt.Rgba(64), IconArt.Rgba(64));
    }
}
