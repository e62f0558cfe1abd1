namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// One instrument line of a track: what it plays (<see cref="Notes"/>, see <see cref="Phrase"/> for the
/// notation), how to read the numbers, and on what. The notes repeat for as long as the loop lasts.
/// </summary>
public sealed record Layer
{
    public required string Notes { get; init; }
    public required Patch Patch { get; init; }
    public PitchMode Mode { get; init; } = PitchMode.Scale;
    /// <summary>Octaves above (or below) the track's key note.</summary>
    public int Octave { get; init; }
    public float Gain { get; init; } = 1f;
    public float Pan { get; init; }
    /// <summary>The layer only plays in bars [FromBar, ToBar), so a loop can build up and answer itself.</summary>
    public int FromBar { get; init; }
    public int ToBar { get; init; } = int.MaxValue;
    /// <summary>How much of the layer is sent to the track's ping-pong echo, 0..1.</summary>
    public float Echo { get; init; }
}
