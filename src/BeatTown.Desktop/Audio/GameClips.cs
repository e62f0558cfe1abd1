using BeatTown.Content.Audio;
using BeatTown.Platform;

namespace BeatTown.Desktop.Audio;

/// <summary>
/// The short effects kept ready for the whole run (the clap, the stings, the controls' sounds, which must answer
/// a click at once); music is made when a scene cues it.
/// </summary>
public static class GameClips
{
    public static IReadOnlyList<AudioClip> Resident() =>
        new[] { MusicBook.Clap(), MusicBook.HitClap(), MusicBook.VictorySting(), MusicBook.DefeatSting() }.Concat(MusicBook.UiCues()).ToArray();
}
