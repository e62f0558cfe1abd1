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
        var s = new ShopStreet(bossCount: bossCount, scene: ShopCast.SceneOf(chapter)!);
        Assert.Equal(present, s.Shown(ShopCast.EquipmentName(chapter)));
        Assert.Equal(present, s.Shown(ShopCast.SnackName(chapter)));
        // Whether or not they are there, both shops start closed.
        Assert.False(s.Shown("StorePanel") || s.Shown("PStorePanel"));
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
