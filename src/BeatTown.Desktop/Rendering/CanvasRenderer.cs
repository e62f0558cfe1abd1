using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The canvas over the world: the canvas roots by their sort order, each tree in hierarchy order, parents before
/// children and siblings in order, so what comes later is on top, the same order the router hit-tests in reverse.
/// Effects of an object (its animator, a pressed or disabled button) carry down to its children, so a
/// button's label shrinks and dims with the button.
/// </summary>
public sealed class CanvasRenderer
{
    const float HalfWidth = Camera.CanvasWidth * 0.5f, HalfHeight = Camera.CanvasHeight * 0.5f;
    const float PressedScale = 0.95f, PressedBrightness = 0.78f, DisabledAlpha = 0.5f, DisabledBrightness = 0.8f;
    /// <summary>The focus ring: a gold frame this thick and this far outside the focused control.</summary>
    const float FocusThickness = 5f, FocusMargin = 6f;
    static readonly XnaColor FocusColor = new(255, 228, 92);

    /// <summary>A scale and shift applied to a subtree in canvas units: p' = k·p + (x, y).</summary>
    readonly struct Group
    {
        public readonly float k, x, y;
        public readonly Tint tint;

        public Group(float k, float x, float y, Tint tint) { this.k = k; this.x = x; this.y = y; this.tint = tint; }

        public float ApplyX(float px) => k * px + x;
        public float ApplyY(float py) => k * py + y;
    }

    readonly TextureCache textures;
    readonly TextRenderer text;
    readonly Texture2D white;

    public CanvasRenderer(TextureCache textures, TextRenderer text, Texture2D white)
    {
        this.textures = textures;
        this.text = text;
        this.white = white;
    }

    GameObject? focus;
    Occluders covers = null!;
    int firstOrder, order;

    /// <summary>
    /// Adds the canvas's opaque pictures to the covers, numbered from firstOrder on in drawing order, so the
    /// world and the panels under an opaque board are not shaded where it hides them.
    /// </summary>
    public void Collect(World world, Occluders covers, int firstOrder)
    {
        this.covers = covers;
        this.firstOrder = firstOrder;
        Walk(null, world);
    }

    public void Draw(PixelBatch batch, World world) => Walk(batch, world);

    void Walk(PixelBatch? batch, World world)
    {
        order = firstOrder;
        // The focus shows while the player uses keys or a pad; a click hides it until the next key.
        focus = world.input.lastDevice == InputDevice.Pointer ? null : world.router.focus;
        // The router's order, bottom first: what is hit first is drawn last, on top.
        var roots = world.router.CanvasesTopFirst();
        var root = new Group(1f, 0f, 0f, Tint.None);
        for (int i = roots.Count - 1; i >= 0; i--) DrawTree(batch, roots[i], root);
    }

