using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// One texture per sprite, uploaded the first time the sprite is drawn. Sprites arrive as straight RGBA, the
/// sprite batch blends premultiplied colour, so the upload premultiplies once. Textures of sprites that have
/// not been drawn for a long while are released, so scenes that paint fresh sprites do not pile up memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const long ReleaseAfterFrames = 60 * 60;
    const long SweepEveryFrames = 600;

    sealed class Entry
    {
        public required Texture2D texture;
        public long lastUsed;
    }

    readonly GraphicsDevice device;
    readonly Dictionary<Sprite, Entry> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> stale = new(64);
    // One premultiplying buffer for every upload, so a new sprite costs the GPU copy and no garbage.
    byte[] scratch = Array.Empty<byte>();
    long frame;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    public int Count => entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { texture = Upload(sprite) };
            entries.Add(sprite, entry);
        }
        entry.lastUsed = frame;
        return entry.texture;
    }

    /// <summary>
    /// Uploads every picture a scene can show (inactive templates and animation frames included), so the
    /// first appearance of an effect in the middle of a battle costs no upload.
    /// </summary>
    public void Preload(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.isDestroyed) continue;
            if (go.visual?.sprite is { } v) Get(v);
            if (go.image?.sprite is { } im) Get(im);
            if (go.animator is { } animator)
            {
                foreach (var pose in animator.poses)
                    foreach (var frameSprite in pose.frames) Get(frameSprite);
                foreach (var effect in animator.effects)
                    if (effect.pose != null) Get(effect.pose);
            }
        }
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        stale.Clear();
        foreach (var (sprite, entry) in entries)
            if (frame - entry.lastUsed > ReleaseAfterFrames) stale.Add(sprite);
        foreach (var sprite in stale)
        {
            entries[sprite].texture.Dispose();
            entries.Remove(sprite);
        }
        stale.Clear();
    }

    Texture2D Upload(Sprite sprite)
    {
        int w = Math.Max(1, sprite.width), h = Math.Max(1, sprite.height);
        var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        var pixels = scratch;
        var src = sprite.rgba;
        int n = Math.Min(src.Length, w * h * 4);
        if (n < w * h * 4) Array.Clear(pixels, n, w * h * 4 - n);
        for (int i = 0; i + 3 < n; i += 4)
        {
            int a = src[i + 3];
            pixels[i] = (byte)((src[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            pixels[i + 3] = (byte)a;
        }
        texture.SetData(pixels, 0, w * h * 4);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.texture.Dispose();
        entries.Clear();
    }
}
