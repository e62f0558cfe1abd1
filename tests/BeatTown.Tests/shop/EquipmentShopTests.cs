/*
 * Plays the equipment seller's panel through ShopStreet, whose helpers tap objects by name and
 * read what is shown. A purchase runs in a fixed order: tapping the seller opens StorePanel, a
 * slot button puts its item on show and makes it pending in BmsgManager, and YesButton settles it
 * with a success or failure dialog. Tests set or read gold and stats on the player directly, and
 * those that change the gold by hand step the host before reading the gold line. BmsgManager.In is
 * reached statically, so it refers to the shop of the street opened by the running test.
 */
using BeatTown.State;
using BeatTown.Content.Art;
using BeatTown.Shop;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>The equipment seller's panel, played through its controls.</summary>
public class EquipmentShopTests
{
    static ShopStreet OpenShop(int gold)
    {
        var s = new ShopStreet(bossCount: 1, gold: gold);
        s.Tap("EquipmentSeller");
        return s;
    }

    /// <summary>
    /// Slot 8 adds 800 for 10000 gold. From 801 below the cap the sum ends one short of it, from
    /// 800 below it lands exactly, and from nearer it is cut to the cap. A player already at the
    /// cap still gets the success dialog.
    /// </summary>
    [Theory]
    [InlineData(Limits.MaxStat - 100, Limits.MaxStat)]
    [InlineData(Limits.MaxStat, Limits.MaxStat)]
    [InlineData(Limits.MaxStat - 800, Limits.MaxStat)]
    [InlineData(Limits.MaxStat - 801, Limits.MaxStat - 1)]
    public void A_raise_near_the_stat_cap_stops_at_it(int before, int after)
    {
        var s = OpenShop(10000);
        s.player.maxMentalGage = before;
        s.Tap("Slot8Button");
        s.Tap("YesButton");
        Assert.True(s.Shown("SuccToBuying"));
        Assert.Equal(after, s.player.maxMentalGage);
    }

    /// <summary>
    /// Prices are 3000 for slot 0 and 10000 for slot 8, so each pair of rows sits on both sides of
    /// the comparison.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, true)]
    [InlineData(0, 2999, false)]
    [InlineData(8, 10000, true)]
    [InlineData(8, 9999, false)]
    public void Yes_buys_with_gold_equal_to_the_price_and_fails_with_one_less(int slot, int gold, bool bought)
    {
        var s = OpenShop(gold);
        // A tuple of values, so it keeps the stats from before the tap for the failed purchase to
        // be compared with.
        var before = (s.player.reroreroForce, s.player.gaoForce, s.player.maxMentalGage);
        s.Tap("Slot" + slot + "Button");
        Assert.True(s.Shown("BuyingMsgBg"));
        s.Tap("YesButton");

        Assert.Equal(bought, s.Shown("SuccToBuying"));
        Assert.Equal(!bought, s.Shown("FailToBuying"));
        Assert.Equal(bought ? 0 : gold, s.player.playerGold);
        Assert.Equal(bought, s.world.Find("Slot" + slot + "Button") is { button.interactable: false });
        // A purchase clears the pending item to -1; a failed one leaves it, so Yes can be tried
        // again.
        Assert.Equal(bought ? -1 : slot, BmsgManager.In!.itemButID);
        if (bought) Assert.Equal("플레이어 잔고 : 0", s.Text("PlayerBalance"));
        else Assert.Equal(before, (s.player.reroreroForce, s.player.gaoForce, s.player.maxMentalGage));
        // The panel's gold line is read only after a step, unlike the balance in the success
        // dialog, which is right at once.
        s.host.Step();
        Assert.Equal("내 돈 : " + (bought ? 0 : gold), s.Text("PlayerGoldTxt"));
    }