    /// <summary>One object and its children: drawn when a batch is given, else only their covers are added.</summary>
    void DrawTree(PixelBatch? batch, GameObject go, Group group)
    {
        var t = go.transform;
        var pos = t.position;
        var effect = EffectLook.Of(go);
        float m = effect.scale, offX = effect.offsetX, offY = effect.offsetY, alpha = effect.alpha, brightness = effect.brightness;
        bool grey = false;
        if (go.button != null)
        {
            if (!go.button.interactable) { alpha *= DisabledAlpha; brightness = DisabledBrightness; grey = true; }
            else if (go.button.pressed) { m *= PressedScale; brightness = PressedBrightness; }
        }
        // This object's own change about its (shifted) position, then the parents' on top: G ∘ L.
        float cx = pos.X + offX, cy = pos.Y + offY;
        float lx = cx * (1f - m) + offX * m, ly = cy * (1f - m) + offY * m;
        var inner = new Group(group.k * m, group.k * lx + group.x, group.k * ly + group.y,
            group.tint.Then(brightness, alpha, grey));

        // Opacity only multiplies downwards, so nothing under a fully faded object can show.
        if (inner.tint.alpha <= 0f) return;
        {
            float sx = inner.ApplyX(pos.X), sy = inner.ApplyY(pos.Y);
            var scale = t.lossyScale;
            if (go.image is { enabled: true } image) DrawImage(batch, go, image, sx, sy, scale.X * inner.k, scale.Y * inner.k * effect.stretch, t.angleZ + effect.angle, inner.tint, order++);
            if (batch != null && go.text is { enabled: true } label && label.text.Length > 0)
            {
                RectSize? rect = go.rect;
                Vector2? box = rect == null ? null : new Vector2(rect.width * MathF.Abs(scale.X) * inner.k, rect.height * MathF.Abs(scale.Y) * inner.k);
                // After this object's own picture, under whatever is drawn from the next place on.
                DrawText(batch, text, label, sx, sy, MathF.Abs(scale.Y), box, inner.tint, inner.k, covers, order - 1);
            }
        }

        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!child.activeSelf || child.isDestroyed) continue;
            DrawTree(batch, child, inner);
        }
        if (batch != null && go == focus && go.rect != null) DrawFocus(batch.Any, go, inner);
    }

    void DrawFocus(SpriteQueue batch, GameObject go, Group g)
    {
        var p = go.transform.position;
        var s = go.transform.lossyScale;
        float cx = g.ApplyX(p.X) + HalfWidth, cy = HalfHeight - g.ApplyY(p.Y);
        float w = go.rect!.width * MathF.Abs(s.X) * g.k + FocusMargin * 2f, h = go.rect.height * MathF.Abs(s.Y) * g.k + FocusMargin * 2f;
        float l = cx - w * 0.5f, t = cy - h * 0.5f, th = FocusThickness;
        Bar(batch, l, t, w, th);
        Bar(batch, l, t + h - th, w, th);
        Bar(batch, l, t, th, h);
        Bar(batch, l + w - th, t, th, h);
    }

    void Bar(SpriteQueue batch, float x, float y, float w, float h) =>
        batch.Draw(white, new Vector2(x, y), null, FocusColor, 0f, Vector2.Zero, new Vector2(w, h), SpriteEffects.None, 0f);

    void DrawImage(PixelBatch? batch, GameObject go, Image image, float cx, float cy, float scaleX, float scaleY, float degrees, Tint tint, int place)
    {
        var sprite = image.sprite;
        float w, h, pivotX = 0.5f, pivotY = 0.5f;
        if (go.rect != null) { w = go.rect.width; h = go.rect.height; }
        else if (sprite != null && sprite.pixelsPerUnit > 0f)
        {
            w = sprite.width / sprite.pixelsPerUnit;
            h = sprite.height / sprite.pixelsPerUnit;
            pivotX = sprite.pivotX;
            pivotY = sprite.pivotY;
        }
        else return;
        w *= MathF.Abs(scaleX);
        h *= MathF.Abs(scaleY);
        float fill = image.fillAmount;
        if (w <= 0f || h <= 0f || fill <= 0f || image.color.a <= 0f) return;

        // The kept part in the picture's own frame (y up, origin at the pivot).
        float left = -pivotX * w, bottom = -pivotY * h, keptW = w, keptH = h;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f; // texture fractions, v from the top
        if (fill < 1f)
        {
            if (image.fillMethod == FillMethod.Vertical) { keptH = h * fill; v0 = 1f - fill; }
            else { keptW = w * fill; u1 = fill; }
        }
        float midX = left + keptW * 0.5f, midY = bottom + keptH * 0.5f;
        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float px = cx + midX * cos - midY * sin, py = cy + midX * sin + midY * cos;
        if (px + keptW + keptH < -HalfWidth || px - keptW - keptH > HalfWidth) return;

        Texture2D texture;
        // The kept texels from the sprite's own corner, and where they are on its texture.
        Rectangle source, drawn;
        if (sprite != null)
        {
            var spot = textures.Get(sprite);
            texture = spot.texture;
            int x0 = (int)MathF.Round(u0 * sprite.width), x1 = Math.Max(x0 + 1, (int)MathF.Round(u1 * sprite.width));
            int y0 = (int)MathF.Round(v0 * sprite.height), y1 = Math.Max(y0 + 1, (int)MathF.Round(v1 * sprite.height));
            source = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            drawn = spot.Source(x0, y0, x1 - x0, y1 - y0);
        }
        else
        {
            texture = white;
            source = drawn = new Rectangle(0, 0, 1, 1);
        }
        float flipX = scaleX < 0f ? -1f : 1f, flipY = scaleY < 0f ? -1f : 1f;
        var scale = new Vector2(flipX * keptW / source.Width, flipY * keptH / source.Height);
        bool upright = rad == 0f && scale.X > 0f && scale.Y > 0f;
        float atX = px + HalfWidth - keptW * 0.5f, atY = HalfHeight - py - keptH * 0.5f;
        if (batch == null)
        {
            if (!upright || image.color.a < 1f || tint.alpha < 1f) return;
            if (sprite == null) covers.Add(place, atX, atY, atX + keptW, atY + keptH);
            else
            {
                var core = textures.Core(sprite);
                float l = Math.Max(core.left, source.X), t = Math.Max(core.top, source.Y);
                float r = Math.Min(core.right, source.Right), b = Math.Min(core.bottom, source.Bottom);
                if (r > l && b > t)
                    covers.Add(place, atX + (l - source.X) * scale.X, atY + (t - source.Y) * scale.Y,
                        atX + (r - source.X) * scale.X, atY + (b - source.Y) * scale.Y);
            }
            return;
        }
        if (upright)
        {
            if (sprite == null) covers.Draw(batch, place, texture, drawn, atX, atY, scale.X, scale.Y, tint.Apply(image.color), flat: true);
            else covers.Draw(batch, place, texture, drawn, atX, atY, scale.X, scale.Y, tint.Apply(image.color),
                clear: textures.Clear(sprite), originX: drawn.X - source.X, originY: drawn.Y - source.Y);
            return;
        }
        var sprites = sprite == null ? batch.Any : batch.For(scale.X, scale.Y, rad);
        var origin = new Vector2(source.Width * 0.5f, source.Height * 0.5f);
        sprites.Draw(texture, new Vector2(px + HalfWidth, HalfHeight - py), drawn, tint.Apply(image.color), -rad, origin,
            scale, SpriteEffects.None, 0f);
    }

    /// <summary>
    /// A label centred on a canvas point (centre origin, y up): with a box, aligned inside it and centred
    /// vertically; without, anchored at the point (left edge, centre or right edge).
    /// </summary>
    /// <param name="k">The label's own scale (its transform's); its glyphs are made at that size.</param>
    /// <param name="grow">A passing effect's growth on top (a pop, a pressed button): only the drawing grows.</param>
    /// <param name="covers">With these, a label wholly under a cover drawn after <paramref name="before"/> is not drawn.</param>
    public static void DrawText(PixelBatch batch, TextRenderer text, TextLabel label, float cx, float cy, float k, Vector2? box, Tint tint,
        float grow = 1f, Occluders? covers = null, int before = 0)
    {
        float size = label.size * k;
        if (size * grow < 0.5f || size < 0.5f) return;
        float wrap = label.wrapWidth > 0f ? label.wrapWidth * k : 0f;
        var layout = text.Layout(label, label.text, size, label.bold, wrap, grow);
        float width = text.CanvasWidth(layout), height = text.CanvasHeight(layout);
        float boxWidth, left;
        if (box is { } b)
        {
            boxWidth = b.X;
            left = cx - b.X * 0.5f;
        }
        else
        {
            boxWidth = width;
            left = label.align switch
            {
                TextAlign.Left => cx,
                TextAlign.Right => cx - width,
                _ => cx - width * 0.5f,
            };
        }
        float top = HalfHeight - cy - height * 0.5f;
        if (covers != null)
        {
            // Where the lines land in the box, with room for the outline and glyphs that reach past their advance.
            float at = left + HalfWidth + label.align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => boxWidth - width,
                _ => (boxWidth - width) * 0.5f,
            };
            float pad = 4f + size * grow * 0.25f;
            if (covers.Hides(before, at - pad, top - pad, at + width + pad, top + height + pad)) return;
        }
        XnaColor color = tint.Apply(label.color);
        XnaColor outline = label.outline.a > 0f ? tint.Apply(label.outline) : XnaColor.Transparent;
        int shown = label.visibleChars < 0 ? int.MaxValue : label.visibleChars;
        text.Draw(batch, layout, left + HalfWidth, top, boxWidth, label.align, color, outline, shown);
    }
}
