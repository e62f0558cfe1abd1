/*
 * Builds an .ico and an .icns in memory and walks their bytes by offset, as a reader of each
 * format would. Both tests hand Png to IconFiles as the source of pictures and measure what was
 * embedded with PngWidth; the painted pictures are shared through one static dictionary. The .ico
 * is little-endian and reaches its pictures through a directory of offsets, while the .icns is
 * big-endian and is followed from element to element by length.
 */
using System.Buffers.Binary;
using System.Text;
using BeatTown.Tools;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>The .ico and .icns files read back as their formats say: every picture a PNG of its stated size, every length right.</summary>
public class IconFilesTests
{
    static readonly Dictionary<int, byte[]> Painted = new();

    static byte[] Png(int size)
    {
        // The lock covers the painting as well as the lookup, so callers on several threads cannot
        // paint one size twice.
        lock (Painted) return Painted.TryGetValue(size, out var p) ? p : Painted[size] = IconFiles.Png(size);
    }

    static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // The 8-byte signature is followed by the first chunk's length and type, 4 bytes each, so
        // width sits at 16 and height at 20; equal values mean a square picture.
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    [Fact]
    public void The_ico_lists_each_size_and_points_at_its_png()
    {
        var ico = IconFiles.Ico(IconFiles.IcoSizes, Png);

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(IconFiles.IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        int end = 0;
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            // The header takes 6 bytes and each entry 16, so entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = IconFiles.IcoSizes[i];
            // The width field is a single byte, so 256 does not fit and is stored as 0.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(size, PngWidth(ico.AsSpan(offset, length)));
            end = Math.Max(end, offset + length);
        }
        Assert.Equal(ico.Length, end);
        Assert.Contains(256, IconFiles.IcoSizes);
        Assert.Contains(16, IconFiles.IcoSizes);
    }

    [Fact]
    public void The_icns_elements_chain_to_the_files_end_each_a_png_of_its_types_size()
    {
        var icns = IconFiles.Icns(IconFiles.IcnsSizes, Png);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        int at = 8;
        var seen = new List<string>();
        while (at < icns.Length)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            int size = IconFiles.IcnsSizes.Single(e => e.type == type).size;
            // An element's length counts its own 8-byte header, so the picture is 8 bytes shorter,
            // while adding the whole length lands on the next element.
            Assert.Equal(size, PngWidth(icns.AsSpan(at + 8, length - 8)));
            seen.Add(type);
            at += length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Equal(IconFiles.IcnsSizes.Select(e => e.type), seen);
        Assert.Contains("ic10", seen); // the 1024-pixel picture the Finder and the Dock show on large screens
    }
}
