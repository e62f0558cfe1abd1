using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

/// <summary>
/// Clicks a character must not take: at its step from outside its talk window (the story waits until the
/// player stands inside), and at any other step from anywhere (nothing happens at all, however long one waits).
/// </summary>
public class ClickRulesTests
{
    /// <summary>Each character at a step it waits for: the part, the character, the step, the boss count, the stage-fight flag.</summary>
    public static readonly TheoryData<string, string, int, int, bool> AtItsStep = new()
    {
        { "Chapter1Part1", "RapperNPC", 5, 1, false },
        { "Chapter1Part1", "RapperNPC", 6, 1, true },
        { "Chapter1Part2", "ObjectHat", 8, 1, false },
        { "Chapter1Part3", "BarCodeNPC", 10, 1, false },
        { "Chapter1Part3", "BarCodeNPC", 11, 2, false },
        { "Chapter1Part1", "SamChonNPC", 12, 2, false },
        { "Chapter2Part1", "C2SamChonNPC", 14, 2, false },
        { "Chapter2Part1", "DreamTreeNPC", 15, 2, false },
        { "Chapter2Part2", "C2SamChon03NPC", 16, 2, false },
        { "Chapter2Part2", "MCCheckNPC", 18, 2, false },
        { "Chapter2Part2", "MCCheckNPC", 19, 3, false },
        { "Chapter1Part1", "C2SamCon02NPC", 20, 3, false },
        { "Chapter1Part1", "C2SamCon02NPC", 26, 4, false },
        { "Chapter3Part2", "KidNPC", 22, 3, false },
        { "Chapter3Part2", "KidNPC", 23, 3, true },
        { "Chapter3Part3", "DoveNPC", 24, 3, false },
        { "Chapter3Part3", "DoveNPC", 25, 4, false },
        { "Chapter4Part1", "C4SamChonNPC", 28, 4, false },
        { "Chapter4Part2", "C4SamChon01", 29, 4, false },
        { "Chapter4Part2", "C4SamChon02", 30, 4, false },
        { "Chapter4Part3", "CchanNPC", 31, 4, false },
        { "Chapter4Part3", "CchanNPC", 32, 6, false },
    };

    static StoryRun At(string scene, int step, int bossCount, bool jjab)
    {
        var run = new StoryRun().Enter(scene, step, bossCount, jjab);
        run.FinishTalk();   // a greeting on arrival is heard out first
        return run;
    }

    static void AssertNothingTaken(StoryRun run, int step)
    {
        Assert.Equal(step, run.data.eventCount);
        Assert.Null(run.Talking);
        Assert.False(run.Kinematic);
        Assert.False(run.data.bossFight);
    }

    [Theory, MemberData(nameof(AtItsStep))]
    public void At_its_step_a_click_from_outside_its_window_is_not_taken_where_the_player_stands(string scene, string name, int step, int bossCount, bool jjab)
    {
        foreach (float offset in new[] { 2.6f, -2.6f })
        {
            var run = At(scene, step, bossCount, jjab);
            var who = run.Find(name);
            run.StandOff(who, offset);
            // The character's own rule, as the click reaches it: no talk from out there.
            foreach (var character in who.behaviours.OfType<StoryCharacter>()) character.OnClick();
            run.host.Step();
            AssertNothingTaken(run, step);
        }
    }

    /// <summary>Each character at a step it does not wait for, the player standing where a click would be taken at its own.</summary>
    public static readonly TheoryData<string, string, int, int, bool> AtAnotherStep = new()
    {
        { "Chapter1Part1", "RapperNPC", 6, 1, false },
        { "Chapter1Part2", "ObjectHat", 7, 1, false },
        { "Chapter1Part2", "ObjectHat", 9, 1, false },
        { "Chapter1Part3", "BarCodeNPC", 9, 1, false },
        { "Chapter1Part3", "BarCodeNPC", 12, 2, false },
        { "Chapter1Part3", "BarCodeNPC", 13, 2, false },
        { "Chapter1Part1", "SamChonNPC", 13, 2, false },
        { "Chapter1Part1", "SamChonNPC", 19, 3, false },
        { "Chapter2Part1", "C2SamChonNPC", 15, 2, false },
        { "Chapter2Part1", "DreamTreeNPC", 14, 2, false },
        { "Chapter2Part1", "DreamTreeNPC", 16, 2, false },
        { "Chapter2Part2", "C2SamChon03NPC", 18, 2, false },
        { "Chapter2Part2", "MCCheckNPC", 16, 2, false },
        { "Chapter2Part2", "MCCheckNPC", 20, 3, false },
        { "Chapter1Part1", "C2SamCon02NPC", 21, 3, false },
        { "Chapter1Part1", "C2SamCon02NPC", 25, 4, false },
        { "Chapter3Part2", "KidNPC", 24, 3, false },
        { "Chapter3Part3", "DoveNPC", 26, 4, false },
        { "Chapter4Part1", "C4SamChonNPC", 29, 4, false },
        { "Chapter4Part2", "C4SamChon01", 28, 4, false },
        { "Chapter4Part2", "C4SamChon02", 31, 4, false },
        { "Chapter4Part3", "CchanNPC", 30, 4, false },
    };

    [Theory, MemberData(nameof(AtAnotherStep))]
    public void At_another_step_a_click_changes_nothing_however_long_one_waits(string scene, string name, int step, int bossCount, bool jjab)
    {
        foreach (float offset in new[] { 1f, 5f })
        {
            var run = At(scene, step, bossCount, jjab);
            var who = run.world.Objects.First(o => o.name == name);
            Assert.True(who.activeInHierarchy);
            run.StandOff(who, offset);
            float x = run.root.transform.position.X;
            run.Click(who);
            run.host.Step(120);
            AssertNothingTaken(run, step);
            Assert.Equal(x, run.root.transform.position.X);
        }
    }
}
