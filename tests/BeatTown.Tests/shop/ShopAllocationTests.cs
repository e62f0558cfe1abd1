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

    /// <summary>
    /// After one visit, a visit made afresh (the panel opened, a first item picked, the panel closed) costs
    /// no more than a tap does: nothing is made as a panel opens or its first item shows. Item {0} differs
    /// from visit to visit, as a snack picked or eaten stays locked until the part is left.
    /// </summary>
    [Theory]
    [InlineData("PorionStore", "Pslot{0}", "PNoButton", "PortionCloseButton")]
    [InlineData("EquipmentSeller", "Slot{0}Button", "NoButton", "EquipCloseButton")]
    [InlineData("InvenOpenButton", "ItemImage{0}", "CloseButton")]
    [InlineData("MenuButton", "SkillButton", "Skill0{0}Button", "SkillCloseButton")]
    [InlineData("MenuButton", "CharMenuButton", "CharCloseButton")]
    public void A_visit_after_a_first_one_allocates_a_few_bytes_at_most(params string[] taps)
    {
        var s = new ShopStreet(bossCount: 1, gold: 100, scene: "Chapter1Part2");
        for (int i = 0; i < s.player.haveItems.Length; i++) s.player.haveItems[i] = 3;
        s.Go("Chapter1Part1");
        // The names are made before anything is measured: items 1, 2 and 3 (a measured visit may be played twice).
        var names = new string[4][];
        for (int v = 1; v < names.Length; v++) names[v] = Array.ConvertAll(taps, t => string.Format(t, v));
        int item = 1;
        void Visit()
        {
            foreach (var name in names[item]) s.Tap(name);
            item++;
            s.host.Step(30);
        }
        Visit();
        long spent = SteadyAllocation.Of(Visit);
        Assert.True(spent <= FewBytes, $"a visit after the first allocated {spent} bytes");
    }
}
