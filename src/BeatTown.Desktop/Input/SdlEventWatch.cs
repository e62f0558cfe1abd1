using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BeatTown.Desktop.Input;

/// <summary>
/// Catches every mouse button and key press as the windowing library receives it. Polled state misses a
/// click that goes down and up between two frames, so an SDL event watch (called by SDL for each event as it
/// is queued, on the thread that pumps events) copies presses into a small locked ring that the game drains
/// once per frame, in order. Each press is stamped with the moment it arrived: on X11 the X server's own stamp
/// of the input (read from the window system's message SDL passes along just before the press), otherwise the
/// moment SDL fetched it, which the frame loop makes often by fetching events while a frame waits.
/// </summary>
public static unsafe class SdlEventWatch
{
    /// <summary>The SDL2 library that MonoGame DesktopGL ships, by the name each system knows it under.</summary>
    const string Library = "SDL2";
    const uint SdlKeyDown = 0x300, SdlKeyUp = 0x301, SdlMouseButtonDown = 0x401, SdlMouseButtonUp = 0x402, SdlSysWmEvent = 0x201;
    const uint SdlControllerAxisMotion = 0x650, SdlControllerButtonUp = 0x652;
    const int SdlEnable = 1, SysWmX11 = 2;
    const int XKeyPress = 2, XKeyRelease = 3, XButtonPress = 4, XButtonRelease = 5;
    /// <summary>
    /// The X server's stamp is taken only when it is at most this old: the server's millisecond clock is the
    /// system's monotonic clock, as the game's is, on the machine the game runs on; a server with another clock
    /// (another machine's) gives ages that are nowhere near so small, and its presses keep the fetch's moment.
    /// </summary>
    public const double MaxServerAge = 1.0;
    /// <summary>How soon after the window system's message its press must follow to be that message's.</summary>
    const double SameInput = 0.002;
    const byte LeftButton = 1;
    const int Capacity = 512;

