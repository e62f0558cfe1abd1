/*
 * Checks which sellers a chapter's part holds for a given number of beaten bosses, and that
 * tapping one opens its shop. ShopStreet sets the boss count in a bare street before entering the
 * part, so the part is built with it. One test uses the real parts, cast included, where a
 * conversation has to end before a seller can be tapped.
 */
using BeatTown.Scenes;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>Which sellers stand in the street for the bosses beaten.</summary>
public class ShopkeeperTests
{
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 5, true)]
    [InlineData(4, 3, false)]
    [InlineData(4, 4, true)]
    public void A_chapters_pair_is_present_from_its_boss_count_on(int chapter, int bossCount, bool present)
    {
        // A pair appears once bossCount reaches the chapter's number and stays beyond it: chapter
        // 3 has none at 2 but still has its pair at 5.
        var s = new ShopStreet(bossCount: bossCount, scene: ShopCast.SceneOf(chapter)!);
        Assert.Equal(present, s.Shown(ShopCast.EquipmentName(chapter)));
        Assert.Equal(present, s.Shown(ShopCast.SnackName(chapter)));
        // Whether or not they are there, both shops start closed.
        Assert.False(s.Shown("StorePanel") || s.Shown("PStorePanel"));
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 16)]
    [InlineData(3, 20)]
    [InlineData(4, 30)]
    public void In_the_real_parts_the_sellers_stand_apart_from_the_cast_and_open_their_shops(int chapter, int eventCount)
    {
        var s = new ShopStreet(bossCount: chapter, gold: 3000, scene: ShopCast.SceneOf(chapter)!, realParts: true, eventCount: eventCount);
        var seller = s.Find(ShopCast.EquipmentName(chapter));
        var snacks = s.Find(ShopCast.SnackName(chapter));
        Assert.True(System.Math.Abs(seller.transform.position.X - snacks.transform.position.X) >= 2.2f);
        // A running conversation takes the input, so taps wait for its end, for at most 1800
        // frames.
        s.host.RunUntil(() => !s.world.dialogue.running, 60 * 30);
        s.Tap(ShopCast.EquipmentName(chapter));
        Assert.True(s.Shown("StorePanel"));
        // Slot 0 costs 3000, the whole of the gold given, so a balance of 0 proves a real
        // purchase.
        s.Tap("Slot0Button").Tap("YesButton");
        Assert.Equal(0, s.player.playerGold);
    }

    [Fact]
    public void The_snack_seller_opens_its_panel_and_its_close_button_shuts_it()
    {
        var s = new ShopStreet(bossCount: 2, scene: "Chapter2Part1");
        s.Tap("PortionStore2");
        Assert.True(s.Shown("PStorePanel"));
        s.Tap("PortionCloseButton");
        Assert.False(s.Shown("PStorePanel"));
    }
}
