using System.Numerics;
using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Dev;

/// <summary>
/// The auto mode of the story: from the title to the credits through the controls a player uses. On a street
/// it holds the arrow keys to walk to the character the story waits for (or to the portal on the way to that
/// character's part), stops just to its left, and presses Enter; at a portal it presses Up; it advances every
/// conversation with Enter; the fights are played by the fight's own auto mode. Where the sellers stand it
/// spends the gold on equipment and snacks through the shops (<see cref="AutoShopper"/>), and after a lost
/// fight it eats the snacks it owns before trying again.
/// One object for the whole run, made with the first scene.
/// </summary>
public sealed class StoryAutoPlayer : Behaviour
{
    /// <summary>Where the story waits at a step: the scene and the character's object ("" when arriving is enough).</summary>
    public static (string scene, string character) TargetOf(int eventCount, int tutorialCount) => eventCount switch
    {
        0 => ("TutorialPart1", tutorialCount == 0 ? "" : "SamChonNPC"),
        1 or 2 => ("TutorialPart2", "Wannabe"),
        3 or 4 => ("TutorialPart3", "ElderWannabe"),
        5 or 6 => ("Chapter1Part1", "RapperNPC"),
        7 or 9 => ("Chapter1Part2", "MCSnapNPC"),
        8 => ("Chapter1Part2", "ObjectHat"),
        10 or 11 => ("Chapter1Part3", "BarCodeNPC"),
        12 => ("Chapter1Part1", "SamChonNPC"),
        14 => ("Chapter2Part1", "C2SamChonNPC"),
        15 => ("Chapter2Part1", "DreamTreeNPC"),
        16 => ("Chapter2Part2", "C2SamChon03NPC"),
        18 or 19 => ("Chapter2Part2", "MCCheckNPC"),
        20 or 26 => ("Chapter1Part1", "C2SamCon02NPC"),
        21 => ("Chapter3Part1", ""),
        22 or 23 => ("Chapter3Part2", "KidNPC"),
        24 or 25 => ("Chapter3Part3", "DoveNPC"),
        28 => ("Chapter4Part1", "C4SamChonNPC"),
        29 => ("Chapter4Part2", "C4SamChon01"),
        30 => ("Chapter4Part2", "C4SamChon02"),
        _ => ("Chapter4Part3", "CchanNPC"),
    };

    /// <summary>Frames between two presses of the same key, so each press lands as its own.</summary>
    public const int PressEvery = 12;
    /// <summary>How far left of a character the auto mode stops (inside every character's window).</summary>
    public const float StandOff = 1f;
    const float Arrived = 0.25f;

    public PlayerData? playerData;
    public TutorialText02? tutorial;
    public GameObject? root;
    public int defeats;
    public readonly AutoShopper shopper = new();
    /// <summary>The keyboard and mouse, or the pretend gamepad alone.</summary>
    public readonly AutoInput input = new();
    PlayerAction held = PlayerAction.Count;
    int wait;
    string lastScene = "";
    readonly Queue<string> path = new();
    readonly Dictionary<string, string> cameFrom = new();

    /// <summary>Makes the run's one auto player in the first scene that has none.</summary>
    public static void Ensure(World world, bool pad = false)
    {
        if (world.FindOfType<StoryAutoPlayer>() != null) return;
        var go = world.Create("StoryAutoPlayer");
        world.DontDestroyOnLoad(go);
        var player = go.Add(new StoryAutoPlayer());
        player.input.pad = pad;
        player.shopper.input = player.input;
    }

    public override void Update()
    {
        if (!ReferenceEquals(lastScene, world.sceneName)) EnterScene();
        if (wait > 0) { wait--; return; }
        if (world.dialogue.running)
        {
            Let();
            Press(PlayerAction.Confirm);
            return;
        }
        switch (world.sceneName)
        {
            case "Title":
                input.Tap(world, world.Find("StartButton"));
                wait = 30;
                return;
            case "GameOver":
                TapScreen();
                wait = 60;
                return;
            case "Ending":
                var ending = world.FindOfType<EndingCamera>();
                if (ending != null && ending.time >= EndingCamera.TapAfter) { TapScreen(); wait = 30; }
                return;
        }
        if (MapScale.IndexOf(world.sceneName) < 0 || playerData == null || tutorial == null || root == null) return;
        Walk();
    }

