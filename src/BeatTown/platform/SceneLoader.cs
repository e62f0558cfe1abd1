namespace BeatTown.Platform;

/// <summary>
/// Carries out scene loads: the first request of a frame wins and waits for the frame's end; the old scene's
/// objects go (those that survive loads stay), the new scene is built, and only then do its objects get their
/// creation calls, so every sibling exists before any <c>Awake</c> runs.
/// </summary>
internal sealed class SceneLoader
{
    readonly SceneRegistry scenes;
    readonly List<GameObject> built = new(256);
    internal string? pending;
    internal bool building;
    /// <summary>From tearing the old scene down to the last creation call of the new one.</summary>
    internal bool carryingOut;

    internal SceneLoader(SceneRegistry scenes) { this.scenes = scenes; }

    internal bool Request(string name, DebugLog log)
    {
        if (pending != null) return false;
        if (!scenes.Has(name))
        {
            log.Write("Unknown scene: " + name);
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>Objects made while a scene is being built wait for their creation calls until it is complete.</summary>
    internal bool Defer(GameObject go)
    {
        if (!building) return false;
        built.Add(go);
        return true;
    }

    internal void CarryOut(World world, ObjectRegistry registry)
    {
        string name = pending!;
        pending = null;
        carryingOut = true;
        var objects = registry.objects;
        for (int i = 0; i < objects.Count; i++)
            if (!ObjectRegistry.Persistent(objects[i])) registry.MarkDestroyed(objects[i]);
        registry.RemoveDestroyed(world.audio);
        world.SceneUnloaded();
        world.sceneName = name;

        building = true;
        built.Clear();
        scenes.Find(name)!(world);
        building = false;
        world.router.SceneBuilt();
        for (int i = 0; i < built.Count; i++)
            if (!built[i].destroyed && built[i].activeInHierarchy) registry.Wake(built[i]);
        built.Clear();
        carryingOut = false;
        world.log.Write("Scene loaded: " + name);
    }
}
