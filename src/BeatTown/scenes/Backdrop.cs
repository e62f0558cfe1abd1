using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>The town at night behind every street scene: sky, skyline, the street and its lamps.</summary>
public static class Backdrop
{
    public const float GroundY = -3.6f;

    public static GameObject Prop(World world, string name, string art, Vector3 at, int order, GameObject? parent = null)
    {
        var go = world.Create(name, parent);
        go.transform.localPosition = at;
        go.visual = new SpriteVisual(ArtBook.Get(art), order);
        return go;
    }

    /// <summary>
    /// A street from one x to another (world units), the ground at <see cref="GroundY"/>; the road is
    /// stretched by the depth so it fills the view below the ground line.
    /// </summary>
    public static void NightStreet(World world, float left, float right, float depth = 1.9f)
    {
        float middle = (left + right) * 0.5f, width = right - left;
        var sky = Prop(world, "Sky", "title_sky", new Vector3(0f, 0f, 0f), order: -100);
        sky.visual!.parallax = 0f;
        var skyline = Prop(world, "Skyline", "title_skyline", new Vector3(middle * 0.3f, GroundY + 2.4f, 0f), order: -60);
        skyline.visual!.parallax = 0.3f;
        skyline.visual.tileWidth = width + 20f;
        var street = Prop(world, "Street", "street_floor", new Vector3(middle, GroundY - depth, 0f), order: -10);
        street.transform.localScale = new Vector3(1f, depth, 1f);
        street.visual!.tileWidth = width;
        for (float x = left + 3f; x <= right - 1f; x += 18f)
            Prop(world, "StreetLight", "streetlight", new Vector3(x, GroundY, 0f), order: -25);
    }
}
