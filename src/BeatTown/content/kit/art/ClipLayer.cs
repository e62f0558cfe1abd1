namespace BeatTown.Content.Kit.Art;

/// <summary>
/// A clip's coverage, valid inside its box and zero everywhere else. Only the box is stored, row by row,
/// so a clip round a face costs the face's pixels, not the whole picture's.
/// </summary>
internal sealed class ClipLayer
{
    public float[] data = [];
    public int x0, y0, x1, y1;
    public ClipLayer? parent;

    /// <summary>Sets the box and makes room for it, keeping the storage of earlier clips when it is big enough.</summary>
    public void Frame(int left, int top, int right, int bottom)
    {
        x0 = left; y0 = top; x1 = right; y1 = bottom;
        int size = (x1 - x0) * (y1 - y0);
        if (data.Length < size) data = new float[size];
    }

    /// <summary>Where a pixel inside the box is kept.</summary>
    public int Index(int x, int y) => (y - y0) * (x1 - x0) + (x - x0);

    public float At(int x, int y) => x < x0 || x >= x1 || y < y0 || y >= y1 ? 0 : data[Index(x, y)];
}
