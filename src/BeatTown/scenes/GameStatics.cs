using BeatTown.Battle;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Scenes;

/// <summary>The single instances the game keeps in static fields, cleared when a new run begins.</summary>
public static class GameStatics
{
    public static void ResetForNewRun()
    {
        MainDirector.instance = null;
        AudioManager.instance = null;
        ObjectPool.instance = null;
        FightRecord.latest = null;
        Battle.RewardNotice.instance = null;
        SaveNotice.instance = null;
        Shop.ItemManager.In1 = null;
        Shop.BmsgManager.In = null;
        Shop.ConsumeItemManager.In2 = null;
        Shop.PBmsgManager.In2 = null;
        Shop.ConsumeItemUse.citemuse = null;
        Battle.BattleStage.openerArt = null;
        Battle.BattleStage.openerName = null;
    }
}
