using System.Runtime.CompilerServices;
namespace BeatTown.Content.Art;

/// <summary>
/// Per-pixel coverage (0..1) of the shape being painted. Each row remembers the span it touched so clearing
/// and compositing only walk pixels a shape actually reached, even for long thin diagonal shapes.
/// </summary>
internal sealed class CoverageMask
{
    public readonly int Width, Height;
    public readonly float[] Cover;
    public readonly int[] RowMin, RowMax; // touched span per row, RowMax exclusive
    public int Y0, Y1; // touched rows, Y1 exclusive
    /// <summary>Scratch row for scanline accumulation, shared by the polygons painted into this mask.</summary>
    public readonly float[] RowScratch;

    public CoverageMask(int width, int height)
    {
        Width = width; Height = height;
        Cover = new float[width * height];
        RowMin = new int[height];
        RowMax = new int[height];
        RowScratch = new float[width + 1];
        Array.Fill(RowMin, int.MaxValue);
        Array.Fill(RowMax, int.MinValue);
        Y0 = int.MaxValue; Y1 = int.MinValue;
    }

    public bool IsEmpty => Y1 <= Y0;

    public int X0
    {
        get { int m = int.MaxValue; for (int y = Y0; y < Y1; y++) m = Math.Min(m, RowMin[y]); return m; }
    }

    public int X1
    {
        get { int m = int.MinValue; for (int y = Y0; y < Y1; y++) m = Math.Max(m, RowMax[y]); return m; }
    }

    public void Touch(int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        if (y0 < Y0) Y0 = y0;
        if (y1 > Y1) Y1 = y1;
        for (int y = y0; y < y1; y++)
        {
            if (x0 < RowMin[y]) RowMin[y] = x0;
            if (x1 > RowMax[y]) RowMax[y] = x1;
        }
    }

    public void TouchRow(int y, int x0, int x1)
    {
        if (x1 <= x0) return;
        if (y < Y0) Y0 = y;
        if (y + 1 > Y1) Y1 = y + 1;
        if (x0 < RowMin[y]) RowMin[y] = x0;
        if (x1 > RowMax[y]) RowMax[y] = x1;
    }

    /// <summary>Clamps a float box to the canvas and returns it as pixel bounds (end exclusive).</summary>
    public bool Clip(float minX, float minY, float maxX, float maxY, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX));
        y0 = Math.Max(0, (int)MathF.Floor(minY));
        x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);
        return x1 > x0 && y1 > y0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear()
    {
        for (int y = Y0; y < Y1; y++)
        {
            int a = RowMin[y], b = RowMax[y];
            if (b > a) Array.Clear(Cover, y * Width + a, b - a);
            RowMin[y] = int.MaxValue; RowMax[y] = int.MinValue;
        }
        Y0 = int.MaxValue; Y1 = int.MinValue;
    }
}
