using System.Numerics;
using System.Reflection;

namespace BeatTown.Platform;

/// <summary>
/// The running game: the objects of the loaded scene and of those that survive loads, the services the host
/// hands in, and the one frame order every step follows (see <see cref="Step"/>).
/// </summary>
public sealed class World
{
    public readonly SceneRegistry scenes;
    public readonly InputState input = new();
    public readonly KeyValueStore store;
    public readonly DebugLog log;
    public readonly RandomSource random;
    public readonly AudioSystem audio = new();
    public readonly DialogueRunner dialogue = new();

    /// <summary>Seconds of the frame being stepped; 1/60 in the game.</summary>
    public float deltaTime;
    /// <summary>Seconds of game time since the run began.</summary>
    public double time;
    public long frameCount;
    public string sceneName = "";
    public bool quitRequested;

    readonly List<GameObject> objects = new(512);
    readonly List<GameObject> buildList = new(256);
    readonly Physics2D physics = new();
    string? pendingLoad;
    bool building;
    bool destroyPending;
    Button? pointerButton;
    int nextOrder;

    public World(SceneRegistry scenes, KeyValueStore store, DebugLog log, RandomSource random)
    {
        this.scenes = scenes;
        this.store = store;
        this.log = log;
        this.random = random;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// One frame, always in this order:
    /// 1. carry out a pending scene load (input gathered before it is dropped);
    /// 2. first-frame calls for behaviours that have not had one, in build order, so no input ever reaches a
    ///    behaviour before its first frame;
    /// 3. deliver this frame's input one event at a time, each hit-tested against the widgets as they are at
    ///    that moment (topmost widget first, else a click on a world collider), then the trigger contacts that
    ///    began or ended since the last frame;
    /// 4. every-frame calls in build order (a behaviour switched on during this frame first gets its
    ///    first-frame call, just before its first every-frame call), then animators, the conversation and
    ///    the audio clocks;
    /// 5. destroy what was marked, carry out a load or quit requested during the frame, flush the store.
    /// </summary>
    public void Step(float dt)
    {
        deltaTime = dt;
        time += dt;
        frameCount++;
        input.BeginFrame();

        if (pendingLoad != null) CarryOutLoad();

        RunFirstFrames();

        DeliverInput();
        physics.Step();

        int count = objects.Count;
        for (int i = 0; i < count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var list = go.behaviours;
            for (int j = 0; j < list.Count; j++)
            {
                var b = list[j];
                if (!b.isActiveAndEnabled) continue;
                // Switched on earlier in this frame (a note taken from the pool): its first frame comes now,
                // just before its first every-frame call, so it moves from the frame it appears in.
                if (!b.lifeStarted) { b.lifeStarted = true; b.Start(); }
                if (b.isActiveAndEnabled) b.Update();
            }
        }
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.animator != null && go.activeInHierarchy) go.animator.Advance(dt, go);
        }
        dialogue.Tick(dt);
        audio.Advance(dt);

