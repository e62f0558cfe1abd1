using Microsoft.Xna.Framework.Graphics;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Where the frame's quads are drawn to, with the sampling each picture needs: a picture that lands on the screen at its
/// own size, unturned, is sampled point for point (one texel per pixel, no filtering to pay for), and only a
/// picture drawn larger, smaller or turned is filtered. Quads go to the frame's record, and a run of them
/// with the same sampling is drawn in one batch, so pictures in a row with the same sampling stay in one draw call. Filtering a
/// picture that sits on whole pixels at its own size picks each texel whole, as point sampling does, so a
/// small one, and text, is drawn with whichever sampling is open rather than paying for a change of it.
/// </summary>
public sealed class PixelBatch
{
    /// <summary>How far from one texel per pixel a scale may be and still be sampled point for point.</summary>
    const float Tolerance = 0.01f;
    /// <summary>
    /// Below this many canvas pixels, a picture drawn at its own size is not worth a change of sampling:
    /// ending and beginning the batch costs about what filtering this many more pixels does.
    /// </summary>
    public const float SmallArea = 160f * 160f;

    readonly SpriteQueue queue;
    FrameRecord frame = null!;
    bool point;
    bool open;

    /// <summary>Canvas units to screen pixels: what a picture's scale is multiplied by on the screen.</summary>
    public float screenScale = 1f;

    public PixelBatch(GraphicsDevice device) => queue = new SpriteQueue(device);

    /// <summary>Starts drawing a frame into its record, at this scale from canvas units to screen pixels.</summary>
    public void Begin(FrameRecord frame)
    {
        this.frame = frame;
        screenScale = frame.scale;
        point = true;
        open = true;
    }

    public void End()
    {
        if (!open) return;
        queue.Flush(frame, point);
        open = false;
    }

    /// <summary>Whether a picture drawn at (scaleX, scaleY) texels to canvas units, turned by rotation, lands one texel on one pixel.</summary>
    public bool Exact(float scaleX, float scaleY, float rotation) =>
        rotation == 0f
        && MathF.Abs(MathF.Abs(scaleX * screenScale) - 1f) < Tolerance
        && MathF.Abs(MathF.Abs(scaleY * screenScale) - 1f) < Tolerance;

    /// <summary>The batch for a picture drawn at (scaleX, scaleY) texels to canvas units, turned by rotation.</summary>
    public SpriteQueue For(float scaleX, float scaleY, float rotation) => Use(Exact(scaleX, scaleY, rotation));

    /// <summary>
    /// The batch for a picture whose corner is on a whole pixel, covering this many canvas pixels: a small
    /// one at exactly its own size takes whichever sampling is open.
    /// </summary>
    public SpriteQueue ForPlaced(float scaleX, float scaleY, float area)
    {
        // Only a picture at exactly its own size looks the same either way: one a breath taller is
        // sampled point for point as any other near its size.
        bool same = MathF.Abs(scaleX * screenScale - 1f) < 1e-4f && MathF.Abs(scaleY * screenScale - 1f) < 1e-4f;
        return same && area < SmallArea ? queue : Use(Exact(scaleX, scaleY, 0f));
    }

    /// <summary>
    /// The batch for text: glyphs are made at their screen size and set on whole pixels, so they take
    /// whichever sampling is open; only a passing growth needs them filtered.
    /// </summary>
    public SpriteQueue ForText(float grow) => MathF.Abs(grow - 1f) < Tolerance ? queue : Use(false);

    /// <summary>The batch for flat colour quads, where sampling makes no difference: whichever is open.</summary>
    public SpriteQueue Any => queue;

    SpriteQueue Use(bool exact)
    {
        if (exact == point) return queue;
        queue.Flush(frame, point);
        point = exact;
        return queue;
    }
}
