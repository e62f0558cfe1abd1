/*
 * Checks that a channel keeps time by game frames: a clip that does not loop ends after its
 * length, a looping one plays until stopped.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AudioChannelTests
{
    [Fact]
    public void A_channel_plays_for_its_clip_length_of_game_time_unless_the_clip_loops()
    {
        var f = new EngineFixture();
        AudioChannel? fx = null, music = null;
        f.Scene("S", w =>
        {
            var o = w.Create("Audio");
            fx = w.audio.CreateChannel("fx", o);
            music = w.audio.CreateChannel("music", o);
        });
        f.host.Load("S").Step();
        // 11025 samples at 44100 a second last 0.25 s, or 15 frames at 60 a second: still playing
        // after 14, over after 16.
        fx!.clip = new AudioClip("Clap", 44100, 1, 11025, loop: false, _ => { });
        music!.clip = new AudioClip("BGM0", 44100, 1, 44100, loop: true, _ => { });
        fx.Play();
        music.Play();
        Assert.False(fx.clip.IsMade);   // keeping time needs no samples
        f.host.Step(14);
        Assert.True(fx.isPlaying);
        f.host.Step(2);
        Assert.False(fx.isPlaying);
        f.host.Step(120);
        Assert.True(music.isPlaying);
        music.Stop();
        Assert.False(music.isPlaying);
    }
}
