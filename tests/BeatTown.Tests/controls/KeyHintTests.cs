/*
 * Checks that on-screen hints name the control now bound to an action, worded for the keyboard or
 * the pad by the device pressed last. The template test calls KeyHint.Fill on a default table. The
 * others run a headless game, rebind through ControlTable.Bind, and step the game before reading
 * labels or dialogue.
 */
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>The words that name a control follow the binding and the device used last.</summary>
public class KeyHintTests
{
    /// <summary>
    /// Only the placeholders are swapped, so the text between them stays: with the pad, "{FeverA} /
    /// {FeverB}" becomes "LB / RB". The last row expects {Dance} and the unclosed {Strike to come
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("{Strike}", false, "SPACE")]
    [InlineData("{Strike}", true, "A")]
    [InlineData("{FeverA} / {FeverB} 연타!", false, "F / J 연타!")]
    [InlineData("{FeverA} / {FeverB} 연타!", true, "LB / RB 연타!")]
    [InlineData("{Skill1}·{Skill2}·{Skill3}", true, "X·Y·RT")]
    [InlineData("{Fullscreen}", true, "F11")]      // no pad button: the key is named
    [InlineData("{Dance} {Strike", false, "{Dance} {Strike")]
    public void A_template_names_each_actions_control_on_the_device(string template, bool pad, string shown) =>
        Assert.Equal(shown, KeyHint.Fill(template, new ControlTable().bindings, pad));

    [Theory]
    [InlineData("GameOver", "TapToContinue")]
    [InlineData("TutorialPart1", "TutorialText01Words")]
    public void A_prompt_changes_with_a_rebinding_and_with_the_pad_and_back(string scene, string label)
    {
        // The test keeps this settings object so that it can rebind while the game built on it is
        // running.
        var settings = new GameSettings();
        var host = GameSetup.Headless(new GameOptions { startScene = scene }, seed: 7, settings: settings);
        host.Load(scene).Step(2);
        var words = host.world.Objects.First(o => o.name == label).text!;
        Assert.Contains("Enter", words.text);
        // A brace left in the label would mean a placeholder reached the screen unfilled.
        Assert.DoesNotContain("{", words.text);

        Assert.True(settings.controls.Bind(PlayerAction.Confirm, Key.Q));
        host.Step();
        Assert.Contains("Q", words.text);
        // Idle, pressed and idle states make one full press and release.
        host.world.pad.Feed(host.world.input, new PadState { connected = true });
        var pressed = new PadState { connected = true };
        // X is pressed but A is expected below: the press only makes the pad the current device,
        // and the hint names the pad control of Confirm.
        pressed.Set(Key.PadX, true);
        host.world.pad.Feed(host.world.input, pressed);
        host.world.pad.Feed(host.world.input, new PadState { connected = true });
        host.Step();
        Assert.Contains("A를", words.text);
        // A keyboard press brings back Q, the rebound key, not the default Enter.
        host.Press(Key.Z).Step();
        Assert.Contains("Q", words.text);
    }

    [Theory]
    [InlineData(Key.None, false, "길 끝에 포털이 있어. 앞에 서서 ↑ 누르면 넘어간다.")]
    [InlineData(Key.W, false, "길 끝에 포털이 있어. 앞에 서서 W 누르면 넘어간다.")]
    [InlineData(Key.None, true, "길 끝에 포털이 있어. 앞에 서서 패드 ↑ 누르면 넘어간다.")]
    public void A_spoken_line_names_the_bound_control_as_it_comes_up_and_types_out_whole(Key portal, bool pad, string shown)
    {
        var settings = new GameSettings();
        var host = GameSetup.Headless(seed: 7, settings: settings);
        host.Load("TutorialPart1").Step(2);
        // Key.None means the default binding stays. The rebinding comes after the scene has
        // loaded, so the line has to be filled in when it is shown.
        if (portal != Key.None) Assert.True(settings.controls.Bind(PlayerAction.Portal, portal));
        var talk = host.world.dialogue;
        // The talk is found by a word that stands in each expected line, whatever control is
        // named.
        var uncles = host.world.Objects.First(o => o.Get<Flowchart>() is { } c && c.lines.Exists(l => l.text.Contains("포털이")));
        uncles.SetActive(true);
        // Advanced by the device the line is to name.
        for (int i = 0; i < 12 && talk.running && !talk.line.text.Contains("포털이"); i++)
        {
            // Each round presses once on the device under test, because the last press decides the
            // wording.
            if (!pad) { host.Press(Key.Enter).Step(); continue; }
            var pressed = new PadState { connected = true };
            pressed.Set(Key.PadA, true);
            host.world.pad.Feed(host.world.input, pressed);
            host.world.pad.Feed(host.world.input, new PadState { connected = true });
            host.Step();
        }
        Assert.Equal(shown, talk.line.text);
        // 120 steps give the line time to type itself out.
        host.Step(120);
        Assert.True(talk.lineComplete);
        Assert.Equal(shown, talk.box!.text.text!.text);
        // With the line complete, -1 is expected here in place of a count of shown characters.
        Assert.Equal(-1, talk.box.text.text.visibleChars);
    }

    [Fact]
    public void Every_badge_and_prompt_of_a_fight_names_the_rebound_controls()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = 5;
        f.player.skillSelect = 1;
        f.player.mentalGage = 1e9f;
        f.player.reroreroForce = 100000;
        // The table is installed in the fixture's world and rebound before Begin, so the fight
        // opens with the new keys.
        var table = new ControlTable();
        table.Install(f.world);
        foreach (var (action, key) in new[] { (PlayerAction.Strike, Key.K), (PlayerAction.Skill1, Key.Q), (PlayerAction.Skill2, Key.W),
                     (PlayerAction.Skill3, Key.E), (PlayerAction.FeverA, Key.Z), (PlayerAction.FeverB, Key.X) })
            Assert.True(table.Bind(action, key));
        f.Begin();
        // The third skill's badge is the object named "Fever!!Key", hence E there.
        Assert.Equal(("K", "Q", "W", "E"), (Shown(f, "StrikeKey"), Shown(f, "Skill1Key"), Shown(f, "Skill2Key"), Shown(f, "Fever!!Key")));
        Assert.Equal("클릭하거나 K를 누르면 시작!", f.startHint.text!.text);

        f.host.Press(Key.K).Step();
        f.Step(150);
        // The score is set by hand, and one step runs before the skill key is pressed.
        f.score.currentScore = 200;
        f.Step();
        f.host.Press(Key.E).Step(2);
        Assert.Equal(2, f.fever.feverCount);
        Assert.StartsWith("Z / X 연타!", f.feverPrompt.text!.text);
    }

    static string Shown(BattleFixture f, string name) => f.Named(name).text!.text;
}
