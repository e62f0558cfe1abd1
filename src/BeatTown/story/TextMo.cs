namespace BeatTown.Story;

/// <summary>The left credit of the second hold; the hold ends before it does, so it stays out of view where it stopped.</summary>
public sealed class TextMo : CreditSlide
{
    public CameraMove? cam;

    public override void Awake() => cam = world.FindOfType<CameraMove>();

    public override void Update()
    {
        if (!AtHold(cam, CameraMove.SecondHoldX)) return;
        Slide(-2000f, 300f, 1500f, 5f);
    }
}
