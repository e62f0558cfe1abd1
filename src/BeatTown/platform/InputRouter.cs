using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// Delivers the frame's input one event at a time, each hit-tested against the widgets as they are at that
/// moment, canvases by their sort order. It keeps a capture stack: while a capture's root (a conversation's
/// box, a modal dialog, an open panel) is active and on top, only the widgets under it take presses and their
/// keys, and everything else the player does is swallowed. Taking the input releases every held control first,
/// as a real release would, so nothing walks on or stays pressed behind a dialog.
/// </summary>
public sealed class InputRouter
{
    readonly World world;
    readonly List<GameObject> captures = new(8);
    readonly List<GameObject> canvases = new(16);
    Button? pointerButton;
    // Controls held by their keys, kept here rather than found again: a key held across a scene load still
    // lets go of the control it pressed (the walk stops when the arrow is released in the next part).
    readonly List<Button> keyHeld = new(8);

    /// <summary>Keys that advance a running conversation (a tap always does). The game's configuration.</summary>
    public readonly List<Key> advanceKeys = new();
    /// <summary>Keys that reach the game's key state even while something captures the input (the pause key).</summary>
    public readonly List<Key> alwaysSeenKeys = new();

    internal InputRouter(World world) { this.world = world; }

    // ---------------------------------------------------------------- captures

    /// <summary>Takes the input for the widgets under a root until it is switched off, destroyed or released.</summary>
    public void Capture(GameObject root)
    {
        if (captures.Contains(root)) { captures.Remove(root); captures.Add(root); return; }
        ReleaseHeldControls();
        captures.Add(root);
    }

    public void Release(GameObject root) => captures.Remove(root);

    /// <summary>The capture that takes the input now, or null; captures whose root has gone are dropped.</summary>
    public GameObject? capture
    {
        get
        {
            for (int i = captures.Count - 1; i >= 0; i--)
            {
                if (captures[i].activeInHierarchy) return captures[i];
                captures.RemoveAt(i);
            }
            return null;
        }
    }

    /// <summary>Every held control lets go: pressed by a finger or by its key, its release call runs, no click.</summary>
    public void ReleaseHeldControls()
    {
        world.registry.BeginPass();
        if (pointerButton != null)
        {
            var b = pointerButton;
            pointerButton = null;
            LetGo(b);
        }
        for (int i = keyHeld.Count - 1; i >= 0; i--)
        {
            var b = keyHeld[i];
            keyHeld.RemoveAt(i);
            b.heldByKey = false;
            LetGo(b);
        }
        world.registry.EndPass();
    }

    static void LetGo(Button b)
    {
        if (!b.pressed) return;
        b.pressed = false;
        Run(b.onRelease);
    }

    /// <summary>A handler of a control whose scene has gone still runs if what it calls lives on (the walk, carried through loads).</summary>
    static void Run(Action? handler)
    {
        if (handler == null) return;
        if (handler.Target is Behaviour b && b.gameObject.isDestroyed) return;
        handler();
    }

    /// <summary>
    /// A new scene: captures of the old one end. Controls held through the load stay held until the real
    /// release, and releases gathered before the load still let go of them (the presses are dropped).
    /// </summary>
    internal void SceneUnloaded(InputState input)
    {
        for (int i = captures.Count - 1; i >= 0; i--)
            if (captures[i].isDestroyed) captures.RemoveAt(i);
        DeliverReleases(input, 0);
    }

    /// <summary>The releases among the queued events from one on, and nothing else.</summary>
    void DeliverReleases(InputState input, int from)
    {
        for (int i = from; i < input.pendingCount; i++)
        {
            var e = input.Pending(i);
            if (e.kind == InputKind.PointerUp) { input.Apply(e); PointerUp(e.position); }
            else if (e.kind == InputKind.KeyUp) { input.Apply(e); KeyUp(e.key); }
        }
    }

    // ---------------------------------------------------------------- delivery

