using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// A small software painter: anti-aliased shapes blended into a premultiplied float buffer, handed to the
/// game as a straight-alpha <see cref="Sprite"/>. Coordinates are pixels, y downwards, top row first.
/// </summary>
public sealed class PixelCanvas
{
    public readonly int Width, Height;
    /// <summary>The rows this canvas holds, Bottom exclusive: all of them, unless the picture is painted in bands.</summary>
    internal readonly int Top, Bottom;
    private readonly float[] _px; // premultiplied RGBA of the held rows, Top's first
    private readonly CoverageMask _mask;
    private CoverageMask? _cut;
    private readonly List<ClipLayer> _clipPool;
    private int _clipDepth;
    private ClipLayer? _clip;
    private readonly float[] _lut = new float[Paint.LutSize * 4];
    private readonly BandPainter? _bands;

    /// <summary>How the next shapes combine with what is painted.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Normal;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width; Height = height;
        _bands = BandPainter.Claim(width, height);
        if (_bands is null)
        {
            Top = 0; Bottom = height;
            _px = new float[width * height * 4];
            _mask = new CoverageMask(width, height, 0, height);
            _clipPool = new();
            return;
        }
        // One band of a picture painted in bands: its scratch is lent from band to band.
        Top = _bands.top; Bottom = _bands.bottom;
        _px = _bands.pixels;
        _mask = _bands.mask!;
        _cut = _bands.cut;
        _clipPool = _bands.clips;
    }

    /// <summary>Pixels held: the width times the rows held.</summary>
    private int HeldPixels => Width * (Bottom - Top);

    // ---------- shapes ----------

    public void Fill(Shape shape, Paint paint)
    {
        shape.CoverFill(_mask);
        Composite(paint);
    }

    public void Stroke(Shape shape, float width, Paint paint)
    {
        if (width <= 0) return;
        shape.CoverStroke(_mask, width);
        Composite(paint);
    }

    /// <summary>Fills the part of a shape outside another one: crescents, cel shadows, bites.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillExcept(Shape shape, Shape except, Paint paint)
    {
        shape.CoverFill(_mask);
        if (_mask.IsEmpty) { _mask.Clear(); return; }
        _cut ??= _bands is null ? new CoverageMask(Width, Height, Top, Bottom) : _bands.Cut();
        except.CoverFill(_cut);
        if (!_cut.IsEmpty)
        {
            int y0 = Math.Max(_mask.Y0, _cut.Y0), y1 = Math.Min(_mask.Y1, _cut.Y1);
            for (int y = y0; y < y1; y++)
            {
                int row = _mask.Row(y);
                int x0 = Math.Max(_mask.RowMin[y], _cut.RowMin[y]), x1 = Math.Min(_mask.RowMax[y], _cut.RowMax[y]);
                for (int x = x0; x < x1; x++) _mask.Cover[row + x] *= 1 - _cut.Cover[row + x];
            }
            _cut.Clear();
        }
        Composite(paint);
    }

    /// <summary>Fills a shape with a dark rim of the given width around it, the cartoon ink line.</summary>
    public void FillOutlined(Shape shape, Paint fill, Paint outline, float outlineWidth)
    {
        Stroke(shape, outlineWidth * 2, outline);
        Fill(shape, fill);
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(Shape.Rect(x, y, w, h), paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint) => Fill(Shape.Rect(x, y, w, h, radius), paint);

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(Shape.Circle(cx, cy, r), paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint, float rotation = 0) => Fill(Shape.Ellipse(cx, cy, rx, ry, rotation), paint);

    public void FillPolygon(Paint paint, params Vector2[] points) => Fill(Shape.Polygon(points), paint);

    public void StrokeRect(float x, float y, float w, float h, float width, Paint paint, float radius = 0) => Stroke(Shape.Rect(x, y, w, h, radius), width, paint);

    public void StrokeCircle(float cx, float cy, float r, float width, Paint paint) => Stroke(Shape.Circle(cx, cy, r), width, paint);

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Paint paint, float rotation = 0) => Stroke(Shape.Ellipse(cx, cy, rx, ry, rotation), width, paint);

    public void StrokePolygon(float width, Paint paint, params Vector2[] points) => Stroke(Shape.Polygon(points), width, paint);

    public void DrawLine(float x0, float y0, float x1, float y1, float width, Paint paint) =>
        Fill(Shape.Line(width, new Vector2(x0, y0), new Vector2(x1, y1)), paint);

    public void DrawPolyline(float width, Paint paint, params Vector2[] points) => Fill(Shape.Line(width, points), paint);

    /// <summary>The whole rectangle as a gradient from top to bottom.</summary>
    public void FillVerticalGradient(float x, float y, float w, float h, ArtColor top, ArtColor bottom) =>
        FillRect(x, y, w, h, Paint.Vertical(y, y + h, top, bottom));

    public void FillHorizontalGradient(float x, float y, float w, float h, ArtColor left, ArtColor right) =>
        FillRect(x, y, w, h, Paint.Horizontal(x, x + w, left, right));

    /// <summary>A soft round light that fades to nothing at the radius; additive so glows brighten what is under them.</summary>
    public void Glow(float cx, float cy, float radius, ArtColor color, float falloff = 1.6f)
    {
        var old = Blend;
        Blend = BlendMode.Add;
        FillCircle(cx, cy, radius, Paint.Radial(cx, cy, radius, color, color.WithAlpha(0), 1f / falloff));
        Blend = old;
    }

    public void Clear(ArtColor color)
    {
        float a = color.A, r = color.R * a, g = color.G * a, b = color.B * a;
        for (int i = 0, n = HeldPixels * 4; i < n; i += 4) { _px[i] = r; _px[i + 1] = g; _px[i + 2] = b; _px[i + 3] = a; }
    }

    // ---------- clipping ----------

    /// <summary>Limits painting to the inside of the shape (and of any clip already set) until disposed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IDisposable Clip(Shape shape)
    {
        shape.CoverFill(_mask);
        if (_clipDepth == _clipPool.Count) _clipPool.Add(new ClipLayer());
        var layer = _clipPool[_clipDepth++];
        layer.parent = _clip;
        layer.Frame(0, 0, 0, 0);
        if (!_mask.IsEmpty)
        {
            int x0 = _mask.X0, x1 = _mask.X1;
            layer.Frame(x0, _mask.Y0, x1, _mask.Y1);
            var parent = _clip;
            for (int y = layer.y0; y < layer.y1; y++)
            {
                int row = _mask.Row(y);
                int at = layer.Index(x0, y);
                for (int x = x0; x < x1; x++)
                {
                    float c = _mask.Cover[row + x];
                    layer.data[at++] = parent is null ? c : c * parent.At(x, y);
                }
            }
        }
        _mask.Clear();
        _clip = layer;
        return new ClipScope(this, layer);
    }

    private sealed class ClipScope(PixelCanvas canvas, ClipLayer layer) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (canvas._clip != layer) throw new InvalidOperationException("Clips must be released in the reverse order they were set.");
            canvas._clip = layer.parent;
            canvas._clipDepth--;
        }
    }

    // ---------- reading and output ----------

    /// <summary>The straight-alpha colour of a pixel; clear outside the rows held.</summary>
    public ArtColor GetPixel(int x, int y)
    {
        if (x < 0 || x >= Width || y < Top || y >= Bottom) return ArtColor.Transparent;
        int i = (_mask.Row(y) + x) * 4;
        float a = _px[i + 3];
        if (a <= 0) return ArtColor.Transparent;
        return new ArtColor(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>Mirrors the picture left to right: figures are drawn facing right and flipped to face left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FlipHorizontal()
    {
        var px = MemoryMarshal.Cast<float, Vector4>(_px.AsSpan());
        for (int y = Top; y < Bottom; y++) px.Slice(_mask.Row(y), Width).Reverse();
    }

    /// <summary>Straight-alpha RGBA bytes, top row first (rows not held read as clear).</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int y = Top; y < Bottom; y++) RowToRgba(y, bytes.AsSpan(y * Width * 4, Width * 4));
        return bytes;
    }

    /// <summary>One held row as straight-alpha RGBA bytes, written into the first Width × 4 bytes given.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RowToRgba(int y, Span<byte> bytes)
    {
        var px = MemoryMarshal.Cast<float, Vector4>(_px.AsSpan(_mask.Row(y) * 4, Width * 4));
        for (int i = 0; i < px.Length; i++) StraightBytes(px[i], bytes, i * 4);
    }

    /// <summary>One premultiplied pixel as four straight-alpha bytes at o (clear when next to nothing covers it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void StraightBytes(Vector4 p, Span<byte> bytes, int o)
    {
        float a = p.W;
        if (a <= 1f / 512) { bytes[o] = 0; bytes[o + 1] = 0; bytes[o + 2] = 0; bytes[o + 3] = 0; return; }
        if (a > 1) a = 1;
        // Back to straight alpha: colour over alpha, alpha as is, all scaled to bytes and rounded.
        var v = Vector4.Clamp(new Vector4(p.X, p.Y, p.Z, a * a) * (255f / a) + new Vector4(0.5f), Vector4.Zero, new Vector4(255f));
        bytes[o] = (byte)v.X;
        bytes[o + 1] = (byte)v.Y;
        bytes[o + 2] = (byte)v.Z;
        bytes[o + 3] = (byte)v.W;
    }

    /// <summary>Straight-alpha RGBA bytes at half the size each way, each pixel the mean of four painted ones.</summary>
    public byte[] ToRgbaHalf()
    {
        int w = Width / 2;
        var bytes = new byte[w * (Height / 2) * 4];
        for (int y = Top; y + 1 < Bottom; y += 2) RowPairToRgbaHalf(y, bytes.AsSpan(y / 2 * w * 4, w * 4));
        return bytes;
    }

    /// <summary>
    /// Rows y and y + 1 (both held) as one row of straight-alpha RGBA bytes at half the width: each pixel the
    /// mean of a two-by-two block, taken in premultiplied colour so the edges stay clean.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RowPairToRgbaHalf(int y, Span<byte> bytes)
    {
        var upper = MemoryMarshal.Cast<float, Vector4>(_px.AsSpan(_mask.Row(y) * 4, Width * 4));
        var lower = MemoryMarshal.Cast<float, Vector4>(_px.AsSpan(_mask.Row(y + 1) * 4, Width * 4));
        for (int i = 0, n = Width / 2; i < n; i++)
            StraightBytes((upper[2 * i] + upper[2 * i + 1] + lower[2 * i] + lower[2 * i + 1]) * 0.25f, bytes, i * 4);
    }

    /// <summary>
    /// The finished picture at half the painted size each way (pixelsPerUnit is the kept picture's): for art
    /// painted at twice the size it is drawn, which then costs a quarter of the texture and is sampled texel
    /// for pixel, looking as the painted picture shrunk on screen would.
    /// </summary>
    public Sprite ToHalfSprite(string name, float pixelsPerUnit, float pivotX = 0.5f, float pivotY = 0.5f) =>
        _bands?.HandIn(this, name, pixelsPerUnit, pivotX, pivotY, half: true)
        ?? new Sprite(name, Width / 2, Height / 2, ToRgbaHalf(), pixelsPerUnit) { pivotX = pivotX, pivotY = pivotY };

    /// <summary>
    /// The finished picture. Painted in bands, each band's rows go on to the picture being packed, and the
    /// same picture comes back band after band.
    /// </summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, float pivotX = 0.5f, float pivotY = 0.5f) =>
        _bands?.HandIn(this, name, pixelsPerUnit, pivotX, pivotY)
        ?? new Sprite(name, Width, Height, ToRgba(), pixelsPerUnit) { pivotX = pivotX, pivotY = pivotY };

    // ---------- blending ----------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(Paint paint)
    {
        var m = _mask;
        if (m.IsEmpty) { m.Clear(); return; }
        var cover = m.Cover;
        var px = MemoryMarshal.Cast<float, Vector4>(_px.AsSpan());
        bool solid = paint.IsSolid, rowConstant = paint.IsRowConstant;
        var src = Vector4.Zero;
        if (solid) { paint.Sample(0, 0, out float r, out float g, out float b, out float a); src = new Vector4(r, g, b, a); }
        else paint.FillLut(_lut);
        var lut = MemoryMarshal.Cast<float, Vector4>(_lut.AsSpan());
        const float lutScale = Paint.LutSize - 1;
        var clip = _clip;
        var mode = Blend;
        int yStart = m.Y0, yEnd = m.Y1;
        if (clip is not null) { yStart = Math.Max(yStart, clip.y0); yEnd = Math.Min(yEnd, clip.y1); }
        for (int y = yStart; y < yEnd; y++)
        {
            int xStart = m.RowMin[y], xEnd = m.RowMax[y];
            if (clip is not null) { xStart = Math.Max(xStart, clip.x0); xEnd = Math.Min(xEnd, clip.x1); }
            if (xEnd <= xStart) continue;
            int row = m.Row(y);
            // The clip's own index of the row's first pixel; it walks along with x.
            int clipAt = clip is null ? 0 : clip.Index(xStart, y) - xStart;
            float py = y + 0.5f;
            if (rowConstant) src = lut[(int)(paint.LutT(0, py) * lutScale + 0.5f)];
            if (mode == BlendMode.Normal && clip is null && (solid || rowConstant))
            {
                // The common case: one colour for the whole row, plain "over".
                for (int idx = row + xStart, end = row + xEnd; idx < end; idx++)
                {
                    float c = cover[idx];
                    if (c <= 0) continue;
                    px[idx] = src * c + px[idx] * (1 - src.W * c);
                }
                continue;
            }
            if (mode == BlendMode.Normal && clip is null)
            {
                for (int x = xStart; x < xEnd; x++)
                {
                    int idx = row + x;
                    float c = cover[idx];
                    if (c <= 0) continue;
                    src = lut[(int)(paint.LutT(x + 0.5f, py) * lutScale + 0.5f)];
                    px[idx] = src * c + px[idx] * (1 - src.W * c);
                }
                continue;
            }
            for (int x = xStart; x < xEnd; x++)
            {
                int idx = row + x;
                float c = cover[idx];
                if (c <= 0) continue;
                if (clip is not null) { c *= clip.data[clipAt + x]; if (c <= 0) continue; }
                if (!solid && !rowConstant) src = lut[(int)(paint.LutT(x + 0.5f, py) * lutScale + 0.5f)];
                switch (mode)
                {
                    case BlendMode.Normal:
                        px[idx] = src * c + px[idx] * (1 - src.W * c);
                        break;
                    case BlendMode.Add:
                    {
                        var d = Vector4.Min(px[idx] + src * c, Vector4.One);
                        // Keep the premultiplied colour valid when light is added onto clear pixels.
                        float a = px[idx].W + src.W * c * (1 - px[idx].W);
                        d.W = Math.Min(1, Math.Max(a, Math.Max(d.X, Math.Max(d.Y, d.Z))));
                        px[idx] = d;
                        break;
                    }
                    case BlendMode.Erase:
                        px[idx] *= 1 - src.W * c;
                        break;
                }
            }
        }
        m.Clear();
    }
}
