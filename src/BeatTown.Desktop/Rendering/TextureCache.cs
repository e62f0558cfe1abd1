using Microsoft.Xna.Framework.Graphics;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// One texture per sprite, uploaded the first time the sprite is drawn or when a scene that shows it loads.
/// Sprites arrive as straight RGBA, unpacked a strip of rows at a time into one small reused buffer, so no
/// large picture is ever held whole on its way up; the sprite batch blends premultiplied colour, so the
/// upload premultiplies once. Small pictures (icons, slots, buttons) share atlas pages instead, so a
/// panel full of them draws in a few calls; each sits in a one-texel frame copied from its own edge, so a
/// filtered one samples past its edge what it would from a texture of its own. A scene load keeps the
/// textures of the new scene's pictures and lets go of all the others, so only one scene's art is ever held.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly Dictionary<Sprite, TexturePlace> entries = new(256, ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, AtlasPage> pageOf = new(256, ReferenceEqualityComparer.Instance);
    readonly List<AtlasPage> pages = new(8);
    // Pictures up to this size on each side go on a page; larger ones have a texture of their own.
    const int AtlasMaximum = 160;
    // A small picture whole, and again in its frame of edge texels, on its way to a page.
    byte[] small = new byte[AtlasMaximum * AtlasMaximum * 4], framed = new byte[(AtlasMaximum + 2) * (AtlasMaximum + 2) * 4];
    readonly Dictionary<Sprite, OpaqueCore> cores = new(256, ReferenceEqualityComparer.Instance);
    readonly HashSet<Sprite> wanted = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> stale = new(64);
    // What the scene readied as it loaded (and what was readied ahead for the next): kept until the next load.
    readonly HashSet<Sprite> readied = new(256, ReferenceEqualityComparer.Instance);
    // Pictures uploaded when first drawn (a panel's board as it opens), with the frame each was last drawn in:
    // one not drawn for a second goes back, so the boards of panels opened one after another never add up.
    readonly Dictionary<Sprite, long> onDemand = new(16, ReferenceEqualityComparer.Instance);
    readonly List<Sprite> idle = new(8);
    long frame;
    const long IdleFrames = 60;
    // One strip buffer for every upload, so a new sprite costs the GPU copy and no pixel buffer of its size.
    const int StripBytes = 64 * 1024;
    byte[] strip = new byte[StripBytes];
    // Each row's opaque and clear runs, for the opaque core and the clear parts; reused by every upload.
    readonly ShapeScan scan = new();
    readonly Dictionary<Sprite, ClearParts> clears = new(256, ReferenceEqualityComparer.Instance);
    // Smaller pictures hide too little to be worth clipping what lies under them.
    const int CoreMinimumPixels = 64 * 64;

    public TextureCache(GraphicsDevice device) { this.device = device; }

    /// <summary>Texel uploads so far: a frame after one may show new texels under a quad it shares with the last.</summary>
    public long uploads;

    public int Count => entries.Count;

    public TexturePlace Get(Sprite sprite)
    {
        if (!entries.TryGetValue(sprite, out var place))
        {
            place = sprite.width <= AtlasMaximum && sprite.height <= AtlasMaximum && sprite.width > 0 && sprite.height > 0
                ? UploadSmall(sprite, out var core, out var clear) : new TexturePlace(Upload(sprite, out core, out clear), 0, 0);
            entries.Add(sprite, place);
            cores[sprite] = core;
            clears[sprite] = clear;
            if (!readied.Contains(sprite)) onDemand[sprite] = frame;
        }
        else if (onDemand.Count > 0 && onDemand.ContainsKey(sprite)) onDemand[sprite] = frame;
        return place;
    }

    /// <summary>Uploads a picture the next scene will show and keeps it until that scene has loaded.</summary>
    public void Ready(Sprite sprite)
    {
        readied.Add(sprite);
        Get(sprite);
    }

    /// <summary>Once a frame: lets go of the pictures drawn on demand that have not been drawn for a second.</summary>
    public void Sweep()
    {
        frame++;
        if (onDemand.Count == 0) return;
        idle.Clear();
        foreach (var (sprite, drawn) in onDemand)
            if (frame - drawn > IdleFrames) idle.Add(sprite);
        foreach (var sprite in idle)
        {
            onDemand.Remove(sprite);
            Forget(sprite);
        }
        idle.Clear();
    }

    void Forget(Sprite sprite)
    {
        if (pageOf.Remove(sprite, out var page))
        {
            if (--page.live == 0)
            {
                page.Dispose();
                pages.Remove(page);
            }
        }
        else entries[sprite].texture.Dispose();
        entries.Remove(sprite);
        cores.Remove(sprite);
        clears.Remove(sprite);
    }

    /// <summary>The largest fully opaque rectangle about the picture's middle, in texels (empty for a small or see-through one).</summary>
    public OpaqueCore Core(Sprite sprite)
    {
        Get(sprite);
        return cores[sprite];
    }

    /// <summary>Where the picture is wholly clear, in texels (for a small one: nowhere).</summary>
    public ClearParts Clear(Sprite sprite)
    {
        Get(sprite);
        return clears[sprite];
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
        // A page's room is never taken back while it lives, and the pictures scenes share keep the old pages
        // alive: once a second page has opened, every small picture goes up afresh, packed into as few as fit.
        if (pages.Count > 1)
            foreach (var sprite in pageOf.Keys)
                if (wanted.Contains(sprite)) stale.Add(sprite);
        foreach (var sprite in stale) Forget(sprite);
        stale.Clear();
        onDemand.Clear();
        readied.Clear();
    }

    /// <summary>Uploads what <see cref="Release"/> found the scene can show.</summary>
    public void UploadWanted()
    {
        foreach (var sprite in wanted) Ready(sprite);
        wanted.Clear();
    }

    Texture2D Upload(Sprite sprite, out OpaqueCore core, out ClearParts clear)
    {
        int w = Math.Max(1, sprite.width), h = Math.Max(1, sprite.height);
        bool findCore = w * h >= CoreMinimumPixels;
        if (findCore) scan.Begin(w, h);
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
            Premultiply(pixels, n);
            if (findCore)
                for (int r = 0; r < rows; r++) scan.Row(pixels.AsSpan(r * rowBytes, rowBytes), y + r);
            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, w, rows), pixels, 0, n);
            uploads++;
        }
        core = findCore ? scan.Core() : default;
        clear = findCore ? scan.Clear() : ShapeScan.Unscanned(w, h);
        return texture;
    }

    /// <summary>A small picture onto a page with room for it, in its frame of edge texels.</summary>
    TexturePlace UploadSmall(Sprite sprite, out OpaqueCore core, out ClearParts clear)
    {
        int w = sprite.width, h = sprite.height, rowBytes = w * 4, n = h * rowBytes;
        using (var source = sprite.OpenPixels())
        {
            int read = source.ReadAtLeast(small.AsSpan(0, n), n, throwOnEndOfStream: false);
            Array.Clear(small, read, n - read);
        }
        Premultiply(small, n);
        bool findCore = w * h >= CoreMinimumPixels;
        if (findCore)
        {
            scan.Begin(w, h);
            for (int r = 0; r < h; r++) scan.Row(small.AsSpan(r * rowBytes, rowBytes), r);
        }
        core = findCore ? scan.Core() : default;
        clear = findCore ? scan.Clear() : ShapeScan.Unscanned(w, h);

        int fw = w + 2, fh = h + 2, frameRow = fw * 4;
        for (int fy = 0; fy < fh; fy++)
        {
            int y = Math.Clamp(fy - 1, 0, h - 1);
            var row = small.AsSpan(y * rowBytes, rowBytes);
            var to = framed.AsSpan(fy * frameRow, frameRow);
            row.CopyTo(to.Slice(4));
            row.Slice(0, 4).CopyTo(to);
            row.Slice(rowBytes - 4, 4).CopyTo(to.Slice(frameRow - 4));
        }
        AtlasPage? page = null;
        int x = 0, top = 0;
        foreach (var p in pages)
            if (p.TryPlace(fw, fh, out x, out top)) { page = p; break; }
        if (page == null)
        {
            page = new AtlasPage(device);
            pages.Add(page);
            page.TryPlace(fw, fh, out x, out top);
        }
        page.texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(x, top, fw, fh), framed, 0, fh * frameRow);
        uploads++;
        page.live++;
        pageOf.Add(sprite, page);
        return new TexturePlace(page.texture, x + 1, top + 1);
    }

    static void Premultiply(byte[] pixels, int n)
    {
        for (int i = 0; i + 3 < n; i += 4)
        {
            int a = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var sprite in entries.Keys)
            if (!pageOf.ContainsKey(sprite)) entries[sprite].texture.Dispose();
        foreach (var page in pages) page.Dispose();
        entries.Clear();
        pageOf.Clear();
        pages.Clear();
        cores.Clear();
        clears.Clear();
    }
}
