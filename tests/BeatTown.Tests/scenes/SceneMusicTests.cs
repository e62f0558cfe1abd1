/*
 * Checks which clip the music channel holds, and whether it plays, on the title, at the start of a
 * fight and on the screens after it. Some tests load a whole game through GameSetup, others drive
 * a BattleFixture and force the result by setting its values. The audio is reached through the
 * static AudioManager.instance, so it has to be read after the host has been built.
 */
using BeatTown.Content.Audio;
using BeatTown.Dev;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>Every moment around a fight has its sound: the title's loop, the fight's track cued early, the stings.</summary>
public class SceneMusicTests
{
    [Fact]
    public void The_title_plays_its_calm_loop_as_it_opens()
    {
        var host = GameSetup.Headless().Load("Title").Step();

        var music = AudioManager.instance!.bgmPlayer;
        Assert.True(music.isPlaying);
        Assert.Same(MusicBook.TitleLoop(), music.clip);
        // At 60 steps a second this is one minute, which the loop must outlast.
        host.Step(60 * 60);
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData("boss:0", "BGM0")]
    [InlineData("boss:3", "BGM7")]
    [InlineData("stage:2", "BGM5")]
    public void The_fights_track_waits_on_the_music_channel_from_the_first_frame_until_the_first_note_starts_it(string fight, string track)
    {
        var host = GameSetup.Headless(new GameOptions { fight = fight }).Load("Battle").Step(2);
        var audio = AudioManager.instance!;

        Assert.Equal(track, audio.bgmPlayer.clip!.name);
        Assert.False(audio.bgmPlayer.isPlaying);
        // A play count of zero tells a track that was only cued from one that started and was
        // stopped again.
        Assert.Equal(0, audio.bgmPlayer.playCount);

        host.TapAt(default).Step();
        // The tap only begins the fight; the track may take up to 360 steps, six seconds, to start
        // with the first note.
        Assert.True(host.RunUntil(() => audio.bgmPlayer.isPlaying, 6 * 60));
        Assert.Equal(track, audio.bgmPlayer.clip!.name);
        Assert.Equal(1, audio.bgmPlayer.playCount);
    }

    [Fact]
    public void A_cue_leaves_a_playing_track_alone()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.Begin();
        f.audio.PlayBGM("BGM3");

        // PlayBGM has already put BGM3 on the channel, so the cue must neither swap the clip nor
        // stop it.
        f.audio.CueBGM("BGM4");

        Assert.Equal("BGM3", f.audio.bgmPlayer.clip!.name);
        Assert.True(f.audio.bgmPlayer.isPlaying);
    }

    [Theory]
    [InlineData(true, "Prac", "VictorySting")]
    [InlineData(false, "GameOver", "DefeatSting")]
    public void A_fight_ends_on_a_sting_not_on_silence(bool won, string scene, string sting)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.eventCount = 3;
        f.Begin();
        // Either side's value at zero ends the fight, and the scene must change within three
        // steps.
        if (won) f.director.bossHP = 0; else f.player.mentalGage = 0f;

        Assert.True(f.host.RunUntil(() => f.world.sceneName == scene, 3));
        f.Step();

        var music = AudioManager.instance!.bgmPlayer;
        Assert.Equal(sting, music.clip!.name);
        Assert.True(music.isPlaying);
        // A sting that looped would never end, and the screens after a fight wait for its end to
        // bring in their quiet hum.
        Assert.False(music.clip.loop);
    }

    [Theory]
    [InlineData("Prac")]
    [InlineData("GameOver")]
    public void The_screens_after_a_fight_keep_the_player_in_view(string scene)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        // The huge gauge keeps the fight from being lost before the test enters the screen itself.
        f.player.mentalGage = 1e9f;
        f.Begin();
        f.Enter(scene).Step();

        var cam = f.world.MainCamera()!;
        var body = f.body.transform.position;
        var c = cam.gameObject.transform.position;
        // The orthographic size is half the view's height, so at 16:9 a size of 9 would give a
        // half width of 16.
        float halfHeight = cam.orthographicSize, halfWidth = halfHeight * 16f / 9f;
        // The whole figure (about three units tall) stands inside the view, its feet off the bottom edge.
        Assert.InRange(body.X - c.X, -halfWidth + 1f, halfWidth - 1f);
        // The position is taken at the feet, so the top margin of 3.5 leaves room for the
        // three-unit figure above it.
        Assert.InRange(body.Y - c.Y, -halfHeight + 0.5f, halfHeight - 3.5f);
    }
}
