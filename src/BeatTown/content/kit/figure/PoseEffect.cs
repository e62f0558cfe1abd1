namespace BeatTown.Content.Kit.Figure;

/// <summary>Comic marks painted around a figure to sell the moment.</summary>
[Flags]
public enum PoseEffect
{
    None = 0,
    /// <summary>Stars and a burst by the head, sweat drops: just took a blow.</summary>
    Impact = 1,
    /// <summary>Speed lines trailing the thrown arm.</summary>
    Speed = 2,
    /// <summary>Sound rings out of the microphone.</summary>
    SoundWaves = 4,
}
