using System.Runtime.InteropServices;

namespace BeatTown.Platform;

public enum FileKind { Missing, Regular, Directory, Link, Other }

/// <summary>
/// What stands at a path, asked of the system without opening it, so a pipe or a device named like the save
/// is never opened (opening a pipe for reading waits for a writer forever). On Linux this is one statx call,
/// whose record has the same layout on every processor; elsewhere the runtime's own view of the file.
/// </summary>
public static class FileProbe
{
    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1, StatxMode = 0x2, StatxGid = 0x10, StatxSize = 0x200;
    const int GidOffset = 24, ModeOffset = 28, SizeOffset = 40, RecordSize = 256;

    /// <summary>The kind of the entry itself (a link is a link), its size, and the system's error number when it cannot be asked.</summary>
    public static FileKind Entry(string path, out long size, out int error) => Probe(path, follow: false, out size, out error);

    /// <summary>The kind of what the path finally names, through links.</summary>
    public static FileKind Target(string path, out long size, out int error) => Probe(path, follow: true, out size, out error);

    static FileKind Probe(string path, bool follow, out long size, out int error)
    {
        size = 0;
        error = 0;
        if (OperatingSystem.IsLinux())
        {
            var record = new byte[RecordSize];
            int rc;
            try
            {
                rc = statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxType | StatxMode | StatxSize, record);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return Portable(path, follow, out size);
            }
            if (rc != 0)
            {
                error = Marshal.GetLastPInvokeError();
                return FileKind.Missing;
            }
            int mode = BitConverter.ToUInt16(record, ModeOffset) & 0xF000;
            size = BitConverter.ToInt64(record, SizeOffset);
            return mode switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.Link,
                _ => FileKind.Other,
            };
        }
        return Portable(path, follow, out size);
    }

    /// <summary>The permission bits and the group of what the path names, through links; false when it cannot be asked.</summary>
    public static bool Owner(string path, out UnixFileMode mode, out int group)
    {
        mode = 0;
        group = -1;
        if (OperatingSystem.IsLinux())
        {
            var record = new byte[RecordSize];
            try
            {
                if (statx(AtFdCwd, path, 0, StatxType | StatxMode | StatxGid, record) != 0) return false;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return false;
            }
            mode = (UnixFileMode)(BitConverter.ToUInt16(record, ModeOffset) & 0xFFF);
            group = BitConverter.ToInt32(record, GidOffset);
            return true;
        }
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            mode = File.GetUnixFileMode(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static FileKind Portable(string path, bool follow, out long size)
    {
        size = 0;
        var info = new FileInfo(path);
        if (!follow && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    /// <summary>Forces a folder's entries (a file just renamed into it) to the disk; false when the system cannot.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return false;
            bool ok = fsync(fd) == 0;
            close(fd);
            return ok;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Renames an entry of any kind (a folder, a pipe, a dangling link) without following links; the system's error number, or 0.</summary>
    public static int Rename(string from, string to)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            try
            {
                if (Directory.Exists(from)) Directory.Move(from, to);
                else File.Move(from, to);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e.HResult;
            }
        }
        return rename(from, to) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);
}
