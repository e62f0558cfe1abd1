namespace BeatTown.Story;

/// <summary>The right credit of the second hold.</summary>
public sealed class TextMov : CreditSlide
{
    public CameraMove? cam;

    public override void Awake() => cam = world.FindOfType<CameraMove>();

    public override void Update()
    {
        if (!AtHold(cam, CameraMove.SecondHoldX)) return;
        Slide(-1600f, 800f, 1500f, 3f);
    }
}
