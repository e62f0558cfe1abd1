/*
 * Checks FrameDamage.Between, which compares two recorded frames and yields either boxes to draw
 * again or the verdict that the whole canvas must be drawn. Quad and Frame build the recordings by
 * hand, without a graphics device. InBoxes and Over then let the random test judge the result
 * independently: a point outside the boxes must have the same quads over it, in the same order, in
 * both frames. The other tests use small frames whose boxes can be worked out by hand.
 */
using BeatTown.Desktop.Rendering;
using Microsoft.Xna.Framework;
using Xunit;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace BeatTown.Desktop.Tests;

/// <summary>Where a frame must be drawn again because it differs from the frame before.</summary>
public class FrameDamageTests
{
    /// <summary>
    /// Plain objects are enough as textures, since the recordings only need to tell one from
    /// another.
    /// </summary>
    static readonly object[] Textures = { new(), new(), new() };

    /// <summary>
    /// The edges are worked out from the same numbers as the position and source at scale 1, so the
    /// two descriptions of a quad agree.
    /// </summary>
    static DrawnQuad Quad(object texture, float l, float t, float w, float h, byte shade = 255) => new()
    {
        texture = texture,
        position = new Vector2(l, t),
        scale = Vector2.One,
        source = new Rectangle(0, 0, (int)w, (int)h),
        color = new Color(shade, shade, shade, (byte)255),
        left = l, top = t, right = l + w, bottom = t + h,
    };

    static FrameRecord Frame(IEnumerable<DrawnQuad> quads, byte background = 0, long stamp = 0)
    {
        var frame = new FrameRecord();
        frame.Begin(new Color(background, background, background), 1f, stamp);
        // Add hands back a reference to the new slot, and the quad is stored through it.
        foreach (var q in quads) frame.Add() = q;
        return frame;
    }

    /// <summary>
    /// Boxes include their left and top edges but not the right and bottom ones, so boxes that
    /// touch do not both claim a point. Only the first count entries are read.
    /// </summary>
    static bool InBoxes(FrameDamage d, float x, float y)
    {
        for (int i = 0; i < d.count; i++)
            if (x >= d.left[i] && x < d.right[i] && y >= d.top[i] && y < d.bottom[i]) return true;
        return false;
    }

    /// <summary>The quads over a pixel, in order: what decides its colour.</summary>
    static List<DrawnQuad> Over(FrameRecord f, float x, float y)
    {
        var over = new List<DrawnQuad>();
        for (int i = 0; i < f.count; i++)
            if (x >= f.quads[i].left && x < f.quads[i].right && y >= f.quads[i].top && y < f.quads[i].bottom) over.Add(f.quads[i]);
        return over;
    }

    [Theory]
    // Changes in place (same count), a quad added, one taken away, several at once.
    [InlineData(1, "change")]
    [InlineData(2, "add")]
    [InlineData(3, "remove")]
    [InlineData(4, "mixed")]
    [InlineData(5, "mixed")]
    [InlineData(6, "mixed")]
    public void Every_pixel_outside_the_boxes_is_covered_by_the_same_quads_in_both_frames(int seed, string kind)
    {
        // The seed fixes the layout and the changes, so a failing case can be run again.
        var random = new Random(seed);
        var before = new List<DrawnQuad>();
        // Positions from -40 and sizes up to 300 let some quads hang over the edges of the 1280 by
        // 720 canvas.
        for (int i = 0; i < 200; i++)
            before.Add(Quad(Textures[random.Next(3)], random.Next(-40, 1260), random.Next(-40, 700), random.Next(4, 300), random.Next(4, 200)));
        var after = new List<DrawnQuad>(before);
        for (int k = 0; k < 3; k++)
        {
            string what = kind == "mixed" ? new[] { "change", "add", "remove" }[random.Next(3)] : kind;
            int at = random.Next(after.Count);
            // The shift by 3 makes the quad differ from its old self whatever size it had, while
            // the number of quads stays the same.
            if (what == "change") after[at] = Quad(after[at].texture, after[at].left + 3, after[at].top, 40, 40, 200);
            else if (what == "add") after.Insert(at, Quad(Textures[0], random.Next(0, 1200), random.Next(0, 680), 50, 30));
            else after.RemoveAt(at);
        }
        var a = Frame(before);
        var b = Frame(after);
        var damage = new FrameDamage();
        damage.Between(a, b);

        Assert.False(damage.whole);
        Assert.InRange(damage.count, 1, FrameDamage.MaxBoxes);
        // Points lie at pixel centres, every third pixel each way: 427 by 240, or 102,480 points.
        // Checking them all would take nine times as long.
        for (float y = 0.5f; y < 720f; y += 3f)
            for (float x = 0.5f; x < 1280f; x += 3f)
            {
                if (InBoxes(damage, x, y)) continue;
                var over = Over(a, x, y);
                var now = Over(b, x, y);
                // The counts have to match first, because the loop below uses one index for both
                // lists.
                Assert.Equal(over.Count, now.Count);
                for (int i = 0; i < over.Count; i++) Assert.True(over[i].Same(now[i]), $"pixel ({x}, {y}) changed outside the boxes");
            }
        // Changes in place stay in small boxes around them.
        if (kind == "change") Assert.InRange(damage.Share(), 0.0001f, 0.3f);
    }