    static readonly object gate = new();
    static readonly RawInput[] ring = new RawInput[Capacity];
    static int head, count;
    static bool installed;
    // The last X input message seen: its kind, when the server stamped it, and when the watch saw it.
    static int serverKind;
    static double serverArrival, serverSeen;
    static double padChanged = double.NaN;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "A count for the window's diagnostics, written by the one watch the process has")]
    public static int dropped;

    static SdlEventWatch()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, Resolve);
    }

    /// <summary>
    /// Resolves "SDL2" to the copy MonoGame already loaded: asking the system loader by the library's own
    /// name returns the loaded instance, so the watch lands on the SDL that runs the window.
    /// </summary>
    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        if (NativeLibrary.TryLoad(file, out var handle)) return handle;
        if (NativeLibrary.TryLoad(file, assembly, DllImportSearchPath.AssemblyDirectory, out handle)) return handle;
        string rid = RuntimeInformation.RuntimeIdentifier;
        string local = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file);
        return NativeLibrary.TryLoad(local, out handle) ? handle : IntPtr.Zero;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userdata);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_DelEventWatch(IntPtr filter, IntPtr userdata);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_PumpEvents();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern byte SDL_EventState(uint type, int state);

    [DllImport("libc", EntryPoint = "usleep")]
    static extern int USleep(uint microseconds);

    /// <summary>How long the wait sleeps between two fetches of the window system's events.</summary>
    public const double PumpSlice = 0.0005;

    /// <summary>
    /// Waits until a moment of the high-resolution clock (in seconds), fetching the window system's events
    /// every <see cref="PumpSlice"/>: the watch stamps each press as it is fetched, so a press that comes while
    /// a frame waits is stamped within a slice of its arrival instead of at the next frame. The events stay
    /// queued for the frame loop to read as before.
    /// </summary>
    public static void PumpUntil(double until)
    {
        while (true)
        {
            SDL_PumpEvents();
            double left = until - Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            if (left <= 0) return;
            // Windows sleeps in whole milliseconds at best: the last one is yielded away instead.
            if (OperatingSystem.IsWindows()) Thread.Sleep(left > 0.0015 ? 1 : 0);
            else USleep((uint)(Math.Min(left, PumpSlice) * 1e6));
        }
    }

    /// <summary>The video driver SDL chose ("x11", "wayland", "offscreen"...), or "" when none started.</summary>
    public static string VideoDriver()
    {
        var p = SDL_GetCurrentVideoDriver();
        return p == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(p) ?? "";
    }

    /// <summary>Starts watching; call once SDL is up (after the game object is made).</summary>
    public static void Install()
    {
        if (installed) return;
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch = &OnEvent;
        SDL_AddEventWatch((IntPtr)watch, IntPtr.Zero);
        // The window system's own messages carry its stamp of each input (ignored by the frame loop).
        SDL_EventState(SdlSysWmEvent, SdlEnable);
        installed = true;
    }

    public static void Uninstall()
    {
        if (!installed) return;
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch = &OnEvent;
        SDL_DelEventWatch((IntPtr)watch, IntPtr.Zero);
        installed = false;
    }

    /// <summary>Moves the presses gathered so far into the array, oldest first; returns how many.</summary>
    public static int Drain(RawInput[] into)
    {
        lock (gate)
        {
            int n = Math.Min(count, into.Length);
            for (int i = 0; i < n; i++) into[i] = ring[(head + i) % Capacity];
            head = (head + n) % Capacity;
            count -= n;
            return n;
        }
    }

    /// <summary>Adds a press as if SDL had reported it; the watch itself uses this.</summary>
    public static void Push(in RawInput e)
    {
        lock (gate)
        {
            if (count == Capacity) { dropped++; return; }
            ring[(head + count) % Capacity] = e;
            count++;
        }
    }

    /// <summary>
    /// When an input the X server stamped <paramref name="serverMs"/> (its millisecond clock) arrived, in seconds of
    /// the high-resolution clock read <paramref name="now"/>; NaN when the stamp is not of this machine's clock.
    /// The server's stamp is its clock's whole milliseconds, so the middle of that millisecond is taken.
    /// </summary>
    public static double ServerArrival(ulong serverMs, double now)
    {
        long nowMs = (long)Math.Floor(now * 1000);
        // The server's 32-bit milliseconds wrap every 49 days: the age is taken modulo that.
        uint age = unchecked((uint)nowMs - (uint)serverMs);
        if (age > MaxServerAge * 1000) return double.NaN;
        return Math.Min(now, (nowMs - age + 0.5) / 1000.0);
    }

    /// <summary>
    /// When the pad last changed (a button or an axis) since the last call, or NaN: the pad is read as a whole
    /// once a frame, and a change it shows is stamped with the moment SDL fetched the pad's last event.
    /// </summary>
    public static double TakePadChange()
    {
        double t = padChanged;
        padChanged = double.NaN;
        return t;
    }

    /// <summary>A press's stamp: the server's, if its message came just before for the same kind of input, else now.</summary>
    static double Arrival(int xKind, double now)
    {
        if (serverKind != xKind || now - serverSeen > SameInput || double.IsNaN(serverArrival)) return now;
        serverKind = 0;
        return serverArrival;
    }

    // SDL2's event layouts (SDL_events.h): every event starts with a 32-bit type and a 32-bit timestamp.
    // Mouse button: windowID @8, which @12, button @16, state @17, clicks @18, x @20, y @24.
    // Keyboard: windowID @8, state @12, repeat @13, keysym.scancode @16, keysym.sym @20, keysym.mod @24.
    // Window system message: msg @8, pointing at version @0, subsystem @4, and for X11 the XEvent @8, whose
    // key and button events have type @0 and the server's time @56 (Xlib's layout on 64-bit systems).
    /// <summary>Takes one SDL event that was queued at <paramref name="now"/> (seconds of the high-resolution clock).</summary>
    public static void Take(IntPtr sdlEvent, double now)
    {
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        switch (type)
        {
            case SdlSysWmEvent:
            {
                byte* msg = *(byte**)(e + 8);
                if (msg == null || IntPtr.Size != 8 || *(int*)(msg + 4) != SysWmX11) break;
                int xType = *(int*)(msg + 8);
                if (xType is < XKeyPress or > XButtonRelease) break;
                serverKind = xType;
                serverArrival = ServerArrival(*(ulong*)(msg + 8 + 56), now);
                serverSeen = now;
                break;
            }
            case >= SdlControllerAxisMotion and <= SdlControllerButtonUp:
                padChanged = now;
                break;
            case SdlMouseButtonDown:
            case SdlMouseButtonUp:
                if (e[16] != LeftButton) break;
                now = Arrival(type == SdlMouseButtonDown ? XButtonPress : XButtonRelease, now);
                Push(new RawInput
                {
                    kind = type == SdlMouseButtonDown ? RawInputKind.MouseDown : RawInputKind.MouseUp,
                    x = *(int*)(e + 20),
                    y = *(int*)(e + 24),
                    time = now,
                });
                break;
            case SdlKeyDown:
            case SdlKeyUp:
                if (e[13] != 0) break; // auto-repeat: the key is still the one press
                now = Arrival(type == SdlKeyDown ? XKeyPress : XKeyRelease, now);
                Push(new RawInput
                {
                    kind = type == SdlKeyDown ? RawInputKind.KeyDown : RawInputKind.KeyUp,
                    scancode = *(int*)(e + 16),
                    modifiers = *(ushort*)(e + 24),
                    time = now,
                });
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        try
        {
            // SDL calls the watch as it queues the event, the moment it stamps it with its own millisecond
            // tick; the high-resolution clock read here is that moment, finer.
            Take(sdlEvent, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        }
        catch
        {
            // An exception must never unwind into SDL; a lost press is the lesser harm.
        }
        return 1;
    }
}
