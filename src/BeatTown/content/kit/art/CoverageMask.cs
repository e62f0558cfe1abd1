using System.Runtime.CompilerServices;
namespace BeatTown.Content.Kit.Art;

/// <summary>
/// Per-pixel coverage (0..1) of the shape being painted. Each row remembers the span it touched so clearing
/// and compositing only walk pixels a shape actually reached, even for long thin diagonal shapes.
/// Only the rows from <see cref="Top"/> to <see cref="Bottom"/> are kept: a big picture is painted a band of
/// rows at a time, and a shape reaching outside the band covers nothing there.
/// </summary>
internal sealed class CoverageMask
{
    public readonly int Width, Height;
    public int Top { get; private set; }
    public int Bottom { get; private set; }
    public readonly float[] Cover; // the kept rows, Top's first
    public readonly int[] RowMin, RowMax; // touched span per row of the picture, RowMax exclusive
    public int Y0, Y1; // touched rows, Y1 exclusive
    /// <summary>Scratch row for scanline accumulation, shared by the polygons painted into this mask.</summary>
    public readonly float[] RowScratch;

    /// <summary>A mask over rows top to bottom (exclusive) of a picture; later bands may hold up to as many rows.</summary>
    public CoverageMask(int width, int height, int top, int bottom)
    {
        Width = width; Height = height;
        Top = top; Bottom = bottom;
        Cover = new float[width * (bottom - top)];
        RowMin = new int[height];
        RowMax = new int[height];
        RowScratch = new float[width + 1];
        Array.Fill(RowMin, int.MaxValue);
        Array.Fill(RowMax, int.MinValue);
        Y0 = int.MaxValue; Y1 = int.MinValue;
    }

    public bool IsEmpty => Y1 <= Y0;

    /// <summary>Where row y starts in <see cref="Cover"/>.</summary>
    public int Row(int y) => (y - Top) * Width;

    /// <summary>Moves the mask to another band of rows, no taller than the one it was made for; it is clear between shapes.</summary>
    public void Hold(int top, int bottom)
    {
        if ((bottom - top) * Width > Cover.Length) return;
        Top = top; Bottom = bottom;
    }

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

    /// <summary>Clamps a float box to the kept rows of the canvas and returns it as pixel bounds (end exclusive).</summary>
    public bool Clip(float minX, float minY, float maxX, float maxY, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX));
        y0 = Math.Max(Top, (int)MathF.Floor(minY));
        x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        y1 = Math.Min(Bottom, (int)MathF.Ceiling(maxY) + 1);
        return x1 > x0 && y1 > y0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear()
    {
        for (int y = Y0; y < Y1; y++)
        {
            int a = RowMin[y], b = RowMax[y];
            if (b > a) Array.Clear(Cover, Row(y) + a, b - a);
            RowMin[y] = int.MaxValue; RowMax[y] = int.MinValue;
        }
        Y0 = int.MaxValue; Y1 = int.MinValue;
    }
}
