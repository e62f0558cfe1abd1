using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// Delivers the frame's input one event at a time, each hit-tested against the widgets as they are at that
/// moment, canvases by their sort order. It keeps a capture stack: while a capture's root (a conversation's
/// box, a modal dialog, an open panel) is active and on top, only the widgets under it take presses and their
/// keys, and everything else the player does is swallowed. A capture may carry its own handler, which sees
/// each event first (a conversation takes its taps and advance keys so). Taking the input releases every held
/// control first, as a real release would, so nothing walks on or stays pressed behind a dialog.
/// </summary>
public sealed class InputRouter
{
    readonly World world;
    readonly List<GameObject> captures = new(8);
    // The handler of the capture at the same place; null for a capture whose widgets alone take the input.
    readonly List<CaptureHandler?> handlers = new(8);
    readonly List<GameObject> canvases = new(16);
    Button? pointerButton;
    // Controls held by their keys, kept here rather than found again: a key held across a scene load still
    // lets go of the control it pressed (the walk stops when the arrow is released in the next part).
    readonly List<Button> keyHeld = new(8);

    /// <summary>Actions whose controls reach the game's key state even while something captures the input (the pause).</summary>
    public readonly List<int> alwaysSeenActions = new();

    /// <summary>
    /// The actions that move the focus, press the focused control and press a panel's back control, by the
    /// game's numbers; −1 for none.
    /// </summary>
    public int upAction = -1, downAction = -1, leftAction = -1, rightAction = -1, nextAction = -1, confirmAction = -1, backAction = -1;
    /// <summary>The control the keys would press now, in the panel (or navigable canvas) on top; null where none is.</summary>
    public GameObject? focus;
    /// <summary>
    /// While the left or right key that last stepped the focused control's value is held: −1 or +1 (a
    /// panel repeats the step while it is held); 0 once it is let go.
    /// </summary>
    public int adjustHeld;
    Key adjustKey;
    /// <summary>
    /// Takes the next press of a key or pad button before anything else sees it (the controls page waiting
    /// for a new binding); a press of the pointer hands it None. It is called once and then cleared.
    /// </summary>
    public Action<Key>? listener;
    GameObject? focusScope;
    bool focusMoved;
    /// <summary>Where the focus stood in a scope left for one on top of it, to stand there again on the way back.</summary>
    readonly List<GameObject> leftScopes = new(8), leftFocus = new(8);

    internal InputRouter(World world) { this.world = world; }

    // ---------------------------------------------------------------- captures

    /// <summary>
    /// Takes the input for a root until it is switched off, destroyed or released. With a handler, each event
    /// goes to the handler first and only what it does not take goes on to the widgets under the root; such a
    /// capture answers its keys itself, so the keys move no focus in it.
    /// </summary>
    public void Capture(GameObject root, CaptureHandler? handler = null)
    {
        int at = captures.IndexOf(root);
        if (at >= 0)
        {
            captures.RemoveAt(at);
            handlers.RemoveAt(at);
            captures.Add(root);
            handlers.Add(handler);
            return;
        }
        // A panel made shown with its scene (and closed on the scene's first frame) leaves a walk held through
        // the load as it is.
        if (!world.loader.carryingOut) ReleaseHeldControls();
        captures.Add(root);
        handlers.Add(handler);
    }

    public void Release(GameObject root)
    {
        int at = captures.IndexOf(root);
        if (at < 0) return;
        captures.RemoveAt(at);
        handlers.RemoveAt(at);
    }

    /// <summary>The capture that takes the input now, or null; captures whose root has gone are dropped.</summary>
    public GameObject? capture
    {
        get
        {
            int i = Top();
            return i >= 0 ? captures[i] : null;
        }
    }

