using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The world under the orthographic camera: pictures in sorting order (build order among equals), then world
/// text. Positions go world units → canvas units (÷ units per canvas unit) → canvas pixels (y down).
/// The scene light multiplies every colour here and nothing on the canvas.
/// </summary>
public sealed class WorldRenderer
{
    const float HalfWidth = Camera.CanvasWidth * 0.5f, HalfHeight = Camera.CanvasHeight * 0.5f;

    readonly TextureCache textures;
    readonly TextRenderer text;
    // Sort keys: sorting order in the high half, index in the object list in the low half, so a plain
    // sort of longs is stable by build order and allocates nothing.
    long[] keys = new long[512];
    int[] textIndices = new int[64];

    public WorldRenderer(TextureCache textures, TextRenderer text)
    {
        this.textures = textures;
        this.text = text;
    }

    int count, textCount;
    float camX, camY, upc;
    Tint tint;
    bool ready;

    /// <summary>
    /// Sorts this frame's pictures and adds the opaque ones to the covers, numbered by their place in the
    /// order (0 up to the returned count), so what lies under them need not be shaded.
    /// </summary>
    public int Collect(World world, Occluders covers)
    {
        ready = false;
        count = textCount = 0;
        var cam = world.MainCamera();
        if (cam == null) return 0;
        var objects = world.Objects;
        var camPos = cam.gameObject.transform.position;
        upc = cam.unitsPerCanvasUnit;
        if (upc <= 0f) return 0;
        camX = camPos.X;
        camY = camPos.Y;

        var light = world.SceneLight();
        tint = light == null ? Tint.None
            : new Tint(light.color.r * light.intensity, light.color.g * light.intensity, light.color.b * light.intensity, 1f);

        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            bool picture = go.visual is { enabled: true, sprite: not null };
            bool label = go.text is { enabled: true } && go.text.text.Length > 0;
            if (!picture && !label) continue;
            if (!go.activeInHierarchy || go.onCanvas) continue;
            if (picture)
            {
                if (count == keys.Length) Array.Resize(ref keys, count * 2);
                keys[count++] = ((long)go.visual!.sortingOrder << 32) | (uint)i;
            }
            if (label)
            {
                if (textCount == textIndices.Length) Array.Resize(ref textIndices, textCount * 2);
                textIndices[textCount++] = i;
            }
        }
        Array.Sort(keys, 0, count);
        for (int k = 0; k < count; k++) Picture(null, covers, k, objects[(int)(keys[k] & 0xffffffffL)]);
        ready = true;
        return count;
    }

    /// <summary>Draws what <see cref="Collect"/> sorted, each picture only where no later cover hides it.</summary>
    public void Draw(PixelBatch batch, World world, Occluders covers)
    {
        if (!ready) return;
        var objects = world.Objects;
        for (int k = 0; k < count; k++) Picture(batch, covers, k, objects[(int)(keys[k] & 0xffffffffL)]);
        for (int k = 0; k < textCount; k++) DrawLabel(batch, covers, objects[textIndices[k]], camX, camY, upc, tint);
    }

    /// <summary>One picture: drawn when a batch is given, else added to the covers if it is opaque.</summary>
    void Picture(PixelBatch? batch, Occluders covers, int order, GameObject go)
    {
        var visual = go.visual!;
        var sprite = visual.sprite!;
        if (sprite.width <= 0 || sprite.height <= 0 || sprite.pixelsPerUnit <= 0f) return;
        var t = go.transform;
        var pos = t.position;
        var scale = t.lossyScale;
        var effect = EffectLook.Of(go);
        float effScale = effect.scale, effAlpha = effect.alpha, offX = effect.offsetX, offY = effect.offsetY;
        if (effAlpha <= 0f || visual.color.a <= 0f) return;

        // Canvas units relative to the view's centre; parallax lets far layers trail the camera.
        float cx = (pos.X + offX - camX * visual.parallax) / upc;
        float cy = (pos.Y + offY - camY * visual.parallax) / upc;
        float texelToCanvas = 1f / (sprite.pixelsPerUnit * upc);
        float sx = scale.X * effScale * texelToCanvas, sy = scale.Y * effScale * effect.stretch * texelToCanvas;
        var color = tint.Then(effect.brightness, effAlpha).Apply(visual.color);
        float rotation = -(t.angleZ + effect.angle) * (MathF.PI / 180f);
        bool opaque = batch == null && effAlpha >= 1f && visual.color.a >= 1f && rotation == 0f && sx > 0f && sy > 0f;

        if (visual.tileWidth > 0f)
        {
            if (batch != null) DrawTiled(batch, covers, order, textures.Get(sprite), sprite, visual.tileWidth / upc, cx, cy, MathF.Abs(sx), sy, color);
            else if (opaque) CoverTiled(covers, order, sprite, visual.tileWidth / upc, cx, cy, sy);
            return;
        }

        // Skip what lies wholly outside the view; width plus height bounds any pivot and any rotation.
        float reach = sprite.width * MathF.Abs(sx) + sprite.height * MathF.Abs(sy);
        if (cx + reach < -HalfWidth || cx - reach > HalfWidth || cy + reach < -HalfHeight || cy - reach > HalfHeight) return;

        // The picture's top-left corner on the canvas (y down) when it is neither turned nor mirrored.
        float left = cx + HalfWidth - sprite.pivotX * sprite.width * sx;
        float top = HalfHeight - cy - (1f - sprite.pivotY) * sprite.height * sy;
        if (batch == null)
        {
            if (opaque) CoverCore(covers, order, textures.Core(sprite), left, top, sx, sy);
            return;
        }
        var place = textures.Get(sprite);
        var whole = place.Source(0, 0, sprite.width, sprite.height);
        if (rotation == 0f && sx > 0f && sy > 0f)
        {
            covers.Draw(batch, order, place.texture, whole, left, top, sx, sy, color, clear: textures.Clear(sprite), originX: place.x, originY: place.y);
            return;
        }
        var origin = new Vector2(sprite.pivotX * sprite.width, (1f - sprite.pivotY) * sprite.height);
        var at = new Vector2(cx + HalfWidth, HalfHeight - cy);
        // Under a panel, a turned or mirrored picture is left out when a cover hides the whole box it can touch.
        SpriteQueue.Bounds(at, origin, new Vector2(sx, sy), sprite.width, sprite.height, rotation, out var boxLeft, out var boxTop, out var boxRight, out var boxBottom);
        if (covers.Hides(order, boxLeft, boxTop, boxRight, boxBottom)) return;
        // A negative scale mirrors the picture about its pivot.
        batch.For(sx, sy, rotation).Draw(place.texture, at, whole, color, rotation, origin,
            new Vector2(sx, sy), SpriteEffects.None, 0f);
    }

    static void CoverCore(Occluders covers, int order, OpaqueCore core, float left, float top, float sx, float sy)
    {
        if (core.isEmpty) return;
        covers.Add(order, left + core.left * sx, top + core.top * sy, left + core.right * sx, top + core.bottom * sy);
    }

    /// <summary>A strip whose picture is opaque from side to side covers the strip's width at its core's height.</summary>
    void CoverTiled(Occluders covers, int order, Sprite sprite, float stripWidth, float cx, float cy, float sy)
    {
        var core = textures.Core(sprite);
        if (core.isEmpty || core.left != 0 || core.right != sprite.width) return;
        float left = cx - sprite.pivotX * stripWidth + HalfWidth;
        float top = HalfHeight - cy - (1f - sprite.pivotY) * sprite.height * sy;
        covers.Add(order, left, top + core.top * sy, left + stripWidth, top + core.bottom * sy);
    }

    /// <summary>The picture repeated side by side across a strip, placed by the sprite's pivot as one wide picture.</summary>
    static void DrawTiled(PixelBatch batch, Occluders covers, int order, TexturePlace place, Sprite sprite, float stripWidth, float cx, float cy,
        float sx, float sy, Microsoft.Xna.Framework.Color color)
    {
        float tile = sprite.width * sx;
        if (tile <= 0.01f) return;
        float left = cx - sprite.pivotX * stripWidth;
        int n = (int)MathF.Ceiling(stripWidth / tile - 0.0001f);
        int first = Math.Max(0, (int)MathF.Floor((-HalfWidth - left) / tile));
        int last = Math.Min(n - 1, (int)MathF.Floor((HalfWidth - left) / tile));
        float top = HalfHeight - cy - (1f - sprite.pivotY) * sprite.height * sy;
        for (int i = first; i <= last; i++)
        {
            float x = left + i * tile;
            float remaining = stripWidth - i * tile;
            var source = place.Source(0, 0, sprite.width, sprite.height);
            if (remaining < tile)
            {
                int texels = Math.Max(1, (int)MathF.Round(remaining / sx));
                source = place.Source(0, 0, Math.Min(texels, sprite.width), sprite.height);
            }
            if (sy > 0f) covers.Draw(batch, order, place.texture, source, x + HalfWidth, top, sx, sy, color);
            else batch.For(sx, sy, 0f).Draw(place.texture, new Vector2(x + HalfWidth, HalfHeight - cy), source, color, 0f,
                new Vector2(0f, (1f - sprite.pivotY) * sprite.height), new Vector2(sx, sy), SpriteEffects.None, 0f);
        }
    }

    void DrawLabel(PixelBatch batch, Occluders covers, GameObject go, float camX, float camY, float upc, Tint tint)
    {
        var label = go.text!;
        var t = go.transform;
        var pos = t.position;
        float parallax = go.visual?.parallax ?? 1f;
        var effect = EffectLook.Of(go);
        float effScale = effect.scale, effAlpha = effect.alpha, offX = effect.offsetX, offY = effect.offsetY;
        float cx = (pos.X + offX - camX * parallax) / upc;
        float cy = (pos.Y + offY - camY * parallax) / upc;
        float k = MathF.Abs(t.lossyScale.Y) * effScale;
        var labelTint = tint.Then(1f, effAlpha);
        // World text comes after every world picture, so only the canvas's covers lie over it.
        CanvasRenderer.DrawText(batch, text, label, cx, cy, k, null, labelTint, covers: covers, before: count - 1);
    }
}
