using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Tests.Platform;

/// <summary>A world with scenes made from lambdas, a journal and a camera, for engine tests.</summary>
public sealed class EngineFixture
{
    public readonly SceneRegistry scenes = new();
    public readonly List<string> journal = new();
    public readonly HeadlessHost host;
    public World world => host.world;

    public EngineFixture(KeyValueStore? store = null)
    {
        host = new HeadlessHost(scenes, store);
        // Each key is its own action here, numbered as the key: a control held by Right is bound to (int)Key.Right.
        world.input.bindings = KeysAsActions();
    }

    public static ActionBindings KeysAsActions()
    {
        var b = new ActionBindings((int)Key.Count);
        for (int i = 1; i < (int)Key.Count; i++) b.controls[i].Add((Key)i);
        return b;
    }

    /// <summary>Binds a control to a key, as the game's table binds one to an action.</summary>
    public static void BindKey(GameObject control, Key key) => control.button!.action = (int)key;

    public EngineFixture Scene(string name, Action<World> build)
    {
        scenes.Register(name, w =>
        {
            var cam = w.Create("Camera");
            w.AddCamera(cam);
            build(w);
        });
        return this;
    }

    public Recorder Record(World w, string name, GameObject? parent = null, bool active = true)
    {
        var go = w.Create(name, parent, active);
        return go.Add(new Recorder(journal, name));
    }

    public static GameObject Button(World w, GameObject canvas, string name, Vector2 at, Action onClick)
    {
        var go = w.Create(name, canvas);
        go.transform.localPosition = new Vector3(at, 0f);
        go.rect = new RectSize(100f, 50f);
        go.image = new Image();
        go.button = new Button { onClick = onClick };
        return go;
    }

    public static GameObject Canvas(World w)
    {
        var c = w.Create("Canvas");
        c.isCanvas = true;
        return c;
    }
}
