using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeatTown.Desktop.Rendering;

/// <summary>Where a sprite's texels are: a texture of its own from (0, 0), or its place on a shared page.</summary>
public readonly struct TexturePlace
{
    public readonly Texture2D texture;
    public readonly int x, y;

    public TexturePlace(Texture2D texture, int x, int y)
    {
        this.texture = texture;
        this.x = x;
        this.y = y;
    }

    /// <summary>A rectangle of the sprite's texels (from its own top-left corner) on the texture.</summary>
    public Rectangle Source(int left, int top, int width, int height) => new(x + left, y + top, width, height);
}
