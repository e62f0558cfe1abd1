/*
 * Plays the game headless with autoplay on and checks that the story runs by itself to the
 * credits. The first test steps the host frame by frame from Title, adds a Row whenever
 * PlayerData.eventCount changes, and afterwards compares the rows, the stage fights, the
 * scene-load log and the ending shown with what is expected. The other two enter the story midway
 * through StoryRun: one with the menu left open in the first part, one at the last boss, where the
 * test sets the page count that decides the ending.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class WholeStoryTests
{
    /// <summary>What the record shows as the story step moves on: the step, the part it moves in, the boss count and the boss-fight flag.</summary>
    readonly record struct Row(int step, string scene, int bossCount, bool bossFight);

    /// <summary>
    /// Compared whole and in order with the rows gathered, so a missing, extra or swapped step
    /// fails. A number absent here, such as 13, 17 or 27, must not be the step found after any
    /// frame.
    /// </summary>
    static readonly Row[] Story =
    {
        new(1, "TutorialPart1", 0, false),
        new(2, "TutorialPart2", 0, false),
        new(3, "TutorialPart2", 0, false),
        new(4, "TutorialPart3", 0, true),
        // Lost on purpose: the defeat reloads the save made as the fight opened, in the part it was made in.
        new(3, "TutorialPart3", 0, false),
        new(4, "TutorialPart3", 0, true),
        new(5, "TutorialPart3", 1, false),
        new(6, "Chapter1Part1", 1, false),
        new(7, "Chapter1Part1", 1, false),
        new(8, "Chapter1Part2", 1, false),
        new(9, "Chapter1Part2", 1, false),
        new(10, "Chapter1Part2", 1, false),
        new(11, "Chapter1Part3", 1, true),
        new(12, "Chapter1Part3", 2, false),
        new(14, "Chapter1Part1", 2, false),
        new(15, "Chapter2Part1", 2, false),
        new(16, "Chapter2Part1", 2, false),
        new(18, "Chapter2Part2", 2, false),
        new(19, "Chapter2Part2", 2, true),
        new(20, "Chapter2Part2", 3, false),
        new(21, "Chapter1Part1", 3, false),
        new(22, "Chapter3Part1", 3, false),
        new(23, "Chapter3Part2", 3, false),
        new(24, "Chapter3Part2", 3, false),
        new(25, "Chapter3Part3", 3, true),
        new(26, "Chapter3Part3", 4, false),
        new(28, "Chapter1Part1", 4, false),
        new(29, "Chapter4Part1", 4, false),
        new(30, "Chapter4Part2", 4, false),
        new(31, "Chapter4Part2", 4, false),
        new(32, "Chapter4Part3", 4, true),
        new(33, "Chapter4Part3", 6, false),
    };

    [Fact]
    public void The_auto_mode_plays_the_whole_story_from_an_empty_store_to_the_credits_through_a_defeat()
    {
        var store = new KeyValueStore();
        var host = GameSetup.Headless(new GameOptions { autoplay = true }, store, seed: 7).Load("Title");
        var rows = new List<Row>();
        var stageSteps = new List<(int step, int stage, bool jjab)>();
        bool lostOnce = false, goodShown = false, badShown = false;
        // Starting from 0 means the opening step 0 writes no row; the first row is step 1.
        int lastStep = 0;
        PlayerData? data = null;
        // The limit is 108,000 frames, half an hour of play at 60 a second. A run that gets stuck
        // leaves the loop there and fails on the scene name below.
        for (int frame = 0; frame < 60 * 60 * 30 && host.world.sceneName != "EndingCredit"; frame++)
        {
            host.Step();
            // Looked up until it is found, then the same object is read to the end, so the record
            // has to outlive every scene load, the reload after the defeat included.
            data ??= host.world.FindOfType<PlayerData>();
            if (data == null) continue;
            // The first boss is met with the hands off the controls: the fight is lost.
            if (!lostOnce && host.world.sceneName == "Battle" && data.bossFight)
            {
                lostOnce = true;
                // The test never switches the player on again: the credits are reached only if
                // autoplay takes up once more after the defeat.
                host.world.Find("AutoPlayer")!.SetActive(false);
            }
            if (host.world.sceneName == "Ending")
            {
                // Both flags gather over all the frames spent in Ending, since the chart may be
                // over by the last of them.
                goodShown |= host.world.dialogue.current?.gameObject.name == "Flowchart";
                badShown |= host.world.Find("BadEnding") != null;
            }
            // Any difference counts, not only a rise, so the fall from 4 back to 3 after the
            // defeat gets its row too.
            if (data.eventCount != lastStep)
            {
                lastStep = data.eventCount;
                rows.Add(new Row(data.eventCount, host.world.sceneName, data.bossCount, data.bossFight));
            }
            // The "or" belongs to the scene pattern, so the conditions after it bind both scenes.
            // Only the first frame with jjabFight set is kept for each step; the stage is the
            // count at that moment.
            if (host.world.sceneName is "Chapter1Part1" or "Chapter3Part2" && (data.eventCount is 6 or 23) && !stageSteps.Any(s => s.step == data.eventCount) && data.jjabFight)
                stageSteps.Add((data.eventCount, data.stageCount, data.jjabFight));
        }

        Assert.Equal("EndingCredit", host.world.sceneName);
        Assert.Equal(Story, rows);
        // The won stage fights were told to their givers on return.
        Assert.Equal(new[] { 6, 23 }, stageSteps.Select(s => s.step));
        Assert.Equal(2, stageSteps[0].stage);
        Assert.InRange(stageSteps[1].stage, 1, 2);

        // Taken from the log rather than from the loop, so the list holds loads in order and
        // repeats count: ten Battle entries stay ten.
        var scenes = host.log.Lines().Where(l => l.StartsWith("Scene loaded: ")).Select(l => l["Scene loaded: ".Length..]).ToList();
        Assert.Equal("Title", scenes[0]);
        Assert.Equal(1, scenes.Count(s => s == "GameOver"));
        // Nine fights and the one lost.
        Assert.Equal(10, scenes.Count(s => s == "Battle"));
        Assert.Equal(new[] { "Ending", "EndingCredit" }, scenes.TakeLast(2));
        Assert.Equal(7, host.world.FindOfType<TutorialText02>()!.tutorialCount);
        // The ending the pages chose, and only that one.
        bool good = data!.notePage >= EndingStory.GoodEndingPages;
        // The page count is whatever the run collected, so either ending passes as long as it is
        // the one on that side of the threshold.
        Assert.Equal(good, goodShown);
        Assert.Equal(!good, badShown);
    }

    [Fact]
    public void The_auto_mode_folds_a_menu_left_unfolded_before_it_walks_on_through_a_portal()
    {
        var run = new StoryRun(autoplay: true).Enter("TutorialPart1", 1, tutorialCount: 3);
        run.world.FindOfType<BeatTown.Menu.MainMenu>()!.OpenMenu();
        // Checked first so that the walk below really starts with the menu open; it then has 1,800
        // frames to reach the next part.
        Assert.True(run.world.FindOfType<BeatTown.Menu.MainMenu>()!.gameObject.navigable);

        Assert.True(run.host.RunUntil(() => run.world.sceneName == "TutorialPart2", 60 * 30));
    }

    /// <summary>
    /// Nine and ten pages stand on either side of EndingStory.GoodEndingPages.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void From_the_last_boss_the_auto_mode_reaches_the_ending_the_note_pages_choose_and_the_credits(int pages, bool good)
    {
        var run = new StoryRun(autoplay: true).Enter("Chapter4Part3", 31, bossCount: 4);
        run.data.gaoForce = 900;
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "Chapter4Part3" && run.data.eventCount == 32 && run.data.bossCount == 6, 60 * 300));
        // Written after the fight is won and before Ending loads, so it replaces whatever was
        // collected up to then and is the number the ending is chosen by.
        run.data.notePage = pages;
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "Ending", 60 * 60));
        // RunUntil stops once the scene name is Ending; the step, the chart and the BadEnding
        // object are read one frame later.
        run.host.Step();
        Assert.Equal(33, run.data.eventCount);
        Assert.Equal(good ? "Flowchart" : null, run.Talking);
        Assert.Equal(!good, run.world.Find("BadEnding") != null);
        Assert.True(run.host.RunUntil(() => run.world.sceneName == "EndingCredit", 60 * 60));
    }
}
