/*
 * Checks that scenes are never left silent, by watching the world's audio channels while a
 * StoryRun or a headless fight steps on. Two channels matter most: the music channel, read through
 * AudioManager.instance, and the ambience channel, whose hum fills the time when no music is
 * heard. The tests follow the handover between them in both directions, and the clips that are
 * readied on a channel before they play. Times are given in steps, 60 to the second.
 */
using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Audio;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Tests.Story;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>Something is heard in every scene within a second of its loading, and for as long as the player stays.</summary>
public class SceneSoundTests
{
    /// <summary>
    /// Returns the first playing channel in the order the world lists them, or null when all are
    /// still. When two play at once, that order decides which clip a test sees.
    /// </summary>
    static AudioChannel? Playing(World world)
    {
        foreach (var c in world.audio.channels)
            if (c.isPlaying) return c;
        return null;
    }

    /// <summary>
    /// Throws when the world has no ambience channel, so a missing channel fails the test at once.
    /// </summary>
    static AudioChannel Hush(World world) => world.audio.channels.First(c => c.name == SceneAudio.AmbienceChannel);

    /// <summary>
    /// Each row gives the scene, the story step, the bosses beaten and the name of the clip heard
    /// first. TutorialPart1 stands here twice because its first sound depends on the step: the hum
    /// at 0, the town music at 1.
    /// </summary>
    public static readonly TheoryData<string, int, int, string> Scenes = new()
    {
        { "Title", 0, 0, "Title" },
        { "TutorialPart1", 0, 0, "StreetHush" },
        { "TutorialPart1", 1, 0, "BGM9" },
        { "Chapter1Part1", 12, 1, "BGM9" },
        { "Chapter2Part1", 14, 2, "BGM10" },
        { "Chapter4Part3", 32, 6, "BGM10" },
        { "Battle", 2, 0, "ClubHush" },
        { "Prac", 2, 0, "VictorySting" },
        { "GameOver", 2, 0, "DefeatSting" },
        { "Ending", 33, 6, "BadEnding" },
        { "EndingCredit", 33, 6, "Credits" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_is_heard_within_a_second_of_loading_and_a_minute_later(string scene, int step, int bossCount, string first)
    {
        var run = new StoryRun().Enter(scene, step, bossCount);

        // The first sound is awaited, not demanded at once, because a scene may need some steps to
        // start it; 60 steps are the limit.
        Assert.True(run.host.RunUntil(() => Playing(run.world) != null, 60), $"{scene} is silent for a second");
        Assert.Equal(first, Playing(run.world)!.clip!.name);
        // Still heard a minute on, whatever the player does not do (the victory has moved on to the next part by then).
        run.host.Step(60 * 60);
        Assert.NotNull(Playing(run.world));
    }

    [Fact]
    public void The_first_streets_hum_gives_way_to_the_town_music_on_the_first_input_and_is_let_go()
    {
        var run = new StoryRun().Enter("TutorialPart1", 0, tutorialCount: 0, check: false);
        var music = AudioManager.instance!;
        var hush = Hush(run.world);
        run.host.Step(30);
        Assert.True(hush.isPlaying);
        Assert.Same(MusicBook.StreetHush(), hush.clip);
        // Waiting on, the town's track is made ready on the music channel without playing.
        run.host.Step((int)(BackBgmPlay.CueAfter * 60));
        // CueAfter is in seconds, so it is turned into steps; the 30 steps already run give the
        // cue some slack.
        Assert.Equal("BGM9", music.bgmPlayer.clip!.name);
        Assert.False(music.bgmPlayer.isPlaying);

        run.Press(Key.Enter);
        run.host.Step();

        Assert.True(BackBgmPlay.IsPlaying(music, "BGM9"));
        Assert.False(hush.isPlaying);
        // Stopping is not enough: the channel must also drop the clip, or it would go on holding a
        // sound this scene has finished with.
        Assert.Null(hush.clip);
    }

    [Fact]
    public void The_hum_plays_on_while_the_town_music_is_still_being_made_and_stops_once_it_is_heard()
    {
        var run = new StoryRun().Enter("TutorialPart1", 0, tutorialCount: 0, check: false);
        var music = AudioManager.instance!.bgmPlayer;
        var hush = Hush(run.world);
        run.host.Step(10);

        run.Press(Key.Enter);
        // The window says the track's sound is not made yet.
        music.waitingForSound = true;
        // While this flag is set the channel counts as playing though nothing is heard yet. The
        // hum must therefore heed the flag as well as isPlaying, or the street would fall silent
        // in between.
        run.host.Step(30);
        Assert.True(music.isPlaying);
        Assert.True(hush.isPlaying);

        music.waitingForSound = false;
        run.host.Step();
        Assert.False(hush.isPlaying);
    }

    [Fact]
    public void Past_the_first_step_the_streets_hum_is_never_made()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 12, bossCount: 1);
        var hush = Hush(run.world);
        for (int i = 0; i < 10; i++)
        {
            run.host.Step(30);
            // The clip is checked and not isPlaying, since a hum that was loaded but kept still
            // would also have been made for nothing. Ten looks, 30 steps apart, cover five
            // seconds.
            Assert.Null(hush.clip);
        }
    }

