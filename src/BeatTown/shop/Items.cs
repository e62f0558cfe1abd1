using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>An item as a plain record: its kind, its name and its picture.</summary>
[Serializable]
public sealed class Items
{
    public ItemType ItemType;
    public string ItemName = "";
    public Sprite? ItemImage;

    /// <summary>A plain record has nothing to use up.</summary>
    public bool Use() => false;
}
