using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// The running game: the services the host hands in and the one frame order every step follows (see
/// <see cref="Step"/>). The work itself is done by its parts: the object registry with the lookups, the scene
/// loader, the cloner, the input router and the trigger physics.
/// </summary>
public sealed class World
{
    public readonly SceneRegistry scenes;
    public readonly InputState input = new();
    /// <summary>The gamepad, read by the front end (or pretended by the auto mode) into <see cref="input"/>.</summary>
    public readonly PadInput pad = new();
    public readonly KeyValueStore store;
    public readonly DebugLog log;
    public readonly RandomSource random;
    public readonly AudioSystem audio = new();
    public readonly DialogueRunner dialogue;
    public readonly InputRouter router;

    /// <summary>Seconds of the frame being stepped; 1/60 in the game.</summary>
    public float deltaTime;
    /// <summary>Seconds of game time since the run began; it stands still while the game is paused.</summary>
    public double time;
    public long frameCount;
    /// <summary>
    /// The host's clock at this step, in seconds: the moment the step stands for. Presses carry times on the
    /// same clock. Headless, each step adds its delta; a host with a real clock sets it before each step and
    /// raises <see cref="hostKeepsTime"/>.
    /// </summary>
    public double hostTime;
    public bool hostKeepsTime;
    public string sceneName = "";
    public bool quitRequested;
    /// <summary>
    /// While set, a step delivers input and runs only the behaviours that serve the pause (their
    /// <see cref="Behaviour.updateWhenPaused"/> set): no trigger contacts, animators, typing or audio clocks.
    /// </summary>
    public bool paused;
    /// <summary>What the game does when the window loses the focus (nothing when unset).</summary>
    public Action<World>? onFocusLost;
    /// <summary>What the game does when the window's close button is pressed; unset, the run quits.</summary>
    public Action<World>? onCloseRequested;

    internal readonly ObjectRegistry registry;
    internal readonly SceneLoader loader;
    internal readonly Physics2D physics = new();
    readonly Dictionary<Type, object> kept = new();
    int nextOrder;

    public World(SceneRegistry scenes, KeyValueStore store, DebugLog log, RandomSource random)
    {
        this.scenes = scenes;
        this.store = store;
        this.log = log;
        this.random = random;
        registry = new ObjectRegistry(physics);
        loader = new SceneLoader(scenes);
        router = new InputRouter(this);
        dialogue = new DialogueRunner(this);
        scenes.onNewRun?.Invoke(this);
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// One frame, always in this order:
    /// 1. carry out a pending scene load (input gathered before it is dropped);
    /// 2. first-frame calls for behaviours that have not had one, in build order, so no input ever reaches a
    ///    behaviour before its first frame;
    /// 3. deliver this frame's input one event at a time through the router (captures first, then the topmost
    ///    widget, else a click on a world collider), then the trigger contacts that began or ended;
    /// 4. every-frame calls in build order (a behaviour switched on during this frame first gets its
    ///    first-frame call, just before its first every-frame call), then animators, the conversation and
    ///    the audio clocks;
    /// 5. destroy what was marked, carry out a load or quit requested during the frame, flush the store.
    /// Objects made during a pass join the lists when it ends.
    /// </summary>
    public void Step(float dt)
    {
        deltaTime = dt;
        frameCount++;
        if (!hostKeepsTime) hostTime += dt;
        audio.hostTime = hostTime;
        input.BeginFrame();

        if (loader.pending != null) CarryOutLoad();

        RunBehaviours(updates: false);

        router.Deliver(input);
        if (!paused)
        {
            registry.BeginPass();
            physics.Step();
            registry.EndPass();
        }

        RunBehaviours(updates: true);
        router.RefreshFocus();
        if (!paused)
        {
            time += dt;
            var objects = registry.objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.animator != null && go.activeInHierarchy) go.animator.Advance(dt, go);
            }
            dialogue.Tick(dt);
            audio.Advance(dt);
        }
        else audio.Advance(dt, paused: true);

