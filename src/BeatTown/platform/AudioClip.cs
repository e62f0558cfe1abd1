namespace BeatTown.Platform;

/// <summary>
/// A sound: 16-bit interleaved samples made on first use by its synthesiser. Its length is known before the
/// samples exist, so a headless channel can count it as playing without making the sound. A player that has
/// copied the samples into its own sound can let go of them; they are made again if ever asked for.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly int channels;
    /// <summary>Seconds of sound.</summary>
    public readonly float length;
    /// <summary>True for music that repeats until replaced.</summary>
    public readonly bool loop;
    readonly Func<short[]> synthesise;
    Lazy<short[]> samples;

    public AudioClip(string name, int sampleRate, int channels, float length, bool loop, Func<short[]> synthesise)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.length = length;
        this.loop = loop;
        this.synthesise = synthesise;
        samples = new Lazy<short[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The samples, made now if nobody asked before. Safe to call from a loader thread.</summary>
    public short[] Samples() => samples.Value;

    public bool IsMade => samples.IsValueCreated;

    /// <summary>Lets go of the samples (the next <see cref="Samples"/> makes them again).</summary>
    public void Release()
    {
        if (samples.IsValueCreated) samples = new Lazy<short[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