    [Fact]
    public void The_same_frame_again_changes_nothing_and_one_quad_moved_changes_where_it_was_and_is()
    {
        var quads = new[] { Quad(Textures[0], 0, 0, 1280, 720), Quad(Textures[1], 100, 100, 50, 50), Quad(Textures[2], 900, 500, 20, 20) };
        var damage = new FrameDamage();
        damage.Between(Frame(quads), Frame(quads));
        Assert.False(damage.whole);
        Assert.Equal(0, damage.count);
        Assert.Equal(0f, damage.Share());

        // One quad more in the middle: only it is new.
        var added = new List<DrawnQuad>(quads);
        // The insertion moves the last quad from index 2 to 3. Comparing index by index would
        // report that one too, yet only the new quad's box is expected.
        added.Insert(2, Quad(Textures[0], 600, 300, 10, 10));
        damage.Between(Frame(quads), Frame(added));
        Assert.Equal(1, damage.count);
        Assert.Equal((600f, 300f, 610f, 310f), (damage.left[0], damage.top[0], damage.right[0], damage.bottom[0]));

        var moved = (DrawnQuad[])quads.Clone();
        moved[1] = Quad(Textures[1], 110, 100, 50, 50);
        damage.Between(Frame(quads), Frame(moved));
        Assert.Equal(1, damage.count);
        // The old place spans 100 to 150 and the new one 110 to 160; they overlap, so one box from
        // 100 to 160 covers both.
        Assert.Equal((100f, 100f, 160f, 150f), (damage.left[0], damage.top[0], damage.right[0], damage.bottom[0]));
        // Past the canvas's edge nothing shows, so nothing there needs drawing.
        moved[2] = Quad(Textures[2], 1270, 500, 20, 20);
        damage.Between(Frame(quads), Frame(moved));
        // The first moved quad still gives one box. The other gives two, since its old place at
        // 900 and its new one at 1270 lie far apart; the new one would end at 1290 and is cut at
        // 1280.
        Assert.Equal(3, damage.count);
        Assert.Equal(1280f, damage.right.Take(damage.count).Max());
    }

    /// <summary>
    /// Each row changes one value against the last frame, which has background 0, stamp 0 and scale
    /// 1, so each is shown to be enough alone.
    /// </summary>
    [Theory]
    // Another background, other textures' texels, another scale: nothing can be kept.
    [InlineData(9, 0, 1f)]
    [InlineData(0, 1, 1f)]
    [InlineData(0, 0, 1.5f)]
    public void A_frame_that_shares_nothing_with_the_last_is_drawn_whole(byte background, long stamp, float scale)
    {
        var quads = new[] { Quad(Textures[0], 10, 10, 50, 50) };
        var last = Frame(quads);
        var now = new FrameRecord();
        // Begun by hand because Frame always uses scale 1. The quad is the same as before, so it
        // cannot be the cause of the full redraw.
        now.Begin(new Color(background, background, background), scale, stamp);
        now.Add() = quads[0];
        var damage = new FrameDamage();
        damage.Between(last, now);
        Assert.True(damage.whole);
        Assert.Equal(1f, damage.Share());
    }
}
