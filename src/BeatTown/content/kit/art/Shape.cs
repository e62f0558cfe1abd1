using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// Something the canvas can fill, outline or clip to. Coordinates are canvas pixels, y growing downwards,
/// pixel (x, y) covering [x, x+1) × [y, y+1).
/// </summary>
public abstract class Shape
{
    /// <summary>Writes the fill coverage into the mask, keeping the larger value where something is already there.</summary>
    internal abstract void CoverFill(CoverageMask mask);

    /// <summary>Writes the coverage of an outline of the given width centred on the shape's edge.</summary>
    internal abstract void CoverStroke(CoverageMask mask, float width);

    public abstract Shape Offset(float dx, float dy);

    /// <summary>Any affine transform; round shapes turn into fine polygons when they have to shear or rotate.</summary>
    public abstract Shape Transform(Matrix3x2 m);

    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r, 0);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float rotation = 0) => new EllipseShape(cx, cy, rx, ry, rotation);

    public static Shape Rect(float x, float y, float w, float h, float radius = 0) => new RectShape(x, y, w, h, radius);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape([points], evenOdd: false);

    public static Shape Polygon(IEnumerable<Vector2[]> contours, bool evenOdd = false) => new PolygonShape(contours, evenOdd);

    /// <summary>A thick line through the points with round caps and joins.</summary>
    public static Shape Line(float width, params Vector2[] points) => new LineShape(points, [width], closed: false);

    /// <summary>A line whose width changes from point to point (one width per point), for limbs, tails and strands.</summary>
    public static Shape TaperedLine(Vector2[] points, float[] widths) => new LineShape(points, widths, closed: false);

    /// <summary>A smooth closed shape through the points (a closed Catmull-Rom curve).</summary>
    public static Shape Blob(params Vector2[] points) => new PolygonShape([PathBuilder.SmoothClosed(points, 10)], evenOdd: false);

    internal static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
