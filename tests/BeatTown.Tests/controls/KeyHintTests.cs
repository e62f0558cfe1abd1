using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>The words that name a control follow the binding and the device used last.</summary>
public class KeyHintTests
{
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
        var settings = new GameSettings();
        var host = new HeadlessHost(GameSetup.CreateScenes(new GameOptions { startScene = scene }), seed: 7);
        PauseOverlay.Build(host.world, settings);
        host.Load(scene).Step(2);
        var words = host.world.Objects.First(o => o.name == label).text!;
        Assert.Contains("Enter", words.text);
        Assert.DoesNotContain("{", words.text);

        Assert.True(settings.controls.Bind(PlayerAction.Confirm, Key.Q));
        host.Step();
        Assert.Contains("Q", words.text);
        host.world.pad.Feed(host.world.input, new PadState { connected = true });
        var pressed = new PadState { connected = true };
        pressed.Set(Key.PadX, true);
        host.world.pad.Feed(host.world.input, pressed);
        host.world.pad.Feed(host.world.input, new PadState { connected = true });
        host.Step();
        Assert.Contains("A를", words.text);
        host.Press(Key.Z).Step();
        Assert.Contains("Q", words.text);
    }
}
