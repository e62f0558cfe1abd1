/*
 * Checks the settings along the routes a value travels: changed by taps on the panel, written to
 * and read from a KeyValueStore, proposed by the tap test, and applied to the start of the battle
 * track. Title opens the panel over the title scene and Tap presses its buttons, so tests using
 * them run on a headless host that shares the test's GameSettings object. The store tests need no
 * host and work on GameSettings and its table of settings directly.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Settings;

/// <summary>The settings panel, its store, the tap test and the audio offset in a fight.</summary>
public class SettingsTests
{
    static HeadlessHost Title(GameSettings settings)
    {
        var host = GameSetup.Headless(settings: settings);
        host.Load("Title").Step();
        host.Tap(host.world.Find("TitleSettingsButton")!).Step();
        return host;
    }

    static void Tap(HeadlessHost host, string name, int times = 1)
    {
        // Each tap gets its own step and looks its button up afresh, so repeated taps count as
        // separate presses.
        for (int i = 0; i < times; i++) host.Tap(host.world.Find(name)!).Step();
    }

    [Fact]
    public void The_buttons_change_the_values_within_their_ranges_and_the_labels_follow()
    {
        var settings = new GameSettings();
        var host = Title(settings);
        string Label(string n) => host.world.Find(n)!.text!.text;
        Assert.Equal(("80%", "80%", "꺼짐", "0 ms"), (Label("MusicValue"), Label("EffectsValue"), Label("FullscreenButtonText"), Label("OffsetValue")));
        // Five up from 8 would be 13 and stops at 10; twelve down on the effects would be -4 and
        // stops at 0. The 25 down on the offset stays inside its range.
        Tap(host, "MusicUp", 5);
        Tap(host, "EffectsDown", 12);
        Tap(host, "OffsetDown", 25);
        Tap(host, "FullscreenButton");
        host.Step();
        Assert.Equal((10, 0, -25, true), (settings.musicVolume, settings.effectsVolume, settings.audioOffsetMs, settings.fullscreen));
        Assert.Equal(("100%", "0%", "켜짐", "-25 ms"), (Label("MusicValue"), Label("EffectsValue"), Label("FullscreenButtonText"), Label("OffsetValue")));
        Assert.True(settings.changed);
        // From -25, 28 steps up give 3. A positive offset is shown with a plus, while zero has no
        // sign.
        Tap(host, "OffsetUp", 28);
        host.Step();
        Assert.Equal("+3 ms", Label("OffsetValue"));
    }

    [Fact]
    public void Settings_are_kept_under_their_own_keys_and_bad_values_come_back_in_range()
    {
        var store = new KeyValueStore();
        var s = new GameSettings { musicVolume = 3, effectsVolume = 10, fullscreen = true, audioOffsetMs = -40 };
        s.Write(store);
        var back = GameSettings.Read(store);
        Assert.Equal((3, 10, true, -40), (back.musicVolume, back.effectsVolume, back.fullscreen, back.audioOffsetMs));
        // No key written by the settings may also be a key of the saved game, so neither can
        // overwrite the other's values.
        Assert.DoesNotContain(store.All.Keys, k => BeatTown.State.SavedGame.Forms.ContainsKey(k));

        // Set directly in the store to get past the panel's limits; Read must bring 99 down to 10
        // and -900 up to -200.
        store.SetInt(GameSettings.MusicKey, 99);
        store.SetInt(GameSettings.OffsetKey, -900);
        var clamped = GameSettings.Read(store);
        Assert.Equal((10, -200), (clamped.musicVolume, clamped.audioOffsetMs));
        // Missing keys must give the defaults: a volume read as 0 here would silence a first
        // start.
        var empty = GameSettings.Read(new KeyValueStore());
        Assert.Equal((8, 8, false, 0), (empty.musicVolume, empty.effectsVolume, empty.fullscreen, empty.audioOffsetMs));
    }

    [Theory]
    [InlineData(GameSettings.MusicKey, 8, 0, 10, 1)]
    [InlineData(GameSettings.EffectsKey, 8, 0, 10, 1)]
    [InlineData(GameSettings.FullscreenKey, 0, 0, 1, 1)]
    [InlineData(GameSettings.OffsetKey, 0, -200, 200, 1)]
    [InlineData(GameSettings.InputOffsetKey, 0, -100, 100, 1)]
    public void Each_setting_has_its_default_range_and_step_and_is_read_and_written_under_its_key(string key, int byDefault, int min, int max, int step)
    {
        // Looked up by key, so a setting missing from the table fails on the next line.
        var setting = Array.Find(GameSettings.All, s => s.key == key)!;
        Assert.Equal((byDefault, min, max, step), (setting.defaultValue, setting.min, setting.max, setting.step));
        Assert.Equal(byDefault, setting.ValueIn(new GameSettings()));
        Assert.Equal(StoreKind.Int, GameSettings.Forms[key]);

        // Each bound goes to the file and comes back; beyond a bound it comes back at the bound (an on-or-off is on for any number but 0).
        foreach (var (written, read) in new[] { (min, min), (max, max), (min - 1000, setting.isFlag ? 1 : min), (max + 1000, max) })
        {
            // A full set of defaults is written first and only the tested key replaced. For the
            // music key, -1000 comes back as 0 and 1010 as 10; for the on-or-off key, -1000 comes
            // back as 1.
            var store = new KeyValueStore();
            new GameSettings().Write(store);
            store.SetInt(key, written);
            Assert.Equal(read, setting.ValueIn(GameSettings.Read(store)));
        }

        // The panel's minus and plus move by one step and stop at the bounds, raising a change only when the value moved.
        var at = new GameSettings();
        // Put does not raise changed, which lets the blocked step at the top be seen to raise
        // nothing. For the music volume, 10 stays 10, then one step down gives 9 and raises it.
        setting.Put(at, max);
        setting.Step(at, 1);
        Assert.False(at.changed);
        setting.Step(at, -1);
        Assert.True(at.changed);
        Assert.Equal(max - step, setting.ValueIn(at));
    }

    [Fact]
    public void A_rebound_control_and_every_value_survive_a_trip_through_the_store()
    {
        // All five values differ from their defaults, so one lost on the way would show up as a
        // default.
        var s = new GameSettings { musicVolume = 2, effectsVolume = 9, fullscreen = true, audioOffsetMs = 120, inputOffsetMs = -30 };
        // The list handed back is the live one: clearing and adding to it rebinds the control in s
        // itself.
        s.controls.ControlsOf(BeatTown.Controls.PlayerAction.Menu).Clear();
        s.controls.ControlsOf(BeatTown.Controls.PlayerAction.Menu).Add(Key.N);
        var store = new KeyValueStore();
        s.Write(store);
        var back = new GameSettings();
        back.ReadFrom(store, null);
        Assert.Equal((2, 9, true, 120, -30), (back.musicVolume, back.effectsVolume, back.fullscreen, back.audioOffsetMs, back.inputOffsetMs));
        // Exactly one key is expected, so reading must replace the default controls of this
        // action, not add to them.
        Assert.Equal(new[] { Key.N }, back.controls.ControlsOf(BeatTown.Controls.PlayerAction.Menu));
    }

    /// <summary>
    /// In milliseconds, input is minus the flash lateness and sound is flash lateness minus clap
    /// lateness, each held to its setting's range. The last row gives sound -149 - 13 = -162, and
    /// input 149, held to 100.
    /// </summary>
    [Theory]
    [InlineData(0.06, 0.06, 0, -60)]      // late on the clap and the flash alike: only the presses are late
    [InlineData(-0.03, 0.02, 50, -20)]    // earlier on the clap than on the flash: the sound comes early
    [InlineData(0.2, 0.0, -200, 0)]       // the sound is late by more than the offset can take
    [InlineData(0.013, -0.149, -162, 100)]
    public void The_tap_test_proposes_both_offsets_from_the_clap_and_the_flash(double heardLate, double seenLate, int sound, int input)
    {
        var settings = new GameSettings();
        var host = Title(settings);
        var test = host.world.FindOfType<TapTest>()!;
        Tap(host, "TapStartButton");
        var clap = host.world.audio.channels.First(c => c.name == "sfxTap");
        // Eight taps on the clap after its lead-in, then eight on the flash after its own: each stamped that
        // far from the step that played its beat.
        int clapsBeforeFlash = -1;
        for (int beat = TapTest.LeadInBeats; !test.hasProposal; beat++)
        {
            // Taken once, on the first pass after the part changes, and compared at the end to
            // show that the flash part plays no clap.
            if (test.part == 1 && clapsBeforeFlash < 0) clapsBeforeFlash = clap.playCount;
            // Passes over beats 10 to 12 without running the host: 2 * 2 + 8 + 1 makes 13 the
            // first flash beat tapped.
            if (test.part == 1 && beat < 2 * TapTest.LeadInBeats + TapTest.TapsNeeded + 1) continue;
            float at = beat * TapTest.BeatSeconds;
            Assert.True(host.RunUntil(() => test.clock >= at, 600));
            // Only the stamp is shifted, not the moment of the call, so a tap can be early or late
            // by less than a step.
            host.world.input.eventTime = host.world.hostTime + (test.part == 0 ? heardLate : seenLate);
            test.Tap();
        }
        Assert.Equal((sound, input), (test.proposalMs, test.inputProposalMs));
        Assert.Equal(clapsBeforeFlash, clap.playCount);
        Tap(host, "TapUseButton");
        Assert.Equal((sound, input), (settings.audioOffsetMs, settings.inputOffsetMs));
    }

    [Fact]
    public void The_tap_test_claps_on_every_beat_and_cannot_run_while_the_game_is_paused()
    {
        var host = Title(new GameSettings());
        var clap = host.world.audio.channels.First(c => c.name == "sfxTap");
        Tap(host, "TapStartButton");
        // Counted after the start, since the first clap may already have played. The next 60 steps
        // are one second, which is two beats.
        int before = clap.playCount;
        host.Step(60);
        Assert.Equal(before + 2, clap.playCount);
        Tap(host, "SettingsCloseButton");

        host.Press(Key.Escape).Step();
        Tap(host, "SettingsButton");
        Assert.False(host.world.Find("TapStartButton")!.button!.interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(-150)]
    public void The_audio_offset_starts_the_battle_track_that_much_later_or_earlier(int offsetMs)
    {
        var options = new GameOptions { startScene = "Battle", fight = "boss:0" };
        // The offset is set before the battle loads, and the fixed seed keeps the runs repeatable.
        var host = GameSetup.Headless(options, seed: 7, settings: new GameSettings { audioOffsetMs = offsetMs });
        host.Load("Battle").Step();
        host.TapAt(new System.Numerics.Vector2(0f, 120f));
        var music = host.world.audio.channels.First(c => c.name == "music");
        var notes = host.world.FindOfType<NoteManager>()!;
        var timing = host.world.FindOfType<TimmingManager>()!;
        // Remembered so that the wait below accepts only a playing that begins after this point.
        int start = music.playCount;
        // The first note reaches the judgement centre; the track starts offset from that moment.
        Assert.True(host.RunUntil(() => timing.boxNoteList.Count > 0 && timing.boxNoteList[0].transform.localPosition.X >= BattleLayout.CenterX, 60 * 10));
        double atCentre = host.world.time;
        Assert.True(host.RunUntil(() => music.playCount > start && music.isPlaying, 60 * 10));
        // Subtracting the time already played gives the real start. This matters for a negative
        // offset: at -150 the track is already playing when the note arrives, so the second wait
        // ends at once and elapsed is about 0.15 s.
        double startedAt = host.world.time - music.elapsed;
        // The 40 ms either way is a little over two steps at 60 a second, as both moments are only
        // seen on whole steps.
        Assert.InRange((startedAt - atCentre) * 1000, offsetMs - 40, offsetMs + 40);
    }
}