    /// <summary>
    /// Slots run in threes: the remainder by 3 picks the stat and the place it is worn, so slot 7
    /// (remainder 1) raises gaoForce and shows in EquippedNK.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0, 0)]
    [InlineData(1, 0, 40, 0)]
    [InlineData(2, 0, 0, 400)]
    [InlineData(3, 30, 0, 0)]
    [InlineData(4, 0, 60, 0)]
    [InlineData(5, 0, 0, 600)]
    [InlineData(6, 40, 0, 0)]
    [InlineData(7, 0, 100, 0)]
    [InlineData(8, 0, 0, 800)]
    public void Each_slot_raises_its_stat_and_shows_its_picture_as_worn(int slot, int rerorero, int gao, int maxMental)
    {
        var s = OpenShop(50000);
        s.Tap("Slot" + slot + "Button").Tap("YesButton");
        // The last value stays at 1000: raising the maximum does not refill the gauge.
        Assert.Equal((100 + rerorero, 100 + gao, 1000 + maxMental, 1000f), (s.player.reroreroForce, s.player.gaoForce, s.player.maxMentalGage, s.player.mentalGage));
        string worn = (slot % 3) switch { 0 => "EquippedSH", 1 => "EquippedNK", _ => "EquippedHP" };
        // Compares by reference, so both must be the one sprite object that ArtBook hands out for
        // that name.
        Assert.Same(ArtBook.Get(ItemArt.EquipmentNames[slot]), s.Find(worn).image!.sprite);
        Assert.Same(ArtBook.Get(ItemArt.EquipmentNames[slot]), s.Find("EitemImage").image!.sprite);
    }

    [Fact]
    public void The_detail_area_shows_the_catalogue_row_with_its_own_spacing()
    {
        // No gold is needed to look at an item; the detail area fills on the slot tap alone.
        var s = OpenShop(0);
        s.Tap("Slot1Button");
        Assert.Equal(("구릿빛 목걸이", "가오력 +40", "아이템 가격 : 3000"), (s.Text("EitemTitle"), s.Text("EitemEffect"), s.Text("ItemPrice")));
        s.Tap("Slot4Button");
        Assert.Equal(("은빛 목걸이", "가오력 +60", "아이템 가격 : 5000"), (s.Text("EitemTitle"), s.Text("EitemEffect"), s.Text("ItemPrice")));
        Assert.Equal("도금이 좀 벗겨졌지만, 나의 랩실력은 멋져", s.Text("EitemDesc"));
    }

