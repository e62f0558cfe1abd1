using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BeatTown.Platform;

/// <summary>
/// The one way the game opens a file of its own: never through a link unless the caller allows one, only a
/// regular file (a pipe would wait forever for its other end, a device can be endless), and never a hang.
/// On Linux and macOS the system is asked to refuse links and not to wait (O_NOFOLLOW, O_NONBLOCK), and the
/// opened file is asked what it is; elsewhere the entry is looked at before it is opened. Every opening
/// returns null and the system's error number instead of throwing; <see cref="found"/> says what stood there.
/// </summary>
public static class SafeFile
{
    const int ErrLoop = 40, ErrIsDir = 21, ErrNoDeviceOrAddress = 6, ErrExists = 17;
    /// <summary>The error given for an entry that is no regular file (a folder, a pipe, a device, a link refused).</summary>
    public const int NotRegular = -1;

    /// <summary>What the last refused opening on this thread found at the path.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "Each thread's own answer about its last opening, read right after it")]
    [ThreadStatic] public static FileKind found;

    // Apple's arm64 passes a variadic argument (open's mode) differently from a fixed one, so it looks first instead.
    static bool Posix => OperatingSystem.IsLinux()
        || (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture != Architecture.Arm64);

    // The flags' values differ between systems and, for O_NOFOLLOW, between Linux's processors.
    static int OCreate => OperatingSystem.IsMacOS() ? 0x200 : 0x40;
    static int OExclusive => OperatingSystem.IsMacOS() ? 0x800 : 0x80;
    static int OAppend => OperatingSystem.IsMacOS() ? 0x8 : 0x400;
    static int ONonBlock => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    static int OCloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    static int ONoFollow => OperatingSystem.IsMacOS() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;
    const int OReadOnly = 0, OWriteOnly = 1, OReadWrite = 2;

    /// <summary>An existing regular file for reading; with <paramref name="followLink"/> a link to one is taken too.</summary>
    public static FileStream? OpenRead(string path, bool followLink, out int error) =>
        Open(path, OReadOnly, followLink, create: false, exclusive: false, mode: 0, FileAccess.Read, out error);

