using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// A map part as it stands today: the street of its width with the town behind it, the bootstrap object and
/// a camera. Characters, portals and controls are added to the parts as the story is built.
/// </summary>
public static class MapPartScene
{
    public static Action<World> Floor(float width) => world =>
    {
        Bootstrap.Build(world);
        var cam = world.Create("Main Camera");
        cam.transform.localPosition = new Vector3(0f, 0f, -10f);
        world.AddCamera(cam).background = Color.Hex(0x0b0820);
        Backdrop.NightStreet(world, width);
    };
}