    /// <summary>The place of the capture on top whose root is active, or −1; the ones under it whose root has gone are dropped.</summary>
    int Top()
    {
        for (int i = captures.Count - 1; i >= 0; i--)
        {
            if (captures[i].activeInHierarchy) return i;
            captures.RemoveAt(i);
            handlers.RemoveAt(i);
        }
        return -1;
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
    /// release; the presses gathered before the load are dropped, their releases kept for the new scene.
    /// </summary>
    internal void SceneUnloaded(InputState input)
    {
        for (int i = captures.Count - 1; i >= 0; i--)
            if (captures[i].isDestroyed) { captures.RemoveAt(i); handlers.RemoveAt(i); }
        focus = null;
        focusScope = null;
        leftScopes.Clear();
        leftFocus.Clear();
        input.DropPresses();
    }

    /// <summary>
    /// The new scene is built: a control held through the load whose scene has gone hands its hold to the new
    /// scene's control of the same name and action, so the real release lets go of that one (the walk held
    /// through a portal stops when the arrow is released in the next part).
    /// </summary>
    internal void SceneBuilt()
    {
        if (pointerButton != null)
        {
            var next = Successor(pointerButton);
            if (next != null) { next.pressed = true; pointerButton = next; }
        }
        for (int i = 0; i < keyHeld.Count; i++)
        {
            var next = Successor(keyHeld[i]);
            if (next == null || next.heldByKey) continue;
            var old = keyHeld[i];
            old.heldByKey = false;
            next.heldByKey = true;
            next.heldKey = old.heldKey;
            next.pressed = true;
            keyHeld[i] = next;
        }
    }

    Button? Successor(Button b)
    {
        var go = b.owner;
        if (go == null || !go.isDestroyed) return null;
        var found = world.Find(go.name);
        var next = found?.button;
        if (next == null || next == b || next.action != b.action) return null;
        next.owner = found;
        return next;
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
        input.eventTime = world.hostTime;
        for (int i = 0; i < input.pendingCount; i++)
        {
            var e = input.Pending(i);
            if (listener != null && e.kind is InputKind.KeyDown or InputKind.PointerDown)
            {
                var take = listener;
                listener = null;
                if (e.kind == InputKind.KeyDown)
                {
                    input.Apply(e, seen: false);
                    take(e.key);
                    continue;
                }
                take(Key.None);
            }
            int top = Top();
            var root = top >= 0 ? captures[top] : null;
            var handler = top >= 0 ? handlers[top] : null;
            bool seen = root == null || e.kind is InputKind.PointerUp or InputKind.KeyUp or InputKind.PadChanged
                || (e.kind == InputKind.KeyDown && BindsAny(alwaysSeenActions, e.key));
            // A capture with its own handler keeps every press from the game, whether the handler takes it or not.
            if (e.kind == InputKind.PointerDown && root != null && handler == null) seen = HitWidget(e.position, root) != null;
            input.Apply(e, seen);
            if (handler == null || !handler(e))
            {
                switch (e.kind)
                {
                    case InputKind.PointerDown: PointerDown(e.position, root); break;
                    case InputKind.PointerUp: PointerUp(e.position); break;
                    case InputKind.KeyDown:
                        if (!KeyDown(e.key, root) && Navigate(e.key) && (root != null || !MovesOnly(e.key))) input.Unsee(e.key);
                        break;
                    case InputKind.KeyUp: KeyUp(e.key); break;
                }
            }
            if (e.kind == InputKind.KeyUp && e.key == adjustKey) { adjustKey = Key.None; adjustHeld = 0; }
            // A load asked for by this event ends the scene's input: the rest was meant for it, not the next
            // one; only its releases still count, so nothing stays held.
            if (world.loader.pending != null) { DeliverReleases(input, i + 1); break; }
            input.eventTime = world.hostTime;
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
            button.owner = widget;
            if (FocusScope() is { } scope && IsUnder(widget, scope)) focus = widget;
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

    /// <summary>Holds the controls bound to the key; true when one took it.</summary>
    bool KeyDown(Key key, GameObject? root)
    {
        var bindings = world.input.bindings;
        bool took = false;
        var objects = world.registry.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var button = go.button;
            if (button == null || button.heldByKey || !bindings.Binds(button.action, key)) continue;
            if (!go.activeInHierarchy || !button.interactable) continue;
            if (root != null && !IsUnder(go, root)) continue;
            // The key still holds a control of the scene before: that one goes on, this one waits for a new press.
            if (Holds(key)) continue;
            button.heldByKey = true;
            button.heldKey = key;
            button.pressed = true;
            button.owner = go;
            keyHeld.Add(button);
            took = true;
            button.onPress?.Invoke();
        }
        return took;
    }

    bool Holds(Key key)
    {
        for (int i = 0; i < keyHeld.Count; i++)
            if (keyHeld[i].heldKey == key) return true;
        return false;
    }

    bool BindsAny(List<int> actions, Key key)
    {
        var bindings = world.input.bindings;
        for (int i = 0; i < actions.Count; i++)
            if (bindings.Binds(actions[i], key)) return true;
        return false;
    }

    void KeyUp(Key key)
    {
        for (int i = keyHeld.Count - 1; i >= 0; i--)
        {
            var button = keyHeld[i];
            if (button.heldKey != key) continue;
            keyHeld.RemoveAt(i);
            button.heldByKey = false;
            LetGo(button);
            var go = button.owner;
            if (go != null && go.activeInHierarchy && button.interactable) Run(button.onClick);
            // A click that opened a panel let go of every held control: the list may be shorter now.
            if (i > keyHeld.Count) i = keyHeld.Count;
        }
    }

    static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    // ---------------------------------------------------------------- the focus

    /// <summary>
    /// Where the keys move a focus: the panel that takes the input, or with none the topmost canvas that
    /// asks for it (the title); never a capture that answers its keys itself (a running conversation).
    /// </summary>
    public GameObject? FocusScope()
    {
        int top = Top();
        if (top >= 0) return handlers[top] == null ? captures[top] : null;
        var roots = CanvasesTopFirst();
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].navigable) return roots[i];
        return null;
    }

