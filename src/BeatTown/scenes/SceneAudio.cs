using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Scenes;

/// <summary>A scene's music player with one track that starts as the scene opens.</summary>
public static class SceneAudio
{
    public static AudioManager Opening(World world, string name, AudioClip clip, float volume)
    {
        var go = world.Create("AudioManager");
        var audio = go.Add(new AudioManager
        {
            bgm = new[] { new Sound { name = name, clip = clip } },
            bgmPlayer = world.audio.CreateChannel("music", go),
        });
        audio.bgmPlayer.volume = volume;
        go.Add(new OpeningMusic { audioManager = audio, bgmName = name });
        return audio;
    }
}
