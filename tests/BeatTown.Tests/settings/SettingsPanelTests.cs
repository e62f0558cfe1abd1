/*
 * Drives the settings panel on a headless host by tapping named objects and stepping frames, then
 * compares the GameSettings fields with the text on the labels. Tests get their host from Opened,
 * which reaches the panel by the title's button or through the pause panel, and keep the settings
 * object they passed in so they can read what the taps did to it. The tap test's cases start a run
 * with TapStartButton, and TapOnBeat then advances the test's own clock to a beat before tapping.
 * TakeWholeTest chains such taps through both parts until a proposal exists.
 */
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Settings;

/// <summary>What the player sees and keeps on the settings panel: each button's value and label, and the tap test's steps.</summary>
public class SettingsPanelTests
{
    public enum From { Title, Pause }

    /// <summary>The settings panel opened from the title's button, or from the pause panel over the first street.</summary>
    static HeadlessHost Opened(GameSettings settings, From from = From.Title)
    {
        // The host works on the caller's own settings object, which is why tests can check it
        // directly after tapping.
        var host = GameSetup.Headless(settings: settings);
        if (from == From.Title)
        {
            host.Load("Title").Step();
            host.Tap(host.world.Find("TitleSettingsButton")!).Step();
        }
        else
        {
            host.Load("TutorialPart1").Step(2);
            host.Press(Key.Escape).Step();
            // Checked before going on, so a failed pause is reported here and not as a missing
            // SettingsButton.
            Assert.True(host.world.paused);
            host.Tap(host.world.Find("SettingsButton")!).Step();
        }
        Assert.NotNull(host.world.Find("SettingsPanel"));
        return host;
    }

    /// <summary>
    /// Reads the text as it stands, without stepping. A name that is not found ends in a null
    /// reference, not a failed assertion.
    /// </summary>
    static string Label(HeadlessHost host, string name) => host.world.Find(name)!.text!.text;

    /// <summary>
    /// The step after the tap lets the host process it before the caller looks at the result.
    /// </summary>
    static void Tap(HeadlessHost host, string name) => host.Tap(host.world.Find(name)!).Step();

    /// <summary>
    /// Each row names all five values, not only the one its button moves, so a button that also
    /// touched a neighbour would fail. They start from the defaults 8, 8, 0, 0 and off; MusicDown
    /// gives 7, shown as 70%.
    /// </summary>
    [Theory]
    [InlineData("MusicDown", 7, 8, 0, 0, false, "MusicValue", "70%")]
    [InlineData("MusicUp", 9, 8, 0, 0, false, "MusicValue", "90%")]
    [InlineData("EffectsDown", 8, 7, 0, 0, false, "EffectsValue", "70%")]
    [InlineData("EffectsUp", 8, 9, 0, 0, false, "EffectsValue", "90%")]
    [InlineData("OffsetDown", 8, 8, -1, 0, false, "OffsetValue", "-1 ms")]
    [InlineData("OffsetUp", 8, 8, 1, 0, false, "OffsetValue", "+1 ms")]
    [InlineData("InputOffsetDown", 8, 8, 0, -1, false, "InputOffsetValue", "-1 ms")]
    [InlineData("InputOffsetUp", 8, 8, 0, 1, false, "InputOffsetValue", "+1 ms")]
    [InlineData("FullscreenButton", 8, 8, 0, 0, true, "FullscreenButtonText", "켜짐")]
    public void Each_button_changes_its_own_value_one_step_shows_it_and_marks_it_to_be_kept(
        string button, int music, int effects, int offset, int inputOffset, bool fullscreen, string label, string shown)
    {
        var settings = new GameSettings();
        var host = Opened(settings);
        // Opening the panel must not count as a change, otherwise the check after the tap would
        // prove nothing.
        Assert.False(settings.changed);
        Tap(host, button);
        host.Step();
        Assert.Equal((music, effects, offset, inputOffset, fullscreen),
            (settings.musicVolume, settings.effectsVolume, settings.audioOffsetMs, settings.inputOffsetMs, settings.fullscreen));
        Assert.True(settings.changed);
        Assert.Equal(shown, Label(host, label));
    }

