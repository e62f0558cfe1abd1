using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>The menu, the shop panels and the inventory: one canvas built into every exploration scene.</summary>
public static class MenuCanvas
{
    public static void Build(World world)
    {
    }
}
