using BeatTown.Platform;

namespace BeatTown.Desktop.Audio;

/// <summary>Every clip the game can play, for warming them up before they are needed.</summary>
public static class GameClips
{
    public const int TrackCount = 11;

    public static IReadOnlyList<AudioClip> All()
    {
        var clips = new List<AudioClip>(TrackCount + 1);
#if HAVE_MUSIC_BOOK
        for (int i = 0; i < TrackCount; i++) clips.Add(BeatTown.Content.Audio.MusicBook.Track(i));
        clips.Add(BeatTown.Content.Audio.MusicBook.Clap());
#endif
        return clips;
    }
}
