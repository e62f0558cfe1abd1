namespace BeatTown.Shop;

/// <summary>What kind of thing an item is.</summary>
public enum ItemType
{
    Equipment = 0,
    Consumable = 1,
    Etc = 2,
}
