using System.Runtime.CompilerServices;

namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Band-limited-enough oscillators on a phase in [0, 1). The sine comes from a table because Math.Sin per
/// sample would dominate the render time; saw and square use PolyBLEP so high notes do not fizz.
/// </summary>
internal static class Oscillator
{
    const int TableSize = 4096;
    static readonly float[] table = BuildTable();

    static float[] BuildTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>
    /// sin(2π·phase) for phases from −8 to 8, wide enough for FM to push a carrier out of [0, 1). The offset
    /// keeps the value positive so truncation is a floor and the wrap is a mask, with no branch.
    /// </summary>
    public static float Sine(float phase) => Sine(table, phase);

    /// <summary>The sine table, for loops that keep it in a local so the lookup stays a plain load.</summary>
    public static float[] Table => table;

    /// <summary><see cref="Sine(float)"/> on a table the caller holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float[] table, float phase)
    {
        float x = (phase + 8f) * TableSize;
        int whole = (int)x;
        float frac = x - whole;
        int i = whole & (TableSize - 1);
        float a = table[i];
        return a + frac * (table[i + 1] - a);
    }

    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    public static float Saw(float phase, float inc) => 2f * phase - 1f - PolyBlep(phase, inc);

    public static float Square(float phase, float inc)
    {
        float v = phase < 0.5f ? 1f : -1f;
        float shifted = phase + 0.5f;
        if (shifted >= 1f) shifted -= 1f;
        return v + PolyBlep(phase, inc) - PolyBlep(shifted, inc);
    }

    /// <summary>The correction that rounds off a step at phase 0 over one sample either side.</summary>
    static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A cheap tanh for saturation: exact enough in the audible range and clamped beyond ±3.</summary>
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
