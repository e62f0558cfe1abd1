namespace BeatTown.Shop;

/// <summary>The snack seller of the fourth chapter.</summary>
public sealed class PortionStore4 : SnackShopkeeper
{
    public PortionStore4() : base(4) { }
}
