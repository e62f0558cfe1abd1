/*
 * Buys from each slot of the snack and equipment shops and compares three sources: literal names
 * and prices, a fresh catalogue row, and what the panel shows. The Snacks and Equipment arrays
 * link a slot number to the catalogue method that fills its row, so their order has to match the
 * slots, the test rows and the ItemArt names. Every test starts a new run, since a slot stays
 * locked once picked. The remaining tests cover a panel just opened and two purchases in one
 * visit.
 */
using BeatTown.Content.Art;
using BeatTown.Shop;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>
/// Every slot of both shops shows its own item from the catalogue and charges that item's price, and each
/// panel opens with no question pending and its gold line right.
/// </summary>
public class ShopSlotTests
{
    /// <summary>
    /// The index is the slot number. Each entry fills the given stat object with one snack's row,
    /// so moving an entry would compare a slot with another snack.
    /// </summary>
    static readonly Action<ConsumeItemStat>[] Snacks =
    {
        c => c.VitaED(), c => c.Mcmilk(), c => c.GNDchoco(), c => c.BakED(), c => c.ColdHchoco(),
        c => c.FTchoco(), c => c.WingED(), c => c.Bbtea(), c => c.SPChoco(),
    };

    /// <summary>
    /// Indexed by slot like Snacks: three items at 3000, then three at 5000, then three at 10000.
    /// </summary>
    static readonly Action<ItemStat>[] Equipment =
    {
        e => e.LaundryShoes(), e => e.CopperNeckless(), e => e.NormalHeadphone(), e => e.AirBasketShoes(), e => e.SilverNeckless(),
        e => e.BTHeadphone(), e => e.LimitedBS(), e => e.GoldNeckless(), e => e.NDHeadphone(),
    };

    [Theory]
    [InlineData(0, "비타 476", 1500)]
    [InlineData(1, "민트초코우유", 1500)]
    [InlineData(2, "가나다 초코", 1500)]
    [InlineData(3, "박쿠스", 2000)]
    [InlineData(4, "차가운 핫초코", 2000)]
    [InlineData(5, "프리타임 초코바", 2000)]
    [InlineData(6, "날개맛 에너지 드링크", 3000)]
    [InlineData(7, "까망당 버블티", 3000)]
    [InlineData(8, "슬리퍼즈", 3000)]
    public void A_snack_slot_shows_its_own_row_and_picture_and_buys_that_snack_at_its_price(int slot, string name, int price)
    {
        var s = new ShopStreet(bossCount: 1, gold: 10000);
        s.Tap("PorionStore").Tap("Pslot" + slot);

        // The catalogue's own row for this slot, as a fresh catalogue gives it.
        var row = new ConsumeItemStat();
        // The row is filled outside the running game, so it does not depend on what the shop last
        // displayed.
        Snacks[slot](row);
        // The catalogue is held against the literals first and the panel against the catalogue
        // next, so a failure tells whether the data or the display is off.
        Assert.Equal((name, price), (row.ConsumeItemName, row.ConsumeItemPrice));
        Assert.Equal((row.ConsumeItemName, row.ConsumeItemDesc, row.ItemEffect, "아이템 가격 : " + price),
            (s.Text("PitemTitle"), s.Text("PitemDesc"), s.Text("PitemEffect"), s.Text("CItemPrice")));
        // This compares references, so ArtBook.Get must return the same object each time it is
        // given the same name.
        Assert.Same(ArtBook.Get(ItemArt.SnackNames[slot]), s.Find("PitemImage").image!.sprite);
        Assert.True(s.Shown("PBuyingMsgBg"));

        s.Tap("PYesButton");
        Assert.Equal(10000 - price, s.player.playerGold);
        // All nine counts are checked, which also catches a purchase credited to a second slot.
        // For slot 3, gold goes from 10000 to 8000 and only haveItems[3] becomes 1.
        for (int i = 0; i < 9; i++) Assert.Equal(i == slot ? 1 : 0, s.player.haveItems[i]);
        Assert.Equal(ShopText.BalanceCaption + (10000 - price), s.Text("PPlayerBalance"));
        s.Tap("PSuccOkButton");
        // The shop's gold line is read a frame after the success window closes, giving it time to
        // be rewritten; the balance inside that window was already right on the frame of the
        // purchase.
        s.host.Step();
        Assert.Equal(ShopText.GoldCaption + (10000 - price), s.Text("CPlayerGoldTxt"));
    }

