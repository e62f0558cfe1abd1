/*
 * Drives pausing through real key presses and button taps and checks what stands still, what comes
 * back and when. Outside a fight Esc toggles the pause at once, while a running fight resumes
 * through a count-in during which the world stays paused. The tests take snapshots of notes, music
 * time, gauge, combo and score before the pause and compare them later. The timing tests count
 * steps, 60 to the second, because clicks and the end of the count-in can only fall on a step.
 */
using System.Numerics;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Settings;

/// <summary>Esc pauses any scene; a fight comes back with a count-in, exactly where it stopped.</summary>
public class PauseTests
{
    /// <summary>
    /// Settings are filled in when none are given, so these games run with the player's settings,
    /// not with those Headless picks when it gets none.
    /// </summary>
    static HeadlessHost Game(string scene, GameOptions? options = null, GameSettings? settings = null)
    {
        var host = GameSetup.Headless(options ?? new GameOptions(), seed: 7, settings: settings ?? new GameSettings());
        return host.Load(scene).Step();
    }

    /// <summary>
    /// The tap begins the fight and the seconds run after it. The check on noteActive makes sure a
    /// test pauses a fight that is under way, since only then is a count-in expected.
    /// </summary>
    static HeadlessHost RunningFight(int seconds)
    {
        var host = Game("Battle", new GameOptions { startScene = "Battle", fight = "boss:0" });
        host.TapAt(new Vector2(0f, 120f)).Step(60 * seconds);
        Assert.True(host.world.FindOfType<NoteManager>()!.noteActive);
        return host;
    }

    /// <summary>
    /// Copies the positions into a new list of values, so a snapshot does not change when the notes
    /// move on.
    /// </summary>
    static List<Vector3> NotePositions(World world) =>
        world.FindOfType<TimmingManager>()!.boxNoteList.Select(n => n.transform.position).ToList();

    [Fact]
    public void A_fight_paused_for_ten_seconds_resumes_after_the_count_in_with_its_notes_and_music_where_they_stopped()
    {
        var host = RunningFight(6);
        var world = host.world;
        var timing = world.FindOfType<TimmingManager>()!;
        var music = world.audio.channels.First(c => c.name == "music");
        var combo = world.FindOfType<ComboManager>()!;
        var score = world.FindOfType<ScoreManager>()!;
        var data = world.FindOfType<PlayerData>()!;
        Assert.True(music.isPlaying);

        host.Press(Key.Escape).Step();
        Assert.True(world.paused);
        Assert.True(world.Find("PausePanel") != null);
        var notes = NotePositions(world);
        float musicTime = music.elapsed;
        float gauge = data.mentalGage;
        // With an empty lane the comparisons of note positions would pass without proving
        // anything.
        Assert.NotEmpty(notes);

        // Ten seconds of pause with the strike key hammered: nothing moves and nothing is judged.
        int comboBefore = combo.currentCombo, scoreBefore = score.currentScore;
        // Space is pressed on every seventh step from 0 to 595, 86 times in all, so a single press
        // getting through would show in the combo, score or gauge.
        for (int i = 0; i < 600; i++) { if (i % 7 == 0) host.Press(Key.Space); host.Step(); }
        Assert.Equal(notes, NotePositions(world));
        Assert.Equal(musicTime, music.elapsed);
        Assert.Equal(gauge, data.mentalGage);
        Assert.Equal((comboBefore, scoreBefore), (combo.currentCombo, score.currentScore));

        host.Tap(world.Find("ResumeButton")!).Step();
        Assert.True(world.Find("CountIn") != null);
        Assert.Equal("3", world.Find("CountIn")!.text!.text);
        // The count-in: still nothing moves, and presses are still swallowed.
        var pause = world.FindOfType<PauseMenu>()!;
        // Stops just short of the end, with at most 0.05 seconds left, so the world is still
        // paused and the label can be read on its last count.
        for (int i = 0; pause.countLeft > 0.05f; i++) { if (i % 7 == 0) host.Press(Key.Space); host.Step(); }
        Assert.Equal("1", world.Find("CountIn")!.text!.text);
        Assert.Equal(notes, NotePositions(world));
        Assert.Equal(musicTime, music.elapsed);
        Assert.Equal((comboBefore, scoreBefore), (combo.currentCombo, score.currentScore));
        Assert.True(host.RunUntil(() => !world.paused, 20));
        Assert.Null(world.Find("CountIn"));
        host.Step();
        // The same note must have moved, which shows that the lane runs again and was not rebuilt
        // in place.
        Assert.NotEqual(notes[0], timing.boxNoteList[0].transform.position);
        Assert.True(music.elapsed > musicTime);
    }