    /// <summary>Every effect text of both catalogues reads the same way: the stat's name, a space, then "+" and the amount.</summary>
    [Theory]
    [InlineData(typeof(ItemStat))]
    [InlineData(typeof(ConsumeItemStat))]
    public void Every_effect_text_names_its_stat_then_the_amount_after_a_plus(Type catalogue)
    {
        var shown = new List<string>();
        foreach (var item in catalogue.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
        {
            // Items are the catalogue's public void methods without parameters. Start, Awake and
            // Update have the same shape and are left out by name, so another such helper would be
            // taken for an item and upset the count.
            if (item.ReturnType != typeof(void) || item.GetParameters().Length > 0 || item.IsSpecialName || item.Name is "Start" or "Awake" or "Update") continue;
            // A new instance for each item, so a method that failed to set its text could not pass
            // on the previous one's.
            var stat = Activator.CreateInstance(catalogue)!;
            item.Invoke(stat, null);
            shown.Add((string)catalogue.GetField("ItemEffect")!.GetValue(stat)!);
        }
        // Guards the filter above: an empty list would satisfy the pattern check without testing
        // anything.
        Assert.Equal(9, shown.Count);
        Assert.All(shown, text => Assert.Matches(@"^(멘탈 게이지|가오력|레로레로력) \+[1-9][0-9]*$", text));
    }

    [Fact]
    public void Showing_another_item_before_answering_buys_the_one_shown_last()
    {
        var s = OpenShop(10000);
        // Slot 7 replaces slot 0 as the pending item, so its 10000 is taken and gaoForce rises by
        // 100, while slot 0's stat stays at 100.
        s.Tap("Slot0Button").Tap("Slot7Button").Tap("YesButton");
        Assert.Equal(0, s.player.playerGold);
        Assert.Equal(200, s.player.gaoForce);
        Assert.Equal(100, s.player.reroreroForce);
        for (int i = 0; i < 9; i++) Assert.Equal(i == 7, s.Locked("Slot" + i + "Button"));
    }

    [Fact]
    public void Two_pairs_of_shoes_add_up_and_the_finer_one_is_worn()
    {
        // The gold covers exactly 3000 and 5000. The stats add, 100 + 20 + 30 = 150, while only
        // the later slot's picture is worn.
        var s = OpenShop(8000);
        s.Tap("Slot0Button").Tap("YesButton").Tap("SuccOkButton");
        s.Tap("Slot3Button").Tap("YesButton");
        Assert.Equal(150, s.player.reroreroForce);
        Assert.Same(ArtBook.Get(ItemArt.EquipmentNames[3]), s.Find("EquippedSH").image!.sprite);
    }

    [Fact]
    public void The_dialogs_close_as_designed_and_No_keeps_the_item_pending()
    {
        // One short of slot 2's price, so the failure dialog opens over the buying box; each has
        // to be closed by its own button.
        var s = OpenShop(2999);
        s.Tap("Slot2Button").Tap("YesButton");
        Assert.True(s.Shown("FailToBuying") && s.Shown("BuyingMsgBg"));
        s.Tap("FailOkButton");
        Assert.False(s.Shown("FailToBuying"));
        Assert.True(s.Shown("BuyingMsgBg"));
        s.Tap("NoButton");
        Assert.False(s.Shown("BuyingMsgBg"));
        Assert.Equal(2, BmsgManager.In!.itemButID);

        s.player.playerGold = 3000;
        s.Tap("Slot2Button").Tap("YesButton");
        Assert.True(s.Shown("SuccToBuying"));
        s.Tap("SuccOkButton");
        // The success dialog's button closes the buying box too, unlike the failure one, and
        // leaves the shop open for another purchase.
        Assert.False(s.Shown("SuccToBuying") || s.Shown("BuyingMsgBg"));
        Assert.True(s.Shown("StorePanel"));
        s.Tap("EquipCloseButton");
        Assert.False(s.Shown("StorePanel"));
    }

    [Fact]
    public void Yes_with_nothing_on_show_takes_no_gold_and_reports_no_purchase()
    {
        var s = OpenShop(5000);
        s.Tap("Slot3Button").Tap("YesButton").Tap("SuccOkButton");
        Assert.Equal(0, s.player.playerGold);
        s.player.playerGold = 5000;
        // Called directly because the buying box closed with the success dialog. Gold is topped up
        // to slot 3's price first, so a repeated purchase would be affordable and would show as 0
        // gold and a stat of 160.
        BmsgManager.In!.IsYButtonClick();     // nothing pending any more
        Assert.Equal(5000, s.player.playerGold);
        Assert.False(s.Shown("SuccToBuying"));
        Assert.Equal(130, s.player.reroreroForce);
    }

    [Fact]
    public void Coming_back_unlocks_every_slot_and_a_second_purchase_raises_again()
    {
        // Enough for slot 0 twice at 3000 each. Its lock lasts only until the player leaves for
        // another part and returns, and the second purchase adds another 20, giving 140.
        var s = OpenShop(6000);
        s.Tap("Slot0Button").Tap("YesButton");
        Assert.True(s.Locked("Slot0Button"));
        s.Go("Chapter1Part2").Go("Chapter1Part1").Tap("EquipmentSeller");
        Assert.False(s.Locked("Slot0Button"));
        s.Tap("Slot0Button").Tap("YesButton");
        Assert.Equal(140, s.player.reroreroForce);
        Assert.Equal(0, s.player.playerGold);
    }

    [Fact]
    public void The_open_panel_takes_the_input_so_the_street_behind_it_is_not_clicked()
    {
        var s = OpenShop(0);
        // The greeting logged by OpenShop is the baseline; a click reaching the seller through the
        // panel would make it two.
        Assert.Equal(1, s.host.log.Count(EquipmentShopkeeper.GreetingLine));
        s.Tap("EquipmentSeller");                  // under the panel: the click goes nowhere
        Assert.Equal(1, s.host.log.Count(EquipmentShopkeeper.GreetingLine));
        Assert.Same(s.Find("StorePanel"), s.world.router.capture);
    }

    [Fact]
    public void The_gold_line_shows_plain_integers_with_a_minus_sign()
    {
        var s = OpenShop(1234567);
        Assert.Equal("내 돈 : 1234567", s.Text("PlayerGoldTxt"));
        // Set directly on the player, so it takes a step before the line shows it.
        s.player.playerGold = -5;
        s.host.Step();
        Assert.Equal("내 돈 : -5", s.Text("PlayerGoldTxt"));
    }
}
