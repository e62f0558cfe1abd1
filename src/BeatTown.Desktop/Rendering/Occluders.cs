using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The opaque rectangles of a frame that are drawn over other things, each with its place in the drawing
/// order, in canvas pixels (y down). An unturned picture drawn before some of them is drawn only where none of
/// them covers it: cut into at most a few strips around them, or skipped when they hide it whole. The
/// software rasteriser pays for every pixel it shades, hidden or not; on a GPU the saving is fill rate.
/// </summary>
public sealed class Occluders
{
    struct Cover
    {
        public int order;
        public float left, top, right, bottom;
    }

    struct Piece
    {
        public float left, top, right, bottom;
    }

    // Made once; a frame with more covers than this keeps the largest ones it met first.
    readonly Cover[] covers = new Cover[16];
    int count;
    readonly Piece[] pieces = new Piece[32];
    // A cover must be at least this large to be worth cutting anything around it.
    const float MinimumArea = 96f * 96f;

    public void Clear() => count = 0;

    public int Count => count;

    /// <summary>An opaque rectangle drawn at this place in the order.</summary>
    public void Add(int order, float left, float top, float right, float bottom)
    {
        if ((right - left) * (bottom - top) < MinimumArea || count == covers.Length) return;
        covers[count++] = new Cover { order = order, left = left, top = top, right = right, bottom = bottom };
    }

    /// <summary>
    /// Draws an unturned picture at its place in the order, only where no later cover hides it. (left, top)
    /// is its corner on the canvas (y down), source its texels; scaleX and scaleY are texels to canvas units,
    /// both positive. Only a picture sampled point for point, or a flat colour, is cut into strips: a filtered
    /// one would show a seam where two strips meet, so it is drawn whole unless a cover hides it all.
    /// </summary>
    public void Draw(PixelBatch pixels, int order, Texture2D texture, Rectangle source, float left, float top,
        float scaleX, float scaleY, XnaColor color, bool flat = false)
    {
        var batch = flat ? pixels.Any : pixels.For(scaleX, scaleY, 0f);
        if (!flat && pixels.pointSampled)
        {
            // On whole screen pixels, each pixel's centre falls in the middle of one texel, so the picture
            // and every strip cut from it pick the same texels.
            float k = pixels.screenScale;
            left = MathF.Round(left * k) / k;
            top = MathF.Round(top * k) / k;
        }
        float right = left + source.Width * scaleX, bottom = top + source.Height * scaleY;
        if (!flat && !pixels.pointSampled)
        {
            if (!Hides(order, left, top, right, bottom))
                batch.Draw(texture, new Vector2(left, top), source, color, 0f, Vector2.Zero, new Vector2(scaleX, scaleY), SpriteEffects.None, 0f);
            return;
        }
        int n = Visible(order, left, top, right, bottom);
        for (int i = 0; i < n; i++)
        {
            ref var p = ref pieces[i];
            if (flat)
            {
                // One colour all over: any piece is the same colour stretched.
                batch.Draw(texture, new Vector2(p.left, p.top), source, color, 0f, Vector2.Zero,
                    new Vector2((p.right - p.left) / source.Width, (p.bottom - p.top) / source.Height), SpriteEffects.None, 0f);
                continue;
            }
            // Whole texels: each cut edge moves outward to a texel boundary, under the cover, so no gap shows.
            int x0 = source.X + (int)MathF.Floor((p.left - left) / scaleX + 0.001f);
            int y0 = source.Y + (int)MathF.Floor((p.top - top) / scaleY + 0.001f);
            int x1 = source.X + (int)MathF.Ceiling((p.right - left) / scaleX - 0.001f);
            int y1 = source.Y + (int)MathF.Ceiling((p.bottom - top) / scaleY - 0.001f);
            x0 = Math.Max(x0, source.X);
            y0 = Math.Max(y0, source.Y);
            x1 = Math.Min(x1, source.Right);
            y1 = Math.Min(y1, source.Bottom);
            if (x1 <= x0 || y1 <= y0) continue;
            var at = new Vector2(left + (x0 - source.X) * scaleX, top + (y0 - source.Y) * scaleY);
            batch.Draw(texture, at, new Rectangle(x0, y0, x1 - x0, y1 - y0), color, 0f, Vector2.Zero,
                new Vector2(scaleX, scaleY), SpriteEffects.None, 0f);
        }
    }

    /// <summary>
    /// Cuts a rectangle drawn at this place in the order into the pieces no later cover hides; returns how
    /// many (0 when hidden whole), read with <see cref="PieceAt"/>.
    /// </summary>
    public int Visible(int order, float left, float top, float right, float bottom)
    {
        int n = 1;
        pieces[0] = new Piece { left = left, top = top, right = right, bottom = bottom };
        for (int c = 0; c < count && n > 0; c++)
        {
            ref var cover = ref covers[c];
            if (cover.order <= order) continue;
            n = Cut(n, cover);
        }
        return n;
    }

    public void PieceAt(int i, out float left, out float top, out float right, out float bottom)
    {
        ref var p = ref pieces[i];
        (left, top, right, bottom) = (p.left, p.top, p.right, p.bottom);
    }

    /// <summary>Whether any cover drawn after this place hides the rectangle whole.</summary>
    public bool Hides(int order, float left, float top, float right, float bottom)
    {
        for (int c = 0; c < count; c++)
        {
            ref var cover = ref covers[c];
            if (cover.order > order && cover.left <= left && cover.top <= top && cover.right >= right && cover.bottom >= bottom)
                return true;
        }
        return false;
    }

    /// <summary>The pieces less one cover: each piece it overlaps becomes up to four strips around it.</summary>
    int Cut(int n, in Cover cover)
    {
        int end = n;
        for (int i = 0; i < end; i++)
        {
            var p = pieces[i];
            if (cover.right <= p.left || cover.left >= p.right || cover.bottom <= p.top || cover.top >= p.bottom) continue;
            // Too many pieces: this one stays whole (drawing it all is always right, only slower).
            if (n + 3 > pieces.Length) continue;
            // Remove p, then add what is left of it around the cover.
            pieces[i] = pieces[--n];
            if (n < end) { end--; i--; }
            float midTop = MathF.Max(p.top, cover.top), midBottom = MathF.Min(p.bottom, cover.bottom);
            if (cover.top > p.top) pieces[n++] = new Piece { left = p.left, top = p.top, right = p.right, bottom = cover.top };
            if (cover.bottom < p.bottom) pieces[n++] = new Piece { left = p.left, top = cover.bottom, right = p.right, bottom = p.bottom };
            if (cover.left > p.left) pieces[n++] = new Piece { left = p.left, top = midTop, right = cover.left, bottom = midBottom };
            if (cover.right < p.right) pieces[n++] = new Piece { left = cover.right, top = midTop, right = p.right, bottom = midBottom };
        }
        return n;
    }
}
