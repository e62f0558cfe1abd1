/*
 * Checks that a fight named in the options opens with the player's data and map at the matching
 * point of the story, and that malformed names are refused.
 */
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Dev;

public class FightSetupTests
{
    [Theory]
    [InlineData("boss:0", true, 0, 4, "TutorialPart3")]
    [InlineData("boss:3", true, 3, 25, "Chapter3Part3")]
    [InlineData("stage:1", false, 1, 2, "TutorialPart2")]
    [InlineData("stage:3", false, 3, 30, "Chapter4Part2")]
    public void A_fight_named_on_the_command_line_is_opened_as_the_story_opens_it(string fight, bool boss, int number, int step, string part)
    {
        var host = GameSetup.Headless(new GameOptions { fight = fight }).Load("Battle").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        Assert.Equal(boss, data.bossFight);
        // The number lands in bossCount or stageCount by the kind of fight: "boss:3" sets
        // bossCount to 3 and eventCount to 25.
        Assert.Equal(number, boss ? data.bossCount : data.stageCount);
        if (boss) Assert.Equal(0, data.stageCount);   // so the boss's own schedule plays
        Assert.Equal(step, data.eventCount);
        Assert.Equal(part, MapScale.SceneOf(host.world.FindOfType<MapScale>()!.mapCount));
    }

    /// <summary>
    /// Covers numbers out of range, a missing number and an unknown kind; "boss:0" is valid but
    /// "stage:0" is not.
    /// </summary>
    [Theory]
    [InlineData("boss:6")]
    [InlineData("stage:0")]
    [InlineData("boss")]
    [InlineData("dragon:1")]
    [InlineData("boss:-1")]
    public void Anything_else_is_not_a_fight(string fight)
    {
        Assert.False(FightSetup.TryParse(fight, out _, out _, out _, out _));
    }
}
