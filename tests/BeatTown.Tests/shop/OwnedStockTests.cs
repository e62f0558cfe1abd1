/*
 * Follows the owned snack counts between the player, the ConsumeItemManager of the current part
 * and the key-value store. Bought makes a known purchase, and the tests then change part, save, or
 * reload by defeat, by the L key or at start-up. The store is passed in wherever a test needs to
 * read or alter what was saved. A list that is absent, too short or partly unreadable counts as no
 * snacks at all, while the gold beside it is still read.
 */
using BeatTown.Platform;
using BeatTown.Shop;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>The snacks owned last the whole run: from part to part, into the save and back from each load.</summary>
public class OwnedStockTests
{
    /// <summary>
    /// Slot 1 costs 1500 and slot 8 costs 3000, so 6000 gold leaves 1500, the figure later tests
    /// expect. The snack panel is still open on return, so tests that go on to tap elsewhere close
    /// it first.
    /// </summary>
    static ShopStreet Bought(KeyValueStore store)
    {
        var s = new ShopStreet(bossCount: 1, gold: 6000, store: store);
        s.Tap("PorionStore").Tap("Pslot1").Tap("PYesButton").Tap("PSuccOkButton").Tap("Pslot8").Tap("PYesButton").Tap("PSuccOkButton");
        Assert.Equal(new[] { 0, 1, 0, 0, 0, 0, 0, 0, 1 }, s.player.haveItems);
        return s;
    }

    [Fact]
    public void Counts_follow_the_player_into_the_next_part()
    {
        var s = Bought(new KeyValueStore());
        s.Go("Chapter1Part2");
        // The counts are read from the manager as well as the label, so a new part that showed the
        // right text over empty counts would fail.
        Assert.Equal(1, ConsumeItemManager.In2!.HaveItems1);
        Assert.Equal(1, ConsumeItemManager.In2.HaveItems8);
        Assert.Equal("+1", s.world.FindOfType<ConsumeItemManager>()!.AmountText(8)!.text);
    }

    [Theory]
    [InlineData("auto")]
    [InlineData("quit")]
    public void Every_save_writes_the_counts_under_one_added_key(string how)
    {
        var store = new KeyValueStore();
        var s = Bought(store);
        var saver = s.world.FindOfType<SaveLoad>()!;
        if (how == "auto") saver.AutoSave(); else saver.SaveData();
        // The list holds nine numbers in slot order, separated by commas, with zeros written out;
        // gold has a key of its own.
        Assert.Equal("0,1,0,0,0,0,0,0,1", store.GetString(SavedGame.SnacksKey));
        Assert.Equal(1500, store.GetInt(SavedGame.GoldKey));
    }

    [Fact]
    public void A_defeats_reload_puts_back_gold_and_snacks_together()
    {
        var store = new KeyValueStore();
        var s = Bought(store);
        // Saving comes before the snack is eaten and the gold removed, so the store still holds
        // 1500 and one of each snack. Both must come back from that one save.
        s.world.FindOfType<SaveLoad>()!.AutoSave();
        s.Tap("PortionCloseButton").Tap("InvenOpenButton").Tap("ItemImage8");
        s.player.playerGold = 0;
        Assert.Equal(0, s.player.haveItems[8]);
        Assert.Equal("+ 0", s.Text("ItemAmount8"));

        SavedGame.ReloadAfterDefeat(store, s.player, s.tutorial);
        Assert.Equal((1500, 1, 1), (s.player.playerGold, s.player.haveItems[1], s.player.haveItems[8]));
        // The label is checked after walking out and back in, once the part has been built again
        // from the restored counts.
        s.Go("TutorialPart1").Go("Chapter1Part1");
        Assert.Equal("+1", s.world.FindOfType<ConsumeItemManager>()!.AmountText(8)!.text);
    }

