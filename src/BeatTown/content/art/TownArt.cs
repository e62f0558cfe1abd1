/*
 * Paints the outdoor scenery sprites, one static painter per picture. Register only pairs sprite
 * names with painters and draws nothing itself; a painter runs when its function is called with a
 * name. A painter makes its own PixelCanvas, lays shapes down from back to front with y counting
 * downwards from the top, and ends by handing the canvas to Standing. The painters share no
 * changing state, so they can run in any order. Those with random detail seed their own ArtRandom
 * from the sprite name, and Windows draws from the generator its caller passes in.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;
using static BeatTown.Content.Art.PlaceArt;

namespace BeatTown.Content.Art;

/// <summary>
/// The town out of doors, at 64 px per unit on its bottom edge: fences and a billboard on the road, the
/// Taecho and Barcode labels' fronts, Beat Town's neon arch and fountain, the slum's shacks, fire barrel,
/// laundry and graffiti, and the hip-hop kindergarten with its sign, slide and sandbox.
/// </summary>
public static class TownArt
{
    /// <summary>
    /// The receiver gets the painter as a function, so the name passed at the call reaches both the
    /// finished sprite and, for the buildings and the shack, the random seed.
    /// </summary>
    public static void Register(Action<string, Func<string, Sprite>> add)
    {
        add("prop_fence", Fence);
        add("prop_billboard", Billboard);
        add("building_label", TaechoLabel);
        add("prop_arch", Arch);
        add("building_barcode", BarcodeLabel);
        // Fountain needs a moment as well as a name, so a lambda fixes it here. The plain name is
        // moment 0, _b is 1 and _c is 2.
        add("prop_fountain", n => Fountain(n, 0));
        add("prop_fountain_b", n => Fountain(n, 1));
        add("prop_fountain_c", n => Fountain(n, 2));
        add("prop_kinder_sign", KinderSign);
        add("prop_shack", Shack);
        add("prop_barrel", Barrel);
        add("prop_laundry", Laundry);
        add("prop_graffiti", Graffiti);
        add("building_kinder", Kindergarten);
        add("prop_slide", Slide);
        add("prop_sandbox", Sandbox);
    }

    public static Sprite Fence(string name)
    {
        // The ground line is the canvas's bottom row, so the mesh and the posts run down to y 130.
        var c = new PixelCanvas(400, 130);
        var post = ArtColor.Hex(0x4A4C62);
        c.FillRect(0, 20, 400, 110, ArtColor.Hex(0x1A1A2A, 0.35f));
        for (int x = 0; x < 400; x += 12) c.DrawLine(x, 20, x + 12, 130, 1.5f, ArtColor.Hex(0x9A9EB8, 0.7f));
        // The second set leans the other way, its feet 12 px left of its tops. It therefore starts
        // at 12, to put a foot at 0, and runs on to 408, whose line re-enters at the right edge
        // and closes the mesh there.
        for (int x = 12; x < 412; x += 12) c.DrawLine(x, 20, x - 12, 130, 1.5f, ArtColor.Hex(0x9A9EB8, 0.7f));
        c.FillRect(0, 16, 400, 6, post);
        // Posts come last so that they cover the mesh and the top rail. They stand 96 px apart, at
        // 10, 106, 202, 298 and 394.
        for (int x = 10; x < 400; x += 96) c.FillOutlined(Shape.Rect(x, 10, 10, 120, 2), post, Ink, 1.5f);
        return Standing(c, name);
    }

    public static Sprite Billboard(string name)
    {
        var c = new PixelCanvas(360, 380);
        c.FillOutlined(Shape.Rect(80, 180, 14, 200), ArtColor.Hex(0x3A3E58), Ink, 2);
        c.FillOutlined(Shape.Rect(266, 180, 14, 200), ArtColor.Hex(0x3A3E58), Ink, 2);
        // The board is painted after its legs and reaches down to y 190, so it hides their top 10
        // px and no joint shows.
        c.FillOutlined(Shape.Rect(10, 20, 340, 170, 6), Paint.Vertical(20, 190, ArtColor.Hex(0x2A1A5A), ArtColor.Hex(0x5A1A6A)), Ink, 4);
        BlockFont.Draw(c, "BEAT TOWN", 180, 80, 44, ArtColor.Hex(0xFFE14A), Ink, 3);
        // An arrow pointing right: the shaft spans y 130 to 154 and the head widens to 114 and
        // 170, with the tip at y 142. The distance text is centred on that same y, so move both
        // together.
        c.FillPolygon(ArtColor.Hex(0x7DF9FF), new Vector2(120, 130), new Vector2(210, 130), new Vector2(210, 114), new Vector2(250, 142), new Vector2(210, 170), new Vector2(210, 154), new Vector2(120, 154));
        BlockFont.Draw(c, "2 KM", 70, 142, 18, ArtColor.White, Ink, 1.5f);
        for (int k = 0; k < 4; k++) c.Glow(40 + k * 93, 22, 12, ArtColor.Hex(0xFFF2C8, 0.8f));
        return Standing(c, name);
    }

    /// <summary>
    /// Paints a grid of windows from its top left corner, stepping by window size plus gap. The
    /// caller must make it fit: five columns of 52 with a gap of 22 from x 44 end at 44 + 4 * 74 +
    /// 52 = 392, inside a wall that ends at 406.
    /// </summary>
    static void Windows(PixelCanvas c, float x0, float y0, int cols, int rows, float w, float h, float gap, ArtRandom rnd, uint lit)
    {
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                float x = x0 + k * (w + gap), y = y0 + r * (h + gap);
                // One draw per window, row by row, whether it ends up lit or dark. Changing the
                // rows, the columns or this order shifts which windows are lit, and also what
                // later draws from the same generator give.
                bool on = rnd.Next() < 0.55f;
                c.FillOutlined(Shape.Rect(x, y, w, h, 2), on ? ArtColor.Hex(lit) : ArtColor.Hex(0x1E2440), Ink, 1.5f);
                if (on) c.Glow(x + w / 2, y + h / 2, w, ArtColor.Hex(lit, 0.2f));
            }
    }

    public static Sprite TaechoLabel(string name)
    {
        var c = new PixelCanvas(420, 520);
        // The seed depends on the name, so registering the building under another name can change
        // which windows are lit.
        var rnd = new ArtRandom(Seed(name));
        c.FillOutlined(Shape.Rect(14, 40, 392, 480), Paint.Vertical(40, 520, ArtColor.Hex(0x6A4A8A), ArtColor.Hex(0x3A2A5A)), Ink, 3);
        c.FillOutlined(Shape.Rect(4, 24, 412, 22, 3), ArtColor.Hex(0x4A3468), Ink, 2);
        // The second row ends at 70 + 82 + 60 = 212, which leaves the wall clear for the sign that
        // starts at 250.
        Windows(c, 44, 70, 5, 2, 52, 60, 22, rnd, 0xFFD890);
        // The label's name in lights over the entrance.
        c.FillOutlined(Shape.Rect(40, 250, 340, 80, 10), ArtColor.Hex(0x140A26), Ink, 3);
        BlockFont.Draw(c, "TAECHO", 210, 278, 34, ArtColor.Hex(0xFFE14A), Ink, 2);
        BlockFont.Draw(c, "LABEL", 210, 312, 20, ArtColor.Hex(0x7DF9FF), Ink, 1.5f);
        c.FillOutlined(Shape.Rect(60, 360, 300, 160), ArtColor.Hex(0x2A1A3A), Ink, 2);
        // The disc lies inside the entrance panel, so it has to follow it. Its gradient centre
        // sits 6 px up and left of its own centre, which puts the bright spot off the middle.
        c.FillOutlined(Shape.Circle(110, 420, 30), Paint.Radial(104, 414, 30, ArtColor.Hex(0xFFF0A0), ArtColor.Hex(0xC8962A)), Ink, 2);
        c.FillCircle(110, 420, 8, ArtColor.Hex(0xE8323F));
        return Standing(c, name);
    }

    public static Sprite BarcodeLabel(string name)
    {
        var c = new PixelCanvas(420, 520);
        var rnd = new ArtRandom(Seed(name));
        c.FillOutlined(Shape.Rect(14, 30, 392, 490), Paint.Vertical(30, 520, ArtColor.Hex(0x2A2A34), ArtColor.Hex(0x141418)), Ink, 3);
        Windows(c, 40, 60, 6, 2, 42, 56, 20, rnd, 0xE8F8FF);
        // The barcode itself, big, as the sign.
        c.FillOutlined(Shape.Rect(40, 220, 340, 120, 6), ArtColor.White, Ink, 3);
        float x = 56;
        // The loop runs on x, which the body moves on, while i only chooses the widths. The bars
        // keep 16 px clear of the sign's sides, from 56 to 364.
        for (int i = 0; x < 364; i++)
        {
            // i * 5 % 4 steps through 0, 1, 2, 3, so the widths repeat as 3.5, 7, 10.5 and 14.
            float w = (i * 5 % 4 + 1) * 3.5f;
            // Even steps are dark bars and odd ones stay white, so the bars alternate 3.5 and 10.5
            // wide. The white between them is 2.5 + 7 + 2.5 = 12, then 2.5 + 14 + 2.5 = 19.
            // Math.Min stops a bar at 364 if the widths or the start are changed.
            if (i % 2 == 0) c.FillRect(x, 232, Math.Min(w, 364 - x), 74, ArtColor.Hex(0x141418));
            x += w + 2.5f;
        }
        BlockFont.Draw(c, "BARCODE", 210, 322, 20, ArtColor.Hex(0x141418), ArtColor.White, 1);
        c.FillRect(14, 350, 392, 8, ArtColor.Hex(0xE8323F));
        c.FillOutlined(Shape.Rect(30, 370, 360, 150), ArtColor.Hex(0x3A3A48), Ink, 2);
        c.Glow(210, 450, 160, ArtColor.Hex(0xE8323F, 0.18f));
        return Standing(c, name);
    }

    public static Sprite Arch(string name)
    {
        var c = new PixelCanvas(560, 440);
        var post = ArtColor.Hex(0x2A2A44);
        // Each x is a post's middle. The same 40 and 520 are the ends of the arch curve below,
        // which has to move with them.
        foreach (float x in new[] { 40f, 520f })
            c.FillOutlined(Shape.Rect(x - 20, 130, 40, 310, 4), Paint.Horizontal(x - 20, x + 20, post.Tint(0.2f), post.Shade(0.6f)), Ink, 3);
        // The curve ends at y 150, 20 px below the post tops at 130, so the arch overlaps the
        // posts instead of just touching them.
        var arch = PathBuilder.SmoothOpen([new Vector2(40, 150), new Vector2(120, 70), new Vector2(280, 40), new Vector2(440, 70), new Vector2(520, 150)], 12);
        // A 26 px ink line under the 10 px tube gives the neon a dark backing to stand out from.
        c.Fill(Shape.Line(26, arch), Ink);
        BackdropArt.DrawTube(c, arch, ArtColor.Hex(0x3FE0FF), 10);
        c.FillOutlined(Shape.Rect(110, 80, 340, 90, 14), ArtColor.Hex(0x140A26, 0.9f), Ink, 3);
        BlockFont.Draw(c, "BEAT TOWN", 280, 126, 48, ArtColor.Hex(0xFF3FA8), Ink, 3);
        // Nine bulbs along the sign's top edge, from 124 to 124 + 8 * 39 = 436, which is 14 px in
        // from each end of the board.
        for (int k = 0; k < 9; k++) c.Glow(124 + k * 39, 84, 8, ArtColor.Hex(0xFFE14A, 0.9f));
        return Standing(c, name);
    }

    /// <summary>The square's fountain; its water plays in three moments (0, 1, 2) shown one after another.</summary>
    public static Sprite Fountain(string name, int moment)
    {
        var c = new PixelCanvas(260, 180);
        c.FillOutlined(Shape.Ellipse(130, 150, 120, 26), ArtColor.Hex(0x8A8CA8), Ink, 3);
        // Water, ring and column are painted in that order, so the column stands in the pool and
        // covers the middle of the ring.
        c.FillEllipse(130, 146, 104, 18, Paint.Vertical(128, 164, ArtColor.Hex(0x7DF9FF), ArtColor.Hex(0x2E7BFF)));
        // Rings spreading where the jets come down, further out with each moment.
        float ring = 0.3f + 0.33f * moment;
        // As ring goes 0.3, 0.63, 0.96, the ellipse grows from about 57 by 9 to 94 by 15 while its
        // opacity falls from about 0.57 to 0.27. The last one still fits the 104 by 18 water; a
        // moment above 2 would leave it.
        c.StrokeEllipse(130, 146, 40 + 56 * ring, 6 + 9 * ring, 1.6f, ArtColor.Hex(0xE8FFFF, 0.7f - 0.45f * ring));
        c.FillOutlined(Shape.Rect(116, 60, 28, 88, 4), ArtColor.Hex(0x9A9EB8), Ink, 2.5f);
        c.FillOutlined(Shape.Ellipse(130, 62, 44, 10), ArtColor.Hex(0x8A8CA8), Ink, 2.5f);
        // The water is added to what lies beneath, so crossing jets brighten. The former blend
        // mode is kept and put back before the canvas is handed on.
        var old = c.Blend;
        c.Blend = BlendMode.Add;
        // The jets rise and fall a little out of step with each other.
        float[] lift = { 0f, -10f, 7f };
        for (int k = -2; k <= 2; k++)
        {
            // Adding 3 keeps the index from going negative: k = -2 at moment 0 gives 1. The jets
            // from left to right then top out at 4, 21, 14, 4 and 21, and each takes another
            // height at the next moment.
            float top = 14 + lift[(moment + k + 3) % 3];
            var jet = PathBuilder.SmoothOpen([new Vector2(130, 56), new Vector2(130 + k * 16, top), new Vector2(130 + k * 34, 60)], 10);
            c.Fill(Shape.Line(5, jet), ArtColor.Hex(0x7DF9FF, 0.5f));
            // A drop falling from the jet's end, lower with each moment.
            if (k == 0) continue;
            // Uses the same phase as the jet's height, so drops hang at 66, 88 or 110. A drop at
            // 110 starts again at 66 in the next moment, which lets the three pictures loop.
            float drop = 66 + 22 * ((moment + k + 3) % 3);
            c.FillCircle(130 + k * 36, drop, 2.6f, ArtColor.Hex(0xBFFFFF, 0.6f));
        }
        c.Blend = old;
        return Standing(c, name);
    }

    /// <summary>The square's kindergarten sign: its picture's height and the foot of its board, in pixels from the picture's top.</summary>
    public const float KinderPoleHeight = 360f, KinderBoardLeft = 20f, KinderBoardWidth = 190f, KinderBoardTop = 10f, KinderBoardFoot = 120f;

    /// <summary>
    /// The kindergarten's sign: its board high over a gate's arch and arrow, on a pole at its left end that
    /// stands along the gate's left post.
    /// </summary>
    public static Sprite KinderSign(string name)
    {
        var c = new PixelCanvas(230, (int)KinderPoleHeight);
        // The pole is painted before the board and starts at y 110, so its top end is tucked
        // behind the board's foot at 120.
        c.FillOutlined(Shape.Rect(22, 110, 20, KinderPoleHeight - 110, 3), ArtColor.Hex(0xFFB21A), Ink, 2);
        // The points span x 20 to 210 and y 10 to 120, the same numbers as the KinderBoard
        // constants. They are written out here, so changing a constant doesn't move the painted
        // board; change both together.
        c.FillOutlined(Shape.Blob(new Vector2(20, 60), new Vector2(60, 10), new Vector2(170, 10), new Vector2(210, 60), new Vector2(170, 120), new Vector2(60, 120)), ArtColor.Hex(0xFFF2A0), Ink, 3);
        BlockFont.Draw(c, "HIPHOP", 115, 48, 22, ArtColor.Hex(0xE8323F), Ink, 1.5f);
        BlockFont.Draw(c, "KINDER", 115, 82, 22, ArtColor.Hex(0x2E7BFF), Ink, 1.5f);
        c.FillOutlined(FigurePainter.Star(new Vector2(200, 20), 16, 7, 5, 0.2f), ArtColor.Hex(0x3FD85A), Ink, 1.5f);
        return Standing(c, name);
    }

    public static Sprite Shack(string name)
    {
        var c = new PixelCanvas(320, 280);
        var rnd = new ArtRandom(Seed(name));
        uint[] sheets = { 0x6A7A8A, 0x8A5A3A, 0x5A6A4A, 0x7A6A8A };
        // Seven sheets, 44 wide and 42 apart, overlap by 2 px so no gap shows between them. Each
        // takes its colour, its top and its rust chance from the generator in that order, and two
        // more draws if it rusts, so an added draw changes the sheets after it.
        for (int k = 0; k < 7; k++)
        {
            float x = 16 + k * 42;
            var col = ArtColor.Hex(rnd.Pick(sheets));
            // The top varies by up to 10 px but the height stays 210, so the foot lands at 280 or
            // lower and the wall meets the ground whatever is drawn.
            c.FillOutlined(Shape.Rect(x, 70 + rnd.Range(0, 10), 44, 210), Paint.Horizontal(x, x + 44, col.Tint(0.1f), col.Shade(0.7f)), Ink, 2);
            for (float y = 90; y < 280; y += 14) c.FillRect(x + 2, y, 40, 2, ArtColor.Black.WithAlpha(0.18f));
            if (rnd.Next() < 0.4f) c.FillCircle(x + 22, rnd.Range(120, 240), rnd.Range(5, 10), ArtColor.Hex(0x8A4A1A, 0.55f));
        }
        // The roof's lower edge runs from y 96 to 86, below the uneven sheet tops at 70 to 80, so
        // it closes the gap under the eaves.
        c.FillOutlined(Shape.Polygon(new Vector2(0, 80), new Vector2(160, 30), new Vector2(320, 70), new Vector2(320, 86), new Vector2(0, 96)), ArtColor.Hex(0x4A4A5A), Ink, 3);
        c.FillOutlined(Shape.Rect(120, 150, 70, 130), ArtColor.Hex(0x2A1A14), Ink, 2);
        c.FillOutlined(Shape.Rect(220, 130, 60, 50, 2), ArtColor.Hex(0xFFC86A), Ink, 2);
        c.Glow(250, 155, 50, ArtColor.Hex(0xFFC86A, 0.3f));
        return Standing(c, name);
    }

    public static Sprite Barrel(string name)
    {
        var c = new PixelCanvas(100, 180);
        c.Glow(50, 60, 60, ArtColor.Hex(0xFF8A2A, 0.45f));
        // The outline is given zero width and zero opacity, so the flame has a soft edge against
        // its glow. Its foot at y 80 meets the rim of the drum, which is painted over it.
        c.FillOutlined(Shape.Blob(new Vector2(22, 80), new Vector2(30, 40), new Vector2(44, 56), new Vector2(50, 10), new Vector2(58, 50), new Vector2(72, 34), new Vector2(78, 80)), ArtColor.Hex(0xFF8A2A), Ink.WithAlpha(0), 0);
        c.FillEllipse(50, 70, 18, 14, ArtColor.Hex(0xFFE14A));
        c.FillOutlined(Shape.Rect(18, 80, 64, 100, 6), Paint.Horizontal(18, 82, ArtColor.Hex(0x6A5A4A), ArtColor.Hex(0x3A2A20)), Ink, 2.5f);
        c.FillRect(18, 104, 64, 5, Ink.WithAlpha(0.6f));
        c.FillRect(18, 150, 64, 5, Ink.WithAlpha(0.6f));
        return Standing(c, name);
    }

    public static Sprite Laundry(string name)
    {
        var c = new PixelCanvas(420, 330);
        c.FillOutlined(Shape.Rect(6, 60, 10, 270), ArtColor.Hex(0x5A4A3A), Ink, 2);
        c.FillOutlined(Shape.Rect(404, 60, 10, 270), ArtColor.Hex(0x5A4A3A), Ink, 2);
        var line = PathBuilder.SmoothOpen([new Vector2(12, 66), new Vector2(210, 96), new Vector2(408, 66)], 12);
        c.Fill(Shape.Line(2.5f, line), Ink);
        uint[] cloth = { 0xE8323F, 0xFFE14A, 0x2E7BFF, 0xF2F2F2, 0x3FD85A };
        for (int k = 0; k < 5; k++)
        {
            // Hangs each piece near the sagging line without measuring the curve: two straight
            // slopes meet at y 96 under the middle, x 210. The first piece, at x 50, gets 70 + 26
            // * (1 - 0.8) = 75.2. If the line's points move, these numbers must follow.
            float x = 50 + k * 72, y = 70 + 26 * (1 - MathF.Abs(x - 210) / 200f);
            var col = ArtColor.Hex(cloth[k]);
            // Even pieces are shirts, traced round from the left shoulder with short sleeves 6 px
            // wider than the shoulders. Odd ones are plain cloths.
            if (k % 2 == 0)
                c.FillOutlined(Shape.Polygon(new Vector2(x - 24, y), new Vector2(x + 24, y), new Vector2(x + 30, y + 16), new Vector2(x + 18, y + 20), new Vector2(x + 18, y + 64), new Vector2(x - 18, y + 64), new Vector2(x - 18, y + 20), new Vector2(x - 30, y + 16)), col, Ink, 2);
            else
                c.FillOutlined(Shape.Rect(x - 18, y, 36, 50, 3), col, Ink, 2);
        }
        return Standing(c, name);
    }

    public static Sprite Graffiti(string name)
    {
        var c = new PixelCanvas(420, 240);
        c.FillOutlined(Shape.Rect(6, 10, 408, 230), Paint.Vertical(10, 240, ArtColor.Hex(0x6A6A7A), ArtColor.Hex(0x4A4A58)), Ink, 3);
        for (int y = 30; y < 240; y += 30)
            for (int x = ((y / 30) % 2) * 30; x < 420; x += 60)
                c.StrokeRect(x + 6, y, 60, 30, 1.5f, ArtColor.Black.WithAlpha(0.2f));
        var tag = PathBuilder.SmoothOpen([new Vector2(40, 150), new Vector2(90, 70), new Vector2(140, 160), new Vector2(200, 60), new Vector2(260, 150), new Vector2(320, 80), new Vector2(380, 140)], 10);
        // The same path is stroked three times, each narrower, so order matters: 30, 22 and 8 px
        // leave a 4 px ink rim and a 7 px pink band on each side of the yellow core.
        c.Fill(Shape.Line(30, tag), Ink);
        c.Fill(Shape.Line(22, tag), ArtColor.Hex(0xFF3FA8));
        c.Fill(Shape.Line(8, tag), ArtColor.Hex(0xFFE14A));
        BlockFont.Draw(c, "YO!", 330, 200, 30, ArtColor.Hex(0x7DF9FF), Ink, 2.5f, italic: 0.2f);
        c.FillOutlined(FigurePainter.Star(new Vector2(60, 60), 24, 10, 5, 0.2f), ArtColor.Hex(0x3FD85A), Ink, 2);
        return Standing(c, name);
    }

    /// <summary>The kindergarten's sign on its front, in pixels from the picture's top (the picture is 440 high, standing on its bottom row).</summary>
    public const float KinderWidth = 440f, KinderHeight = 440f, KinderSignLeft = 60f, KinderSignWidth = 320f, KinderSignTop = 142f, KinderSignHeight = 50f;

    public static Sprite Kindergarten(string name)
    {
        var c = new PixelCanvas((int)KinderWidth, (int)KinderHeight);
        var rnd = new ArtRandom(Seed(name));
        c.FillOutlined(Shape.Rect(20, 120, 400, 320), Paint.Vertical(120, 440, ArtColor.Hex(0xFFE6B8), ArtColor.Hex(0xF2C88A)), Ink, 3);
        uint[] roof = { 0xE8323F, 0xFFB21A, 0x3FD85A, 0x2E7BFF, 0xA85AFF };
        // Five gables of 88 px fill the 440 px width exactly. Their feet at y 130 overlap the top
        // of the wall at 120.
        for (int k = 0; k < 5; k++)
        {
            float x = 0 + k * 88;
            c.FillOutlined(Shape.Polygon(new Vector2(x, 130), new Vector2(x + 44, 40), new Vector2(x + 88, 130)), ArtColor.Hex(roof[k]), Ink, 3);
        }
        // The sign hangs right under the roof, over the heads of whoever stands in front of the building.
        c.FillOutlined(Shape.Rect(KinderSignLeft, KinderSignTop, KinderSignWidth, KinderSignHeight, 10), ArtColor.White, Ink, 3);
        BlockFont.Draw(c, "YO KIDS", KinderWidth * 0.5f, KinderSignTop + 26, 30, ArtColor.Hex(0xE8323F), Ink, 1.5f);
        for (int k = 0; k < 4; k++)
        {
            float x = 50 + k * 96;
            // The u suffixes matter: without them the choice would be a plain int, which C#
            // doesn't turn into a uint by itself. The frame bars below reach 30 px each way from
            // the middle, matching this radius.
            c.FillOutlined(Shape.Circle(x + 20, 252, 30), ArtColor.Hex(rnd.Next() < 0.6f ? 0xFFF2C8u : 0x8AC8FFu), Ink, 3);
            c.DrawLine(x + 20, 222, x + 20, 282, 3, Ink);
            c.DrawLine(x - 10, 252, x + 50, 252, 3, Ink);
        }
        // Six dots but five roof colours, so the remainder brings the sixth back to the first
        // colour.
        for (int k = 0; k < 6; k++) c.FillCircle(50 + k * 68, 380, 14, ArtColor.Hex(roof[k % roof.Length], 0.8f));
        return Standing(c, name);
    }

    public static Sprite Slide(string name)
    {
        var c = new PixelCanvas(240, 190);
        c.FillOutlined(Shape.Rect(30, 30, 12, 160), ArtColor.Hex(0x2E7BFF), Ink, 2);
        c.FillOutlined(Shape.Rect(80, 30, 12, 160), ArtColor.Hex(0x2E7BFF), Ink, 2);
        // Rungs from x 32 to 90 overlap both uprights, which span 30 to 42 and 80 to 92, so the
        // ladder shows no gaps.
        for (int k = 0; k < 5; k++) c.FillOutlined(Shape.Rect(32, 50 + k * 28, 58, 8, 2), ArtColor.Hex(0xFFE14A), Ink, 1.5f);
        c.FillOutlined(Shape.Rect(24, 24, 76, 14, 4), ArtColor.Hex(0xE8323F), Ink, 2);
        // The chute starts at x 96, inside the platform's right end at 100, and is painted last so
        // that it laps over it.
        var chute = Shape.Line(26, PathBuilder.SmoothOpen([new Vector2(96, 36), new Vector2(150, 80), new Vector2(190, 160), new Vector2(236, 176)], 12));
        c.FillOutlined(chute, ArtColor.Hex(0xFF8A2A), Ink, 2.5f);
        return Standing(c, name);
    }

    public static Sprite Sandbox(string name)
    {
        var c = new PixelCanvas(220, 80);
        c.FillOutlined(Shape.Rect(6, 30, 208, 50, 4), ArtColor.Hex(0xC8643A), Ink, 3);
        // The sand goes over the top edge of the box, and the heap and the bucket over the sand,
        // so both look half sunk in it.
        c.FillEllipse(110, 34, 96, 14, ArtColor.Hex(0xF2D890));
        c.FillOutlined(Shape.Polygon(new Vector2(60, 30), new Vector2(80, 6), new Vector2(100, 30)), ArtColor.Hex(0xE8C878), Ink, 2);
        c.FillOutlined(Shape.Rect(140, 10, 30, 22, 4), ArtColor.Hex(0x3FD85A), Ink, 2);
        c.DrawLine(150, 12, 164, -2, 3, ArtColor.Hex(0xE8323F));
        return Standing(c, name);
    }
}
