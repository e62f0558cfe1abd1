using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// Keeps the finished story's boss count while a rematch borrows the field (the fight and its victory read
/// and raise it), and puts it back as soon as the player stands on a street again, won or lost.
/// Rides with the bootstrap object for the whole run.
/// </summary>
public sealed class SecondLoop : Behaviour
{
    /// <summary>The boss count to put back, or -1 while no rematch is out.</summary>
    public int storyBossCount = -1;
    public PlayerData? data;

    public void Begin(PlayerData record)
    {
        data = record;
        if (storyBossCount < 0) storyBossCount = record.bossCount;
    }

    public override void Update()
    {
        if (storyBossCount < 0 || data == null || data.bossFight || MapScale.IndexOf(world.sceneName) < 0) return;
        data.bossCount = storyBossCount;
        storyBossCount = -1;
    }
}
