namespace BeatTown.Content.Kit.Audio;

/// <summary>The pieces of a <see cref="DrumKit"/>; each is one line of a <see cref="DrumPattern"/>.</summary>
public enum DrumSound
{
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
    Rim,
}
