using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// One quad as the sprite batch is handed it, in canvas pixels (y down), with the sampling it is drawn with
/// and the box it can touch. Two frames that hand on the same quads in the same order over a pixel give that
/// pixel the same colour.
/// </summary>
public struct DrawnQuad
{
    /// <summary>The texture (a Texture2D in the window; any object where only the order is looked at).</summary>
    public object texture;
    public Vector2 position, origin, scale;
    public Rectangle source;
    /// <summary>The whole texture, as the sprite batch's own null source.</summary>
    public bool whole;
    public XnaColor color;
    public float rotation;
    public SpriteEffects effects;
    /// <summary>Sampled point for point (else filtered).</summary>
    public bool point;
    public float left, top, right, bottom;

    public readonly bool Same(in DrawnQuad o) =>
        ReferenceEquals(texture, o.texture) && point == o.point && position == o.position && scale == o.scale
        && source == o.source && color == o.color && rotation == o.rotation && origin == o.origin
        && effects == o.effects && whole == o.whole;

    public readonly bool Touches(float l, float t, float r, float b) => left < r && l < right && top < b && t < bottom;
}
