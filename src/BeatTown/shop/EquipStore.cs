namespace BeatTown.Shop;

/// <summary>The equipment seller of the second chapter.</summary>
public sealed class EquipStore : EquipmentShopkeeper
{
    public EquipStore() : base(2) { }
}
