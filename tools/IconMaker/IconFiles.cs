using System.Buffers.Binary;
using System.Text;
using BeatTown.Content.Art;
using BeatTown.Desktop.Diagnostics;

namespace BeatTown.Tools;

/// <summary>
/// The icon files each system wants, every size painted by the game's painter and stored as PNG: a Windows
/// .ico (16 to 256 pixels), a macOS .icns (16 to 1024) and a PNG for a Linux desktop entry.
/// </summary>
public static class IconFiles
{
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };
    /// <summary>The .icns element types and the pixel size each holds (the "@2x" ones at double size).</summary>
    public static readonly (string type, int size)[] IcnsSizes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    };
    public const int PngSize = 256;

    public static byte[] Png(int size) => PngWriter.Encode(size, size, IconArt.Rgba(size));

    /// <summary>An .ico: a six-byte header, a 16-byte entry per picture, then the PNG pictures.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes, Func<int, byte[]> png)
    {
        var pictures = sizes.Select(png).ToArray();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)sizes.Count);
        file.Write(header);
        int offset = 6 + 16 * sizes.Count;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < sizes.Count; i++)
        {
            entry.Clear();
            // 256 is written as 0: the byte holds sizes up to 255.
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pictures[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += pictures[i].Length;
        }
        foreach (var p in pictures) file.Write(p);
        return file.ToArray();
    }

    /// <summary>An .icns: "icns" and the whole length, then each element's type, length and PNG, lengths big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, int size)> elements, Func<int, byte[]> png)
    {
        var pictures = elements.Select(e => (e.type, data: png(e.size))).ToArray();
        using var file = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(8 + pictures.Sum(p => 8 + p.data.Length)));
        file.Write(word);
        foreach (var (type, data) in pictures)
        {
            file.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(8 + data.Length));
            file.Write(word);
            file.Write(data);
        }
        return file.ToArray();
    }
}
