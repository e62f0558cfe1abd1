/*
 * Writes a small picture with PngWriter and takes the file apart again without an image library.
 * Chunks splits the file and checks each checksum with the Crc32 kept here, so the writer's own
 * checksum code is not used to judge itself. The pixel data is then inflated and compared row by
 * row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BeatTown.Desktop.Diagnostics;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class PngWriterTests
{
    [Fact]
    public void A_png_reads_back_with_its_size_and_pixels()
    {
        const int w = 7, h = 3;
        var rgba = new byte[w * h * 4];
        // 37 is odd, so the 84 bytes are all different, and a swapped channel or row cannot go
        // unnoticed; unequal width and height do the same for the size.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        string path = Path.Combine(Path.GetTempPath(), $"beattown-png-{Guid.NewGuid():N}.png");
        try
        {
            PngWriter.Write(path, w, h, rgba);
            var file = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);

            var chunks = Chunks(file);
            // With a single IDAT, chunks[1] holds the whole compressed stream and can be inflated
            // by itself.
            Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.type));
            var header = chunks[0].data;
            Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(header));
            Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
            // Eight bits a channel, colour type 6 (RGBA), then the standard compression and filter
            // methods and no interlacing.
            Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

            using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var rows = raw.ToArray();
            // Each row is one filter byte and 7 × 4 pixel bytes, so 3 rows of 29 make 87.
            Assert.Equal(h * (1 + w * 4), rows.Length);
            for (int y = 0; y < h; y++)
            {
                // Filter 0 leaves a row's bytes unchanged, which is why they can be compared
                // directly with the source.
                Assert.Equal(0, rows[y * (1 + w * 4)]);
                Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Too_few_pixels_are_refused()
    {
        string path = Path.Combine(Path.GetTempPath(), $"beattown-png-{Guid.NewGuid():N}.png");
        // A 4 × 4 picture needs 64 bytes; the call must throw and leave no file behind.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(path, 4, 4, new byte[10]));
        Assert.False(File.Exists(path));
    }

    /// <summary>Splits a PNG into chunks, checking each chunk's CRC as any decoder would.</summary>
    static List<(string type, byte[] data)> Chunks(byte[] file)
    {
        var list = new List<(string, byte[])>();
        // The first chunk follows the 8-byte signature.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32(file.AsSpan(at + 4, 4 + length)), crc);
            list.Add((type, data));
            // Length, type and checksum take 4 bytes each, so an empty IEND still advances by 12.
            at += 12 + length;
        }
        return list;
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xffffffff;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xffffffff;
    }
}
