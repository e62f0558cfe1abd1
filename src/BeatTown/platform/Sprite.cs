using System.IO.Compression;

namespace BeatTown.Platform;

/// <summary>
/// A picture drawn by code: straight RGBA pixels, top row first. The front end uploads it once, the first
/// time it is drawn, and keeps the texture; the library never touches a GPU. A finished picture can be packed:
/// its pixels are then kept deflated (painted pictures are mostly flat colour and empty space, about a
/// sixteenth of their size) and unpacked only into the buffer of whoever needs them.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The packing streams live only from the first band to EndRows, which disposes them")]
public sealed class Sprite
{
    public readonly string name;
    public readonly int width;
    public readonly int height;
    /// <summary>The pixels as they are, or null once the picture is packed.</summary>
    public byte[]? rgba;
    byte[]? packed;
    // Rows on their way to being packed, while a picture is handed over a band at a time.
    MemoryStream? packing;
    ZLibStream? packer;
    // Small output, a little slower to make: pictures are packed once, off the frame loop, and kept all run.
    const CompressionLevel Packing = CompressionLevel.Optimal;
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
        var into = new MemoryStream(rgba.Length / 16 + 64);
        using (var z = new ZLibStream(into, Packing, leaveOpen: true)) z.Write(rgba);
        packed = into.ToArray();
        rgba = null;
    }

    /// <summary>
    /// Packs pixels handed over a few rows at a time, top row first, so the whole picture is never held as it
    /// is; <see cref="EndRows"/> finishes it. A picture already packed takes no more rows.
    /// </summary>
    public void PackRows(ReadOnlySpan<byte> rows)
    {
        if (packed != null) return;
        if (packer == null)
        {
            rgba = null;
            packing = new MemoryStream(byteCount / 64 + 64);
            packer = new ZLibStream(packing, Packing, leaveOpen: true);
        }
        packer.Write(rows);
    }

    /// <summary>Finishes a picture handed over in rows: from here on it is packed.</summary>
    public void EndRows()
    {
        if (packer == null || packing == null) return;
        packer.Dispose();
        packed = packing.ToArray();
        packer = null;
        packing = null;
    }

    /// <summary>
    /// The pixels as a stream, top row first, unpacked as they are read, so a reader can take a few rows at a
    /// time into a small buffer of its own. It may end before <see cref="byteCount"/> bytes: the rest is clear.
    /// </summary>
    public Stream OpenPixels()
    {
        if (packed != null) return new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        return new MemoryStream(rgba ?? [], writable: false);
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
        using var pixels = OpenPixels();
        int done = pixels.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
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
