using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Battle;

/// <summary>The defeat screen: the player stands beaten; a tap brings back the last auto-save and restarts at the first map part.</summary>
public sealed class GameOver : Behaviour
{
    public PlayerData playerData = null!;
    public SceneController? sceneController;
    public MapScale? mapScale;
    public TutorialText02 tutorial = null!;

    public const string RestartScene = "TutorialPart1";

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        sceneController = world.FindOfType<SceneController>();
        mapScale = world.FindOfType<MapScale>();
        tutorial = world.Need<TutorialText02>(this);
        body = world.Find("PlayerPreFab");
        body?.animator?.SetBool(Scenes.Figures.DefeatedParam, true);
    }

    GameObject? body;

    /// <summary>
    /// Into another part: the same move as the return to the start (down from the stage, ten to the left of
    /// where the fight was opened), kept on that part's walk.
    /// </summary>
    void ReturnTo(string part)
    {
        if (mapScale != null) mapScale.mapCount = MapScale.IndexOf(part);
        var root = world.Find("MainDirector");
        var row = Content.World.MapParts.Row(part);
        if (root == null || row == null) return;
        root.transform.Translate(SceneController.StartOffset);
        var p = root.transform.position;
        root.transform.position = new System.Numerics.Vector3(Math.Clamp(p.X, row.walkLeft, row.walkRight), p.Y, p.Z);
    }

    public override void Update()
    {
        // A click, or Enter or Space on a keyboard, as on every other screen that waits for a tap.
        if (!StoryInput.Tapped(world) || playerData == null || tutorial == null) return;
        body?.animator?.SetBool(Scenes.Figures.DefeatedParam, false);
        playerData.bossFight = false;
        playerData.jjabFight = false;
        SavedGame.ReloadAfterDefeat(world.store, playerData, tutorial);
        // Back in the part the game was saved in (the auto-save made as the lost fight opened): the first
        // street for a save that names none, at the start of its walk.
        string part = SavedGame.SavedPart(world.store);
        if (part == RestartScene)
        {
            if (mapScale != null) mapScale.mapCount = 0;
            // Back to the start of the first part; the same move takes the player down from the fight's stage.
            if (sceneController != null) sceneController.partCount = SceneController.ReturnToStart;
        }
        else ReturnTo(part);
        world.LoadScene(part);
    }
}
