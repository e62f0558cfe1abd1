using BeatTown.Content.Audio;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Scenes;

/// <summary>
/// How a scene is heard: its music player (with the controls' sounds, so a click is heard in every scene), the
/// track that starts as the scene opens, and the quiet loop that fills any silence the music leaves.
/// </summary>
public static class SceneAudio
{
    /// <summary>A music player with the given tracks and effects, and the controls' sounds after the effects.</summary>
    public static AudioManager Player(World world, Sound[] tracks, Sound[] effects, int effectChannels, float volume)
    {
        var go = world.Create("AudioManager");
        var cues = MusicBook.UiCues();
        var sfx = new Sound[effects.Length + cues.Count];
        effects.CopyTo(sfx, 0);
        for (int i = 0; i < cues.Count; i++) sfx[effects.Length + i] = new Sound { name = cues[i].name, clip = cues[i] };
        var channels = new AudioChannel[effectChannels];
        var audio = go.Add(new AudioManager { bgm = tracks, sfx = sfx, bgmPlayer = world.audio.CreateChannel("music", go) });
        for (int i = 0; i < channels.Length; i++) channels[i] = world.audio.CreateChannel("sfx" + i, go);
        audio.sfxPlayer = channels;
        audio.bgmPlayer.volume = volume;
        return audio;
    }

    /// <summary>A scene's music player with one track that starts as the scene opens.</summary>
    public static AudioManager Opening(World world, string name, AudioClip clip, float volume)
    {
        var audio = Player(world, new[] { new Sound { name = name, clip = clip } }, Array.Empty<Sound>(), 2, volume);
        audio.gameObject.Add(new OpeningMusic { audioManager = audio, bgmName = name });
        return audio;
    }

    /// <summary>The quiet loop that plays while the scene's music channel is silent.</summary>
    public static Ambience Hush(World world, AudioManager music, AudioClip loop, float volume, bool makeAhead = false, float grace = 0.05f)
    {
        var go = world.Create("Ambience");
        var channel = world.audio.CreateChannel(AmbienceChannel, go);
        channel.volume = volume;
        return go.Add(new Ambience { music = music, channel = channel, loop = loop, makeAhead = makeAhead, grace = grace });
    }

    /// <summary>The name of a quiet loop's channel; the player's music volume sets its level as it does the music's.</summary>
    public const string AmbienceChannel = "ambience";
}
