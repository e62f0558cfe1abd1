/*
 * Draws the shop pictures from code, each on a fresh square canvas that becomes a sprite at the
 * end. Shoes, Necklace and Headphones choose colours and details by grade, while Snack chooses a
 * whole drawing by slot. Parts are laid down back to front, so the order of the drawing calls
 * decides what hides what. Most solid parts go through Inked, which gives them the dark outline,
 * and Done closes each picture. The methods share only constants, so pictures can be made in any
 * order.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// The shops' eighteen pictures, 128×128 at one pixel per canvas unit: the nine pieces of equipment (shoes,
/// necklaces and headphones, each grade finer than the last) and the nine snacks and drinks.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// The drawings use literal coordinates made for 128, with the centre at 64. Changing this
    /// number alone would crop them or leave an empty margin, not scale them.
    /// </summary>
    public const int Size = 128;
    static readonly ArtColor Ink = ArtColor.Hex(0x140C24);
    /// <summary>
    /// The outline width Inked uses unless told otherwise; small parts such as chain links pass a
    /// thinner one so the ink does not swallow them.
    /// </summary>
    const float Rim = 3.5f;

    /// <summary>Picture names: the equipment slots 0 to 8, then the snack slots 0 to 8.</summary>
    public static readonly string[] EquipmentNames =
    {
        "item_shoes0", "item_necklace0", "item_headphones0",
        "item_shoes1", "item_necklace1", "item_headphones1",
        "item_shoes2", "item_necklace2", "item_headphones2",
    };

    /// <summary>
    /// The order must match the cases in Snack: entry 4, "snack_coldcocoa", belongs to case 4, the
    /// mug with ice.
    /// </summary>
    public static readonly string[] SnackNames =
    {
        "snack_vita", "snack_mintmilk", "snack_ganada", "snack_tonic", "snack_coldcocoa",
        "snack_freetime", "snack_wing", "snack_bubbletea", "snack_sleepers",
    };

    /// <summary>
    /// The item methods all finish here, so the scale of one pixel per unit is set in one place.
    /// </summary>
    static Sprite Done(PixelCanvas c, string name) => c.ToSprite(name, 1f);

    /// <summary>
    /// Takes any paint for the inside but fixes the outline colour, which keeps the set looking
    /// alike.
    /// </summary>
    static void Inked(PixelCanvas c, Shape s, Paint fill, float rim = Rim) => c.FillOutlined(s, fill, Ink, rim);

    /// <summary>
    /// The inner radius is 28% of the outer one, which makes thin points: r = 10 gives 2.8.
    /// </summary>
    static void Sparkle(PixelCanvas c, float x, float y, float r)
    {
        c.Fill(FigurePainter.Star(new Vector2(x, y), r, r * 0.28f, 4, 0f), ArtColor.White);
    }

    /// <summary>The gold grade's backing glow, so the finest pieces shine from the slot.</summary>
    static void Halo(PixelCanvas c, ArtColor color) => c.Glow(64, 66, 62, color.WithAlpha(0.55f));

    // ---------- shoes ----------

    /// <summary>Grade 0 washed-out sneakers, 1 look-alike basketball high-tops, 2 limited-edition gold high-tops.</summary>
    public static Sprite Shoes(string name, int grade)
    {
        // A new canvas starts each call, so nothing carries over from the picture before.
        var c = new PixelCanvas(Size, Size);
        ArtColor upper, accent, sole;
        // Grades other than 0 and 1 take the last colours, but the glow, gold dots and sparkles
        // below test for exactly 2.
        switch (grade)
        {
            case 0: upper = ArtColor.Hex(0xE6E2D6); accent = ArtColor.Hex(0xB9C4CC); sole = ArtColor.Hex(0xD8D2C0); break;
            case 1: upper = ArtColor.Hex(0xE8323F); accent = ArtColor.Hex(0x1E1E28); sole = ArtColor.White; break;
            default: upper = ArtColor.Hex(0x6A2FC8); accent = ArtColor.Hex(0xFFC93A); sole = ArtColor.Hex(0xFFF3C2); break;
        }
        if (grade == 2) Halo(c, ArtColor.Hex(0xFFD23A));
        // How far the collar is lifted, in pixels; y grows downwards, so it is subtracted. The
        // laces use a shrinking share of it, 18, 12 and 6 for a high-top, so they slope from the
        // collar towards the toe.
        float high = grade == 0 ? 0 : 18;
        // One shoe behind, one in front, as they stand on a shelf.
        for (int k = 0; k < 2; k++)
        {
            // The first pass is the back shoe, up and to the left; the second is moved right and
            // down and painted over it.
            float dx = k == 0 ? -2 : 10, dy = k == 0 ? -10 : 6;
            // The back shoe's colours are darkened to 80% so the front one stands out.
            var shade = k == 0 ? 0.8f : 1f;
            // Only the second and third points, the heel top and the tongue, move with the collar
            // height, so one outline serves both low and high shoes.
            var body = Shape.Blob(
                new Vector2(16 + dx, 92 + dy), new Vector2(18 + dx, 62 + dy - high), new Vector2(40 + dx, 52 + dy - high),
                new Vector2(52 + dx, 70 + dy), new Vector2(78 + dx, 78 + dy), new Vector2(102 + dx, 86 + dy), new Vector2(104 + dx, 98 + dy));
            // The sole is inked before the upper, which then overlaps its top edge.
            var soleShape = Shape.Rect(12 + dx, 92 + dy, 96, 12, 6);
            Inked(c, soleShape, sole.Shade(shade));
            // The gradient starts above the collar and moves with it: for the front high-top it
            // runs from y = 38 to 106.
            Inked(c, body, Paint.Vertical(50 + dy - high, 100 + dy, upper.Tint(0.25f).Shade(shade), upper.Shade(0.75f * shade)));
            // The mark and the ankle band reach past the shoe's outline, so they are clipped to
            // it. The clip ends before the laces, which may cross the edge.
            using (c.Clip(body))
            {
                // The swoosh-ish mark: faded on the washed pair, a slightly wrong one on the look-alikes.
                var mark = Shape.Line(6, new Vector2(30 + dx, 88 + dy), new Vector2(60 + dx, 80 + dy), new Vector2(96 + dx, 72 + dy));
                c.Fill(mark, (grade == 0 ? accent.WithAlpha(0.5f) : accent).Shade(shade));
                if (grade >= 1) c.FillRect(14 + dx, 56 + dy - high, 30, 10, accent.Shade(shade));
                if (grade == 2)
                    for (int i = 0; i < 3; i++) c.FillCircle(70 + dx + i * 12, 84 + dy, 3, ArtColor.Hex(0xFFF3C2));
            }
            // Laces.
            for (int i = 0; i < 3; i++)
                c.DrawLine(36 + dx + i * 8, 64 + dy - high * (1 - i / 3f), 46 + dx + i * 8, 60 + dy - high * (1 - i / 3f), 3, ArtColor.White.Shade(shade));
            // The upper has covered part of the sole's outline; this faint line brings the edge
            // back.
            c.Stroke(soleShape, 1.5f, Ink.WithAlpha(0.4f));
        }
        // Drawn once, after both shoes, in plain canvas coordinates without the per-shoe offset.
        if (grade == 0)
        {
            // Bleach blotches.
            c.FillEllipse(70, 80, 10, 5, ArtColor.White.WithAlpha(0.6f), 0.3f);
            c.FillEllipse(48, 70, 6, 4, ArtColor.White.WithAlpha(0.5f));
        }
        // Sparkles come last so that no shoe covers them.
        if (grade == 2) { Sparkle(c, 104, 30, 10); Sparkle(c, 22, 28, 7); }
        return Done(c, name);
    }

    // ---------- necklaces ----------

    /// <summary>Grade 0 a thin copper chain, 1 a silver chain with a pendant, 2 a heavy gold chain with a medallion.</summary>
    public static Sprite Necklace(string name, int grade)
    {
        var c = new PixelCanvas(Size, Size);
        ArtColor metal = grade switch { 0 => ArtColor.Hex(0xC0703A), 1 => ArtColor.Hex(0xD6DCE8), _ => ArtColor.Hex(0xFFC93A) };
        if (grade == 2) Halo(c, metal);
        // Links grow with the grade: 5, 7.5 and 10 pixels in radius.
        float link = 5 + grade * 2.5f;
        // The loop includes both ends, so 23 rings are drawn and t reaches exactly 0 and 1.
        int links = 22;
        var centre = new Vector2(64, 40);
        for (int i = 0; i <= links; i++)
        {
            float t = i / (float)links;
            // Runs from 0.08 to 0.92 of a half turn, about 14 to 166 degrees, which leaves the
            // chain open at the top.
            float a = MathF.PI * (0.08f + 0.84f * t);
            // The cosine is negated so the chain runs from left to right. The first ring is near
            // (19, 53), the middle one at (64, 92), its lowest point, and the last near (109, 53).
            var p = centre + new Vector2(-MathF.Cos(a) * 46, MathF.Sin(a) * 52);
            // Even rings are seen from the front and odd ones nearly edge-on, turned a quarter, so
            // that they read as linked.
            bool face = (i & 1) == 0;
            var ring = face ? Shape.Ellipse(p.X, p.Y, link, link * 0.7f, a) : Shape.Ellipse(p.X, p.Y, link * 0.9f, link * 0.35f, a + MathF.PI / 2);
            Inked(c, ring, Paint.Radial(p.X - 2, p.Y - 2, link * 1.4f, metal.Tint(0.5f), metal.Shade(0.7f)), 2.2f);
        }
        // Six pixels below the lowest ring, so the pendant overlaps the chain and, being drawn
        // later, covers it.
        var drop = new Vector2(64, 98);
        if (grade == 1)
        {
            var tag = FigurePainter.Star(drop, 16, 7, 5, 0f);
            Inked(c, tag, Paint.Radial(drop.X - 4, drop.Y - 4, 18, ArtColor.White, metal.Shade(0.75f)));
        }
        else if (grade == 2)
        {
            Inked(c, Shape.Circle(drop.X, drop.Y, 22), Paint.Radial(drop.X - 6, drop.Y - 6, 26, ArtColor.Hex(0xFFF3C2), metal.Shade(0.7f)), 4);
            c.StrokeCircle(drop.X, drop.Y, 16, 2.5f, metal.Shade(0.6f));
            BlockFont.Draw(c, "14K", drop.X, drop.Y, 11, ArtColor.Hex(0x8A5A10), ArtColor.Hex(0xFFF3C2), 1f);
            Sparkle(c, 100, 84, 10); Sparkle(c, 26, 26, 8); Sparkle(c, 88, 112, 6);
        }
        else
        {
            // A dull clasp where a pendant would hang; the copper has gone a bit green.
            Inked(c, Shape.Rect(58, 90, 12, 8, 3), metal.Shade(0.8f), 2);
            // The spot lies on the left side of the chain, which passes x = 40 at about y = 84.
            c.FillCircle(40, 86, 3, ArtColor.Hex(0x6AA88A, 0.7f));
        }
        return Done(c, name);
    }

    // ---------- headphones ----------

    /// <summary>Grade 0 plain taped-up wired cans, 1 blue wireless ones with a light, 2 white studio cans with gold trim and a red cross.</summary>
    public static Sprite Headphones(string name, int grade)
    {
        var c = new PixelCanvas(Size, Size);
        ArtColor shell = grade switch { 0 => ArtColor.Hex(0x6A6E7C), 1 => ArtColor.Hex(0x2E7BFF), _ => ArtColor.Hex(0xF4F4F8) };
        ArtColor pad = grade switch { 0 => ArtColor.Hex(0x2A2A34), 1 => ArtColor.Hex(0x1A2A5A), _ => ArtColor.Hex(0xE8323F) };
        if (grade == 2) Halo(c, ArtColor.Hex(0xFFD23A));
        // Both ends stop at y = 74, inside the cups, whose tops are at y = 58; the cups are
        // painted later and hide the ends.
        var band = Shape.Line(12, new Vector2(26, 74), new Vector2(30, 38), new Vector2(48, 20), new Vector2(80, 20), new Vector2(98, 38), new Vector2(102, 74));
        Inked(c, band, grade == 2 ? Paint.Solid(ArtColor.Hex(0xFFC93A)) : Paint.Solid(shell.Shade(0.8f)));
        // The cable begins inside the left cup's area and must be drawn before the cups, so that
        // it seems to come out from under one.
        if (grade == 0)
        {
            // The cable, snapped and taped.
            c.DrawPolyline(4, Ink, new Vector2(24, 100), new Vector2(30, 116), new Vector2(56, 120), new Vector2(74, 112));
            c.FillRect(44, 114, 12, 10, ArtColor.Hex(0xE8E0B0));
            c.StrokeRect(44, 114, 12, 10, 1.5f, Ink);
        }
        // The two cup centres lie 38 pixels either side of x = 64, so one body draws both.
        foreach (float x in new[] { 26f, 102f })
        {
            var cup = Shape.Ellipse(x, 84, 20, 26);
            Inked(c, cup, Paint.Radial(x - 6, 74, 30, shell.Tint(0.4f), shell.Shade(0.7f)), 4);
            // The pad shifts 8 pixels towards the middle, to x = 34 on the left and 94 on the
            // right, so both face the head.
            c.FillEllipse(x + (x < 64 ? 8 : -8), 84, 8, 20, pad);
            if (grade == 1) c.Glow(x, 80, 10, ArtColor.Hex(0x7DF9FF, 0.9f));
            if (grade == 2)
            {
                // This bar and the next share the centre (x, 83), which makes an even cross.
                c.FillRect(x - 3, 72, 6, 22, ArtColor.Hex(0xE8323F));
                c.FillRect(x - 11, 80, 22, 6, ArtColor.Hex(0xE8323F));
                // The trim's radii are 3 less than the cup's, so it sits just inside the outline.
                c.StrokeEllipse(x, 84, 17, 23, 2.5f, ArtColor.Hex(0xFFC93A));
            }
        }
        // Three rings around one centre grow from 8 by 5 to 24 by 15 while their opacity falls
        // from 0.9 through 0.65 to 0.4.
        if (grade == 1)
            // Wireless waves in place of a cable.
            for (int i = 0; i < 3; i++)
                c.Stroke(Shape.Ellipse(64, 96, 8 + i * 8, 5 + i * 5), 2.5f, ArtColor.Hex(0x7DF9FF, 0.9f - i * 0.25f));
        if (grade == 2) { Sparkle(c, 64, 50, 10); Sparkle(c, 112, 28, 7); }
        return Done(c, name);
    }

    // ---------- snacks and drinks ----------

    static void Bottle(PixelCanvas c, ArtColor glass, ArtColor label, ArtColor cap, float width, float height)
    {
        // The bottle is centred on x = 64 and stands at y = 118, growing upwards. Width 48 and
        // height 84 fill x from 40 to 88 and y from 34 to 118.
        float x = 64 - width / 2, bottom = 118, top = bottom - height;
        // The shoulders sit at 35% of the height and the neck at 14%, so the proportions hold for
        // any size.
        var body = Shape.Blob(new Vector2(x, bottom), new Vector2(x, top + height * 0.35f), new Vector2(64 - width * 0.22f, top + height * 0.14f),
            new Vector2(64 + width * 0.22f, top + height * 0.14f), new Vector2(x + width, top + height * 0.35f), new Vector2(x + width, bottom));
        Inked(c, body, Paint.Horizontal(x, x + width, glass.Tint(0.2f), glass.Shade(0.6f)));
        Inked(c, Shape.Rect(64 - width * 0.2f, top - 8, width * 0.4f, 14, 3), cap);
        // The label covers 45% to 79% of the height, and the clip trims it to the glass.
        using (c.Clip(body)) c.FillRect(x, top + height * 0.45f, width, height * 0.34f, label);
        // The shine is painted after the label so that it runs over glass and label alike.
        c.FillRoundedRect(x + 5, top + height * 0.3f, 5, height * 0.55f, 2, ArtColor.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// Slots run from 0 to 8. Any other number matches no case and gives an empty picture, not an
    /// error.
    /// </summary>
    public static Sprite Snack(string name, int slot)
    {
        var c = new PixelCanvas(Size, Size);
        switch (slot)
        {
            case 0: // a little vitamin drink with an orange label
                Bottle(c, ArtColor.Hex(0x8A4A12), ArtColor.Hex(0xFF9A1F), ArtColor.Hex(0xF0F0F0), 48, 84);
                // The label of this bottle runs from about y = 72 to 100, so y = 86 is its middle;
                // a new bottle height would need a new y.
                BlockFont.Draw(c, "476", 64, 86, 14, ArtColor.White, Ink, 1.5f);
                break;
            case 1: // a mint-chocolate milk carton
            {
                var front = Shape.Polygon(new Vector2(34, 44), new Vector2(82, 44), new Vector2(82, 118), new Vector2(34, 118));
                var side = Shape.Polygon(new Vector2(82, 44), new Vector2(100, 36), new Vector2(100, 108), new Vector2(82, 118));
                var roof = Shape.Polygon(new Vector2(34, 44), new Vector2(58, 18), new Vector2(82, 44));
                var roofSide = Shape.Polygon(new Vector2(58, 18), new Vector2(78, 12), new Vector2(100, 36), new Vector2(82, 44));
                // The side faces go first, so the outlines of the front and the roof lie cleanly
                // over the shared edges.
                Inked(c, side, ArtColor.Hex(0x5FBFA0));
                Inked(c, roofSide, ArtColor.Hex(0x7ED8BA));
                Inked(c, front, ArtColor.Hex(0x9AF0D2));
                Inked(c, roof, ArtColor.Hex(0xC8FFE8));
                c.FillEllipse(58, 84, 16, 12, ArtColor.Hex(0x6A3A22));
                c.FillEllipse(52, 80, 4, 3, ArtColor.Hex(0x9AF0D2));
                c.FillEllipse(64, 88, 3, 3, ArtColor.Hex(0x9AF0D2));
                break;
            }
            case 2: // a chocolate bar in a red wrapper, one corner opened
            case 5: // a free-time bar in blue and yellow
            case 8: // a peanut bar in a brown wrapper
            {
                // Only slots 2, 5 and 8 reach this block, so the last choice is slot 8's; the same
                // goes for the band.
                ArtColor wrap = slot == 2 ? ArtColor.Hex(0xD8203A) : slot == 5 ? ArtColor.Hex(0x2E5BD8) : ArtColor.Hex(0x6A3A1E);
                ArtColor band = slot == 2 ? ArtColor.Hex(0xFFE6B0) : slot == 5 ? ArtColor.Hex(0xFFD23A) : ArtColor.Hex(0x3FA0FF);
                // Turned about the bar's own centre, (64, 66), by 0.3 radians, about 17 degrees,
                // with the right end up. Whatever must stay in line with the bar uses the same
                // angle and centre.
                var bar = Shape.Rect(14, 46, 100, 40, 6).Transform(Matrix3x2.CreateRotation(-0.3f, new Vector2(64, 66)));
                // The tilted bar reaches from about y = 32 to 100, so the gradient covers its full
                // height.
                Inked(c, bar, Paint.Vertical(30, 100, wrap.Tint(0.2f), wrap.Shade(0.7f)));
                using (c.Clip(bar))
                {
                    c.Fill(Shape.Rect(14, 56, 100, 18).Transform(Matrix3x2.CreateRotation(-0.3f, new Vector2(64, 66))), band);
                    if (slot == 2)
                        // The bitten end shows the chocolate squares.
                        c.Fill(Shape.Rect(84, 40, 40, 60).Transform(Matrix3x2.CreateRotation(-0.3f, new Vector2(64, 66))), ArtColor.Hex(0x5A2E1A));
                    // Each peanut is 16 further right and 5 higher than the last, which matches
                    // the bar's slope.
                    if (slot == 8)
                        for (int i = 0; i < 4; i++) c.FillEllipse(36 + i * 16, 78 - i * 5, 5, 3.5f, ArtColor.Hex(0xE8B070));
                }
                // Lettering goes on after the clip has ended, on top of the finished wrapper.
                if (slot == 5) BlockFont.Draw(c, "FREE", 62, 66, 12, ArtColor.Hex(0x2E5BD8), ArtColor.White, 1.5f, 0.1f);
                break;
            }
            case 3: // a tonic drink in a brown bottle with a yellow label
                Bottle(c, ArtColor.Hex(0x5A2A0A), ArtColor.Hex(0xFFE14A), ArtColor.Hex(0xD8A020), 40, 92);
                c.FillCircle(64, 86, 8, ArtColor.Hex(0xE8323F));
                break;
            case 4: // hot chocolate that went cold: a mug with ice in it
            {
                var mug = Shape.Rect(26, 48, 64, 68, 10);
                // The handle's ends lie at x = 88, inside the mug's right edge at 90, so the mug
                // painted next covers them.
                Inked(c, Shape.Line(10, new Vector2(88, 62), new Vector2(106, 68), new Vector2(106, 92), new Vector2(88, 98)), ArtColor.Hex(0xE8E8F0));
                Inked(c, mug, Paint.Horizontal(26, 90, ArtColor.White, ArtColor.Hex(0xB8C8E0)));
                c.FillEllipse(58, 52, 30, 8, ArtColor.Hex(0x5A2E1A));
                // The cubes come after the drink's surface so they seem to float in it; each is
                // turned about its own centre.
                foreach (var (x, y) in new[] { (46f, 44f), (64f, 40f), (72f, 48f) })
                    Inked(c, Shape.Rect(x - 8, y - 8, 16, 16, 3).Transform(Matrix3x2.CreateRotation(0.4f, new Vector2(x, y))), ArtColor.Hex(0xD8F6FF, 0.9f), 2);
                c.FillRect(44, 78, 28, 6, ArtColor.Hex(0x7DF9FF));
                break;
            }
            case 6: // a tall energy can with wings
            {
                // The sign mirrors the wing about x = 64. Wings come before the can, which hides
                // their roots at x = 46 and 82.
                foreach (float side in new[] { -1f, 1f })
                {
                    var wing = Shape.Blob(new Vector2(64 + side * 18, 60), new Vector2(64 + side * 56, 34), new Vector2(64 + side * 58, 52),
                        new Vector2(64 + side * 44, 72), new Vector2(64 + side * 20, 80));
                    Inked(c, wing, ArtColor.White);
                    // The feather lines end closer to the can as they go down: 50, 44, then 38
                    // pixels from the middle.
                    for (int i = 0; i < 3; i++) c.DrawLine(64 + side * 22, 66 + i * 4, 64 + side * (50 - i * 6), 44 + i * 10, 2, Ink.WithAlpha(0.4f));
                }
                var can = Shape.Rect(44, 24, 40, 96, 8);
                Inked(c, can, Paint.Horizontal(44, 84, ArtColor.Hex(0x5A8CFF), ArtColor.Hex(0x1A2E8A)));
                using (c.Clip(can))
                {
                    c.FillRect(44, 60, 40, 22, ArtColor.Hex(0xC8D0E0));
                    c.Fill(Shape.Polygon(new Vector2(56, 62), new Vector2(70, 62), new Vector2(62, 71), new Vector2(72, 71), new Vector2(56, 82), new Vector2(62, 72), new Vector2(54, 72)), ArtColor.Hex(0xE8323F));
                }
                c.FillRect(46, 26, 36, 4, ArtColor.Hex(0xE0E6F0));
                break;
            }
            case 7: // black-sugar bubble tea with a fat straw
            {
                var cup = Shape.Polygon(new Vector2(32, 40), new Vector2(96, 40), new Vector2(88, 120), new Vector2(40, 120));
                // The straw goes in before the cup, whose fill hides the lower part and leaves the
                // top sticking out.
                c.Fill(Shape.Line(9, new Vector2(72, 112), new Vector2(84, 8)), ArtColor.Hex(0xFF6FB8));
                Inked(c, cup, Paint.Vertical(40, 120, ArtColor.Hex(0xE8C8A0), ArtColor.Hex(0x8A5A30)));
                // The cup narrows towards the bottom, so the clip cuts the pearls that would poke
                // through its side. They lie in rows of 5, 5 and 2, each 9 pixels higher, with the
                // second row shifted by half a step.
                using (c.Clip(cup))
                {
                    c.FillRect(30, 40, 70, 18, ArtColor.Hex(0x4A2A16, 0.7f));
                    for (int i = 0; i < 12; i++)
                        c.FillCircle(44 + (i % 5) * 10 + (i / 5 % 2) * 5, 112 - (i / 5) * 9, 5, ArtColor.Hex(0x1E120C));
                }
                // The lid is 68 wide against the cup's 64, so it hangs over the rim a little on
                // both sides.
                Inked(c, Shape.Ellipse(64, 40, 34, 6), ArtColor.White.WithAlpha(0.8f), 2.5f);
                break;
            }
        }
        return Done(c, name);
    }
}
