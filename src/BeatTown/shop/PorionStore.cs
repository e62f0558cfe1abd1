namespace BeatTown.Shop;

/// <summary>The snack seller of the first chapter.</summary>
public sealed class PorionStore : SnackShopkeeper
{
    public PorionStore() : base(1) { }
}
