namespace BeatTown.Platform;

/// <summary>The size of a widget or layout rectangle, in canvas units, centred on its object.</summary>
public sealed class RectSize
{
    public float width;
    public float height;

    public RectSize(float width, float height) { this.width = width; this.height = height; }
}
