using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Everything a new run needs: every scene the game loads, registered by name, and the run's default controls.</summary>
public static class GameSetup
{
    public static SceneRegistry CreateScenes(GameOptions options)
    {
        var scenes = new SceneRegistry { onNewRun = StartRun };
        // With the auto mode every scene also carries the story's auto player (one for the whole run).
        void Add(string name, Action<World> build) =>
            scenes.Register(name, options.autoplay ? w => { build(w); StoryAutoPlayer.Ensure(w, options.pad); } : build);
        Add("Title", w => TitleScene.Build(w, options.version));
        for (int i = 0; i < MapScale.sceneNames.Length; i++)
            Add(MapScale.sceneNames[i], MapPartScene.Build(MapParts.Row(i), options));
        Add("Battle", BattleScene.Build(options));
        Add("Prac", VictoryScene.Build);
        Add("GameOver", DefeatScene.Build);
        Add("Ending", EndingScene.Build);
        Add("EndingCredit", CreditsScene.Build);
        return scenes;
    }

    /// <summary>
    /// A new run: the single instances of an earlier run are let go, the default controls are bound (the
    /// developer's keys too, for the tools and tests; the window installs the player's own table), and a
    /// conversation's next line ticks.
    /// </summary>
    static void StartRun(World world)
    {
        GameStatics.ResetForNewRun();
        new ControlTable(debugKeys: true).Install(world);
        world.dialogue.nextLine = NextLine;
    }

    static void NextLine() => Rhythm.UiSound.Play(Rhythm.UiSound.NextLine);
}
