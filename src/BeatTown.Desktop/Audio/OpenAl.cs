using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace BeatTown.Desktop.Audio;

/// <summary>
/// The few OpenAL calls the sound library does not offer: where a playing sound is (with the device's
/// latency, where the library reports it), starting a sound part-way in, and a track's samples written
/// straight into the library's buffer. They go to the OpenAL that
/// MonoGame loaded, on the source its instance plays on. If any of it is missing, <see cref="usable"/> is
/// false and the game keeps time by its own clock.
/// </summary>
public static unsafe class OpenAl
{
    const int AlSampleOffset = 0x1025;
    const int AlSecOffsetLatencySoft = 0x1201;

    static readonly FieldInfo? sourceIdField = typeof(SoundEffectInstance).GetField("SourceId", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
    /// <summary>
    /// The instance's source read straight from its field: asked several times a frame, where reading it
    /// through <see cref="sourceIdField"/> would box a number each time. Used only once that field is known to be there.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "SourceId")]
    static extern ref int SourceIdOf(SoundEffectInstance instance);
    static readonly delegate* unmanaged[Cdecl]<int, int, double*, void> getSourcedv;
    static readonly delegate* unmanaged[Cdecl]<byte*, byte> alIsExtensionPresent;
    static readonly delegate* unmanaged[Cdecl]<byte*, IntPtr> alGetProcAddress;
    static readonly delegate* unmanaged[Cdecl]<int, byte> alIsSource;
    static readonly delegate* unmanaged[Cdecl]<int, int, int*, void> alGetSourcei;
    static readonly delegate* unmanaged[Cdecl]<int, int, int, void> alSourcei;
    static readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, long*, void> alcGetInteger64v;
    static readonly IntPtr device;
    const int AlcDeviceLatencySoft = 0x1601;
    public static readonly bool usable;
    // Writing a sound's samples straight into the library's own buffer (AL_SOFT_map_buffer).
    const int AlFormatMono16 = 0x1101, AlFormatStereo16 = 0x1103, AlMapWriteBitSoft = 0x2;
    static readonly delegate* unmanaged[Cdecl]<int, int, void*, int, int, int, void> alBufferStorage;
    static readonly delegate* unmanaged[Cdecl]<int, int, int, int, void*> alMapBuffer;
    static readonly delegate* unmanaged[Cdecl]<int, void> alUnmapBuffer;
    static readonly delegate* unmanaged[Cdecl]<int> alGetError;
    static readonly FieldInfo? soundBufferField = typeof(SoundEffect).GetField("SoundBuffer", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
    /// <summary>Whether a sound can be written in place (<see cref="MakeInPlace"/>).</summary>
    public static readonly bool writesInPlace;

    static OpenAl()
    {
        var lib = Load();
        if (lib == IntPtr.Zero || sourceIdField?.FieldType != typeof(int)) return;
        if (!NativeLibrary.TryGetExport(lib, "alIsExtensionPresent", out var a) || !NativeLibrary.TryGetExport(lib, "alGetProcAddress", out var b)
            || !NativeLibrary.TryGetExport(lib, "alIsSource", out var c) || !NativeLibrary.TryGetExport(lib, "alGetSourcei", out var d)
            || !NativeLibrary.TryGetExport(lib, "alSourcei", out var e)) return;
        alIsExtensionPresent = (delegate* unmanaged[Cdecl]<byte*, byte>)a;
        alGetProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)b;
        alIsSource = (delegate* unmanaged[Cdecl]<int, byte>)c;
        alGetSourcei = (delegate* unmanaged[Cdecl]<int, int, int*, void>)d;
        alSourcei = (delegate* unmanaged[Cdecl]<int, int, int, void>)e;
        fixed (byte* name = "AL_SOFT_source_latency\0"u8)
            if (alIsExtensionPresent(name) != 0)
                fixed (byte* fn = "alGetSourcedvSOFT\0"u8)
                    getSourcedv = (delegate* unmanaged[Cdecl]<int, int, double*, void>)alGetProcAddress(fn);
        usable = true;
        // Still marked experimental (SOFTX) in the library's releases to date.
        fixed (byte* name = "AL_SOFT_map_buffer\0"u8)
        fixed (byte* draft = "AL_SOFTX_map_buffer\0"u8)
            if ((alIsExtensionPresent(name) != 0 || alIsExtensionPresent(draft) != 0) && NativeLibrary.TryGetExport(lib, "alGetError", out var err))
            {
                alGetError = (delegate* unmanaged[Cdecl]<int>)err;
                fixed (byte* fn = "alBufferStorageSOFT\0"u8) alBufferStorage = (delegate* unmanaged[Cdecl]<int, int, void*, int, int, int, void>)alGetProcAddress(fn);
                fixed (byte* fn = "alMapBufferSOFT\0"u8) alMapBuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, void*>)alGetProcAddress(fn);
                fixed (byte* fn = "alUnmapBufferSOFT\0"u8) alUnmapBuffer = (delegate* unmanaged[Cdecl]<int, void>)alGetProcAddress(fn);
                writesInPlace = alBufferStorage != null && alMapBuffer != null && alUnmapBuffer != null && soundBufferField != null;
            }
        if (NativeLibrary.TryGetExport(lib, "alcGetCurrentContext", out var f) && NativeLibrary.TryGetExport(lib, "alcGetContextsDevice", out var g)
            && NativeLibrary.TryGetExport(lib, "alcIsExtensionPresent", out var h) && NativeLibrary.TryGetExport(lib, "alcGetProcAddress", out var k))
        {
            var context = ((delegate* unmanaged[Cdecl]<IntPtr>)f)();
            if (context == IntPtr.Zero) return;
            device = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)g)(context);
            fixed (byte* name = "ALC_SOFT_device_clock\0"u8)
                if (device != IntPtr.Zero && ((delegate* unmanaged[Cdecl]<IntPtr, byte*, byte>)h)(device, name) != 0)
                    fixed (byte* fn = "alcGetInteger64vSOFT\0"u8)
                        alcGetInteger64v = (delegate* unmanaged[Cdecl]<IntPtr, int, int, long*, void>)((delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr>)k)(device, fn);
        }
    }

    /// <summary>Seconds the device holds mixed sound before it is heard, or −1 when it cannot tell.</summary>
    public static double DeviceLatency()
    {
        if (alcGetInteger64v == null || device == IntPtr.Zero) return -1;
        long ns = 0;
        alcGetInteger64v(device, AlcDeviceLatencySoft, 1, &ns);
        return ns > 0 ? ns / 1e9 : 0;
    }

    /// <summary>The copy MonoGame already loaded (its own, beside the game), else the system's.</summary>
    static IntPtr Load()
    {
        string rid = RuntimeInformation.RuntimeIdentifier;
        string[] files = OperatingSystem.IsWindows() ? new[] { "soft_oal.dll", "openal.dll", "OpenAL32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libopenal.dylib", "libopenal.1.dylib" }
            : new[] { "libopenal.so", "libopenal.so.1" };
        foreach (var file in files)
        {
            foreach (var dir in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native"), Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native"), AppContext.BaseDirectory })
                if (NativeLibrary.TryLoad(Path.Combine(dir, file), out var handle)) return handle;
        }
        foreach (var file in files)
            if (NativeLibrary.TryLoad(file, out var handle)) return handle;
        return IntPtr.Zero;
    }

    static int Source(SoundEffectInstance instance)
    {
        if (!usable) return 0;
        int source = SourceIdOf(instance);
        return source != 0 && alIsSource(source) != 0 ? source : 0;
    }

    /// <summary>
    /// The sample frame the instance is at in its sound, and how many seconds the device still holds before
    /// that frame is heard; false when it cannot be told.
    /// </summary>
    public static bool Position(SoundEffectInstance instance, int sampleRate, out double seconds, out double latency)
    {
        seconds = 0; latency = 0;
        int source = Source(instance);
        if (source == 0) return false;
        if (getSourcedv != null)
        {
            double* both = stackalloc double[2];
            getSourcedv(source, AlSecOffsetLatencySoft, both);
            seconds = both[0];
            latency = Math.Max(0, both[1]);
            return true;
        }
        int frame;
        alGetSourcei(source, AlSampleOffset, &frame);
        seconds = frame / (double)sampleRate;
        return true;
    }

    /// <summary>
    /// A sound of 16-bit samples written by <paramref name="write"/> straight into the sound library's own
    /// buffer, so a track is held once rather than twice while it is handed over; null when the library
    /// cannot, and the caller makes the sound from bytes of its own.
    /// </summary>
    public static SoundEffect? MakeInPlace(int frames, int channels, int sampleRate, SpanAction write)
    {
        if (!writesInPlace || frames <= 0) return null;
        // A one-frame sound gives the buffer; its storage is then made at the full size, empty.
        var effect = new SoundEffect(new byte[2 * channels], sampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        var buffer = soundBufferField!.GetValue(effect);
        var id = buffer?.GetType().GetProperty("OpenALDataBuffer")?.GetValue(buffer);
        int samples = frames * channels, bytes = samples * 2;
        void* at = null;
        if (id is int name && name != 0)
        {
            alGetError();
            alBufferStorage(name, channels == 2 ? AlFormatStereo16 : AlFormatMono16, null, bytes, sampleRate, AlMapWriteBitSoft);
            if (alGetError() == 0) at = alMapBuffer(name, 0, bytes, AlMapWriteBitSoft);
            if (at != null)
            {
                bool written = false;
                try
                {
                    write(new Span<short>(at, samples));
                    written = true;
                }
                finally
                {
                    alUnmapBuffer(name);
                    if (!written) effect.Dispose();
                }
                return effect;
            }
        }
        effect.Dispose();
        return null;
    }

    public delegate void SpanAction(Span<short> into);

    /// <summary>Moves a playing instance to a sample frame of its sound.</summary>
    public static void Seek(SoundEffectInstance instance, int frame)
    {
        int source = Source(instance);
        if (source != 0 && frame > 0) alSourcei(source, AlSampleOffset, frame);
    }
}