    [Theory]
    [InlineData(0, "세탁한 신발", 3000)]
    [InlineData(1, "구릿빛 목걸이", 3000)]
    [InlineData(2, "일반 헤드폰", 3000)]
    [InlineData(3, "공기조던 농구화", 5000)]
    [InlineData(4, "은빛 목걸이", 5000)]
    [InlineData(5, "퍼렁이빨 헤드폰", 5000)]
    [InlineData(6, "한정판 농구화", 10000)]
    [InlineData(7, "금빛 합격 목걸이", 10000)]
    [InlineData(8, "널스드레 헤드폰", 10000)]
    public void An_equipment_slot_shows_its_own_row_and_charges_its_price(int slot, string name, int price)
    {
        // 12000 covers the dearest item and leaves 2000, so a wrong price shows up in the balance
        // and not as a refused purchase.
        var s = new ShopStreet(bossCount: 1, gold: 12000);
        s.Tap("EquipmentSeller").Tap("Slot" + slot + "Button");

        var row = new ItemStat();
        Equipment[slot](row);
        Assert.Equal((name, price), (row.ItemName, row.ItemPrice));
        Assert.Equal((row.ItemName, row.ItemDesc, row.ItemEffect, "아이템 가격 : " + price),
            (s.Text("EitemTitle"), s.Text("EitemDesc"), s.Text("EitemEffect"), s.Text("ItemPrice")));
        Assert.Same(ArtBook.Get(ItemArt.EquipmentNames[slot]), s.Find("EitemImage").image!.sprite);

        s.Tap("YesButton");
        Assert.Equal(12000 - price, s.player.playerGold);
        Assert.Equal("플레이어 잔고 : " + (12000 - price), s.Text("PlayerBalance"));
    }

    [Theory]
    [InlineData("PorionStore", "PStorePanel", "PBuyingMsgBg", "CPlayerGoldTxt")]
    [InlineData("EquipmentSeller", "StorePanel", "BuyingMsgBg", "PlayerGoldTxt")]
    public void A_panel_opens_with_no_question_pending_and_the_players_gold_on_its_gold_line(string seller, string panel, string dialog, string goldLine)
    {
        // 4321 is neither a default nor a price, so finding it on the gold line means it was read
        // from the player.
        var s = new ShopStreet(bossCount: 1, gold: 4321);
        s.Tap(seller);
        s.host.Step();
        Assert.True(s.Shown(panel));
        Assert.False(s.Shown(dialog));
        Assert.Equal(ShopText.GoldCaption + "4321", s.Text(goldLine));
    }

    [Fact]
    public void Two_snacks_bought_in_one_visit_are_both_owned_and_both_paid_for()
    {
        // The two prices, 2000 and 3000, use up the gold exactly, so a charge missed or doubled
        // would not end at 0 with both owned.
        var s = new ShopStreet(bossCount: 1, gold: 5000);
        s.Tap("PorionStore");
        s.Tap("Pslot5").Tap("PYesButton").Tap("PSuccOkButton");
        s.Tap("Pslot6").Tap("PYesButton");
        Assert.Equal(0, s.player.playerGold);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 1, 0, 0 }, s.player.haveItems);
        // The labels are fetched through the manager because the inventory is closed, and
        // ShopStreet.Text throws for an object that is not shown.
        Assert.Equal(("+1", "+1"), (s.world.FindOfType<ConsumeItemManager>()!.AmountText(5)!.text, s.world.FindOfType<ConsumeItemManager>()!.AmountText(6)!.text));
    }
}