    void EnterScene()
    {
        if (world.sceneName == "GameOver") defeats++;
        lastScene = world.sceneName;
        // A walk held through the way is let go in the new part, by its real release.
        Let();
        wait = 20;
        playerData = world.FindOfType<PlayerData>();
        tutorial = world.FindOfType<TutorialText02>();
        root = world.Find("MainDirector");
    }

    /// <summary>One frame on a street: towards the waiting character, or the portal on the way there.</summary>
    void Walk()
    {
        if (tutorial!.tutorialCount == 0) { Press(PlayerAction.Confirm); return; }
        // An unfolded menu takes the confirm key for its focus: fold it first.
        var menu = world.FindOfType<Menu.MainMenu>();
        if (menu != null && menu.gameObject.navigable)
        {
            Let();
            Press(PlayerAction.Menu);
            return;
        }
        var (scene, character) = TargetOf(playerData!.eventCount, tutorial.tutorialCount);
        var row = MapParts.Row(world.sceneName)!;
        float x = root!.transform.position.X;
        // Where the sellers stand, the gold goes on equipment and snacks; after a lost fight the snacks are eaten.
        switch (shopper.Next(world, x, defeats > 0, out float shopAt))
        {
            case AutoShopper.Step.Walk: Reach(x, Math.Clamp(shopAt, row.walkLeft + 0.1f, row.walkRight - 0.1f)); return;
            case AutoShopper.Step.Busy: Let(); return;
        }
        if (scene == world.sceneName)
        {
            if (character.Length == 0) return;
            var who = world.Find(character);
            if (who == null) return;
            float goal = Math.Clamp(who.transform.position.X - StandOff, row.walkLeft + 0.1f, row.walkRight - 0.1f);
            if (!Reach(x, goal)) return;
            Press(PlayerAction.Confirm);
            return;
        }
        var portal = PortalTowards(scene);
        if (portal == null) return;
        float door = Math.Clamp(portal.x, row.walkLeft + 0.1f, row.walkRight - 0.1f);
        if (!Reach(x, door)) return;
        Press(PlayerAction.Portal);
    }

    /// <summary>Holds the arrow towards the goal; true once the player stands there, standing still.</summary>
    bool Reach(float x, float goal)
    {
        if (MathF.Abs(goal - x) <= Arrived) { Let(); return true; }
        Hold(goal > x ? PlayerAction.WalkRight : PlayerAction.WalkLeft);
        return false;
    }

    /// <summary>The portal of this part that starts the shortest way, through the portals open now, to a scene.</summary>
    PortalRow? PortalTowards(string scene)
    {
        path.Clear();
        cameFrom.Clear();
        string here = world.sceneName;
        path.Enqueue(here);
        cameFrom[here] = "";
        while (path.Count > 0)
        {
            string at = path.Dequeue();
            if (at == scene) break;
            var row = MapParts.Row(at);
            if (row == null) continue;
            foreach (var p in row.portals)
                foreach (var route in p.routes)
                {
                    if (!route.byKey || cameFrom.ContainsKey(route.target) || !Opens(route)) continue;
                    cameFrom[route.target] = at;
                    path.Enqueue(route.target);
                }
        }
        if (!cameFrom.ContainsKey(scene)) return null;
        string step = scene;
        while (cameFrom[step] != here) step = cameFrom[step];
        foreach (var p in MapParts.Row(here)!.portals)
            foreach (var route in p.routes)
                if (route.byKey && route.target == step && Opens(route)) return p;
        return null;
    }

    bool Opens(PortalRoute route) =>
        playerData!.eventCount >= route.minStep && (!route.needsTutorialCheck || tutorial!.check);

    void Hold(PlayerAction action)
    {
        if (held == action) return;
        Let();
        held = action;
        input.Down(world, action);
    }

    void Let()
    {
        if (held == PlayerAction.Count) return;
        input.Up(world, held);
        held = PlayerAction.Count;
    }

    void Press(PlayerAction action)
    {
        input.Press(world, action);
        wait = PressEvery;
    }

    /// <summary>A tap anywhere on a story screen: a click, or the pad's confirm button.</summary>
    void TapScreen()
    {
        if (input.pad) input.Press(world, PlayerAction.Confirm);
        else input.TapAt(world, Vector2.Zero);
    }
}
