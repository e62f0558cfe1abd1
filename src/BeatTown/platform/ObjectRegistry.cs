namespace BeatTown.Platform;

/// <summary>
/// Every object of the loaded scene and of those that survive loads, in creation order, with the lookups by
/// name and type and the creation, enable and disable calls. Objects made while a pass walks the list (an
/// <c>Awake</c> that adds a sibling, a panel that builds its rows as it opens) wait in a queue and join the
/// list when the pass ends, so no loop ever sees the list change under it.
/// </summary>
internal sealed class ObjectRegistry
{
    internal readonly List<GameObject> objects = new(512);
    readonly List<GameObject> joining = new(64);
    readonly Physics2D physics;
    int passes;
    internal bool destroyPending;

    internal ObjectRegistry(Physics2D physics) { this.physics = physics; }

    /// <summary>A walk over the list begins: additions wait until every walk has ended.</summary>
    internal void BeginPass() => passes++;

    internal void EndPass()
    {
        if (--passes > 0 || joining.Count == 0) return;
        for (int i = 0; i < joining.Count; i++) objects.Add(joining[i]);
        joining.Clear();
    }

    internal void Add(GameObject go)
    {
        go.inScene = true;
        if (passes > 0) joining.Add(go); else objects.Add(go);
        if (go.collider != null) physics.Register(go.collider);
    }

    // ---------------------------------------------------------------- lifecycle

    /// <summary>Creation and enable calls for an object that has just come to life or been switched on.</summary>
    internal void Wake(GameObject go)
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

    /// <summary>Enable or disable calls down a subtree whose activity just changed; children added by those calls are already awake.</summary>
    internal void ActivationChanged(GameObject go, bool nowActive)
    {
        var kids = go.transform.children;
        int count = kids.Count;
        if (nowActive) Wake(go);
        else
        {
            var list = go.behaviours;
            for (int j = 0; j < list.Count; j++)
            {
                var b = list[j];
                if (b.lifeAwoken && b.enabled && !b.lifeDestroyed) b.OnDisable();
            }
        }
        for (int i = 0; i < count && i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (child.activeFlag && child.activeInHierarchy == nowActive) ActivationChanged(child, nowActive);
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void MarkDestroyed(GameObject go)
    {
        if (go.destroyed) return;
        go.destroyed = true;
        destroyPending = true;
        if (go.collider != null) physics.Forget(go.collider);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i].gameObject);
    }

    internal void RemoveDestroyed(AudioSystem audio)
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
        for (int i = joining.Count - 1; i >= 0; i--)
            if (joining[i].destroyed) { joining[i].inScene = false; joining.RemoveAt(i); }
        audio.DropChannelsOfDestroyed();
    }

    // ---------------------------------------------------------------- lookups

    internal static bool Persistent(GameObject go)
    {
        var t = go.transform;
        while (t.parent != null) t = t.parent;
        return t.gameObject.persistent;
    }

    /// <summary>The first active object with this exact name: those that survive loads first, then the scene's.</summary>
    internal GameObject? Find(string name)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var hit = FindIn(objects, name, pass == 0) ?? FindIn(joining, name, pass == 0);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindIn(List<GameObject> list, string name, bool persistent)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.name == name && Persistent(go) == persistent && go.activeInHierarchy) return go;
        }
        return null;
    }

    /// <summary>The first behaviour of a type, active or not, never one marked for destruction.</summary>
    internal T? FindOfType<T>() where T : Behaviour
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var hit = FindOfTypeIn<T>(objects, pass == 0) ?? FindOfTypeIn<T>(joining, pass == 0);
            if (hit != null) return hit;
        }
        return null;
    }

    static T? FindOfTypeIn<T>(List<GameObject> list, bool persistent) where T : Behaviour
    {
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.destroyed || Persistent(go) != persistent) continue;
            var bs = go.behaviours;
            for (int j = 0; j < bs.Count; j++)
                if (bs[j] is T t && !bs[j].lifeDestroyed) return t;
        }
        return null;
    }
}
