using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// Runs a world with no window, no sound card and no keyboard: a fixed step per frame as fast as the machine
/// allows, and input scripted the way a player would give it. Tests and benchmarks drive the game with it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;
    public readonly World world;

    public HeadlessHost(SceneRegistry scenes, KeyValueStore? store = null, int seed = 1234)
        : this(new World(scenes, store ?? new KeyValueStore(), new DebugLog(), new RandomSource(seed)))
    {
    }

    /// <summary>Runs a world already made (a whole run of the game, composed as the window composes it).</summary>
    public HeadlessHost(World world)
    {
        this.world = world;
    }

    public DebugLog log => world.log;

    public HeadlessHost Load(string scene)
    {
        world.LoadScene(scene);
        return this;
    }

    public HeadlessHost Step(int frames = 1, float dt = FrameTime)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
        return this;
    }

    /// <summary>Steps until the condition holds; false when it still does not after the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float dt = FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            world.Step(dt);
        }
        return condition();
    }

    /// <summary>A press and release at a canvas point, delivered in the next frame.</summary>
    public HeadlessHost TapAt(Vector2 canvas)
    {
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerDown, canvas));
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, canvas));
        return this;
    }

    /// <summary>A tap on a widget's centre, or on a world object's collider through the camera.</summary>
    public HeadlessHost Tap(GameObject target) => TapAt(CanvasPointOf(target));

    public HeadlessHost Hold(GameObject control)
    {
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerDown, CanvasPointOf(control)));
        return this;
    }

    public HeadlessHost ReleasePointer(Vector2 canvas = default)
    {
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, canvas));
        return this;
    }

    public HeadlessHost Press(Key key)
    {
        world.input.Enqueue(InputEvent.OfKey(InputKind.KeyDown, key));
        world.input.Enqueue(InputEvent.OfKey(InputKind.KeyUp, key));
        return this;
    }

    public HeadlessHost KeyDown(Key key) { world.input.Enqueue(InputEvent.OfKey(InputKind.KeyDown, key)); return this; }
    public HeadlessHost KeyUp(Key key) { world.input.Enqueue(InputEvent.OfKey(InputKind.KeyUp, key)); return this; }

    public Vector2 CanvasPointOf(GameObject target) => world.CanvasPointOf(target);
}
