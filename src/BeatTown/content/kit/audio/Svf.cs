using System.Runtime.CompilerServices;

namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// A state-variable filter in the trapezoidal (zero-delay) form: stable at any cutoff and resonance, so
/// sweeping filter envelopes cannot blow up. Coefficients are set at control rate, not per sample.
/// </summary>
internal struct Svf
{
    float k, a1, a2, a3;
    float ic1, ic2;

    public void Set(float cutoff, float q, float sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Lowpass(float x)
    {
        Tick(x, out _, out float low);
        return low;
    }

    public float Bandpass(float x)
    {
        Tick(x, out float band, out _);
        return band;
    }

    public float Highpass(float x)
    {
        Tick(x, out float band, out float low);
        return x - k * band - low;
    }

    /// <summary>Low-passes a block in place, with the state in registers for the length of the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Lowpass(Span<float> s)
    {
        float c1 = ic1, c2 = ic2;
        for (int i = 0; i < s.Length; i++)
        {
            float v3 = s[i] - c2;
            float band = a1 * c1 + a2 * v3;
            float low = c2 + a2 * c1 + a3 * v3;
            c1 = 2f * band - c1;
            c2 = 2f * low - c2;
            s[i] = low;
        }
        ic1 = c1;
        ic2 = c2;
    }

    /// <summary>
    /// Low-passes two blocks through this filter's settings, one state each: the detuned pair of a voice. Running
    /// both in one loop lets the two feedback chains overlap in the CPU.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowpassPair(ref Svf first, Span<float> a, ref Svf second, Span<float> b)
    {
        float a1 = first.a1, a2 = first.a2, a3 = first.a3;
        float c1 = first.ic1, c2 = first.ic2, d1 = second.ic1, d2 = second.ic2;
        for (int i = 0; i < a.Length; i++)
        {
            float v3 = a[i] - c2;
            float w3 = b[i] - d2;
            float band = a1 * c1 + a2 * v3;
            float bandB = a1 * d1 + a2 * w3;
            float low = c2 + a2 * c1 + a3 * v3;
            float lowB = d2 + a2 * d1 + a3 * w3;
            c1 = 2f * band - c1;
            c2 = 2f * low - c2;
            d1 = 2f * bandB - d1;
            d2 = 2f * lowB - d2;
            a[i] = low;
            b[i] = lowB;
        }
        first.ic1 = c1; first.ic2 = c2;
        second.ic1 = d1; second.ic2 = d2;
    }

    void Tick(float x, out float band, out float low)
    {
        float v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
