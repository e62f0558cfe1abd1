/*
 * Drives the controls page of a headless game with key and pad presses, and checks both what it
 * shows and what lands in the shared settings. Page's constructor goes from the title through the
 * settings to the controls page, so each test starts there. FocusOn moves by Tab, Rebind opens the
 * wait on an action and presses the new control, and Shown reads a button's label. A free control
 * is taken at once, while a taken one opens the clash box, which the test then swaps or cancels.
 */
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>The controls page: choose an action, press its new control; clashes are swapped or cancelled.</summary>
public class ControlsPageTests
{
    sealed class Page
    {
        public readonly HeadlessHost host;
        public readonly GameSettings settings = new();
        public World world => host.world;

        public Page()
        {
            host = GameSetup.Headless(seed: 7, settings: settings);
            host.Load("Title").Step(2);
            // By keys alone: the settings from the title, then the controls button.
            FocusOn("TitleSettingsButton");
            host.Press(Key.Enter).Step();
            FocusOn("ControlsButton");
            host.Press(Key.Enter).Step();
            Assert.NotNull(world.Find("ControlsPanel"));
        }

        /// <summary>Tab until the focus is on a control.</summary>
        public void FocusOn(string name)
        {
            // Sixty presses bound the loop; a name that is not reached then fails in the assertion
            // instead of hanging the run.
            for (int i = 0; i < 60 && world.router.focus?.name != name; i++) host.Press(Key.Tab).Step();
            Assert.Equal(name, world.router.focus?.name);
        }

        /// <summary>
        /// The label is the text of the button's first child, not of the button itself.
        /// </summary>
        public string Shown(string button) => world.Find(button)!.transform.children[0].gameObject.text!.text;

        /// <summary>Chooses an action's key (or pad button) by the focus and presses the new control.</summary>
        public void Rebind(PlayerAction action, bool pad, Key control)
        {
            FocusOn("Control" + action + (pad ? "Pad" : "Key"));
            host.Press(Key.Enter).Step();
            // The wait text shows that the page is listening; without the wait the next press
            // would be ordinary input, and Escape, for one, would go back.
            Assert.Equal(pad ? ControlsPage.WaitPad : ControlsPage.WaitKey, Shown("Control" + action + (pad ? "Pad" : "Key")));
            host.Press(control).Step();
        }
    }

    [Fact]
    public void Every_action_the_player_can_rebind_is_on_the_page_with_its_key_and_pad_button()
    {
        var p = new Page();
        foreach (var row in ControlTable.Rows)
        {
            // Developer actions have no controls on the page, so their absence is the check and
            // the rest is skipped.
            if (row.debug) { Assert.Null(p.world.Find("Control" + row.action + "Key")); continue; }
            Assert.Equal(row.name, p.world.Find("Control" + row.action + "Name")!.text!.text);
            // Fresh settings hold the defaults, so the table's first key and its pad button are
            // what the page must show.
            Assert.Equal(KeyNames.Of(row.keys[0]), p.Shown("Control" + row.action + "Key"));
            Assert.Equal(KeyNames.Of(row.pad), p.Shown("Control" + row.action + "Pad"));
        }
    }

    [Theory]
    [InlineData(PlayerAction.Strike, false, Key.K)]
    [InlineData(PlayerAction.Portal, false, Key.W)]
    [InlineData(PlayerAction.Skill3, true, Key.PadLT)]
    public void A_free_control_is_taken_at_once_shown_and_kept(PlayerAction action, bool pad, Key control)
    {
        var p = new Page();
        p.Rebind(action, pad, control);
        Assert.Equal(control, p.settings.controls.First(action, pad));
        Assert.Equal(KeyNames.Of(control), p.Shown("Control" + action + (pad ? "Pad" : "Key")));
        Assert.True(p.settings.changed);
        Assert.Null(p.world.Find("ControlsClash"));
    }

