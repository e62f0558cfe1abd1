using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Where the 16:9 canvas sits in the back buffer: as large as fits, centred, with bars on the other sides.
/// Drawing uses canvas pixels (0..1280 across, 0..720 down) scaled by <see cref="scale"/>; the pointer
/// maps back through the same numbers to canvas units with the origin at the centre and y up.
/// </summary>
public readonly struct Letterbox
{
    public readonly int x, y, width, height;
    public readonly float scale;

    public Letterbox(int bufferWidth, int bufferHeight)
    {
        bufferWidth = Math.Max(1, bufferWidth);
        bufferHeight = Math.Max(1, bufferHeight);
        scale = MathF.Min(bufferWidth / Camera.CanvasWidth, bufferHeight / Camera.CanvasHeight);
        width = Math.Clamp((int)MathF.Round(Camera.CanvasWidth * scale), 1, bufferWidth);
        height = Math.Clamp((int)MathF.Round(Camera.CanvasHeight * scale), 1, bufferHeight);
        x = (bufferWidth - width) / 2;
        y = (bufferHeight - height) / 2;
    }

    /// <summary>
    /// A point in window pixels to canvas units. The window and its back buffer can differ in size (a high
    /// density screen), so the point is first taken into back-buffer pixels.
    /// </summary>
    public Vector2 WindowToCanvas(float px, float py, int windowWidth, int windowHeight, int bufferWidth, int bufferHeight)
    {
        float bx = windowWidth > 0 ? px * bufferWidth / windowWidth : px;
        float by = windowHeight > 0 ? py * bufferHeight / windowHeight : py;
        float cx = (bx - x) * Camera.CanvasWidth / width;
        float cy = (by - y) * Camera.CanvasHeight / height;
        return new Vector2(cx - Camera.CanvasWidth * 0.5f, Camera.CanvasHeight * 0.5f - cy);
    }
}
