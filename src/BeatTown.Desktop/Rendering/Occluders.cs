using BeatTown.Platform;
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
    // How far inside its edges a cover is trusted to hide what lies under it, in canvas units: a cover
    // drawn point for point lands up to half a pixel away from where it was measured.
    const float Margin = 1f;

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
    /// both positive. A picture is cut along its own texel edges, each cover shrunk to the whole texels it
    /// hides, so the strips meet without a gap or an overlap and every pixel left to draw is shaded once, with
    /// the texels and the filtering the whole picture would give it.
    /// </summary>
    /// <param name="clear">Where the picture is clear, in texels from its corner, which is at (originX, originY)
    /// on the texture: what is clear there is not drawn either.</param>
    public void Draw(PixelBatch pixels, int order, Texture2D texture, Rectangle source, float left, float top,
        float scaleX, float scaleY, XnaColor color, bool flat = false, ClearParts? clear = null, int originX = 0, int originY = 0)
    {
        if (flat)
        {
            // One colour all over: any piece is the same colour stretched.
            var any = pixels.Any;
            int m = Visible(order, left, top, left + source.Width * scaleX, top + source.Height * scaleY);
            for (int i = 0; i < m; i++)
            {
                ref var p = ref pieces[i];
                any.Draw(texture, new Vector2(p.left, p.top), source, color, 0f, Vector2.Zero,
                    new Vector2((p.right - p.left) / source.Width, (p.bottom - p.top) / source.Height), SpriteEffects.None, 0f);
            }
            return;
        }
        bool exact = pixels.Exact(scaleX, scaleY, 0f);
        if (exact)
        {
            // On whole screen pixels, each pixel's centre falls in the middle of one texel.
            float k = pixels.screenScale;
            left = MathF.Round(left * k) / k;
            top = MathF.Round(top * k) / k;
        }
        var shown = source;
        var hole = default(Cover);
        if (clear is { } c)
        {
            // A filtered texel reaches one texel past itself, so the clear parts are trusted one texel in.
            int m = exact ? 0 : 1;
            int l = Math.Max(source.Left, originX + c.left - m), t = Math.Max(source.Top, originY + c.top - m);
            int r = Math.Min(source.Right, originX + c.right + m), b = Math.Min(source.Bottom, originY + c.bottom + m);
            if (r <= l || b <= t) return;
            shown = new Rectangle(l, t, r - l, b - t);
            if (!c.hole.isEmpty)
                hole = new Cover
                {
                    left = originX + c.hole.left + m, top = originY + c.hole.top + m,
                    right = originX + c.hole.right - m, bottom = originY + c.hole.bottom - m,
                };
        }
        int n = VisibleTexels(order, shown, left + (shown.X - source.X) * scaleX, top + (shown.Y - source.Y) * scaleY, scaleX, scaleY);
        if (hole.right > hole.left && hole.bottom > hole.top && n > 0) n = Cut(n, hole);
        // Only the pieces that reach into the view: the rest would cost a draw and shade nothing.
        int viewLeft = source.X + (int)MathF.Floor(-left / scaleX), viewRight = source.X + (int)MathF.Ceiling((Camera.CanvasWidth - left) / scaleX);
        int viewTop = source.Y + (int)MathF.Floor(-top / scaleY), viewBottom = source.Y + (int)MathF.Ceiling((Camera.CanvasHeight - top) / scaleY);
        float area = 0f;
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            // A piece is drawn whole or not at all: trimming one would move its filtered texels a hair.
            ref var p = ref pieces[i];
            if (p.right <= viewLeft || p.left >= viewRight || p.bottom <= viewTop || p.top >= viewBottom) continue;
            area += (MathF.Min(p.right, viewRight) - MathF.Max(p.left, viewLeft)) * (MathF.Min(p.bottom, viewBottom) - MathF.Max(p.top, viewTop));
            pieces[kept++] = p;
        }
        if (kept == 0) return;
        var batch = pixels.ForPlaced(scaleX, scaleY, area * scaleX * scaleY);
        for (int i = 0; i < kept; i++)
        {
            ref var p = ref pieces[i];
            int x0 = (int)p.left, y0 = (int)p.top, x1 = (int)p.right, y1 = (int)p.bottom;
            var at = new Vector2(left + (x0 - source.X) * scaleX, top + (y0 - source.Y) * scaleY);
            batch.Draw(texture, at, new Rectangle(x0, y0, x1 - x0, y1 - y0), color, 0f, Vector2.Zero,
                new Vector2(scaleX, scaleY), SpriteEffects.None, 0f);
        }
    }

    /// <summary>
    /// The texels of a picture drawn at this place in the order that no later cover hides: whole-texel
    /// rectangles of source, read with <see cref="PieceAt"/>. Each cover is first drawn in by
    /// <see cref="Margin"/> and then to the whole texels inside it, so what is left out is surely hidden
    /// even where the cover itself lands on rounded pixels.
    /// </summary>
    public int VisibleTexels(int order, Rectangle source, float left, float top, float scaleX, float scaleY)
    {
        int n = 1;
        pieces[0] = new Piece { left = source.Left, top = source.Top, right = source.Right, bottom = source.Bottom };
        for (int c = 0; c < count && n > 0; c++)
        {
            ref var cover = ref covers[c];
            if (cover.order <= order) continue;
            var texels = new Cover
            {
                left = source.X + MathF.Ceiling((cover.left + Margin - left) / scaleX),
                top = source.Y + MathF.Ceiling((cover.top + Margin - top) / scaleY),
                right = source.X + MathF.Floor((cover.right - Margin - left) / scaleX),
                bottom = source.Y + MathF.Floor((cover.bottom - Margin - top) / scaleY),
            };
            if (texels.right <= texels.left || texels.bottom <= texels.top) continue;
            n = Cut(n, texels);
        }
        return n;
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
