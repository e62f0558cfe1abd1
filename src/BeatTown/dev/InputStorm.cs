using System.Numerics;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Scenes;

namespace BeatTown.Dev;

/// <summary>
/// A seeded storm of player input over the real scenes, headless: taps anywhere and on the controls, controls
/// and keys held and let go, every key a player's keyboard sends the game, and bursts of many events in one frame. A quit (the
/// exit button, a save and quit) starts the game again on the same save, as a player would. After each
/// stretch it checks that the player can still get out: no pause, conversation or panel that will not let go,
/// a street the player can still walk, a title whose start still starts, a fight that still ends.
/// Any exception is let through: the caller reports it with the seed and the frame.
/// </summary>
public sealed class InputStorm
{
    readonly Random random;
    /// <summary>The save of runs begun at the title, as a player's game is: only real play ever writes it.</summary>
    readonly KeyValueStore store;
    /// <summary>The save of runs begun anywhere else (a street, a fight): their records are a developer's, kept apart.</summary>
    readonly KeyValueStore devStore = new();
    readonly List<GameObject> controls = new(64);
    readonly List<Key> heldKeys = new(8);
    bool pointerHeld;
    string startScene = "Title";

    public HeadlessHost host;
    public long frames;
    /// <summary>Runs of the game begun (the first, and one after every quit).</summary>
    public int runs = 1;
    public readonly HashSet<string> scenesSeen = new(StringComparer.Ordinal);
    /// <summary>The panels over the scenes the storm has had open: "pause", "settings", "controls".</summary>
    public readonly HashSet<string> panelsSeen = new(StringComparer.Ordinal);
    Settings.PauseMenu? pause;
    Settings.ControlsPage? controlsPage;
    /// <summary>Faults met on the way that do not hold the player in, each told once.</summary>
    public readonly HashSet<string> findings = new(StringComparer.Ordinal);
    /// <summary>What was going on last: the scene and the frame, for a report of a crash.</summary>
    public string where => host.world.sceneName + " at frame " + frames;

    public InputStorm(int seed, KeyValueStore store)
    {
        random = new Random(seed);
        this.store = store;
        host = NewRun();
    }

    static readonly string[] Fights = { "boss:0", "stage:1", "boss:1", "boss:2", "stage:2", "boss:3", "stage:3", "boss:4", "boss:5" };
    int fightsBegun;
    string? fight;

    GameOptions options = new();

    // Each run its own options: a fight opened from them is used up by its run. Each its own settings too, as
    // a player's first start has: the player's keys, without the developer's.
    HeadlessHost NewRun()
    {
        options = new GameOptions { startScene = startScene, fight = fight };
        var run = GameSetup.Headless(options, startScene == "Title" ? store : devStore, random.Next(), new Settings.GameSettings());
        pause = run.world.FindOfType<Settings.PauseMenu>();
        controlsPage = run.world.FindOfType<Settings.ControlsPage>();
        return run;
    }

    void NotePanels()
    {
        if (pause == null) return;
        if (pause.open) panelsSeen.Add("pause");
        if (pause.settingsMenu.open) panelsSeen.Add("settings");
        if (controlsPage != null && controlsPage.open) panelsSeen.Add("controls");
    }

    /// <summary>
    /// Hands the run as it stands to the story's auto mode (and the fights' own) and plays on; returns what
    /// kept it from the credits within the frames given, or null once the credits are reached.
    /// </summary>
    public string? StoryFromHere(int maxFrames)
    {
        LetGo();
        string? stuck = WayOut();
        if (stuck != null) return stuck;
        options.autoplay = true;   // the fights built from now on play themselves
        StoryAutoPlayer.Ensure(host.world);
        var world = host.world;
        for (int i = 0; i < maxFrames; i++)
        {
            if (host.world.sceneName == "EndingCredit") return null;
            host.Step();
            frames++;
            scenesSeen.Add(host.world.sceneName);
            if (host.world.quitRequested) return "the game quit in " + host.world.sceneName + " while the story played itself";
        }
        var data = world.FindOfType<State.PlayerData>();
        return $"the story did not reach the credits in {maxFrames} frames from where it stood (now {host.world.sceneName}, story step {data?.eventCount}, bosses {data?.bossCount})";
    }

