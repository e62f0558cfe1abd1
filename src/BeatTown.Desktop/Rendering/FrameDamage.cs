using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Where a frame differs from the one before, as a few boxes on the canvas (canvas pixels, y down): every
/// pixel outside them is covered by the same quads in the same order in both frames, so it keeps its colour.
/// Quads are laid side by side in order; where the counts differ, the common start and end are matched and
/// everything between them has changed.
/// </summary>
public sealed class FrameDamage
{
    public const int MaxBoxes = 8;
    // How much larger than two boxes apart their union may be and still be drawn as one.
    const float Loose = 1.25f;

    /// <summary>Nothing is shared with the frame before (another size, background or textures): draw it all.</summary>
    public bool whole;
    public int count;
    public readonly float[] left = new float[MaxBoxes], top = new float[MaxBoxes], right = new float[MaxBoxes], bottom = new float[MaxBoxes];

    public void Between(FrameRecord before, FrameRecord now)
    {
        count = 0;
        whole = before.stamp != now.stamp || before.scale != now.scale || before.background != now.background;
        if (whole) return;
        var a = before.quads;
        var b = now.quads;
        int na = before.count, nb = now.count;
        if (na == nb)
        {
            for (int i = 0; i < na; i++)
                if (!a[i].Same(b[i]))
                {
                    Add(a[i]);
                    Add(b[i]);
                }
            return;
        }
        int n = Math.Min(na, nb), start = 0, end = 0;
        while (start < n && a[start].Same(b[start])) start++;
        while (end < n - start && a[na - 1 - end].Same(b[nb - 1 - end])) end++;
        for (int i = start; i < na - end; i++) Add(a[i]);
        for (int i = start; i < nb - end; i++) Add(b[i]);
    }

    /// <summary>The changed boxes' share of the canvas (an overlap counts twice, as it is drawn twice).</summary>
    public float Share()
    {
        if (whole) return 1f;
        float sum = 0f;
        for (int i = 0; i < count; i++) sum += (right[i] - left[i]) * (bottom[i] - top[i]);
        return sum / (Camera.CanvasWidth * Camera.CanvasHeight);
    }

    void Add(in DrawnQuad q)
    {
        float l = MathF.Max(q.left, 0f), t = MathF.Max(q.top, 0f);
        float r = MathF.Min(q.right, Camera.CanvasWidth), b = MathF.Min(q.bottom, Camera.CanvasHeight);
        if (r <= l || b <= t) return;
        Add(l, t, r, b);
    }

    void Add(float l, float t, float r, float b)
    {
        // Into a box whose union with it is hardly larger than the two apart; else a box of its own; else,
        // with every box taken, into the box it grows least. Boxes may overlap: each is drawn from the
        // background up, so an overlap is only drawn twice, never wrongly.
        float area = (r - l) * (b - t), least = float.MaxValue;
        int cheapest = -1;
        for (int i = 0; i < count; i++)
        {
            float own = (right[i] - left[i]) * (bottom[i] - top[i]);
            float union = (MathF.Max(r, right[i]) - MathF.Min(l, left[i])) * (MathF.Max(b, bottom[i]) - MathF.Min(t, top[i]));
            if (union <= (own + area) * Loose)
            {
                Grow(i, l, t, r, b);
                return;
            }
            if (union - own < least) { least = union - own; cheapest = i; }
        }
        if (count < MaxBoxes)
        {
            left[count] = l; top[count] = t; right[count] = r; bottom[count] = b;
            count++;
            return;
        }
        Grow(cheapest, l, t, r, b);
    }

    void Grow(int i, float l, float t, float r, float b)
    {
        left[i] = MathF.Min(left[i], l);
        top[i] = MathF.Min(top[i], t);
        right[i] = MathF.Max(right[i], r);
        bottom[i] = MathF.Max(bottom[i], b);
    }
}