    /// <summary>
    /// An offset held: one step as it goes down, none more before the hold delay, then a millisecond every
    /// repeat, ten at a time once held long, up to the end of the range; letting go adds nothing.
    /// </summary>
    [Theory]
    [InlineData("OffsetUp", false, 1, 200)]
    [InlineData("OffsetDown", false, -1, -200)]
    [InlineData("InputOffsetDown", false, -1, -100)]
    [InlineData("OffsetUp", true, 1, 200)]
    [InlineData("InputOffsetDown", true, -1, -100)]
    public void A_held_offset_steps_by_the_millisecond_then_faster_to_the_end_of_its_range(string button, bool byKey, int direction, int end)
    {
        var settings = new GameSettings();
        var host = Opened(settings);
        var control = host.world.Find(button)!;
        // A local function, so each call reads the current value. The button's name picks the
        // field: InputOffsetDown reads inputOffsetMs, OffsetUp reads audioOffsetMs.
        int Value() => button.StartsWith("Input") ? settings.inputOffsetMs : settings.audioOffsetMs;
        var key = direction < 0 ? Key.Left : Key.Right;
        // The key route needs the control focused first, because the arrow acts on the router's
        // focus; the pointer route holds the button itself.
        if (byKey) { host.world.router.focus = control; host.KeyDown(key); } else host.Hold(control);
        host.Step();
        Assert.Equal(direction, Value());
        // Turns the delay from seconds into steps at 60 a second and stops three short, so the
        // first repeat cannot have happened yet.
        host.Step((int)(SettingsMenu.HoldDelay * 60) - 3);
        Assert.Equal(direction, Value());
        // A second of repeats a millisecond at a time.
        host.Step(60);
        // One repeat every 3 steps gives 20 in 60 steps, plus the first press: 21, with 2 either
        // way for where the delay falls. Multiplying by direction lets the Down rows share the
        // same positive range.
        Assert.InRange(Value() * direction, 1 + 60 / 3 - 2, 1 + 60 / 3 + 2);
        // Held on, ten at a time, to the end.
        host.Step(60 * 6);
        // 360 more steps hold about 120 repeats. At a millisecond each the value would stop near
        // 141, so reaching 200 needs the pace of ten; the rows that end at 100 would arrive at
        // either pace.
        Assert.Equal(end, Value());
        if (byKey) host.KeyUp(key); else host.ReleasePointer(host.CanvasPointOf(control));
        host.Step(30);
        Assert.Equal(end, Value());
        // Back from the end by one press.
        if (byKey) { host.KeyDown(direction < 0 ? Key.Right : Key.Left).Step(); host.KeyUp(direction < 0 ? Key.Right : Key.Left).Step(); }
        else host.Tap(host.world.Find(button.EndsWith("Up") ? button[..^2] + "Down" : button[..^4] + "Up")!).Step();
        // Moves back inside the range by one: 200 becomes 199, and -200 becomes -199. The pointer
        // route finds the opposite button by swapping the name's ending, OffsetUp for OffsetDown;
        // the key route presses the other arrow without setting the focus again.
        Assert.Equal(end - direction, Value());
    }

    /// <summary>
    /// A volume counts tenths, so 3 gives 0.3 and 10 gives 1. The comparison is to five decimals
    /// because the level is a float.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f)]
    [InlineData(0, 0f)]
    [InlineData(10, 1f)]
    public void The_level_handed_to_the_sound_output_is_the_volumes_fraction(int volume, float level)
    {
        var music = new GameSettings { musicVolume = volume };
        var effects = new GameSettings { effectsVolume = volume };
        Assert.Equal(level, music.musicLevel, 5);
        Assert.Equal(level, effects.effectsLevel, 5);
        // The volume left alone stays at its default 8, hence 0.8; this catches the two levels
        // being read from each other's field.
        Assert.Equal(0.8f, music.effectsLevel, 5);
        Assert.Equal(0.8f, effects.musicLevel, 5);
    }

    /// <summary>Values as the settings file gives them, read the way the game reads it.</summary>
    static GameSettings FromFile(int music, int effects, bool fullscreen, int offset, int inputOffset)
    {
        var store = new KeyValueStore();
        store.SetInt(GameSettings.MusicKey, music);
        store.SetInt(GameSettings.EffectsKey, effects);
        // The store keeps the flag as an int, 1 for on and 0 for off.
        store.SetInt(GameSettings.FullscreenKey, fullscreen ? 1 : 0);
        store.SetInt(GameSettings.OffsetKey, offset);
        store.SetInt(GameSettings.InputOffsetKey, inputOffset);
        return GameSettings.Read(store);
    }

