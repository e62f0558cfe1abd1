namespace BeatTown.Platform;

/// <summary>A picture drawn in the world at its object's position, in sorting order (low first).</summary>
public sealed class SpriteVisual
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int sortingOrder;
    public bool enabled = true;
    /// <summary>Follows the camera by this factor, on both axes: 1 is part of the world, 0 stays fixed on screen.</summary>
    public float parallax = 1f;
    /// <summary>Repeats the picture sideways over this many world units; 0 draws it once.</summary>
    public float tileWidth;

    public SpriteVisual(Sprite? sprite = null, int sortingOrder = 0) { this.sprite = sprite; this.sortingOrder = sortingOrder; }

    internal SpriteVisual Clone() => (SpriteVisual)MemberwiseClone();
}
