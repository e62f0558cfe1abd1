using BeatTown.Dev;
using BenchmarkDotNet.Attributes;
using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;

namespace BeatTown.Bench;

/// <summary>
/// The cost of one logic frame of a fight in full swing: notes on the lane, the auto player striking,
/// skills and fever — everything but drawing. Also an idle map part for comparison.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    HeadlessHost battle = null!, street = null!;

    [Params("boss:0", "boss:5")]
    public string fight = "boss:0";

    [GlobalSetup]
    public void Setup()
    {
        // Each set-up begins a run and resets the game's single instances: the street first, then the fight.
        street = GameSetup.Headless().Load("TutorialPart1").Step(60);
        battle = GameSetup.Headless(new GameOptions { fight = fight, autoplay = true }).Load("Battle").Step();
        battle.world.FindOfType<PlayerData>()!.mentalGage = 1e9f;
        battle.world.FindOfType<BossDirector>()!.bossHP = int.MaxValue / 2;
        battle.Step(60 * 20);
    }

    [Benchmark]
    public void BattleFrame() => battle.world.Step(1f / 60f);

    [Benchmark(Baseline = true)]
    public void StreetFrame() => street.world.Step(1f / 60f);
}
