/*
 * Supplies the walls and floors of the town's interiors as named builders. Register hands each
 * name and its builder to the given callback; a builder, when called, runs Wall or Floor. Those
 * lay out the canvas, let one pattern method paint on it, and then add the shading that all walls
 * or all floors share. Random details come from a generator seeded with the picture's name, so a
 * picture looks the same each time it is built.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// The inside of the town's buildings at 64 px per unit: walls that repeat sideways and stand on the floor
/// line (a studio's foam panels, a label's barcode stripes, an office's wood, a kindergarten's crayons, the
/// underground's tiles, the black market's concrete, the Beat Master's gold), and floors that repeat below it.
/// The furniture and the town's outdoor pieces are in <see cref="FurnitureArt"/> and <see cref="TownArt"/>.
/// </summary>
public static class PlaceArt
{
    public const float Ppu = BackdropArt.PixelsPerUnit;
    public static readonly ArtColor Ink = ArtColor.Hex(0x140C24);
    /// <summary>
    /// At 64 pixels per unit a wall is 4 units wide and 8 high. The patterns also use literal
    /// positions that rely on this size.
    /// </summary>
    private const int WallW = 256, WallH = 512;

    /// <summary>
    /// Nothing is painted here: drawing waits until a builder is called. The name passed to the
    /// builder also seeds its random details, so it should be the registered one.
    /// </summary>
    public static void Register(Action<string, Func<string, Sprite>> add)
    {
        // The two colours are the top and bottom of the wall's gradient; the bottom one, darkened,
        // also colours the skirting board.
        add("wall_studio", n => Wall(n, 0x3A2458, 0x24163A, Studio));
        add("wall_barcode", n => Wall(n, 0xE8E8F0, 0xB8B8C8, Barcode));
        add("wall_office", n => Wall(n, 0x2E4A3E, 0x1E3028, Office));
        add("wall_kinder", n => Wall(n, 0xFFF0B8, 0xF2D890, Kinder));
        add("wall_principal", n => Wall(n, 0xE8D8B8, 0xC8B490, Principal));
        add("wall_subway", n => Wall(n, 0xD8E0E8, 0x9AA8B8, Subway));
        add("wall_market", n => Wall(n, 0x3A3440, 0x24202A, Market));
        add("wall_gold", n => Wall(n, 0x5A1424, 0x36080E, Gold));
        add("floor_wood", n => Floor(n, Wood));
        add("floor_tiles", n => Floor(n, Tiles));
        add("floor_concrete", n => Floor(n, Concrete));
        add("floor_checker", n => Floor(n, Checker));
        // The same callback goes on to the furniture and outdoor pieces, so one call to Register
        // covers them as well.
        FurnitureArt.Register(add);
        TownArt.Register(add);
    }

    /// <summary>A seed from a picture's name, the same on every run.</summary>
    public static uint Seed(string name)
    {
        // This is the 32-bit FNV-1a hash, taken over characters, not bytes. It relies on the
        // multiplication wrapping round, as C# does by default. string.GetHashCode would not
        // serve, since .NET varies it from run to run. Renaming a picture changes its seed and so
        // moves its random stains.
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return h;
    }

    /// <summary>Finishes a picture that stands on its bottom edge.</summary>
    public static Sprite Standing(PixelCanvas c, string name) => c.ToSprite(name, Ppu, 0.5f, 0f);

    private static Sprite Wall(string name, uint top, uint bottom, Action<PixelCanvas, ArtRandom> pattern)
    {
        var c = new PixelCanvas(WallW, WallH);
        // The gradient must come first, since the patterns leave much of it showing.
        c.FillRect(0, 0, WallW, WallH, Paint.Vertical(0, WallH, ArtColor.Hex(top), ArtColor.Hex(bottom)));
        // The pattern paints before the skirting and the ceiling shadow, which must lie over it.
        // The lower panels in the patterns end at y = 494, just where the skirting begins.
        pattern(c, new ArtRandom(Seed(name)));
        // Skirting board along the floor, and the ceiling's shadow at the top.
        c.FillRect(0, WallH - 18, WallW, 18, ArtColor.Hex(bottom).Shade(0.55f));
        c.FillRect(0, WallH - 20, WallW, 3, ArtColor.White.WithAlpha(0.18f));
        c.FillRect(0, 0, WallW, 60, Paint.Vertical(0, 60, ArtColor.Black.WithAlpha(0.45f), ArtColor.Black.WithAlpha(0)));
        return Standing(c, name);
    }

    // Every pattern repeats every 256 px so the wall tiles without a seam.
    private static void Studio(PixelCanvas c, ArtRandom rnd)
    {
        // Acoustic foam: rows of wedge panels, alternately turned.
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 4; col++)
            {
                // Four columns of 64 fill the 256 exactly; the rows start at y = 70, below the
                // ceiling's shadow.
                float x = col * 64, y = 70 + row * 64;
                var shade = ArtColor.Hex(0x4A2E6E).Shade(0.8f + 0.1f * ((row + col) % 2));
                c.FillRect(x + 3, y + 3, 58, 58, shade);
                for (int k = 0; k < 4; k++)
                {
                    // Panels with an even row plus column get level ridges and the others upright
                    // ones. With four columns the alternation carries on across the seam.
                    if ((row + col) % 2 == 0) c.FillRect(x + 3, y + 6 + k * 14, 58, 6, ArtColor.Black.WithAlpha(0.22f));
                    else c.FillRect(x + 6 + k * 14, y + 3, 6, 58, ArtColor.Black.WithAlpha(0.22f));
                }
            }
        // The band covers the last pixel row of the lowest panels, which reach y = 451.
        c.FillRect(0, 450, WallW, 44, ArtColor.Hex(0x24163A));
        c.Glow(128, 40, 120, ArtColor.Hex(0xFF3FA8, 0.12f));
    }

    private static void Barcode(PixelCanvas c, ArtRandom rnd)
    {
        // A band of barcode stripes across the wall, the label's mark.
        float x = 0;
        int i = 0;
        while (x < WallW)
        {
            // Widths cycle through 3, 9, 15, 6 and 12 without any random numbers: for i = 2, 14 %
            // 5 is 4, and (4 + 1) * 3 is 15.
            float w = (i * 7 % 5 + 1) * 3;
            // Only even steps are painted; odd ones are left as light gaps of varying width. The
            // last bar is cut at the wall's edge.
            if (i % 2 == 0) c.FillRect(x, 150, Math.Min(w, WallW - x), 200, ArtColor.Hex(0x141418));
            x += w + 2;
            i++;
        }
        c.FillRect(0, 140, WallW, 6, ArtColor.Hex(0xE8323F));
        c.FillRect(0, 354, WallW, 6, ArtColor.Hex(0xE8323F));
        for (int k = 0; k < 8; k++) c.FillRect(k * 32 + 6, 372, 20, 8, ArtColor.Hex(0x141418, 0.6f));
        c.FillRect(0, 400, WallW, 94, ArtColor.Hex(0x2A2A34));
    }

    private static void Office(PixelCanvas c, ArtRandom rnd)
    {
        // Dark wallpaper with a thin stripe above wood panelling.
        for (int k = 0; k < 8; k++) c.FillRect(k * 32 + 14, 60, 4, 240, ArtColor.Hex(0x3E5E4E, 0.7f));
        c.FillRect(0, 300, WallW, 10, ArtColor.Hex(0xC89A4A));
        c.FillRect(0, 310, WallW, 184, Paint.Vertical(310, 494, ArtColor.Hex(0x7A4A2A), ArtColor.Hex(0x4A2A18)));
        // Each panel is inset 16 pixels within its 128, so the gap of 32 between panels is the
        // same across the seam.
        for (int k = 0; k < 2; k++)
        {
            c.StrokeRect(k * 128 + 16, 330, 96, 140, 4, ArtColor.Hex(0x3A2010), 4);
            c.FillRect(k * 128 + 20, 334, 88, 6, ArtColor.White.WithAlpha(0.12f));
        }
    }

    private static void Kinder(PixelCanvas c, ArtRandom rnd)
    {
        // Rainbow stripe, crayon stars and a hand-print border over pale yellow.
        uint[] colours = { 0xFF5A5A, 0xFFA84A, 0xFFE14A, 0x5AD85A, 0x4AA8FF, 0xA85AFF };
        // Six bands of 12 pixels fill y from 300 to 372.
        for (int k = 0; k < colours.Length; k++) c.FillRect(0, 300 + k * 12, WallW, 12, ArtColor.Hex(colours[k]));
        // The stars take colours 1 to 4 and stand at two heights in turn, 120 and 180, each turned
        // a little further.
        for (int k = 0; k < 4; k++)
        {
            float x = 32 + k * 64, y = 120 + (k % 2) * 60;
            c.FillOutlined(FigurePainter.Star(new Vector2(x, y), 18, 8, 5, 0.3f * k), ArtColor.Hex(colours[k + 1]), Ink.WithAlpha(0.6f), 1.5f);
        }
        // Eight dots share six colours, so the last two repeat the first two.
        for (int k = 0; k < 8; k++) c.FillCircle(k * 32 + 16, 420, 9, ArtColor.Hex(colours[k % colours.Length], 0.7f));
        c.FillRect(0, 440, WallW, 54, ArtColor.Hex(0x8ACBE8));
    }

    private static void Principal(PixelCanvas c, ArtRandom rnd)
    {
        // Cream wallpaper with small diamonds above a wainscot.
        for (int y = 80; y < 290; y += 40)
            for (int x = (y / 40 % 2) * 32; x < WallW; x += 64)
                c.FillPolygon(ArtColor.Hex(0xC8B490, 0.6f), new Vector2(x + 32, y), new Vector2(x + 40, y + 10), new Vector2(x + 32, y + 20), new Vector2(x + 24, y + 10));
        c.FillRect(0, 300, WallW, 12, ArtColor.Hex(0x6A3A2A));
        c.FillRect(0, 312, WallW, 182, ArtColor.Hex(0x9A6A4A));
        // The panels are 48 wide in steps of 64, which leaves 16 between them, at the seam as
        // well.
        for (int k = 0; k < 4; k++) c.StrokeRect(k * 64 + 8, 330, 48, 140, 3, ArtColor.Hex(0x6A3A2A), 3);
    }

    /// <summary>
    /// Whole-number division picks the row's offset: y = 64 gives 2 and no shift, y = 88 gives 3
    /// and a shift of 16. Every other row thus moves by half a tile, like brickwork.
    /// </summary>
    private static void Subway(PixelCanvas c, ArtRandom rnd)
    {
        // White tiles with a coloured band, grime gathering near the floor.
        for (int y = 64; y < WallH; y += 24)
            for (int x = ((y / 24) % 2) * 16; x < WallW + 32; x += 32)
                c.StrokeRect(x - 16, y, 32, 24, 1.2f, ArtColor.Hex(0x8A98A8, 0.7f));
        c.FillRect(0, 250, WallW, 34, ArtColor.Hex(0x3FB44A));
        c.FillRect(0, 284, WallW, 6, ArtColor.Hex(0x1E5A2A));
        // The grime starts fully clear at y = 380 and thickens towards the skirting, so it has no
        // visible upper edge.
        c.FillRect(0, 380, WallW, 114, Paint.Vertical(380, 494, ArtColor.Hex(0x3A3A30, 0), ArtColor.Hex(0x3A3A30, 0.45f)));
        for (int k = 0; k < 10; k++) c.FillCircle(rnd.Range(0, WallW), rnd.Range(300, 480), rnd.Range(3, 9), ArtColor.Hex(0x4A4A3A, 0.25f));
    }

    private static void Market(PixelCanvas c, ArtRandom rnd)
    {
        // Bare concrete blocks, stains and a fringe of old posters.
        for (int y = 60; y < WallH; y += 48)
            for (int x = ((y / 48) % 2) * 48; x < WallW + 96; x += 96)
                c.StrokeRect(x - 48, y, 96, 48, 2, ArtColor.Black.WithAlpha(0.3f));
        // Each stain takes four random numbers in order: x, y, radius and darkness. Adding or
        // moving a call changes all the stains after it.
        for (int k = 0; k < 14; k++) c.FillCircle(rnd.Range(10, WallW - 10), rnd.Range(80, 480), rnd.Range(4, 16), ArtColor.Black.WithAlpha(rnd.Range(0.08f, 0.2f)));
        uint[] paper = { 0xE8D27A, 0xE86A5A, 0x7AC8E8 };
        // The posters span x from 20 to 236, so none crosses the seam.
        for (int k = 0; k < 3; k++)
        {
            float x = 20 + k * 80, y = 180 + (k % 2) * 30;
            c.FillRect(x, y, 56, 74, ArtColor.Hex(paper[k], 0.55f));
            c.FillRect(x + 8, y + 12, 40, 6, ArtColor.Black.WithAlpha(0.3f));
        }
    }

    private static void Gold(PixelCanvas c, ArtRandom rnd)
    {
        // Deep red damask between gold mouldings.
        for (int y = 90; y < 300; y += 70)
            for (int x = ((y - 90) / 70 % 2) * 64; x < WallW + 64; x += 128)
            {
                // Medallions at x = 0 and x = 256 are each cut in half by the wall's edges, and
                // the halves join when the wall repeats. The middle row is shifted by 64.
                c.FillEllipse(x, y + 30, 22, 32, ArtColor.Hex(0x7A2434, 0.8f));
                c.FillEllipse(x, y + 30, 10, 16, ArtColor.Hex(0x36080E, 0.8f));
            }
        c.FillRect(0, 70, WallW, 8, ArtColor.Hex(0xF5C542));
        c.FillRect(0, 310, WallW, 10, ArtColor.Hex(0xF5C542));
        c.FillRect(0, 320, WallW, 174, Paint.Vertical(320, 494, ArtColor.Hex(0x2A0A10), ArtColor.Hex(0x14040A)));
        for (int k = 0; k < 4; k++) c.StrokeRect(k * 64 + 8, 340, 48, 130, 3, ArtColor.Hex(0xC8962A), 3);
    }

    private static Sprite Floor(string name, Action<PixelCanvas, ArtRandom> pattern)
    {
        const int w = 256, h = 128;
        var c = new PixelCanvas(w, h);
        // The pattern fills the whole canvas first; the shading below then lies over it, the same
        // for every floor.
        pattern(c, new ArtRandom(Seed(name)));
        // The floor darkens towards the front.
        c.FillRect(0, 0, w, h, Paint.Vertical(0, h, ArtColor.Black.WithAlpha(0), ArtColor.Black.WithAlpha(0.35f)));
        // A light line marks the back edge, where the floor meets the wall.
        c.FillRect(0, 0, w, 2, ArtColor.White.WithAlpha(0.2f));
        return c.ToSprite(name, Ppu);
    }

    private static void Wood(PixelCanvas c, ArtRandom rnd)
    {
        c.FillRect(0, 0, 256, 128, ArtColor.Hex(0x8A5A34));
        for (int row = 0; row < 8; row++)
        {
            float y = row * 16;
            c.FillRect(0, y, 256, 2, ArtColor.Hex(0x4A2A18));
            // The board ends move by 40, half a board, on every other row, so joints do not line
            // up.
            for (float x = (row % 2) * 40; x < 256; x += 80) c.FillRect(x, y, 2, 16, ArtColor.Hex(0x4A2A18));
            c.FillRect(0, y + 5, 256, 2, ArtColor.Hex(0xA87A4A, 0.5f));
        }
    }

    private static void Tiles(PixelCanvas c, ArtRandom rnd)
    {
        c.FillRect(0, 0, 256, 128, ArtColor.Hex(0xB8C0CC));
        for (int y = 0; y < 128; y += 32)
            for (int x = 0; x < 256; x += 32)
                c.FillRect(x + 1, y + 1, 30, 30, ArtColor.Hex((x + y) / 32 % 2 == 0 ? 0xC8D0DCu : 0xA8B0BCu));
    }

    private static void Concrete(PixelCanvas c, ArtRandom rnd)
    {
        c.FillRect(0, 0, 256, 128, ArtColor.Hex(0x4A4650));
        for (int k = 0; k < 60; k++)
        {
            // Position and size are drawn in this order from the seeded generator, so the specks
            // stay put between runs.
            float x = rnd.Range(0, 256), y = rnd.Range(0, 128), r = rnd.Range(1, 4);
            c.FillCircle(x, y, r, ArtColor.Black.WithAlpha(0.15f));
        }
        // Two dark lines through the middle split the floor into four slabs.
        c.FillRect(0, 64, 256, 2, ArtColor.Black.WithAlpha(0.4f));
        c.FillRect(127, 0, 2, 128, ArtColor.Black.WithAlpha(0.3f));
    }

    private static void Checker(PixelCanvas c, ArtRandom rnd)
    {
        // Eight squares across is an even number, so the two colours still alternate where the
        // floor repeats.
        for (int y = 0; y < 128; y += 32)
            for (int x = 0; x < 256; x += 32)
                c.FillRect(x, y, 32, 32, ArtColor.Hex((x + y) / 32 % 2 == 0 ? 0x141014u : 0xE8D8A8u));
        // The gold strip lies along the back edge, over the first row of squares.
        c.FillRect(0, 0, 256, 6, ArtColor.Hex(0xF5C542));
    }
}
