/*
 * Checks the written conversations and the hand-over from a talk to a battle. One test enters each
 * row of Parts and reads the Flowchart objects standing in that world, and another compares the
 * keys of DialogueBook with a fixed list. The Openers test plays a talk to its end through
 * StoryRun, then reads the opponent's picture and name in the Battle scene. The last test loads
 * Battle straight from options, so there the opponent comes from the player data and not from a
 * talk.
 */
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Dialogue;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Story;

public class ConversationTests
{
    /// <summary>The story step at which each part is furnished with everyone who can stand in it.</summary>
    public static readonly TheoryData<string, int, int> Parts = new()
    {
        { "TutorialPart1", 0, 0 }, { "TutorialPart2", 1, 0 }, { "TutorialPart3", 3, 0 },
        { "Chapter1Part1", 12, 2 }, { "Chapter1Part1", 20, 3 }, { "Chapter1Part1", 5, 1 }, { "Chapter1Part2", 7, 1 },
        { "Chapter1Part3", 10, 1 }, { "Chapter2Part1", 14, 2 }, { "Chapter2Part2", 16, 2 }, { "Chapter3Part2", 22, 3 },
        { "Chapter3Part3", 24, 3 }, { "Chapter4Part1", 28, 4 }, { "Chapter4Part2", 29, 4 }, { "Chapter4Part2", 30, 4 },
        { "Chapter4Part3", 31, 4 }, { "Ending", 33, 6 },
    };

    /// <summary>
    /// A part appears more than once in Parts when different steps put different characters in it,
    /// such as Chapter1Part1 at 5, 12 and 20.
    /// </summary>
    [Theory, MemberData(nameof(Parts))]
    public void Every_conversation_of_a_part_is_written_3_to_10_lines_with_a_speaker_on_each(string scene, int step, int bossCount)
    {
        // Ten note pages is the lowest count that gives the ending its talk; with fewer, the
        // Ending row would not show the good conversation.
        var run = new StoryRun().Enter(scene, step, bossCount, tutorialCount: scene == "TutorialPart1" ? 0 : 7, notePage: 10);
        // Objects lists inactive objects too, so charts not yet switched on are checked as well.
        // The object named DialogueBox is left out by name.
        var charts = run.world.Objects.Select(o => o.Get<Flowchart>()).Where(f => f != null && !f.gameObject.isDestroyed && f.gameObject.name != "DialogueBox").ToList();
        // Without this, a part that had lost its charts would pass, because the loop below would
        // run zero times.
        Assert.NotEmpty(charts);
        foreach (var chart in charts)
        {
            // Both bounds are included: 3 and 10 lines pass, 2 and 11 fail.
            Assert.InRange(chart!.lines.Count, 3, 10);
            foreach (var line in chart.lines)
            {
                Assert.False(string.IsNullOrWhiteSpace(line.speaker), chart.gameObject.name);
                // One Hangul syllable anywhere in the line is enough, so names in Latin letters
                // may stand beside it, but a line with none fails.
                Assert.Contains(line.text, c => c >= '가' && c <= '힣');
            }
        }
    }

