using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Settings;

namespace BeatTown.Scenes;

/// <summary>
/// Everything a new run needs: every scene the game loads, registered by name, the pause panel and the settings
/// over them, and the run's controls. The window, the tests, the tools and the benchmarks all begin a run here.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// A whole run of the game, as the window plays it and as the tests, the tools and the benchmarks play it:
    /// every scene (with the story's auto player when asked), the pause panel with the settings over them, the
    /// player's controls from the settings, and what the game does when the window loses the focus or is closed.
    /// The host then only feeds input, steps, draws and plays the sound; it loads the first scene itself.
    /// </summary>
    public static World NewRun(KeyValueStore store, DebugLog log, RandomSource random, GameSettings settings, GameOptions options)
    {
        var world = new World(CreateScenes(options, settings), store, log, random);
        PauseOverlay.Build(world, settings);
        // A run that plays itself has nobody to come back to a pause.
        if (!options.autoplay) world.onFocusLost = PauseMenu.WindowLeft;
        world.onCloseRequested = State.SaveLoad.CloseWindow;
        return world;
    }

    /// <summary>
    /// A whole run with no window, for the tests, the tools and the benchmarks. Without settings of its own it
    /// has the default controls with the developer's keys (save, stats, reload) bound, as a development run does.
    /// </summary>
    public static HeadlessHost Headless(GameOptions? options = null, KeyValueStore? store = null, int seed = 1234, GameSettings? settings = null)
    {
        if (settings == null)
        {
            settings = new GameSettings();
            settings.controls.SetDebugKeys(true);
        }
        return new HeadlessHost(NewRun(store ?? new KeyValueStore(), new DebugLog(), new RandomSource(seed), settings, options ?? new GameOptions()));
    }

    /// <summary>The scenes alone, by name; a fight reads its offsets from the settings (none given: the defaults).</summary>
    public static SceneRegistry CreateScenes(GameOptions options, GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        var scenes = new SceneRegistry { onNewRun = StartRun };
        // With the auto mode every scene also carries the story's auto player (one for the whole run).
        void Add(string name, Action<World> build) =>
            scenes.Register(name, options.autoplay ? w => { build(w); StoryAutoPlayer.Ensure(w, options.pad); } : build);
        Add(TitleScene.SceneName, w => TitleScene.Build(w, options.version));
        for (int i = 0; i < MapScale.sceneNames.Length; i++)
            Add(MapScale.sceneNames[i], MapPartScene.Build(MapParts.Row(i), options));
        Add("Battle", BattleScene.Build(options, settings));
        Add("Prac", VictoryScene.Build);
        Add("GameOver", DefeatScene.Build);
        Add("Ending", EndingScene.Build);
        Add("EndingCredit", CreditsScene.Build);
        return scenes;
    }

    /// <summary>
    /// A new run: the single instances of an earlier run are let go, the default controls are bound (the
    /// developer's keys too, for tests that build scenes alone; a whole run then installs its settings' own
    /// table), and a conversation's next line ticks.
    /// </summary>
    static void StartRun(World world)
    {
        GameStatics.ResetForNewRun();
        new ControlTable(debugKeys: true).Install(world);
        world.dialogue.nextLine = NextLine;
    }

    static void NextLine() => Rhythm.UiSound.Play(Rhythm.UiSound.NextLine);
}
