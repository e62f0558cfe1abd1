namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Places blocks on a square page shelf by shelf: left to right, and a new shelf below the tallest block
/// of the last one when a block does not fit beside it.
/// </summary>
public sealed class ShelfPacker
{
    public readonly int size;
    int shelfX, shelfY, shelfHeight;

    public ShelfPacker(int size) => this.size = size;

    /// <summary>Room for a width × height block: its top-left corner, or false when the page has none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > size || height > size) return false;
        if (shelfX + width > size)
        {
            if (shelfY + shelfHeight + height > size) return false;
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > size) return false;
        x = shelfX;
        y = shelfY;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}