    [Fact]
    public void The_book_holds_every_conversation_the_parts_name_and_the_two_endings_differ()
    {
        // This list is exact, so adding, renaming or removing a conversation in the book means
        // changing it here too.
        string[] names =
        {
            "TutorialPart1/Flowchart", "TutorialPart2/Flowchart", "TutorialPart2/Flowchart02", "TutorialPart3/Flowchart", "TutorialPart3/Flowchart02",
            "Chapter1Part1/Flowchart01", "Chapter1Part1/Flowchart02", "Chapter1Part1/Flowchart03", "Chapter1Part1/Flowchart04",
            "Chapter1Part1/Flowchart05", "Chapter1Part1/Flowchart06", "Chapter1Part2/Flowchart1", "Chapter1Part2/Flowchart2",
            "Chapter1Part2/Flowchart02", "Chapter1Part3/Flowchart01", "Chapter1Part3/Flowchart02", "Chapter2Part1/Flowchart01",
            "Chapter2Part1/Flowchart02", "Chapter2Part2/Flowchart01", "Chapter2Part2/Flowchart02", "Chapter2Part2/Flowchart03",
            "Chapter2Part2/Flowchart04", "Chapter3Part2/Flowchart1", "Chapter3Part2/Flowchart2", "Chapter3Part3/Flowchart01",
            "Chapter3Part3/Flowchart02", "Chapter4Part1/Flowchart2", "Chapter4Part2/Flowchart01", "Chapter4Part2/Flowchart02",
            "Chapter4Part3/Flowchart1", "Chapter4Part3/Flowchart2", "Ending/Flowchart",
        };
        // Both sides are sorted, so the order in the book does not matter, while a missing, extra
        // or doubled key fails.
        Assert.Equal(names.Order(), DialogueBook.Keys.Order());
        var good = string.Join(" ", DialogueBook.Lines("Ending", "Flowchart").Select(l => l.text));
        Assert.DoesNotContain(EndingTalk.BadEndingText, good);
    }

    /// <summary>Who the battle shows after each fight's talk: the part, the step, the boss count, the character, the picture and the name.</summary>
    public static readonly TheoryData<string, int, int, string, string, string> Openers = new()
    {
        { "TutorialPart2", 1, 0, "Wannabe", "wannabe", "힙찔이" },
        { "TutorialPart3", 3, 0, "ElderWannabe", "boss0", "힙합 지망생 아재" },
        { "Chapter1Part1", 5, 1, "RapperNPC", "rapper", "래퍼" },
        { "Chapter1Part3", 10, 1, "BarCodeNPC", "boss1", "바코드 보스" },
        { "Chapter2Part2", 18, 2, "MCCheckNPC", "boss2", "MC 체크" },
        { "Chapter3Part2", 22, 3, "KidNPC", "kid", "KID" },
        { "Chapter3Part3", 24, 3, "DoveNPC", "boss4", "구구 형제" },
        { "Chapter4Part2", 29, 4, "C4SamChon01", "uncle4", "엉클" },
        { "Chapter4Part3", 31, 4, "CchanNPC", "boss3", "비트 마스터" },
    };

    [Theory, MemberData(nameof(Openers))]
    public void The_battle_shows_the_character_whose_talk_opened_it(string scene, int step, int bossCount, string name, string art, string shown)
    {
        var run = new StoryRun().Enter(scene, step, bossCount);
        run.FinishTalk();
        var who = run.Find(name);
        // An offset of 1 puts the player one unit to the left of the character, inside its window,
        // so the click talks without a walk.
        run.StandOff(who, 1f).Click(who).FinishTalk();
        run.host.Step(2);
        Assert.Equal("Battle", run.world.sceneName);
        // Assert.Same compares references, so this also relies on ArtBook handing out one instance
        // per key.
        Assert.Same(ArtBook.Get(art + "_idle"), run.Find("Opponent").visual!.sprite);
        Assert.Equal(shown, run.Find("OpponentName").text!.text);
    }

    [Fact]
    public void A_fight_opened_from_the_command_line_shows_its_own_opponent()
    {
        var host = BeatTown.Scenes.GameSetup.Headless(new BeatTown.Dev.GameOptions { startScene = "Battle", fight = "stage:2" }).Load("Battle");
        host.Step(2);
        // The expected opponent is worked out from the same player data the scene uses. The test
        // therefore proves that the scene agrees with OpponentOf, not which opponent stage 2
        // should have.
        var (art, name) = BattleStage.OpponentOf(host.world.FindOfType<BeatTown.State.PlayerData>()!);
        Assert.Same(ArtBook.Get(art + "_idle"), host.world.Find("Opponent")!.visual!.sprite);
        Assert.Equal(name, host.world.Find("OpponentName")!.text!.text);
    }
}
