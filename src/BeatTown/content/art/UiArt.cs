/*
 * Paints the battle and menu widgets: the note, its lane and target, judgement words, hit and
 * fever effects, bars, buttons and icons. Each sprite painter fills a canvas of fixed size from
 * back to front and passes it to Done, which applies the one shared scale. Flame is the exception:
 * it returns only a shape, which Fever and IconFlame then stroke and fill. Rims mostly come from
 * stroking a shape wide in ink and then filling it, so swapping those calls would let the ink
 * cover the colour. The painters keep no state between calls.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// Battle and menu widgets, painted at one pixel per canvas unit (the screen canvas is 1280×720 units).
/// </summary>
public static class UiArt
{
    /// <summary>
    /// At this scale a canvas size is also the widget's size in screen units, so resizing a canvas
    /// below changes how large the sprite is and not just how sharp.
    /// </summary>
    public const float PixelsPerUnit = 1f;
    private static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    private static Sprite Done(PixelCanvas c, string name) => c.ToSprite(name, PixelsPerUnit);

    public static Sprite Note(string name)
    {
        var c = new PixelCanvas(72, 72);
        float m = 36;
        c.Glow(m, m, 36, ArtColor.Hex(0xFF4FD8, 0.7f));
        // Ink of radius 27 under a face of 25 leaves a 2 px rim. The glow reaches 36, exactly to
        // the edge of the 72 px canvas.
        c.FillCircle(m, m, 27, Ink);
        c.FillCircle(m, m, 25, Paint.Radial(m - 7, m - 9, 30, ArtColor.Hex(0xFFB3F0), ArtColor.Hex(0xD0148C)));
        c.StrokeCircle(m, m, 19, 3, ArtColor.White.WithAlpha(0.85f));
        c.FillCircle(m, m, 9, Paint.Radial(m - 2, m - 2, 10, ArtColor.White, ArtColor.Hex(0xFFD6F5)));
        c.FillEllipse(m - 8, m - 12, 9, 5, ArtColor.White.WithAlpha(0.55f), -0.5f);
        return Done(c, name);
    }

    public static Sprite Lane(string name)
    {
        const int w = 1200, h = 96;
        var c = new PixelCanvas(w, h);
        var body = Shape.Rect(0, 4, w, h - 8, 18);
        c.Fill(body, Paint.Vertical(4, h - 4, new ColorStop(0, ArtColor.Hex(0x1A1040, 0.82f)), new ColorStop(0.5f, ArtColor.Hex(0x0C0822, 0.88f)), new ColorStop(1, ArtColor.Hex(0x1A1040, 0.82f))));
        // Everything in this block is cut to the rounded lane. The border strokes come after it,
        // so the clip doesn't trim them.
        using (c.Clip(body))
        {
            // Leaning stripes scrolling under the notes, and beat ticks every 100 px.
            for (int x = -h; x < w + h; x += 28)
                c.FillPolygon(ArtColor.White.WithAlpha(0.035f), new Vector2(x, h), new Vector2(x + 14, h), new Vector2(x + 14 + h * 0.5f, 0), new Vector2(x + h * 0.5f, 0));
            for (int x = 100; x < w; x += 100)
                c.FillRect(x - 1, 14, 2, h - 28, ArtColor.White.WithAlpha(0.08f));
            c.FillRect(0, h / 2f - 1, w, 2, ArtColor.Hex(0x7DF9FF, 0.18f));
            c.FillRect(0, 4, w, 22, Paint.Vertical(4, 26, ArtColor.White.WithAlpha(0.08f), ArtColor.White.WithAlpha(0)));
        }
        c.Stroke(body, 3, ArtColor.Hex(0x7DF9FF, 0.9f));
        c.Stroke(Shape.Rect(3, 7, w - 6, h - 14, 15), 1.5f, ArtColor.Hex(0xFF4FD8, 0.45f));
        return Done(c, name);
    }

    public static Sprite TimingBox(string name)
    {
        const int n = 128;
        var c = new PixelCanvas(n, n);
        var ring = Shape.Rect(10, 10, n - 20, n - 20, 18);
        // One outline is stroked three times, from wide and faint to narrow and solid, which
        // builds a neon halo of 14, 8 and 4 px. The solid line has to come last.
        c.Stroke(ring, 14, ArtColor.Hex(0x7DF9FF, 0.18f));
        c.Stroke(ring, 8, ArtColor.Hex(0x7DF9FF, 0.35f));
        c.Stroke(ring, 4, ArtColor.White);
        // Corner brackets make the target easy to find at a glance.
        foreach (var (x, y, dx, dy) in new[] { (4f, 4f, 1f, 1f), (n - 4f, 4f, -1f, 1f), (4f, n - 4f, 1f, -1f), (n - 4f, n - 4f, -1f, -1f) })
            c.DrawPolyline(5, ArtColor.Hex(0xFFE14A), new Vector2(x, y + dy * 26), new Vector2(x, y), new Vector2(x + dx * 26, y));
        return Done(c, name);
    }

    public static Sprite Judge(string name, string word, ArtColor light, ArtColor dark)
    {
        const int w = 260, h = 90;
        var c = new PixelCanvas(w, h);
        const float italic = 0.22f;
        // Slanting pushes the top of the word sideways, so the lean times the glyph height is
        // added to its width, in font units.
        float units = BlockFont.MeasureUnits(word) + italic * BlockFont.GlyphHeight;
        // Picks the largest capital height that fits, up to 60. The 34 px held back leave 17 on
        // each side for rims and shadow. A word 5 glyph heights wide gets 226 / 5 = 45.2 px; one
        // only 3 wide would get 75.3 and is held at 60.
        float capH = Math.Min(60f, (w - 34) / units * BlockFont.GlyphHeight);
        // A soft backing flash in the word's colour.
        c.FillEllipse(w / 2f, h / 2f, w * 0.48f, h * 0.44f, Paint.Radial(w / 2f, h / 2f, w * 0.48f, light.WithAlpha(0.45f), light.WithAlpha(0f)));
        var shapes = BlockFont.Layout(word, w / 2f, h / 2f, capH, italic);
        // Each layer is painted for the whole word before the next begins: shadow, white rim, ink
        // rim, then colour. In a single loop a letter's rims would cover the colour of the letter
        // before it.
        foreach (var s in shapes) c.Stroke(s.Offset(3, 4), 12, Ink.WithAlpha(0.6f));
        foreach (var s in shapes) c.Stroke(s, 12, ArtColor.White);
        foreach (var s in shapes) c.Stroke(s, 6, Ink);
        float top = h / 2f - capH / 2, bottom = h / 2f + capH / 2;
        // The stops at 0.5 and 0.52 turn light into dark within 2% of the letter height, about 1.2
        // px at 60, which gives a hard metallic split across the middle.
        foreach (var s in shapes) c.Fill(s, Paint.Vertical(top, bottom, new ColorStop(0, light.Tint(0.5f)), new ColorStop(0.5f, light), new ColorStop(0.52f, dark), new ColorStop(1, dark.Shade(0.8f))));
        // Clips to one letter at a time, so the bar drawn across the full width shows only as
        // gloss on the top 22% of the letters.
        foreach (var s in shapes)
            using (c.Clip(s))
                c.FillRect(0, top, w, capH * 0.22f, ArtColor.White.WithAlpha(0.4f));
        return Done(c, name);
    }

    public static Sprite HitEffect(string name)
    {
        const int n = 160;
        var c = new PixelCanvas(n, n);
        var m = new Vector2(n / 2f, n / 2f);
        c.Glow(m.X, m.Y, 80, ArtColor.Hex(0xFFF3A0, 0.8f));
        // The gradient ends fully transparent at 76, the same radius as the star, so the points
        // fade out instead of ending sharply.
        c.Fill(FigurePainter.Star(m, 76, 30, 12, 0.1f), Paint.Radial(m.X, m.Y, 76, new ColorStop(0, ArtColor.White), new ColorStop(0.45f, ArtColor.Hex(0xFFE14A)), new ColorStop(1, ArtColor.Hex(0xFF7A1A, 0.0f))));
        c.Fill(FigurePainter.Star(m, 46, 20, 8, 0.3f), Paint.Radial(m.X, m.Y, 46, ArtColor.White, ArtColor.Hex(0xFFF6B0)));
        c.StrokeCircle(m.X, m.Y, 58, 4, ArtColor.White.WithAlpha(0.7f));
        for (int i = 0; i < 6; i++)
        {
            // Six sparks 60 degrees apart, turned by 0.5 radians. They sit 66 px out and reach 9
            // px further, to 75, inside the canvas's half width of 80.
            float a = i * MathF.Tau / 6 + 0.5f;
            var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 66;
            c.Fill(FigurePainter.Star(p, 9, 3, 4, a), ArtColor.White);
        }
        return Done(c, name);
    }

    public static Sprite ComboBadge(string name)
    {
        const int w = 200, h = 64;
        var c = new PixelCanvas(w, h);
        // Both sides lean by 14 px: the left runs from x 18 at the top to 4 at the foot, the right
        // from 196 to 182.
        var plate = Shape.Polygon(new Vector2(18, 4), new Vector2(w - 4, 4), new Vector2(w - 18, h - 4), new Vector2(4, h - 4));
        c.Stroke(plate, 8, Ink);
        c.Fill(plate, Paint.Vertical(4, h - 4, ArtColor.Hex(0x5A2AA8), ArtColor.Hex(0x24104E)));
        c.Stroke(plate, 3, ArtColor.Hex(0xFFD23A));
        using (c.Clip(plate)) c.FillRect(0, 4, w, 18, ArtColor.White.WithAlpha(0.12f));
        // The gradient's ends match the letters: 30 px high around y 32 means 17 to 47. Change the
        // size and both ends must change with it.
        BlockFont.Draw(c, "COMBO", w / 2f, h / 2f, 30, Paint.Vertical(17, 47, ArtColor.Hex(0xFFF6B0), ArtColor.Hex(0xFFB21A)), Ink, 3, 0.2f);
        return Done(c, name);
    }

    /// <summary>One tongue of fire, root at the bottom, leaning by the angle.</summary>
    public static Shape Flame(Vector2 root, float height, float width, float lean)
    {
        // A lean of 0 points up the screen, since y grows downwards, and a positive lean tips the
        // flame to the right. side is up turned a quarter, so it points right when the flame
        // stands straight.
        var up = new Vector2(MathF.Sin(lean), -MathF.Cos(lean));
        var side = new Vector2(-up.Y, up.X);
        // The points go round in order: left foot, left side, tip, right side, right foot. The tip
        // sits 0.15 widths to the right, so even an upright flame has a slight curl. With root
        // (48, 90), height 84 and width 66 the tip is at (57.9, 6).
        return Shape.Blob(
            root - side * width * 0.5f,
            root - side * width * 0.55f + up * height * 0.35f,
            root - side * width * 0.15f + up * height * 0.7f,
            root + up * height + side * width * 0.15f,
            root + side * width * 0.35f + up * height * 0.55f,
            root + side * width * 0.55f + up * height * 0.2f,
            root + side * width * 0.4f);
    }

    public static Sprite Fever(string name)
    {
        const int w = 400, h = 400;
        var c = new PixelCanvas(w, h);
        var m = new Vector2(w / 2f, h / 2f + 10);
        c.Glow(m.X, m.Y, 200, ArtColor.Hex(0xFF5A1A, 0.75f));
        // A ring of flames licking outwards, then a hot core.
        var outer = ArtColor.Hex(0xFF3D1F); var mid = ArtColor.Hex(0xFF9A1F); var core = ArtColor.Hex(0xFFE66A);
        // Layers run from the outside in, each painted over the last: 14, 12 and 10 flames, rooted
        // at 70, 54 and 38 px, with base lengths of 120, 90 and 60.
        for (int layer = 0; layer < 3; layer++)
        {
            int count = 14 - layer * 2;
            float radius = 70 - layer * 16, len = 120 - layer * 30;
            var col = layer == 0 ? outer : layer == 1 ? mid : core;
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count + layer * 0.2f;
                // The direction uses the same sine and cosine form as Flame's up vector, so
                // passing the angle as the lean points the flame straight outwards. The extra 0.25
                // below bends all of them the same way round, like a swirl.
                var root = m + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
                // i * 7 % 3 cycles through 0, 1, 2, so lengths vary by factors of 0.85, 1 and 1.15
                // without a random generator. Outer flames come out 102, 120 and 138 px long.
                var flame = Flame(root, len * (0.85f + 0.3f * ((i * 7) % 3) / 2f), 70 - layer * 12, a + 0.25f);
                // Only the outer ring gets ink, and each flame is inked just before its own fill,
                // so its rim also marks it off from the neighbour painted before it.
                if (layer == 0) c.Stroke(flame, 8, Ink);
                c.Fill(flame, col);
            }
        }
        // A disc of 100 px covers the flames' roots, which lie at most 70 px from the middle, and
        // gives the word a calm ground.
        c.FillCircle(m.X, m.Y, 100, Ink);
        c.FillCircle(m.X, m.Y, 95, Paint.Radial(m.X, m.Y - 20, 100, ArtColor.Hex(0xFFF2B0), ArtColor.Hex(0xFF7A1A)));
        c.StrokeCircle(m.X, m.Y, 86, 3, ArtColor.White.WithAlpha(0.6f));
        var shapes = BlockFont.Layout("FEVER", m.X, m.Y, 64, 0.22f);
        foreach (var s in shapes) c.Stroke(s, 16, ArtColor.White);
        foreach (var s in shapes) c.Stroke(s, 9, Ink);
        foreach (var s in shapes) c.Fill(s, Paint.Vertical(m.Y - 32, m.Y + 32, new ColorStop(0, ArtColor.Hex(0xFFF6A0)), new ColorStop(0.5f, ArtColor.Hex(0xFFB21A)), new ColorStop(1, ArtColor.Hex(0xE8321F))));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.4f;
            // Odd sparks sit 25 px further out than even ones, at 175 against 150.
            var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (150 + (i % 2) * 25);
            c.Fill(FigurePainter.Star(p, 10, 3.5f, 4, a), ArtColor.Hex(0xFFF6B0));
        }
        return Done(c, name);
    }

    public static Sprite BarFrame(string name)
    {
        const int w = 400, h = 28;
        var c = new PixelCanvas(w, h);
        // The same canvas size and rounded box as BarFill, so a frame laid over a fill lines up.
        // Only outlines are drawn, which leaves the middle clear for the fill to show through.
        var r = Shape.Rect(2, 2, w - 4, h - 4, 12);
        c.Stroke(r, 5, Ink);
        c.Stroke(Shape.Rect(4.5f, 4.5f, w - 9, h - 9, 9.5f), 1.6f, ArtColor.White.WithAlpha(0.55f));
        c.Stroke(Shape.Rect(0.5f, 0.5f, w - 1, h - 1, 13.5f), 1.2f, ArtColor.Hex(0xFFD23A, 0.9f));
        return Done(c, name);
    }

    public static Sprite BarFill(string name, ArtColor color)
    {
        const int w = 400, h = 28;
        var c = new PixelCanvas(w, h);
        var r = Shape.Rect(2, 2, w - 4, h - 4, 12);
        // All shades come from the one colour passed in: tinted at the top, pure at 45% and shaded
        // at the foot. A new bar colour needs no other change here.
        c.Fill(r, Paint.Vertical(2, h - 2, new ColorStop(0, color.Tint(0.45f)), new ColorStop(0.45f, color), new ColorStop(1, color.Shade(0.6f))));
        using (c.Clip(r))
        {
            // The stripes lean 28 px over the 28 px height, so the one starting at -28 reaches the
            // top at x 0 and fills the left corner.
            for (int x = -h; x < w + h; x += 22)
                c.FillPolygon(ArtColor.White.WithAlpha(0.09f), new Vector2(x, h), new Vector2(x + 10, h), new Vector2(x + 10 + h, 0), new Vector2(x + h, 0));
            c.FillRoundedRect(8, 5, w - 16, 6, 3, ArtColor.White.WithAlpha(0.35f));
        }
        return Done(c, name);
    }

    public static Sprite ButtonRound(string name)
    {
        const int n = 140;
        var c = new PixelCanvas(n, n);
        float m = n / 2f;
        c.FillCircle(m + 2, m + 5, 64, Ink.WithAlpha(0.5f));
        c.FillCircle(m, m, 66, Ink);
        c.FillCircle(m, m, 62, Paint.Vertical(m - 62, m + 62, ArtColor.Hex(0x9A6BFF), ArtColor.Hex(0x3A1C8C)));
        // The face sits 3 px lower than its rim, so more of the lighter rim shows above it than
        // below. At 52 + 3 = 55 it still stays inside the cyan ring at 58.
        c.FillCircle(m, m + 3, 52, Paint.Radial(m, m - 20, 70, ArtColor.Hex(0x7A4CE0), ArtColor.Hex(0x2A1466)));
        c.StrokeCircle(m, m, 58, 2.5f, ArtColor.Hex(0x7DF9FF, 0.8f));
        c.FillEllipse(m, m - 30, 36, 16, ArtColor.White.WithAlpha(0.28f));
        return Done(c, name);
    }

    public static Sprite ButtonWide(string name)
    {
        const int w = 260, h = 80;
        var c = new PixelCanvas(w, h);
        // The shadow has the size of the button and lies 2 px right and 6 px down, so only a strip
        // along the right and the foot stays visible.
        c.FillRoundedRect(5, 9, w - 8, h - 10, 24, Ink.WithAlpha(0.5f));
        var r = Shape.Rect(3, 3, w - 8, h - 10, 24);
        c.Stroke(r, 6, Ink);
        c.Fill(r, Paint.Vertical(3, h - 7, ArtColor.Hex(0xFF6FB8), ArtColor.Hex(0xB01A6A)));
        using (c.Clip(r))
        {
            c.FillRoundedRect(10, 8, w - 22, (h - 10) * 0.4f, 16, ArtColor.White.WithAlpha(0.25f));
            // The shade runs to y 74, past the button's foot at 73, and relies on the clip to
            // follow the rounded corners.
            c.FillRect(0, h - 22, w, 16, ArtColor.Black.WithAlpha(0.12f));
        }
        // Inset by 4 px with the radius cut from 24 to 20, so the inner line keeps an even
        // distance from the edge.
        c.Stroke(Shape.Rect(7, 7, w - 16, h - 18, 20), 2, ArtColor.Hex(0xFFE0F0, 0.7f));
        return Done(c, name);
    }

    // ---------- icons (96×96, light with an ink rim so they sit on any button) ----------

    private const int IconSize = 96;

    public static Sprite IconFist(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        var skin = ArtColor.Hex(0xFFD2A6);
        // The wrist must stay first: the skin pass skips one piece and the sleeve colour is
        // painted from a copy of the same rectangle.
        var pieces = new List<Shape>
        {
            Shape.Rect(30, 56, 36, 32, 8), // wrist
            Shape.Rect(16, 24, 64, 46, 18), // fist body
        };
        for (int i = 0; i < 4; i++) pieces.Add(Shape.Rect(18 + i * 15, 14, 16, 26, 8));
        // All pieces are inked before any is filled, so the fills hide the ink between them and
        // one rim runs round the whole hand.
        foreach (var p in pieces) c.Stroke(p, 8, Ink);
        c.Fill(Shape.Rect(30, 56, 36, 32, 8), ArtColor.Hex(0xE8323F));
        // The gradient spans y 14 to 70 for fingers and body alike, so the shading runs on across
        // the pieces without a step.
        foreach (var p in pieces.Skip(1)) c.Fill(p, Paint.Vertical(14, 70, skin.Tint(0.3f), skin.Shade(0.85f)));
        // Starts at 1 because the creases lie between fingers, at x 33, 48 and 63; at 0 a line
        // would run down the outer edge.
        for (int i = 1; i < 4; i++) c.DrawLine(18 + i * 15, 18, 18 + i * 15, 36, 3, Ink);
        // Thumb folded across the fingers.
        var thumb = Shape.Line(14, new Vector2(22, 50), new Vector2(50, 44));
        c.Stroke(thumb, 7, Ink);
        c.Fill(thumb, skin);
        c.FillRect(30, 62, 36, 5, ArtColor.White.WithAlpha(0.7f));
        return Done(c, name);
    }

    public static Sprite IconMic(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        // The two widths go with the two points: 12 px at the foot and 18 px where the handle
        // meets the head.
        var handle = Shape.TaperedLine([new Vector2(40, 88), new Vector2(56, 48)], [12, 18]);
        c.Stroke(handle, 7, Ink);
        c.Fill(handle, Paint.Horizontal(34, 62, ArtColor.Hex(0x5A5A70), ArtColor.Hex(0x22222E)));
        c.FillCircle(62, 32, 24, Ink);
        c.FillCircle(62, 32, 20, Paint.Radial(56, 26, 26, ArtColor.White, ArtColor.Hex(0x8A92A8)));
        // The mesh lines run well past the head, from y 8 to 56, so the clip to the 20 px circle
        // keeps them off the ink rim and the background.
        using (c.Clip(Shape.Circle(62, 32, 20)))
            for (int i = -4; i <= 4; i++)
            {
                c.DrawLine(62 + i * 6 - 24, 8, 62 + i * 6 + 24, 56, 1.5f, ArtColor.Hex(0x3A3F52, 0.55f));
                c.DrawLine(62 + i * 6 + 24, 8, 62 + i * 6 - 24, 56, 1.5f, ArtColor.Hex(0x3A3F52, 0.55f));
            }
        c.DrawLine(44, 44, 62, 54, 6, ArtColor.Hex(0xFFD23A));
        return Done(c, name);
    }

    public static Sprite IconFlame(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        // The tip is at 90 - 84 = 6, which is where the fill's gradient starts. The inner flame
        // does the same with 88 - 52 = 36.
        var outer = Flame(new Vector2(48, 90), 84, 66, 0);
        c.Stroke(outer, 8, Ink);
        c.Fill(outer, Paint.Vertical(6, 90, ArtColor.Hex(0xFFB21A), ArtColor.Hex(0xE8321F)));
        c.Fill(Flame(new Vector2(50, 88), 52, 40, 0.1f), Paint.Vertical(36, 88, ArtColor.Hex(0xFFF2A0), ArtColor.Hex(0xFFB21A)));
        c.FillEllipse(50, 76, 10, 12, ArtColor.White.WithAlpha(0.8f));
        return Done(c, name);
    }

    public static Sprite IconStrike(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        // A drum pad with a hand slapping it.
        var pad = Shape.Rect(8, 40, 80, 50, 12);
        c.Stroke(pad, 8, Ink);
        c.Fill(pad, Paint.Vertical(40, 90, ArtColor.Hex(0x4A4A60), ArtColor.Hex(0x1E1E2A)));
        c.FillEllipse(48, 62, 30, 14, ArtColor.Hex(0x7DF9FF));
        c.StrokeEllipse(48, 62, 30, 14, 3, Ink);
        c.FillEllipse(48, 60, 18, 7, ArtColor.White.WithAlpha(0.6f));
        var palm = Shape.Rect(30, 14, 34, 32, 12);
        // ToList builds the four fingers once, so both passes below use the same shapes instead of
        // running the query again.
        var fingers = Enumerable.Range(0, 4).Select(i => Shape.Rect(30 + i * 8.5f, 4, 9, 22, 4.5f)).ToList();
        foreach (var p in fingers.Append(palm)) c.Stroke(p, 7, Ink);
        foreach (var p in fingers.Append(palm)) c.Fill(p, ArtColor.Hex(0xFFD2A6));
        // The starts are 32 px apart but the ends only 26, so the left stroke slants right, the
        // middle one is upright and the right one slants left, all towards the hand. The middle
        // one is raised by 26 px.
        for (int i = 0; i < 3; i++)
            c.DrawLine(16 + i * 32, 30 - (i == 1 ? 26 : 0), 22 + i * 26, 36 - (i == 1 ? 26 : 0), 4, ArtColor.Hex(0xFFE14A));
        return Done(c, name);
    }

    public static Sprite IconMenu(string name)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        for (int i = 0; i < 3; i++)
        {
            // The bars begin at y 18, 42 and 66, which leaves 10 px between them for the ink rims.
            var bar = Shape.Rect(14, 18 + i * 24, 68, 14, 7);
            c.Stroke(bar, 7, Ink);
            c.Fill(bar, ArtColor.White);
        }
        return Done(c, name);
    }

    /// <summary>A chunky arrow pointing right, turned to the wanted direction.</summary>
    public static Sprite Arrow(string name, float angle)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        // The points are laid out around (0, 0), so the arrow turns about its own middle.
        var pts = new[] { new Vector2(-36, -12), new Vector2(2, -12), new Vector2(2, -32), new Vector2(38, 0), new Vector2(2, 32), new Vector2(2, 12), new Vector2(-36, 12) };
        // Vectors are multiplied from the left here, so the turn comes first and the move to the
        // middle second; swapped, the arrow would swing round the canvas corner. The angle is in
        // radians and turns clockwise on screen: a quarter turn takes the tip from (38, 0) to (48,
        // 86), pointing down.
        var m = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(48, 48);
        var arrow = Shape.Polygon(pts).Transform(m);
        c.Stroke(arrow.Offset(2, 4), 8, Ink.WithAlpha(0.45f));
        c.Stroke(arrow, 8, Ink);
        // Shadow and gradient are applied after the turn, so the light comes from above whichever
        // way the arrow points.
        c.Fill(arrow, Paint.Vertical(14, 82, ArtColor.White, ArtColor.Hex(0xBFE9FF)));
        return Done(c, name);
    }
}
