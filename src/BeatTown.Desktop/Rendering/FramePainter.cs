using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Puts each recorded frame on the screen, shading no more than it must. A copy of the last frame is kept:
/// a frame that differs from it in a few places (a panel open over a still street, a figure breathing) is
/// drawn there alone into the copy, and the copy is shown, which costs one screen of plain texels. A frame
/// that changed all over (a walk, the credits' ride) is drawn straight to the screen, and the copy, which no
/// longer holds the last frame, is drawn again whole once frames settle.
/// </summary>
public sealed class FramePainter : IDisposable
{
    /// <summary>
    /// Showing the copy, one screen of plain texels unblended, in screens of pictures drawn: measured, it
    /// costs about half what a screen of blended pictures does.
    /// </summary>
    const float ShowCost = 0.5f;

    readonly GraphicsDevice device;
    readonly SpriteBatch sprites;
    readonly Texture2D white;
    FrameRecord last = new(), next = new();
    readonly FrameDamage damage = new();
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    RenderTarget2D? copy;
    bool copyHoldsLast;

    /// <summary>Off: every frame is drawn whole (to compare pictures, or to measure what keeping saves).</summary>
    public bool keep = true;

    public FramePainter(GraphicsDevice device, SpriteBatch sprites, Texture2D white)
    {
        this.device = device;
        this.sprites = sprites;
        this.white = white;
    }

    /// <summary>The record the coming frame is drawn into.</summary>
    public FrameRecord Begin(XnaColor background, float scale, long stamp)
    {
        next.Begin(background, scale, stamp);
        return next;
    }

    /// <summary>Draws the recorded frame into the window's back buffer, letterboxed.</summary>
    public Painted Paint(Letterbox box)
    {
        var frame = next;
        var pp = device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        bool filled = box.x == 0 && box.y == 0 && box.width == pp.BackBufferWidth && box.height == pp.BackBufferHeight;
        var transform = Matrix.CreateScale(frame.scale, frame.scale, 1f);

        if (copy != null && (copy.Width != box.width || copy.Height != box.height))
        {
            copy.Dispose();
            copy = null;
        }
        damage.Between(last, frame);
        bool inCopy = false;
        var painted = Painted.Whole;
        if (keep && !damage.whole)
        {
            float all = frame.Fill(0f, 0f, Camera.CanvasWidth, Camera.CanvasHeight);
            float changed = damage.Share();
            for (int i = 0; i < damage.count; i++) changed += frame.Fill(damage.left[i], damage.top[i], damage.right[i], damage.bottom[i]);
            inCopy = changed + ShowCost < all;
        }

        if (!inCopy)
        {
            // Straight to the screen: the background is the clear when the canvas fills the window; otherwise
            // the bars are cleared black and the background is a quad inside the canvas (a clear ignores the viewport).
            device.Viewport = full;
            device.Clear(filled ? frame.background : XnaColor.Black);
            device.Viewport = new Viewport(box.x, box.y, box.width, box.height);
            Replay(frame, transform, RasterizerState.CullNone, 0f, 0f, Camera.CanvasWidth, Camera.CanvasHeight, background: !filled);
            device.Viewport = full;
            copyHoldsLast = false;
        }
        else
        {
            if (!copyHoldsLast)
            {
                copy ??= new RenderTarget2D(device, box.width, box.height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                    RenderTargetUsage.PreserveContents);
                device.SetRenderTarget(copy);
                device.Clear(frame.background);
                Replay(frame, transform, RasterizerState.CullNone, 0f, 0f, Camera.CanvasWidth, Camera.CanvasHeight, background: false);
                device.SetRenderTarget(null);
                copyHoldsLast = true;
            }
            else if (damage.count > 0)
            {
                device.SetRenderTarget(copy);
                for (int i = 0; i < damage.count; i++)
                {
                    float s = frame.scale;
                    int x0 = Math.Max(0, (int)MathF.Floor(damage.left[i] * s)), y0 = Math.Max(0, (int)MathF.Floor(damage.top[i] * s));
                    int x1 = Math.Min(box.width, (int)MathF.Ceiling(damage.right[i] * s)), y1 = Math.Min(box.height, (int)MathF.Ceiling(damage.bottom[i] * s));
                    if (x1 <= x0 || y1 <= y0) continue;
                    device.ScissorRectangle = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                    Replay(frame, transform, clipped, x0 / s, y0 / s, x1 / s, y1 / s, background: true);
                }
                device.SetRenderTarget(null);
                painted = Painted.InPlaces;
            }
            else painted = Painted.Unchanged;
            device.Viewport = full;
            if (!filled) device.Clear(XnaColor.Black);
            sprites.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            sprites.Draw(copy!, new Vector2(box.x, box.y), XnaColor.White);
            sprites.End();
        }
        (last, next) = (next, last);
        return painted;
    }

    /// <summary>
    /// Gives the copy back, as a new scene loads: its first frames are drawn whole anyway, and the old scene's
    /// pictures and the new one's are never held beside a copy of the screen. It is made again once frames settle.
    /// </summary>
    public void LetGo()
    {
        copy?.Dispose();
        copy = null;
        copyHoldsLast = false;
    }

    /// <summary>
    /// The frame's quads that reach into [l, r) × [t, b) (canvas pixels), each sampling's run in a batch of
    /// its own; with background, that box is first painted the background's colour.
    /// </summary>
    void Replay(FrameRecord frame, Matrix transform, RasterizerState raster, float l, float t, float r, float b, bool background)
    {
        bool open = false, point = true;
        if (background)
        {
            Start(ref open, ref point, true, transform, raster);
            sprites.Draw(white, new Vector2(l, t), null, frame.background, 0f, Vector2.Zero, new Vector2(r - l, b - t), SpriteEffects.None, 0f);
        }
        var quads = frame.quads;
        for (int i = 0; i < frame.count; i++)
        {
            ref var q = ref quads[i];
            if (!q.Touches(l, t, r, b)) continue;
            Start(ref open, ref point, q.point, transform, raster);
            sprites.Draw((Texture2D)q.texture, q.position, q.whole ? null : q.source, q.color, q.rotation, q.origin, q.scale, q.effects, 0f);
        }
        if (open) sprites.End();
    }

    void Start(ref bool open, ref bool point, bool wanted, Matrix transform, RasterizerState raster)
    {
        if (open && point == wanted) return;
        if (open) sprites.End();
        sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, wanted ? SamplerState.PointClamp : SamplerState.LinearClamp,
            DepthStencilState.None, raster, null, transform);
        open = true;
        point = wanted;
    }

    public void Dispose()
    {
        copy?.Dispose();
        clipped.Dispose();
    }
}
