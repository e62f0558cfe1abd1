namespace BeatTown.Platform;

public enum FillMethod { Horizontal, Vertical }

/// <summary>A picture on the canvas. The fill amount crops it from its left (or bottom), 0 to 1.</summary>
public sealed class Image
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool enabled = true;
    public FillMethod fillMethod = FillMethod.Horizontal;
    float fill = 1f;

    public Image(Sprite? sprite = null) { this.sprite = sprite; }

    /// <summary>Fill amount; values outside 0..1 are clamped, so a negative gauge shows an empty bar.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = value < 0f ? 0f : value > 1f ? 1f : float.IsNaN(value) ? 0f : value;
    }

    internal Image Clone() => (Image)MemberwiseClone();
}
