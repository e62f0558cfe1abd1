namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Reads a picture's rows as they go up and finds its opaque core and its clear parts, with buffers of one
/// int per row kept from picture to picture.
/// </summary>
public sealed class ShapeScan
{
    int[] opaqueLeft = new int[1024], opaqueRight = new int[1024], clearLeft = new int[1024], clearRight = new int[1024];
    int height, left, top, right, bottom;

    public void Begin(int width, int height)
    {
        if (opaqueLeft.Length < height)
        {
            opaqueLeft = new int[height];
            opaqueRight = new int[height];
            clearLeft = new int[height];
            clearRight = new int[height];
        }
        this.height = height;
        left = width;
        right = 0;
        top = height;
        bottom = 0;
    }

    /// <summary>Row y of the picture, premultiplied RGBA.</summary>
    public void Row(ReadOnlySpan<byte> row, int y)
    {
        OpaqueCore.Run(row, 255, out opaqueLeft[y], out opaqueRight[y]);
        OpaqueCore.Run(row, 0, out clearLeft[y], out clearRight[y]);
        ClearParts.Shown(row, out int first, out int last);
        if (last < first) return;
        left = Math.Min(left, first);
        right = Math.Max(right, last + 1);
        top = Math.Min(top, y);
        bottom = y + 1;
    }

    public OpaqueCore Core() => OpaqueCore.Largest(opaqueLeft, opaqueRight, height);

    public ClearParts Clear() => right <= left
        ? new ClearParts(0, 0, 0, 0, default)
        : new ClearParts(left, top, right, bottom, OpaqueCore.Largest(clearLeft, clearRight, height));

    /// <summary>What a picture too small to scan is taken to be: shown all over, with no core.</summary>
    public static ClearParts Unscanned(int width, int height) => new(0, 0, width, height, default);
}
