/*
 * Paints the game's backdrops and street scenery as sprites, one public method per picture, each
 * taking the name its sprite will carry. ArtBook lists these methods in its catalogue and runs
 * them on demand, possibly several at once, so each call works on a canvas and a random generator
 * of its own and shares nothing but constants. Within a method the order of calls is the depth
 * order: far things first, and whatever comes later covers what lies beneath. The random pictures
 * start from a fixed number and take their draws in sequence, so one draw added or removed changes
 * everything drawn after it.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>Backdrops and scenery: world pictures at 64 px per unit.</summary>
public static class BackdropArt
{
    /// <summary>
    /// Fixes the size in the world: 1280 by 720 pixels come out as 20 by 11.25 units, and the 256
    /// pixel street strip as 4 units.
    /// </summary>
    public const float PixelsPerUnit = 64f;
    private static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    /// <summary>
    /// Layers the night sky from back to front: gradient, small stars, bright stars, moon, clouds.
    /// One generator feeds both the stars and the clouds, so a change in the star count also moves
    /// the clouds.
    /// </summary>
    public static Sprite TitleSky(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, h, new ColorStop(0, ArtColor.Hex(0x080824)), new ColorStop(0.55f, ArtColor.Hex(0x24145A)), new ColorStop(0.85f, ArtColor.Hex(0x5A2272)), new ColorStop(1, ArtColor.Hex(0xB8407A))));
        var rnd = new ArtRandom(7);
        for (int i = 0; i < 260; i++)
        {
            float x = rnd.Range(0, w), y = rnd.Range(0, h * 0.75f);
            float r = rnd.Range(0.6f, 1.8f);
            // Stars fade towards the horizon: the factor is 1 at the top, 0.5 at y 360 and 0.25 at
            // y 540, the lowest a star can stand.
            float a = rnd.Range(0.35f, 1f) * (1 - y / h);
            c.FillCircle(x, y, r, ArtColor.Hex(rnd.Next() < 0.2f ? 0xBFE9FFu : 0xFFF6E0u, a));
        }
        // A few twinkling stars with crosses of light.
        for (int i = 0; i < 9; i++)
        {
            // The margins of 30 and 20 keep the glow of radius 10 and the arms of length 9 inside
            // the canvas.
            float x = rnd.Range(30, w - 30), y = rnd.Range(20, h * 0.5f);
            c.Glow(x, y, 10, ArtColor.Hex(0xBFE9FF, 0.6f));
            c.Fill(FigurePainter.Star(new Vector2(x, y), 9, 1.6f, 4, 0), ArtColor.White);
        }
        // Moon with a soft halo, a shaded limb and craters.
        float mx = 1010, my = 150, mr = 72;
        c.Glow(mx, my, mr * 3.2f, ArtColor.Hex(0xFFE9B0, 0.35f));
        var moon = Shape.Circle(mx, my, mr);
        c.Fill(moon, Paint.Radial(mx - 20, my - 25, mr * 1.3f, ArtColor.Hex(0xFFFBE8), ArtColor.Hex(0xF2D48A)));
        // Shades only what the shifted circle leaves bare: it sits 16 left and 10 up, so the dark
        // crescent falls on the lower right, opposite the bright centre of the fill above.
        c.FillExcept(moon, Shape.Circle(mx - 16, my - 10, mr), ArtColor.Hex(0xC9A860, 0.55f));
        using (c.Clip(moon))
        {
            foreach (var (x, y, r) in new[] { (-22f, -18f, 14f), (18f, 10f, 10f), (-8f, 30f, 8f), (30f, -30f, 6f), (-36f, 16f, 5f) })
            {
                c.FillCircle(mx + x, my + y, r, ArtColor.Hex(0xD9B870, 0.6f));
                // A lighter disc of three quarters the radius, shifted up and left, leaves the
                // crater's dark rim thickest at the lower right. For r = 14 it has radius 10.5 and
                // moves by 2.8 and 3.5.
                c.FillCircle(mx + x - r * 0.2f, my + y - r * 0.25f, r * 0.75f, ArtColor.Hex(0xE9CC88, 0.7f));
            }
        }
        // Thin clouds drifting across the lower sky.
        for (int i = 0; i < 6; i++)
        {
            float x = rnd.Range(0, w), y = rnd.Range(h * 0.35f, h * 0.8f);
            c.FillEllipse(x, y, rnd.Range(120, 260), rnd.Range(8, 18), ArtColor.Hex(0xE07AB8, 0.12f));
        }
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// Two rows of buildings along the bottom edge. Nothing fills the canvas behind them, so the
    /// area above the roofs stays unpainted.
    /// </summary>
    public static Sprite TitleSkyline(string name)
    {
        const int w = 1280, h = 360;
        var c = new PixelCanvas(w, h);
        var rnd = new ArtRandom(21);
        // Far layer: tall towers in a hazy violet.
        for (float x = -20; x < w;)
        {
            // The tallest tower, 330, plus the 30 of an antenna just fills the canvas height of
            // 360.
            float bw = rnd.Range(60, 130), bh = rnd.Range(150, 330);
            c.FillRect(x, h - bh, bw, bh, ArtColor.Hex(0x2C1E5A));
            if (rnd.Next() < 0.5f)
            {
                // An antenna, most with a red warning light on top.
                c.FillRect(x + bw * 0.45f, h - bh - 30, 3, 30, ArtColor.Hex(0x2C1E5A));
                if (rnd.Next() < 0.7f)
                {
                    c.FillCircle(x + bw * 0.45f + 1.5f, h - bh - 31, 2.5f, ArtColor.Hex(0xFF6A6A));
                    c.Glow(x + bw * 0.45f + 1.5f, h - bh - 31, 9, ArtColor.Hex(0xFF3A3A, 0.8f));
                }
            }
            // Each window cell takes one draw whether it is lit or not, so changing a tower's size
            // or the grid step shifts every later tower and the whole near layer. About 22 in 100
            // cells are lit.
            for (float wy = h - bh + 14; wy < h - 10; wy += 16)
                for (float wx = x + 8; wx < x + bw - 10; wx += 14)
                    if (rnd.Next() < 0.22f) c.FillRect(wx, wy, 6, 8, ArtColor.Hex(0x8A7AE0, 0.6f));
            // The next tower starts up to 10 inside this one or up to 8 beyond it. The step is at
            // least 60 - 10 = 50, which is what ends the loop.
            x += bw + rnd.Range(-10, 8);
        }
        // Near layer: low blocks with lit windows, water tanks and rooftop signs.
        var lit = new[] { ArtColor.Hex(0xFFD36A), ArtColor.Hex(0xFFB347), ArtColor.Hex(0x9FE3FF), ArtColor.Hex(0xFF8AD8) };
        for (float x = -10; x < w;)
        {
            float bw = rnd.Range(90, 180), bh = rnd.Range(90, 220);
            var body = ArtColor.Hex(0x140E2E);
            c.FillRect(x, h - bh, bw, bh, body);
            // The roof slab overhangs the wall by 4 on each side and overlaps its top by 2, so no
            // gap shows between them.
            c.FillRect(x - 4, h - bh - 6, bw + 8, 8, ArtColor.Hex(0x1E1640));
            if (rnd.Next() < 0.5f)
            {
                // The tank is 40 wide, so this range keeps it at least 10 from either end of the
                // roof. The narrowest block, 90, still leaves 10 to 40; a block under 60 would
                // turn the range round.
                float tx = x + rnd.Range(10, bw - 50);
                c.FillRect(tx + 6, h - bh - 40, 3, 34, body);
                c.FillRect(tx + 30, h - bh - 40, 3, 34, body);
                // The tank spans 62 to 32 above the roof line and hides the top 8 of its legs,
                // which stand on the slab 6 above that line.
                c.FillRoundedRect(tx, h - bh - 62, 40, 30, 8, body);
            }
            for (float wy = h - bh + 16; wy < h - 12; wy += 22)
                for (float wx = x + 10; wx < x + bw - 16; wx += 20)
                    if (rnd.Next() < 0.45f)
                    {
                        // Drawn only for a lit window, so a lit cell uses two random numbers and a
                        // dark one uses one.
                        var col = rnd.Pick(lit);
                        c.FillRect(wx, wy, 11, 13, col);
                        c.FillRect(wx, wy, 11, 4, col.Tint(0.5f));
                        c.Glow(wx + 5.5f, wy + 6.5f, 14, col.WithAlpha(0.25f));
                    }
            // Never negative, unlike the far layer's step: near blocks don't overlap, and a gap of
            // up to 14 lets the far towers show through.
            x += bw + rnd.Range(0, 14);
        }
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// Draws the word BEAT as open polylines and hands each one to DrawTube. A stroke that branches
    /// off another needs a polyline of its own, which is why every letter is made of two.
    /// </summary>
    public static Sprite TitleNeon(string name)
    {
        const int w = 512, h = 200;
        var c = new PixelCanvas(w, h);
        float capH = 120, lw = 78, gap = 34;
        // Centres the word: four letters and three gaps take 4 * 78 + 3 * 34 = 414, which puts x0
        // at 49 and y0 at 40.
        float x0 = (w - (4 * lw + 3 * gap)) / 2f, y0 = (h - capH) / 2f;
        var tubes = new List<Vector2[]>();
        // Turns a letter's own coordinates, 0 to 1 across and 0 to 1 downwards, into canvas
        // pixels. P(3, 1, 1), the lower right of the T, is 49 + 3 * 112 + 78 = 463 across and 160
        // down.
        Vector2 P(int letter, float x, float y) => new(x0 + letter * (lw + gap) + x * lw, y0 + y * capH);
        // B
        tubes.Add(new PathBuilder().MoveTo(P(0, 0, 1).X, P(0, 0, 1).Y).LineTo(P(0, 0, 0).X, P(0, 0, 0).Y).LineTo(P(0, 0.55f, 0).X, P(0, 0.55f, 0).Y)
            .CubicTo(P(0, 1, 0).X, P(0, 1, 0).Y, P(0, 1, 0.48f).X, P(0, 1, 0.48f).Y, P(0, 0.55f, 0.48f).X, P(0, 0.55f, 0.48f).Y).LineTo(P(0, 0, 0.48f).X, P(0, 0, 0.48f).Y).ToPoints());
        // The lower bowl starts on the upper one's closing bar. Its control points at 1.08 lie
        // outside the letter's cell, but the curve itself only reaches about 0.95, against 0.89
        // for the upper bowl.
        tubes.Add(new PathBuilder().MoveTo(P(0, 0.55f, 0.48f).X, P(0, 0.55f, 0.48f).Y)
            .CubicTo(P(0, 1.08f, 0.48f).X, P(0, 1.08f, 0.48f).Y, P(0, 1.08f, 1).X, P(0, 1.08f, 1).Y, P(0, 0.55f, 1).X, P(0, 0.55f, 1).Y).LineTo(P(0, 0, 1).X, P(0, 0, 1).Y).ToPoints());
        // E
        tubes.Add([P(1, 0.95f, 0), P(1, 0, 0), P(1, 0, 1), P(1, 0.95f, 1)]);
        tubes.Add([P(1, 0, 0.5f), P(1, 0.75f, 0.5f)]);
        // A
        tubes.Add([P(2, 0, 1), P(2, 0.5f, 0), P(2, 1, 1)]);
        // At height 0.62 the slanted legs stand at 0.19 and 0.81, so a bar from 0.2 to 0.8 meets
        // both. Moving the bar up or down means changing its ends too.
        tubes.Add([P(2, 0.2f, 0.62f), P(2, 0.8f, 0.62f)]);
        // T
        tubes.Add([P(3, 0, 0), P(3, 1, 0)]);
        tubes.Add([P(3, 0.5f, 0), P(3, 0.5f, 1)]);
        var pink = ArtColor.Hex(0xFF3FA8);
        // The first corner is repeated at the end because the frame is drawn as an open line. The
        // inset of 14 leaves room for the glow, which reaches 12 to each side at width 4.
        var frame = new[] { new Vector2(14, 14), new Vector2(w - 14, 14), new Vector2(w - 14, h - 14), new Vector2(14, h - 14), new Vector2(14, 14) };
        // Mounting board behind the tubes.
        c.Fill(Shape.Rect(8, 8, w - 16, h - 16, 14), ArtColor.Hex(0x120A26, 0.55f));
        DrawTube(c, frame, ArtColor.Hex(0x3FE0FF), 4);
        // At width 7 the glow reaches 21 to each side, well within the margins of 49 and 40 around
        // the word.
        foreach (var t in tubes) DrawTube(c, t, pink, 7);
        // Little electrodes where each tube ends.
        foreach (var t in tubes)
        {
            c.FillCircle(t[0].X, t[0].Y, 3, ArtColor.Hex(0xFFD6EE));
            c.FillCircle(t[^1].X, t[^1].Y, 3, ArtColor.Hex(0xFFD6EE));
        }
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>A neon tube: layered additive glow around a hot white core.</summary>
    public static void DrawTube(PixelCanvas c, Vector2[] points, ArtColor color, float width)
    {
        // The canvas belongs to the caller, so its blend mode is put back after the halo.
        var old = c.Blend;
        c.Blend = BlendMode.Add;
        // Three strokes, each narrower and stronger, add up towards the middle: 0.10 at the rim,
        // 0.26 further in and 0.61 where all three overlap.
        c.Fill(Shape.Line(width * 6, points), color.WithAlpha(0.10f));
        c.Fill(Shape.Line(width * 3.5f, points), color.WithAlpha(0.16f));
        c.Fill(Shape.Line(width * 2, points), color.WithAlpha(0.35f));
        // Must come before the tube itself, which has to cover the halo instead of adding to it.
        c.Blend = old;
        c.Fill(Shape.Line(width, points), color.Tint(0.35f));
        c.Fill(Shape.Line(width * 0.4f, points), ArtColor.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Paints a strip to be laid side by side: paving down to row 72, curb to 88, then road.
    /// Whatever touches the left or right edge has to continue on the other side.
    /// </summary>
    public static Sprite StreetFloor(string name)
    {
        const int w = 256, h = 128;
        var c = new PixelCanvas(w, h);
        // Sidewalk paving, every feature repeating every 256 px so the strip tiles.
        c.FillRect(0, 0, w, 72, Paint.Vertical(0, 72, ArtColor.Hex(0x56587A), ArtColor.Hex(0x45476A)));
        for (int i = 0; i < 4; i++)
        {
            // Even slabs get 0.04 of white above and 0.02 of black below; odd ones get no white
            // and 0.03 + 0.02 = 0.05 of black. The lower row is shifted by half a slab, as in laid
            // paving.
            float shade = i % 2 == 0 ? 0.04f : -0.03f;
            c.FillRect(i * 64, 0, 64, 36, ArtColor.White.WithAlpha(Math.Max(0, shade)));
            c.FillRect(i * 64 + 32, 36, 64, 36, ArtColor.Black.WithAlpha(Math.Max(0, -shade) + 0.02f));
        }
        c.FillRect(0, 35, w, 2, ArtColor.Hex(0x2A2A48));
        for (int i = 0; i <= 4; i++)
        {
            // Runs to i = 4 for the seam: the joint at -1 shows only its right pixel and the one
            // at 255 only its left, and together they make one full joint between two strips.
            c.FillRect(i * 64 - 1, 0, 2, 36, ArtColor.Hex(0x2A2A48));
            c.FillRect(i * 64 + 31, 36, 2, 36, ArtColor.Hex(0x2A2A48));
        }
        c.FillRect(0, 0, w, 1, ArtColor.White.WithAlpha(0.15f));
        // Curb: a pale top edge and a dark face.
        c.FillRect(0, 72, w, 6, ArtColor.Hex(0x8A8CA8));
        c.FillRect(0, 78, w, 10, ArtColor.Hex(0x34344E));
        for (int i = 0; i < 4; i++) c.FillRect(i * 64 + 10, 72, 2, 16, ArtColor.Hex(0x2A2A48));
        // Asphalt with grit and a dashed lane line.
        c.FillRect(0, 88, w, 40, Paint.Vertical(88, 128, ArtColor.Hex(0x24243A), ArtColor.Hex(0x1C1C30)));
        var rnd = new ArtRandom(5);
        for (int i = 0; i < 120; i++)
        {
            float x = rnd.Range(0, w), y = rnd.Range(90, 127), r = rnd.Range(0.5f, 1.4f);
            var col = ArtColor.White.WithAlpha(rnd.Range(0.04f, 0.12f));
            c.FillCircle(x, y, r, col);
            // The copies one width to either side carry a speck over the seam: one at x 255.5 with
            // radius 1.4 loses its right end, and the copy at -0.5 paints it at the left edge.
            c.FillCircle(x - w, y, r, col);
            c.FillCircle(x + w, y, r, col);
        }
        // Dashes at 32 to 96 and 160 to 224 leave 64 between them, and 32 + 32 across the seam, so
        // the rhythm holds from strip to strip.
        c.FillRect(32, 112, 64, 6, ArtColor.Hex(0xE8D27A, 0.85f));
        c.FillRect(160, 112, 64, 6, ArtColor.Hex(0xE8D27A, 0.85f));
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// Builds the concert stage from the back: LED wall, truss, light beams, lamps, floor, speakers
    /// and, last of all, the crowd in front.
    /// </summary>
    public static Sprite BattleStage(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, h, ArtColor.Hex(0x0C0820), ArtColor.Hex(0x24103E)));
        // LED wall: a grid of panels with a glowing equaliser.
        c.FillRect(240, 90, 800, 360, ArtColor.Hex(0x0A0618));
        var rnd = new ArtRandom(33);
        for (int col = 0; col < 25; col++)
        {
            // At least 3 tiers, plus a wave over the columns and a small random part. Column 0 has
            // a sine of 0 and adds nothing; column 3 gives 9 * 0.81, cut to 7, for 10 tiers before
            // the random part.
            int level = 3 + (int)(9 * MathF.Abs(MathF.Sin(col * 0.55f) * MathF.Cos(col * 0.21f))) + rnd.Int(3);
            for (int row = 0; row < level; row++)
            {
                float x = 252 + col * 31.5f, y = 430 - row * 26;
                var color = ArtColor.Lerp(ArtColor.Hex(0x3FE0FF), ArtColor.Hex(0xFF3FA8), row / 12f);
                c.FillRoundedRect(x, y, 25, 20, 4, color.WithAlpha(0.75f));
            }
        }
        // Painted over the equaliser so that the wall reads as eight panels of 100.
        for (float x = 240; x <= 1040; x += 100) c.FillRect(x - 1, 90, 2, 360, ArtColor.Black.WithAlpha(0.6f));
        c.StrokeRect(240, 90, 800, 360, 6, ArtColor.Hex(0x2A2440));
        // Truss across the top with lamps.
        c.FillRect(0, 30, w, 34, ArtColor.Hex(0x3A3A50));
        // Darkens the inside of the truss and leaves a rail of 6 above and below; the crossed
        // struts below fill exactly this span, 36 to 58.
        c.FillRect(0, 36, w, 22, ArtColor.Hex(0x1A1A28));
        for (float x = 0; x < w; x += 40)
        {
            c.DrawLine(x, 36, x + 40, 58, 3, ArtColor.Hex(0x5A5A74));
            c.DrawLine(x + 40, 36, x, 58, 3, ArtColor.Hex(0x5A5A74));
        }
        var beams = new[] { (200f, ArtColor.Hex(0xFF3FA8)), (460f, ArtColor.Hex(0x3FE0FF)), (820f, ArtColor.Hex(0xFFE14A)), (1080f, ArtColor.Hex(0x9A4FE0)) };
        var old = c.Blend;
        // Beams add light where they cross. The old mode returns before the lamps, which are drawn
        // in a second pass so that they cover the beams' upper ends.
        c.Blend = BlendMode.Add;
        foreach (var (x, col) in beams)
        {
            // Each beam leans 160 towards the middle: the lamp at 200 aims at 360, the one at 1080
            // at 920.
            float tx = x < w / 2f ? x + 160 : x - 160;
            c.FillPolygon(Paint.Vertical(70, 640, col.WithAlpha(0.32f), col.WithAlpha(0.02f)), new Vector2(x - 14, 70), new Vector2(x + 14, 70), new Vector2(tx + 120, 640), new Vector2(tx - 120, 640));
        }
        c.Blend = old;
        foreach (var (x, col) in beams)
        {
            c.FillRoundedRect(x - 20, 56, 40, 30, 8, ArtColor.Hex(0x22222E));
            c.FillEllipse(x, 84, 16, 7, col.Tint(0.6f));
            c.Glow(x, 84, 40, col.WithAlpha(0.7f));
        }
        // Stage floor with a glossy edge.
        c.FillRect(0, 500, w, 220, Paint.Vertical(500, 720, ArtColor.Hex(0x2A1A44), ArtColor.Hex(0x0E0818)));
        for (int i = 0; i < 14; i++)
        {
            float x = i * 100 - 50;
            // Seams fan out towards the viewer: a line's distance from the centre is scaled by 0.6
            // at the back and 1.4 at the front. For x = 150, 490 left of centre, it runs from 346
            // to -46.
            c.DrawLine(w / 2f + (x - w / 2f) * 0.6f, 500, x - (w / 2f - x) * 0.4f, 720, 2, ArtColor.White.WithAlpha(0.05f));
        }
        c.FillRect(0, 498, w, 5, ArtColor.Hex(0xFF3FA8, 0.7f));
        c.Glow(w / 2f, 600, 420, ArtColor.Hex(0x9A4FE0, 0.18f));
        // Speaker stacks either side.
        foreach (float sx in new[] { 40f, w - 220f })
        {
            for (int k = 0; k < 2; k++)
            {
                // Cabinets 150 high at 200 and 360 leave a gap of 10; the lower one ends at 510,
                // just past the floor's back edge at 500.
                float y = 200 + k * 160;
                c.FillOutlined(Shape.Rect(sx, y, 180, 150, 10), Paint.Vertical(y, y + 150, ArtColor.Hex(0x2A2A3A), ArtColor.Hex(0x14141E)), Ink, 3);
                c.FillCircle(sx + 90, y + 80, 50, ArtColor.Hex(0x0A0A10));
                c.FillCircle(sx + 90, y + 80, 44, Paint.Radial(sx + 80, y + 70, 50, ArtColor.Hex(0x4A4A60), ArtColor.Hex(0x15151E)));
                c.FillCircle(sx + 90, y + 80, 14, ArtColor.Hex(0x3A3A4C));
                c.StrokeCircle(sx + 90, y + 80, 49, 2, ArtColor.Hex(0x3FE0FF, 0.5f));
                c.FillCircle(sx + 150, y + 24, 10, ArtColor.Hex(0x0A0A10));
            }
        }
        // Crowd silhouettes with raised hands at the front.
        var crowd = ArtColor.Hex(0x07040E);
        for (int i = 0; i < 24; i++)
        {
            float x = i * 56 + rnd.Range(-10, 10), y = 660 + rnd.Range(-14, 10);
            c.FillCircle(x, y, 24, crowd);
            // Bodies end at y + 96, at least 742, so they always run off the bottom edge.
            c.FillRoundedRect(x - 34, y + 16, 68, 80, 28, crowd);
            if (rnd.Next() < 0.4f)
            {
                float hx = x + rnd.Range(-30, 30);
                // The arm starts at the shoulder on the hand's side, so it never crosses the
                // head's centre line.
                c.DrawLine(x + (hx > x ? 20 : -20), y + 30, hx, y - 60, 14, crowd);
                c.FillCircle(hx, y - 64, 10, crowd);
            }
        }
        return c.ToSprite(name, PixelsPerUnit);
    }

    public static Sprite VictoryBg(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        var m = new Vector2(w / 2f, h * 0.45f);
        // The farthest corners are about 753 from the centre, so with a radius of 900 the darkest
        // stop is never quite reached.
        c.FillRect(0, 0, w, h, Paint.Radial(m.X, m.Y, 900, new ColorStop(0, ArtColor.Hex(0xFFE68A)), new ColorStop(0.35f, ArtColor.Hex(0xFFA52A)), new ColorStop(1, ArtColor.Hex(0xB8401A))));
        // Rays spinning out of the centre.
        for (int i = 0; i < 24; i++)
        {
            // Each ray covers 7.5 degrees of its 15 degree share, leaving equal gaps between rays.
            float a0 = i * MathF.Tau / 24, a1 = a0 + MathF.Tau / 48;
            // A length of 1600 puts the outer ends far outside the picture in every direction.
            c.FillPolygon(ArtColor.Hex(0xFFF6C0, 0.28f), m, m + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 1600, m + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 1600);
        }
        c.Glow(m.X, m.Y, 360, ArtColor.Hex(0xFFFFFF, 0.7f));
        var rnd = new ArtRandom(99);
        var colors = new[] { ArtColor.Hex(0xFF3FA8), ArtColor.Hex(0x3FE0FF), ArtColor.Hex(0x7A4CE0), ArtColor.Hex(0x3FD85A), ArtColor.Hex(0xFFFFFF), ArtColor.Hex(0xE8323F) };
        for (int i = 0; i < 34; i++)
        {
            // Streamers: wavy ribbons.
            float x = rnd.Range(0, w), y = rnd.Range(0, h);
            var col = rnd.Pick(colors);
            var pts = Enumerable.Range(0, 6).Select(k => new Vector2(x + k * 10 + MathF.Sin(k * 1.3f) * 8, y + k * 14)).ToArray();
            c.Fill(Shape.Line(5, PathBuilder.SmoothOpen(pts, 5)), col);
        }
        for (int i = 0; i < 220; i++)
        {
            float x = rnd.Range(0, w), y = rnd.Range(0, h);
            var col = rnd.Pick(colors);
            // sz is half the length, so pieces are 12 to 28 long. Half a turn covers every angle,
            // since a rectangle looks the same after it.
            float sz = rnd.Range(6, 14), ang = rnd.Range(0, MathF.PI);
            // Built around the origin, then turned and only then moved. With the two matrices
            // swapped, the piece would swing around the canvas corner instead of its own middle.
            var piece = Shape.Polygon(new Vector2(-sz, -sz * 0.45f), new Vector2(sz, -sz * 0.45f), new Vector2(sz, sz * 0.45f), new Vector2(-sz, sz * 0.45f))
                .Transform(Matrix3x2.CreateRotation(ang) * Matrix3x2.CreateTranslation(x, y));
            c.Fill(piece, col);
            if (rnd.Next() < 0.2f) c.FillCircle(rnd.Range(0, w), rnd.Range(0, h), rnd.Range(3, 6), rnd.Pick(colors));
        }
        return c.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>
    /// A one-point perspective: both walls, the far end and the ground share the corners at x 470
    /// and 810, y 150 and 520. Moving one of these means moving it in all four.
    /// </summary>
    public static Sprite DefeatBg(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        c.FillRect(0, 0, w, h, Paint.Vertical(0, h, ArtColor.Hex(0x1A2236), ArtColor.Hex(0x0A0E18)));
        // Alley walls closing in from both sides towards a far end.
        var leftWall = Shape.Polygon(new Vector2(0, 0), new Vector2(470, 150), new Vector2(470, 520), new Vector2(0, 720));
        var rightWall = Shape.Polygon(new Vector2(w, 0), new Vector2(810, 150), new Vector2(810, 520), new Vector2(w, 720));
        c.Fill(leftWall, Paint.Horizontal(0, 470, ArtColor.Hex(0x2A2430), ArtColor.Hex(0x1A1822)));
        c.Fill(rightWall, Paint.Horizontal(810, w, ArtColor.Hex(0x1A1822), ArtColor.Hex(0x2A2430)));
        // Brick courses following the perspective.
        foreach (var (wall, sign) in new[] { (leftWall, 1f), (rightWall, -1f) })
            using (c.Clip(wall))
            {
                for (int k = 0; k < 24; k++)
                {
                    float t = k / 24f;
                    // Spreads the courses evenly over 720 at the near edge and over 370 at the far
                    // one, matching the wall's corners: course 12 runs from 360 to 335.
                    float yNear = t * 720, yFar = 150 + t * 370;
                    float xNear = sign > 0 ? 0 : w, xFar = sign > 0 ? 470 : 810;
                    c.DrawLine(xNear, yNear, xFar, yFar, 2, ArtColor.Black.WithAlpha(0.35f));
                }
                for (int k = 0; k < 14; k++)
                {
                    float x = sign > 0 ? k * 34 : w - k * 34;
                    // Drawn over the full height; the clip trims each line to the wall's slanted
                    // edges.
                    c.DrawLine(x, 0, x, 720, 1.5f, ArtColor.Black.WithAlpha(0.2f));
                }
            }
        // Far end: a door under a weak lamp.
        c.FillRect(470, 150, 340, 370, ArtColor.Hex(0x12161F));
        c.FillRect(600, 330, 80, 190, ArtColor.Hex(0x0A0C12));
        c.Glow(640, 310, 140, ArtColor.Hex(0xFFB35A, 0.35f));
        c.FillRoundedRect(625, 300, 30, 10, 4, ArtColor.Hex(0xFFD08A));
        // Ground with puddles reflecting the lamp.
        c.FillPolygon(Paint.Vertical(520, 720, ArtColor.Hex(0x161A24), ArtColor.Hex(0x0C0E14)), new Vector2(470, 520), new Vector2(810, 520), new Vector2(w, 720), new Vector2(0, 720));
        foreach (var (x, y, rx) in new[] { (560f, 600f, 120f), (820f, 660f, 160f), (330f, 690f, 130f) })
        {
            c.FillEllipse(x, y, rx, rx * 0.12f, ArtColor.Hex(0x2A3A5A, 0.7f));
            // The lamp's reflection has half the puddle's width and a third of its height: 60 by
            // 4.8 in the puddle of 120 by 14.4.
            c.FillEllipse(x + 10, y - 2, rx * 0.5f, rx * 0.04f, ArtColor.Hex(0xFFC27A, 0.25f));
        }
        // Bin bags and a dumpster in the gloom.
        c.FillOutlined(Shape.Rect(150, 520, 220, 130, 8), ArtColor.Hex(0x20302A), Ink, 3);
        c.FillRect(140, 508, 240, 18, ArtColor.Hex(0x2A3C34));
        c.FillOutlined(Shape.Blob(new Vector2(960, 640), new Vector2(990, 580), new Vector2(1040, 570), new Vector2(1070, 630), new Vector2(1040, 660)), ArtColor.Hex(0x14141C), Ink, 2);
        c.FillOutlined(Shape.Blob(new Vector2(1040, 660), new Vector2(1070, 600), new Vector2(1130, 600), new Vector2(1150, 660)), ArtColor.Hex(0x1A1A24), Ink, 2);
        // Rain.
        var rnd = new ArtRandom(13);
        for (int i = 0; i < 420; i++)
        {
            float x = rnd.Range(-40, w), y = rnd.Range(-20, h), len = rnd.Range(18, 40);
            // Every streak leans right by a quarter of its length, so the rain falls at one angle.
            // Starting up to 40 left and 20 above the canvas also wets those edges.
            c.DrawLine(x, y, x + len * 0.25f, y + len, rnd.Range(1, 2), ArtColor.Hex(0xA8C0E8, rnd.Range(0.12f, 0.35f)));
        }
        // Vignette.
        c.FillRect(0, 0, w, h, Paint.Radial(w / 2f, h / 2f, 800, new ColorStop(0.4f, ArtColor.Black.WithAlpha(0)), new ColorStop(1, ArtColor.Black.WithAlpha(0.65f))));
        return c.ToSprite(name, PixelsPerUnit);
    }

    public static Sprite Streetlight(string name)
    {
        const int w = 64, h = 400;
        var c = new PixelCanvas(w, h);
        var pole = ArtColor.Hex(0x3A3E58);
        // Painted first to lie behind the lamp; the smaller glow at the end lies over the hood and
        // the bulb.
        c.Glow(40, 46, 26, ArtColor.Hex(0xFFD58A, 0.8f));
        // Base, pole and the arm that curves over to the lamp.
        var arm = Shape.Line(7, PathBuilder.SmoothOpen([new Vector2(18, 80), new Vector2(20, 30), new Vector2(34, 22), new Vector2(44, 30)], 8));
        c.FillOutlined(arm, pole, Ink, 2);
        // Painted after the arm: the pole reaches up to 60 and the arm starts at 80, so the pole
        // covers the joint.
        c.FillOutlined(Shape.TaperedLine([new Vector2(18, 396), new Vector2(18, 60)], [13, 9]), Paint.Horizontal(10, 26, pole.Tint(0.25f), pole.Shade(0.6f)), Ink, 2);
        c.FillOutlined(Shape.Rect(8, 372, 20, 26, 4), pole.Shade(0.8f), Ink, 2);
        c.FillOutlined(Shape.Rect(12, 200, 12, 16, 3), pole.Tint(0.15f), Ink, 1.5f);
        var hood = Shape.Polygon(new Vector2(30, 32), new Vector2(58, 32), new Vector2(62, 42), new Vector2(26, 42));
        c.FillOutlined(hood, pole.Tint(0.1f), Ink, 2);
        c.FillEllipse(44, 45, 15, 5, ArtColor.Hex(0xFFF2C8));
        c.Glow(44, 48, 18, ArtColor.Hex(0xFFE0A0, 0.9f));
        return c.ToSprite(name, PixelsPerUnit, 0.5f, 0f);
    }

    /// <summary>A soft warm light that drifts along the title's street, like a lantern carried past.</summary>
    public static Sprite LightGlow(string name)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        // A radius of half the canvas just touches its edges; a larger one would be cut off and
        // show as a square.
        c.Glow(size / 2f, size / 2f, size / 2f, ArtColor.Hex(0xFFC870, 0.55f), 1.2f);
        c.Glow(size / 2f, size / 2f, size / 5f, ArtColor.Hex(0xFFF0D0, 0.9f));
        return c.ToSprite(name, PixelsPerUnit);
    }
}
