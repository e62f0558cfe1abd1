using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.State;

/// <summary>Saving: the auto-save the story calls before a boss fight, save-and-quit on S, a stat raise on A.</summary>
public sealed class SaveLoad : Behaviour
{
    public PlayerData playerData = null!;
    public TutorialText02 tutorialText02 = null!;

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        tutorialText02 = world.Need<TutorialText02>(this);
    }

    public override void Update()
    {
        if (ControlTable.Down(world, PlayerAction.DebugSave)) SaveData();
        if (ControlTable.Down(world, PlayerAction.DebugStat)) AddStat();
    }

    public void AutoSave() => SavedGame.AutoSave(world.store, playerData, tutorialText02, CurrentPart(world));

    /// <summary>The map part the player is in: the scene itself on a street, else the part a fight began in.</summary>
    public static string CurrentPart(World world)
    {
        if (Exploration.MapScale.IndexOf(world.sceneName) >= 0) return world.sceneName;
        var map = world.FindOfType<Exploration.MapScale>();
        return Exploration.MapScale.SceneOf(map?.mapCount ?? 0);
    }

    /// <summary>Save and quit. A save that cannot be written keeps the game running (the store has told the player why) and offers to quit without it.</summary>
    public void SaveData()
    {
        // During a boss fight the story step has already moved on while the boss count has not: saving
        // now would lock that boss's after-fight talk for good. The auto-save made as the fight opened
        // stands, and the game still quits.
        if (!playerData.bossFight)
        {
            SavedGame.SaveForQuit(world.store, playerData, tutorialText02, CurrentPart(world));
            // Written now, not at the frame's end, so the quit waits on a save that is really on the disk; one
            // that cannot be written offers the way out without it.
            if (!world.store.Flush())
            {
                UnsavedQuit.Offer(world);
                return;
            }
        }
        world.Quit();
        if (!playerData.bossFight) world.log.Write("저장됨");
    }

    /// <summary>
    /// The window's close button: the save-and-quit wherever the player is in the game, under the same rules
    /// (a save that fails keeps the window open); a plain quit where there is nothing to save (the title).
    /// </summary>
    public static void CloseWindow(World world)
    {
        // Closed while the victory card is up: the win counts before it is saved.
        var victory = world.FindOfType<Battle.VictoryManager>();
        if (victory != null && victory.isActiveAndEnabled) victory.Grant();
        var saver = world.FindOfType<SaveLoad>();
        if (saver == null || saver.playerData == null || saver.tutorialText02 == null) world.Quit();
        else saver.SaveData();
    }

    public void AddStat()
    {
        playerData.gaoForce = Limits.Add(playerData.gaoForce, 100, Limits.MaxStat);
        playerData.reroreroForce = Limits.Add(playerData.reroreroForce, 50, Limits.MaxStat);
    }
}
