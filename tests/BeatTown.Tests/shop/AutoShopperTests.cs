using BeatTown.Dev;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>The auto mode's shopping through the shop panels, and the story's auto mode living on it.</summary>
public class AutoShopperTests
{
    /// <summary>Runs the shopper until it is done, standing the player where it asks to walk.</summary>
    static AutoShopper Shop(ShopStreet s, bool eat)
    {
        var shopper = new AutoShopper();
        var root = s.Find("MainDirector");
        for (int i = 0; i < 2000; i++)
        {
            var step = shopper.Next(s.world, root.transform.position.X, eat, out float to);
            if (step == AutoShopper.Step.Done) return shopper;
            if (step == AutoShopper.Step.Walk) root.transform.position = new System.Numerics.Vector3(to, root.transform.position.Y, 0f);
            s.host.Step();
        }
        throw new Xunit.Sdk.XunitException("the shopper never finished");
    }

    [Fact]
    public void It_buys_the_finest_necklaces_first_then_snacks_with_what_is_left_and_closes_the_shops()
    {
        var s = new ShopStreet(bossCount: 1, gold: 25000);
        var shopper = Shop(s, eat: false);
        // 10000 + 5000 + 3000 in necklaces, 5000 for the wireless headphones, the last 2000 for a cold hot chocolate.
        Assert.Equal((300, 1600, 100), (s.player.gaoForce, s.player.maxMentalGage, s.player.reroreroForce));
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 0, 0, 0, 0 }, s.player.haveItems);
        Assert.Equal(0, s.player.playerGold);
        Assert.Equal(5, shopper.bought);
        Assert.False(s.Shown("StorePanel") || s.Shown("PStorePanel"));
        Assert.Null(s.world.router.capture);
    }

    [Fact]
    public void After_a_lost_fight_it_eats_what_it_owns()
    {
        var s = new ShopStreet(bossCount: 0, scene: "Chapter1Part2");
        s.player.haveItems[6] = 1;
        s.player.haveItems[7] = 2;
        s.Go("Chapter1Part1");
        var shopper = Shop(s, eat: true);
        Assert.Equal(2, shopper.eaten);
        Assert.Equal(1500f, s.player.mentalGage);
        Assert.Equal(150, s.player.gaoForce);
        // One of each is used per visit: the second bubble tea waits for the next part.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 1, 0 }, s.player.haveItems);
        Assert.False(s.Shown("InventoryUI"));
    }

    [Fact]
    public void Where_no_seller_stands_and_nothing_is_owned_it_is_done_at_once()
    {
        var s = new ShopStreet(bossCount: 0, gold: 50000);
        var shopper = new AutoShopper();
        Assert.Equal(AutoShopper.Step.Done, shopper.Next(s.world, 0f, true, out _));
        Assert.Equal(50000, s.player.playerGold);
    }

    [Fact]
    public void The_story_auto_mode_beats_every_boss_on_what_it_buys_without_the_stat_key()
    {
        var host = GameSetup.Headless(new GameOptions { autoplay = true }, seed: 3);
        host.Load("Title").Step();
        Assert.True(host.RunUntil(() => host.world.sceneName == "EndingCredit", 60 * 60 * 20));
        var data = host.world.FindOfType<PlayerData>()!;
        var auto = host.world.FindOfType<StoryAutoPlayer>()!;
        Assert.Equal(6, data.bossCount);
        Assert.True(auto.shopper.bought >= 10, auto.shopper.bought.ToString());
        // Every point of swagger above the start came from a purchase: necklaces give 40, 60 and 100, snacks 30 to 50.
        Assert.True(data.gaoForce >= 500, data.gaoForce.ToString());
        Assert.Equal(0, (data.gaoForce - 100) % 10);
    }
}
