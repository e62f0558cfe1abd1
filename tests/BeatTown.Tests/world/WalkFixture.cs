using System.Numerics;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Tests.Exploration;

/// <summary>
/// A new run of the real game opened in one map part, as from the command line: the part's index is set,
/// and the story step and the tutorial flag are what the test gives. The controls are the scene's own.
/// </summary>
public sealed class WalkFixture
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public readonly GameObject root;
    public readonly GameObject body;
    public readonly PalyerController walk;
    public readonly AniController pose;
    public readonly MapScale map;
    public readonly SceneController shift;
    public readonly PlayerData data;
    public readonly TutorialText02 tutorial;

    public WalkFixture(string scene, int step = 0, bool tutorialCheck = true)
    {
        // The street's scenes alone, without the pause panel over them: every key the tests press reaches the
        // street (Escape too, which in a whole run opens the pause).
        host = new HeadlessHost(GameSetup.CreateScenes(new GameOptions { startScene = scene }));
        host.Load(scene).Step();
        root = world.Find("MainDirector")!;
        body = world.Find("PlayerPreFab")!;
        walk = body.Get<PalyerController>()!;
        pose = body.Get<AniController>()!;
        map = world.FindOfType<MapScale>()!;
        shift = world.FindOfType<SceneController>()!;
        data = world.FindOfType<PlayerData>()!;
        tutorial = world.FindOfType<TutorialText02>()!;
        data.eventCount = step;
        tutorial.check = tutorialCheck;
    }

    public GameObject Control(string name) => world.Find(name)!;
    public Portal Portal(string className) => world.Find(className)!.Get<Portal>()!;
    public SangHoJakYong interaction => world.FindOfType<SangHoJakYong>()!;

    public float x => root.transform.position.X;

    /// <summary>Puts the player's root at an x of the street, feet on the ground.</summary>
    public WalkFixture StandAt(float x)
    {
        var p = root.transform.position;
        root.transform.position = new Vector3(x, p.Y, p.Z);
        return this;
    }

    public WalkFixture Step(int frames = 1)
    {
        host.Step(frames);
        return this;
    }

    /// <summary>Holds a direction with its arrow key for some frames and lets go.</summary>
    public WalkFixture Walk(Key arrow, int frames)
    {
        host.KeyDown(arrow).Step(frames);
        host.KeyUp(arrow).Step();
        return this;
    }

    /// <summary>Holds a direction until the root stops moving (the bound), then lets go.</summary>
    public WalkFixture WalkToEnd(Key arrow)
    {
        host.KeyDown(arrow);
        float last = float.NaN;
        for (int i = 0; i < 2000; i++)
        {
            host.Step();
            if (x == last) break;
            last = x;
        }
        host.KeyUp(arrow).Step();
        return this;
    }

    /// <summary>Walks to a spot of the street by the arrow keys, stopping on the first frame past it.</summary>
    public WalkFixture WalkTo(float target)
    {
        var arrow = target > x ? Key.Right : Key.Left;
        host.KeyDown(arrow);
        for (int i = 0; i < 2000; i++)
        {
            host.Step();
            if (arrow == Key.Right ? x >= target : x <= target) break;
        }
        host.KeyUp(arrow).Step();
        return this;
    }

    /// <summary>Presses Up and runs the frame it lands in and the next, where a load it asked for is made.</summary>
    public WalkFixture PressUp()
    {
        host.Press(Key.Up).Step(2);
        return this;
    }

    /// <summary>Presses the interaction control with a finger for two frames (a load asked for is made) and lifts it.</summary>
    public WalkFixture PressInteraction()
    {
        var control = Control("SangHoJakYong");
        var at = host.CanvasPointOf(control);
        host.Hold(control).Step(2);
        host.ReleasePointer(at).Step();
        return this;
    }
}