    [Fact]
    public void A_fight_hums_until_its_first_note_starts_the_track_and_then_lets_the_hum_go()
    {
        var host = GameSetup.Headless(new GameOptions { fight = "boss:0" }).Load("Battle").Step();
        var music = AudioManager.instance!;
        var hush = Hush(host.world);
        // Nobody taps for five seconds, so the fight has not begun and the hum is the only sound
        // expected.
        host.Step(5 * 60);
        Assert.True(hush.isPlaying);
        Assert.Same(MusicBook.ClubHush(), hush.clip);
        Assert.False(music.bgmPlayer.isPlaying);

        host.TapAt(Vector2.Zero).Step();
        Assert.True(host.RunUntil(() => music.bgmPlayer.isPlaying, 6 * 60));
        // The hum is given one more step to notice that the music has started.
        host.Step();

        Assert.False(hush.isPlaying);
        Assert.Null(hush.clip);
    }

    [Fact]
    public void The_defeat_screen_keeps_a_quiet_loop_once_its_sting_has_died_away()
    {
        var run = new StoryRun().Enter("GameOver", 2);
        var music = AudioManager.instance!;
        var hush = Hush(run.world);
        // Held from the first frame, so its sound is made while the sting plays.
        Assert.Same(MusicBook.DefeatLoop(), hush.clip);
        Assert.False(hush.isPlaying);

        // The sting's length in seconds becomes whole steps, and two more make up for the fraction
        // cut off: 4.5 seconds would allow 272 steps.
        Assert.True(run.host.RunUntil(() => !music.bgmPlayer.isPlaying, (int)(MusicBook.DefeatSting().length * 60) + 2));
        run.host.Step();
        Assert.True(hush.isPlaying);
        Assert.True(hush.clip!.loop);
        // Compared with the music channel's own volume, so the loop stays the quieter of the two
        // whatever the levels are.
        Assert.True(hush.volume < music.bgmPlayer.volume);
        run.host.Step(2 * 60 * 60);
        Assert.True(hush.isPlaying);
    }

    [Fact]
    public void The_victory_fills_the_moment_between_its_fanfare_and_the_next_part_with_the_streets_hum()
    {
        var run = new StoryRun().Enter("Prac", 2);
        var music = AudioManager.instance!;
        var hush = Hush(run.world);

        Assert.True(run.host.RunUntil(() => !music.bgmPlayer.isPlaying, (int)(MusicBook.VictorySting().length * 60) + 2));
        run.host.Step();
        // The hum only has a gap to fill if the scene is still the victory screen when the fanfare
        // ends, so this is checked first.
        Assert.Equal("Prac", run.world.sceneName);
        Assert.True(hush.isPlaying);
        Assert.Same(MusicBook.StreetHush(), hush.clip);
    }

    [Theory]
    [InlineData(2, 0, "BGM9")]
    [InlineData(13, 1, "BGM9")]
    [InlineData(22, 3, "BGM10")]
    public void The_victory_has_the_next_parts_music_made_once_the_fights_track_is_gone(int step, int bossCount, string track)
    {
        var run = new StoryRun().Enter("Prac", step, bossCount);
        var cue = run.world.audio.channels.First(c => c.name == "cue");

        // Stops two steps short of NextPartMusic.After to see the cue still empty; the next two
        // steps must bring the clip. This pins the moment to within two steps.
        run.host.Step((int)(NextPartMusic.After * 60) - 2);
        Assert.Null(cue.clip);
        run.host.Step(2);
        Assert.Equal(track, cue.clip!.name);
        // The cue channel only gets the sound ready; if it played, it would be heard over the
        // fanfare.
        Assert.False(cue.isPlaying);
    }

    /// <summary>
    /// The pages decide the ending, and the cases sit on both sides of the border: 9 still gives
    /// the bad one, 10 the good one.
    /// </summary>
    [Theory]
    [InlineData(0, "BadEnding")]
    [InlineData(9, "BadEnding")]
    [InlineData(10, "GoodEnding")]
    [InlineData(17, "GoodEnding")]
    public void Each_ending_plays_its_own_music_from_its_first_frame(int pages, string track)
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: pages);
        var music = AudioManager.instance!.bgmPlayer;

        Assert.True(music.isPlaying);
        Assert.Equal(track, music.clip!.name);
        Assert.True(music.clip.loop);
        run.host.Step(60 * 24);
        // After 24 seconds the count is still 1, so the music carries on by looping and is not
        // started again.
        Assert.Equal(1, music.playCount);
        Assert.True(music.isPlaying);
    }
}