    /// <summary>Keeps the focus on a control that can take it, in the scope on top; called once a frame and before each key.</summary>
    public void RefreshFocus()
    {
        var scope = FocusScope();
        if (scope != focusScope)
        {
            Remember(focusScope, focus);
            focusScope = scope;
            focus = Recall(scope);
            focusMoved = focus != null;
        }
        if (scope == null) { focus = null; return; }
        if (focus != null && Focusable(focus) && IsUnder(focus, scope)) return;
        if (scope.focusOnMove && !focusMoved) { focus = null; return; }
        var first = scope.firstFocus;
        focus = first != null && Focusable(first) && IsUnder(first, scope) ? first : FirstFocusable(scope);
    }

    /// <summary>A scope left while still shown (covered by another) keeps its focus; one that closed forgets it.</summary>
    void Remember(GameObject? scope, GameObject? at)
    {
        if (scope == null) return;
        int i = leftScopes.IndexOf(scope);
        if (at == null || !scope.activeInHierarchy)
        {
            if (i >= 0) { leftScopes.RemoveAt(i); leftFocus.RemoveAt(i); }
            return;
        }
        if (i >= 0) { leftFocus[i] = at; return; }
        if (leftScopes.Count == leftScopes.Capacity) { leftScopes.RemoveAt(0); leftFocus.RemoveAt(0); }
        leftScopes.Add(scope);
        leftFocus.Add(at);
    }

    /// <summary>The focus a scope had when it was left for a scope over it, if that scope is still open under it.</summary>
    GameObject? Recall(GameObject? scope)
    {
        if (scope == null) return null;
        int i = leftScopes.IndexOf(scope);
        if (i < 0) return null;
        var at = leftFocus[i];
        leftScopes.RemoveAt(i);
        leftFocus.RemoveAt(i);
        return at;
    }

    static bool Focusable(GameObject go) =>
        go.button != null && go.button.interactable && go.rect != null && go.activeInHierarchy && !go.isDestroyed;

    static GameObject? FirstFocusable(GameObject go)
    {
        if (Focusable(go)) return go;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i].gameObject;
            if (!c.activeFlag || c.destroyed) continue;
            var hit = FirstFocusable(c);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether the key only moves a focus (an arrow, not also the confirm, back or next key). Only a capture
    /// keeps such a key from the game: outside one (the title, the street's unfolded menu) the focus moves
    /// and the game still sees the arrow, so Up takes a portal with the menu unfolded.
    /// </summary>
    bool MovesOnly(Key key)
    {
        var bindings = world.input.bindings;
        if (bindings.Binds(backAction, key) || bindings.Binds(confirmAction, key) || bindings.Binds(nextAction, key)) return false;
        return bindings.Binds(upAction, key) || bindings.Binds(downAction, key) || bindings.Binds(leftAction, key) || bindings.Binds(rightAction, key);
    }

