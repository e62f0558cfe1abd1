/*
 * Requires that walking, conversation lines and the closer hint allocate no managed memory once
 * they are under way. Each test plays the measured path once beforehand, so one-time costs fall
 * outside the measurement. It then measures through SteadyAllocation.Of or as the difference of
 * two readings of the thread's allocation counter, and checks that the run was still in the
 * intended state.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Story;

public class StoryAllocationTests
{
    [Theory]
    [InlineData("TutorialPart1", 0, 1)]
    [InlineData("Chapter1Part2", 8, 7)]
    [InlineData("Chapter2Part2", 18, 7)]
    public void Walking_past_the_characters_with_the_quest_label_and_the_hints_allocates_nothing_per_frame(string scene, int step, int tutorialCount)
    {
        var run = new StoryRun().Enter(scene, step, bossCount: 2, tutorialCount: tutorialCount, check: false);
        run.host.KeyDown(Key.Right).Step(60);
        // Counting the 60 warm-up frames, the first pass walks 180 frames right and 180 left, then
        // stands for 60.
        long walking = SteadyAllocation.Of(() =>
        {
            run.host.KeyDown(Key.Right).Step(120);
            run.host.KeyUp(Key.Right).KeyDown(Key.Left).Step(180);
            run.host.KeyUp(Key.Left).Step(60);
        });
        // An unchanged scene and step show that the walk neither left the part nor moved the
        // story, which would have put other work into the measurement.
        Assert.Equal(scene, run.world.sceneName);
        Assert.Equal(step, run.data.eventCount);
        Assert.Equal(0, walking);
    }

    [Theory]
    [InlineData("Chapter1Part2", 7, 1, "MCSnapNPC")]
    [InlineData("Chapter1Part1", 12, 2, "SamChonNPC")]
    public void A_conversation_line_shown_whole_and_the_next_one_typing_out_allocate_nothing(string scene, int step, int bossCount, string who)
    {
        var run = new StoryRun().Enter(scene, step, bossCount, tutorialCount: scene == "TutorialPart1" ? 0 : 7);
        // From 3.5 away the key starts a walk up to the character, so the talk opens some frames
        // later; the wait allows 240.
        run.StandOff(run.Find(who), 3.5f).Press(Key.Enter);
        run.host.RunUntil(() => run.Talking != null, 240);
        Assert.NotNull(run.Talking);
        // The first line typed out and passed, so every step of a line has run once.
        run.host.Step(60);
        run.Press(Key.Enter).Press(Key.Enter);
        // The block begins and ends with a line typing out. The conversation must have enough
        // lines for it, which the check after it confirms.
        long spent = SteadyAllocation.Of(() =>
        {
            run.host.Step(20);
            run.Press(Key.Enter);                 // the line at once
            run.host.Step(10);
            run.Press(Key.Enter);                 // the next line, typing out
        });
        Assert.NotNull(run.Talking);
        Assert.Equal(0, spent);
    }

    [Fact]
    public void The_walk_up_to_a_clicked_character_and_the_closer_hint_allocate_nothing_per_frame()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        run.StandOff(snap, 3.5f).Press(Key.Enter).host.Step(2);   // one walk first, so every path has run once
        run.FinishTalk();
        // Put back so that the second click meets the same step, and so the same code, as the
        // warm-up did.
        run.data.eventCount = 7;
        // Nine units leave enough road for the 2 + 30 frames below; the null Talking check proves
        // that he was not reached while measuring.
        run.StandOff(snap, 9f).Click(snap);
        run.host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.host.Step(30);                                          // walking, not yet there
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Null(run.Talking);
        Assert.Equal(0, walking);

        run.host.RunUntil(() => run.Talking != null, 120);
        run.FinishTalk();
        run.host.Step(60);
        run.StandOff(snap, 6f).Press(Key.Enter);                    // the hat, far away: the hint shows and follows
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        Assert.True(hint.activeSelf);
        before = GC.GetAllocatedBytesForCurrentThread();
        run.host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(hint.activeSelf);
    }
}