    /// <summary>Storms a run begun at a scene for a number of frames; returns what holds the player in, or null.</summary>
    public string? Storm(string scene, int count)
    {
        startScene = scene;
        // A fight is opened as the story opens it, against each opponent in turn.
        fight = scene == "Battle" ? Fights[fightsBegun++ % Fights.Length] : null;
        host = NewRun();
        runs++;
        host.Load(scene);
        for (int i = 0; i < count; i++)
        {
            Inject();
            Step(1);
        }
        return WayOut();
    }

    void Step(int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.Step();
            frames++;
            scenesSeen.Add(host.world.sceneName);
            NotePanels();
            if (!host.world.quitRequested) continue;
            // The player quit; they start the game again where they were.
            heldKeys.Clear();
            pointerHeld = false;
            host = NewRun();
            runs++;
            host.Load(startScene);
        }
    }

    // ---------------------------------------------------------------- the storm

    void Inject()
    {
        double r = random.NextDouble();
        if (r < 0.006)
        {
            int burst = random.Next(5, 40);
            for (int i = 0; i < burst; i++) OneEvent();
        }
        else if (r < 0.2) OneEvent();
    }

    void OneEvent()
    {
        var input = host.world.input;
        switch (random.Next(8))
        {
            // One pointer, as a mouse has: no press while it is already down.
            case 0:
                if (!pointerHeld) host.TapAt(AnyPoint());
                break;
            case 1:
            {
                var control = pointerHeld ? null : AnyControl();
                if (control != null) host.Tap(control);
                break;
            }
            case 2:
                if (pointerHeld) break;
                var at = random.Next(2) == 0 ? AnyControl() : null;
                input.Enqueue(InputEvent.Pointer(InputKind.PointerDown, at != null ? host.CanvasPointOf(at) : AnyPoint()));
                pointerHeld = true;
                break;
            case 3:
                if (!pointerHeld) break;
                input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, AnyPoint()));
                pointerHeld = false;
                break;
            case 4:
            case 5:
            {
                var key = (Key)random.Next(1, (int)Key.Count);
                // The save, stat and reload keys reach the game only in a development run.
                if (ControlTable.DeveloperKey(key) || heldKeys.Contains(key)) break;
                input.Enqueue(InputEvent.OfKey(InputKind.KeyDown, key));
                heldKeys.Add(key);
                break;
            }
            default:
            {
                if (heldKeys.Count == 0) break;
                int i = random.Next(heldKeys.Count);
                input.Enqueue(InputEvent.OfKey(InputKind.KeyUp, heldKeys[i]));
                heldKeys.RemoveAt(i);
                break;
            }
        }
    }

    Vector2 AnyPoint() => new((float)(random.NextDouble() * Camera.CanvasWidth - Camera.CanvasWidth / 2),
        (float)(random.NextDouble() * Camera.CanvasHeight - Camera.CanvasHeight / 2));

    GameObject? AnyControl()
    {
        Controls();
        return controls.Count == 0 ? null : controls[random.Next(controls.Count)];
    }

    void Controls(GameObject? under = null)
    {
        controls.Clear();
        foreach (var go in host.world.Objects)
            if (go.button != null && go.button.interactable && go.activeInHierarchy && go.onCanvas && (under == null || IsUnder(go, under)))
                controls.Add(go);
    }

    static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    // ---------------------------------------------------------------- the way out

    void LetGo()
    {
        var input = host.world.input;
        foreach (var key in heldKeys) input.Enqueue(InputEvent.OfKey(InputKind.KeyUp, key));
        heldKeys.Clear();
        if (pointerHeld) input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, Vector2.Zero));
        pointerHeld = false;
        Step(2);
    }

    string? WayOut()
    {
        LetGo();
        var world = host.world;
        // Each press backs out of one layer: a control page waiting for a key, its clash box, the page, the
        // settings, the pause panel.
        for (int i = 0; i < 6 && world.paused; i++)
        {
            host.Press(ControlTable.KeyOf(world, PlayerAction.Pause));
            Step(2);
            // A fight's notes come back after the count-in, which a second press would break off with a new pause.
            for (int k = 0; k < 60 * 10 && pause != null && pause.countingIn; k++) Step(1);
            world = host.world;
        }
        if (world.paused)
            return $"the game stays paused after six presses of {ControlTable.KeyOf(world, PlayerAction.Pause)} (holding the input: {world.router.capture?.name ?? "nothing"})";

        for (int i = 0; i < 400 && world.dialogue.running; i++) { host.TapAt(Vector2.Zero); Step(3); world = host.world; }
        if (world.dialogue.running) return "a conversation does not end after 400 taps";

        // A dialog or a panel: one of its own controls (a close, a cancel, a choice) must let the player go.
        for (int i = 0; i < 40 && world.router.capture != null; i++)
        {
            Controls(world.router.capture);
            if (controls.Count == 0) break;
            // A player looks for the way out first; failing that, tries the controls one after another.
            var pick = controls.Find(c => c.name.Contains("Close") || c.name.Contains("Cancel") || c.name.Contains("Back") || c.name.Contains("No"));
            host.Tap(pick ?? controls[i % controls.Count]);
            Step(3);
            world = host.world;
            for (int k = 0; k < 400 && world.dialogue.running; k++) { host.TapAt(Vector2.Zero); Step(3); world = host.world; }
        }
        if (world.router.capture is { } held)
        {
            Controls(held);
            var names = new List<string>();
            foreach (var c in controls) names.Add(c.name);
            return "\"" + held.name + "\" keeps the input and none of its controls lets it go (its controls: " + (names.Count == 0 ? "none" : string.Join(", ", names)) + ")";
        }

        return SceneWayOut();
    }

    string? SceneWayOut()
    {
        var world = host.world;
        string scene = world.sceneName;
        if (scene == "Title")
        {
            // The new game's question may be up, over the buttons: it is answered with No first.
            world.FindOfType<State.MainTitle>()?.OnCancelNewGame();
            Step(1);
            var start = world.Find("StartButton");
            if (start == null) return "the title has no start button";
            host.Tap(start);
            Step(3);
            return host.world.sceneName == "Title" ? "the title's start button does not start" : null;
        }
        if (scene == "Battle")
        {
            // Left alone after a tap, a fight ends one way or the other.
            host.TapAt(new Vector2(0f, 120f));
            for (int i = 0; i < 60 * 600 && host.world.sceneName == "Battle"; i++) Step(1);
            return host.world.sceneName == "Battle" ? "a fight left alone does not end in ten minutes" : null;
        }
        var player = world.Find("MainDirector");
        var walk = world.FindOfType<Exploration.PalyerController>();
        if (player == null || walk == null || world.Find("RightButton") == null) return null;
        // Nothing is held now; a direction that still walks was held through a scene load and never let go.
        if (walk.Keydown || walk.KeydownR)
            findings.Add($"a direction held while the scene changed stays held in the next one (left {walk.Keydown}, right {walk.KeydownR}), until it is pressed again");
        // A street: the player can still walk one way or the other (the second press of a direction lets go of one held through a load).
        float x = player.transform.position.X;
        foreach (var action in new[] { PlayerAction.WalkRight, PlayerAction.WalkLeft, PlayerAction.WalkRight })
        {
            var key = ControlTable.KeyOf(world, action);
            host.KeyDown(key);
            Step(90);
            host.KeyUp(key);
            Step(2);
            if (host.world != world || host.world.sceneName != scene) return null; // walked out
            if (Math.Abs(player.transform.position.X - x) > 0.5f) return null;
        }
        return $"the player can no longer walk in {scene} (standing at x {x:0.0})";
    }
}
