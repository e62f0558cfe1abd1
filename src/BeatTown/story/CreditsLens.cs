using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// The credits' camera moves in depth as well: the nearer it comes (the larger its z), the closer the
/// view, so the ride pushes in over the street and up to the rooftops.
/// </summary>
public sealed class CreditsLens : Behaviour
{
    public float baseSize = 5.625f;
    /// <summary>How much of the view one unit of depth takes away.</summary>
    public float zoomPerUnit = 0.05f;

    public override void Update()
    {
        var cam = gameObject.camera;
        if (cam == null) return;
        float k = 1f - zoomPerUnit * transform.position.Z;
        cam.orthographicSize = baseSize * (k < 0.3f ? 0.3f : k);
    }
}
