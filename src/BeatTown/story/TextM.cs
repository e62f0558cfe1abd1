/*
 * Each frame, hands Slide its range and timing only while AtHold accepts the camera found once in
 * Awake.
 */
namespace BeatTown.Story;

/// <summary>The credit of the first hold.</summary>
public sealed class TextM : CreditSlide
{
    public CameraMove? cam;

    public override void Awake() => cam = world.FindOfType<CameraMove>();

    public override void Update()
    {
        if (!AtHold(cam, CameraMove.FirstHoldX)) return;
        Slide(-1900f, 500f, 1400f, 3f);
    }
}
