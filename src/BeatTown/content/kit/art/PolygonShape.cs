/*
 * Holds contours as point arrays and writes how much of each pixel they cover into a CoverageMask.
 * CoverFill turns the contours into edges sorted by their top, sweeps them down the sub-rows,
 * pairs the sorted crossings into spans, and lets AddSpan sum those in the mask's scratch row
 * before they are merged into Cover. That scratch row must be all zero on entry, and each pixel
 * row zeroes what it used. CoverStroke ignores the fill rule and lays a capsule along each edge.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// One or more closed contours filled by scanline: four sub-rows per pixel row and exact horizontal span
/// coverage, so edges come out smooth at any slope.
/// </summary>
public sealed class PolygonShape : Shape
{
    private const int SubRows = 4;
    public readonly IReadOnlyList<Vector2[]> Contours;
    public readonly bool EvenOdd;

    public PolygonShape(IEnumerable<Vector2[]> contours, bool evenOdd)
    {
        // A single point has no edge. The point arrays are kept by reference, so changing one
        // afterwards changes the shape.
        Contours = contours.Where(c => c.Length >= 2).ToArray();
        EvenOdd = evenOdd;
    }

    public override Shape Offset(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public override Shape Transform(Matrix3x2 m)
    {
        var moved = new Vector2[Contours.Count][];
        for (int i = 0; i < moved.Length; i++)
        {
            var c = Contours[i];
            var d = moved[i] = new Vector2[c.Length];
            for (int k = 0; k < c.Length; k++) d[k] = Vector2.Transform(c[k], m);
        }
        return new PolygonShape(moved, EvenOdd);
    }

    /// <summary>
    /// A contour side stored top to bottom (Y0 &lt; Y1). Slope is the change in x per unit of y,
    /// and Dir keeps the drawn direction: 1 downwards, -1 upwards.
    /// </summary>
    private struct Edge
    {
        public float X0, Y0, Y1, Slope;
        public int Dir;
    }

    private struct Crossing : IComparable<Crossing>
    {
        public float X;
        public int Dir;
        public int CompareTo(Crossing o) => X.CompareTo(o.X);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void CoverFill(CoverageMask mask)
    {
        int total = 0;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in Contours)
        {
            total += c.Length;
            foreach (var p in c)
            {
                minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
                minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
            }
        }
        // A polygon wholly outside the rows being painted costs no edge list.
        if (!mask.Clip(minX, minY, maxX, maxY, out int bx0, out int by0, out int bx1, out int by1)) return;
        var edges = new List<Edge>(total);
        foreach (var c in Contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var a = c[i];
                // The modulo joins the last point back to the first, which closes the contour.
                var b = c[(i + 1) % c.Length];
                // A level side bounds no span, and its slope would divide by zero.
                if (a.Y == b.Y) continue;
                int dir = 1;
                if (a.Y > b.Y) { (a, b) = (b, a); dir = -1; }
                edges.Add(new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, Slope = (b.X - a.X) / (b.Y - a.Y), Dir = dir });
            }
        }
        if (edges.Count == 0) return;
        // With the tops in order, next only moves forward and each edge enters the active list
        // once.
        edges.Sort((p, q) => p.Y0.CompareTo(q.Y0));

        int width = mask.Width;
        var acc = mask.RowScratch;
        var active = new List<int>(16);
        var crossings = new List<Crossing>(16);
        int next = 0;
        var cover = mask.Cover;

        for (int y = by0; y < by1; y++)
        {
            int rowMin = int.MaxValue, rowMax = int.MinValue;
            for (int s = 0; s < SubRows; s++)
            {
                // Samples the middle of each sub-row: for y = 10, at 10.125, 10.375, 10.625 and
                // 10.875.
                float sy = y + (s + 0.5f) / SubRows;
                while (next < edges.Count && edges[next].Y0 <= sy) active.Add(next++);
                crossings.Clear();
                // Walks backwards so that the entry moved into a removed slot is one this pass has
                // already handled.
                for (int k = active.Count - 1; k >= 0; k--)
                {
                    var e = edges[active[k]];
                    // An edge counts from Y0 up to but not including Y1, so a corner exactly on a
                    // sample line is not counted for both the side ending there and the side
                    // starting there.
                    if (e.Y1 <= sy)
                    {
                        // Order does not matter (crossings are sorted), so the last one fills the gap.
                        active[k] = active[^1];
                        active.RemoveAt(active.Count - 1);
                        continue;
                    }
                    if (e.Y0 > sy) continue;
                    crossings.Add(new Crossing { X = e.X0 + (sy - e.Y0) * e.Slope, Dir = e.Dir });
                }
                if (crossings.Count < 2) continue;
                crossings.Sort();
                int wind = 0;
                float start = 0;
                for (int k = 0; k < crossings.Count; k++)
                {
                    // Take crossings at 0, 2, 4 and 6 from two nested squares drawn the same way.
                    // Non-zero winding counts 1, 2, 1, 0 and gives one span, 0 to 6; even-odd
                    // gives 0 to 2 and 4 to 6, leaving a hole.
                    bool wasIn = EvenOdd ? (wind & 1) != 0 : wind != 0;
                    wind += EvenOdd ? 1 : crossings[k].Dir;
                    bool isIn = EvenOdd ? (wind & 1) != 0 : wind != 0;
                    if (!wasIn && isIn) start = crossings[k].X;
                    else if (wasIn && !isIn) AddSpan(acc, width, start, crossings[k].X, ref rowMin, ref rowMax);
                }
            }
            if (rowMin > rowMax) continue;
            int rowBase = mask.Row(y);
            for (int x = rowMin; x <= rowMax; x++)
            {
                float c = acc[x];
                acc[x] = 0;
                if (c <= 0) continue;
                if (c > 1) c = 1;
                // Keeps the larger value, so coverage already in the mask is neither added to nor
                // lowered.
                if (c > cover[rowBase + x]) cover[rowBase + x] = c;
            }
            // rowMax is the last pixel used, while the mask's row end is exclusive, hence the + 1.
            mask.TouchRow(y, rowMin, rowMax + 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSpan(float[] acc, int width, float xa, float xb, ref int rowMin, ref int rowMax)
    {
        // Adds one sub-row's span, worth at most a quarter per pixel. From 2.25 to 5.5, pixel 2
        // gains 0.1875, pixels 3 and 4 gain 0.25 each, and pixel 5 gains 0.125.
        if (xa < 0) xa = 0;
        if (xb > width) xb = width;
        if (xb <= xa) return;
        const float w = 1f / SubRows;
        int ia = (int)xa, ib = (int)xb;
        // A span ending exactly at the right border would index one past the last pixel.
        if (ib >= width) ib = width - 1;
        if (ia == ib) acc[ia] += (xb - xa) * w;
        else
        {
            acc[ia] += (ia + 1 - xa) * w;
            for (int i = ia + 1; i < ib; i++) acc[i] += w;
            acc[ib] += (xb - ib) * w;
        }
        if (ia < rowMin) rowMin = ia;
        if (ib > rowMax) rowMax = ib;
    }

    internal override void CoverStroke(CoverageMask mask, float width)
    {
        // Half the width lies on either side of the contour, so a stroke also reaches inside the
        // shape.
        float h = width * 0.5f;
        foreach (var c in Contours)
            for (int i = 0; i < c.Length; i++)
                LineShape.Capsule(mask, c[i], c[(i + 1) % c.Length], h, h);
    }
}