    [Fact]
    public void The_debug_reload_shows_the_stock_it_reads_at_once()
    {
        var store = new KeyValueStore();
        var s = Bought(store);
        // The stored list is replaced by one unlike what the player owns, so the 3 can only have
        // come from the reload. No part is changed afterwards: counts, manager and label must
        // follow within two frames.
        store.SetString(SavedGame.SnacksKey, "3,0,0,0,0,0,0,0,0");
        s.Tap("PortionCloseButton");
        s.host.Press(Key.L).Step().Step();
        Assert.Equal(new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0 }, s.player.haveItems);
        Assert.Equal(3, ConsumeItemManager.In2!.HaveItems0);
        Assert.Equal("+3", s.world.FindOfType<ConsumeItemManager>()!.AmountText(0)!.text);
    }

    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("2,0,0,0,0,0,0,0,5", new[] { 2, 0, 0, 0, 0, 0, 0, 0, 5 })]
    [InlineData("2,0,0", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("x,0,0,0,0,0,0,0,0", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("1,2,x,0,0,0,0,0,0", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_start_up_load_reads_the_counts_and_anything_absent_or_unreadable_means_none(string? text, int[] expected)
    {
        // With 7 under TutorialKey the start-up load takes the list, whereas the new-game test
        // stores 3 and the list is ignored. One bad entry voids everything: "1,2,x,..." gives 0 in
        // the first two slots too, not 1 and 2.
        var store = new KeyValueStore();
        store.SetInt(SavedGame.TutorialKey, 7);
        if (text != null) store.SetString(SavedGame.SnacksKey, text);
        var s = new ShopStreet(bossCount: 1, store: store);
        Assert.Equal(expected, s.player.haveItems);
        Assert.Equal(expected[8], ConsumeItemManager.In2!.HaveItems8);
    }

    public enum Reload { Defeat, DebugKey }

    /// <summary>Snacks owned before a reload from a save whose list is absent or unreadable are not kept: the save owns none.</summary>
    [Theory]
    [InlineData(Reload.Defeat, null)]
    [InlineData(Reload.Defeat, "1,2,x,0,0,0,0,0,0")]
    [InlineData(Reload.Defeat, "2,0,0")]
    [InlineData(Reload.DebugKey, null)]
    [InlineData(Reload.DebugKey, "1,2,x,0,0,0,0,0,0")]
    [InlineData(Reload.DebugKey, "")]
    public void A_reload_from_a_save_whose_list_is_missing_or_damaged_leaves_no_snacks(Reload how, string? text)
    {
        var store = new KeyValueStore();
        var s = Bought(store);
        // A good save is written first and then only its snack entry is spoiled, so the gold check
        // can tell a damaged list from a damaged save. The player still owns two snacks here, so
        // the zeros show that the reload clears them.
        s.world.FindOfType<SaveLoad>()!.AutoSave();
        if (text == null) store.Remove(SavedGame.SnacksKey); else store.SetString(SavedGame.SnacksKey, text);
        s.Tap("PortionCloseButton");

        if (how == Reload.Defeat) SavedGame.ReloadAfterDefeat(store, s.player, s.tutorial);
        else s.host.Press(Key.L).Step().Step();

        Assert.Equal(new int[9], s.player.haveItems);
        Assert.Equal(1500, s.player.playerGold);   // the rest of the save is read as it was
        if (how == Reload.DebugKey) Assert.Equal("+ 0", s.world.FindOfType<ConsumeItemManager>()!.AmountText(8)!.text);
    }

    [Fact]
    public void A_new_game_ignores_counts_left_by_an_earlier_run()
    {
        // The store holds one of each snack, so any count other than zero would have leaked from
        // the earlier run.
        var store = new KeyValueStore();
        store.SetInt(SavedGame.TutorialKey, 3);
        store.SetString(SavedGame.SnacksKey, "1,1,1,1,1,1,1,1,1");
        var s = new ShopStreet(bossCount: 1, store: store);
        Assert.Equal(new int[9], s.player.haveItems);
    }
}
