using System.Runtime.InteropServices;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// Silences the process's standard error for a moment. The windowing and sound libraries print their own
/// chatter while probing for a display or a sound card (ALSA, Wayland); the game says what matters itself
/// in one sentence, so that chatter is kept off the console.
/// </summary>
public readonly struct StderrMute : IDisposable
{
    readonly int saved;

    StderrMute(int saved) { this.saved = saved; }

    public static StderrMute Begin(bool enabled)
    {
        if (!enabled || !OperatingSystem.IsLinux()) return new StderrMute(-1);
        try
        {
            // .NET's Console.Error holds its own copy of the descriptor once opened, so opening it first keeps
            // the game's own messages visible while the libraries' chatter goes nowhere.
            Console.Error.Flush();
            int copy = dup(2);
            if (copy < 0) return new StderrMute(-1);
            int devNull = open("/dev/null", 1 /* O_WRONLY */);
            if (devNull < 0) { close(copy); return new StderrMute(-1); }
            dup2(devNull, 2);
            close(devNull);
            return new StderrMute(copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new StderrMute(-1);
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, 2);
        close(saved);
    }

    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int oldFd, int newFd);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)] static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
}