    /// <summary>
    /// Rows cover both ways of opening, both flag texts and values at the ends of the offset
    /// ranges. No button is tapped, so the labels must be filled by opening the panel and not only
    /// by a change.
    /// </summary>
    [Theory]
    [InlineData(From.Title, 1, 0, true, 190, -100, "10%", "0%", "켜짐", "+190 ms", "-100 ms")]
    [InlineData(From.Title, 10, 1, false, 200, 100, "100%", "10%", "꺼짐", "+200 ms", "+100 ms")]
    [InlineData(From.Title, 8, 8, true, 15, -15, "80%", "80%", "켜짐", "+15 ms", "-15 ms")]
    [InlineData(From.Pause, 1, 0, true, 190, -100, "10%", "0%", "켜짐", "+190 ms", "-100 ms")]
    [InlineData(From.Pause, 8, 8, false, -200, 7, "80%", "80%", "꺼짐", "-200 ms", "+7 ms")]
    public void The_labels_on_first_opening_show_the_values_as_kept(From from, int music, int effects, bool fullscreen, int offset, int inputOffset,
        string musicText, string effectsText, string fullscreenText, string offsetText, string inputOffsetText)
    {
        var host = Opened(FromFile(music, effects, fullscreen, offset, inputOffset), from);
        Assert.Equal((musicText, effectsText, fullscreenText, offsetText, inputOffsetText),
            (Label(host, "MusicValue"), Label(host, "EffectsValue"), Label(host, "FullscreenButtonText"), Label(host, "OffsetValue"), Label(host, "InputOffsetValue")));
    }

    [Fact]
    public void The_offset_label_follows_the_buttons_up_to_the_top_of_its_range()
    {
        // Starting two below the top needs only three taps: 199, 200, and a third that must leave
        // both value and label at 200.
        var settings = new GameSettings { audioOffsetMs = 198 };
        var host = Opened(settings);
        Assert.Equal("+198 ms", Label(host, "OffsetValue"));
        Tap(host, "OffsetUp");
        Assert.Equal("+199 ms", Label(host, "OffsetValue"));
        Tap(host, "OffsetUp");
        Tap(host, "OffsetUp");
        Assert.Equal((200, "+200 ms"), (settings.audioOffsetMs, Label(host, "OffsetValue")));
    }

    [Fact]
    public void The_tap_tests_hint_says_where_it_can_be_taken_by_where_the_panel_was_opened()
    {
        var title = Opened(new GameSettings());
        // The expected hint is built from the host's own bindings, so it follows the controls in
        // force; the next check pins its opening words literally.
        Assert.Equal(KeyHint.Fill(TapTest.Hint, title.world.input.bindings, false), Label(title, "TapResult"));
        Assert.StartsWith("박자를 듣고 클릭하거나 ", Label(title, "TapResult"));
        Assert.True(title.world.Find("TapStartButton")!.button!.interactable);

        var paused = Opened(new GameSettings(), From.Pause);
        // Opened from pause, the same label carries a different text and the start button is
        // disabled, so the player is told why no test can be started.
        Assert.Equal(TapTest.OnlyUnpaused, Label(paused, "TapResult"));
        Assert.False(paused.world.Find("TapStartButton")!.button!.interactable);
    }

    // ---------------------------------------------------------------- the tap test

    static AudioChannel Clap(HeadlessHost host) => host.world.audio.channels.First(c => c.name == "sfxTap");

    /// <summary>A tap stamped on the step that played its beat, on the given beat of the test's current part.</summary>
    static void TapOnBeat(HeadlessHost host, TapTest test, int beat)
    {
        // Beats are counted from the start of the test, so beat 9 lies at 9 * BeatSeconds on its
        // clock. Beats must be asked for in rising order: for one already past, the wait ends at
        // once and the tap lands late.
        float at = beat * TapTest.BeatSeconds;
        Assert.True(host.RunUntil(() => test.clock >= at, 600));
        // Must be set before Tap, which measures lateness from this stamp. Using the host's
        // present time makes the tap as close to the beat as the stepping allows.
        host.world.input.eventTime = host.world.hostTime;
        test.Tap();
    }

    /// <summary>Eight taps on the clap after its lead-in, then eight on the flash after its own: the whole test.</summary>
    static void TakeWholeTest(HeadlessHost host, TapTest test)
    {
        Tap(host, "TapStartButton");
        // With two lead-in beats and eight taps, the first part uses beats 2 to 9 and leaves beat
        // at 10.
        int beat = TapTest.LeadInBeats;
        for (int i = 0; i < TapTest.TapsNeeded; i++) TapOnBeat(host, test, beat++);
        // Moves from 10 to 13. The flash part's lead-in takes beats 10 and 11, so 12 is the first
        // that would count and the taps begin one beat after it. The loop then ends by itself once
        // the eighth tap yields a proposal.
        beat += TapTest.LeadInBeats + 1;
        while (!test.hasProposal) TapOnBeat(host, test, beat++);
    }

    [Fact]
    public void The_clap_never_plays_with_no_test_running()
    {
        foreach (var from in new[] { From.Title, From.Pause })
        {
            var host = Opened(new GameSettings(), from);
            // A beat lasts 30 steps, so this waits through eight beats in which a stray clap would
            // show.
            host.Step(240);
            Assert.Equal(0, Clap(host).playCount);
        }
    }

