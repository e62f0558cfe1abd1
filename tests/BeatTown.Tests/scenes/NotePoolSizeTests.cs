/*
 * Plays each fight headless for ninety seconds and tracks how many notes are out of the shared
 * ObjectPool at once, then checks the layout numbers that decide how long a note stays out.
 * Together the two tests tie the pool's size to note density and lane length.
 */
using BeatTown.Dev;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Scenes;

public class NotePoolSizeTests
{
    public static TheoryData<string> Fights => new() { "boss:0", "boss:1", "boss:2", "boss:3", "boss:4", "boss:5", "stage:1", "stage:2", "stage:3" };

    [Theory]
    [MemberData(nameof(Fights))]
    public void The_pool_covers_every_note_on_the_lane_in_the_densest_stretch_of_each_fight(string fight)
    {
        var host = GameSetup.Headless(new GameOptions { fight = fight }).Load("Battle").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        data.mentalGage = 1e9f;   // nobody presses: keep the fight going for the whole measurement
        host.TapAt(new System.Numerics.Vector2(0f, 120f)).Step();
        int most = 0;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            host.Step();
            // Notes in use are the pool's size less those still queued, read after each step so
            // that the peak is kept.
            most = Math.Max(most, BattleLayout.PoolSize - ObjectPool.instance!.noteQueue.Count);
        }
        // Had the fight ended early, the peak would cover only part of the ninety seconds. The
        // lower bound of 1 below likewise rejects a run in which no note came out.
        Assert.Equal("Battle", host.world.sceneName);
        Assert.InRange(most, 1, 12);
        Assert.False(host.log.Contains(NoteManager.PoolEmptyLine));
    }

    [Fact]
    public void A_note_lives_from_the_spawn_point_until_just_past_the_widest_box()
    {
        Assert.InRange(BattleLayout.NoteLifetime, 2.4f, 2.6f);
        // A note has wholly left the area once its centre is half a collider past the right edge.
        // That point may lie at most two units beyond half the last box width, so the last entry
        // must be the widest.
        float exitX = BattleLayout.AreaRight + BattleLayout.NoteColliderSize * 0.5f;
        Assert.InRange(exitX - BattleLayout.CenterX, BattleLayout.BoxWidths[^1] * 0.5f, BattleLayout.BoxWidths[^1] * 0.5f + 2f);
    }
}
