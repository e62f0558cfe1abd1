/*
 * Plays the game without a window through the title, the map, fights, defeat and the credits, and
 * checks which scene comes up and what the store then holds. A test fills a store, hands it to a
 * host through Title or to a StoryRun, sends taps or keys, and steps the host so that they take
 * effect before it asserts. The test keeps its own reference to the store, which is how it sees
 * what the game wrote. The two tests on the file store work in a temporary folder of their own and
 * remove it at the end.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.State;

/// <summary>The title's 이어하기 and 새 게임, the saved map part, and the way from the credits back to the title.</summary>
public class TitleAndLoopTests
{
    /// <summary>
    /// The store goes in before the scene loads, because the title picks its buttons and captions
    /// from what is saved.
    /// </summary>
    static HeadlessHost Title(KeyValueStore store) => GameSetup.Headless(store: store).Load("Title").Step();

    /// <summary>A game saved past the tutorial, in a part (or with no part when null).</summary>
    static KeyValueStore Saved(string? place, int step = 14, int bossCount = 2, int gold = 4321)
    {
        var store = new KeyValueStore();
        // Seven is the lowest tutorial count that the start-up load takes for a saved game; with 6
        // the values below would be ignored. Keys not set here read as their defaults.
        store.SetInt(SavedGame.TutorialKey, 7);
        store.SetString(SavedGame.CheckKey, "True");
        store.SetInt(SavedGame.EventKey, step);
        store.SetInt(SavedGame.BossKey, bossCount);
        store.SetInt(SavedGame.GoldKey, gold);
        if (place != null) store.SetString(SavedGame.PlaceKey, place);
        return store;
    }

    /// <summary>
    /// The caption is an object of its own, named after the button. If it is missing, the null
    /// dereference fails the test.
    /// </summary>
    static string Caption(HeadlessHost host, string button) => host.world.Find(button + "Text")!.text!.text;

    [Fact]
    public void With_nothing_saved_the_title_offers_a_new_game_that_starts_the_tutorial()
    {
        var host = Title(new KeyValueStore());
        Assert.Equal("새 게임", Caption(host, "StartButton"));
        // Without a save the start button itself is the new game, so the second button isn't there
        // at all.
        Assert.Null(host.world.Find("NewGameButton"));

        host.Tap(host.world.Find("StartButton")!).Step();

        Assert.Equal("TutorialPart1", host.world.sceneName);
    }

    [Theory]
    [InlineData("Chapter2Part1", "Chapter2Part1")]
    [InlineData("Chapter1Part3", "Chapter1Part3")]
    [InlineData(null, "TutorialPart1")]          // a save from before the part was kept
    [InlineData("Battle", "TutorialPart1")]      // not a map part
    [InlineData("Nowhere", "TutorialPart1")]
    public void Continue_goes_on_in_the_map_part_the_game_was_saved_in(string? place, string scene)
    {
        var host = Title(Saved(place));
        Assert.Equal("이어하기", Caption(host, "StartButton"));
        Assert.Equal("새 게임", Caption(host, "NewGameButton"));

        host.Tap(host.world.Find("StartButton")!).Step(2);

        Assert.Equal(scene, host.world.sceneName);
        var data = host.world.FindOfType<PlayerData>()!;
        // These are the defaults of Saved. An unusable place changes only the scene; the progress
        // is loaded in every row.
        Assert.Equal((14, 2, 4321), (data.eventCount, data.bossCount, data.playerGold));
        Assert.Equal(MapScale.IndexOf(scene), host.world.FindOfType<MapScale>()!.mapCount);
        // The save names a part but no position, so going on begins at the fixed start position.
        Assert.Equal(Bootstrap.StartPosition.X, host.world.Find("MainDirector")!.transform.position.X, 3);
    }

    [Fact]
    public void New_game_asks_first_keeps_the_old_save_aside_under_the_time_and_starts_the_tutorial_afresh()
    {
        var store = Saved("Chapter2Part1");
        store.SetInt("다른키", 5);   // not the game's: left where it is
        var host = Title(store);
        // Picked out of Objects while still inactive, and kept, so that the same object can be
        // asked again after each tap.
        var confirm = host.world.Objects.First(o => o.name == "NewGameConfirm");
        Assert.False(confirm.activeSelf);

        host.Tap(host.world.Find("NewGameButton")!).Step();
        Assert.True(confirm.activeSelf);
        // Saying no must be free of effects: no copy is kept, the gold is still stored and the
        // title stays.
        host.Tap(host.world.Find("NewGameNo")!).Step();
        Assert.False(confirm.activeSelf);
        Assert.Equal("Title", host.world.sceneName);
        Assert.Empty(store.keptCopies);
        Assert.Equal(4321, store.GetInt(SavedGame.GoldKey));

        host.Tap(host.world.Find("NewGameButton")!).Step();
        host.Tap(host.world.Find("NewGameYes")!).Step(2);

        // Exactly one copy, so the refused attempt above left none. It holds the old values in
        // their own forms, the gold as an int and the place as a text.
        var (name, values) = Assert.Single(store.keptCopies);
        Assert.Matches(new Regex("^before-new-game-[0-9]{8}T[0-9]{6}Z$"), name);
        Assert.Equal(4321, values[SavedGame.GoldKey].intValue);
        Assert.Equal("Chapter2Part1", values[SavedGame.PlaceKey].textValue);
        Assert.Null(store.problem);   // nothing went wrong: nothing to alarm the player with
        // The alternatives are joined before the negation, so one leftover key out of the three is
        // enough to fail.
        Assert.False(store.HasKey(SavedGame.GoldKey) || store.HasKey(SavedGame.TutorialKey) || store.HasKey(SavedGame.PlaceKey));
        Assert.Equal(5, store.GetInt("다른키"));
        Assert.Equal("TutorialPart1", host.world.sceneName);
        var data = host.world.FindOfType<PlayerData>()!;
        Assert.Equal((0, 0, 0), (data.eventCount, data.bossCount, data.playerGold));
        Assert.Equal(0, host.world.FindOfType<TutorialText02>()!.tutorialCount);
    }

    [Fact]
    public void From_the_keys_new_game_asks_starting_on_cancel_and_only_a_chosen_yes_puts_the_game_aside()
    {
        var store = Saved("Chapter2Part1");
        var host = Title(store);
        var confirm = host.world.Objects.First(o => o.name == "NewGameConfirm");
        host.Press(Key.Down).Step();
        Assert.Equal("NewGameButton", host.world.router.focus?.name);
        host.Press(Key.Enter).Step();
        Assert.True(confirm.activeSelf);

        host.Press(Key.Enter).Step();          // the focus starts on 취소
        Assert.False(confirm.activeSelf);
        // No arrow key is needed here: closing the question has put the focus back on the new game
        // button, so Enter opens it again.
        host.Press(Key.Enter).Step();
        Assert.True(confirm.activeSelf);
        host.Press(Key.Escape).Step();         // the back key is 취소 too
        Assert.False(confirm.activeSelf);
        Assert.Empty(store.keptCopies);

        // Enter opens the question, Left moves from no to yes, and Enter confirms. Each press gets
        // its own step, so that the focus has moved before the next key is read.
        host.Press(Key.Enter).Step().Press(Key.Left).Step().Press(Key.Enter).Step(2);

        Assert.Single(store.keptCopies);
        Assert.Equal("TutorialPart1", host.world.sceneName);
    }

    [Fact]
    public void The_file_store_keeps_the_old_save_as_a_file_beside_it_with_the_utc_time_in_its_name()
    {
        // The random part keeps runs that overlap in the shared temporary folder from seeing each
        // other's files.
        string dir = Path.Combine(Path.GetTempPath(), "beattown-newgame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "prefs.json");
            var log = new DebugLog();
            var store = new JsonFileStore(file, log, SavedGame.Forms);
            store.SetInt(SavedGame.TutorialKey, 7);
            store.SetInt(SavedGame.GoldKey, 777);
            // Puts the gold on disk first, so that its absence from the file further down is the
            // work of PutAside.
            Assert.True(store.Flush());

            Assert.True(SavedGame.PutAside(store));

            var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.before-new-game-*"));
            Assert.Matches(new Regex(@"prefs\.json\.before-new-game-[0-9]{8}T[0-9]{6}Z$"), aside);
            Assert.Contains("777", File.ReadAllText(aside));
            // There is no second Flush: PutAside has to write the emptied save out by itself. 777
            // serves as a marker that is easy to find in the raw text.
            Assert.DoesNotContain("777", File.ReadAllText(file));
            // A new store on the same file shows that the key is gone from disk and not just from
            // the first store's memory.
            Assert.False(new JsonFileStore(file, log, SavedGame.Forms).HasKey(SavedGame.GoldKey));
            Assert.Contains(Path.GetFileName(aside), log.Lines().Last());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_copy_that_cannot_be_kept_takes_nothing_out_and_the_title_stays()
    {
        string dir = Path.Combine(Path.GetTempPath(), "beattown-newgame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "prefs.json");
            var store = new JsonFileStore(file, new DebugLog(), SavedGame.Forms);
            store.SetInt(SavedGame.TutorialKey, 7);
            store.SetInt(SavedGame.GoldKey, 777);
            store.Flush();
            // The data folder has gone and a file stands where it was: nothing can be written beside the save.
            Directory.Delete(dir, true);
            File.WriteAllText(dir, "");
            var host = GameSetup.Headless(store: store).Load("Title").Step();
            var title = host.world.FindOfType<MainTitle>()!;

            // Calls the confirmation directly, since the question and its buttons are covered by
            // the tests above.
            title.OnConfirmNewGame();
            host.Step();

            Assert.Equal("Title", host.world.sceneName);
            // The folder is gone, so this value comes from the store's memory: the keys may be
            // removed only once the copy has been kept.
            Assert.Equal(777, store.GetInt(SavedGame.GoldKey));
            Assert.StartsWith("이전 기록을 보관하지 못했습니다", store.problem);
        }
        finally
        {
            // Where the test stopped decides whether a file or a folder stands at this path, so
            // both are looked for.
            if (File.Exists(dir)) File.Delete(dir);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The expected x is the fight's x less ten, held within the part: 15 gives 5 and 12 gives 2,
    /// but 40 would give 30 and is held at 16.3.
    /// </summary>
    [Theory]
    [InlineData("Chapter1Part3", 15f, "Chapter1Part3", 5f)]      // ten to the left of where the fight opened
    [InlineData("Chapter2Part1", 40f, "Chapter2Part1", 16.3f)]   // kept on that part's walk
    [InlineData(null, 12f, "TutorialPart1", 2f)]                  // a save that names no part: the first street
    public void A_defeat_comes_back_in_the_part_of_the_last_save(string? place, float fightX, string scene, float x)
    {
        var store = Saved(place, step: 10, bossCount: 1);
        var run = new BeatTown.Tests.Story.StoryRun(store: store);
        SavedGame.StartupLoad(store, run.data, run.tutorial);
        var p = run.root.transform.position;
        // The height is raised by 10 to show that the return restores it, whereas x is worked out
        // from where the fight stood.
        run.root.transform.position = new Vector3(fightX, p.Y + 10f, p.Z);   // as the fight left the player, on its stage
        run.host.Load("GameOver").Step();

        // The point doesn't matter, as the game-over scene takes a tap without a button being hit.
        run.host.TapAt(default).Step(3);

        Assert.Equal(scene, run.world.sceneName);
        Assert.Equal(MapScale.IndexOf(scene), run.world.FindOfType<MapScale>()!.mapCount);
        Assert.Equal(x, run.root.transform.position.X, 3);
        Assert.Equal(p.Y, run.root.transform.position.Y, 3);
        Assert.Equal(10, run.data.eventCount);
    }

    [Fact]
    public void The_save_names_the_part_it_was_made_in_and_a_quit_during_a_fight_the_part_the_fight_began_in()
    {
        var store = new KeyValueStore();
        var run = new BeatTown.Tests.Story.StoryRun(store: store).Enter("Chapter1Part3", 10, bossCount: 1);
        run.world.FindOfType<SaveLoad>()!.AutoSave();
        Assert.Equal("Chapter1Part3", store.GetString(SavedGame.PlaceKey));

        // A different part from the first half, so the name already in the store can't satisfy the
        // last assertion.
        run.Enter("Chapter3Part2", 23, bossCount: 3);
        run.data.stageCount = 2;
        run.host.Load("Battle").Step();
        // The current scene is now "Battle", which Continue doesn't accept as a map part. The save
        // must therefore name the part the fight was entered from, or the player would restart in
        // TutorialPart1.
        run.world.FindOfType<SaveLoad>()!.SaveData();
        Assert.Equal("Chapter3Part2", store.GetString(SavedGame.PlaceKey));
    }

    [Fact]
    public void The_credits_end_with_a_prompt_and_Enter_saves_the_finished_story_and_goes_back_to_a_title_that_goes_on_with_it()
    {
        var store = new KeyValueStore();
        var run = new BeatTown.Tests.Story.StoryRun(store: store).Enter("Chapter4Part3", 33, bossCount: 6, notePage: 12);
        run.host.Load("EndingCredit").Step();
        var prompt = run.world.Objects.First(o => o.name == "CreditsPrompt");
        Assert.Equal("클릭하거나 Enter를 누르면 타이틀로", prompt.text!.text);   // the confirm key, as bound
        Assert.False(prompt.activeSelf);
        // 1800 steps is still short of the end of the roll, so this Enter has to be ignored.
        run.host.Step(60 * 30);
        run.host.Press(Key.Enter).Step();
        Assert.Equal("EndingCredit", run.world.sceneName);   // the roll is still rising

        Assert.True(run.host.RunUntil(() => prompt.activeSelf, 60 * 60));
        // One more step shows that the prompt waits for a new press and that the early Enter
        // wasn't remembered.
        run.host.Step();
        Assert.Equal("EndingCredit", run.world.sceneName);
        run.host.Press(Key.Enter).Step(2);

        Assert.Equal("Title", run.world.sceneName);
        Assert.Null(run.world.FindOfType<PlayerData>());   // the title stands before any run
        // The test calls no save itself. The place is the last map part and not the credits scene,
        // which is what lets the start button lead back there.
        Assert.Equal((33, 6, "Chapter4Part3"), (store.GetInt(SavedGame.EventKey), store.GetInt(SavedGame.BossKey), store.GetString(SavedGame.PlaceKey)));
        Assert.Equal("이어하기", run.world.Find("StartButtonText")!.text!.text);

        run.host.Tap(run.world.Find("StartButton")!).Step(2);

        Assert.Equal("Chapter4Part3", run.world.sceneName);
        var data = run.world.FindOfType<PlayerData>()!;
        Assert.Equal((33, 6, 12), (data.eventCount, data.bossCount, data.notePage));
    }

    [Fact]
    public void A_click_on_the_credits_prompt_goes_back_to_the_title_too()
    {
        var host = GameSetup.Headless().Load("EndingCredit").Step();
        var end = host.world.FindOfType<CreditsEnd>()!;
        // Waits on the flag instead of a fixed count, so the roll may change in length as long as
        // it ends within 4200 steps.
        Assert.True(host.RunUntil(() => end.ended, 60 * 70));
        host.Step();

        host.TapAt(default).Step(2);

        Assert.Equal("Title", host.world.sceneName);
    }

    /// <summary>
    /// The number is the fight's own: it is compared with bossCount for a boss and with stageCount
    /// for a stage fight.
    /// </summary>
    [Theory]
    [InlineData("TutorialPart2", "Wannabe", false, 1)]
    [InlineData("TutorialPart3", "ElderWannabe", true, 0)]
    [InlineData("Chapter1Part1", "RapperNPC", false, 2)]
    [InlineData("Chapter1Part3", "BarCodeNPC", true, 1)]
    [InlineData("Chapter2Part2", "MCCheckNPC", true, 2)]
    [InlineData("Chapter3Part2", "KidNPC", false, 2)]
    [InlineData("Chapter3Part3", "DoveNPC", true, 3)]
    [InlineData("Chapter4Part2", "C4SamChon02", false, 3)]
    [InlineData("Chapter4Part3", "CchanNPC", true, 4)]
    public void After_the_ending_every_opponent_gives_its_fight_again_and_the_story_stays_finished(string scene, string character, bool boss, int number)
    {
        var store = new KeyValueStore();
        var run = new BeatTown.Tests.Story.StoryRun(store: store).Enter(scene, 33, bossCount: 6, notePage: 12);
        run.data.playerGold = 100;
        run.host.Step();

        run.Click(run.Find(character));
        Assert.Equal("RematchTalk", run.Talking);
        // A boss rematch borrows bossCount for its number, such as 4 for CchanNPC, so the finished
        // 6 must be in the store before the fight starts.
        Assert.Equal((33, 6), (store.GetInt(SavedGame.EventKey), store.GetInt(SavedGame.BossKey)));   // saved as it opened
        run.FinishTalk();
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "Battle", 120));
        run.host.Step();
        Assert.Equal(boss, run.data.bossFight);
        Assert.Equal(number, boss ? run.data.bossCount : run.data.stageCount);

        // Ends the fight as won without playing it.
        run.world.FindOfType<BeatTown.Battle.BossDirector>()!.bossHP = 0;
        Assert.True(run.host.RunUntil(() => run.world.sceneName == scene, 60 * 10));
        run.host.Step();

        // The borrowed count is back at 6, so the rematch hasn't moved the story.
        Assert.Equal((33, 6, false), (run.data.eventCount, run.data.bossCount, run.data.bossFight));
        // A boss pays 20000 plus 10000 for each number: ElderWannabe with 0 leaves 20100 and
        // CchanNPC with 4 leaves 60100. A stage fight pays nothing here.
        Assert.Equal(boss ? 100 + 10000 * number + 20000 : 100, run.data.playerGold);
        Assert.Null(run.Talking);
    }

    [Fact]
    public void A_lost_rematch_comes_back_to_the_finished_story_in_its_part()
    {
        var store = new KeyValueStore();
        var run = new BeatTown.Tests.Story.StoryRun(store: store).Enter("Chapter1Part3", 33, bossCount: 6);
        run.host.Step();
        run.Click(run.Find("BarCodeNPC")).FinishTalk();
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "Battle", 120));
        run.host.Step();
        // An empty gauge is a defeat, and the game-over scene must follow within ten steps.
        run.data.mentalGage = 0f;
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "GameOver", 10));
        run.host.Step();

        run.host.TapAt(default).Step(3);

        Assert.Equal("Chapter1Part3", run.world.sceneName);
        // This fight ran with a bossCount of 1, so the 6 shows that the finished story was
        // restored after the loss.
        Assert.Equal((33, 6, false), (run.data.eventCount, run.data.bossCount, run.data.bossFight));
    }

    [Fact]
    public void Before_the_ending_a_click_on_an_opponent_gives_no_rematch()
    {
        // The same part and opponent as in the lost rematch, but at step 12 instead of 33, so the
        // refusal comes from the story's progress.
        var run = new BeatTown.Tests.Story.StoryRun().Enter("Chapter1Part3", 12, bossCount: 2);
        run.host.Step();

        run.Click(run.Find("BarCodeNPC"));

        // Another talk may open on the click, so only the rematch is ruled out.
        Assert.NotEqual("RematchTalk", run.Talking);
        Assert.False(run.data.bossFight);
    }
}
