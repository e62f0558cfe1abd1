using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Battle;

/// <summary>
/// Keeps the player in view on the screens that close a fight: the camera stands at a fixed offset from the
/// player's body, which is still on the fight's raised stage until the victory or the defeat brings it down.
/// </summary>
public sealed class EndFrame : Behaviour
{
    public GameObject camera = null!;
    /// <summary>From the body's feet to the camera, in world units.</summary>
    public Vector3 offset;
    GameObject? body;

    public override void Start()
    {
        body = world.Find("PlayerPreFab");
        Frame();
    }

    public override void Update() => Frame();

    void Frame()
    {
        if (body == null) return;
        camera.transform.position = body.transform.position + offset;
    }
}
