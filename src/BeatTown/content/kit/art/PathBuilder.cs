/*
 * Turns pen commands into arrays of points, replacing curves with short straight pieces. Points
 * gather in _current until Flush moves them to _done as one contour, which MoveTo, Close, ToShape
 * and ToPoints all trigger. Curves start from _pen but do not record it, so a contour needs MoveTo
 * first to own its start point. The static smoothing methods work on plain arrays and touch none
 * of this state.
 */
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>Builds polygon contours from lines and Bézier curves, flattened to short segments.</summary>
public sealed class PathBuilder
{
    private readonly List<Vector2[]> _done = new();
    private readonly List<Vector2> _current = new();
    private Vector2 _pen;

    public PathBuilder MoveTo(float x, float y)
    {
        Flush();
        _pen = new Vector2(x, y);
        _current.Add(_pen);
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        _pen = new Vector2(x, y);
        _current.Add(_pen);
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = _pen; var c = new Vector2(cx, cy); var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        // Starts at 1 because the start point is already in the list; at i = n, u is 0 and the
        // point is exactly p1.
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            _current.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        _pen = p1;
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = _pen; var c1 = new Vector2(c1x, c1y); var c2 = new Vector2(c2x, c2y); var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            _current.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        _pen = p1;
        return this;
    }

    /// <summary>Ends the contour; contours are always treated as closed when filled.</summary>
    public PathBuilder Close()
    {
        Flush();
        return this;
    }

    public PolygonShape ToShape(bool evenOdd = false)
    {
        Flush();
        // The finished contours stay in the builder, so a later call returns them again along with
        // newer ones.
        return new PolygonShape(_done.ToArray(), evenOdd);
    }

    /// <summary>The points of the path so far, for drawing it as an open line.</summary>
    public Vector2[] ToPoints()
    {
        Flush();
        // Contours are run together into one array, so the breaks between them are lost.
        return _done.SelectMany(c => c).ToArray();
    }

    private void Flush()
    {
        if (_current.Count > 0) _done.Add(_current.ToArray());
        _current.Clear();
    }

    /// <summary>
    /// One step per 4 units of control polygon length, within 4 to 64: length 10 gives 4, 100 gives
    /// 25, 1000 gives 64.
    /// </summary>
    private static int Steps(float length) => Math.Clamp((int)(length / 4), 4, 64);

    /// <summary>A closed Catmull-Rom curve through the points, used for organic shapes such as hair and coats.</summary>
    public static Vector2[] SmoothClosed(Vector2[] pts, int perSpan)
    {
        int n = pts.Length;
        if (n < 3) return pts;
        var outPts = new Vector2[n * perSpan];
        for (int i = 0; i < n; i++)
        {
            // Neighbours wrap round the ends: with four points, span 0 uses 3, 0, 1, 2. Adding n
            // keeps the index from going negative.
            var p0 = pts[(i - 1 + n) % n]; var p1 = pts[i]; var p2 = pts[(i + 1) % n]; var p3 = pts[(i + 2) % n];
            for (int s = 0; s < perSpan; s++)
                outPts[i * perSpan + s] = CatmullRom(p0, p1, p2, p3, s / (float)perSpan);
        }
        return outPts;
    }

    /// <summary>An open Catmull-Rom curve through the points (ends included).</summary>
    public static Vector2[] SmoothOpen(Vector2[] pts, int perSpan)
    {
        int n = pts.Length;
        if (n < 3) return pts;
        var list = new List<Vector2>();
        for (int i = 0; i < n - 1; i++)
        {
            // The end points stand in for the neighbours missing beyond them.
            var p0 = pts[Math.Max(i - 1, 0)]; var p1 = pts[i]; var p2 = pts[i + 1]; var p3 = pts[Math.Min(i + 2, n - 1)];
            for (int s = 0; s < perSpan; s++) list.Add(CatmullRom(p0, p1, p2, p3, s / (float)perSpan));
        }
        // Each span stops short of t = 1, so the last point is added here: 4 points at 8 per span
        // give 25.
        list.Add(pts[^1]);
        return list.ToArray();
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        // Gives p1 at t = 0 and p2 at t = 1, so the curve passes through the points given.
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3);
    }
}
