using System.Runtime.InteropServices;
using BeatTown.Desktop.Input;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>The stamps the SDL event watch gives presses, fed events laid out as SDL and Xlib lay them out.</summary>
[Collection("sdl event queue")]
public sealed class PressStampTests : IDisposable
{
    const uint SdlKeyDown = 0x300, SdlMouseButtonDown = 0x401, SdlSysWmEvent = 0x201;
    const int XKeyPress = 2, XButtonPress = 4;
    /// <summary>A moment of the monotonic clock, in seconds, some hours after the machine started.</summary>
    const double Now = 12345.6789;
    static readonly RawInput[] buffer = new RawInput[64];

    readonly IntPtr sdlEvent = Marshal.AllocHGlobal(64);
    readonly IntPtr message = Marshal.AllocHGlobal(256);

    public PressStampTests() => SdlEventWatch.Drain(buffer);

    public void Dispose()
    {
        Marshal.FreeHGlobal(sdlEvent);
        Marshal.FreeHGlobal(message);
    }

    void Clear(IntPtr p, int bytes) { for (int i = 0; i < bytes; i++) Marshal.WriteByte(p, i, 0); }

    /// <summary>The X server's message about an input it stamped at a millisecond of its clock.</summary>
    void ServerSays(int xType, ulong serverMs, double at, int subsystem = 2)
    {
        Clear(message, 256);
        Marshal.WriteInt32(message, 4, subsystem);
        Marshal.WriteInt32(message, 8, xType);
        Marshal.WriteInt64(message, 8 + 56, (long)serverMs);
        Clear(sdlEvent, 64);
        Marshal.WriteInt32(sdlEvent, 0, (int)SdlSysWmEvent);
        Marshal.WriteIntPtr(sdlEvent, 8, message);
        SdlEventWatch.Take(sdlEvent, at);
    }

    double KeyDownStamp(double at)
    {
        Clear(sdlEvent, 64);
        Marshal.WriteInt32(sdlEvent, 0, (int)SdlKeyDown);
        Marshal.WriteInt32(sdlEvent, 16, 44);
        SdlEventWatch.Take(sdlEvent, at);
        Assert.Equal(1, SdlEventWatch.Drain(buffer));
        Assert.Equal((RawInputKind.KeyDown, 44), (buffer[0].kind, buffer[0].scancode));
        return buffer[0].time;
    }

    static ulong MsOf(double seconds) => (ulong)Math.Floor(seconds * 1000);

    [Fact]
    public void A_key_press_takes_the_servers_stamp_the_middle_of_its_millisecond()
    {
        // Pressed 11.3 ms before the frame fetched it.
        double pressed = Now - 0.0113;
        ServerSays(XKeyPress, MsOf(pressed), Now);
        double stamp = KeyDownStamp(Now + 0.00002);
        Assert.Equal(MsOf(pressed) / 1000.0 + 0.0005, stamp, 9);
        Assert.InRange(stamp - pressed, -0.0005, 0.0005);
    }

    [Fact]
    public void A_press_without_the_servers_message_keeps_the_moment_it_was_fetched() =>
        Assert.Equal(Now, KeyDownStamp(Now));

    [Theory]
    // A server on another clock (another machine's, the wall clock): its ages are nowhere near a second.
    [InlineData(XKeyPress, 1_700_000_000_000UL, 0.0, 2)]
    [InlineData(XKeyPress, 5UL, 0.0, 2)]
    // A stamp a little ahead of the game's clock is not this machine's either.
    [InlineData(XKeyPress, 12_345_690UL, 0.0, 2)]
    // A button's message does not stamp a key.
    [InlineData(XButtonPress, 12_345_670UL, 0.0, 2)]
    // A message that came well before the key is some other input's.
    [InlineData(XKeyPress, 12_345_670UL, 0.010, 2)]
    // Another window system's message.
    [InlineData(XKeyPress, 12_345_670UL, 0.0, 6)]
    public void A_press_keeps_its_fetch_moment_when_the_message_is_not_its_own(int xType, ulong serverMs, double messageEarlier, int subsystem)
    {
        ServerSays(xType, serverMs, Now - messageEarlier, subsystem);
        Assert.Equal(Now, KeyDownStamp(Now));
    }

    [Fact]
    public void A_servers_message_stamps_one_press_only()
    {
        ServerSays(XKeyPress, MsOf(Now) - 8, Now);
        Assert.NotEqual(Now, KeyDownStamp(Now));
        Assert.Equal(Now, KeyDownStamp(Now));
    }

    [Fact]
    public void A_click_takes_the_servers_stamp_too()
    {
        ServerSays(XButtonPress, MsOf(Now) - 30, Now);
        Clear(sdlEvent, 64);
        Marshal.WriteInt32(sdlEvent, 0, (int)SdlMouseButtonDown);
        Marshal.WriteByte(sdlEvent, 16, 1);
        Marshal.WriteInt32(sdlEvent, 20, 300);
        Marshal.WriteInt32(sdlEvent, 24, 200);
        SdlEventWatch.Take(sdlEvent, Now);
        Assert.Equal(1, SdlEventWatch.Drain(buffer));
        Assert.Equal((RawInputKind.MouseDown, 300, 200), (buffer[0].kind, buffer[0].x, buffer[0].y));
        Assert.Equal((MsOf(Now) - 30) / 1000.0 + 0.0005, buffer[0].time, 9);
    }

    [Fact]
    public void A_pads_change_is_stamped_when_its_last_event_was_fetched()
    {
        SdlEventWatch.TakePadChange();
        Assert.True(double.IsNaN(SdlEventWatch.TakePadChange()));
        foreach (var (type, at) in new[] { (0x651u, Now - 0.004), (0x650u, Now - 0.002) })
        {
            Clear(sdlEvent, 64);
            Marshal.WriteInt32(sdlEvent, 0, (int)type);
            SdlEventWatch.Take(sdlEvent, at);
        }
        Assert.Equal(Now - 0.002, SdlEventWatch.TakePadChange());
        Assert.True(double.IsNaN(SdlEventWatch.TakePadChange()));
    }

    [Theory]
    // The server's 32-bit milliseconds wrap every 49.7 days: just after a wrap the age is still right.
    [InlineData(4294967.2965, 4294967290UL, 4294967.2905)]
    [InlineData(4294967.3001, 4294967294UL, 4294967.2945)]
    [InlineData(8589934.5925, 4294967290UL, 8589934.5865)]
    // 8 ms ahead of the game's clock: no input of this machine's.
    [InlineData(8589934.5925, 8UL, double.NaN)]
    public void The_servers_stamp_is_read_across_its_clocks_wrap(double now, ulong serverMs, double arrival) =>
        Assert.Equal(arrival, SdlEventWatch.ServerArrival(serverMs, now), 6);
}
