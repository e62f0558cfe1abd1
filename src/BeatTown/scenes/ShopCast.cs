using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>The shopkeepers placed into a map part as it is built.</summary>
public static class ShopCast
{
    public static void Build(World world, string sceneName)
    {
    }
}
