/*
 * Checks that the battle code finds the parts it looks up, by way of the lines the world logs for
 * missing ones. One test goes through a fight and both end screens and expects no such line; the
 * other puts a single part alone in a scene and expects a line for each part it lacks.
 */
using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Tests.Platform;
using Xunit;

namespace BeatTown.Tests.Battle;

public class NeededLookupTests
{
    /// <summary>
    /// The second test guards this prefix: if the logged wording changed, it would find no lines
    /// and fail.
    /// </summary>
    static bool IsMissingLine(string line) => line.StartsWith("Missing ", StringComparison.Ordinal);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    [InlineData(true, 5)]
    public void The_fight_and_its_end_screens_find_everything_they_need(bool bossFight, int bossCount)
    {
        var f = new BattleFixture();
        f.player.bossFight = bossFight;
        f.player.bossCount = bossCount;
        f.Begin();
        Assert.Equal(BattleFixture.BattleScene, f.world.sceneName);
        f.Step(120);
        f.Enter(BossDirector.VictoryScene);
        Assert.Equal(BossDirector.VictoryScene, f.world.sceneName);
        // Half a second stays well short of the 4.5 s after which the victory screen moves on.
        f.Step(30);
        f.Enter(BossDirector.DefeatScene);
        Assert.Equal(BossDirector.DefeatScene, f.world.sceneName);
        f.Step(30);
        Assert.DoesNotContain(f.world.log.Lines(), IsMissingLine);
    }

    [Theory]
    [InlineData("BattleManager", "NoteManager")]
    [InlineData("ScoreManager", "ComboManager,PlayerData")]
    [InlineData("PlayerController", "TimmingManager")]
    public void A_fight_part_alone_names_each_part_it_lacks_in_the_log(string asker, string missing)
    {
        var f = new EngineFixture();
        f.Scene("Lonely", w =>
        {
            var go = w.Create(asker);
            switch (asker)
            {
                case "BattleManager": go.Add(new BattleManager()); break;
                case "ScoreManager": go.Add(new ScoreManager()); break;
                case "PlayerController": go.Add(new PlayerController()); break;
            }
        });
        f.host.Load("Lonely").Step();
        var lines = f.world.log.Lines().FindAll(IsMissingLine);
        // The object bears its component's name, so asker fills both places. Order counts too:
        // ComboManager has to be reported before PlayerData.
        var expected = Array.ConvertAll(missing.Split(','), m => World.MissingLine(m, asker, asker, "Lonely"));
        Assert.Equal(expected, lines);
    }
}
