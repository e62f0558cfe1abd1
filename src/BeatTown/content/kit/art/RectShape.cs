/*
 * Describes a rectangle in three forms: a signed distance, pixel coverage and a polygon. CoverFill
 * computes square corners itself and leaves rounded ones to the base class. The constructor's
 * limits on size and radius hold for all three, since the fields are read-only.
 */
using System.Runtime.CompilerServices;

namespace BeatTown.Content.Kit.Art;

/// <summary>An axis-aligned rectangle, optionally with round corners.</summary>
public sealed class RectShape : SdfShape
{
    public readonly float X, Y, W, H, Radius;

    public RectShape(float x, float y, float w, float h, float radius)
    {
        X = x; Y = y; W = Math.Max(w, 0); H = Math.Max(h, 0);
        // Uses the limited W and H, so opposite corners cannot overlap: a 20 by 10 rectangle asked
        // for radius 8 gets 5.
        Radius = Math.Clamp(radius, 0, Math.Min(W, H) * 0.5f);
    }

    internal override (float minX, float minY, float maxX, float maxY) Bounds => (X, Y, X + W, Y + H);

    internal override float Distance(float x, float y)
    {
        float hx = W * 0.5f, hy = H * 0.5f;
        // Folds the point into one quarter and measures from the rectangle shrunk by Radius. For a
        // 10 by 10 square at the origin with radius 2, (13, 5) gives 5 - 2 = 3 and the centre
        // gives -3 - 2 = -5.
        float qx = MathF.Abs(x - (X + hx)) - (hx - Radius);
        float qy = MathF.Abs(y - (Y + hy)) - (hy - Radius);
        float ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - Radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void CoverFill(CoverageMask mask)
    {
        if (Radius > 0) { base.CoverFill(mask); return; }
        // Square rectangles get exact area coverage, so pixel-aligned fills come out crisp.
        if (!mask.Clip(X, Y, X + W, Y + H, out int x0, out int y0, out int x1, out int y1)) return;
        mask.Touch(x0, y0, x1, y1);
        var cover = mask.Cover;
        for (int y = y0; y < y1; y++)
        {
            // Height of the row's overlap with the rectangle: for Y = 2.25 and H = 3, row 2 gets
            // 0.75 and row 5 gets 0.25.
            float cy = Math.Min(y + 1, Y + H) - Math.Max(y, Y);
            if (cy <= 0) continue;
            int row = mask.Row(y);
            for (int x = x0; x < x1; x++)
            {
                float cx = Math.Min(x + 1, X + W) - Math.Max(x, X);
                if (cx <= 0) continue;
                float c = Math.Min(1, cx * cy);
                if (c > cover[row + x]) cover[row + x] = c;
            }
        }
    }

    public override Shape Offset(float dx, float dy) => new RectShape(X + dx, Y + dy, W, H, Radius);

    public override PolygonShape ToPolygon()
    {
        var pb = new PathBuilder();
        float r = Radius;
        if (r <= 0)
            return new PolygonShape([[new(X, Y), new(X + W, Y), new(X + W, Y + H), new(X, Y + H)]], false);
        // Each corner is a quadratic curve pulled towards the square corner, slightly fuller than
        // the true arc Distance describes.
        pb.MoveTo(X + r, Y).LineTo(X + W - r, Y).QuadTo(X + W, Y, X + W, Y + r)
          .LineTo(X + W, Y + H - r).QuadTo(X + W, Y + H, X + W - r, Y + H)
          .LineTo(X + r, Y + H).QuadTo(X, Y + H, X, Y + H - r)
          .LineTo(X, Y + r).QuadTo(X, Y, X + r, Y).Close();
        return pb.ToShape();
    }
}
