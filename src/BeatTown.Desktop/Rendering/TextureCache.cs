using Microsoft.Xna.Framework.Graphics;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// One texture per sprite, uploaded the first time the sprite is drawn or when a scene that shows it loads.
/// Sprites arrive as straight RGBA, unpacked a strip of rows at a time into one small reused buffer, so no
/// picture is ever held whole on its way up; the sprite batch blends premultiplied colour, so the upload
/// premultiplies once. A scene load keeps the textures of the new
/// scene's pictures and lets go of all the others, so only one scene's art is ever held.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly Dictionary<Sprite, Texture2D> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, OpaqueCore> cores = new(256, ReferenceEqualityComparer.Instance);
    readonly HashSet<Sprite> wanted = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> stale = new(64);
    // One strip buffer for every upload, so a new sprite costs the GPU copy and no pixel buffer of its size.
    const int StripBytes = 64 * 1024;
    byte[] strip = new byte[StripBytes];
    // Each row's opaque run through the middle column, for the opaque core; reused by every upload.
    int[] runLeft = new int[1024], runRight = new int[1024];
    // Smaller pictures hide too little to be worth clipping what lies under them.
    const int CoreMinimumPixels = 64 * 64;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    public int Count => entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite, out var core);
            entries.Add(sprite, texture);
            cores[sprite] = core;
        }
        return texture;
    }

    /// <summary>The largest fully opaque rectangle about the picture's middle, in texels (empty for a small or see-through one).</summary>
    public OpaqueCore Core(Sprite sprite)
    {
        Get(sprite);
        return cores[sprite];
    }

    /// <summary>
    /// Uploads every picture the loaded scene can show (inactive templates, animation frames and the pictures
    /// behaviours keep included), so the first appearance of an effect in the middle of a battle costs no
    /// upload, and releases the textures of every other picture.
    /// </summary>
    public void Preload(World world)
    {
        Release(world);
        UploadWanted();
    }

    /// <summary>
    /// Releases the textures of every picture the loaded scene cannot show and remembers those it can, for
    /// <see cref="UploadWanted"/>: between the two the old scene's memory can go back before the new one's comes.
    /// </summary>
    public void Release(World world)
    {
        wanted.Clear();
        ScenePictures.Collect(world, wanted);
        stale.Clear();
        foreach (var sprite in entries.Keys)
            if (!wanted.Contains(sprite)) stale.Add(sprite);
        foreach (var sprite in stale)
        {
            entries[sprite].Dispose();
            entries.Remove(sprite);
            cores.Remove(sprite);
        }
        stale.Clear();
    }

    /// <summary>Uploads what <see cref="Release"/> found the scene can show.</summary>
    public void UploadWanted()
    {
        foreach (var sprite in wanted) Get(sprite);
        wanted.Clear();
    }

    Texture2D Upload(Sprite sprite, out OpaqueCore core)
    {
        int w = Math.Max(1, sprite.width), h = Math.Max(1, sprite.height);
        bool findCore = w * h >= CoreMinimumPixels;
        if (findCore && runLeft.Length < h)
        {
            runLeft = new int[h];
            runRight = new int[h];
        }
        int rowBytes = w * 4;
        var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        if (strip.Length < rowBytes) strip = new byte[rowBytes];
        var pixels = strip;
        int rowsPerStrip = pixels.Length / rowBytes;
        using var source = sprite.width > 0 && sprite.height > 0 ? sprite.OpenPixels() : Stream.Null;
        for (int y = 0; y < h; y += rowsPerStrip)
        {
            int rows = Math.Min(rowsPerStrip, h - y), n = rows * rowBytes;
            // A picture whose pixels end early is clear past their end.
            int read = source.ReadAtLeast(pixels.AsSpan(0, n), n, throwOnEndOfStream: false);
            Array.Clear(pixels, read, n - read);
            for (int i = 0; i + 3 < n; i += 4)
            {
                int a = pixels[i + 3];
                pixels[i] = (byte)((pixels[i] * a + 127) / 255);
                pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
                pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            }
            if (findCore)
                for (int r = 0; r < rows; r++) OpaqueCore.Run(pixels.AsSpan(r * rowBytes, rowBytes), out runLeft[y + r], out runRight[y + r]);
            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, w, rows), pixels, 0, n);
        }
        core = findCore ? OpaqueCore.Largest(runLeft, runRight, h) : default;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in entries.Values) texture.Dispose();
        entries.Clear();
        cores.Clear();
    }
}
