namespace BeatTown.Shop;

/// <summary>The equipment seller of the first chapter.</summary>
public sealed class EquipmentSeller : EquipmentShopkeeper
{
    public EquipmentSeller() : base(1) { }
}
