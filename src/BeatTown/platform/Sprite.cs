using System.IO.Compression;

namespace BeatTown.Platform;

/// <summary>
/// A picture drawn by code: straight RGBA pixels, top row first. The front end uploads it once, the first
/// time it is drawn, and keeps the texture; the library never touches a GPU. A finished picture can be packed:
/// its pixels are then kept deflated (painted pictures are mostly flat colour and empty space, about a
/// sixteenth of their size) and unpacked only into the buffer of whoever needs them.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly int width;
    public readonly int height;
    /// <summary>The pixels as they are, or null once the picture is packed.</summary>
    public byte[]? rgba;
    byte[]? packed;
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

    /// <summary>Bytes of pixels the picture stands for: width × height × 4.</summary>
    public int byteCount => width * height * 4;

    public bool isPacked => packed != null;

    /// <summary>Bytes the pixels take while kept: packed or as they are.</summary>
    public int keptBytes => packed?.Length ?? rgba?.Length ?? 0;

    /// <summary>Deflates the pixels and lets go of them; a packed picture stays packed.</summary>
    public void Pack()
    {
        if (rgba == null) return;
        var into = new MemoryStream(rgba.Length / 8 + 64);
        using (var z = new ZLibStream(into, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rgba);
        packed = into.ToArray();
        rgba = null;
    }

    /// <summary>
    /// Writes the pixels into the first <see cref="byteCount"/> bytes of a buffer (the caller's, reused from
    /// picture to picture); bytes past the picture's own pixels are cleared.
    /// </summary>
    public void CopyPixels(Span<byte> into)
    {
        into = into[..byteCount];
        if (rgba != null)
        {
            int n = Math.Min(rgba.Length, into.Length);
            rgba.AsSpan(0, n).CopyTo(into);
            into[n..].Clear();
            return;
        }
        if (packed == null) { into.Clear(); return; }
        using var z = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        int done = 0;
        while (done < into.Length)
        {
            int read = z.Read(into[done..]);
            if (read == 0) break;
            done += read;
        }
        into[done..].Clear();
    }

    /// <summary>The pixels in an array of their own (the kept one when not packed).</summary>
    public byte[] Pixels()
    {
        if (rgba != null && rgba.Length == byteCount) return rgba;
        var pixels = new byte[byteCount];
        CopyPixels(pixels);
        return pixels;
    }
}
