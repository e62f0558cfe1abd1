using System.Buffers.Binary;
using BeatTown.Platform;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// The fonts shipped beside the program, read and checked before the text engine sees them. Its glyph reader
/// trusts the file's offsets and reads through raw pointers, so a truncated or damaged font would bring the
/// process down with a memory fault instead of a sentence. A TrueType file carries a checksum for each of its
/// tables; every table must lie inside the file and match its checksum. The file is opened as the game opens
/// all its files: a link, a pipe or a device in its place is refused, and so is a file far larger than a font.
/// </summary>
public static class BundledFont
{
    /// <summary>Far above any font the game ships (a few megabytes): a larger file is never read into memory.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;
    static readonly string[] RequiredTables = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };

    /// <summary>The font's bytes, or null and the sentence to show.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        var data = SafeFile.ReadAll(path, followLink: false, MaxBytes, out int error);
        if (data == null)
        {
            string why = error == SafeFile.NotRegular && SafeFile.found == FileKind.Regular ? "it is far too large to be a font" : SafeFile.EnglishReason(error);
            problem = $"The game's font \"{path}\" cannot be read ({why}); reinstall or rebuild the game.";
            return null;
        }
        string? fault = Fault(data);
        if (fault != null)
        {
            problem = $"The game's font \"{path}\" is damaged ({fault}); reinstall or rebuild the game.";
            return null;
        }
        problem = null;
        return data;
    }

    /// <summary>What is wrong with a TrueType file, or null when it is whole.</summary>
    public static string? Fault(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) return "it is empty";
        if (data.Length < 12) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565 /* "true" */) return "it is not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(4));
        if (tables == 0 || 12 + tables * 16 > data.Length) return "its table of contents is cut off";
        Span<bool> found = stackalloc bool[RequiredTables.Length];
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record.Slice(0, 4));
            uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record.Slice(4));
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record.Slice(8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(record.Slice(12));
            if (offset + length > data.Length) return $"its \"{tag}\" table is cut off";
            uint sum = Checksum(data.Slice((int)offset, (int)length), zeroAdjustment: tag == "head");
            if (sum != checksum) return $"its \"{tag}\" table does not match its checksum";
            int known = Array.IndexOf(RequiredTables, tag);
            if (known >= 0) found[known] = true;
        }
        for (int i = 0; i < RequiredTables.Length; i++)
            if (!found[i]) return $"it has no \"{RequiredTables[i]}\" table";
        return null;
    }

    /// <summary>The sum of a table's big-endian 32-bit words, the last one padded with zeros; the head table's own adjustment counts as zero.</summary>
    static uint Checksum(ReadOnlySpan<byte> table, bool zeroAdjustment)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++)
            {
                word <<= 8;
                if (i + k < table.Length && !(zeroAdjustment && i == 8)) word |= table[i + k];
            }
            sum += word;
        }
        return sum;
    }
}
