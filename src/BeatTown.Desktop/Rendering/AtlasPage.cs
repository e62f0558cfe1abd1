using Microsoft.Xna.Framework.Graphics;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// One texture shared by many small pictures, filled shelf by shelf. Pictures on one page are drawn in one call where nothing between them
/// overlaps. A page goes back when the last picture on it is let go.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    // A street's, a fight's or the title's small pictures (some 680 texels square in all) fit on one page of this
    // size with room to spare, and a page is 2.8 MB where one of 1024 would be 4.2 MB.
    public const int Size = 832;

    public readonly Texture2D texture;
    readonly ShelfPacker shelves = new(Size);
    /// <summary>How many pictures on the page are still held.</summary>
    public int live;

    public AtlasPage(GraphicsDevice device) => texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);

    public void Dispose() => texture.Dispose();

    /// <summary>Room for a width × height block: its top-left corner, or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y) => shelves.TryPlace(width, height, out x, out y);
}
