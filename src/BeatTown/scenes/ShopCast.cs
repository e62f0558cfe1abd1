using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Platform;
using BeatTown.Shop;

namespace BeatTown.Scenes;

/// <summary>
/// The shopkeepers placed into a map part as it is built: one pair per chapter, the equipment seller and
/// the snack seller side by side, each present once enough bosses are beaten.
/// </summary>
public static class ShopCast
{
    /// <summary>Per chapter: the part the pair stands in and where along the street (world x) the pair stands.</summary>
    static readonly (string scene, int chapter, float x)[] Stalls =
    {
        ("Chapter1Part1", 1, 4.5f),
        ("Chapter2Part1", 2, 4.5f),
        ("Chapter3Part1", 3, 6f),
        ("Chapter4Part2", 4, 4.5f),
    };

    /// <summary>How far apart the two sellers stand.</summary>
    public const float Spacing = 2.6f;

    public static void Build(World world, string sceneName)
    {
        foreach (var (scene, chapter, x) in Stalls)
        {
            if (scene != sceneName) continue;
            Seller(world, EquipmentName(chapter), "shop_equip" + chapter, x, EquipmentSeller(chapter));
            Seller(world, SnackName(chapter), "shop_snack" + chapter, x + Spacing, SnackSeller(chapter));
        }
    }

    /// <summary>The map part where a chapter's sellers stand, or null for none.</summary>
    public static string? SceneOf(int chapter)
    {
        foreach (var (scene, c, _) in Stalls)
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
        return go;
    }
}
