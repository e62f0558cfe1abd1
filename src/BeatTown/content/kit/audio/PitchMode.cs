namespace BeatTown.Content.Kit.Audio;

/// <summary>How the numbers in a <see cref="Layer"/>'s notes turn into pitches.</summary>
public enum PitchMode
{
    /// <summary>Scale degrees from the key's tonic (0 = tonic, 7 = an octave up in a seven-note scale): hooks.</summary>
    Scale,
    /// <summary>Scale steps above the root of the chord playing at that moment (0 root, 2 third, 4 fifth): bass lines.</summary>
    ChordRoot,
    /// <summary>Index into the current chord's tones, wrapping up an octave past the last: arpeggios.</summary>
    ChordTone,
    /// <summary>Any note token plays the whole current chord, voiced close around the layer's octave: pads and stabs.</summary>
    Chord,
}
