namespace BeatTown.Story;

/// <summary>The opening credit, the game's name: slides through as the credits begin, whatever the camera does.</summary>
public sealed class TextManager : CreditSlide
{
    public override void Update() => Slide(-1900f, 500f, 1450f, float.PositiveInfinity);
}
