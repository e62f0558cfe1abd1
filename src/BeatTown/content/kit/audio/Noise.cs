namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// A tiny xorshift generator for noise and humanising. A struct with a fixed seed so each track renders the
/// same every time and the inner loops never allocate.
/// </summary>
internal struct Noise
{
    uint state;

    public Noise(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>White noise in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / 2147483648f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => Next() * 0.5f + 0.5f;
}
