/*
 * Throws seeded random input at the game through InputStorm and checks that it keeps running,
 * reaches its panels and repeats itself. The tests take a null from Storm or StoryFromHere as
 * success and read what the storm recorded only afterwards. Each storm has a store of its own, so
 * no saved state passes between tests.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Dev;

/// <summary>A short storm of random input (the long one is a development tool that the CI script runs).</summary>
public sealed class InputStormTests
{
    [Theory]
    [InlineData("Title", 11)]
    [InlineData("TutorialPart1", 12)]
    [InlineData("Chapter1Part1", 13)]
    [InlineData("Battle", 14)]
    public void Random_input_neither_crashes_the_game_nor_leaves_the_player_stuck(string scene, int seed)
    {
        var store = new KeyValueStore();
        var storm = new InputStorm(seed, store);
        Assert.Null(storm.Storm(scene, 3000));
        Assert.True(storm.frames >= 3000);
        Assert.Contains(scene, storm.scenesSeen);
        Assert.Null(store.problem);
    }

    [Fact]
    public void After_a_storm_from_the_title_the_story_still_plays_on_to_the_credits()
    {
        // The same storm object plays both halves: StoryFromHere goes on from whatever state the
        // 2000 random frames left, so a storm that spoiled the progress would show here.
        var storm = new InputStorm(21, new KeyValueStore());
        Assert.Null(storm.Storm("Title", 2000));
        Assert.Null(storm.StoryFromHere(60_000));
        Assert.Equal("EndingCredit", storm.host.world.sceneName);
    }

    [Fact]
    public void The_storm_reaches_the_pause_the_settings_and_the_controls_page()
    {
        // The storm plays the run the window plays, with the pause panel over every scene.
        var storm = new InputStorm(31, new KeyValueStore());
        // One storm plays all three scenes, so panelsSeen gathers over them and a panel need only
        // turn up in one.
        foreach (var scene in new[] { "TutorialPart1", "Battle", "Title" })
            Assert.Null(storm.Storm(scene, 5000));
        Assert.Contains("pause", storm.panelsSeen);
        Assert.Contains("settings", storm.panelsSeen);
        Assert.Contains("controls", storm.panelsSeen);
    }

    [Fact]
    public void The_storm_is_the_same_for_the_same_seed()
    {
        var a = new InputStorm(99, new KeyValueStore());
        var b = new InputStorm(99, new KeyValueStore());
        a.Storm("Chapter1Part1", 2000);
        b.Storm("Chapter1Part1", 2000);
        Assert.Equal(a.frames, b.frames);
        Assert.Equal(a.where, b.where);
        Assert.Equal(a.host.world.Find("MainDirector")!.transform.position, b.host.world.Find("MainDirector")!.transform.position);
    }
}