    /// <summary>A key that moves the focus, presses the focused control or a panel's back control; true when it did.</summary>
    bool Navigate(Key key)
    {
        var bindings = world.input.bindings;
        bool back = bindings.Binds(backAction, key), confirm = bindings.Binds(confirmAction, key);
        bool up = bindings.Binds(upAction, key), down = bindings.Binds(downAction, key);
        bool left = bindings.Binds(leftAction, key), right = bindings.Binds(rightAction, key);
        bool next = bindings.Binds(nextAction, key);
        if (!(back || confirm || up || down || left || right || next)) return false;
        RefreshFocus();
        var scope = focusScope;
        if (scope == null) return false;
        if (back)
        {
            var b = BackOf(scope);
            if (b == null) return false;
            Tap(b.button!);
            return true;
        }
        if (focus == null)
        {
            if (confirm || !scope.focusOnMove) return false;
            // The first move in a panel that waits for one only shows where the focus is.
            focusMoved = true;
            RefreshFocus();
            return focus != null;
        }
        if (confirm) { Tap(focus.button!); return true; }
        if ((left || right) && focus.button!.onAdjust != null)
        {
            focus.button.onAdjust(left ? -1 : 1);
            adjustKey = key;
            adjustHeld = left ? -1 : 1;
            return true;
        }
        if (next) { focus = NextInOrder(scope, focus) ?? focus; return true; }
        var dir = up ? new Vector2(0f, 1f) : down ? new Vector2(0f, -1f) : left ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        focus = Nearest(scope, focus, dir) ?? focus;
        return true;
    }

    /// <summary>
    /// The control the back key presses in a scope: that of the part shown topmost in it that has one (a
    /// question strip over its shop answers before the shop closes), else the scope's own; null for none.
    /// </summary>
    static GameObject? BackOf(GameObject scope)
    {
        var inner = InnerBack(scope);
        if (inner != null) return inner;
        var b = scope.backButton;
        return b != null && Focusable(b) ? b : null;
    }

    // Later children are drawn over earlier ones and children over their parent, so they are tried first.
    static GameObject? InnerBack(GameObject go)
    {
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var c = kids[i].gameObject;
            if (!c.activeFlag || c.destroyed) continue;
            var hit = InnerBack(c);
            if (hit != null) return hit;
            if (c.backButton != null && Focusable(c.backButton)) return c.backButton;
        }
        return null;
    }

    /// <summary>A press and release on a control, as a finger's tap: its press, release and click calls run.</summary>
    static void Tap(Button b)
    {
        b.onPress?.Invoke();
        b.onRelease?.Invoke();
        if (b.interactable) b.onClick?.Invoke();
    }

    /// <summary>Where the next-control key would take the focus from a control, in the scope on top.</summary>
    public GameObject? NextFocus(GameObject from) => focusScope == null ? null : NextInOrder(focusScope, from);

    /// <summary>The focusable control after one in build order under the scope, round to the first.</summary>
    static GameObject? NextInOrder(GameObject scope, GameObject from)
    {
        bool passed = false;
        var after = Walk(scope, from, ref passed);
        return after ?? FirstFocusable(scope);
    }

    static GameObject? Walk(GameObject go, GameObject from, ref bool passed)
    {
        if (Focusable(go))
        {
            if (passed) return go;
            if (go == from) passed = true;
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i].gameObject;
            if (!c.activeFlag || c.destroyed) continue;
            var hit = Walk(c, from, ref passed);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The focusable control nearest the focus in a direction: ahead of it, what lies in line with it (their
    /// sides overlap across the direction) before what lies to the side.
    /// </summary>
    static GameObject? Nearest(GameObject scope, GameObject from, Vector2 dir)
    {
        GameObject? best = null;
        float bestScore = float.MaxValue;
        Search(scope, from, dir, ref best, ref bestScore);
        return best;
    }

    static void Search(GameObject go, GameObject from, Vector2 dir, ref GameObject? best, ref float bestScore)
    {
        if (go != from && Focusable(go))
        {
            var p = from.transform.position;
            var q = go.transform.position;
            var d = new Vector2(q.X - p.X, q.Y - p.Y);
            float along = Vector2.Dot(d, dir);
            if (along > 1f)
            {
                // The gap between the two controls across the direction; none when they overlap.
                bool vertical = dir.X == 0f;
                float centres = MathF.Abs(vertical ? d.X : d.Y);
                float halves = vertical ? HalfWidth(from) + HalfWidth(go) : HalfHeight(from) + HalfHeight(go);
                float across = MathF.Max(0f, centres - halves);
                // Of two in line, the one whose centre is nearer the line.
                float score = along + across * 2f + centres * 0.1f;
                if (score < bestScore) { bestScore = score; best = go; }
            }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i].gameObject;
            if (!c.activeFlag || c.destroyed) continue;
            Search(c, from, dir, ref best, ref bestScore);
        }
    }

    static float HalfWidth(GameObject go) => MathF.Abs(go.rect!.width * go.transform.lossyScale.X) * 0.5f;
    static float HalfHeight(GameObject go) => MathF.Abs(go.rect!.height * go.transform.lossyScale.Y) * 0.5f;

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
