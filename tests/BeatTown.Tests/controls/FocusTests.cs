/*
 * Plays a headless game by keys and checks that the focus can do what a mouse click can. The main
 * theory opens a panel, lists its clickable buttons by walking the object tree, and compares that
 * set with what the arrows reach and what Tab reaches. The other tests follow single paths, such
 * as closing with the back key, buying in a shop or moving a slider. Game builds a new host with
 * fresh settings for each case, and a press is followed by Step so that the world can act on it
 * before the result is read.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>Every screen without a mouse: the keys move a visible focus over every button a click could reach.</summary>
public class FocusTests
{
    static HeadlessHost Game(string scene)
    {
        var host = GameSetup.Headless(new GameOptions { startScene = scene }, seed: 7, settings: new GameSettings());
        return host.Load(scene).Step(3);
    }

    /// <summary>The buttons a click can reach on a panel: shown, interactable and with an area.</summary>
    static HashSet<string> Clickable(GameObject root)
    {
        var set = new HashSet<string>();
        void Walk(GameObject go)
        {
            // A hidden object cuts off its whole subtree, since nothing under it can be clicked.
            if (!go.activeInHierarchy) return;
            if (go.button is { interactable: true } && go.rect != null) set.Add(go.name);
            foreach (var t in go.transform.children) Walk(t.gameObject);
        }
        Walk(root);
        return set;
    }

    /// <summary>Every control the focus reaches from where it starts by the arrows alone (each tried from every control reached).</summary>
    static HashSet<string> ReachedByArrows(HeadlessHost host)
    {
        var router = host.world.router;
        var start = router.focus!;
        var seen = new Dictionary<string, GameObject> { [start.name] = start };
        var todo = new Queue<GameObject>();
        todo.Enqueue(start);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var arrow in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                // On a slider left and right change the value instead of moving the focus. The
                // "or" belongs to the pattern, so both arrows are skipped for sliders alone, and
                // up and down are still tried.
                if (from.button!.onAdjust != null && arrow is Key.Left or Key.Right) continue;
                // The previous arrow may have moved the focus, so it is put back before each try.
                router.focus = from;
                host.Press(arrow).Step();
                var to = router.focus;
                if (to != null && seen.TryAdd(to.name, to)) todo.Enqueue(to);
            }
        }
        // Restored so that the Tab walk afterwards begins from the same control.
        router.focus = start;
        return seen.Keys.ToHashSet();
    }

    /// <summary>
    /// The focus is noted before each press, so the first control counts too. With 3 buttons the
    /// caller asks for 4 rounds: the fourth shows where three presses of Tab have led, which must
    /// still be one of the same three.
    /// </summary>
    static HashSet<string> ReachedByTab(HeadlessHost host, int presses)
    {
        var set = new HashSet<string>();
        for (int i = 0; i < presses; i++)
        {
            set.Add(host.world.router.focus!.name);
            host.Press(Key.Tab).Step();
        }
        return set;
    }

    public static readonly TheoryData<string, string, string?> Panels = new()
    {
        // scene, panel shown, a part of it shown too
        { "Chapter1Part1", "StorePanel", null },
        { "Chapter1Part1", "StorePanel", "BuyingMsgBg" },
        { "Chapter1Part1", "PStorePanel", "PBuyingMsgBg" },
        { "Chapter1Part1", "SuccToBuying", null },
        { "Chapter1Part1", "InventoryUI", null },
        { "Chapter1Part1", "CharacterMenuUI", null },
        { "Chapter1Part1", "SkillPage", null },
        { "Chapter1Part1", "ExitAlarm", null },
        { "Chapter1Part1", "PausePanel", null },
        { "Title", "SettingsPanel", null },
        { "Title", "ControlsPanel", null },
        { "Title", "ControlsPanel", "ControlsClash" },
    };

    [Theory, MemberData(nameof(Panels))]
    public void In_every_panel_the_arrows_and_tab_reach_every_button_a_click_can(string scene, string panelName, string? part)
    {
        var host = Game(scene);
        var world = host.world;
        // Objects also holds hidden objects, which is needed because the panel may still be closed
        // here.
        var panel = world.Objects.First(o => o.name == panelName);
        var parent = panel.transform.parent?.gameObject;
        // A panel under an inactive parent would stay hidden even when set active itself.
        if (parent != null && !parent.activeSelf) parent.SetActive(true);
        panel.SetActive(true);
        if (part != null) world.Objects.First(o => o.name == part).SetActive(true);
        host.Step();
        // Panels with focusOnMove take the focus at the first arrow press and not on opening, so
        // it must be empty until then.
        if (panel.focusOnMove) { Assert.Null(world.router.focus); host.Press(Key.Down).Step(); }
        Assert.NotNull(world.router.focus);

        // A click reaches what is under the panel that takes the input (a clash box over its page).
        var clickable = Clickable(world.router.capture ?? panel);
        Assert.NotEmpty(clickable);
        Assert.Equal(clickable.Order(), ReachedByArrows(host).Order());
        Assert.Equal(clickable.Order(), ReachedByTab(host, clickable.Count + 1).Order());
    }

    [Theory]
    [InlineData("Chapter1Part1", "InventoryUI")]
    [InlineData("Chapter1Part1", "CharacterMenuUI")]
    [InlineData("Chapter1Part1", "SkillPage")]
    [InlineData("Chapter1Part1", "ExitAlarm")]
    [InlineData("Chapter1Part1", "PausePanel")]
    [InlineData("Title", "SettingsPanel")]
    public void The_back_key_closes_the_panel_on_top_and_only_that(string scene, string panelName)
    {
        var host = Game(scene);
        var panel = host.world.Objects.First(o => o.name == panelName);
        panel.SetActive(true);
        // The panel is shown directly, so the pause that goes with it is set by hand.
        if (panelName == "PausePanel") host.world.paused = true;
        host.Step();
        host.Press(Key.Escape).Step();
        Assert.False(panel.activeInHierarchy);
        Assert.False(host.world.paused);
        // Escape is the default of both Back and Pause; the press that closes a panel must not
        // open the pause panel as well.
        Assert.Null(host.world.Find("PausePanel"));
    }

    [Theory]
    [InlineData("StorePanel", "Slot0Button", "BuyingMsgBg")]
    [InlineData("PStorePanel", "Pslot0", "PBuyingMsgBg")]
    public void In_a_shop_the_back_key_answers_the_question_strip_first_and_then_closes_the_shop(string shop, string slot, string strip)
    {
        var host = Game("Chapter1Part1");
        var world = host.world;
        world.Objects.First(o => o.name == shop).SetActive(true);
        host.Step();
        host.Tap(world.Find(slot)!).Step();
        Assert.True(world.Find(strip)!.activeInHierarchy);

        // One press answers one layer: the first takes the strip away and leaves the shop, the
        // second closes the shop and must not pause the world.
        host.Press(Key.Escape).Step();
        Assert.False(world.Objects.First(o => o.name == strip).activeSelf);
        Assert.True(world.Find(shop)!.activeInHierarchy);
        host.Press(Key.Escape).Step();
        Assert.Null(world.Find(shop));
        Assert.False(world.paused);
    }

    [Theory]
    [InlineData("StorePanel", "Slot0Button", "YesButton", "SuccToBuying")]
    [InlineData("PStorePanel", "Pslot0", "PYesButton", "PSuccToBuying")]
    public void In_a_shop_enter_on_an_item_puts_the_focus_on_yes_so_a_second_enter_buys_it(string shop, string slot, string yes, string bought)
    {
        var host = Game("Chapter1Part1");
        var world = host.world;
        // Gold is handed out first so that the purchase can go through.
        world.FindOfType<BeatTown.State.PlayerData>()!.playerGold = 5000;
        world.Objects.First(o => o.name == shop).SetActive(true);
        host.Step();
        world.router.focus = world.Find(slot);
        host.Press(Key.Enter).Step();
        // No arrow is pressed between the two Enters, so the shop itself has to move the focus to
        // the yes button.
        Assert.Equal(yes, world.router.focus!.name);

        host.Press(Key.Enter).Step();
        Assert.True(world.Find(bought)?.activeInHierarchy);
        Assert.True(world.Find(shop)!.activeInHierarchy);
    }

    [Fact]
    public void The_title_starts_a_new_game_by_keys_alone()
    {
        var host = Game("Title");
        Assert.Equal("StartButton", host.world.router.focus!.name);
        host.Press(Key.Down).Step();
        Assert.Equal("ExitButton", host.world.router.focus!.name);
        host.Press(Key.Up).Step();
        host.Press(Key.Enter).Step(3);
        Assert.NotEqual("Title", host.world.sceneName);
    }

    [Fact]
    public void The_settings_sliders_step_by_left_and_right_and_the_focus_stays()
    {
        var host = Game("Title");
        var menu = host.world.FindOfType<SettingsMenu>()!;
        menu.Open();
        host.Step();
        int music = menu.settings.musicVolume;
        var router = host.world.router;
        router.focus = host.world.Find("MusicUp");
        // Two steps down and one up end one below the start: from 5 this would go 4, 3, 4.
        host.Press(Key.Left).Step();
        host.Press(Key.Left).Step();
        Assert.Equal(music - 2, menu.settings.musicVolume);
        host.Press(Key.Right).Step();
        Assert.Equal(music - 1, menu.settings.musicVolume);
        Assert.Equal("MusicUp", router.focus!.name);
        host.Press(Key.Down).Step();
        Assert.StartsWith("Effects", router.focus!.name);
    }

    [Fact]
    public void On_the_street_the_menu_and_the_bag_open_by_their_keys_and_the_unfolded_menu_takes_the_focus()
    {
        var host = Game("Chapter1Part1");
        var world = host.world;
        host.Press(Key.I).Step(2);
        Assert.True(world.Find("InventoryUI") != null);
        host.Press(Key.Escape).Step(2);
        Assert.Null(world.Find("InventoryUI"));
        Assert.False(world.paused);

        host.Press(Key.M).Step(2);
        // The focus has to land on the menu by itself, because the next Enter goes to whatever
        // holds it.
        Assert.Equal("CharMenuButton", world.router.focus!.name);
        host.Press(Key.Enter).Step(2);
        Assert.True(world.Find("CharacterMenuUI") != null);
    }
}