    /// <summary>
    /// At 110 beats a minute a beat is about 32.7 steps, so these offsets pause the track at
    /// roughly quarter-beat distances and the result cannot hang on one lucky phase.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(26)]
    public void The_count_in_clicks_on_the_tracks_beat_and_the_track_comes_back_on_the_next(int framesAfter)
    {
        var host = RunningFight(6);
        var world = host.world;
        var clock = world.FindOfType<SongClock>()!;
        var pause = world.FindOfType<PauseMenu>()!;
        double beat = 60.0 / world.FindOfType<NoteManager>()!.bpm;
        host.Step(framesAfter);
        host.Press(Key.Escape).Step(30);
        // The position within the track, in seconds, at which it stands still; it is read after 30
        // paused steps.
        double at = clock.songTime - clock.trackStart;

        host.Tap(world.Find("ResumeButton")!);
        var clicks = new List<int>();
        // The click may have sounded before, so only changes from this count are recorded, each
        // with the step on which it was seen.
        int played = pause.click!.playCount, frame = 0;
        while (world.paused && frame < 600)
        {
            host.Step();
            frame++;
            if (pause.click.playCount != played) { played = pause.click.playCount; clicks.Add(frame); }
        }

        // Three clicks a count apart (a beat at 110 a minute), the first as the count-in opens.
        Assert.Equal(3, clicks.Count);
        Assert.Equal(1, clicks[0]);
        double unit = pause.countUnit;
        Assert.Equal(beat, unit, 6);
        // A count of 0.545 seconds is 32.7 steps, so the gap comes out at 32 or 33 steps; one step
        // of tolerance covers that.
        Assert.InRange((clicks[1] - clicks[0]) / 60.0 - unit, -1 / 60.0, 1 / 60.0);
        Assert.InRange((clicks[2] - clicks[1]) / 60.0 - unit, -1 / 60.0, 1 / 60.0);
        // The track goes on from where it stopped (the step that ends the count-in already runs); its next
        // beat falls one or two counts after "1".
        Assert.InRange(clock.songTime - clock.trackStart - at, 0, 1 / 60.0 + 1e-6);
        // The time from the stopping point to the track's next beat. With a beat of 0.545,
        // stopping at 5.70 puts the next beat, the eleventh, at 6.00, so 0.30 remains. The tiny
        // 1e-9 keeps a stop right on a beat from being rounded up to a whole beat more.
        double toBeat = Math.Ceiling(at / beat - 1e-9) * beat - at;
        // Time from the third click to that beat: the end of the count-in plus the rest of the
        // beat, less the moment of the click. Steps are counted from 1, so one is taken off the
        // click's step.
        double beatAt = frame / 60.0 + toBeat - (clicks[2] - 1) / 60.0;
        double counts = beatAt / unit;
        // A whole number of counts means the track's beat falls in line with the clicks; the
        // spread of 0.05 absorbs rounding to steps.
        Assert.InRange(counts - Math.Round(counts), -0.05, 0.05);
        Assert.InRange(Math.Round(counts), 1, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void The_count_in_reads_3_2_1_each_once_then_goes(int framesAfter)
    {
        var host = RunningFight(6);
        var world = host.world;
        host.Step(framesAfter);
        host.Press(Key.Escape).Step(10);
        host.Tap(world.Find("ResumeButton")!);
        var read = new List<string>();
        for (int frame = 0; world.paused && frame < 600; frame++)
        {
            host.Step();
            string? shown = world.Find("CountIn")?.text?.text;
            // A label is noted only when it differs from the last one, so a count that stays up
            // for many steps appears once, while one that came back would be listed again.
            if (shown != null && (read.Count == 0 || read[^1] != shown)) read.Add(shown);
        }
        Assert.Equal(new[] { "3", "2", "1" }, read);
        Assert.Null(world.Find("CountIn"));
    }

    [Fact]
    public void Esc_pauses_a_street_and_resumes_it_at_once_without_a_count_in()
    {
        var host = Game("TutorialPart1");
        host.Press(Key.Escape).Step();
        Assert.True(host.world.paused);
        host.Press(Key.Escape).Step();
        Assert.False(host.world.paused);
        Assert.Null(host.world.Find("CountIn"));
        Assert.Null(host.world.Find("PausePanel"));
    }

    [Fact]
    public void Esc_during_the_count_in_pauses_again_and_Esc_in_the_settings_goes_back_to_the_pause_panel()
    {
        var host = RunningFight(4);
        host.Press(Key.Escape).Step();
        // Half a second, 30 steps, is shorter than the first count, so Esc lands in the middle of
        // the count-in.
        host.Tap(host.world.Find("ResumeButton")!).Step(30);
        Assert.NotNull(host.world.Find("CountIn"));
        host.Press(Key.Escape).Step();
        Assert.NotNull(host.world.Find("PausePanel"));
        Assert.Null(host.world.Find("CountIn"));
        host.Tap(host.world.Find("SettingsButton")!).Step();
        Assert.NotNull(host.world.Find("SettingsPanel"));
        // Esc closes only the topmost layer: the settings go, the pause panel returns and the
        // world stays paused.
        host.Press(Key.Escape).Step();
        Assert.Null(host.world.Find("SettingsPanel"));
        Assert.NotNull(host.world.Find("PausePanel"));
        Assert.True(host.world.paused);
    }

    [Fact]
    public void Quit_from_the_pause_panel_saves_and_quits_and_on_the_title_just_quits()
    {
        var store = new KeyValueStore();
        var host = GameSetup.Headless(store: store, settings: new GameSettings());
        host.Load("TutorialPart1").Step();
        // The gold is changed only in the running game, so finding 777 in the store afterwards
        // proves that quitting wrote the save.
        host.world.FindOfType<PlayerData>()!.playerGold = 777;
        host.Press(Key.Escape).Step();
        host.Tap(host.world.Find("QuitButton")!).Step();
        Assert.True(host.world.quitRequested);
        Assert.Equal(777, store.GetInt(SavedGame.GoldKey));

        var title = Game("Title");
        title.Press(Key.Escape).Step();
        title.Tap(title.world.Find("QuitButton")!).Step();
        Assert.True(title.world.quitRequested);
    }

    [Fact]
    public void The_pause_panel_stands_over_every_scene_canvas_and_lasts_the_whole_run()
    {
        var host = Game("TutorialPart1");
        host.Press(Key.Escape).Step();
        var roots = host.world.router.CanvasesTopFirst();
        int pause = roots.FindIndex(r => r.name == "PauseCanvas");
        // The list runs from top to bottom, so each canvas must either come after the pause canvas
        // or have a sort order at least as high as the overlay's.
        Assert.All(roots, r => Assert.True(r.sortOrder >= PauseOverlay.SortOrder || roots.IndexOf(r) > pause, r.name));
        host.Press(Key.Escape).Step();
        host.world.LoadScene("TutorialPart2");
        host.Step();
        // Exactly one canvas after the scene change: it was neither lost with the old scene nor
        // built a second time by the new one.
        Assert.Single(host.world.Objects, o => o.name == "PauseCanvas");
        host.Press(Key.Escape).Step();
        Assert.True(host.world.paused);
    }
}
