using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>A tap in a shop, once each kind of tap has been made, costs next to no garbage: no burst in the frame it lands.</summary>
public class ShopAllocationTests
{
    /// <summary>A few hundred bytes at most.</summary>
    const long FewBytes = 256;

    [Theory]
    [InlineData("PorionStore", "Pslot{0}", "PNoButton")]
    [InlineData("EquipmentSeller", "Slot{0}Button", "NoButton")]
    public void Picking_an_item_and_turning_it_down_allocate_a_few_bytes_at_most(string opener, string slot, string no)
    {
        var s = new ShopStreet(bossCount: 1, gold: 100);
        s.Tap(opener);
        string Slot(int i) => string.Format(slot, i);
        // A snack picked is locked for the visit: each stretch picks two it has not picked before.
        s.Tap(Slot(0)).Tap(no).Tap(Slot(1)).Tap(no);
        s.host.Step(30);
        int next = 2;
        long spent = SteadyAllocation.Of(() =>
        {
            s.Tap(Slot(next++)).Tap(no);
            s.Tap(Slot(next++)).Tap(no);
            s.host.Step(30);
        });
        Assert.True(spent <= FewBytes, $"two picks in the shop allocated {spent} bytes");
    }
}
