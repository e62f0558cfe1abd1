using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BeatTown.Desktop.Input;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// The two things the window needs of SDL that MonoGame does not offer: the window's icon from the game's
/// own pixels, and the system's message box for the one sentence a crash leaves.
/// </summary>
public static unsafe class SdlWindowing
{
    const string Library = "SDL2";
    const uint MessageBoxError = 0x10;
    // Bytes R, G, B, A in memory on the little-endian machines the game ships for.
    const uint PixelFormatAbgr8888 = 0x16762004;

    static SdlWindowing()
    {
        // "SDL2" is resolved, for this whole program, to the copy MonoGame loaded.
        RuntimeHelpers.RunClassConstructor(typeof(SdlEventWatch).TypeHandle);
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(void* pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_FreeSurface(IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode { public uint format; public int w, h, refreshRate; public IntPtr driverData; }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    static extern int SDL_GetWindowDisplayMode(IntPtr window, out DisplayMode mode);

    /// <summary>The refresh rate of the display the window is on, in whole hertz; 0 when the system does not say.</summary>
    public static int RefreshRate(IntPtr window)
    {
        if (window == IntPtr.Zero) return 0;
        try
        {
            return SDL_GetWindowDisplayMode(window, out var mode) == 0 && mode.refreshRate > 0 ? mode.refreshRate : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Sets the window's icon from size × size RGBA pixels; SDL copies them, so they may go after.</summary>
    public static bool SetIcon(IntPtr window, int size, byte[] rgba)
    {
        if (window == IntPtr.Zero || rgba.Length < size * size * 4) return false;
        try
        {
            fixed (byte* pixels = rgba)
            {
                IntPtr surface = SDL_CreateRGBSurfaceWithFormatFrom(pixels, size, size, 32, size * 4, PixelFormatAbgr8888);
                if (surface == IntPtr.Zero) return false;
                SDL_SetWindowIcon(window, surface);
                SDL_FreeSurface(surface);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A window without its icon is still the game.
            return false;
        }
    }

    /// <summary>Shows an error box and waits for the player to close it; false when there is no box to show.</summary>
    public static bool ShowError(string title, string message)
    {
        try
        {
            return SDL_ShowSimpleMessageBox(MessageBoxError, title, message, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
