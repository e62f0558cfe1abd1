/*
 * Checks how AudioManager hands out effect channels, picks music by name and replaces its shared
 * instance, and when BackBgmPlay starts the exploration track. The effect and music tests run in a
 * battle built by BattleFixture. The exploration tests enter a street scene with its own manager,
 * so they reach it through AudioManager.instance and not through the fixture.
 */
using BeatTown.Rhythm;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Rhythm;

public class AudioTests
{
    static BattleFixture Battle()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        // The huge gauge keeps the battle from being lost while a test runs.
        f.player.mentalGage = 1e9f;
        return f.Begin();
    }

    [Fact]
    public void With_every_effect_channel_busy_a_new_effect_is_dropped()
    {
        var f = Battle();
        int channels = f.audio.sfxPlayer.Length;

        // One request more than there are channels, so the last finds none free.
        for (int i = 0; i < channels + 1; i++) f.audio.PlaySFX("Clap");

        Assert.Equal(channels, f.ClapsPlaying());
        // A play count of 1 on all channels shows that the extra request did not cut off and
        // restart a sound already playing.
        Assert.All(f.audio.sfxPlayer, c => Assert.Equal(1, c.playCount));
        Assert.Equal(1, f.host.log.Count(AudioManager.AllBusyLine));

        Assert.True(f.host.RunUntil(() => f.ClapsPlaying() == 0, 60));
        f.audio.PlaySFX("Clap");
        // Once the claps have ended, the search begins at the first channel again, so its count
        // goes to 2.
        Assert.Equal(2, f.audio.sfxPlayer[0].playCount);
    }

    [Fact]
    public void An_unknown_effect_says_which_one_is_missing()
    {
        var f = Battle();

        f.audio.PlaySFX("Snare");

        Assert.Equal(1, f.host.log.Count("Snare없음"));
        Assert.Equal(0, f.ClapsPlaying());
    }

    [Fact]
    public void Music_by_name_plays_the_last_entry_of_that_name_and_ignores_unknown_names()
    {
        var f = Battle();
        var second = BattleFixture.Clip("BGM3-remix", 4f, loop: true);
        // Appending puts the new clip behind the entries already there, so it is the last match
        // for "BGM3".
        f.audio.bgm = f.audio.bgm.Append(new Sound { name = "BGM3", clip = second }).ToArray();

        f.audio.PlayBGM("BGM3");
        Assert.Same(second, f.audio.bgmPlayer.clip);
        Assert.True(f.audio.bgmPlayer.isPlaying);

        // Names are matched by case. The unknown "bgm3" changes nothing, and the clip chosen
        // before stays in place.
        f.audio.PlayBGM("bgm3");
        Assert.Same(second, f.audio.bgmPlayer.clip);

        f.audio.StopBGM();
        Assert.False(f.audio.bgmPlayer.isPlaying);
    }

    [Fact]
    public void The_latest_music_player_to_start_is_the_one_played_through()
    {
        var f = Battle();
        Assert.Same(f.audio, AudioManager.instance);

        var later = f.world.Create("LaterAudio").Add(new AudioManager());
        // Adding the component does not yet replace the instance; that happens during the next
        // step, so code running in between still gets the old manager.
        Assert.Same(f.audio, AudioManager.instance);
        f.Step();
        Assert.Same(later, AudioManager.instance);
    }

    /// <summary>A street with the exploration music trigger, at a story step.</summary>
    static (BattleFixture, BackBgmPlay) Street(int eventCount)
    {
        var f = new BattleFixture();
        f.player.eventCount = eventCount;
        BackBgmPlay? trigger = null;
        f.scenes.Register("Street", w =>
        {
            w.AddCamera(w.Create("Main Camera"));
            var audio = w.Create("AudioManager");
            audio.Add(new AudioManager
            {
                bgm = new[] { new Sound { name = "BGM9", clip = BattleFixture.Clip("BGM9", 8f, loop: true) } },
                bgmPlayer = w.audio.CreateChannel("bgm", audio),
            });
            trigger = w.Create("BackBgm").Add(new BackBgmPlay { bgmName = "BGM9" });
        });
        f.Enter("Street");
        return (f, trigger!);
    }

    [Fact]
    public void The_exploration_music_starts_on_the_first_tap_at_story_step_0_only_once()
    {
        var (f, trigger) = Street(eventCount: 0);
        // Ten frames without a tap show that at step 0 the music waits for the player.
        f.Step(10);
        Assert.Equal(0, AudioManager.instance!.bgmPlayer.playCount);

        f.host.TapAt(default).Step();
        // The second tap must neither restart the track nor raise the trigger's count, so both
        // stay at 1 below.
        f.host.TapAt(default).Step();

        Assert.Equal(1, AudioManager.instance.bgmPlayer.playCount);
        Assert.Equal("BGM9", AudioManager.instance.bgmPlayer.clip!.name);
        Assert.True(trigger.musicStart);
        Assert.Equal(1, trigger.count);
    }

    [Fact]
    public void Past_story_step_0_the_exploration_music_starts_by_itself_once_and_taps_do_not_touch_it()
    {
        var (f, trigger) = Street(eventCount: 1);

        // A tap comes with each frame, the first included, so a tap that restarted the music would
        // raise the play count above 1.
        for (int i = 0; i < 3; i++) f.host.TapAt(default).Step();

        Assert.Equal(1, AudioManager.instance!.bgmPlayer.playCount);
        Assert.Equal("BGM9", AudioManager.instance.bgmPlayer.clip!.name);
        Assert.True(trigger.musicStart);
        // The count stays at 0 because the music began without a tap; it tells the two ways of
        // starting apart.
        Assert.Equal(0, trigger.count);
    }
}
