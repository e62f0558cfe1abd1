/*
 * Runs the game headless over a real JsonFileStore in a temporary folder and follows a save and
 * quit through to the disk, the log, the notice line, the unsaved-quit dialog and the quit flag.
 * Game builds the host and notes with each log line whether the save file existed at that moment,
 * so the order of writing and telling can be checked. Ask makes the request by either route and
 * steps one frame. A save is made to fail by putting a folder at the file's path, and can work
 * again once that folder is deleted. A damaged file has to be planted before Game is called,
 * because the store reads it when it is constructed.
 */
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.State;

/// <summary>Save and quit, from the S key or the window's close button, against a save that can or cannot be written.</summary>
public sealed class SaveAndQuitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder of its own, which
    /// Dispose removes.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-quit-" + Guid.NewGuid().ToString("N"));
    string file => Path.Combine(dir, "prefs.json");

    public SaveAndQuitTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    (HeadlessHost host, List<string> fileAtLine) Game(string scene)
    {
        // The store needs a log before the host exists, so it gets one of its own. Giving both
        // logs the same sink puts their lines into one list in the order they are written.
        var log = new DebugLog();
        var store = new JsonFileStore(file, log, SavedGame.Forms);
        var host = GameSetup.Headless(store: store, settings: new GameSettings());
        // Each log line with whether the save was on the disk as it was written.
        var lines = new List<string>();
        // The file is looked for when the line is written, not when the test reads the list.
        // File.Exists is false for a folder, so a blocked save shows as [no file].
        Action<string> sink = line => lines.Add(line + (File.Exists(file) ? " [file there]" : " [no file]"));
        host.world.log.sink = sink;
        log.sink = sink;   // the store's own sentences (the game hands both the same log)
        host.Load(scene).Step(2);
        return (host, lines);
    }

    public enum Quit { SKey, CloseButton }

    /// <summary>
    /// The SKey route calls SaveData directly instead of pressing the key, so the scene must have a
    /// SaveLoad. The step afterwards lets the frame act on the request before anything is checked.
    /// </summary>
    static void Ask(HeadlessHost host, Quit how)
    {
        if (how == Quit.SKey) host.world.FindOfType<SaveLoad>()!.SaveData();
        else host.world.CloseRequested();
        host.Step();
    }

    [Theory]
    [InlineData(Quit.SKey)]
    [InlineData(Quit.CloseButton)]
    public void A_save_and_quit_says_saved_only_once_the_file_is_in_place(Quit how)
    {
        var (host, lines) = Game("TutorialPart1");
        host.world.FindOfType<PlayerData>()!.playerGold = 31337;
        Ask(host, how);
        Assert.True(host.world.quitRequested);
        Assert.Contains("저장됨 [file there]", lines);
        // Read back through a second store, so the value comes from the file and not from the
        // first store's memory.
        Assert.Equal(31337, new JsonFileStore(file, new DebugLog(), SavedGame.Forms).GetInt(SavedGame.GoldKey));
    }

    [Theory]
    [InlineData(Quit.SKey)]
    [InlineData(Quit.CloseButton)]
    public void A_save_that_cannot_be_written_keeps_the_game_running_and_shows_why(Quit how)
    {
        var (host, lines) = Game("TutorialPart1");
        Directory.CreateDirectory(file);   // where the save goes, a folder now stands
        Ask(host, how);

        Assert.False(host.world.quitRequested);
        Assert.DoesNotContain(lines, l => l.StartsWith("저장됨"));
        const string told = "저장하지 못했습니다: prefs.json 자리에 폴더가 있습니다.";
        Assert.Contains(told + " [no file]", lines);
        Assert.Equal(told, host.world.Find("SaveNoticeText")?.text?.text);
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));

        // The player keeps playing; once the folder is gone, the next save and quit goes through.
        host.Step(60);
        // A delete that is not recursive throws on a folder with anything in it, so this also
        // shows that the failed save put nothing inside.
        Directory.Delete(file);
        Ask(host, how);
        Assert.True(host.world.quitRequested);
        Assert.Contains("저장됨 [file there]", lines);
    }

    /// <summary>
    /// Find gives null for an inactive object as well as for a missing one, so false means hidden
    /// or gone.
    /// </summary>
    bool Shown(HeadlessHost host, string name) => host.world.Find(name) != null;

    [Theory]
    [InlineData(Quit.SKey)]
    [InlineData(Quit.CloseButton)]
    public void A_save_that_keeps_failing_offers_to_quit_without_it_and_asks_once_more(Quit how)
    {
        var (host, lines) = Game("TutorialPart1");
        Directory.CreateDirectory(file);
        Ask(host, how);

        Assert.True(Shown(host, "UnsavedQuitPanel"));
        Assert.Equal("저장하지 못했습니다: prefs.json 자리에 폴더가 있습니다.", host.world.Find("UnsavedQuitText")!.text!.text);
        Assert.Equal("저장하지 않고 나가기", host.world.Find("UnsavedQuitButtonText")!.text!.text);
        // The first of two choices: it only swaps the offer for the question, and the quit flag
        // has to stay false until the second.
        host.Tap(host.world.Find("UnsavedQuitButton")!).Step();
        Assert.False(Shown(host, "UnsavedQuitPanel"));
        Assert.Equal(UnsavedQuit.ConfirmText, host.world.Find("UnsavedConfirmText")!.text!.text);
        Assert.False(host.world.quitRequested);

        // Back out of the question to the offer, and ask again with the keys: Esc is back.
        host.Tap(host.world.Find("UnsavedBackButton")!).Step();
        Assert.True(Shown(host, "UnsavedQuitPanel"));
        host.Tap(host.world.Find("UnsavedQuitButton")!).Step();
        host.Press(Key.Escape).Step();
        Assert.True(Shown(host, "UnsavedQuitPanel"));
        Assert.False(Shown(host, "UnsavedConfirmPanel"));

        host.Tap(host.world.Find("UnsavedQuitButton")!).Step();
        host.Tap(host.world.Find("UnsavedConfirmButton")!).Step();
        Assert.True(host.world.quitRequested);
        host.world.store.Flush();   // as the window does on its way out
        // The flush above must not turn into a late save: no saved line, the folder still in place
        // and no temporary file left.
        Assert.DoesNotContain(lines, l => l.StartsWith("저장됨"));
        Assert.Contains("저장하지 않고 나감 [no file]", lines);
        Assert.True(Directory.Exists(file));
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
    }

    [Fact]
    public void From_the_keys_the_dialog_presses_nothing_until_a_move_starts_it_on_staying_and_quitting_takes_two_choices()
    {
        var (host, lines) = Game("TutorialPart1");
        Directory.CreateDirectory(file);
        Ask(host, Quit.SKey);
        // No button has the focus yet, so Enter has nothing to press and the first panel stays.
        host.Press(Key.Enter).Step(2);   // a key hammered on as the dialog opens
        Assert.True(Shown(host, "UnsavedQuitPanel"));
        Assert.False(Shown(host, "UnsavedConfirmPanel"));
        host.Press(Key.Down).Step(2);
        Assert.Equal("UnsavedStayButton", host.world.router.focus?.name);

        // The first Down landed on staying, so it takes one more deliberate move to reach the
        // button that leaves.
        host.Press(Key.Up).Step(2);
        Assert.Equal("UnsavedQuitButton", host.world.router.focus?.name);
        host.Press(Key.Enter).Step(2);
        Assert.True(Shown(host, "UnsavedConfirmPanel"));
        // The question follows the same pattern: the first Down lands on going back, and only a
        // further Up reaches the button that quits.
        host.Press(Key.Down).Step(2);
        Assert.Equal("UnsavedBackButton", host.world.router.focus?.name);
        host.Press(Key.Up).Step(2);
        Assert.Equal("UnsavedConfirmButton", host.world.router.focus?.name);
        Assert.False(host.world.quitRequested);
        host.Press(Key.Enter).Step(2);
        Assert.True(host.world.quitRequested);
        Assert.Contains("저장하지 않고 나감 [no file]", lines);
    }

    [Fact]
    public void Staying_after_a_failed_save_goes_back_to_the_game_and_the_next_save_and_quit_tries_again()
    {
        var (host, lines) = Game("TutorialPart1");
        Directory.CreateDirectory(file);
        Ask(host, Quit.CloseButton);
        host.Tap(host.world.Find("UnsavedStayButton")!).Step();
        Assert.False(Shown(host, "UnsavedQuitPanel"));
        Assert.False(host.world.quitRequested);

        // With the path free again the same request saves and quits at once, and the offer must
        // not come back.
        Directory.Delete(file);
        Ask(host, Quit.CloseButton);
        Assert.True(host.world.quitRequested);
        Assert.False(Shown(host, "UnsavedQuitPanel"));
        Assert.Contains("저장됨 [file there]", lines);
    }

    [Fact]
    public void A_sentence_about_another_file_of_the_game_is_shown_on_the_notice_line()
    {
        var (host, _) = Game("TutorialPart1");
        // Tell has to do two things with the sentence: put it on the notice line by the next frame
        // and keep it in the log.
        host.world.log.Tell("기록 파일(beattown.log)에 더 쓸 수 없어 기록 없이 계속합니다: 디스크 공간이 부족합니다.");
        host.Step();
        Assert.Equal("기록 파일(beattown.log)에 더 쓸 수 없어 기록 없이 계속합니다: 디스크 공간이 부족합니다.", host.world.Find("SaveNoticeText")?.text?.text);
        Assert.True(host.world.log.Contains("기록 파일(beattown.log)에 더 쓸 수 없어 기록 없이 계속합니다: 디스크 공간이 부족합니다."));
    }

    [Fact]
    public void A_failed_save_from_the_pause_panel_is_told_while_the_game_stays_paused()
    {
        var (host, _) = Game("TutorialPart1");
        Directory.CreateDirectory(file);
        host.Press(Key.Escape).Step(2);
        Assert.True(host.world.paused);
        // This is the pause panel's own button. A failed save must neither quit nor end the pause,
        // so both flags are checked.
        host.Tap(host.world.Find("QuitButton")!).Step(2);

        Assert.False(host.world.quitRequested);
        Assert.True(host.world.paused);
        Assert.Equal("저장하지 못했습니다: prefs.json 자리에 폴더가 있습니다.", host.world.Find("SaveNoticeText")?.text?.text);
        // The notice keeps its own time while the game stands still, and goes.
        host.Step((int)(SaveNotice.ShowFor * 60) + 2);
        Assert.True(host.world.paused);
        Assert.Null(host.world.Find("SaveNoticeLine"));
    }

    [Fact]
    public void Closing_the_window_on_the_victory_card_keeps_the_win()
    {
        var (host, _) = Game("TutorialPart3");
        var data = host.world.FindOfType<PlayerData>()!;
        data.bossFight = true;          // the first boss beaten, the card just up
        data.bossCount = 0;
        data.eventCount = 4;
        // The win is still to be credited when the window closes. Closing adds 20000 gold and one
        // boss, so the file holds 20100 and 1 instead of 100 and 0.
        data.playerGold = 100;
        host.world.LoadScene("Prac");
        host.Step(60);
        SaveLoad.CloseWindow(host.world);
        host.Step();

        Assert.True(host.world.quitRequested);
        var saved = new JsonFileStore(file, new DebugLog(), SavedGame.Forms);
        Assert.Equal(1, saved.GetInt(SavedGame.BossKey));
        Assert.Equal(20100, saved.GetInt(SavedGame.GoldKey));
    }

    [Fact]
    public void Closing_the_window_on_the_title_quits_without_writing_a_save()
    {
        var (host, _) = Game("Title");
        SaveLoad.CloseWindow(host.world);
        host.Step();
        Assert.True(host.world.quitRequested);
        // The store would create the file on a write, so its absence shows that closing on the
        // title saved nothing.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_save_kept_aside_at_start_is_told_on_the_title_screen_and_goes_after_a_while()
    {
        // Planted before Game, since the store reads the file, finds it torn and moves it aside
        // while it is being constructed.
        File.WriteAllText(file, "{ torn");
        var (host, _) = Game("Title");
        Assert.StartsWith("저장된 기록(prefs.json)을 쓸 수 없어 처음부터 시작합니다", host.world.Find("SaveNoticeText")?.text?.text);
        // It stays over the next scene, then leaves the screen.
        host.Tap(host.world.Find("StartButton")!).Step(2);
        Assert.Equal("TutorialPart1", host.world.sceneName);
        Assert.NotNull(host.world.Find("SaveNoticeLine"));
        // Four frames have already passed, two in Game and two after the tap, so ShowFor * 60 more
        // goes past the end with a few to spare.
        host.Step((int)(SaveNotice.ShowFor * 60));
        Assert.Null(host.world.Find("SaveNoticeLine"));
    }

    [Fact]
    public void With_nothing_to_tell_the_notice_strip_stays_hidden_from_scene_to_scene()
    {
        var (host, _) = Game("Title");
        Assert.Null(host.world.Find("SaveNoticeLine"));
        host.Tap(host.world.Find("StartButton")!).Step(2);
        Assert.Equal("TutorialPart1", host.world.sceneName);
        Assert.Null(host.world.Find("SaveNoticeLine"));
    }

    [Fact]
    public void A_message_once_shown_and_gone_is_not_shown_again_in_each_new_scene()
    {
        File.WriteAllText(file, "{ torn");
        var (host, _) = Game("Title");
        Assert.NotNull(host.world.Find("SaveNoticeLine"));
        // ShowFor is in seconds and the host runs 60 frames to the second; the two extra frames
        // are slack.
        host.Step((int)(SaveNotice.ShowFor * 60) + 2);
        Assert.Null(host.world.Find("SaveNoticeLine"));

        // The round ends on the title, where the message first appeared, so coming back there must
        // not bring it up again.
        foreach (var scene in new[] { "TutorialPart1", "TutorialPart2", "Title" })
        {
            host.world.LoadScene(scene);
            host.Step(2);
            // Makes sure the scene really changed; otherwise the missing notice would prove
            // nothing.
            Assert.Equal(scene, host.world.sceneName);
            Assert.Null(host.world.Find("SaveNoticeLine"));
        }
    }
}
