using BeatTown.Dev;
using BeatTown.Battle;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Scenes;

public class BattleAllocationTests
{
    [Theory]
    [InlineData("boss:1")]
    [InlineData("boss:5")]
    public void A_fight_in_full_swing_allocates_nothing_per_frame(string fight)
    {
        var host = GameSetup.Headless(new GameOptions { fight = fight, autoplay = true }).Load("Battle").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        var director = host.world.FindOfType<BossDirector>()!;
        data.mentalGage = 1e9f;
        director.bossHP = 100_000_000;   // the auto player strikes, uses skills and fevers; nobody wins
        host.Step(60 * 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(3600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Battle", host.world.sceneName);
        Assert.True(host.log.Count("FEVER!!!") > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Nothing_met_for_the_first_time_in_a_fight_allocates()
    {
        // The first strike, judgement, combo, skill and fever of a fight come long after its load: what they
        // need (the animators' tables, the lane's list) was made with the scene.
        var host = GameSetup.Headless(new GameOptions { fight = "boss:1", autoplay = true }).Load("Battle").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        var director = host.world.FindOfType<BossDirector>()!;
        data.mentalGage = 1e9f;
        director.bossHP = 100_000_000;
        host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60 * 25);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Battle", host.world.sceneName);
        Assert.True(host.log.Count("FEVER!!!") > 0);
        Assert.Equal(0, allocated);
    }
}
