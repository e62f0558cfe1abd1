namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Where a picture is wholly clear, in texels from its top-left corner: the box outside which every texel
/// is clear (its shown part), and the largest clear rectangle about its middle (an arch's opening, the
/// space between a figure's legs). A clear texel adds nothing where it is drawn, so the renderer need not
/// shade it.
/// </summary>
public readonly struct ClearParts
{
    /// <summary>The box of texels that are not clear: [left, right) × [top, bottom).</summary>
    public readonly int left, top, right, bottom;
    public readonly OpaqueCore hole;

    public ClearParts(int left, int top, int right, int bottom, OpaqueCore hole)
    {
        this.left = left;
        this.top = top;
        this.right = right;
        this.bottom = bottom;
        this.hole = hole;
    }

    /// <summary>The first and last texel of one row (RGBA) that is not clear; last &lt; first when all are.</summary>
    public static void Shown(ReadOnlySpan<byte> row, out int first, out int last)
    {
        int w = row.Length / 4;
        first = 0;
        while (first < w && row[first * 4 + 3] == 0) first++;
        last = w - 1;
        while (last >= first && row[last * 4 + 3] == 0) last--;
    }
}
