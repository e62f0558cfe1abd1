using System.Numerics;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Tests.Story;

/// <summary>
/// A run of the real game that can be put at any point of the story: the record is set before a part is
/// entered, as the story would have left it, and the player is moved to where a test wants them.
/// </summary>
public sealed class StoryRun
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public readonly PlayerData data;
    public readonly TutorialText02 tutorial;
    public readonly GameObject root;
    public readonly GameObject body;

    /// <param name="scenes">Changes the game's scenes before the run starts (a test's own character on a street).</param>
    public StoryRun(bool autoplay = false, KeyValueStore? store = null, int seed = 7, Action<SceneRegistry>? scenes = null)
    {
        host = GameSetup.Headless(new GameOptions { autoplay = autoplay }, store, seed);
        scenes?.Invoke(world.scenes);
        host.Load("TutorialPart1").Step();
        data = world.FindOfType<PlayerData>()!;
        tutorial = world.FindOfType<TutorialText02>()!;
        root = world.Find("MainDirector")!;
        body = world.Find("PlayerPreFab")!;
    }

    /// <summary>Enters a part at a story step (the tutorial done unless told otherwise) and runs its first frame.</summary>
    public StoryRun Enter(string scene, int step, int bossCount = 0, bool jjab = false, int tutorialCount = 7, int notePage = 0, bool check = true)
    {
        data.eventCount = step;
        data.bossCount = bossCount;
        data.jjabFight = jjab;
        data.notePage = notePage;
        tutorial.tutorialCount = tutorialCount;
        tutorial.check = check;
        var map = world.FindOfType<MapScale>()!;
        if (MapScale.IndexOf(scene) >= 0) map.mapCount = MapScale.IndexOf(scene);
        host.Load(scene).Step();
        return this;
    }

    public GameObject Find(string name) => world.Find(name) ?? throw new InvalidOperationException("no " + name + " in " + world.sceneName);

    /// <summary>Puts the player so that the character's x minus the player's x is the given offset; one frame to measure it.</summary>
    public StoryRun StandOff(GameObject character, float offset)
    {
        var p = root.transform.position;
        root.transform.position = new Vector3(character.transform.position.X - offset, p.Y, p.Z);
        host.Step();
        return this;
    }

    /// <summary>A click on a character (through the camera, on the middle of its figure) and one frame.</summary>
    public StoryRun Click(GameObject character)
    {
        host.TapAt(host.CanvasPointOf(character) + new Vector2(0f, 60f)).Step();
        return this;
    }

    public StoryRun Press(Key key)
    {
        host.Press(key).Step();
        return this;
    }

    /// <summary>The name of the conversation on screen, or null.</summary>
    public string? Talking => world.dialogue.current?.gameObject.name;

    /// <summary>Advances the conversation on screen to its end (two taps a line: the first shows it whole).</summary>
    public StoryRun FinishTalk()
    {
        for (int i = 0; i < 60 && world.dialogue.running; i++) host.Press(Key.Enter).Step();
        return this;
    }

    public bool Kinematic => body.rigidBody!.isKinematic;
}