    /// <summary>The whole of a regular file, refused (null, <see cref="NotRegular"/> or a system error) when it is larger than the limit.</summary>
    public static byte[]? ReadAll(string path, bool followLink, long maxBytes, out int error)
    {
        using var stream = OpenRead(path, followLink, out error);
        if (stream == null) return null;
        try
        {
            long length = stream.Length;
            if (length > maxBytes)
            {
                error = NotRegular;
                found = FileKind.Regular;
                return null;
            }
            var bytes = new byte[length];
            int read = 0;
            while (read < bytes.Length)
            {
                int n = stream.Read(bytes, read, bytes.Length - read);
                if (n == 0) return bytes[..read];   // cut short while being read
                read += n;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.HResult;
            return null;
        }
    }

    /// <summary>A regular file for appending, made when missing; a link is refused, never followed.</summary>
    public static FileStream? OpenAppend(string path, out int error) =>
        Open(path, OWriteOnly | OAppend, followLink: false, create: true, exclusive: false, mode: 0b110_100_100, FileAccess.Write, out error);

    /// <summary>A regular file for reading and writing, made when missing (a lock file); a link is refused.</summary>
    public static FileStream? OpenOrCreate(string path, out int error) =>
        Open(path, OReadWrite, followLink: false, create: true, exclusive: false, mode: 0b110_100_100, FileAccess.ReadWrite, out error);

    /// <summary>A file made new for writing: whatever already stands under the name (a link too) makes it fail.</summary>
    public static FileStream? CreateNew(string path, UnixFileMode mode, out int error) =>
        Open(path, OWriteOnly, followLink: false, create: true, exclusive: true, mode: (int)mode, FileAccess.Write, out error);

    /// <summary>A system error number (or <see cref="NotRegular"/> with what was <see cref="found"/>) in the player's words.</summary>
    public static string Reason(int code, string? fallback = null) => code switch
    {
        NotRegular => found switch
        {
            FileKind.Link => "다른 곳을 가리키는 링크입니다",
            FileKind.Directory => "파일 자리에 폴더가 있습니다",
            FileKind.Regular => "다른 곳의 파일과 이름을 나눠 쓰는 파일입니다",
            _ => "보통 파일이 아닙니다",
        },
        28 or 122 => "디스크 공간이 부족합니다",
        13 or 1 => "권한이 없습니다",
        30 => "읽기 전용 디스크입니다",
        2 or 20 => "데이터 폴더를 찾을 수 없습니다",
        21 => "파일 자리에 폴더가 있습니다",
        40 => "링크가 끝없이 이어집니다",
        _ => fallback?.TrimEnd('.') ?? "시스템 오류 " + code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The same in English, for the console.</summary>
    public static string EnglishReason(int code) => code switch
    {
        NotRegular => found switch
        {
            FileKind.Link => "it is a link, which the game does not follow",
            FileKind.Directory => "it is a folder",
            FileKind.Regular => "it is another name of a file elsewhere",
            _ => "it is not a plain file",
        },
        _ => Marshal.GetPInvokeErrorMessage(code),
    };

    /// <summary>Whether an error number says something already stands under the name.</summary>
    public static bool IsTaken(int error) => error == ErrExists;

    static FileStream? Open(string path, int access, bool followLink, bool create, bool exclusive, int mode, FileAccess fileAccess, out int error)
    {
        error = 0;
        found = FileKind.Missing;
        if (!Posix) return OpenPortable(path, followLink, create, exclusive, fileAccess, out error);
        int flags = access | ONonBlock | OCloseOnExec | (followLink ? 0 : ONoFollow);
        if (create) flags |= OCreate;
        if (exclusive) flags |= OExclusive;
        int fd;
        try
        {
            fd = open(path, flags, mode);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return OpenPortable(path, followLink, create, exclusive, fileAccess, out error);
        }
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            var entry = FileProbe.Entry(path, out _, out _);
            found = entry == FileKind.Link && followLink ? FileProbe.Target(path, out _, out _) : entry;
            // A link refused, a folder or a pipe with no reader is not a plain file, whatever the error's name.
            if (error is ErrLoop or ErrIsDir or ErrNoDeviceOrAddress && found is not (FileKind.Missing or FileKind.Regular)) error = NotRegular;
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var kind = Kind(handle, out int links);
        // A second name of the file (a hard link) could be anyone's file; only files of one name are written into.
        if (kind != FileKind.Regular || (access != OReadOnly && !exclusive && links > 1))
        {
            handle.Dispose();
            found = kind;
            error = NotRegular;
            return null;
        }
        try
        {
            // No buffer: every write goes straight to the system, so closing the file never writes, and never fails.
            return new FileStream(handle, fileAccess, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            error = e.HResult;
            return null;
        }
    }

    /// <summary>What an opened file is, and how many names it has.</summary>
    static FileKind Kind(SafeFileHandle handle, out int links)
    {
        links = 1;
        int fd = (int)handle.DangerousGetHandle();
        int mode;
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // AT_EMPTY_PATH: the file the descriptor names; the record is the same on every processor.
                var record = new byte[256];
                if (statx(fd, "", 0x1000, 0x1 | 0x2 | 0x4, record) != 0) return FileKind.Other;
                links = BitConverter.ToInt32(record, 16);
                mode = BitConverter.ToUInt16(record, 28);
            }
            else
            {
                // macOS's 64-bit record: a 32-bit device, then the 16-bit mode and the 16-bit link count.
                var record = new byte[256];
                int rc = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstat64(fd, record) : fstat(fd, record);
                if (rc != 0) return FileKind.Other;
                mode = BitConverter.ToUInt16(record, 4);
                links = BitConverter.ToUInt16(record, 6);
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Other;
        }
        return (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>Where the system cannot be asked to refuse links: the entry is looked at first.</summary>
    static FileStream? OpenPortable(string path, bool followLink, bool create, bool exclusive, FileAccess access, out int error)
    {
        error = 0;
        var entry = FileProbe.Entry(path, out _, out _);
        var kind = entry == FileKind.Link && followLink ? FileProbe.Target(path, out _, out _) : entry;
        if (exclusive && entry != FileKind.Missing) { found = entry; error = ErrExists; return null; }
        if (kind != FileKind.Regular && !(kind == FileKind.Missing && create && entry == FileKind.Missing))
        {
            found = kind;
            error = kind == FileKind.Missing ? 2 : NotRegular;
            return null;
        }
        try
        {
            var mode = exclusive ? FileMode.CreateNew : create ? FileMode.OpenOrCreate : FileMode.Open;
            var stream = new FileStream(path, mode, access, FileShare.ReadWrite, bufferSize: 0);
            if (access == FileAccess.Write && !exclusive && create) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.HResult;
            return null;
        }
    }

    /// <summary>Takes the system's exclusive lock on an open file without waiting; the system's error number, or 0.</summary>
    public static int LockExclusive(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                stream.Lock(0, 1);
                return 0;
            }
            catch (IOException e)
            {
                return e.HResult;
            }
        }
        return flock((int)stream.SafeFileHandle.DangerousGetHandle(), 2 | 4 /* LOCK_EX | LOCK_NB */) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>Lets go of the lock taken by <see cref="LockExclusive"/>.</summary>
    public static void Unlock(FileStream stream)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            flock((int)stream.SafeFileHandle.DangerousGetHandle(), 8 /* LOCK_UN */);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or ObjectDisposedException) { }
    }

    /// <summary>Gives a file made new the mode and group of the one it replaces; what cannot be given is left.</summary>
    public static void TakeOver(FileStream stream, UnixFileMode mode, int group)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, mode);
            if (group >= 0) fchown((int)stream.SafeFileHandle.DangerousGetHandle(), -1, group);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException) { }
    }

    /// <summary>Renames without replacing what stands under the new name; the system's error number, or 0.</summary>
    public static int RenameNew(string from, string to)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (renameat2(-100, from, -100, to, 1 /* RENAME_NOREPLACE */) == 0) return 0;
                int error = Marshal.GetLastPInvokeError();
                if (error is not (22 or 38 or 95)) return error;   // the file system cannot refuse to replace: fall back
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
        }
        if (FileProbe.Entry(to, out _, out _) != FileKind.Missing) return ErrExists;
        return FileProbe.Rename(from, to);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);

    [DllImport("libc", SetLastError = true)]
    static extern int fstat(int fd, byte[] record);

    [DllImport("libc", SetLastError = true, EntryPoint = "fstat$INODE64")]
    static extern int fstat64(int fd, byte[] record);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int fchown(int fd, int owner, int group);

    [DllImport("libc", SetLastError = true)]
    static extern int renameat2(int olddirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int newdirfd,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);
}
