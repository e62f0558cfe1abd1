using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>Starts a scene's own music as the scene opens: the title's loop, the sting of a won or lost fight.</summary>
public sealed class OpeningMusic : Behaviour
{
    public AudioManager audioManager = null!;
    public string bgmName = "";

    public override void Start()
    {
        audioManager?.PlayBGM(bgmName);
    }
}
