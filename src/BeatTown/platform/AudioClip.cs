namespace BeatTown.Platform;

/// <summary>
/// A sound: 16-bit interleaved samples made by its synthesiser. Its length is known before the samples exist,
/// so a headless channel can count it as playing without making the sound. A player writes the samples
/// straight into the buffer its sound library takes (<see cref="WriteSamples"/>); <see cref="Samples"/> keeps
/// a copy of its own, made on first use, for whoever reads them as an array.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly int channels;
    /// <summary>Sample frames (one sample per channel each).</summary>
    public readonly int frames;
    /// <summary>Seconds of sound.</summary>
    public readonly float length;
    /// <summary>True for music that repeats until replaced.</summary>
    public readonly bool loop;
    /// <summary>
    /// Seconds of silence the clip opens with: a player that starts it at once skips them, and one that must
    /// place its start a moment ahead (a hit's clap on the beat) starts inside them instead of late.
    /// </summary>
    public double leadIn;
    readonly Action<Span<short>> synthesise;
    Lazy<short[]> samples;

    /// <param name="synthesise">Writes all <paramref name="frames"/> × <paramref name="channels"/> samples into the span it is given.</param>
    public AudioClip(string name, int sampleRate, int channels, int frames, bool loop, Action<Span<short>> synthesise)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.frames = Math.Max(0, frames);
        length = (float)((double)this.frames / sampleRate);
        this.loop = loop;
        this.synthesise = synthesise;
        samples = NewSamples();
    }

    /// <summary>Interleaved samples in the whole clip.</summary>
    public int SampleCount => frames * channels;

    /// <summary>
    /// Writes the samples into the first <see cref="SampleCount"/> places of <paramref name="into"/>, made now
    /// (or copied, if <see cref="Samples"/> already holds them). A span too short for them is left as it was.
    /// Safe to call from a loader thread.
    /// </summary>
    public void WriteSamples(Span<short> into)
    {
        if (into.Length < SampleCount) return;
        var made = samples;
        if (made.IsValueCreated) made.Value.AsSpan().CopyTo(into);
        else synthesise(into[..SampleCount]);
    }

    /// <summary>The samples as an array of their own, made now if nobody asked before. Safe to call from a loader thread.</summary>
    public short[] Samples() => samples.Value;

    public bool IsMade => samples.IsValueCreated;

    /// <summary>Lets go of the samples (the next <see cref="Samples"/> makes them again).</summary>
    public void Release()
    {
        if (samples.IsValueCreated) samples = NewSamples();
    }

    Lazy<short[]> NewSamples() => new(() =>
    {
        var made = new short[SampleCount];
        synthesise(made);
        return made;
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
