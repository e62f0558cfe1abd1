namespace BeatTown.Shop;

/// <summary>The snack seller of the second chapter.</summary>
public sealed class PortionStore2 : SnackShopkeeper
{
    public PortionStore2() : base(2) { }
}
