using System.Runtime.InteropServices;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// The C heap under the window: the GL driver keeps every texture there and the sound library every sound.
/// By default glibc serves a freed block of a few megabytes again from the heap rather than the system, so
/// each scene's textures leave holes the process never gives back and the footprint only grows. Large
/// blocks mapped on their own go back to the system as soon as they are freed.
/// </summary>
public static partial class NativeHeap
{
    const int MmapThreshold = -3;
    /// <summary>glibc's own starting point, held fixed instead of rising with every large block freed.</summary>
    const int LargeBlock = 128 * 1024;

    /// <summary>From now on, blocks from <see cref="LargeBlock"/> up are mapped on their own. Linux with glibc only; elsewhere nothing.</summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(MmapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the heap's free pages back to the system (after a scene's textures were let go).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
