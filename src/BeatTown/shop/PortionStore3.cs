namespace BeatTown.Shop;

/// <summary>The snack seller of the third chapter.</summary>
public sealed class PortionStore3 : SnackShopkeeper
{
    public PortionStore3() : base(3) { }
}
