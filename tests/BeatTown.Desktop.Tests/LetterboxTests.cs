using System.Numerics;
using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // window and buffer size, letterbox rectangle, scale
    [InlineData(1280, 720, 0, 0, 1280, 720, 1f)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, 1.5f)]
    [InlineData(1600, 720, 160, 0, 1280, 720, 1f)]    // wide: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720, 1f)]   // tall: bars above and below
    [InlineData(640, 480, 0, 60, 640, 360, 0.5f)]
    public void The_canvas_fills_as_much_as_fits_and_is_centred(int w, int h, int x, int y, int bw, int bh, float scale)
    {
        var box = new Letterbox(w, h);
        Assert.Equal((x, y, bw, bh), (box.x, box.y, box.width, box.height));
        Assert.Equal(scale, box.scale, 3);
    }

    [Theory]
    // window pixel → canvas units (origin at the centre, y up)
    [InlineData(1280, 720, 640, 500, 0f, -140f)]       // the title's start button
    [InlineData(1280, 720, 0, 0, -640f, 360f)]
    [InlineData(1280, 720, 1280, 720, 640f, -360f)]
    [InlineData(1920, 1080, 960, 750, 0f, -140f)]
    [InlineData(1600, 720, 800, 500, 0f, -140f)]
    [InlineData(1600, 720, 160, 0, -640f, 360f)]
    [InlineData(1280, 1024, 640, 652, 0f, -140f)]
    public void A_pointer_maps_back_through_the_letterbox(int w, int h, float px, float py, float cx, float cy)
    {
        var box = new Letterbox(w, h);
        var p = box.WindowToCanvas(px, py, w, h, w, h);
        Assert.Equal(cx, p.X, 2);
        Assert.Equal(cy, p.Y, 2);
    }

    [Fact]
    public void A_window_smaller_than_its_buffer_scales_the_pointer_first()
    {
        // A high-density screen: a 1280×720 window backed by a 2560×1440 buffer.
        var box = new Letterbox(2560, 1440);
        Assert.Equal(new Vector2(0f, -140f), box.WindowToCanvas(640, 500, 1280, 720, 2560, 1440));
    }

    [Fact]
    public void A_minimised_window_still_gives_a_usable_box()
    {
        var box = new Letterbox(0, 0);
        Assert.True(box.width >= 1 && box.height >= 1 && box.scale > 0f);
    }
}
