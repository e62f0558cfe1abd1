namespace BeatTown.Content.Kit.Art;

/// <summary>A straight-alpha colour with 0..1 channels, the painter's working colour.</summary>
public readonly struct ArtColor : IEquatable<ArtColor>
{
    public readonly float R, G, B, A;

    public ArtColor(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly ArtColor Transparent = new(0, 0, 0, 0);
    public static readonly ArtColor White = new(1, 1, 1);
    public static readonly ArtColor Black = new(0, 0, 0);

    /// <summary>From 0xRRGGBB, the way colours are picked in a paint program.</summary>
    public static ArtColor Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public ArtColor WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Scales the colour towards black (k &lt; 1) for shadows.</summary>
    public ArtColor Shade(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    /// <summary>Mixes the colour towards white for highlights.</summary>
    public ArtColor Tint(float t) => Lerp(this, White.WithAlpha(A), t);

    public static ArtColor Lerp(ArtColor a, ArtColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public bool Equals(ArtColor o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is ArtColor c && Equals(c);
    public static bool operator ==(ArtColor a, ArtColor b) => a.Equals(b);
    public static bool operator !=(ArtColor a, ArtColor b) => !a.Equals(b);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
