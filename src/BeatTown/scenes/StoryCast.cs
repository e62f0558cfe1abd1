using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>The story's characters, markers, hints and conversations placed into a map part as it is built.</summary>
public static class StoryCast
{
    public static void Build(World world, string sceneName)
    {
    }
}
