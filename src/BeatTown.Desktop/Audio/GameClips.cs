using BeatTown.Content.Audio;
using BeatTown.Platform;

namespace BeatTown.Desktop.Audio;

/// <summary>Every clip the game can play, for warming them up before they are needed.</summary>
public static class GameClips
{
    public static IReadOnlyList<AudioClip> All()
    {
        var clips = new List<AudioClip>(MusicBook.TrackCount + 1);
        for (int i = 0; i < MusicBook.TrackCount; i++) clips.Add(MusicBook.Track(i));
        clips.Add(MusicBook.Clap());
        return clips;
    }
}
