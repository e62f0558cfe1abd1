/*
 * Drives the inventory panel and the snacks owned through taps on a headless run of the game.
 * WithStock puts a count into the player's haveItems, walks into a part and opens the panel; the
 * tests then tap an ItemImage slot and read back the player's stats, the count, the slot's label,
 * its lock and the note line. The order matters: stock is set before the part is entered, and a
 * used slot can open again only after the part has been left. Two tests stand apart: one builds a
 * tiny scene for the label writers, the other reaches the panel from the menu and from an object
 * in the street.
 */
using BeatTown.Platform;
using BeatTown.Shop;
using Xunit;

namespace BeatTown.Tests.Shop;

/// <summary>Using snacks from the inventory, and the owned stock that lasts for the whole run.</summary>
public class InventoryTests
{
    /// <summary>
    /// Stock is written while the run stands in Chapter1Part2, so the walk into the scene under
    /// test comes after it and that part starts with the count already owned. The panel is left
    /// open because the slots can be tapped only while shown.
    /// </summary>
    static ShopStreet WithStock(int slot, int count, string scene = "Chapter1Part1")
    {
        var s = new ShopStreet(bossCount: 0, scene: "Chapter1Part2");
        s.player.haveItems[slot] = count;
        s.Go(scene);
        s.Tap("InvenOpenButton");
        return s;
    }

    [Theory]
    [InlineData(3, 1, "+ 0", 300f, 0, 0)]
    [InlineData(0, 2, "+1", 100f, 0, 0)]
    [InlineData(4, 2, "1", 0f, 40, 0)]
    [InlineData(8, 3, "2", 0f, 0, 50)]
    public void A_use_adds_the_effect_lowers_the_count_rewrites_the_label_and_locks_the_button(int slot, int count, string label, float mental, int gao, int rerorero)
    {
        // The label after a use is given literally in each row because its form differs by slot:
        // slot 0 going from 2 to 1 reads "+1", while slot 4 doing the same reads "1". Slot 4 also
        // takes gaoForce from 100 to 140.
        var s = WithStock(slot, count);
        Assert.Equal(count > 0 ? "+" + count : "+ 0", s.Text("ItemAmount" + slot));
        s.Tap("ItemImage" + slot);
        Assert.Equal((1000f + mental, 100 + gao, 100 + rerorero), (s.player.mentalGage, s.player.gaoForce, s.player.reroreroForce));
        Assert.Equal(count - 1, s.player.haveItems[slot]);
        Assert.Equal(label, s.Text("ItemAmount" + slot));
        s.host.Step();
        Assert.True(s.Locked("ItemImage" + slot));   // the rest waits for the next visit
        // Leaving and coming back ends the lock, but only where stock remains: slot 3 started with
        // 1 and stays locked, slot 8 started with 3 and opens.
        s.Go("Chapter1Part2").Go("Chapter1Part1").Tap("InvenOpenButton");
        Assert.Equal(count > 1, !s.Locked("ItemImage" + slot));
    }

    [Theory]
    [InlineData(6, "멘탈 +500")]
    [InlineData(0, "멘탈 +100")]
    [InlineData(1, "가오력 +30")]
    [InlineData(8, "레로레로력 +50")]
    public void A_use_says_what_the_snack_gave_for_a_few_seconds(int slot, string note)
    {
        var s = WithStock(slot, 2);
        Assert.Equal("", s.Text("SnackUseNote"));

        s.Tap("ItemImage" + slot);

        Assert.Equal(note, s.Text("SnackUseNote"));
        // NoteFor is turned into frames at 60 a second; the extra frame covers the fraction the
        // cast drops and carries the run past the end of the note.
        s.host.Step((int)(ConsumeItemUse.NoteFor * 60) + 1);
        Assert.Equal("", s.Text("SnackUseNote"));
    }

    [Theory]
    [InlineData(1, "가오력은 더 오를 수 없어요")]
    [InlineData(5, "레로레로력은 더 오를 수 없어요")]
    [InlineData(3, "멘탈은 더 오를 수 없어요")]
    public void A_snack_that_would_give_nothing_says_so_and_is_kept(int slot, string note)
    {
        var s = WithStock(slot, 2);
        // Each stat is put where adding cannot raise it, so whichever one the slot feeds, the gain
        // is zero. The snack must then stay at 2.
        s.player.gaoForce = int.MaxValue;
        s.player.reroreroForce = int.MaxValue;
        s.player.mentalGage = 1e30f;   // so large that 300 more is the same number

        s.Tap("ItemImage" + slot);

        Assert.Equal(note, s.Text("SnackUseNote"));
        Assert.Equal(2, s.player.haveItems[slot]);
        Assert.Equal((int.MaxValue, int.MaxValue, 1e30f), (s.player.gaoForce, s.player.reroreroForce, s.player.mentalGage));
        // A lock shows after a frame has run, so the step comes first; without it an open button
        // would prove nothing.
        s.host.Step();
        Assert.False(s.Locked("ItemImage" + slot));
    }

