/*
 * Drives SettingsKeeper against a real folder. A test changes the keeper's settings object, raises
 * its changed flag by hand or by a tap on the headless panel, and calls TakeChanges, which writes
 * the file and clears the flag. The outcome is then read from disk, by a second keeper on the same
 * folder or by a JsonFileStore, so values left in memory cannot make a test pass. Files must be in
 * place before a keeper is built, because it loads them as it is constructed.
 */
using BeatTown.Desktop.Settings;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>The settings file beside the save: kept apart from it, written on change, set aside when damaged.</summary>
public sealed class SettingsKeeperTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each has its own folder; the call creates it
    /// at once and makes its name unique.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("beattown-settings").FullName;

    /// <summary>
    /// Recursive because the cases leave files behind, and one leaves a folder with another inside
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_change_is_written_to_settings_json_and_read_back_by_the_next_start()
    {
        var first = new SettingsKeeper(dir, new DebugLog());
        // A start with no file uses the defaults and counts as no change, so merely starting the
        // game leaves no settings file.
        Assert.False(first.TakeChanges());
        Assert.False(File.Exists(Path.Combine(dir, SettingsKeeper.FileName)));
        first.settings.musicVolume = 3;
        first.settings.audioOffsetMs = -70;
        first.settings.fullscreen = true;
        first.settings.changed = true;
        Assert.True(first.TakeChanges());
        Assert.False(first.settings.changed);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

        var next = new SettingsKeeper(dir, new DebugLog());
        // All three values differ from the defaults (8, 0 and off), so a keeper that failed to
        // read the file could not pass.
        Assert.Equal((3, -70, true), (next.settings.musicVolume, next.settings.audioOffsetMs, next.settings.fullscreen));
    }

    /// <summary>A settings file as an earlier version of the game wrote it: every value, a rebound strike and menu.</summary>
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "fixtures", SettingsKeeper.FileName);

    [Fact]
    public void A_kept_settings_file_keeps_its_values_and_is_written_back_in_the_same_form()
    {
        string file = Path.Combine(dir, SettingsKeeper.FileName);
        // The keeper writes to this copy; the fixture itself stays as it was and serves as the
        // yardstick below.
        File.Copy(Fixture, file);
        var log = new DebugLog();
        var keeper = new SettingsKeeper(dir, log);
        var s = keeper.settings;
        Assert.Equal((3, 10, true, -70, 40), (s.musicVolume, s.effectsVolume, s.fullscreen, s.audioOffsetMs, s.inputOffsetMs));
        Assert.Equal(new[] { Key.K, Key.PadA }, s.controls.ControlsOf(BeatTown.Controls.PlayerAction.Strike));
        Assert.Equal(new[] { Key.N, Key.PadBack }, s.controls.ControlsOf(BeatTown.Controls.PlayerAction.Menu));
        // A file that is set aside is logged, so an empty log shows this one was accepted as it
        // stands.
        Assert.Empty(log.Lines());

        // Written again unchanged, the file is the same to the byte; one value changed, only that value differs.
        s.changed = true;
        Assert.True(keeper.TakeChanges());
        // Comparing the whole text holds the order of the keys, the indentation and the line ends,
        // not just the values.
        Assert.Equal(File.ReadAllText(Fixture), File.ReadAllText(file));
        s.musicVolume = 4;
        s.changed = true;
        keeper.TakeChanges();
        // The pattern takes in the key as well as the number, so another setting that is also 3 is
        // left alone. If the fixture lacked it, Replace would change nothing and the comparison
        // would fail on the 4.
        Assert.Equal(File.ReadAllText(Fixture).Replace("\"musicVolume\": {\n    \"int\": 3", "\"musicVolume\": {\n    \"int\": 4"), File.ReadAllText(file));
    }

    /// <summary>
    /// Two kinds of damage: text that does not parse, and sound JSON that holds a text where the
    /// volume needs a whole number.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"musicVolume\": { \"text\": \"loud\" } }")]
    public void A_damaged_file_is_set_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(Path.Combine(dir, SettingsKeeper.FileName), content);
        var log = new DebugLog();
        var keeper = new SettingsKeeper(dir, log);
        Assert.Equal((8, 8, 0), (keeper.settings.musicVolume, keeper.settings.effectsVolume, keeper.settings.audioOffsetMs));
        Assert.False(File.Exists(Path.Combine(dir, SettingsKeeper.FileName)));
        // The end of the name is left open, so the file is found by pattern; its content must
        // survive the renaming unchanged.
        var aside = Directory.GetFiles(dir, SettingsKeeper.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines(), l => l.StartsWith("설정(" + SettingsKeeper.FileName + ")을 쓸 수 없어 기본값으로 시작합니다"));
        // Told in the window as the save's troubles are, once.
        Assert.Equal(1, log.toldCount);
        Assert.StartsWith("설정(" + SettingsKeeper.FileName + ")을 쓸 수 없어 기본값으로 시작합니다", log.told);
    }

    [Fact]
    public void A_change_that_cannot_be_written_is_told_in_the_window_and_taken_back_so_the_panel_shows_what_is_kept()
    {
        var log = new DebugLog();
        var keeper = new SettingsKeeper(dir, log);
        keeper.settings.musicVolume = 3;
        keeper.settings.changed = true;
        Assert.True(keeper.TakeChanges());
        // This good save gives the keeper a state to go back to. As 3 is not the default 8, the
        // check after the failure can tell the last kept value from a reset.
        Assert.Equal(3, new SettingsKeeper(dir, new DebugLog()).settings.musicVolume);

        // A folder that is not empty under the temporary name: no temporary file can be made.
        Directory.CreateDirectory(Path.Combine(dir, SettingsKeeper.FileName + ".tmp", "inside"));
        keeper.settings.musicVolume = 9;
        keeper.settings.fullscreen = true;
        keeper.settings.changed = true;
        // True although nothing reached the disk: the result says a change was dealt with, not
        // that it was saved.
        Assert.True(keeper.TakeChanges());
        // Both fields go back together, the volume from 9 to 3 and full screen from on to off, and
        // the flag is down, so the failed write is not tried again on the next call.
        Assert.Equal((3, false), (keeper.settings.musicVolume, keeper.settings.fullscreen));
        Assert.False(keeper.settings.changed);
        Assert.Equal(1, log.toldCount);
        Assert.Equal("저장하지 못했습니다: settings.json.tmp 자리에 지울 수 없는 것이 있습니다.", log.told);
        Assert.Equal(3, new SettingsKeeper(dir, new DebugLog()).settings.musicVolume);
    }

    /// <summary>The settings panel over the title, its settings those of the keeper, as the desktop makes it.</summary>
    static HeadlessHost Panel(SettingsKeeper keeper)
    {
        var host = GameSetup.Headless(settings: keeper.settings);
        // The title is stepped once before its button is looked up, and the tap is stepped once so
        // the panel is there when the caller looks for its buttons.
        host.Load("Title").Step();
        host.Tap(host.world.Find("TitleSettingsButton")!).Step();
        return host;
    }

    /// <summary>
    /// Each expected number is one tap away from the default: volumes 8 to 7 or 9, offsets 0 to 1
    /// or -1, full screen from off to on, which is stored as 1.
    /// </summary>
    [Theory]
    [InlineData("MusicDown", GameSettings.MusicKey, 7)]
    [InlineData("MusicUp", GameSettings.MusicKey, 9)]
    [InlineData("EffectsDown", GameSettings.EffectsKey, 7)]
    [InlineData("OffsetUp", GameSettings.OffsetKey, 1)]
    [InlineData("OffsetDown", GameSettings.OffsetKey, -1)]
    [InlineData("InputOffsetDown", GameSettings.InputOffsetKey, -1)]
    [InlineData("FullscreenButton", GameSettings.FullscreenKey, 1)]
    public void A_button_on_the_panel_is_written_to_settings_json_by_the_next_frame(string button, string key, int kept)
    {
        var keeper = new SettingsKeeper(dir, new DebugLog());
        var host = Panel(keeper);
        host.Tap(host.world.Find(button)!).Step();
        // The test never raises the flag itself, so true here shows that the button did.
        Assert.True(keeper.TakeChanges());
        var file = new JsonFileStore(Path.Combine(dir, SettingsKeeper.FileName), new DebugLog(), GameSettings.Forms);
        // The fallback is a number no row expects, so a missing key fails instead of passing for a
        // kept value.
        Assert.Equal(kept, file.GetInt(key, int.MinValue));
    }

    [Fact]
    public void Full_screen_turned_off_is_kept_as_off()
    {
        var first = new SettingsKeeper(dir, new DebugLog());
        first.settings.fullscreen = true;
        first.settings.changed = true;
        Assert.True(first.TakeChanges());
        Assert.True(new SettingsKeeper(dir, new DebugLog()).settings.fullscreen);

        var second = new SettingsKeeper(dir, new DebugLog());
        var host = Panel(second);
        host.Tap(host.world.Find("FullscreenButton")!).Step();
        Assert.False(second.settings.fullscreen);
        Assert.True(second.TakeChanges());
        Assert.False(new SettingsKeeper(dir, new DebugLog()).settings.fullscreen);
        // Off is also the default, so the keeper alone cannot tell a stored off from a missing
        // key. The fallback of -1 can: only a written 0 passes.
        Assert.Equal(0, new JsonFileStore(Path.Combine(dir, SettingsKeeper.FileName), new DebugLog(), GameSettings.Forms).GetInt(GameSettings.FullscreenKey, -1));
    }

    [Fact]
    public void The_tap_tests_proposal_taken_on_the_panel_is_written_to_settings_json()
    {
        var keeper = new SettingsKeeper(dir, new DebugLog());
        var host = Panel(keeper);
        var test = host.world.FindOfType<TapTest>()!;
        test.hasProposal = true;   // as a whole test leaves it
        test.proposalMs = -40;
        test.inputProposalMs = 23;
        // The fields and the button are set by hand to spare a whole tap test; the button has to
        // be active for the tap that follows.
        test.useButton.SetActive(true);
        host.Tap(host.world.Find("TapUseButton")!).Step();
        Assert.True(keeper.TakeChanges());
        var next = new SettingsKeeper(dir, new DebugLog());
        // The two proposals differ in sign and size, so swapping the sound and input offsets would
        // show.
        Assert.Equal((-40, 23), (next.settings.audioOffsetMs, next.settings.inputOffsetMs));
    }
}
