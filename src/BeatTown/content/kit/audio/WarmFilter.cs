namespace BeatTown.Content.Kit.Audio;

/// <summary>Gentle one-pole stereo low-pass, run one stretch after another; its state carries from each to the next.</summary>
internal struct WarmFilter
{
    readonly float a;
    public float left, right;

    public WarmFilter(float cutoff, int sampleRate)
    {
        a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    }

    /// <summary>Filters the frames in place.</summary>
    public void Run(Span<float> l, Span<float> r)
    {
        float yl = left, yr = right;
        for (int i = 0; i < l.Length; i++)
        {
            yl += a * (l[i] - yl);
            yr += a * (r[i] - yr);
            l[i] = yl;
            r[i] = yr;
        }
        left = yl;
        right = yr;
    }

    /// <summary>Runs over the frames without changing them, to find where the filter stands after them.</summary>
    public void Hear(ReadOnlySpan<float> l, ReadOnlySpan<float> r)
    {
        float yl = left, yr = right;
        for (int i = 0; i < l.Length; i++)
        {
            yl += a * (l[i] - yl);
            yr += a * (r[i] - yr);
        }
        left = yl;
        right = yr;
    }
}