    [Fact]
    public void A_power_just_under_its_cap_takes_what_fits_and_says_so()
    {
        var s = WithStock(4, 1);
        // Slot 4 normally gives 40, but only 10 fits here. The note must report the 10 gained, and
        // the snack is still used up.
        s.player.gaoForce = BeatTown.State.Limits.MaxStat - 10;

        s.Tap("ItemImage4");

        Assert.Equal(BeatTown.State.Limits.MaxStat, s.player.gaoForce);
        Assert.Equal("가오력 +10", s.Text("SnackUseNote"));
        Assert.Equal(0, s.player.haveItems[4]);
    }

    [Fact]
    public void The_energy_drink_lifts_a_full_gauge_500_past_its_maximum()
    {
        // The gauge starts full at 1000, so the 500 is not clamped to the maximum, and
        // maxMentalGage itself stays as it was.
        var s = WithStock(6, 1);
        s.Tap("ItemImage6");
        Assert.Equal(1500f, s.player.mentalGage);
        Assert.Equal(1000, s.player.maxMentalGage);
    }

    [Fact]
    public void Buttons_are_locked_while_nothing_is_owned_and_open_once_a_snack_is_bought()
    {
        // The gold is exactly the price of slot 2. The part is not left between buying and using,
        // so the purchase alone has to unlock the button; eating the snack then lifts
        // reroreroForce from 100 to 130.
        var s = new ShopStreet(bossCount: 1, gold: 1500);
        s.Tap("InvenOpenButton");
        for (int i = 0; i < 9; i++) Assert.True(s.Locked("ItemImage" + i));
        s.Tap("CloseButton").Tap("PorionStore").Tap("Pslot2").Tap("PYesButton").Tap("PSuccOkButton").Tap("PortionCloseButton");
        s.Tap("InvenOpenButton");
        Assert.False(s.Locked("ItemImage2"));
        Assert.Equal("+1", s.Text("ItemAmount2"));
        s.Tap("ItemImage2");
        Assert.Equal(130, s.player.reroreroForce);
    }

    [Fact]
    public void The_test_counter_and_the_label_initialiser_write_their_forms()
    {
        // A scene of its own keeps the game's other label writers away: ItemAdd counts from "0"
        // through "+1" to "+3", then TradeDirector, added later, overwrites that with "+ 0" on its
        // first frame.
        var scenes = new SceneRegistry();
        scenes.Register("T", w =>
        {
            var canvas = w.Create("Canvas");
            canvas.isCanvas = true;
            w.Create("TestItemAdd", canvas);
            w.Create("ItemAmount", canvas).text = new TextLabel();
            canvas.Add(new ItemAdd());
        });
        var host = new HeadlessHost(scenes).Load("T").Step();
        var label = host.world.Find("ItemAmount")!.text!;
        Assert.Equal("0", label.text);
        var add = host.world.FindOfType<ItemAdd>()!;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { add.OnClickAddItem(); seen.Add(label.text); }
        Assert.Equal(new[] { "+1", "+2", "+3" }, seen);

        host.world.Find("Canvas")!.Add(new TradeDirector());
        host.Step();
        Assert.Equal("+ 0", label.text);
    }

    [Fact]
    public void The_inventory_opens_from_the_menu_and_from_a_clickable_thing_in_the_street()
    {
        var s = new ShopStreet(bossCount: 0);
        s.Tap("MenuButton").Tap("InvenButton");
        Assert.True(s.Shown("InventoryUI"));
        s.Tap("CloseButton");
        Assert.False(s.Shown("InventoryUI"));

        // A bag lying in the street finds the inventory as it is made, then closes it on its first frame.
        s.Tap("InvenOpenButton");
        // World.Find does not return hidden objects, which is why the inventory is open at this
        // point: the bag has to find it while being made. The collider gives the later tap
        // something to hit.
        var bag = s.world.Create("Bag");
        s.world.AddCollider(bag, new System.Numerics.Vector2(1f, 1f));
        bag.Add(new PlayerInven());
        bag.transform.position = new System.Numerics.Vector3(2f, -3f, 0f);
        s.host.Step();
        Assert.False(s.Shown("InventoryUI"));
        s.host.Tap(bag).Step();
        Assert.True(s.Shown("InventoryUI"));
        Assert.True(s.host.log.Contains(PlayerInven.OpenLine));
    }
}
