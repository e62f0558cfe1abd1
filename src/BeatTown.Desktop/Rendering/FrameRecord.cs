using BeatTown.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Everything one frame draws, in the order it is drawn: the background's colour and every quad. Held back
/// until the frame is complete, so it can be laid beside the last frame's and only what changed be drawn again.
/// </summary>
public sealed class FrameRecord
{
    public DrawnQuad[] quads = new DrawnQuad[SpriteQueue.Room];
    public int count;
    public XnaColor background;
    /// <summary>Canvas pixels to target pixels.</summary>
    public float scale;
    /// <summary>
    /// What else decides the frame's pixels and is not in its quads: the pictures' uploads (a texture's texels
    /// can change under the same quad). Frames with different stamps share nothing.
    /// </summary>
    public long stamp;

    public void Begin(XnaColor background, float scale, long stamp)
    {
        // The last frame's textures are let go, so what a scene gave back is not held by its picture.
        Array.Clear(quads, 0, count);
        count = 0;
        this.background = background;
        this.scale = scale;
        this.stamp = stamp;
    }

    public ref DrawnQuad Add()
    {
        if (count == quads.Length) Array.Resize(ref quads, count * 2);
        return ref quads[count++];
    }

    /// <summary>Canvas screens' worth of pixels the quads touch inside the box [l, r) × [t, b): what drawing them there shades.</summary>
    public float Fill(float l, float t, float r, float b)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            ref var q = ref quads[i];
            float w = MathF.Min(q.right, r) - MathF.Max(q.left, l), h = MathF.Min(q.bottom, b) - MathF.Max(q.top, t);
            if (w > 0f && h > 0f) sum += w * h;
        }
        return (float)(sum / (Camera.CanvasWidth * Camera.CanvasHeight));
    }
}
