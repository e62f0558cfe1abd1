namespace BeatTown.Shop;

/// <summary>The equipment seller of the third chapter.</summary>
public sealed class EquipStore2 : EquipmentShopkeeper
{
    public EquipStore2() : base(3) { }
}