        if (destroyPending) RemoveDestroyed();
        if (pendingLoad != null) CarryOutLoad();
        if (store.dirty) store.Flush();
    }

    void RunFirstFrames()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var list = go.behaviours;
            for (int j = 0; j < list.Count; j++)
            {
                var b = list[j];
                if (b.lifeStarted || !b.isActiveAndEnabled) continue;
                b.lifeStarted = true;
                b.Start();
            }
        }
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene; it is loaded at the end of the frame. The first request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (pendingLoad != null) return;
        if (!scenes.Has(name))
        {
            log.Write("Unknown scene: " + name);
            return;
        }
        pendingLoad = name;
    }

    public string? pendingScene => pendingLoad;

    public void Quit() => quitRequested = true;

    /// <summary>Keeps an object (with its children) through every later scene load.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.persistent = true;
    }

    static bool Persistent(GameObject go)
    {
        var t = go.transform;
        while (t.parent != null) t = t.parent;
        return t.gameObject.persistent;
    }

    void CarryOutLoad()
    {
        string name = pendingLoad!;
        pendingLoad = null;
        for (int i = 0; i < objects.Count; i++)
            if (!Persistent(objects[i])) MarkDestroyed(objects[i]);
        RemoveDestroyed();
        physics.Clear();
        dialogue.Clear();
        input.ClearQueue();
        pointerButton = null;
        sceneName = name;

        building = true;
        buildList.Clear();
        scenes.Find(name)!(this);
        building = false;
        // Every object of the scene exists before the first creation call runs.
        for (int i = 0; i < buildList.Count; i++)
            if (!buildList[i].destroyed && buildList[i].activeInHierarchy) Wake(buildList[i]);
        buildList.Clear();
        log.Write("Scene loaded: " + name);
    }

    // ---------------------------------------------------------------- objects

    /// <summary>Makes an object in the current scene, under a parent or at the root.</summary>
    public GameObject Create(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(this, name, active) { order = nextOrder++ };
        if (parent != null) go.transform.SetParent(parent.transform, keepWorldPosition: false);
        Adopt(go);
        return go;
    }

    void Adopt(GameObject go)
    {
        go.inScene = true;
        objects.Add(go);
        if (go.collider != null) physics.Register(go.collider);
        if (building) buildList.Add(go);
        else if (go.activeInHierarchy) Wake(go);
    }

    /// <summary>Gives an object a trigger box of a size, in its own units.</summary>
    public BoxCollider2D AddCollider(GameObject go, Vector2 size)
    {
        go.collider = new BoxCollider2D(go, size);
        if (go.inScene) physics.Register(go.collider);
        return go.collider;
    }

    public Camera AddCamera(GameObject go)
    {
        go.camera = new Camera(go);
        return go.camera;
    }

    /// <summary>Creation and enable calls for an object that has just come to life or been switched on.</summary>
    void Wake(GameObject go)
    {
        var list = go.behaviours;
        for (int j = 0; j < list.Count; j++)
        {
            var b = list[j];
            if (b.lifeDestroyed) continue;
            if (!b.lifeAwoken) { b.lifeAwoken = true; b.Awake(); }
            if (b.enabled && !b.lifeDestroyed && go.activeInHierarchy) b.OnEnable();
        }
    }

    internal void BehaviourAdded(Behaviour b)
    {
        if (building || !b.gameObject.activeInHierarchy) return;
        b.lifeAwoken = true;
        b.Awake();
        if (b.enabled && b.gameObject.activeInHierarchy) b.OnEnable();
    }

    internal void ActivationChanged(GameObject go, bool nowActive)
    {
        if (building) return;
        if (nowActive) Wake(go);
        else
            foreach (var b in go.behaviours)
                if (b.lifeAwoken && b.enabled && !b.lifeDestroyed) b.OnDisable();
        foreach (var child in go.transform.children)
            if (child.gameObject.activeFlag) ActivationChanged(child.gameObject, nowActive);
    }

    /// <summary>Marks an object and its children for destruction: lookups stop finding it at once; it goes at the frame's end.</summary>
    public void Destroy(GameObject go)
    {
        if (go.destroyed) return;
        MarkDestroyed(go);
        destroyPending = true;
    }

    public void Destroy(Behaviour b) => b.lifeDestroyed = true;

    void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        if (go.collider != null) physics.Forget(go.collider);
        foreach (var c in go.transform.children) MarkDestroyed(c.gameObject);
    }

    void RemoveDestroyed()
    {
        destroyPending = false;
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var go = objects[r];
            if (!go.destroyed) { objects[w++] = go; continue; }
            go.inScene = false;
            if (go.transform.parent != null && !go.transform.parent.gameObject.destroyed)
                go.transform.SetParent(null, keepWorldPosition: false);
        }
        objects.RemoveRange(w, objects.Count - w);
        for (int i = audio.channels.Count - 1; i >= 0; i--)
            if (audio.channels[i].owner is { destroyed: true }) audio.channels.RemoveAt(i);
    }

    /// <summary>The first active object with this exact name: those that survive loads first, then the scene's.</summary>
    public GameObject? Find(string name)
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (Persistent(go) != (pass == 0)) continue;
                if (go.name == name && go.activeInHierarchy) return go;
            }
        return null;
    }

    /// <summary>The first behaviour of a type, active or not, never one marked for destruction.</summary>
    public T? FindOfType<T>() where T : Behaviour
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.destroyed || Persistent(go) != (pass == 0)) continue;
                var list = go.behaviours;
                for (int j = 0; j < list.Count; j++)
                    if (list[j] is T t && !list[j].lifeDestroyed) return t;
            }
        return null;
    }

    /// <summary>Every object, persistent ones first; for the renderer and tests.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The active camera that the world view follows.</summary>
    public Camera? MainCamera()
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].camera != null && objects[i].activeInHierarchy) return objects[i].camera;
        return null;
    }

    /// <summary>The scene's light, if it has one.</summary>
    public Light? SceneLight()
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].light != null && objects[i].activeInHierarchy) return objects[i].light;
        return null;
    }

    /// <summary>A copy of a template object and its children, parts and behaviours, at a position.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, GameObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, parent, map);
        copy.transform.position = position;
        foreach (var (from, to) in map)
            if (from is Behaviour) Remap((Behaviour)to, map);
        var made = new List<GameObject>();
        Collect(copy, made);
        bool was = building;
        building = true;
        foreach (var go in made) Adopt(go);
        building = was;
        if (!building)
            foreach (var go in made)
                if (go.activeInHierarchy) Wake(go);
        return copy;
    }

    GameObject CopyTree(GameObject src, GameObject? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(this, src.name, src.activeFlag) { tag = src.tag, order = nextOrder++, isCanvas = src.isCanvas };
        if (parent != null) go.transform.SetParent(parent.transform, keepWorldPosition: false);
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localScale = src.transform.localScale;
        go.transform.localRotation = src.transform.localRotation;
        map[src] = go;
        map[src.transform] = go.transform;
        if (src.collider != null) { go.collider = new BoxCollider2D(go, src.collider.size) { offset = src.collider.offset }; map[src.collider] = go.collider; }
        if (src.rigidBody != null) { go.rigidBody = new RigidBody { isKinematic = src.rigidBody.isKinematic }; map[src.rigidBody] = go.rigidBody; }
        if (src.text != null) { go.text = src.text.Clone(); map[src.text] = go.text; }
        if (src.image != null) { go.image = src.image.Clone(); map[src.image] = go.image; }
        if (src.visual != null) { go.visual = src.visual.Clone(); map[src.visual] = go.visual; }
        if (src.animator != null) { go.animator = src.animator.Clone(); map[src.animator] = go.animator; }
        if (src.rect != null) { go.rect = new RectSize(src.rect.width, src.rect.height); map[src.rect] = go.rect; }
        foreach (var b in src.behaviours)
        {
            if (b.lifeDestroyed) continue;
            var c = b.CloneShallow();
            c.lifeAwoken = false; c.lifeStarted = false;
            c.Attach(go);
            go.behaviours.Add(c);
            map[b] = c;
        }
        foreach (var child in src.transform.children.ToArray())
            if (!child.gameObject.destroyed) CopyTree(child.gameObject, go, map);
        return go;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.transform.children) Collect(c.gameObject, into);
    }

    /// <summary>References from a copied behaviour into the template's tree now point into the copy.</summary>
    static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        for (var type = b.GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.IsInitOnly) continue;
                var v = f.GetValue(b);
                if (v != null && map.TryGetValue(v, out var mapped)) f.SetValue(b, mapped);
            }
    }

    // ---------------------------------------------------------------- input

    void DeliverInput()
    {
        for (int i = 0; i < input.pendingCount; i++)
        {
            var e = input.Pending(i);
            input.Apply(e);
            if (dialogue.running)
            {
                if (e.kind == InputKind.PointerDown || (e.kind == InputKind.KeyDown && (e.key is Key.Space or Key.Enter or Key.Z or Key.Up)))
                    dialogue.Advance();
                continue;
            }
            switch (e.kind)
            {
                case InputKind.PointerDown: PointerDown(e.position); break;
                case InputKind.PointerUp: PointerUp(e.position); break;
                case InputKind.KeyDown: KeyControl(e.key, down: true); break;
                case InputKind.KeyUp: KeyControl(e.key, down: false); break;
            }
            // A load asked for by this event ends the scene's input: the rest was meant for it, not the next one.
            if (pendingLoad != null) break;
        }
        input.ClearQueue();
    }

    void PointerDown(Vector2 p)
    {
        var widget = HitWidget(p);
        if (widget != null)
        {
            var button = widget.button!;
            if (!button.interactable) return;
            pointerButton = button;
            button.pressed = true;
            button.onPress?.Invoke();
            return;
        }
        var cam = MainCamera();
        if (cam == null) return;
        var w = cam.CanvasToWorld(p);
        GameObject? hit = null;
        int best = int.MinValue;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.collider == null || !go.activeInHierarchy || go.onCanvas || !go.collider.Contains(w)) continue;
            int order = go.visual?.sortingOrder ?? 0;
            if (order >= best) { best = order; hit = go; }
        }
        if (hit == null) return;
        foreach (var b in hit.behaviours)
            if (b.isActiveAndEnabled && b.lifeStarted) b.OnClick();
    }

    void PointerUp(Vector2 p)
    {
        var button = pointerButton;
        pointerButton = null;
        if (button == null) return;
        button.pressed = false;
        button.onRelease?.Invoke();
        var widget = HitWidget(p);
        if (widget != null && widget.button == button && button.interactable) button.onClick?.Invoke();
    }

    void KeyControl(Key key, bool down)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var button = go.button;
            if (button == null || button.key != key) continue;
            if (down)
            {
                if (!go.activeInHierarchy || !button.interactable || button.heldByKey) continue;
                button.heldByKey = true;
                button.pressed = true;
                button.onPress?.Invoke();
            }
            else if (button.heldByKey)
            {
                button.heldByKey = false;
                button.pressed = false;
                button.onRelease?.Invoke();
                if (go.activeInHierarchy && button.interactable) button.onClick?.Invoke();
            }
        }
    }

    /// <summary>The topmost active button under a canvas point (children are drawn over parents, later siblings over earlier).</summary>
    public GameObject? HitWidget(Vector2 p)
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var go = objects[i];
            if (!go.isCanvas || go.transform.parent != null || !go.activeInHierarchy) continue;
            var hit = HitIn(go, p);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? HitIn(GameObject go, Vector2 p)
    {
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var c = kids[i].gameObject;
            if (!c.activeFlag || c.destroyed) continue;
            var hit = HitIn(c, p);
            if (hit != null) return hit;
        }
        if (go.button == null || go.rect == null) return null;
        return WidgetContains(go, p) ? go : null;
    }

    /// <summary>Whether a canvas point lies on a widget's rectangle (its scale included).</summary>
    public static bool WidgetContains(GameObject go, Vector2 p)
    {
        var c = go.transform.position;
        var s = go.transform.lossyScale;
        float hw = MathF.Abs(go.rect!.width * s.X) * 0.5f, hh = MathF.Abs(go.rect.height * s.Y) * 0.5f;
        return p.X >= c.X - hw && p.X <= c.X + hw && p.Y >= c.Y - hh && p.Y <= c.Y + hh;
    }
}
