/*
 * Steps a street with an open panel, and a paused fight, for 600 frames and expects not one byte
 * of garbage. Each screen first runs for a while unmeasured, so that the cost of opening it is not
 * counted; SteadyAllocation.Of then measures only the steps.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.Tests.Shop;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>While nothing changes on screen, the open panels and the pause cost no garbage.</summary>
public class MenuAllocationTests
{
    static long Allocated(HeadlessHost host, int frames) => SteadyAllocation.Of(() => host.Step(frames));

    [Theory]
    [InlineData("EquipmentSeller", "Slot8Button")]
    [InlineData("PorionStore", "Pslot3")]
    [InlineData("InvenOpenButton", null)]
    public void A_street_with_a_panel_open_allocates_nothing_per_frame(string opener, string? slot)
    {
        var s = new ShopStreet(bossCount: 1, gold: 100);
        s.Tap(opener);
        // The inventory row has no slot to tap: that panel is measured just as it opens.
        if (slot != null) s.Tap(slot);
        s.host.Step(120);
        Assert.Equal(0, Allocated(s.host, 600));
    }

    [Fact]
    public void A_paused_fight_and_its_settings_panel_allocate_nothing_per_frame()
    {
        var host = GameSetup.Headless(new GameOptions { fight = "boss:0" }, settings: new GameSettings());
        host.Load("Battle").Step();
        host.TapAt(new System.Numerics.Vector2(0f, 120f)).Step(120);
        host.Press(Key.Escape).Step(60);
        Assert.Equal(0, Allocated(host, 600));
        // The settings panel opens from the pause, so it needs its own 60 frames to settle before
        // the second measurement.
        host.Tap(host.world.Find("SettingsButton")!).Step(60);
        Assert.Equal(0, Allocated(host, 600));
    }
}
