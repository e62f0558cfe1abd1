namespace BeatTown.Content.Kit.Art;

/// <summary>What a shape is filled with: a flat colour or a linear or radial gradient in canvas pixels.</summary>
public readonly struct Paint
{
    public readonly PaintKind Kind;
    private readonly ArtColor _solid;
    private readonly float _x0, _y0, _x1, _y1, _r;
    private readonly ColorStop[]? _stops;
    private readonly float _falloff;

    private Paint(PaintKind kind, ArtColor solid, float x0, float y0, float x1, float y1, float r, ColorStop[]? stops, float falloff)
    {
        Kind = kind; _solid = solid; _x0 = x0; _y0 = y0; _x1 = x1; _y1 = y1; _r = r; _stops = stops; _falloff = falloff;
    }

    public static implicit operator Paint(ArtColor c) => Solid(c);

    public static Paint Solid(ArtColor c) => new(PaintKind.Solid, c, 0, 0, 0, 0, 0, null, 1);

    public static Paint Linear(float x0, float y0, float x1, float y1, params ColorStop[] stops) =>
        new(PaintKind.Linear, default, x0, y0, x1, y1, 0, CheckStops(stops), 1);

    public static Paint Linear(float x0, float y0, float x1, float y1, ArtColor from, ArtColor to) =>
        Linear(x0, y0, x1, y1, new ColorStop(0, from), new ColorStop(1, to));

    public static Paint Vertical(float yTop, float yBottom, ArtColor top, ArtColor bottom) => Linear(0, yTop, 0, yBottom, top, bottom);

    public static Paint Vertical(float yTop, float yBottom, params ColorStop[] stops) => Linear(0, yTop, 0, yBottom, stops);

    public static Paint Horizontal(float xLeft, float xRight, ArtColor left, ArtColor right) => Linear(xLeft, 0, xRight, 0, left, right);

    /// <summary>Inner colour at the centre fading to the outer colour at radius; falloff &gt; 1 keeps the centre brighter longer.</summary>
    public static Paint Radial(float cx, float cy, float radius, ArtColor inner, ArtColor outer, float falloff = 1f) =>
        new(PaintKind.Radial, default, cx, cy, 0, 0, Math.Max(radius, 1e-3f), [new ColorStop(0, inner), new ColorStop(1, outer)], falloff);

    public static Paint Radial(float cx, float cy, float radius, params ColorStop[] stops) =>
        new(PaintKind.Radial, default, cx, cy, 0, 0, Math.Max(radius, 1e-3f), CheckStops(stops), 1);

    private static ColorStop[] CheckStops(ColorStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(stops));
        return stops;
    }

    internal bool IsSolid => Kind == PaintKind.Solid;
    internal ArtColor SolidColor => _solid;

    internal const int LutSize = 256;

    /// <summary>
    /// Where a pixel falls in the lookup table, 0..1: the position along a linear gradient, or the squared
    /// distance over the radius for a radial one (which saves a square root per pixel).
    /// </summary>
    internal float LutT(float x, float y)
    {
        float t;
        if (Kind == PaintKind.Linear)
        {
            float dx = _x1 - _x0, dy = _y1 - _y0;
            float len2 = dx * dx + dy * dy;
            t = len2 <= 1e-9f ? 0 : ((x - _x0) * dx + (y - _y0) * dy) / len2;
        }
        else
        {
            float dx = x - _x0, dy = y - _y0;
            t = (dx * dx + dy * dy) / (_r * _r);
        }
        return t < 0 ? 0 : t > 1 ? 1 : t;
    }

    /// <summary>True when the gradient only changes from row to row, so one lookup serves a whole row.</summary>
    internal bool IsRowConstant => Kind == PaintKind.Linear && _x1 == _x0;

    /// <summary>Premultiplied colours at evenly spaced positions along the gradient, falloff included.</summary>
    internal void FillLut(float[] lut)
    {
        for (int i = 0; i < LutSize; i++)
        {
            float t = i / (float)(LutSize - 1);
            if (Kind == PaintKind.Radial) t = MathF.Pow(t, 0.5f * _falloff);
            SampleStops(t, out lut[i * 4], out lut[i * 4 + 1], out lut[i * 4 + 2], out lut[i * 4 + 3]);
        }
    }

    /// <summary>Premultiplied colour at a pixel centre; gradients mix premultiplied so fades to clear stay clean.</summary>
    internal void Sample(float x, float y, out float r, out float g, out float b, out float a)
    {
        if (Kind == PaintKind.Solid)
        {
            a = _solid.A; r = _solid.R * a; g = _solid.G * a; b = _solid.B * a;
            return;
        }
        float t = LutT(x, y);
        if (Kind == PaintKind.Radial) t = MathF.Pow(t, 0.5f * _falloff);
        SampleStops(t, out r, out g, out b, out a);
    }

    private void SampleStops(float t, out float r, out float g, out float b, out float a)
    {
        var stops = _stops!;
        if (t <= stops[0].T) { Pre(stops[0].Color, out r, out g, out b, out a); return; }
        var last = stops[^1];
        if (t >= last.T) { Pre(last.Color, out r, out g, out b, out a); return; }
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                var s0 = stops[i - 1]; var s1 = stops[i];
                float span = s1.T - s0.T;
                float k = span <= 1e-9f ? 1 : (t - s0.T) / span;
                Pre(s0.Color, out float r0, out float g0, out float b0, out float a0);
                Pre(s1.Color, out float r1, out float g1, out float b1, out float a1);
                r = r0 + (r1 - r0) * k; g = g0 + (g1 - g0) * k; b = b0 + (b1 - b0) * k; a = a0 + (a1 - a0) * k;
                return;
            }
        }
        Pre(last.Color, out r, out g, out b, out a);
    }

    private static void Pre(ArtColor c, out float r, out float g, out float b, out float a)
    {
        a = c.A; r = c.R * a; g = c.G * a; b = c.B * a;
    }
}
