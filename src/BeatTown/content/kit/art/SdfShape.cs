using System.Runtime.CompilerServices;
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// A shape known by its signed distance: coverage comes straight from the distance at each pixel centre,
/// which gives clean anti-aliased round edges without supersampling.
/// </summary>
public abstract class SdfShape : Shape
{
    internal abstract float Distance(float x, float y);
    internal abstract (float minX, float minY, float maxX, float maxY) Bounds { get; }

    internal override void CoverFill(CoverageMask mask) => Cover(mask, 0, fill: true);

    internal override void CoverStroke(CoverageMask mask, float width) => Cover(mask, width * 0.5f, fill: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(CoverageMask mask, float halfWidth, bool fill)
    {
        var (minX, minY, maxX, maxY) = Bounds;
        float pad = halfWidth + 1;
        if (!mask.Clip(minX - pad, minY - pad, maxX + pad, maxY + pad, out int x0, out int y0, out int x1, out int y1)) return;
        mask.Touch(x0, y0, x1, y1);
        var cover = mask.Cover;
        float thin = fill ? 1 : Math.Min(1, halfWidth * 2);
        for (int y = y0; y < y1; y++)
        {
            int row = mask.Row(y);
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float d = Distance(x + 0.5f, py);
                float c = fill ? 0.5f - d : (halfWidth + 0.5f - MathF.Abs(d)) ;
                if (c <= 0) continue;
                if (c > 1) c = 1;
                if (!fill && c > thin) c = thin;
                if (c > cover[row + x]) cover[row + x] = c;
            }
        }
    }

    public override Shape Transform(Matrix3x2 m) => ToPolygon().Transform(m);

    /// <summary>The outline as a fine polygon, for transforms that the exact form cannot take.</summary>
    public abstract PolygonShape ToPolygon();
}
