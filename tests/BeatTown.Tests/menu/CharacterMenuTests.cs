/*
 * Plays the street's folding menu and its panels through ShopStreet, whose Tap calls chain in the
 * order a player would press. Most checks read what is shown or written on screen; some go to the
 * MainMenu component, the player record or the saved store for state the screen does not give. The
 * last test instead walks the behaviours of a loaded scene by reflection and looks for public
 * references left null.
 */
using System.Reflection;
using BeatTown.Menu;
using BeatTown.Platform;
using BeatTown.Shop;
using BeatTown.State;
using BeatTown.Tests.Shop;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>The menu button, its four buttons and their panels, played through the controls.</summary>
public class CharacterMenuTests
{
    static readonly string[] MenuButtons = { "CharMenuButton", "SkillButton", "InvenButton", "TurnOffButton" };

    /// <summary>
    /// Not the opposite of ButtonsHidden: with two of the four buttons showing, both are false, so
    /// a half-folded menu fails whichever one a test asserts.
    /// </summary>
    static bool ButtonsShown(ShopStreet s) => MenuButtons.All(s.Shown);
    static bool ButtonsHidden(ShopStreet s) => !MenuButtons.Any(s.Shown);

    [Fact]
    public void The_menu_starts_folded_with_every_panel_closed_and_unfolds_and_folds()
    {
        var s = new ShopStreet();
        Assert.True(s.Shown("MenuButton"));
        Assert.True(ButtonsHidden(s));
        foreach (var panel in new[] { "CharacterMenuUI", "SkillPage", "InventoryUI", "ExitAlarm", "StorePanel", "PStorePanel" })
            Assert.False(s.Shown(panel));
        s.Tap("MenuButton");
        Assert.True(ButtonsShown(s));
        Assert.True(s.world.FindOfType<MainMenu>()!.opened);
        s.Tap("MenuButton");
        Assert.True(ButtonsHidden(s));
    }

