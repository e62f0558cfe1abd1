namespace BeatTown.Shop;

/// <summary>The equipment seller of the fourth chapter.</summary>
public sealed class EquipStore3 : EquipmentShopkeeper
{
    public EquipStore3() : base(4) { }
}
