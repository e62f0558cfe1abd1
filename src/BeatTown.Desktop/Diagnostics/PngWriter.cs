/*
 * Turns RGBA pixels into a complete PNG, written to a path or returned as bytes. Both entry points
 * check the buffer's length, then pass a stream to the shared writer, which puts down the
 * signature and the header, pixel and end chunks in the order PNG requires. The pixels are
 * compressed in memory first, because a chunk's length stands before its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>Writes 8-bit RGBA pixels (top row first) as a PNG file; used for --screenshot and the icons.</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Checked before the file is opened, since FileMode.Create would empty a picture already
        // there; bytes beyond the size are ignored.
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        Write(file, width, height, rgba);
    }

    /// <summary>The PNG file's bytes, for a file that holds PNG pictures inside (an icon).</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        using var memory = new MemoryStream();
        Write(memory, width, height, rgba);
        return memory.ToArray();
    }

    static void Write(Stream file, int width, int height, ReadOnlySpan<byte> rgba)
    {
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = 0; header[11] = 0; header[12] = 0;
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposed before the chunk is written: the last compressed bytes and the zlib checksum
        // come out only then, and leaveOpen keeps packed readable.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        // GetBuffer returns the whole backing array, unused tail included, so it is cut to the
        // written length.
        Chunk(file, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(file, "IEND", ReadOnlySpan<byte>.Empty);
    }

    static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data, not the length; the first result seeds the second call,
        // and the inversion comes once, at the end.
        uint crc = Crc(Crc(0xffffffffu, typeBytes), data) ^ 0xffffffffu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static readonly uint[] crcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // For n = 128, seven shifts leave 1, and the eighth step gives 0xedb88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = crcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }
}
