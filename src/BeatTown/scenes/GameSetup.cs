using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Everything a new run needs: every scene the game loads, registered by name.</summary>
public static class GameSetup
{
    public static SceneRegistry CreateScenes(GameOptions options)
    {
        GameStatics.ResetForNewRun();
        var scenes = new SceneRegistry();
        scenes.Register("Title", TitleScene.Build);
        for (int i = 0; i < MapScale.sceneNames.Length; i++)
            scenes.Register(MapScale.sceneNames[i], MapPartScene.Floor(MapScale.widths[i]));
        scenes.Register("Battle", BattleScene.Build(options));
        scenes.Register("Prac", VictoryScene.Build);
        scenes.Register("GameOver", DefeatScene.Build);
        // The ending and the credits are told by the story; until they are written these are the town at night.
        scenes.Register("Ending", MapPartScene.Floor(20f));
        scenes.Register("EndingCredit", MapPartScene.Floor(20f));
        return scenes;
    }
}
