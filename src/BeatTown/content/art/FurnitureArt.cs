/*
 * Paints each prop on its own fresh canvas, working from back to front in canvas pixels with y
 * growing downwards, and hands the result to Standing with the sprite's name. Register links
 * sprite keys to these painters. Where a prop has random detail, the generator is seeded from the
 * name and its values are used in drawing order, so adding, removing or moving a draw changes the
 * details that come after it. The painters share no changing state, so they can run in any order.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;
using static BeatTown.Content.Art.PlaceArt;

namespace BeatTown.Content.Art;

/// <summary>
/// What stands inside the town's buildings, at 64 px per unit on its bottom edge: gold records, a mixing
/// desk, speakers, posters, a sofa, plants, windows onto the night, desks, shelves, kids' lockers and
/// drawings, the underground's pipes and lamps, market stalls and lanterns, and the Beat Master's throne.
/// </summary>
public static class FurnitureArt
{
    /// <summary>
    /// Passes the painters themselves, not finished pictures, so add decides when each one runs.
    /// The string a painter is later given matters, because it seeds the random detail and is
    /// passed on to Standing.
    /// </summary>
    public static void Register(Action<string, Func<string, Sprite>> add)
    {
        add("prop_gold_record", GoldRecord);
        add("prop_mixing_desk", MixingDesk);
        add("prop_speaker", Speaker);
        add("prop_poster", Poster);
        add("prop_sofa", Sofa);
        add("prop_plant", Plant);
        add("prop_window", Window);
        add("prop_desk", Desk);
        add("prop_shelf", Shelf);
        add("prop_lockers", Lockers);
        add("prop_drawing", Drawing);
        add("prop_pipes", Pipes);
        add("prop_cage_lamp", CageLamp);
        add("prop_stall", Stall);
        add("prop_lanterns", Lanterns);
        add("prop_throne", Throne);
        add("prop_chandelier", Chandelier);
        add("prop_crates", Crates);
    }

    /// <summary>
    /// Layers a frame, a dark backing, the disc and a plaque. The disc's gradient is centred at
    /// (44, 42) while the disc is at (52, 50), which puts the highlight at the upper left.
    /// </summary>
    public static Sprite GoldRecord(string name)
    {
        var c = new PixelCanvas(104, 120);
        c.FillOutlined(Shape.Rect(4, 4, 96, 112, 4), ArtColor.Hex(0x2A1A10), Ink, 3);
        c.FillRect(10, 10, 84, 80, ArtColor.Hex(0x141018));
        c.FillOutlined(Shape.Circle(52, 50, 34), Paint.Radial(44, 42, 40, ArtColor.Hex(0xFFF0A0), ArtColor.Hex(0xC8962A)), Ink, 2);
        // Grooves fall at radii 14, 19, 24 and 29; the strict bound keeps one from landing on the
        // rim at 34.
        for (int r = 14; r < 34; r += 5) c.StrokeCircle(52, 50, r, 1, ArtColor.Hex(0x8A6A1A, 0.6f));
        c.FillCircle(52, 50, 8, ArtColor.Hex(0xE8323F));
        c.FillRect(20, 96, 64, 12, ArtColor.Hex(0xF5C542));
        return Standing(c, name);
    }

    /// <summary>
    /// Paints the sloping desk and its controls first, then the base, then the screen, whose lower
    /// edge at 64 overlaps the desk's top edge at 60.
    /// </summary>
    public static Sprite MixingDesk(string name)
    {
        var c = new PixelCanvas(280, 150);
        c.FillOutlined(Shape.Polygon(new Vector2(10, 60), new Vector2(270, 60), new Vector2(250, 100), new Vector2(30, 100)), ArtColor.Hex(0x2A2A3A), Ink, 3);
        var rnd = new ArtRandom(Seed(name));
        for (int k = 0; k < 16; k++)
        {
            float x = 30 + k * 14;
            c.FillRect(x, 66, 3, 26, ArtColor.Black.WithAlpha(0.6f));
            // The slot runs from y 66 to 92 and the knob is 6 high, so the largest offset of 18
            // puts its bottom exactly at the slot's end. Every fourth channel gets the accent
            // colour.
            c.FillRoundedRect(x - 3, 68 + rnd.Range(0, 18), 9, 6, 2, ArtColor.Hex(k % 4 == 0 ? 0xFF3FA8u : 0xC8CCE0u));
        }
        // The first five lights take one colour and the last three another, like a level meter.
        for (int k = 0; k < 8; k++) c.Glow(40 + k * 28, 64, 4, ArtColor.Hex(k < 5 ? 0x3FD85Au : 0xFFE14Au, 0.9f));
        c.FillOutlined(Shape.Rect(30, 100, 220, 50), ArtColor.Hex(0x3A2A24), Ink, 3);
        c.FillOutlined(Shape.Rect(90, 8, 100, 56, 4), ArtColor.Hex(0x1A1A2A), Ink, 3);
        c.FillRect(96, 14, 88, 44, Paint.Vertical(14, 58, ArtColor.Hex(0x2E7BFF), ArtColor.Hex(0x142A6A)));
        // The same term raises the top and lengthens the bar, so every bar ends at y 54. For k = 4
        // it is 20, giving a top of 24 and a height of 30. The remainder makes the heights vary
        // without using random numbers.
        for (int k = 0; k < 10; k++) c.FillRect(100 + k * 8, 44 - (k * 5 % 24), 5, 10 + (k * 5 % 24), ArtColor.Hex(0x7DF9FF, 0.8f));
        return Standing(c, name);
    }

    /// <summary>
    /// The cabinet runs to y 190, the canvas's bottom edge, so the speaker stands on the ground.
    /// </summary>
    public static Sprite Speaker(string name)
    {
        var c = new PixelCanvas(104, 190);
        c.FillOutlined(Shape.Rect(6, 6, 92, 184, 6), Paint.Horizontal(6, 98, ArtColor.Hex(0x2A2A34), ArtColor.Hex(0x141418)), Ink, 3);
        // Each pair is a cone's centre height and radius. The inner rings scale with the radius:
        // 34 gives 20.4 and 8.5.
        foreach (var (y, r) in new[] { (44f, 22f), (120f, 34f) })
        {
            c.FillOutlined(Shape.Circle(52, y, r), ArtColor.Hex(0x3A3A48), Ink, 2.5f);
            c.FillCircle(52, y, r * 0.6f, ArtColor.Hex(0x101014));
            c.FillCircle(52, y, r * 0.25f, ArtColor.Hex(0x5A5A6A));
        }
        c.FillRect(16, 168, 72, 6, ArtColor.Hex(0xFF3FA8, 0.8f));
        return Standing(c, name);
    }

    /// <summary>
    /// The microphone's stem is painted before its head, which hides the stem's upper end.
    /// </summary>
    public static Sprite Poster(string name)
    {
        var c = new PixelCanvas(120, 160);
        c.FillOutlined(Shape.Rect(6, 6, 108, 148, 3), Paint.Vertical(6, 154, ArtColor.Hex(0xFFB21A), ArtColor.Hex(0xFF3F5A)), Ink, 3);
        c.FillCircle(60, 66, 34, ArtColor.Hex(0x2A1A3A));
        c.FillRect(54, 30, 12, 40, ArtColor.Hex(0xC8CCE0));
        c.FillOutlined(Shape.Ellipse(60, 30, 14, 18), ArtColor.Hex(0x5A5A6A), Ink, 2);
        BlockFont.Draw(c, "LIVE", 60, 122, 22, ArtColor.White, Ink, 2);
        BlockFont.Draw(c, "MIC", 60, 144, 12, ArtColor.Hex(0xFFE14A), Ink, 1.5f);
        return Standing(c, name);
    }

    /// <summary>
    /// Order builds the depth: the seat covers the lower part of the back, and the arms cover the
    /// ends of both. The legs begin at y 100, inside the arms that end at 106, so no gap shows.
    /// </summary>
    public static Sprite Sofa(string name)
    {
        var c = new PixelCanvas(240, 120);
        var red = ArtColor.Hex(0xB8283A);
        c.FillOutlined(Shape.Rect(20, 10, 200, 70, 18), red.Shade(0.85f), Ink, 3);
        c.FillOutlined(Shape.Rect(10, 56, 220, 44, 12), red, Ink, 3);
        c.FillOutlined(Shape.Rect(0, 40, 36, 66, 14), red.Shade(0.9f), Ink, 3);
        c.FillOutlined(Shape.Rect(204, 40, 36, 66, 14), red.Shade(0.9f), Ink, 3);
        c.FillRect(20, 100, 12, 20, Ink);
        c.FillRect(208, 100, 12, 20, Ink);
        c.FillEllipse(80, 30, 30, 8, ArtColor.White.WithAlpha(0.15f));
        return Standing(c, name);
    }

    /// <summary>
    /// Fans seven leaves out from one point at (50, 112), then paints the pot, whose rim at y 110
    /// hides where they meet.
    /// </summary>
    public static Sprite Plant(string name)
    {
        var c = new PixelCanvas(100, 170);
        var rnd = new ArtRandom(Seed(name));
        for (int k = 0; k < 7; k++)
        {
            // The angle -PI/2 points straight up, since y grows downwards. Steps of 0.35 radians
            // spread the leaves about 1.05 to either side, and the middle one, k = 3, is upright.
            float a = -MathF.PI / 2 + (k - 3) * 0.35f, len = rnd.Range(70, 110);
            // Sideways reach is cut to 0.6 to keep the plant narrow. The upright leaf with a
            // length of 100 ends at (50, 10).
            var tip = new Vector2(50 + MathF.Cos(a) * len * 0.6f, 110 + MathF.Sin(a) * len);
            // Four points make a leaf: the base, the midpoint moved 10 right, the tip, and the
            // midpoint moved 10 left.
            c.FillOutlined(Shape.Blob(new Vector2(50, 112), Vector2.Lerp(new Vector2(50, 112), tip, 0.5f) + new Vector2(10, 0), tip, Vector2.Lerp(new Vector2(50, 112), tip, 0.5f) - new Vector2(10, 0)), ArtColor.Hex(k % 2 == 0 ? 0x3FA84Au : 0x2A8A3Au), Ink, 2);
        }
        c.FillOutlined(Shape.Polygon(new Vector2(24, 110), new Vector2(76, 110), new Vector2(68, 168), new Vector2(32, 168)), ArtColor.Hex(0xC8643A), Ink, 2.5f);
        return Standing(c, name);
    }

    /// <summary>
    /// Paints the night view inside the pane first and the crossed glazing bars last, so the bars
    /// cut across sky, towers and moon alike.
    /// </summary>
    public static Sprite Window(string name)
    {
        var c = new PixelCanvas(170, 150);
        c.FillOutlined(Shape.Rect(6, 6, 158, 138, 4), ArtColor.Hex(0x3A2A24), Ink, 3);
        c.FillRect(14, 14, 142, 122, Paint.Vertical(14, 136, ArtColor.Hex(0x141034), ArtColor.Hex(0x3A2A6A)));
        var rnd = new ArtRandom(Seed(name));
        for (int k = 0; k < 6; k++)
        {
            // Towers 22 wide stand 24 apart, leaving 2 pixel gaps, and the sixth ends at x 156,
            // the pane's right edge. Height is 136 - top, so each one rests on the sill.
            float x = 14 + k * 24, top = rnd.Range(60, 100);
            c.FillRect(x, top, 22, 136 - top, ArtColor.Hex(0x0C0820));
            // One random number is used per floor, so a taller tower uses more of them and shifts
            // the values the later towers get.
            for (float y = top + 6; y < 130; y += 12)
                if (rnd.Next() < 0.5f) c.FillRect(x + 6, y, 4, 5, ArtColor.Hex(0xFFE6A0, 0.9f));
        }
        // The moon reaches down only to y 48, above the highest tower top of 60, so painting it
        // after the towers hides nothing.
        c.FillCircle(130, 36, 12, ArtColor.Hex(0xFFF2C8));
        c.FillRect(82, 14, 6, 122, ArtColor.Hex(0x3A2A24));
        c.FillRect(14, 72, 142, 6, ArtColor.Hex(0x3A2A24));
        return Standing(c, name);
    }

    public static Sprite Desk(string name)
    {
        var c = new PixelCanvas(320, 170);
        var wood = ArtColor.Hex(0x6A3A22);
        c.FillOutlined(Shape.Rect(10, 70, 300, 22, 4), wood.Tint(0.15f), Ink, 3);
        c.FillOutlined(Shape.Rect(24, 92, 272, 78, 2), Paint.Vertical(92, 170, wood, wood.Shade(0.6f)), Ink, 3);
        c.StrokeRect(44, 104, 100, 52, 3, wood.Shade(0.5f), 4);
        c.StrokeRect(176, 104, 100, 52, 3, wood.Shade(0.5f), 4);
        // A lamp, a stack of papers and a name plate in gold.
        c.FillOutlined(Shape.Rect(40, 30, 8, 40), ArtColor.Hex(0xC8962A), Ink, 2);
        // The shade comes after the lamp's pole and covers its top, while the glow is laid over
        // both.
        c.FillOutlined(Shape.Polygon(new Vector2(20, 34), new Vector2(70, 34), new Vector2(58, 10), new Vector2(32, 10)), ArtColor.Hex(0x2E6A3A), Ink, 2);
        c.Glow(45, 44, 40, ArtColor.Hex(0xFFE6A0, 0.4f));
        // Sheets are 6 high but only 5 apart, so neighbouring outlines share a pixel row, and the
        // 1 pixel shift makes the pile lean.
        for (int k = 0; k < 4; k++) c.FillOutlined(Shape.Rect(200 + k, 54 - k * 5, 60, 6), ArtColor.White, Ink, 1);
        // The plate's bottom, 52 + 18, is y 70, the top of the desk.
        c.FillOutlined(Shape.Rect(110, 52, 70, 18, 3), ArtColor.Hex(0xF5C542), Ink, 2);
        return Standing(c, name);
    }

    public static Sprite Shelf(string name)
    {
        var c = new PixelCanvas(170, 270);
        var wood = ArtColor.Hex(0x5A3420);
        c.FillOutlined(Shape.Rect(6, 6, 158, 264, 3), wood, Ink, 3);
        var rnd = new ArtRandom(Seed(name));
        uint[] spines = { 0xE8323F, 0x2E7BFF, 0xFFE14A, 0x3FD85A, 0xA85AFF, 0xFF8A2A };
        // A row takes 62 pixels, a 54 pixel recess and an 8 pixel board, so the four start at 16,
        // 78, 140 and 202 and end at 264.
        for (int row = 0; row < 4; row++)
        {
            float y = 16 + row * 62;
            c.FillRect(14, y, 142, 54, wood.Shade(0.55f));
            // The header has no step because each book moves x on by its own random width plus a 2
            // pixel gap.
            for (float x = 18; x < 150;)
            {
                float w = rnd.Range(10, 18), h = rnd.Range(36, 52);
                // Subtracting the height from the recess's bottom stands every book on the board,
                // whatever its size.
                c.FillOutlined(Shape.Rect(x, y + 54 - h, w, h, 1), ArtColor.Hex(rnd.Pick(spines)), Ink, 1);
                x += w + 2;
            }
            c.FillRect(10, y + 54, 150, 8, wood.Tint(0.15f));
        }
        return Standing(c, name);
    }

    /// <summary>
    /// Doors 50 wide at a spacing of 52 run from x 6 to 264. The loop count has to match the colour
    /// array, which is indexed by k.
    /// </summary>
    public static Sprite Lockers(string name)
    {
        var c = new PixelCanvas(270, 170);
        uint[] doors = { 0xFF8A8A, 0xFFD84A, 0x8AE08A, 0x8AC8FF, 0xD8A8FF };
        for (int k = 0; k < 5; k++)
        {
            float x = 6 + k * 52;
            c.FillOutlined(Shape.Rect(x, 20, 50, 150, 4), ArtColor.Hex(doors[k]), Ink, 2.5f);
            for (int s = 0; s < 3; s++) c.FillRect(x + 12, 36 + s * 8, 26, 3, Ink.WithAlpha(0.5f));
            c.FillCircle(x + 40, 100, 4, Ink);
            c.FillOutlined(Shape.Circle(x + 25, 130, 9), ArtColor.White, Ink, 1.5f);
        }
        // Painted last, the top board reaches y 22 and covers the doors' upper edges at 20.
        c.FillOutlined(Shape.Rect(0, 8, 270, 14, 3), ArtColor.Hex(0x4AA8FF), Ink, 2);
        return Standing(c, name);
    }

    /// <summary>
    /// The name's seed decides only the crayon colour of the figure; everything else is fixed.
    /// </summary>
    public static Sprite Drawing(string name)
    {
        var c = new PixelCanvas(110, 90);
        var rnd = new ArtRandom(Seed(name));
        c.FillOutlined(Shape.Rect(4, 4, 102, 82, 2), ArtColor.White, Ink, 2);
        c.FillCircle(24, 24, 12, ArtColor.Hex(0xFFD84A));
        for (int k = 0; k < 8; k++)
        {
            // Eight rays sit an eighth of a turn apart, running from radius 15 to 21, which leaves
            // a gap of 3 around the sun's disc of 12.
            float a = k * MathF.Tau / 8;
            c.DrawLine(24 + MathF.Cos(a) * 15, 24 + MathF.Sin(a) * 15, 24 + MathF.Cos(a) * 21, 24 + MathF.Sin(a) * 21, 2, ArtColor.Hex(0xFFB21A));
        }
        // A stick-figure rapper with a mic, drawn in crayon.
        var crayon = ArtColor.Hex(rnd.Next() < 0.5f ? 0x2E7BFFu : 0xE8323Fu);
        // The figure's parts meet at shared points: the neck at (70, 39), just where the head's
        // radius of 9 ends, the arms at (70, 46) and the legs at (70, 62). Move a joint in every
        // line that uses it.
        c.StrokeCircle(70, 30, 9, 3, crayon);
        c.DrawLine(70, 39, 70, 62, 3, crayon);
        c.DrawLine(70, 46, 58, 36, 3, crayon);
        c.DrawLine(70, 46, 84, 52, 3, crayon);
        c.DrawLine(70, 62, 62, 78, 3, crayon);
        c.DrawLine(70, 62, 80, 78, 3, crayon);
        c.FillRect(10, 76, 90, 5, ArtColor.Hex(0x3FD85A));
        return Standing(c, name);
    }

    /// <summary>
    /// Both pipes span the full 640 pixels, with no end caps or outline at the sides.
    /// </summary>
    public static Sprite Pipes(string name)
    {
        var c = new PixelCanvas(640, 70);
        c.FillRect(0, 8, 640, 18, Paint.Vertical(8, 26, ArtColor.Hex(0x8A8C9A), ArtColor.Hex(0x4A4C5A)));
        c.FillRect(0, 36, 640, 12, Paint.Vertical(36, 48, ArtColor.Hex(0xB8643A), ArtColor.Hex(0x6A3A22)));
        for (int k = 0; k < 6; k++)
        {
            float x = 40 + k * 110;
            // Each bracket runs from y 4 to 30, overlapping the upper pipe, at 8 to 26, by 4 on
            // both sides. The rods hang from the lower pipe's underside at 48 down to the canvas
            // edge.
            c.FillOutlined(Shape.Rect(x, 4, 14, 26, 2), ArtColor.Hex(0x5A5C6A), Ink, 1.5f);
            c.FillRect(x + 30, 48, 3, 22, ArtColor.Hex(0x3A3C4A));
        }
        return Standing(c, name);
    }

    public static Sprite CageLamp(string name)
    {
        var c = new PixelCanvas(60, 110);
        c.FillRect(28, 0, 4, 50, ArtColor.Hex(0x2A2A34));
        c.Glow(30, 76, 30, ArtColor.Hex(0xFFE0A0, 0.6f));
        c.FillOutlined(Shape.Ellipse(30, 76, 14, 20), ArtColor.Hex(0xFFF2C8), Ink, 2);
        // The bars splay outwards: their tops are 9 apart and their feet 12, so the left one runs
        // from x 21 to 18. They come after the bulb so that they cross in front of it.
        for (int k = -1; k <= 1; k++) c.DrawLine(30 + k * 9, 56, 30 + k * 12, 96, 2, ArtColor.Hex(0x2A2A34));
        // The cap fills y 50 to 56, joining the cord's end to the top of the bulb.
        c.FillRect(14, 50, 32, 6, ArtColor.Hex(0x2A2A34));
        return Standing(c, name);
    }

    public static Sprite Stall(string name)
    {
        var c = new PixelCanvas(320, 270);
        var rnd = new ArtRandom(Seed(name));
        var awning = Shape.Polygon(new Vector2(10, 40), new Vector2(310, 40), new Vector2(320, 90), new Vector2(0, 90));
        // Twelve stripes cover x -5 to 355, more than the awning's width, and the clip gives them
        // its slanted sides. The outline is stroked after the clip closes, so its outer half is
        // not cut away.
        using (c.Clip(awning))
            for (int k = 0; k < 12; k++)
                c.FillRect(k * 30 - 5, 40, 30, 50, ArtColor.Hex(k % 2 == 0 ? 0x3A8A5Au : 0xE8D8A8u));
        c.Stroke(awning, 3, Ink);
        c.FillOutlined(Shape.Rect(20, 90, 8, 180), ArtColor.Hex(0x5A3A24), Ink, 2);
        c.FillOutlined(Shape.Rect(292, 90, 8, 180), ArtColor.Hex(0x5A3A24), Ink, 2);
        c.FillOutlined(Shape.Rect(10, 190, 300, 80, 3), ArtColor.Hex(0x6A4A2A), Ink, 3);
        // Goods: tapes, records and gadgets, piled on the counter.
        for (float x = 24; x < 296;)
        {
            // Goods stand on the counter at y 190, and each moves x on by its own width plus 3, so
            // their number varies with the seed.
            float w = rnd.Range(18, 34), h = rnd.Range(14, 30);
            c.FillOutlined(Shape.Rect(x, 190 - h, w, h, 2), ArtColor.Hex(rnd.Pick(new uint[] { 0xE8323F, 0xFFE14A, 0x2E7BFF, 0xC8CCE0, 0x141418 })), Ink, 1.5f);
            x += w + 3;
        }
        c.Glow(160, 110, 90, ArtColor.Hex(0xFFC86A, 0.25f));
        c.FillOutlined(Shape.Circle(160, 112, 10), ArtColor.Hex(0xFFF2C8), Ink, 1.5f);
        return Standing(c, name);
    }

    public static Sprite Lanterns(string name)
    {
        var c = new PixelCanvas(420, 110);
        var line = PathBuilder.SmoothOpen([new Vector2(0, 10), new Vector2(210, 40), new Vector2(420, 10)], 12);
        c.Fill(Shape.Line(3, line), Ink);
        uint[] colours = { 0xE8323F, 0xFFB21A, 0xE8323F, 0xFF3FA8, 0xFFB21A };
        for (int k = 0; k < 5; k++)
        {
            // Height comes from two straight slopes that approximate the cord, giving y 16, 28,
            // 40, 28 and 16. It is not read from the curve, so a change to the cord's points needs
            // the same change here.
            float x = 42 + k * 84, y = 10 + 30 * (1 - MathF.Abs(x - 210) / 210f);
            c.Glow(x, y + 36, 34, ArtColor.Hex(colours[k], 0.45f));
            c.FillOutlined(Shape.Ellipse(x, y + 36, 18, 26), ArtColor.Hex(colours[k]), Ink, 2);
            c.FillRect(x - 10, y + 8, 20, 6, Ink);
            c.FillRect(x - 8, y + 60, 16, 6, Ink);
        }
        return Standing(c, name);
    }

    public static Sprite Throne(string name)
    {
        var c = new PixelCanvas(220, 260);
        // One gradient spans the whole canvas height and is shared by the back, seat and legs, so
        // the gold darkens evenly down the throne instead of restarting on each piece.
        var gold = Paint.Vertical(0, 260, ArtColor.Hex(0xFFE88A), ArtColor.Hex(0xB8801A));
        c.FillOutlined(Shape.Blob(new Vector2(30, 160), new Vector2(20, 60), new Vector2(60, 10), new Vector2(110, 30), new Vector2(160, 10), new Vector2(200, 60), new Vector2(190, 160)), gold, Ink, 3);
        c.FillOutlined(Shape.Rect(50, 50, 120, 110, 20), ArtColor.Hex(0x8A1A2A), Ink, 3);
        c.FillOutlined(Shape.Rect(20, 150, 180, 40, 8), gold, Ink, 3);
        c.FillOutlined(Shape.Rect(40, 190, 24, 70, 4), gold, Ink, 3);
        c.FillOutlined(Shape.Rect(156, 190, 24, 70, 4), gold, Ink, 3);
        // The star is centred on (110, 30), the dip in the middle of the backrest's top edge.
        c.FillOutlined(FigurePainter.Star(new Vector2(110, 30), 18, 8, 5, 0f), ArtColor.Hex(0xFF3FA8), Ink, 2);
        BlockFont.Draw(c, "BM", 110, 104, 30, ArtColor.Hex(0xF5C542), Ink, 2);
        return Standing(c, name);
    }

    public static Sprite Chandelier(string name)
    {
        var c = new PixelCanvas(220, 150);
        c.FillRect(108, 0, 4, 50, ArtColor.Hex(0xC8962A));
        c.FillOutlined(Shape.Ellipse(110, 70, 90, 18), ArtColor.Hex(0xF5C542), Ink, 2.5f);
        for (int k = 0; k < 7; k++)
        {
            // Seven drops spread from x 30 to 189.6, within the ring, which spans 20 to 200.
            float x = 30 + k * 26.6f;
            c.DrawLine(x, 70, x, 100, 2, ArtColor.Hex(0xC8962A));
            c.Glow(x, 108, 16, ArtColor.Hex(0xFFF2C8, 0.7f));
            // With a centre at 110 and a radius of 10, each drop's top meets the end of its thread
            // at y 100.
            c.FillOutlined(Shape.Ellipse(x, 110, 6, 10), ArtColor.Hex(0xE8F8FF), Ink, 1.5f);
        }
        // The boss goes on last to hide the joint where the rod ends at y 50 and the ring begins
        // at 52.
        c.FillOutlined(Shape.Circle(110, 50, 10), ArtColor.Hex(0xF5C542), Ink, 2);
        return Standing(c, name);
    }

    public static Sprite Crates(string name)
    {
        var c = new PixelCanvas(230, 170);
        var wood = ArtColor.Hex(0xA8743A);
        // Paints one square crate of side s on the captured canvas. The inner border is inset by 8
        // on each side, so s has to be greater than 16.
        void Crate(float x, float y, float s)
        {
            c.FillOutlined(Shape.Rect(x, y, s, s, 3), wood, Ink, 3);
            c.StrokeRect(x + 8, y + 8, s - 16, s - 16, 3, wood.Shade(0.65f));
            c.DrawLine(x + 8, y + 8, x + s - 8, y + s - 8, 4, wood.Shade(0.65f));
        }
        Crate(6, 80, 90);
        Crate(100, 80, 90);
        // The upper crate ends at y 82, 2 pixels below the tops of the lower pair, so it must be
        // painted after them to look stacked.
        Crate(54, 6, 76);
        c.FillOutlined(Shape.Rect(190, 120, 36, 50, 3), ArtColor.Hex(0x3A3A48), Ink, 2.5f);
        return Standing(c, name);
    }
}
