using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.World;
using BeatTown.Platform;
using BeatTown.Shop;

namespace BeatTown.Scenes;

/// <summary>
/// The shopkeepers placed into a map part as it is built: one pair per chapter, the equipment seller and
/// the snack seller side by side, each present once enough bosses are beaten.
/// </summary>
public static class ShopCast
{
    /// <summary>Per chapter: the part the pair stands in.</summary>
    static readonly (string scene, int chapter)[] Stalls =
    {
        ("Chapter1Part1", 1),
        ("Chapter2Part1", 2),
        ("Chapter3Part1", 3),
        ("Chapter4Part2", 4),
    };

    /// <summary>Where a seller stands when the part keeps no spot for one: clear of the portals at the ends.</summary>
    const float EquipmentFallback = 6f, SnacksFallback = 8.6f;

    public static void Build(World world, string sceneName)
    {
        foreach (var (scene, chapter) in Stalls)
        {
            if (scene != sceneName) continue;
            Seller(world, EquipmentName(chapter), "shop_equip" + chapter, Spot(sceneName, "Equipment", EquipmentFallback), EquipmentSeller(chapter));
            Seller(world, SnackName(chapter), "shop_snack" + chapter, Spot(sceneName, "Snacks", SnacksFallback), SnackSeller(chapter));
        }
    }

    /// <summary>The part's free spot for a seller, kept clear of its characters and portals.</summary>
    static float Spot(string sceneName, string slot, float fallback)
    {
        float x = MapParts.Row(sceneName)?.Slot(slot) ?? float.NaN;
        return float.IsNaN(x) ? fallback : x;
    }

    /// <summary>The map part where a chapter's sellers stand, or null for none.</summary>
    public static string? SceneOf(int chapter)
    {
        foreach (var (scene, c) in Stalls)
            if (c == chapter) return scene;
        return null;
    }

    public static string EquipmentName(int chapter) => chapter switch
    {
        1 => "EquipmentSeller", 2 => "EquipStore", 3 => "EquipStore2", _ => "EquipStore3",
    };

    public static string SnackName(int chapter) => chapter switch
    {
        1 => "PorionStore", 2 => "PortionStore2", 3 => "PortionStore3", _ => "PortionStore4",
    };

    static Behaviour EquipmentSeller(int chapter) => chapter switch
    {
        1 => new EquipmentSeller(), 2 => new EquipStore(), 3 => new EquipStore2(), _ => new EquipStore3(),
    };

    static Behaviour SnackSeller(int chapter) => chapter switch
    {
        1 => new PorionStore(), 2 => new PortionStore2(), 3 => new PortionStore3(), _ => new PortionStore4(),
    };

    static GameObject Seller(World world, string name, string art, float x, Behaviour keeper)
    {
        var go = world.Create(name);
        go.transform.localPosition = new Vector3(x, Backdrop.GroundY, 0f);
        // Just behind the player, who walks past in front of the stall.
        go.visual = new SpriteVisual(ArtBook.Get(art), sortingOrder: 15);
        world.AddCollider(go, new Vector2(2.2f, 3.5f)).offset = new Vector2(0f, 1.6f);
        go.Add(keeper);
        Figures.Idle(go, art);
        return go;
    }
}
