using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>What the renderer leaves unshaded under opaque pictures, and how it finds their opaque part.</summary>
public class OccluderTests
{
    /// <summary>The pieces of a rectangle left visible, as (left, top, right, bottom).</summary>
    static List<(float, float, float, float)> Visible(Occluders covers, int order, float l, float t, float r, float b)
    {
        int n = covers.Visible(order, l, t, r, b);
        var list = new List<(float, float, float, float)>();
        for (int i = 0; i < n; i++)
        {
            covers.PieceAt(i, out var pl, out var pt, out var pr, out var pb);
            list.Add((pl, pt, pr, pb));
        }
        return list;
    }

    static float Area(IEnumerable<(float l, float t, float r, float b)> pieces) => pieces.Sum(p => (p.r - p.l) * (p.b - p.t));

    static bool Overlap((float l, float t, float r, float b) a, (float l, float t, float r, float b) b) =>
        a.l < b.r && b.l < a.r && a.t < b.b && b.t < a.b;

    [Theory]
    // A board in the middle of the screen: the sky under it is drawn as four strips around it.
    [InlineData(0f, 0f, 1280f, 720f, 128f, 48f, 1148f, 665f, 1280f * 720f - 1020f * 617f)]
    // A strip of paving across the bottom: the sky keeps what is above it.
    [InlineData(0f, 0f, 1280f, 720f, -256f, 488f, 2368f, 731f, 1280f * 488f)]
    // A cover wholly inside: nothing of it is drawn.
    [InlineData(200f, 100f, 400f, 300f, 128f, 48f, 1148f, 665f, 0f)]
    // No overlap: drawn whole.
    [InlineData(0f, 0f, 100f, 40f, 128f, 48f, 1148f, 665f, 4000f)]
    public void What_is_drawn_is_the_picture_less_the_cover_over_it(float l, float t, float r, float b,
        float cl, float ct, float cr, float cb, float visibleArea)
    {
        var covers = new Occluders();
        covers.Add(5, cl, ct, cr, cb);
        var pieces = Visible(covers, 2, l, t, r, b);
        Assert.Equal(visibleArea, Area(pieces), 1f);
        foreach (var p in pieces)
        {
            Assert.False(Overlap(p, (cl, ct, cr, cb)));
            Assert.True(p.Item1 >= l && p.Item2 >= t && p.Item3 <= r && p.Item4 <= b);
        }
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++) Assert.False(Overlap(pieces[i], pieces[j]));
    }

    [Fact]
    public void Only_covers_drawn_later_hide_anything()
    {
        var covers = new Occluders();
        covers.Add(5, 0f, 0f, 1280f, 720f);
        Assert.Empty(Visible(covers, 4, 10f, 10f, 200f, 200f));
        Assert.Single(Visible(covers, 5, 10f, 10f, 200f, 200f));
        Assert.Single(Visible(covers, 9, 10f, 10f, 200f, 200f));
        Assert.True(covers.Hides(4, 10f, 10f, 200f, 200f));
        Assert.False(covers.Hides(6, 10f, 10f, 200f, 200f));
    }

    [Fact]
    public void Two_covers_leave_what_neither_hides_and_small_ones_are_not_kept()
    {
        var covers = new Occluders();
        covers.Add(3, 0f, 500f, 1280f, 720f);     // paving
        covers.Add(8, 100f, 100f, 600f, 400f);    // a board
        covers.Add(9, 700f, 100f, 740f, 140f);    // too small to be worth a cut
        var pieces = Visible(covers, 1, 0f, 0f, 1280f, 720f);
        Assert.Equal(1280f * 500f - 500f * 300f, Area(pieces), 1f);
        Assert.Equal(2, covers.Count);
    }

    [Theory]
    // Drawn texel for texel, its corner on whole pixels.
    [InlineData(0f, 0f, 1f, 1f, 100f, 48f, 148f, 665f)]
    // The street's paving, stretched down and filtered, its corner between pixels.
    [InlineData(10.3f, 400.7f, 1f, 1.9f, 128f, 48f, 1148f, 665f)]
    // Drawn smaller than its texels, a cover crossing it at odd places.
    [InlineData(-5.5f, 3.25f, 0.8f, 0.8f, 33.3f, -20.1f, 150.9f, 90.6f)]
    public void A_picture_is_cut_into_whole_texels_each_drawn_once_and_only_those_a_cover_hides_are_left_out(
        float left, float top, float scaleX, float scaleY, float cl, float ct, float cr, float cb)
    {
        var covers = new Occluders();
        covers.Add(5, cl, ct, cr, cb);
        var source = new Microsoft.Xna.Framework.Rectangle(0, 0, 256, 128);
        int n = covers.VisibleTexels(2, source, left, top, scaleX, scaleY);
        var shown = new int[source.Width, source.Height];
        for (int i = 0; i < n; i++)
        {
            covers.PieceAt(i, out var pl, out var pt, out var pr, out var pb);
            Assert.Equal((MathF.Round(pl), MathF.Round(pt), MathF.Round(pr), MathF.Round(pb)), (pl, pt, pr, pb));
            for (int y = (int)pt; y < (int)pb; y++)
                for (int x = (int)pl; x < (int)pr; x++) shown[x, y]++;
        }
        int hidden = 0;
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                Assert.InRange(shown[x, y], 0, 1);
                if (shown[x, y] == 1) continue;
                hidden++;
                // A texel left out lies wholly under the cover.
                Assert.True(left + x * scaleX >= cl && left + (x + 1) * scaleX <= cr
                    && top + y * scaleY >= ct && top + (y + 1) * scaleY <= cb, $"texel {x},{y} left out but not hidden");
            }
        // The cover hides nearly all the texels wholly under it: only a rim of a pixel or so is drawn anyway.
        float under = (MathF.Min(cr, left + 256 * scaleX) - MathF.Max(cl, left)) * (MathF.Min(cb, top + 128 * scaleY) - MathF.Max(ct, top))
            / (scaleX * scaleY);
        Assert.True(hidden > 0.75f * under, $"{hidden} texels left out of about {under} under the cover");
        // A cover drawn earlier hides nothing.
        Assert.Equal(1, covers.VisibleTexels(6, source, left, top, scaleX, scaleY));
    }

    static byte[] Picture(int w, int h, Func<int, int, byte> alpha)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) rgba[(y * w + x) * 4 + 3] = alpha(x, y);
        return rgba;
    }

    static OpaqueCore CoreOf(int w, int h, byte[] rgba)
    {
        var lefts = new int[h];
        var rights = new int[h];
        for (int y = 0; y < h; y++) OpaqueCore.Run(rgba.AsSpan(y * w * 4, w * 4), 255, out lefts[y], out rights[y]);
        return OpaqueCore.Largest(lefts, rights, h);
    }

    [Fact]
    public void A_board_with_a_soft_rim_has_its_body_as_core_and_every_texel_of_it_is_opaque()
    {
        const int w = 300, h = 200;
        // Opaque body inset 12 texels, its corners rounded by 30; a half-clear rim around it.
        var rgba = Picture(w, h, (x, y) =>
        {
            int dx = Math.Max(0, Math.Max(42 - x, x - (w - 43))), dy = Math.Max(0, Math.Max(42 - y, y - (h - 43)));
            bool body = x >= 12 && x < w - 12 && y >= 12 && y < h - 12 && dx * dx + dy * dy <= 30 * 30;
            return body ? (byte)255 : (byte)128;
        });
        var core = CoreOf(w, h, rgba);
        Assert.False(core.isEmpty);
        for (int y = core.top; y < core.bottom; y++)
            for (int x = core.left; x < core.right; x++) Assert.Equal(255, rgba[(y * w + x) * 4 + 3]);
        // Nearly the whole body: only the rounded corners' strips are given up.
        Assert.True((core.right - core.left) * (core.bottom - core.top) > 0.8f * (w - 24) * (h - 24));
    }

    [Theory]
    [InlineData(254)]
    [InlineData(0)]
    public void A_see_through_picture_has_no_core(byte alpha)
    {
        var rgba = Picture(64, 64, (_, _) => alpha);
        Assert.True(CoreOf(64, 64, rgba).isEmpty);
    }

    [Fact]
    public void A_wholly_opaque_picture_is_its_own_core()
    {
        var core = CoreOf(90, 70, Picture(90, 70, (_, _) => 255));
        Assert.Equal((0, 0, 90, 70), (core.left, core.top, core.right, core.bottom));
    }
}