        if (registry.destroyPending) registry.RemoveDestroyed(audio);
        if (loader.pending != null) CarryOutLoad();
        if (store.dirty) store.Flush();
    }

    /// <summary>
    /// One pass over every active behaviour in build order: first-frame calls only, or the every-frame calls,
    /// where a behaviour switched on earlier in this frame (a note taken from the pool) first gets its first
    /// frame, just before its first every-frame call, so it moves from the frame it appears in.
    /// </summary>
    void RunBehaviours(bool updates)
    {
        var objects = registry.objects;
        registry.BeginPass();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var list = go.behaviours;
            for (int j = 0; j < list.Count; j++)
            {
                var b = list[j];
                if (!b.isActiveAndEnabled || (updates && paused && !b.updateWhenPaused)) continue;
                if (!b.lifeStarted) { b.lifeStarted = true; b.Start(); }
                if (updates && b.isActiveAndEnabled) b.Update();
            }
        }
        registry.EndPass();
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene; it is loaded at the end of the frame. The first request of a frame wins.</summary>
    public void LoadScene(string name) => loader.Request(name, log);

    public void Quit() => quitRequested = true;

    /// <summary>The host's window lost the focus.</summary>
    public void FocusLost() => onFocusLost?.Invoke(this);

    /// <summary>
    /// The host's window is asked to close: the game decides, and <see cref="quitRequested"/> tells the host
    /// whether to close (a save that fails keeps the window open).
    /// </summary>
    public void CloseRequested()
    {
        if (onCloseRequested == null) Quit();
        else onCloseRequested(this);
    }

    /// <summary>Keeps an object (with its children) through every later scene load.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.persistent = true;
    }

    void CarryOutLoad()
    {
        registry.BeginPass();
        loader.CarryOut(this, registry);
        registry.EndPass();
    }

    /// <summary>The old scene's objects are gone: what referred to them lets go.</summary>
    internal void SceneUnloaded()
    {
        physics.Clear();
        dialogue.Clear();
        router.SceneUnloaded(input);
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Makes an object in the current scene, under a parent or at the root.</summary>
    public GameObject Create(string name, GameObject? parent = null, bool active = true)
    {
        var go = NewObject(name, active);
        if (parent != null) go.transform.SetParent(parent.transform, keepWorldPosition: false);
        registry.Add(go);
        if (!loader.Defer(go) && go.activeInHierarchy) registry.Wake(go);
        return go;
    }

    internal GameObject NewObject(string name, bool active) => new(this, name, active) { order = nextOrder++ };

    /// <summary>Gives an object a trigger box of a size, in its own units.</summary>
    public BoxCollider2D AddCollider(GameObject go, Vector2 size)
    {
        if (go.collider != null) physics.Forget(go.collider);
        go.collider = new BoxCollider2D(go, size);
        if (go.inScene) physics.Register(go.collider);
        return go.collider;
    }

    public Camera AddCamera(GameObject go)
    {
        go.camera = new Camera(go);
        return go.camera;
    }

    internal void BehaviourAdded(Behaviour b)
    {
        if (loader.building || !b.gameObject.activeInHierarchy) return;
        b.lifeAwoken = true;
        b.Awake();
        if (b.enabled && !b.lifeDestroyed && b.gameObject.activeInHierarchy) b.OnEnable();
    }

    internal void ActivationChanged(GameObject go, bool nowActive)
    {
        if (loader.building) return;
        registry.BeginPass();
        registry.ActivationChanged(go, nowActive);
        registry.EndPass();
    }

    /// <summary>Marks an object and its children for destruction: lookups stop finding it at once; it goes at the frame's end.</summary>
    public void Destroy(GameObject go) => registry.MarkDestroyed(go);

    /// <summary>Removes one behaviour: it gets no further calls and lookups stop finding it.</summary>
    public void Destroy(Behaviour b) => b.lifeDestroyed = true;

    /// <summary>The first active object with this exact name: those that survive loads first, then the scene's.</summary>
    public GameObject? Find(string name) => registry.Find(name);

    /// <summary>The first behaviour of a type, active or not, never one marked for destruction.</summary>
    public T? FindOfType<T>() where T : Behaviour => registry.FindOfType<T>();

    /// <summary>
    /// The first behaviour of a type that <paramref name="asker"/> cannot work without. When the scene has none,
    /// one log line names what is missing, who needed it and the scene, so the fault shows where it begins and
    /// not as a crash frames later; the answer is then null.
    /// </summary>
    public T Need<T>(Behaviour asker) where T : Behaviour
    {
        var found = registry.FindOfType<T>();
        if (found == null) log.Write(MissingLine(typeof(T).Name, asker.GetType().Name, asker.gameObject.name, sceneName));
        return found!;
    }

    /// <summary>
    /// The active object of this exact name that <paramref name="asker"/> cannot work without. When there is none,
    /// the log names it (in quotes), who needed it and the scene, as for a missing behaviour; the answer is then null.
    /// </summary>
    public GameObject Need(string name, Behaviour asker)
    {
        var found = registry.Find(name);
        if (found == null) log.Write(MissingLine("\"" + name + "\"", asker.GetType().Name, asker.gameObject.name, sceneName));
        return found!;
    }

    /// <summary>
    /// What the game keeps for the whole run beside its scene objects: one of each type, made on the first ask
    /// and gone with the world, so two worlds side by side never see each other's.
    /// </summary>
    public T Kept<T>() where T : class, new()
    {
        if (kept.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        kept[typeof(T)] = made;
        return made;
    }

    /// <summary>The line written when a needed behaviour is missing.</summary>
    public static string MissingLine(string missing, string asker, string objectName, string scene) =>
        "Missing " + missing + ": " + asker + " on \"" + objectName + "\" needs one in scene \"" + scene + "\"";

    /// <summary>Every object in creation order; for the renderer and tests.</summary>
    public IReadOnlyList<GameObject> Objects => registry.objects;

    /// <summary>The active camera that the world view follows.</summary>
    public Camera? MainCamera()
    {
        var objects = registry.objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].camera != null && objects[i].activeInHierarchy) return objects[i].camera;
        return null;
    }

    /// <summary>Where an object is on the canvas: a widget's centre, or a world object through the camera.</summary>
    public System.Numerics.Vector2 CanvasPointOf(GameObject target)
    {
        var p = target.transform.position;
        if (target.onCanvas) return new System.Numerics.Vector2(p.X, p.Y);
        var cam = MainCamera();
        if (cam == null) return System.Numerics.Vector2.Zero;
        var c = cam.gameObject.transform.position;
        return new System.Numerics.Vector2(p.X - c.X, p.Y - c.Y) / cam.unitsPerCanvasUnit;
    }

    /// <summary>The scene's light, if it has one.</summary>
    public Light? SceneLight()
    {
        var objects = registry.objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].light != null && objects[i].activeInHierarchy) return objects[i].light;
        return null;
    }

    /// <summary>A copy of a template object and its children, parts and behaviours, at a position.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, GameObject? parent = null)
    {
        var made = new List<GameObject>();
        var copy = Cloner.Copy(this, template, parent, made);
        copy.transform.position = position;
        // The whole copy exists before any of its creation calls run.
        for (int i = 0; i < made.Count; i++) registry.Add(made[i]);
        for (int i = 0; i < made.Count; i++)
            if (!loader.Defer(made[i]) && made[i].activeInHierarchy) registry.Wake(made[i]);
        return copy;
    }
}
