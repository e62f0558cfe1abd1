/*
 * Builds headless games through GameSetup and checks what is wired around a scene: the pause panel
 * with its settings and key bindings, and how the world answers FocusLost and CloseRequested. The
 * tests raise both window events on the world directly. A lost focus is followed by one step
 * before its effect is read, while a close request is read at once.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>A run composed as the window composes it: the pause panel over every scene, the settings' controls, and the window's two events.</summary>
public class NewRunTests
{
    [Theory]
    [InlineData("Title")]
    [InlineData("TutorialPart1")]
    [InlineData("Battle")]
    public void Every_scene_has_the_pause_panel_over_it_with_the_settings_handed_in(string scene)
    {
        var settings = new GameSettings { musicVolume = 3 };
        var host = GameSetup.Headless(new GameOptions { startScene = scene, fight = "boss:0" }, settings: settings).Load(scene).Step(2);

        var pause = host.world.FindOfType<PauseMenu>();
        Assert.NotNull(pause);
        Assert.Same(settings, pause.settingsMenu.settings);
        // The input must hold the same bindings object as the settings, not an equal copy, so that
        // a key changed in one is seen by the other.
        Assert.Same(settings.controls.bindings, host.world.input.bindings);
        Assert.True(host.world.Find("PauseCanvas")!.persistent);
    }

    [Theory]
    [InlineData("TutorialPart1")]
    [InlineData("Battle")]
    public void Leaving_the_window_pauses_the_game_once(string scene)
    {
        var host = GameSetup.Headless(new GameOptions { startScene = scene, fight = "boss:0" }).Load(scene).Step(2);
        var pause = host.world.FindOfType<PauseMenu>()!;

        host.world.FocusLost();
        host.Step();
        Assert.True(host.world.paused);
        Assert.True(pause.open);

        // Leaving again while paused leaves the pause as it is: the settings opened from it stay open.
        pause.OpenSettings();
        host.world.FocusLost();
        host.Step();
        Assert.True(pause.settingsMenu.open);
    }

    [Fact]
    public void A_run_that_plays_itself_is_not_paused_by_leaving_the_window()
    {
        // This is the Battle case of the test above with only autoplay added, so that option alone
        // decides whether the lost focus pauses.
        var host = GameSetup.Headless(new GameOptions { startScene = "Battle", fight = "boss:0", autoplay = true }).Load("Battle").Step(2);
        host.world.FocusLost();
        host.Step();
        Assert.False(host.world.paused);
    }

    [Fact]
    public void Closing_the_window_at_the_title_quits_and_a_bare_world_quits_too()
    {
        var host = GameSetup.Headless().Load("Title").Step(2);
        host.world.CloseRequested();
        Assert.True(host.world.quitRequested);

        // This host has an empty scene registry and no GameSetup, so the quit has to come from the
        // world itself and not from anything a scene puts in it.
        var bare = new HeadlessHost(new SceneRegistry());
        bare.world.CloseRequested();
        Assert.True(bare.world.quitRequested);
    }

    [Fact]
    public void A_headless_run_without_settings_has_the_developer_keys_and_one_with_settings_has_the_player_s()
    {
        // Neither host loads a scene, so the settings menu must already exist when Headless
        // returns.
        Assert.True(GameSetup.Headless().world.FindOfType<SettingsMenu>()!.settings.controls.debugKeys);
        Assert.False(GameSetup.Headless(settings: new GameSettings()).world.FindOfType<SettingsMenu>()!.settings.controls.debugKeys);
    }
}