    [Fact]
    public void A_clash_is_shown_and_swapped_or_cancelled()
    {
        var p = new Page();
        // D2 is Skill2's key and both skills act in a fight, so the page asks instead of binding.
        p.Rebind(PlayerAction.Skill1, false, Key.D2);
        Assert.NotNull(p.world.Find("ControlsClash"));
        Assert.Contains("스킬 2", p.world.Find("ControlsClashText")!.text!.text);
        Assert.Equal(Key.D1, p.settings.controls.First(PlayerAction.Skill1, pad: false));   // nothing changed yet
        Assert.Equal("ControlsSwapButton", p.world.router.focus!.name);
        // The focus already rests on the swap button, so Enter alone accepts the trade.
        p.host.Press(Key.Enter).Step();
        Assert.Null(p.world.Find("ControlsClash"));
        Assert.Equal(Key.D2, p.settings.controls.First(PlayerAction.Skill1, pad: false));
        Assert.Equal(Key.D1, p.settings.controls.First(PlayerAction.Skill2, pad: false));
        Assert.Equal("1", p.Shown("ControlSkill2Key"));
        Assert.Equal("ControlSkill1Key", p.world.router.focus!.name);                     // back where it stood

        // The swap above touched keys, not pad buttons, so PadX still belongs to Skill1 and
        // clashes with Strike.
        p.Rebind(PlayerAction.Strike, true, Key.PadX);
        Assert.Contains("스킬 1", p.world.Find("ControlsClashText")!.text!.text);
        p.host.Press(Key.Escape).Step();                                                  // cancel
        Assert.Null(p.world.Find("ControlsClash"));
        Assert.NotNull(p.world.Find("ControlsPanel"));
        Assert.Equal(Key.PadA, p.settings.controls.First(PlayerAction.Strike, pad: true));
        Assert.Equal(Key.PadX, p.settings.controls.First(PlayerAction.Skill1, pad: true));
    }

    [Theory]
    [InlineData(Key.Escape)]     // Esc gives up the wait
    [InlineData(Key.PadA)]       // a button of the other device too
    public void Waiting_for_a_key_can_be_given_up_and_nothing_changes(Key press)
    {
        var p = new Page();
        // The wait is already running when the press arrives. Escape must end it without closing
        // the page, and PadA must not be stored as a keyboard key.
        p.Rebind(PlayerAction.Strike, false, press);
        Assert.Equal(Key.Space, p.settings.controls.First(PlayerAction.Strike, pad: false));
        Assert.Equal("SPACE", p.Shown("ControlStrikeKey"));
        Assert.NotNull(p.world.Find("ControlsPanel"));
        // A listener still set would mean the page goes on waiting for a press.
        Assert.Null(p.world.router.listener);
    }

    [Fact]
    public void The_defaults_come_back_and_the_back_key_closes_the_page()
    {
        var p = new Page();
        // One key and one pad button are changed, so that the reset is checked on both devices.
        p.Rebind(PlayerAction.Strike, false, Key.K);
        p.Rebind(PlayerAction.FeverA, true, Key.PadLT);
        p.FocusOn("ControlsDefaultsButton");
        p.host.Press(Key.Enter).Step();
        Assert.Equal(Key.Space, p.settings.controls.First(PlayerAction.Strike, pad: false));
        Assert.Equal(Key.PadLB, p.settings.controls.First(PlayerAction.FeverA, pad: true));
        Assert.Equal("SPACE", p.Shown("ControlStrikeKey"));
        p.host.Press(Key.Escape).Step();
        Assert.Null(p.world.Find("ControlsPanel"));
        Assert.NotNull(p.world.Find("SettingsPanel"));
    }

    [Fact]
    public void A_rebound_key_holds_the_walk_on_the_street_and_the_old_one_does_not()
    {
        var p = new Page();
        p.Rebind(PlayerAction.WalkRight, false, Key.D);
        // The first Escape leaves the controls page, the second the settings panel under it.
        p.host.Press(Key.Escape).Step();
        p.host.Press(Key.Escape).Step();
        p.world.LoadScene("Chapter1Part1");
        p.host.Step(3);
        var walk = p.world.FindOfType<BeatTown.Exploration.PalyerController>()!;
        // Walking depends on a held key, hence KeyDown and KeyUp. Right is let go before D goes
        // down, so the walk seen next can come from D alone.
        p.host.KeyDown(Key.Right).Step(2);
        Assert.False(walk.KeydownR);
        p.host.KeyUp(Key.Right).KeyDown(Key.D).Step(2);
        Assert.True(walk.KeydownR);
        p.host.KeyUp(Key.D).Step();
        Assert.False(walk.KeydownR);
    }
}
