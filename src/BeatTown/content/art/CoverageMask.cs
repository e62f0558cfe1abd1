namespace BeatTown.Content.Art;

/// <summary>
/// Per-pixel coverage (0..1) of the shape being painted, with the box it touched so clearing and
/// compositing only walk that box.
/// </summary>
internal sealed class CoverageMask
{
    public readonly int Width, Height;
    public readonly float[] Cover;
    public int X0, Y0, X1, Y1; // touched box, X1/Y1 exclusive

    public CoverageMask(int width, int height)
    {
        Width = width; Height = height;
        Cover = new float[width * height];
        X0 = Y0 = int.MaxValue; X1 = Y1 = int.MinValue;
    }

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public void Touch(int x0, int y0, int x1, int y1)
    {
        if (x0 < X0) X0 = x0;
        if (y0 < Y0) Y0 = y0;
        if (x1 > X1) X1 = x1;
        if (y1 > Y1) Y1 = y1;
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

    public void Clear()
    {
        if (IsEmpty) { X0 = Y0 = int.MaxValue; X1 = Y1 = int.MinValue; return; }
        for (int y = Y0; y < Y1; y++) Array.Clear(Cover, y * Width + X0, X1 - X0);
        X0 = Y0 = int.MaxValue; X1 = Y1 = int.MinValue;
    }
}
