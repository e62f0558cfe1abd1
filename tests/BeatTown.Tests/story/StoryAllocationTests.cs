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
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.host.Step(120);
        run.host.KeyUp(Key.Right).KeyDown(Key.Left).Step(180);
        run.host.KeyUp(Key.Left).Step(60);
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(scene, run.world.sceneName);
        Assert.Equal(step, run.data.eventCount);
        Assert.Equal(0, walking);
    }
}
