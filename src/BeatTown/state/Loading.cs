using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.State;

/// <summary>The debug reload on L: reads the saved values back into the record and the tutorial.</summary>
public sealed class Loading : Behaviour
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
        if (ControlTable.Down(world, PlayerAction.DebugReload)) LoadData();
    }

    public void LoadData() => SavedGame.DebugReload(world.store, playerData, tutorialText02);
}
