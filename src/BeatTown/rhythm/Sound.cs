using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>A named sound in the music player's lists.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip clip = null!;
}
