using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// A map part as it stands today: the street with the town behind it, the bootstrap object and a camera.
/// A part of width w is walked from x = -2 to w - 3.7 and its camera follows the player between -4 and
/// w - 3, so the street runs far enough past both ends to fill the view there. Characters, portals and
/// controls are added to the parts as the story is built.
/// </summary>
public static class MapPartScene
{
    /// <summary>Half the view's width in world units, beyond the camera's last stop on either side.</summary>
    const float ViewHalfWidth = 10f;

    public static Action<World> Floor(float width) => world =>
    {
        Bootstrap.Build(world);
        var cam = world.Create("Main Camera");
        cam.transform.localPosition = new Vector3(0f, Backdrop.GroundY + 2f, -10f);
        world.AddCamera(cam).background = Color.Hex(0x0b0820);
        // The camera looks 2 units above the player's feet, so the road is drawn deep enough to fill the view.
        Backdrop.NightStreet(world, -4f - ViewHalfWidth, width - 3f + ViewHalfWidth);
    };
}
