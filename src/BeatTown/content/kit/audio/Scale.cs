namespace BeatTown.Content.Kit.Audio;

/// <summary>A mode as semitone steps from its tonic; melodies and chords are written in its degrees.</summary>
public sealed class Scale
{
    public readonly string name;
    readonly int[] steps;

    public Scale(string name, params int[] steps)
    {
        if (steps.Length == 0 || steps[0] != 0) throw new ArgumentException("A scale starts on its tonic (0).", nameof(steps));
        this.name = name;
        this.steps = steps;
    }

    public int Size => steps.Length;

    /// <summary>Semitones above the tonic of a degree; degrees past the top or below 0 move by octaves.</summary>
    public int Semitones(int degree)
    {
        int n = steps.Length;
        int octave = degree >= 0 ? degree / n : -((-degree + n - 1) / n);
        return 12 * octave + steps[degree - octave * n];
    }

    public static readonly Scale Major = new("major", 0, 2, 4, 5, 7, 9, 11);
    public static readonly Scale Minor = new("minor", 0, 2, 3, 5, 7, 8, 10);
    public static readonly Scale Dorian = new("dorian", 0, 2, 3, 5, 7, 9, 10);
    public static readonly Scale Phrygian = new("phrygian", 0, 1, 3, 5, 7, 8, 10);
    public static readonly Scale HarmonicMinor = new("harmonic minor", 0, 2, 3, 5, 7, 8, 11);
    public static readonly Scale Mixolydian = new("mixolydian", 0, 2, 4, 5, 7, 9, 10);
}
