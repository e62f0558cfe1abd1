using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The quads of one stretch of the frame with the same sampling, held back and handed on to the frame's
/// record grouped by texture (see <see cref="QuadGroups"/>): a panel's rows (a frame, an icon, two labels, again
/// and again) become a few draw calls instead of one per change of picture, and every pixel still blends
/// the same quads in the same order.
/// </summary>
public sealed class SpriteQueue : IFontStashRenderer
{
    // Past the edge of a quad, in canvas units, that it may still touch a pixel: rounding in the batch.
    const float Slack = 1f;

    /// <summary>
    /// Quads a frame can queue before anything grows: room for the busiest frames (a shop's detail shown, the
    /// character page, the ending: up to about 900, outlined text counting nine times), so no array is
    /// enlarged, a burst of garbage, the first time a panel shows more than any frame before it.
    /// </summary>
    public const int Room = 2048;

    readonly GraphicsDevice device;
    DrawnQuad[] quads = new DrawnQuad[Room];
    int quadCount;
    readonly QuadGroups groups = new();

    public SpriteQueue(GraphicsDevice device) => this.device = device;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Queued, in the sprite batch's own terms.</summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, XnaColor color, float rotation, Vector2 origin,
        Vector2 scale, SpriteEffects effects, float layerDepth)
    {
        if (quadCount == quads.Length) Array.Resize(ref quads, quadCount * 2);
        ref var q = ref quads[quadCount];
        q.texture = texture;
        q.position = position;
        q.origin = origin;
        q.scale = scale;
        q.whole = source == null;
        q.source = source ?? new Rectangle(0, 0, texture.Width, texture.Height);
        q.color = color;
        q.rotation = rotation;
        q.effects = effects;
        Bounds(ref q);
        groups.Add(texture, q.left, q.top, q.right, q.bottom);
        quadCount++;
    }

    /// <summary>A glyph from the font system: drawn as the sprite batch would draw it.</summary>
    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, XnaColor color, float rotation, Vector2 scale, float depth) =>
        Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);

    /// <summary>Hands everything queued on to the frame, group by group, to be drawn with this sampling.</summary>
    public void Flush(FrameRecord frame, bool point)
    {
        for (int g = 0; g < groups.Count; g++)
            for (int i = groups.First(g); i >= 0; i = groups.Next(i))
            {
                ref var q = ref quads[i];
                q.point = point;
                frame.Add() = q;
                q.texture = null!;
            }
        quadCount = 0;
        groups.Clear();
    }

    static void Bounds(ref DrawnQuad q) =>
        Bounds(q.position, q.origin, q.scale, q.source.Width, q.source.Height, q.rotation, out q.left, out q.top, out q.right, out q.bottom);

    /// <summary>
    /// The box a quad of width × height texels can touch, placed, turned and mirrored as the sprite batch
    /// places it (scaled about its origin, which lands on position), with a canvas unit's slack for its rounding.
    /// </summary>
    public static void Bounds(Vector2 position, Vector2 origin, Vector2 scale, int width, int height, float rotation,
        out float left, out float top, out float right, out float bottom)
    {
        float w = width * scale.X, h = height * scale.Y;
        float ox = -origin.X * scale.X, oy = -origin.Y * scale.Y;
        float x0 = ox, x1 = ox + w, y0 = oy, y1 = oy + h;
        if (rotation == 0f)
        {
            left = MathF.Min(x0, x1);
            right = MathF.Max(x0, x1);
            top = MathF.Min(y0, y1);
            bottom = MathF.Max(y0, y1);
        }
        else
        {
            float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
            left = top = float.MaxValue;
            right = bottom = float.MinValue;
            Corner(x0, y0, cos, sin, ref left, ref top, ref right, ref bottom);
            Corner(x1, y0, cos, sin, ref left, ref top, ref right, ref bottom);
            Corner(x0, y1, cos, sin, ref left, ref top, ref right, ref bottom);
            Corner(x1, y1, cos, sin, ref left, ref top, ref right, ref bottom);
        }
        left += position.X - Slack;
        top += position.Y - Slack;
        right += position.X + Slack;
        bottom += position.Y + Slack;
    }

    static void Corner(float x, float y, float cos, float sin, ref float left, ref float top, ref float right, ref float bottom)
    {
        float rx = x * cos - y * sin, ry = x * sin + y * cos;
        left = MathF.Min(left, rx);
        right = MathF.Max(right, rx);
        top = MathF.Min(top, ry);
        bottom = MathF.Max(bottom, ry);
    }
}