    /// <summary>
    /// Opening a panel hides the four buttons, so the menu must count as folded from then on. If it
    /// still counted as unfolded after the close, the next press would fold it and the player would
    /// have to press twice.
    /// </summary>
    [Theory]
    [InlineData("CharMenuButton", "CharacterMenuUI", "CharCloseButton")]
    [InlineData("SkillButton", "SkillPage", "SkillCloseButton")]
    [InlineData("InvenButton", "InventoryUI", "CloseButton")]
    [InlineData("TurnOffButton", "ExitAlarm", "ExitCancelButton")]
    public void After_a_panel_is_closed_the_first_press_unfolds_the_menu_again(string button, string panel, string close)
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap(button);
        Assert.True(s.Shown(panel));
        Assert.True(ButtonsHidden(s));
        s.Tap(close);
        Assert.False(s.Shown(panel));
        s.Tap("MenuButton");
        Assert.True(ButtonsShown(s));
        Assert.True(s.world.FindOfType<MainMenu>()!.opened);
        s.Tap("MenuButton");
        Assert.True(ButtonsHidden(s));
    }

    [Fact]
    public void The_exit_button_opens_the_exit_panel_without_folding_the_menu()
    {
        var s = new ShopStreet();
        s.Tap("MenuButton");
        // Click is called on the component itself. Tapping TurnOffButton opens the same panel but
        // hides the four buttons; this way they must stay.
        s.world.FindOfType<ExitButton>()!.Click();
        Assert.True(s.Shown("ExitAlarm"));
        Assert.True(ButtonsShown(s));
        s.world.FindOfType<MainMenu>()!.CloseAlarm();
        Assert.False(s.Shown("ExitAlarm"));
    }

    [Fact]
    public void Save_and_quit_from_the_exit_panel_saves_the_record_and_quits()
    {
        // The test holds the store itself, so it can read what was written after the game has
        // asked to quit. The odd amount, 4321, can only have come from this street's record.
        var store = new KeyValueStore();
        var s = new ShopStreet(gold: 4321, store: store);
        s.Tap("MenuButton").Tap("TurnOffButton").Tap("SaveQuitButton");
        Assert.True(s.world.quitRequested);
        Assert.Equal(4321, store.GetInt(SavedGame.GoldKey));
        Assert.True(s.host.log.Contains("저장됨"));
    }

    [Fact]
    public void Opening_the_skill_page_hides_the_description_left_from_the_last_visit()
    {
        var s = new ShopStreet();
        // The page is closed with the description still open, without going through the back
        // button, so the reopening is what has to hide it.
        s.Tap("MenuButton").Tap("SkillButton").Tap("Skill03Button");
        Assert.True(s.Shown("SkillInfo"));
        s.Tap("SkillCloseButton").Tap("MenuButton").Tap("SkillButton");
        Assert.True(s.Shown("SkillPage"));
        Assert.False(s.Shown("SkillInfo"));
    }

    /// <summary>
    /// The third row shows that zero and negative numbers are written as they are, not held at a
    /// minimum; the second that a fraction keeps its decimal point.
    /// </summary>
    [Theory]
    [InlineData(1000f, 100, 100, "1000", "100", "100")]
    [InlineData(1250.5f, 240, 130, "1250.5", "240", "130")]
    [InlineData(-20f, 0, -5, "-20", "0", "-5")]
    public void The_stat_labels_follow_the_record_every_frame_even_while_closed(float mental, int gao, int rerorero, string m, string g, string r)
    {
        var s = new ShopStreet();
        s.player.mentalGage = mental;
        s.player.gaoForce = gao;
        s.player.reroreroForce = rerorero;
        // The record changes and a frame passes while the panel is still closed; only then is it
        // opened and read.
        s.host.Step();
        s.Tap("MenuButton").Tap("CharMenuButton");
        Assert.Equal((m, g, r), (s.Text("Mental"), s.Text("GaoForce"), s.Text("ReroReroForce")));
    }

    /// <summary>
    /// Gold is grouped in thousands, 1234567 as "1,234,567", while the gauge maximum is not, 1800
    /// as "1800".
    /// </summary>
    [Theory]
    [InlineData(1000, 0, "1000", "0")]
    [InlineData(1800, 1234567, "1800", "1,234,567")]
    public void The_character_panel_shows_the_gauges_maximum_and_the_gold_and_says_what_each_number_does(int max, int gold, string maxText, string goldText)
    {
        var s = new ShopStreet(gold: gold);
        s.player.maxMentalGage = max;
        s.Tap("MenuButton").Tap("CharMenuButton");
        // One more frame with the panel open, so its labels have been updated before they are
        // read.
        s.host.Step();

        Assert.Equal((maxText, goldText), (s.Text("MaxMental"), s.Text("Gold")));
        foreach (var stat in new[] { "Mental", "GaoForce", "ReroReroForce" })
            Assert.True(s.Shown(stat + "Meaning") && s.Text(stat + "Meaning").Length > 0, stat);
        // The swagger power is the damage, the flow power the score's cap: the lines say so.
        Assert.Contains("데미지", s.Text("GaoForceMeaning"));
        Assert.Contains("한도", s.Text("ReroReroForceMeaning"));
    }

    [Fact]
    public void The_character_panel_shows_what_was_bought_as_worn()
    {
        var s = new ShopStreet(bossCount: 1, gold: 5000);
        // A whole purchase: open the shop, pick the slot, agree, dismiss the success message,
        // close. Each tap needs the panel that the one before it brought up.
        s.Tap("EquipmentSeller").Tap("Slot4Button").Tap("YesButton").Tap("SuccOkButton").Tap("EquipCloseButton");
        s.Tap("MenuButton").Tap("CharMenuButton");
        s.host.Step();
        // Same compares references: the picture must be the very sprite the component holds for
        // slot 4, not a lookalike.
        Assert.Same(s.world.FindOfType<ChangeImage1>()!.ChangeSprite4, s.Find("CharNecklace").image!.sprite);
    }

    /// <summary>Fields the design leaves unset, or sets to a world object of its own.</summary>
    static readonly HashSet<string> Unset = new() { "ChangeImage", "NButton", "FtBbutton", "ItemAmount", "imanager", "bmanager", "ScoreObj" };

    [Theory]
    [InlineData("Chapter1Part1", 1, false)]
    [InlineData("Chapter2Part1", 2, false)]
    [InlineData("Chapter1Part2", 0, false)]
    [InlineData("Chapter1Part1", 4, true)]
    [InlineData("Chapter3Part1", 3, true)]
    [InlineData("Chapter4Part2", 4, true)]
    [InlineData("TutorialPart1", 0, true)]
    public void After_each_scenes_first_frame_no_looked_up_reference_is_null(string scene, int bossCount, bool realParts)
    {
        // Start somewhere else, so the bootstrap object's own first frame is long past, as in a real run.
        var s = new ShopStreet(bossCount: bossCount, scene: "Chapter4Part1", realParts: realParts).Go(scene);
        // Counts the fields looked at, so that the loops below cannot pass by finding nothing.
        int checkedFields = 0;
        foreach (var go in s.world.Objects)
            foreach (var b in go.behaviours)
            {
                var ns = b.GetType().Namespace;
                // The namespace must match exactly; behaviours of the platform or of other scenes
                // are passed over.
                if (ns != "BeatTown.Shop" && ns != "BeatTown.Menu") continue;
                // Climbs from the behaviour's own type up to, but not including, Behaviour.
                // DeclaredOnly gives each level only its own fields, so an inherited field is
                // checked once, at the type that declares it.
                for (var t = b.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    {
                        // A value type cannot be null, and strings are not looked-up references,
                        // so neither counts towards the total.
                        if (f.FieldType.IsValueType || f.FieldType == typeof(string) || Unset.Contains(f.Name)) continue;
                        Assert.True(f.GetValue(b) != null, b.GetType().Name + "." + f.Name + " is null in " + scene);
                        checkedFields++;
                    }
            }
        // A floor under the count: if the namespaces were renamed or the scene came up empty, no
        // field would fail above, but this would.
        Assert.True(checkedFields > 150, checkedFields.ToString());
        Assert.False(s.Shown("SkillPage"));
    }
}
