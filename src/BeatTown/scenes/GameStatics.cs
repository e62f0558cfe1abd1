using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Scenes;

/// <summary>
/// The single instances behaviours publish in static fields, let go when a new run begins; they are the only
/// statics the game keeps (a test finds every static field and holds the game to that). What else a run
/// remembers lives in its world (<see cref="Platform.World.Kept{T}"/>). These few are the process's, not a
/// world's: of two runs made side by side, the later lets the earlier's go, and the one that builds a scene
/// with them last (a fight, a shop, the bootstrap object) owns them, so only one run at a time fights or shops.
/// </summary>
public static class GameStatics
{
    public static void ResetForNewRun()
    {
        MainDirector.instance = null;
        AudioManager.instance = null;
        ObjectPool.instance = null;
        Shop.ItemManager.In1 = null;
        Shop.BmsgManager.In = null;
        Shop.ConsumeItemManager.In2 = null;
        Shop.PBmsgManager.In2 = null;
        Shop.ConsumeItemUse.citemuse = null;
    }
}
