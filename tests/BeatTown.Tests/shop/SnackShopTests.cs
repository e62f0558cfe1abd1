/*
 * Plays the snack seller's panel from picking a slot to answering Yes or No and closing the result
 * window. A pick locks its slot and becomes the pending item held by PBmsgManager; Yes then
 * charges for that item or shows the failure window. A failed purchase leaves the item pending,
 * while a successful one clears it. Results are read from the player, from ConsumeItemManager and
 * from the windows shown.
 */
using BeatTown.Shop;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>The snack seller's panel, played through its controls.</summary>
public class SnackShopTests
{
    static ShopStreet OpenShop(int gold)
    {
        var s = new ShopStreet(bossCount: 1, gold: gold);
        s.Tap("PorionStore");
        return s;
    }

    [Theory]
    [InlineData(0, 1500, true)]
    [InlineData(0, 1499, false)]
    [InlineData(3, 2000, true)]
    [InlineData(8, 2999, false)]
    public void Yes_adds_one_with_gold_equal_to_the_price_and_fails_with_one_less(int slot, int gold, bool bought)
    {
        // The price itself is enough: 1500 buys slot 0 and leaves 0, while 1499 fails and stays
        // untouched. The count is checked in the player, the manager and the label, which must
        // agree.
        var s = OpenShop(gold);
        s.Tap("Pslot" + slot).Tap("PYesButton");
        Assert.Equal(bought, s.Shown("PSuccToBuying"));
        Assert.Equal(!bought, s.Shown("PFailToBuying"));
        Assert.Equal(bought ? 0 : gold, s.player.playerGold);
        Assert.Equal(bought ? 1 : 0, s.player.haveItems[slot]);
        Assert.Equal(bought ? 1 : 0, ConsumeItemManager.In2!.Have(slot));
        Assert.Equal(bought ? "+1" : "+ 0", s.world.FindOfType<ConsumeItemManager>()!.AmountText(slot)!.text);
        Assert.True(s.Locked("Pslot" + slot));      // locked the moment it was pressed
    }

    [Fact]
    public void The_detail_area_shows_the_snack_and_its_effect_text()
    {
        var s = OpenShop(0);
        s.Tap("Pslot6");
        Assert.Equal(("날개맛 에너지 드링크", "멘탈 게이지 +400", "아이템 가격 : 3000"), (s.Text("PitemTitle"), s.Text("PitemEffect"), s.Text("CItemPrice")));
    }

    [Fact]
    public void No_adds_nothing_takes_nothing_and_the_slot_stays_locked_for_the_visit()
    {
        // There is gold enough for the snack, so the unchanged 5000 comes from the No and not from
        // a refused purchase.
        var s = OpenShop(5000);
        s.Tap("Pslot4").Tap("PNoButton");
        Assert.False(s.Shown("PBuyingMsgBg"));
        Assert.Equal((5000, 0), (s.player.playerGold, s.player.haveItems[4]));
        Assert.True(s.Locked("Pslot4"));
    }

    [Fact]
    public void Showing_another_snack_before_answering_buys_that_one_and_both_stay_locked()
    {
        var s = OpenShop(1500);
        // The second pick replaces the pending one, and the gold covers just one of them. After
        // the purchase the pending id is back to -1, meaning nothing to buy.
        s.Tap("Pslot1").Tap("Pslot2").Tap("PYesButton");
        Assert.Equal(0, s.player.playerGold);
        Assert.Equal(new[] { 0, 0, 1, 0, 0, 0, 0, 0, 0 }, s.player.haveItems);
        Assert.True(s.Locked("Pslot1") && s.Locked("Pslot2"));
        Assert.Equal(-1, PBmsgManager.In2!.PitemButID);
    }

    [Fact]
    public void The_success_button_closes_both_the_failure_button_only_itself()
    {
        // 1000 is short of 1500, so the first Yes fails. Closing the failure window keeps the
        // question and its item, which lets a second Yes succeed after the gold is raised, without
        // picking the locked slot again.
        var s = OpenShop(1000);
        s.Tap("Pslot0").Tap("PYesButton").Tap("PFailOkButton");
        Assert.True(s.Shown("PBuyingMsgBg"));
        Assert.False(s.Shown("PFailToBuying"));
        s.player.playerGold = 1500;
        s.Tap("PYesButton");
        Assert.Equal("플레이어 잔고 : 0", s.Text("PPlayerBalance"));
        s.Tap("PSuccOkButton");
        Assert.False(s.Shown("PSuccToBuying") || s.Shown("PBuyingMsgBg"));
    }

    [Fact]
    public void Yes_with_nothing_pending_takes_no_gold()
    {
        var s = OpenShop(9000);
        s.Tap("Pslot7").Tap("PYesButton").Tap("PSuccOkButton");
        // The handler is called directly because the question is closed and its button can no
        // longer be tapped. Gold stays at 9000 - 3000 = 6000, and no success window appears.
        PBmsgManager.In2!.IsYButtonClick();
        Assert.Equal(6000, s.player.playerGold);
        Assert.Equal(1, s.player.haveItems[7]);
        Assert.False(s.Shown("PSuccToBuying"));
    }
}
