namespace BeatTown.Platform;

/// <summary>
/// A picture drawn by code: straight RGBA pixels, top row first. The front end uploads it once, the first
/// time it is drawn, and keeps the texture; the library never touches a GPU.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly int width;
    public readonly int height;
    public readonly byte[] rgba;
    /// <summary>Pixels per world unit (world sprites) or per canvas unit (widget sprites).</summary>
    public float pixelsPerUnit;
    /// <summary>Pivot in 0..1 of the picture, from its left and its bottom.</summary>
    public float pivotX = 0.5f, pivotY = 0.5f;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
        this.pixelsPerUnit = pixelsPerUnit;
    }
}
