/*
 * Paints three building fronts in code and returns each as a sprite. Each public method makes its
 * own canvas and its own random source from a fixed seed, paints from back to front, and ends in
 * Done, which sets the pivot. Paint order is the depth order: a later call covers an earlier one,
 * so moving a line can hide or reveal things. Window is shared by the three methods and draws from
 * the caller's random source, so adding, removing or relighting a window also changes the random
 * details that come after it.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// Foreground buildings for the town map, 400×500 at 64 px per unit, standing on their bottom edge:
/// a convenience store, a brick karaoke block with its shutter down, and a fried-chicken place.
/// </summary>
public static class BuildingArt
{
    /// <summary>
    /// Y grows downward, so H is the pavement line. Many positions below are plain numbers fitted
    /// to this size, so changing W or H alone would pull the parts out of line.
    /// </summary>
    private const int W = 400, H = 500;
    private static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    /// <summary>
    /// The pivot is halfway across and on the bottom edge, so a building placed at a ground point
    /// stands on it. At 64 px per unit the sprite is 6.25 units wide.
    /// </summary>
    private static Sprite Done(PixelCanvas c, string name) => c.ToSprite(name, BackdropArt.PixelsPerUnit, 0.5f, 0f);

    /// <summary>
    /// The box x, y, w, h is the glass only: the frame reaches 5 px beyond it and the sill 8 px
    /// past each side. A lit window takes one random number, an unlit one none.
    /// </summary>
    private static void Window(PixelCanvas c, float x, float y, float w, float h, bool lit, ArtColor frame, ArtRandom rnd)
    {
        // The frame is a full plate, and the glass painted over its middle leaves the 5 px border.
        c.FillOutlined(Shape.Rect(x - 5, y - 5, w + 10, h + 10, 3), frame, Ink, 1.5f);
        var glass = lit
            ? Paint.Vertical(y, y + h, ArtColor.Hex(0xFFE6A0), ArtColor.Hex(0xFFB347))
            : Paint.Vertical(y, y + h, ArtColor.Hex(0x2A3458), ArtColor.Hex(0x161C36));
        c.FillRect(x, y, w, h, glass);
        if (lit)
        {
            c.Glow(x + w / 2, y + h / 2, Math.Max(w, h) * 0.9f, ArtColor.Hex(0xFFC86A, 0.22f));
            // Blinds or a curtain, varied per window.
            if (rnd.Next() < 0.5f)
                for (float by = y + 4; by < y + h * 0.5f; by += 6) c.FillRect(x, by, w, 2.5f, ArtColor.Hex(0xE09A4A, 0.6f));
            else
                c.FillPolygon(ArtColor.Hex(0xE86A5A, 0.75f), new Vector2(x, y), new Vector2(x + w * 0.35f, y), new Vector2(x + w * 0.18f, y + h), new Vector2(x, y + h));
        }
        else
        {
            // A slanted sheen with parallel sides: both edges move left by 0.3 of the width on the
            // way down.
            c.FillPolygon(ArtColor.White.WithAlpha(0.12f), new Vector2(x + w * 0.2f, y), new Vector2(x + w * 0.45f, y), new Vector2(x + w * 0.15f, y + h), new Vector2(x - w * 0.1f, y + h));
        }
        // The centre bar comes after the blinds, curtain or sheen so that it stays in front of
        // them.
        c.FillRect(x + w / 2 - 1.5f, y, 3, h, frame);
        // The sill starts 4 px below the glass while the frame ends at 5, so the two overlap by a
        // pixel and no gap shows.
        c.FillRect(x - 8, y + h + 4, w + 16, 6, frame.Shade(0.8f));
    }

    public static Sprite StoreA(string name)
    {
        var c = new PixelCanvas(W, H);
        var rnd = new ArtRandom(101);
        var wall = ArtColor.Hex(0x8C93B0);
        // The wall starts at y 40, leaving room above it for the roof ledge and the box on top.
        c.FillOutlined(Shape.Rect(14, 40, W - 28, H - 40), Paint.Vertical(40, H, wall.Tint(0.1f), wall.Shade(0.8f)), Ink, 2);
        // Concrete panel seams.
        for (float y = 170; y < 300; y += 130) c.FillRect(14, y, W - 28, 2, Ink.WithAlpha(0.25f));
        // Spans y 26 to 46 and so covers the wall's top edge at 40.
        c.FillOutlined(Shape.Rect(6, 26, W - 12, 20, 3), ArtColor.Hex(0x5A6080), Ink, 2);
        c.FillOutlined(Shape.Rect(300, 6, 60, 22, 4), ArtColor.Hex(0x4A4E68), Ink, 1.5f);
        // Columns start at x 40, 160 and 280. The last pane ends at 360, which leaves the same 40
        // px margin on both sides.
        for (int i = 0; i < 3; i++)
        {
            // The lit roll is an argument, so it is drawn before Window takes its own number for
            // blinds or curtain. Each window here uses one or two numbers.
            Window(c, 40 + i * 120, 70, 80, 70, rnd.Next() < 0.6f, ArtColor.Hex(0xD8DCE8), rnd);
            Window(c, 40 + i * 120, 190, 80, 70, rnd.Next() < 0.5f, ArtColor.Hex(0xD8DCE8), rnd);
        }
        // Air-conditioner box on the wall.
        c.FillOutlined(Shape.Rect(330, 150, 44, 30, 4), ArtColor.Hex(0xE8EAF2), Ink, 1.5f);
        for (int i = 0; i < 4; i++) c.FillRect(336, 156 + i * 6, 32, 2, Ink.WithAlpha(0.4f));
        // Sign band in the store's stripes, with the name and the round-the-clock badge.
        c.FillOutlined(Shape.Rect(10, 290, W - 20, 56, 6), ArtColor.White, Ink, 2.5f);
        // The three stripes meet without gaps, at 292, 306 and 314, and end at 344, which leaves 2
        // px of the white band showing above and below.
        c.FillRect(12, 292, W - 24, 14, ArtColor.Hex(0x2FB44A));
        c.FillRect(12, 306, W - 24, 8, ArtColor.Hex(0xFF8A2A));
        c.FillRect(12, 314, W - 24, 30, ArtColor.Hex(0x2358B0));
        HangulSign.Draw(c, "편의점", 110, 314, 28, ArtColor.White, Ink, 1.5f);
        c.FillOutlined(Shape.Circle(60, 318, 24), ArtColor.Hex(0xFFE14A), Ink, 2.5f);
        BlockFont.Draw(c, "24", 60, 318, 20, ArtColor.Hex(0xE8323F), Ink, 1.5f);
        // Painted before the shopfront, which then covers the part of the glow that falls below
        // the sign.
        c.Glow(W / 2f, 318, 200, ArtColor.Hex(0xBFE9FF, 0.12f));
        // Bright shopfront glass with shelves inside.
        c.FillOutlined(Shape.Rect(20, 352, W - 40, H - 352), ArtColor.Hex(0x3A3F5A), Ink, 2);
        c.FillRect(28, 358, W - 56, H - 366, Paint.Vertical(358, H, ArtColor.Hex(0xF2FBFF), ArtColor.Hex(0xB8E4F4)));
        var goods = new[] { ArtColor.Hex(0xE8323F), ArtColor.Hex(0xFFB21A), ArtColor.Hex(0x3FD85A), ArtColor.Hex(0x2E7BFF), ArtColor.Hex(0xFF4FA3) };
        for (int row = 0; row < 3; row++)
        {
            float sy = 385 + row * 34;
            c.FillRect(32, sy + 18, W - 64, 4, ArtColor.Hex(0x8A94B0));
            // Goods sit in slots 11 px apart. Slots starting from 170 to 236 are left empty
            // because the door goes there and its fill is slightly see-through; they use up no
            // random numbers.
            for (float x = 36; x < W - 40; x += 11)
                if (x < 170 || x > 236)
                    c.FillRoundedRect(x, sy + rnd.Range(0, 6), 8, 18 - rnd.Range(0, 6), 2, rnd.Pick(goods));
        }
        // Door with a push bar and a poster.
        c.FillOutlined(Shape.Rect(170, 358, 66, H - 358), ArtColor.Hex(0xDDF3FF, 0.9f), ArtColor.Hex(0x3A3F5A), 2);
        c.FillRect(178, 430, 50, 5, ArtColor.Hex(0x8A94B0));
        c.FillOutlined(Shape.Rect(300, 372, 40, 52, 3), ArtColor.Hex(0xFFE14A), Ink, 1.2f);
        c.FillCircle(320, 392, 11, ArtColor.Hex(0xE8323F));
        // The reflection comes last so that it lies over goods, door and glass alike. It ends at H
        // - 8, where the glass ends.
        c.FillPolygon(ArtColor.White.WithAlpha(0.25f), new Vector2(40, 358), new Vector2(90, 358), new Vector2(50, H - 8), new Vector2(28, H - 8));
        return Done(c, name);
    }

    public static Sprite BrickB(string name)
    {
        var c = new PixelCanvas(W, H);
        var rnd = new ArtRandom(202);
        var brick = ArtColor.Hex(0x9A4A3A);
        var body = Shape.Rect(12, 20, W - 24, H - 20);
        c.FillOutlined(body, brick, Ink, 2);
        // The courses below are drawn W wide from x 12 and would run past the wall, so the clip
        // trims them to its outline.
        using (c.Clip(body))
        {
            for (int row = 0; row * 14 < H; row++)
            {
                float y = 20 + row * 14;
                c.FillRect(12, y, W, 2, ArtColor.Hex(0x5A2A24, 0.8f));
                // Odd rows start 18 px further right, half of a 36 px brick: row 0 has joints at
                // 12, 48, 84 and row 1 at 30, 66.
                for (float x = 12 + (row % 2) * 18; x < W; x += 36)
                {
                    c.FillRect(x, y, 2, 14, ArtColor.Hex(0x5A2A24, 0.8f));
                    // About a quarter of the bricks are tinted, and only those take a second
                    // number to choose the lighter or darker tone. The 34×12 patch leaves the 2 px
                    // mortar lines clear.
                    if (rnd.Next() < 0.25f) c.FillRect(x + 2, y + 2, 34, 12, ArtColor.Hex(rnd.Next() < 0.5f ? 0xB05A48u : 0x7A3A30u, 0.6f));
                }
            }
            // The shadow under the roof ledge fades to zero alpha at y 220, so it ends without a
            // visible edge.
            c.FillRect(12, 20, W, 200, Paint.Vertical(20, 220, ArtColor.Black.WithAlpha(0.25f), ArtColor.Black.WithAlpha(0)));
        }
        c.FillOutlined(Shape.Rect(4, 10, W - 8, 16, 3), ArtColor.Hex(0x5A3A34), Ink, 2);
        Window(c, 160, 60, 70, 80, true, ArtColor.Hex(0x3A3440), rnd);
        Window(c, 280, 60, 70, 80, false, ArtColor.Hex(0x3A3440), rnd);
        Window(c, 280, 190, 70, 80, true, ArtColor.Hex(0x3A3440), rnd);
        Window(c, 160, 190, 70, 80, false, ArtColor.Hex(0x3A3440), rnd);
        // Fire escape ladder.
        for (float y = 60; y < 300; y += 12) c.FillRect(250, y, 22, 2.5f, ArtColor.Hex(0x2A2430));
        // The rails come after the rungs, which run from x 250 to 272, and cover their ends.
        c.FillRect(248, 50, 3, 260, ArtColor.Hex(0x2A2430));
        c.FillRect(271, 50, 3, 260, ArtColor.Hex(0x2A2430));
        // Vertical neon karaoke sign with music notes.
        c.FillOutlined(Shape.Rect(30, 50, 96, 250, 10), ArtColor.Hex(0x140A26), Ink, 3);
        // Stacked vertically because three syllables at size 64 side by side would not fit the 96
        // px wide panel.
        HangulSign.DrawNeon(c, "노래방", 45, 70, 64, ArtColor.Hex(0xFF3FA8), vertical: true);
        c.FillRect(72, 300, 6, 20, ArtColor.Hex(0x2A2430));
        foreach (var (x, y, col) in new[] { (150f, 300f, 0x3FE0FFu), (200f, 310f, 0xFFE14Au) })
        {
            var note = new[] { new Vector2(x, y), new Vector2(x, y - 34), new Vector2(x + 16, y - 26) };
            BackdropArt.DrawTube(c, note, ArtColor.Hex(col), 4);
            // The note head is an ellipse of 12 steps. The 13th point repeats the first to close
            // the ring, and that point is (x, y), where the stem begins.
            BackdropArt.DrawTube(c, [.. Enumerable.Range(0, 13).Select(i => new Vector2(x - 7 + MathF.Cos(i * MathF.Tau / 12) * 7, y + MathF.Sin(i * MathF.Tau / 12) * 5))], ArtColor.Hex(col), 4);
        }
        // Roller shutter pulled down over the shop, tagged with graffiti.
        c.FillOutlined(Shape.Rect(20, 340, W - 40, 14, 3), ArtColor.Hex(0x4A4E60), Ink, 2);
        // One shape serves as fill, clip and outline, so the slats and graffiti end exactly at the
        // shutter's edge.
        var shutter = Shape.Rect(28, 354, W - 56, H - 354);
        c.Fill(shutter, Paint.Vertical(354, H, ArtColor.Hex(0xA8AEC0), ArtColor.Hex(0x70768A)));
        using (c.Clip(shutter))
        {
            for (float y = 358; y < H; y += 9) c.FillRect(28, y, W, 2, ArtColor.Hex(0x4A4E60, 0.7f));
            var tag = PathBuilder.SmoothOpen([new Vector2(60, 440), new Vector2(90, 400), new Vector2(120, 450), new Vector2(160, 395), new Vector2(190, 445), new Vector2(230, 410)], 8);
            // A wider ink line under the same path leaves a dark rim around the coloured one.
            c.Fill(Shape.Line(16, tag), Ink);
            c.Fill(Shape.Line(10, tag), ArtColor.Hex(0xFF4FA3));
            var tag2 = PathBuilder.SmoothOpen([new Vector2(250, 470), new Vector2(280, 430), new Vector2(300, 470), new Vector2(330, 420), new Vector2(350, 460)], 8);
            c.Fill(Shape.Line(12, tag2), Ink);
            c.Fill(Shape.Line(7, tag2), ArtColor.Hex(0x3FE0FF));
            c.Fill(FigurePainter.Star(new Vector2(330, 390), 18, 8, 5, 0.2f), ArtColor.Hex(0xFFE14A));
        }
        // Stroked once the clip has ended, so the outline keeps its full width and lies over the
        // slats and tags.
        c.Stroke(shutter, 2, Ink);
        c.FillOutlined(Shape.Rect(190, H - 14, 30, 8, 3), ArtColor.Hex(0x4A4E60), Ink, 1.5f);
        return Done(c, name);
    }

    public static Sprite ChickenC(string name)
    {
        var c = new PixelCanvas(W, H);
        // Used only by the two windows, where it chooses between blinds and a curtain.
        var rnd = new ArtRandom(303);
        var wall = ArtColor.Hex(0xE8D2A8);
        var body = Shape.Rect(14, 60, W - 28, H - 60);
        c.FillOutlined(body, Paint.Vertical(60, H, wall, wall.Shade(0.82f)), Ink, 2);
        // The clip covers both nested loops. The row's parity comes from y / 22 cut to a whole
        // number: y 60 gives 2, so tiles start at x 14; y 82 gives 3, so they start at 25, half a
        // tile over.
        using (c.Clip(body))
            for (float y = 60; y < H; y += 22)
                for (float x = 14 + ((int)(y / 22) % 2) * 11; x < W; x += 22)
                    c.StrokeRect(x, y, 22, 22, 1, ArtColor.Hex(0xB8A078, 0.5f));
        // A pitched roof edge and an upper floor with plants on the sill.
        c.FillOutlined(Shape.Polygon(new Vector2(0, 66), new Vector2(40, 30), new Vector2(W - 40, 30), new Vector2(W, 66)), ArtColor.Hex(0x7A3A2A), Ink, 2);
        for (int i = 0; i < 2; i++)
        {
            float x = 56 + i * 170;
            Window(c, x, 100, 110, 80, true, ArtColor.Hex(0xFFFFFF), rnd);
            for (int k = 0; k < 3; k++)
            {
                // Three pots per window: for the window at x 56 they start at 66, 102 and 138, and
                // the last ends at 162, inside the glass edge at 166.
                float px = x + 10 + k * 36;
                c.FillOutlined(Shape.Rect(px, 180, 24, 16, 3), ArtColor.Hex(0xC8643A), Ink, 1.2f);
                c.FillOutlined(Shape.Blob(new Vector2(px + 2, 182), new Vector2(px + 6, 164), new Vector2(px + 12, 172), new Vector2(px + 18, 160), new Vector2(px + 22, 182)), ArtColor.Hex(0x3FA84A), Ink, 1.2f);
            }
        }
        // The big sign: a drumstick and the dish's name, ringed by bulbs.
        c.FillOutlined(Shape.Rect(24, 226, W - 48, 80, 12), Paint.Vertical(226, 306, ArtColor.Hex(0xFFE14A), ArtColor.Hex(0xFFB21A)), Ink, 3);
        for (float x = 36; x < W - 30; x += 22)
        {
            c.Glow(x, 232, 7, ArtColor.Hex(0xFFFFE0, 0.9f));
            c.Glow(x, 300, 7, ArtColor.Hex(0xFFFFE0, 0.9f));
        }
        HangulSign.Draw(c, "치킨", 160, 240, 52, ArtColor.Hex(0xE8323F), Ink, 2.5f);
        // Defined here but filled only after the bone, so the meat covers the bone's near end.
        var leg = Shape.Blob(new Vector2(62, 250), new Vector2(98, 244), new Vector2(118, 262), new Vector2(104, 284), new Vector2(76, 290), new Vector2(56, 274));
        c.FillOutlined(Shape.Line(10, new Vector2(110, 280), new Vector2(136, 292)), ArtColor.Hex(0xFFF6E0), Ink, 2);
        c.FillOutlined(Shape.Circle(138, 288, 6), ArtColor.Hex(0xFFF6E0), Ink, 2);
        c.FillOutlined(Shape.Circle(136, 298, 6), ArtColor.Hex(0xFFF6E0), Ink, 2);
        c.FillOutlined(leg, Paint.Radial(80, 258, 40, ArtColor.Hex(0xF2A24A), ArtColor.Hex(0xB8601A)), Ink, 2.5f);
        c.FillEllipse(78, 258, 12, 6, ArtColor.White.WithAlpha(0.45f), -0.3f);
        // Striped awning over a warm shopfront.
        var awning = Shape.Polygon(new Vector2(16, 320), new Vector2(W - 16, 320), new Vector2(W - 4, 362), new Vector2(4, 362));
        // Stroked before the stripes, which then cover whatever falls inside the shape and leave
        // the ink as an outer rim.
        c.Stroke(awning, 5, Ink);
        // Stripes step 30 px along the top but 31 along the bottom, so they spread with the
        // awning's flare. The first and last overrun its sides and are cut by the clip.
        using (c.Clip(awning))
            for (int i = 0; i < 14; i++)
                c.FillPolygon(i % 2 == 0 ? ArtColor.Hex(0xE8323F) : ArtColor.White, new Vector2(i * 30 - 10, 320), new Vector2(i * 30 + 20, 320), new Vector2(i * 31 + 18, 362), new Vector2(i * 31 - 13, 362));
        // The scallops are centred on the awning's lower edge at y 362 and reach 377, just clear
        // of the shopfront at 380.
        for (int i = 0; i < 13; i++)
            c.FillOutlined(Shape.Circle(19 + i * 30 + 15, 362, 15), i % 2 == 0 ? ArtColor.Hex(0xE8323F) : ArtColor.White, Ink, 1.5f);
        c.FillOutlined(Shape.Rect(28, 380, W - 56, H - 380), ArtColor.Hex(0x5A3A2A), Ink, 2);
        c.FillRect(34, 386, 220, H - 392, Paint.Vertical(386, H, ArtColor.Hex(0xFFD890), ArtColor.Hex(0xFF9A4A)));
        // Tables and stools inside.
        for (int i = 0; i < 3; i++)
        {
            float x = 60 + i * 70;
            c.FillRect(x - 22, 450, 44, 6, ArtColor.Hex(0x7A3A2A, 0.8f));
            c.FillRect(x - 3, 456, 6, 40, ArtColor.Hex(0x7A3A2A, 0.8f));
        }
        c.FillOutlined(Shape.Rect(270, 386, 90, H - 386), ArtColor.Hex(0x8A5A3A), Ink, 2);
        c.FillRect(280, 396, 70, 50, ArtColor.Hex(0xFFD890));
        c.FillCircle(344, 456, 4, ArtColor.Hex(0xFFE14A));
        // Chalk menu board on the pavement.
        c.FillOutlined(Shape.Polygon(new Vector2(190, H), new Vector2(204, 436), new Vector2(246, 436), new Vector2(260, H)), ArtColor.Hex(0x2A3A2E), Ink, 2);
        for (int i = 0; i < 3; i++) c.DrawLine(210, 452 + i * 12, 240, 452 + i * 12, 2, ArtColor.White.WithAlpha(0.75f));
        return Done(c, name);
    }
}