    [Fact]
    public void Closing_the_panel_mid_test_stops_the_clap()
    {
        var host = Opened(new GameSettings());
        // Fetched while the panel is open, so the reference can still be asked about running after
        // the panel has closed.
        var test = host.world.FindOfType<TapTest>()!;
        Tap(host, "TapStartButton");
        host.Step(90);
        int claps = Clap(host).playCount;
        // Three beats fit in 90 steps. Requiring claps here keeps the later equality from passing
        // on a test that never sounded.
        Assert.True(claps >= 3);
        Tap(host, "SettingsCloseButton");
        Assert.False(test.running);
        host.Step(240);
        Assert.Equal(claps, Clap(host).playCount);
    }

    [Fact]
    public void The_clap_stops_after_the_eighth_tap_and_the_test_once_done_plays_nothing_more()
    {
        var host = Opened(new GameSettings());
        var test = host.world.FindOfType<TapTest>()!;
        Tap(host, "TapStartButton");
        for (int i = 0; i < TapTest.TapsNeeded; i++) TapOnBeat(host, test, TapTest.LeadInBeats + i);
        // No step follows the eighth tap, so Tap itself must switch the part and the prompt.
        Assert.Equal((1, TapTest.FlashPrompt), (test.part, Label(host, "TapResult")));
        int claps = Clap(host).playCount;
        host.Step(120);   // four beats of the flash alone
        Assert.Equal(claps, Clap(host).playCount);

        // A fresh host takes the test to its end, so its clap count starts from zero and covers
        // both parts.
        var again = Opened(new GameSettings());
        var whole = again.world.FindOfType<TapTest>()!;
        TakeWholeTest(again, whole);
        claps = Clap(again).playCount;
        again.Step(240);
        Assert.Equal(claps, Clap(again).playCount);
    }

    [Fact]
    public void Taps_in_the_two_lead_in_beats_of_each_part_do_not_count()
    {
        var host = Opened(new GameSettings());
        var test = host.world.FindOfType<TapTest>()!;
        Tap(host, "TapStartButton");
        TapOnBeat(host, test, 0);
        TapOnBeat(host, test, 1);
        Assert.Equal(0, test.taps);
        TapOnBeat(host, test, 2);
        Assert.Equal(1, test.taps);
        // Seven more taps, on beats 3 to 9, complete the eight and turn part to 1, which ends the
        // loop.
        for (int beat = 3; test.part == 0; beat++) TapOnBeat(host, test, beat);

        // The flash alone begins on the next beat, with its own two beats of lead-in.
        int first = (int)(test.clock / TapTest.BeatSeconds) + 1;
        // The clock stands at beat 9, so first is 10: beats 10 and 11 are ignored and 12 is the
        // first to count. The zero expected in between also shows that taps restarts with the new
        // part.
        TapOnBeat(host, test, first);
        TapOnBeat(host, test, first + 1);
        Assert.Equal(0, test.taps);
        TapOnBeat(host, test, first + 2);
        Assert.Equal(1, test.taps);
    }

    [Fact]
    public void Apply_shows_only_after_a_whole_test_keeps_both_proposals_and_hides_when_a_new_test_starts()
    {
        var settings = new GameSettings();
        var host = Opened(settings);
        var test = host.world.FindOfType<TapTest>()!;
        Assert.Null(host.world.Find("TapUseButton"));
        Tap(host, "TapStartButton");
        for (int i = 0; i < TapTest.TapsNeeded; i++) TapOnBeat(host, test, TapTest.LeadInBeats + i);
        Assert.Null(host.world.Find("TapUseButton"));   // half way: nothing to take yet
        // Closing half way abandons the run. The panel is reopened and the same TapTest object is
        // then taken through a full test from its first beat.
        Tap(host, "SettingsCloseButton");
        host.Tap(host.world.Find("TitleSettingsButton")!).Step();

        TakeWholeTest(host, test);
        host.Step();
        Assert.NotNull(host.world.Find("TapUseButton"));
        Assert.Equal(TapTest.ProposalText(test.proposalMs, test.inputProposalMs), Label(host, "TapResult"));
        // Written straight to the fields, which does not set changed. Non-zero values make it
        // visible that the button overwrites both, and the next check shows that finishing a test
        // alone marks nothing to be kept.
        settings.audioOffsetMs = 90;
        settings.inputOffsetMs = 40;
        Assert.False(settings.changed);
        Tap(host, "TapUseButton");
        Assert.Equal((test.proposalMs, test.inputProposalMs), (settings.audioOffsetMs, settings.inputOffsetMs));
        Assert.True(settings.changed);

        Tap(host, "TapStartButton");
        Assert.Null(host.world.Find("TapUseButton"));
        // Starting again drops the old proposal as well as the button, so a half-finished run
        // cannot offer the earlier numbers.
        Assert.False(test.hasProposal);
    }
}
