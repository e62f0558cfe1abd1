using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>How small pictures are laid out on a shared page.</summary>
public class ShelfPackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Blocks_never_overlap_stay_on_the_page_and_a_full_page_says_so(int seed)
    {
        var random = new Random(seed);
        var packer = new ShelfPacker(1024);
        var placed = new List<(int x, int y, int w, int h)>();
        int refused = 0;
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(10, 163), h = random.Next(10, 163);
            if (!packer.TryPlace(w, h, out int x, out int y)) { refused++; continue; }
            Assert.True(x >= 0 && y >= 0 && x + w <= 1024 && y + h <= 1024, $"block {w}x{h} at {x},{y} leaves the page");
            foreach (var p in placed)
                Assert.False(x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h, $"block at {x},{y} overlaps one at {p.x},{p.y}");
            placed.Add((x, y, w, h));
        }
        // 200 blocks of up to 162 texels a side cannot all fit; even blocks of random heights fill about half the page before it is full.
        Assert.True(refused > 0);
        Assert.True(placed.Sum(p => p.w * p.h) > 0.45 * 1024 * 1024, $"{placed.Sum(p => p.w * p.h) / (1024.0 * 1024):P0} of the page used");
    }

    [Fact]
    public void A_block_larger_than_the_page_is_refused()
    {
        var packer = new ShelfPacker(256);
        Assert.False(packer.TryPlace(257, 10, out _, out _));
        Assert.True(packer.TryPlace(256, 256, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }
}
