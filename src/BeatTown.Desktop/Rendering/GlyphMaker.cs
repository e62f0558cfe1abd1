using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Text "drawn" to it has its glyphs made on the font's pages and nothing drawn at all: meeting a scene's text
/// ahead costs no draw call and no quad.
/// </summary>
public sealed class GlyphMaker : IFontStashRenderer
{
    public GlyphMaker(GraphicsDevice device) => GraphicsDevice = device;

    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) { }
}
