using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Builds the object that rides with the bootstrap object: the part widths and index, and the shift.</summary>
public static class MapPartTracker
{
    public static GameObject Build(World world, GameObject root)
    {
        var go = world.Create("MapState", root);
        go.Add(new Exploration.MapScale());
        go.Add(new Exploration.SceneController());
        return go;
    }
}
