using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Colour changes carried down a drawing pass: a brightness and colour multiplier (the scene light, a pressed
/// button), an opacity multiplier (fades, a disabled button), and whether to drain the colour to grey.
/// </summary>
public readonly struct Tint
{
    public readonly float r, g, b, alpha;
    public readonly bool grey;

    public Tint(float r, float g, float b, float alpha, bool grey = false)
    {
        this.r = r; this.g = g; this.b = b; this.alpha = alpha; this.grey = grey;
    }

    public static Tint None => new(1f, 1f, 1f, 1f);

    public Tint Then(float rgb, float alphaMul, bool toGrey = false) =>
        new(r * rgb, g * rgb, b * rgb, alpha * alphaMul, grey || toGrey);

    /// <summary>A game colour through this tint, premultiplied as the sprite batch blends.</summary>
    public XnaColor Apply(BeatTown.Platform.Color c)
    {
        float cr = c.r, cg = c.g, cb = c.b;
        if (grey)
        {
            float l = 0.3f * cr + 0.59f * cg + 0.11f * cb;
            cr = cg = cb = l;
        }
        float a = Math.Clamp(c.a * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(cr * r, 0f, 1f) * a, Math.Clamp(cg * g, 0f, 1f) * a, Math.Clamp(cb * b, 0f, 1f) * a, a);
    }
}