    internal void Deliver(InputState input)
    {
        world.registry.BeginPass();
        for (int i = 0; i < input.pendingCount; i++)
        {
            var e = input.Pending(i);
            var root = capture;
            bool seen = root == null || e.kind is InputKind.PointerUp or InputKind.KeyUp
                || (e.kind == InputKind.KeyDown && alwaysSeenKeys.Contains(e.key));
            if (root != null && root == world.dialogue.box?.root && world.dialogue.running)
            {
                input.Apply(e, seen);
                if (e.kind == InputKind.PointerDown || (e.kind == InputKind.KeyDown && advanceKeys.Contains(e.key)))
                    world.dialogue.Advance();
                else if (e.kind == InputKind.PointerUp) PointerUp(e.position);
                else if (e.kind == InputKind.KeyUp) KeyUp(e.key);
            }
            else
            {
                if (e.kind == InputKind.PointerDown && root != null) seen = HitWidget(e.position, root) != null;
                input.Apply(e, seen);
                switch (e.kind)
                {
                    case InputKind.PointerDown: PointerDown(e.position, root); break;
                    case InputKind.PointerUp: PointerUp(e.position); break;
                    case InputKind.KeyDown: KeyDown(e.key, root); break;
                    case InputKind.KeyUp: KeyUp(e.key); break;
                }
            }
            // A load asked for by this event ends the scene's input: the rest was meant for it, not the next
            // one; only its releases still count, so nothing stays held.
            if (world.loader.pending != null) { DeliverReleases(input, i + 1); break; }
        }
        input.ClearQueue();
        world.registry.EndPass();
    }

    void PointerDown(Vector2 p, GameObject? root)
    {
        var widget = HitWidget(p, root);
        if (widget != null)
        {
            var button = widget.button;
            if (button == null || !button.interactable) return;
            // One pointer holds one control: a second press lets go of the first.
            if (pointerButton != null && pointerButton != button) LetGo(pointerButton);
            pointerButton = button;
            button.pressed = true;
            button.onPress?.Invoke();
            return;
        }
        if (root != null) return;
        var cam = world.MainCamera();
        if (cam == null) return;
        var w = cam.CanvasToWorld(p);
        GameObject? hit = null;
        int best = int.MinValue;
        var objects = world.registry.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.collider == null || !go.activeInHierarchy || go.onCanvas || !go.collider.Contains(w)) continue;
            int order = go.visual?.sortingOrder ?? 0;
            if (order >= best) { best = order; hit = go; }
        }
        if (hit == null) return;
        var list = hit.behaviours;
        for (int j = 0; j < list.Count; j++)
            if (list[j].isActiveAndEnabled && list[j].lifeStarted) list[j].OnClick();
    }

    void PointerUp(Vector2 p)
    {
        var button = pointerButton;
        pointerButton = null;
        if (button == null) return;
        LetGo(button);
        var widget = HitWidget(p, capture);
        if (widget != null && widget.button == button && button.interactable) button.onClick?.Invoke();
    }

    void KeyDown(Key key, GameObject? root)
    {
        var objects = world.registry.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var button = go.button;
            if (button == null || button.key != key || button.heldByKey) continue;
            if (!go.activeInHierarchy || !button.interactable) continue;
            if (root != null && !IsUnder(go, root)) continue;
            // The key still holds a control of the scene before: that one goes on, this one waits for a new press.
            if (Holds(key)) continue;
            button.heldByKey = true;
            button.pressed = true;
            button.owner = go;
            keyHeld.Add(button);
            button.onPress?.Invoke();
        }
    }

    bool Holds(Key key)
    {
        for (int i = 0; i < keyHeld.Count; i++)
            if (keyHeld[i].key == key) return true;
        return false;
    }

    void KeyUp(Key key)
    {
        for (int i = keyHeld.Count - 1; i >= 0; i--)
        {
            var button = keyHeld[i];
            if (button.key != key) continue;
            keyHeld.RemoveAt(i);
            button.heldByKey = false;
            LetGo(button);
            var go = button.owner;
            if (go != null && go.activeInHierarchy && button.interactable) Run(button.onClick);
        }
    }

    static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    // ---------------------------------------------------------------- hit-testing

    /// <summary>
    /// The active canvas roots, topmost first: a higher sort order is drawn over a lower one and hit before it;
    /// with equal orders the later made is on top. The renderer draws them in the reverse of this order.
    /// </summary>
    public List<GameObject> CanvasesTopFirst()
    {
        canvases.Clear();
        var objects = world.registry.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.isCanvas || go.transform.parent != null || !go.activeInHierarchy) continue;
            int at = 0;
            while (at < canvases.Count && (canvases[at].sortOrder > go.sortOrder
                   || (canvases[at].sortOrder == go.sortOrder && canvases[at].order > go.order))) at++;
            canvases.Insert(at, go);
        }
        return canvases;
    }

    /// <summary>The topmost widget under a canvas point that takes it: a button, or a panel that blocks the pointer.</summary>
    public GameObject? HitWidget(Vector2 p, GameObject? within = null)
    {
        if (within != null) return within.activeInHierarchy ? HitIn(within, p) : null;
        var roots = CanvasesTopFirst();
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = HitIn(roots[i], p);
            if (hit != null) return hit;
        }
        return null;
    }

    // Children are drawn over their parent and later siblings over earlier ones, so they are tried first.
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
        if (go.rect == null || (go.button == null && !go.blocksPointer)) return null;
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
