using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Battle;

/// <summary>The defeat screen: a tap brings back the last auto-save and restarts at the first map part.</summary>
public sealed class GameOver : Behaviour
{
    public PlayerData playerData = null!;
    public SceneController? sceneController;
    public MapScale? mapScale;
    public TutorialText02 tutorial = null!;

    public const string RestartScene = "TutorialPart1";

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>()!;
        sceneController = world.FindOfType<SceneController>();
        mapScale = world.FindOfType<MapScale>();
        tutorial = world.FindOfType<TutorialText02>()!;
    }

    public override void Update()
    {
        if (!world.input.GetMouseButtonDown() || playerData == null || tutorial == null) return;
        if (mapScale != null) mapScale.mapCount = 0;
        // Back to the start of the first part; the same move takes the player down from the fight's stage.
        if (sceneController != null) sceneController.partCount = SceneController.ReturnToStart;
        playerData.bossFight = false;
        playerData.jjabFight = false;
        SavedGame.ReloadAfterDefeat(world.store, playerData, tutorial);
        world.LoadScene(RestartScene);
    }
}
