using System.Runtime.CompilerServices;
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// A thick polyline with round caps and joins, optionally tapering from point to point. Its "stroke" is the
/// same line grown by the stroke width: an outline meant to be painted under the line itself.
/// </summary>
public sealed class LineShape : Shape
{
    public readonly Vector2[] Points;
    public readonly float[] Widths;
    public readonly bool Closed;

    public LineShape(Vector2[] points, float[] widths, bool closed)
    {
        if (points.Length == 0) throw new ArgumentException("A line needs at least one point.", nameof(points));
        if (widths.Length == 0) throw new ArgumentException("A line needs a width.", nameof(widths));
        Points = points; Widths = widths; Closed = closed;
    }

    private float WidthAt(int i) => Widths.Length == 1 ? Widths[0] : Widths[Math.Min(i, Widths.Length - 1)];

    internal override void CoverFill(CoverageMask mask) => Cover(mask, 0);

    internal override void CoverStroke(CoverageMask mask, float width) => Cover(mask, width);

    private void Cover(CoverageMask mask, float grow)
    {
        if (Points.Length == 1)
        {
            float h = (WidthAt(0) + grow) * 0.5f;
            Capsule(mask, Points[0], Points[0], h, h);
            return;
        }
        int n = Closed ? Points.Length : Points.Length - 1;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % Points.Length;
            Capsule(mask, Points[i], Points[j], (WidthAt(i) + grow) * 0.5f, (WidthAt(j) + grow) * 0.5f);
        }
    }

    public override Shape Offset(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public override Shape Transform(Matrix3x2 m)
    {
        // Widths follow the transform's average scale so a scaled figure keeps its proportions.
        float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return new LineShape(Points.Select(p => Vector2.Transform(p, m)).ToArray(), Widths.Select(w => w * scale).ToArray(), Closed);
    }

    /// <summary>Coverage of a segment with round ends whose half-width runs from ha at a to hb at b.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Capsule(CoverageMask mask, Vector2 a, Vector2 b, float ha, float hb)
    {
        float hmax = Math.Max(ha, hb);
        float pad = hmax + 1;
        if (!mask.Clip(Math.Min(a.X, b.X) - pad, Math.Min(a.Y, b.Y) - pad, Math.Max(a.X, b.X) + pad, Math.Max(a.Y, b.Y) + pad,
                out int x0, out int y0, out int x1, out int y1)) return;
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float len2 = dx * dx + dy * dy;
        float inv = len2 > 1e-9f ? 1f / len2 : 0;
        float len = MathF.Sqrt(len2);
        // Each row only walks the band the thick segment can reach, so long diagonal lines stay cheap.
        float reach = hmax + 1;
        float slopeInv = MathF.Abs(dy) > 1e-4f * len ? dx / dy : 0;
        float bandHalf = MathF.Abs(dy) > 1e-4f * len ? reach * len / MathF.Abs(dy) : float.MaxValue;
        var cover = mask.Cover;
        for (int y = y0; y < y1; y++)
        {
            int row = mask.Row(y);
            float py = y + 0.5f - a.Y;
            int rx0 = x0, rx1 = x1;
            if (bandHalf < float.MaxValue)
            {
                float cx = a.X + py * slopeInv;
                rx0 = Math.Max(x0, (int)MathF.Floor(cx - bandHalf));
                rx1 = Math.Min(x1, (int)MathF.Ceiling(cx + bandHalf) + 1);
                if (rx1 <= rx0) continue;
            }
            mask.TouchRow(y, rx0, rx1);
            for (int x = rx0; x < rx1; x++)
            {
                float px = x + 0.5f - a.X;
                float t = (px * dx + py * dy) * inv;
                if (t < 0) t = 0; else if (t > 1) t = 1;
                float ex = px - t * dx, ey = py - t * dy;
                float h = ha + (hb - ha) * t;
                float d2 = ex * ex + ey * ey;
                float lim = h + 0.5f;
                if (d2 >= lim * lim) continue;
                float c = lim - MathF.Sqrt(d2);
                if (c > 1) c = 1;
                // Hairlines thinner than a pixel fade instead of vanishing.
                float thin = h * 2;
                if (c > thin) c = thin;
                if (c > cover[row + x]) cover[row + x] = c;
            }
        }
    }
}
