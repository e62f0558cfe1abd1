using BeatTown.Content.Kit.Art;

namespace BeatTown.Content.Art;

/// <summary>
/// The game's icon: the battle's pink note glowing on a night-sky tile in a cyan neon frame, with a yellow B
/// on it in the title's colours. Drawn on a 256-unit grid scaled to the size asked, so each size a system
/// wants (16 to 1024 pixels) is painted sharp rather than shrunk from one picture.
/// </summary>
public static class IconArt
{
    const float Grid = 256f;
    static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    /// <summary>The icon at size × size pixels, as straight-alpha RGBA bytes, top row first.</summary>
    public static byte[] Rgba(int size) => Canvas(size).ToRgba();

    public static PixelCanvas Canvas(int size)
    {
        var c = new PixelCanvas(size, size);
        float k = size / Grid;
        float S(float v) => v * k;
        // Small icons get thicker lines, or the frame and the rim vanish into one blur.
        float line = MathF.Max(1f, S(10f));

        var tile = Shape.Rect(S(8), S(8), S(240), S(240), S(52));
        c.Fill(tile, Paint.Vertical(S(8), S(248), ArtColor.Hex(0x3A1670), ArtColor.Hex(0x0B0820)));
        using (c.Clip(tile))
        {
            c.Glow(S(128), S(128), S(120), ArtColor.Hex(0xFF4FD8, 0.35f));
            var frame = Shape.Rect(S(26), S(26), S(204), S(204), S(38));
            var old = c.Blend;
            c.Blend = BlendMode.Add;
            c.Stroke(frame, line * 2.4f, ArtColor.Hex(0x3FE0FF, 0.25f));
            c.Blend = old;
            c.Stroke(frame, line * 0.9f, ArtColor.Hex(0x3FE0FF).Tint(0.35f));
            c.Stroke(frame, MathF.Max(0.6f, line * 0.3f), ArtColor.White.WithAlpha(0.85f));
        }

        float m = S(128), r = S(78);
        c.FillCircle(m, m, r + line * 0.8f, Ink);
        c.FillCircle(m, m, r, Paint.Radial(m - S(22), m - S(26), r * 1.2f, ArtColor.Hex(0xFFB3F0), ArtColor.Hex(0xD0148C)));
        c.StrokeCircle(m, m, r * 0.8f, MathF.Max(1f, line * 0.45f), ArtColor.White.WithAlpha(0.8f));
        BlockFont.Draw(c, "B", m + S(2), m + S(4), S(96), ArtColor.Hex(0xFFE45C), ArtColor.Hex(0xFF2E88), MathF.Max(0.8f, S(6f)), italic: 0.12f);
        c.FillEllipse(m - S(34), m - S(44), S(20), S(10), ArtColor.White.WithAlpha(0.5f), -0.6f);
        return c;
    }
}
