using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Everything a new run needs: every scene the game loads, registered by name.</summary>
public static class GameSetup
{
    static readonly (string name, float width)[] MapParts =
    {
        ("TutorialPart1", 20f), ("TutorialPart2", 25f), ("TutorialPart3", 20f),
        ("Chapter1Part1", 20f), ("Chapter1Part2", 30f), ("Chapter1Part3", 20f),
        ("Chapter2Part1", 20f), ("Chapter2Part2", 30f),
        ("Chapter3Part1", 25f), ("Chapter3Part2", 20f), ("Chapter3Part3", 20f),
        ("Chapter4Part1", 20f), ("Chapter4Part2", 20f), ("Chapter4Part3", 25f),
    };

    public static SceneRegistry CreateScenes(GameOptions options)
    {
        GameStatics.ResetForNewRun();
        var scenes = new SceneRegistry();
        scenes.Register("Title", TitleScene.Build);
        foreach (var (name, width) in MapParts) scenes.Register(name, MapPartScene.Floor(width));
        return scenes;
    }
}
