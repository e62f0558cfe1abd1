using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Everything a new run needs: every scene the game loads, registered by name.</summary>
public static class GameSetup
{
    public static SceneRegistry CreateScenes(GameOptions options)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Title", TitleScene.Build);
        return scenes;
    }
}
