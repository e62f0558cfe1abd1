namespace BeatTown.Content.Kit.Audio;

/// <summary>The raw shape a synth voice starts from before its filter and envelope shape it.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>Two-operator FM: a sine carrier bent by a sine modulator (electric piano, bells, brass).</summary>
    Fm,
}
