namespace BeatTown.Platform;

/// <summary>
/// Trigger contacts between 2D boxes. Each frame it compares the overlapping pairs with last frame's and
/// tells both objects of each contact that began or ended. A collider that was switched off or destroyed
/// leaves its contacts without an end call; one switched on inside another's box begins a contact.
/// </summary>
internal sealed class Physics2D
{
    readonly List<BoxCollider2D?> colliders = new();
    readonly List<BoxCollider2D> live = new(128);
    System.Numerics.Vector4[] bounds = new System.Numerics.Vector4[128];
    HashSet<long> previous = new(256), current = new(256);

    internal void Register(BoxCollider2D c)
    {
        c.id = colliders.Count;
        colliders.Add(c);
    }

    internal void Forget(BoxCollider2D c)
    {
        if (c.id >= 0 && c.id < colliders.Count) colliders[c.id] = null;
    }

    static bool Live(BoxCollider2D? c) => c != null && c.gameObject.activeInHierarchy;

    internal void Step()
    {
        live.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (Live(colliders[i])) live.Add(colliders[i]!);
        if (bounds.Length < live.Count) bounds = new System.Numerics.Vector4[live.Count * 2];
        for (int i = 0; i < live.Count; i++) bounds[i] = live[i].Bounds();

        current.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var a = bounds[i];
            for (int j = i + 1; j < live.Count; j++)
            {
                var b = bounds[j];
                if (a.X >= b.Z || b.X >= a.Z || a.Y >= b.W || b.Y >= a.W) continue;
                var ca = live[i]; var cb = live[j];
                if (ca.gameObject.onCanvas != cb.gameObject.onCanvas) continue;
                long key = Key(ca.id, cb.id);
                current.Add(key);
                if (!previous.Contains(key)) Contact(ca, cb, begin: true);
            }
        }
        foreach (long key in previous)
        {
            if (current.Contains(key)) continue;
            var ca = colliders[(int)(key >> 32)];
            var cb = colliders[(int)(key & 0xffffffff)];
            if (Live(ca) && Live(cb)) Contact(ca!, cb!, begin: false);
        }
        (previous, current) = (current, previous);
    }

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    static void Contact(BoxCollider2D a, BoxCollider2D b, bool begin)
    {
        Tell(a, b, begin);
        Tell(b, a, begin);
    }

    static void Tell(BoxCollider2D self, BoxCollider2D other, bool begin)
    {
        var list = self.gameObject.behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var beh = list[i];
            if (!beh.isActiveAndEnabled) continue;
            if (begin) beh.OnTriggerEnter2D(other); else beh.OnTriggerExit2D(other);
        }
    }

    /// <summary>A new scene: no contact carries over, and the slots of the old scene's colliders are given up.</summary>
    internal void Clear()
    {
        previous.Clear();
        current.Clear();
        int w = 0;
        for (int r = 0; r < colliders.Count; r++)
        {
            var c = colliders[r];
            if (c == null) continue;
            c.id = w;
            colliders[w++] = c;
        }
        colliders.RemoveRange(w, colliders.Count - w);
    }

    internal int registeredCount => colliders.Count;
}
