/*
 * Checks the queue that holds raw input between frames: Push adds an event, and Drain moves the
 * oldest ones into the caller's array and returns how many. The queue is static, so each test
 * drains it first to start empty.
 */
using BeatTown.Desktop.Input;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps others of this name off
/// the shared queue.
/// </summary>
[Collection("sdl event queue")]
public sealed class EventQueueTests
{
    /// <summary>
    /// Larger than the 512 events the queue holds, so one Drain empties it.
    /// </summary>
    static readonly RawInput[] buffer = new RawInput[1024];

    [Fact]
    public void Presses_made_within_one_frame_all_arrive_in_order()
    {
        SdlEventWatch.Drain(buffer);
        for (int i = 0; i < 3; i++)
        {
            SdlEventWatch.Push(new RawInput { kind = RawInputKind.MouseDown, x = 640 + i, y = 500 });
            SdlEventWatch.Push(new RawInput { kind = RawInputKind.MouseUp, x = 640 + i, y = 500 });
        }
        SdlEventWatch.Push(new RawInput { kind = RawInputKind.KeyDown, scancode = 44 });
        int n = SdlEventWatch.Drain(buffer);
        Assert.Equal(7, n);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal((RawInputKind.MouseDown, 640 + i), (buffer[i * 2].kind, buffer[i * 2].x));
            Assert.Equal((RawInputKind.MouseUp, 640 + i), (buffer[i * 2 + 1].kind, buffer[i * 2 + 1].x));
        }
        Assert.Equal(RawInputKind.KeyDown, buffer[6].kind);
        Assert.Equal(0, SdlEventWatch.Drain(buffer));
    }

    [Fact]
    public void A_full_queue_keeps_the_oldest_and_counts_what_it_dropped()
    {
        SdlEventWatch.Drain(buffer);
        // The counter runs on across tests, so only its growth is checked: 600 pushed less 512
        // kept is 88.
        int droppedBefore = SdlEventWatch.dropped;
        for (int i = 0; i < 600; i++) SdlEventWatch.Push(new RawInput { kind = RawInputKind.KeyDown, scancode = i });
        int n = SdlEventWatch.Drain(buffer);
        Assert.Equal(512, n);
        Assert.Equal(0, buffer[0].scancode);
        Assert.Equal(511, buffer[511].scancode);
        Assert.Equal(88, SdlEventWatch.dropped - droppedBefore);
    }

    [Fact]
    public void A_small_drain_leaves_the_rest_for_the_next_frame()
    {
        SdlEventWatch.Drain(buffer);
        for (int i = 0; i < 5; i++) SdlEventWatch.Push(new RawInput { kind = RawInputKind.KeyUp, scancode = i });
        // Room for two of five: events 0 and 1 come out, and 2 is the next in line.
        var small = new RawInput[2];
        Assert.Equal(2, SdlEventWatch.Drain(small));
        Assert.Equal(1, small[1].scancode);
        Assert.Equal(3, SdlEventWatch.Drain(buffer));
        Assert.Equal(2, buffer[0].scancode);
    }
}
