using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// The credits' camera ride: along the street, a first hold, round the corner, a second hold, then up over
/// the rooftops to the final hold, where it stays.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public float time = 0f;

    public const float FirstHoldX = 3f;
    public const float SecondHoldX = -0.64f;
    public const float FinalHoldX = -4.2f;

    public override void Update()
    {
        float t = time;
        if (t >= 3f) { float u = t - 2.9f; transform.position = new Vector3(u, 1f, u - 3f); }
        if (t >= 6f) transform.position = new Vector3(FirstHoldX, 1f, 0f);
        if (t > 9.3f) { float u = t - 9.3f; transform.position = new Vector3(3f - u, 1f, u); }
        if (t > 13f) transform.position = new Vector3(SecondHoldX, 1f, 3.64f);
        if (t > 17f) { float u = t - 17f; transform.position = new Vector3(-0.64f - u, 1f + u, 3.64f + u); }
        if (t > 20.6f) transform.position = new Vector3(FinalHoldX, 4.7f, 7.3f);
        time += world.deltaTime;
    }
}
