namespace BeatTown.Desktop.Rendering;

/// <summary>
/// A rectangle of a picture in which every texel is fully opaque, in texels from the top-left corner
/// (right and bottom exclusive). Whatever lies under it on the screen cannot show, so the renderer need not
/// shade it: a shop's board hides the street behind it, the street's paving hides the bottom of the sky.
/// </summary>
public readonly struct OpaqueCore
{
    public readonly int left, top, right, bottom;

    public OpaqueCore(int left, int top, int right, int bottom)
    {
        this.left = left;
        this.top = top;
        this.right = right;
        this.bottom = bottom;
    }

    public bool isEmpty => right <= left || bottom <= top;

    /// <summary>
    /// The run of texels of one row (RGBA) whose alpha is exactly <paramref name="alpha"/> (255: opaque, 0:
    /// clear) through its middle column: [left, right).
    /// </summary>
    public static void Run(ReadOnlySpan<byte> row, byte alpha, out int left, out int right)
    {
        int w = row.Length / 4, middle = w / 2;
        if (row[middle * 4 + 3] != alpha)
        {
            left = right = middle;
            return;
        }
        int l = middle, r = middle + 1;
        while (l > 0 && row[(l - 1) * 4 + 3] == alpha) l--;
        while (r < w && row[r * 4 + 3] == alpha) r++;
        left = l;
        right = r;
    }

    /// <summary>
    /// The largest rectangle about the middle row whose every row's run covers it, given each row's run.
    /// Tops and bottoms are tried four rows apart, which finds a board's core to within a few rows at a
    /// small fraction of the cost of trying every pair.
    /// </summary>
    public static OpaqueCore Largest(int[] lefts, int[] rights, int height)
    {
        const int Step = 4;
        int middle = height / 2;
        if (rights[middle] <= lefts[middle]) return default;
        int best = 0, bestTop = 0, bestBottom = 0, bestLeft = 0, bestRight = 0;
        int upLeft = lefts[middle], upRight = rights[middle];
        for (int top = middle; top >= 0; top--)
        {
            upLeft = Math.Max(upLeft, lefts[top]);
            upRight = Math.Min(upRight, rights[top]);
            if (upRight <= upLeft) break;
            if ((middle - top) % Step != 0 && top != 0) continue;
            int downLeft = upLeft, downRight = upRight;
            for (int bottom = middle; bottom < height; bottom++)
            {
                downLeft = Math.Max(downLeft, lefts[bottom]);
                downRight = Math.Min(downRight, rights[bottom]);
                if (downRight <= downLeft) break;
                if ((bottom - middle) % Step != 0 && bottom != height - 1) continue;
                int area = (downRight - downLeft) * (bottom - top + 1);
                if (area <= best) continue;
                best = area;
                (bestTop, bestBottom, bestLeft, bestRight) = (top, bottom + 1, downLeft, downRight);
            }
        }
        return new OpaqueCore(bestLeft, bestTop, bestRight, bestBottom);
    }
}
