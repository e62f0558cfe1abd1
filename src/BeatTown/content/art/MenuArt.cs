/*
 * Draws the menu's boards, frames and icons, each method on its own canvas and independent of the
 * rest. Panel adapts to the size and rim colour it is given; the others have fixed sizes and
 * literal coordinates. Shapes are layered from back to front, with dark ink as the outline, and
 * Done turns the result into a sprite. Nothing is kept between calls, so the caller holds on to
 * the sprites.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// The menu's and the shops' panels, frames and icons, at one pixel per canvas unit: dark night-purple
/// boards with a neon rim, like the signs of the town.
/// </summary>
public static class MenuArt
{
    static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    static Sprite Done(PixelCanvas c, string name) => c.ToSprite(name, 1f);

    /// <summary>A board of the given size: drop shadow, a dark gradient body, a cyan rim and a pink inner line.</summary>
    public static Sprite Panel(string name, int w, int h, uint rim = 0x7DF9FF)
    {
        var c = new PixelCanvas(w, h);
        // The corner radius is 12% of the shorter side, at most 36: a 400 by 200 board gets 24,
        // and from 300 upwards it stays at 36.
        float r = Math.Min(36, Math.Min(w, h) * 0.12f);
        // The shadow has the body's size but sits 4 pixels further right and 8 lower, so it shows
        // along those two edges.
        c.FillRoundedRect(8, 12, w - 12, h - 14, r, Ink.WithAlpha(0.55f));
        // The body stops 8 pixels short of the right edge and 10 short of the bottom, leaving room
        // for the shadow and the rim.
        var body = Shape.Rect(4, 4, w - 12, h - 14, r);
        c.Fill(body, Paint.Vertical(4, h - 10, ArtColor.Hex(0x2A1856), ArtColor.Hex(0x120A2C)));
        // The stripes lean right as they rise, so they start at -h, well off the canvas, to fill
        // the left side too. The clip cuts off what falls outside the rounded body.
        using (c.Clip(body))
        {
            // Faint diagonal stripes and a sheen across the top.
            for (int x = -h; x < w + h; x += 36)
                c.FillPolygon(ArtColor.White.WithAlpha(0.025f), new Vector2(x, h), new Vector2(x + 16, h), new Vector2(x + 16 + h * 0.6f, 0), new Vector2(x + h * 0.6f, 0));
            // The sheen takes 18% of the height, at most 60 pixels, and fades to nothing: 36
            // pixels on a board 200 high.
            c.FillRect(0, 4, w, Math.Min(60, h * 0.18f), Paint.Vertical(4, 4 + Math.Min(60, h * 0.18f), ArtColor.White.WithAlpha(0.08f), ArtColor.White.WithAlpha(0)));
        }
        // The wide ink goes under the thin neon line, so dark edges remain beside it; in the other
        // order the ink would cover the neon.
        c.Stroke(body, 6, Ink);
        c.Stroke(body, 3, ArtColor.Hex(rim, 0.95f));
        // The inner line needs a board wider than 28 and taller than 30. Its corner radius follows
        // the outer one less 8, but never drops below 4.
        c.Stroke(Shape.Rect(12, 12, w - 28, h - 30, Math.Max(4, r - 8)), 1.5f, ArtColor.Hex(0xFF4FD8, 0.45f));
        return Done(c, name);
    }

    /// <summary>The square frame an item picture sits in.</summary>
    public static Sprite SlotFrame(string name)
    {
        const int n = 120;
        var c = new PixelCanvas(n, n);
        var r = Shape.Rect(4, 4, n - 8, n - 8, 16);
        // The light centre is 10 pixels above the middle, so the frame seems lit from above.
        c.Fill(r, Paint.Radial(n / 2f, n / 2f - 10, n * 0.7f, ArtColor.Hex(0x3A2A6A), ArtColor.Hex(0x1A1038)));
        c.Stroke(r, 5, Ink);
        c.Stroke(r, 2.5f, ArtColor.Hex(0xFFD23A, 0.85f));
        c.FillRoundedRect(12, 10, n - 24, 18, 9, ArtColor.White.WithAlpha(0.08f));
        return Done(c, name);
    }

    /// <summary>
    /// The icons that use this size have coordinates written for 96, so a new value would not scale
    /// them.
    /// </summary>
    const int IconSize = 96;

    public static Sprite Bag(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        // The handle is outlined and then filled, and the bag's body covers its lower ends.
        c.Stroke(Shape.Line(7, new Vector2(32, 34), new Vector2(36, 14), new Vector2(60, 14), new Vector2(64, 34)), 6, Ink);
        c.Fill(Shape.Line(7, new Vector2(32, 34), new Vector2(36, 14), new Vector2(60, 14), new Vector2(64, 34)), ArtColor.Hex(0xE0781E));
        var bag = Shape.Rect(14, 30, 68, 58, 14);
        c.FillOutlined(bag, Paint.Vertical(30, 88, ArtColor.Hex(0xFFAE2B), ArtColor.Hex(0xC8601A)), Ink, 4);
        c.FillOutlined(Shape.Rect(30, 52, 36, 22, 6), ArtColor.Hex(0xE0781E), Ink, 2.5f);
        c.FillRect(44, 48, 8, 10, ArtColor.Hex(0xFFE14A));
        return Done(c, name);
    }

    /// <summary>
    /// The cap goes on last because it must cover the top of the head.
    /// </summary>
    public static Sprite Person(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        c.FillOutlined(Shape.Circle(48, 32, 18), ArtColor.Hex(0xF3C8A0), Ink, 4);
        c.FillOutlined(Shape.Blob(new Vector2(18, 88), new Vector2(22, 62), new Vector2(48, 52), new Vector2(74, 62), new Vector2(78, 88)), ArtColor.Hex(0xFFAE2B), Ink, 4);
        c.FillOutlined(Shape.Blob(new Vector2(28, 28), new Vector2(34, 12), new Vector2(62, 12), new Vector2(68, 28), new Vector2(48, 22)), ArtColor.Hex(0xE8323F), Ink, 3);
        return Done(c, name);
    }

    public static Sprite Spark(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        var bolt = Shape.Polygon(new Vector2(54, 6), new Vector2(20, 54), new Vector2(44, 54), new Vector2(36, 90), new Vector2(76, 38), new Vector2(52, 38), new Vector2(62, 6));
        c.FillOutlined(bolt, Paint.Vertical(6, 90, ArtColor.Hex(0xFFF6A0), ArtColor.Hex(0xFFB21A)), Ink, 4);
        return Done(c, name);
    }

    public static Sprite Door(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        c.FillOutlined(Shape.Rect(20, 10, 46, 78, 4), ArtColor.Hex(0x8A5A30), Ink, 4);
        c.FillRect(26, 16, 34, 66, ArtColor.Hex(0x6A4220));
        c.FillCircle(54, 50, 4, ArtColor.Hex(0xFFD23A));
        // The arrow starts inside the door, whose edge is at x = 66, and ends at 92; painted last,
        // it crosses the frame and reads as a way out.
        var arrow = Shape.Polygon(new Vector2(58, 42), new Vector2(74, 42), new Vector2(74, 32), new Vector2(92, 50), new Vector2(74, 68), new Vector2(74, 58), new Vector2(58, 58));
        c.FillOutlined(arrow, ArtColor.White, Ink, 3);
        return Done(c, name);
    }

    public static Sprite Cross(string name)
    {
        const int n = 64;
        var c = new PixelCanvas(n, n);
        c.FillOutlined(Shape.Circle(32, 32, 28), Paint.Vertical(4, 60, ArtColor.Hex(0xFF6F8A), ArtColor.Hex(0xB01A3A)), Ink, 3);
        // Both strokes cross at (32, 32), the disc's centre, and end about 16 pixels out, well
        // inside its radius of 28.
        c.Fill(Shape.Line(7, new Vector2(21, 21), new Vector2(43, 43)), ArtColor.White);
        c.Fill(Shape.Line(7, new Vector2(43, 21), new Vector2(21, 43)), ArtColor.White);
        return Done(c, name);
    }

    /// <summary>An empty equipped place: a dashed outline where the worn piece will show.</summary>
    public static Sprite EmptySlot(string name)
    {
        const int n = 128;
        var c = new PixelCanvas(n, n);
        for (int i = 0; i < 16; i++)
        {
            // A dash covers half of its sixteenth of a turn, 11.25 of 22.5 degrees, so dashes and
            // gaps are equal. Each is a straight line between two points on a circle of radius 44.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 32;
            c.Fill(Shape.Line(4, new Vector2(64 + MathF.Cos(a0) * 44, 64 + MathF.Sin(a0) * 44), new Vector2(64 + MathF.Cos(a1) * 44, 64 + MathF.Sin(a1) * 44)), ArtColor.White.WithAlpha(0.35f));
        }
        return Done(c, name);
    }
}
