using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>The closing roll: it rises through the view at the final hold and goes after 40 seconds of it.</summary>
public sealed class TextMove : Behaviour
{
    public float time = 0f;
    public CameraMove? cam;

    public const float RollSpeed = 200f, RollFrom = -1200f, RollX = 520f, RollTime = 40f, GoneBy = 43f;

    public override void Awake() => cam = world.FindOfType<CameraMove>();

    public override void Update()
    {
        if (cam == null || cam.transform.position.X != CameraMove.FinalHoldX) return;
        float t = time;
        if (t < RollTime) transform.localPosition = new Vector3(RollX, RollSpeed * t + RollFrom, 0f);
        else if (t < GoneBy) world.Destroy(gameObject);
        time += world.deltaTime;
    }
}
