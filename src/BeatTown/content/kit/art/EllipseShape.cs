/*
 * Describes a rotated ellipse through a signed distance, negative inside and positive outside, and
 * a box that encloses it. The constructor fixes the radii and the rotation's sine and cosine,
 * which Bounds, Distance and ToPolygon share, so they agree on one outline. Instances never
 * change; Offset returns a moved copy.
 */
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

public sealed class EllipseShape : SdfShape
{
    public readonly float Cx, Cy, Rx, Ry, Rotation;
    private readonly float _cos, _sin;

    public EllipseShape(float cx, float cy, float rx, float ry, float rotation)
    {
        // Radii are held to at least 0.001 because Distance divides by them.
        Cx = cx; Cy = cy; Rx = Math.Max(rx, 1e-3f); Ry = Math.Max(ry, 1e-3f); Rotation = rotation;
        _cos = MathF.Cos(rotation); _sin = MathF.Sin(rotation);
    }

    internal override (float minX, float minY, float maxX, float maxY) Bounds
    {
        get
        {
            // Radii 10 and 2 at a quarter turn give half-extents of 2 across and 10 down.
            float ex = MathF.Sqrt(Rx * Rx * _cos * _cos + Ry * Ry * _sin * _sin);
            float ey = MathF.Sqrt(Rx * Rx * _sin * _sin + Ry * Ry * _cos * _cos);
            return (Cx - ex, Cy - ey, Cx + ex, Cy + ey);
        }
    }

    internal override float Distance(float x, float y)
    {
        float dx = x - Cx, dy = y - Cy;
        if (Rx == Ry) return MathF.Sqrt(dx * dx + dy * dy) - Rx;
        // Turns the point back by the rotation, so the radii lie along the axes.
        float px = dx * _cos + dy * _sin;
        float py = -dx * _sin + dy * _cos;
        // Distance estimate from the implicit form: exact on the edge, good enough for the 1-2 px that anti-aliasing needs.
        float k0 = MathF.Sqrt(px * px / (Rx * Rx) + py * py / (Ry * Ry));
        float k1 = MathF.Sqrt(px * px / (Rx * Rx * Rx * Rx) + py * py / (Ry * Ry * Ry * Ry));
        // At the centre k0 and k1 are both 0, and the division below would give NaN.
        if (k1 < 1e-9f) return -Math.Min(Rx, Ry);
        return k0 * (k0 - 1) / k1;
    }

    public override Shape Offset(float dx, float dy) => new EllipseShape(Cx + dx, Cy + dy, Rx, Ry, Rotation);

    public override PolygonShape ToPolygon()
    {
        // Larger ellipses get more corners: radii of 20 and 20 give 60.
        int n = Math.Clamp((int)((Rx + Ry) * 1.5f), 24, 256);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            float ex = MathF.Cos(a) * Rx, ey = MathF.Sin(a) * Ry;
            pts[i] = new Vector2(Cx + ex * _cos - ey * _sin, Cy + ex * _sin + ey * _cos);
        }
        return new PolygonShape([pts], false);
    }
}
