namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Everything that makes one piece of music, as data: tempo, key, harmony, groove and the instrument lines.
/// <see cref="TrackRenderer"/> turns it into a seamless stereo loop.
/// </summary>
public sealed record TrackRecipe
{
    public required string Name { get; init; }
    public required int Bpm { get; init; }
    /// <summary>Length of the loop in 4/4 bars, so the loop point lands on a bar line.</summary>
    public required int Bars { get; init; }
    /// <summary>MIDI note of the tonic the layers are written from (60 = middle C).</summary>
    public required int Key { get; init; }
    public required Scale Scale { get; init; }
    /// <summary>
    /// Chord roots as scale degrees, one token per bar, repeating; "a,b" splits a bar into two half-bar chords.
    /// Chords are stacked in thirds from the scale.
    /// </summary>
    public required string Progression { get; init; }
    /// <summary>3 for triads, 4 for sevenths, 5 for ninths.</summary>
    public int ChordSize { get; init; } = 3;
    /// <summary>Where the off-beat sixteenth falls inside its eighth: 0.5 straight, about 0.67 full triplet swing.</summary>
    public float Swing { get; init; } = 0.5f;

    public required DrumKit Kit { get; init; }
    public required DrumPattern Drums { get; init; }
    /// <summary>Groove for the last bar of every <see cref="FillEvery"/> bars.</summary>
    public DrumPattern? Fill { get; init; }
    public int FillEvery { get; init; } = 4;
    public float DrumLevel { get; init; } = 1f;

    public IReadOnlyList<Layer> Layers { get; init; } = [];

    /// <summary>Sixteenths between echo repeats (3 = dotted eighth, the classic bounce).</summary>
    public int EchoSteps { get; init; } = 3;
    /// <summary>Level of each echo repeat relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.4f;

    /// <summary>Record crackle and hiss under the music.</summary>
    public bool Vinyl { get; init; }
    /// <summary>Master low-pass in Hz for a dull, warm tape sound; 0 leaves the mix bright.</summary>
    public float Warmth { get; init; }
    public uint Seed { get; init; } = 1;
}
