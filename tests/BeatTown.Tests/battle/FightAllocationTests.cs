using BeatTown.Controls;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Battle;

public class FightAllocationTests
{
    /// <summary>
    /// Plays one frame the way a player would: a strike when the oldest note is in the best box, each skill
    /// as it shows, and presses during fever. Written without lambdas or collections so it costs nothing itself.
    /// </summary>
    static void PlayFrame(BattleFixture f, int frame)
    {
        var list = f.timing.boxNoteList;
        if (list.Count > 0)
        {
            float x = list[0].transform.localPosition.X;
            if (x >= f.timing.timingBox[0].X && x <= f.timing.timingBox[0].Y) f.host.Press(ControlTable.KeyOf(f.world, PlayerAction.Strike));
        }
        if (f.fever.feverCount == 2)
        {
            if (frame % 9 == 0) f.host.Press(Key.F);
        }
        else if (f.feverButton.activeSelf && frame % 1200 == 0) f.host.Tap(f.feverButton);
        else if (f.skill2.activeSelf && frame % 500 == 0) f.host.Tap(f.skill2);
        else if (f.skill1.activeSelf && frame % 350 == 0) f.host.Tap(f.skill1);
        f.host.Step();
    }

    [Fact]
    public void A_fight_in_its_steady_state_allocates_nothing_per_frame()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = 1;          // a boss skill every 14 s
        f.player.reroreroForce = 200;
        f.player.mentalGage = 1e9f;
        f.Begin();
        f.director.bossHP = 1_000_000_000;
        f.host.TapAt(default).Step();

        for (int i = 0; i < 3600; i++) PlayFrame(f, i);
        int feversBefore = f.host.log.Count("FEVER!!!");
        int skillsBefore = f.director.bossHP;
        int judged = f.Judgements();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3600; i++) PlayFrame(f, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(BattleFixture.BattleScene, f.world.sceneName);
        Assert.True(f.host.log.Count("FEVER!!!") > feversBefore, "fevers ran while measured");
        Assert.True(f.director.bossHP < skillsBefore, "skills and fevers struck while measured");
        Assert.True(f.Judgements() - judged > 50, "strikes were graded while measured");
        Assert.Equal(0, allocated);
    }
}
