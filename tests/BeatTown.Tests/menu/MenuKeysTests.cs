using BeatTown.Platform;
using BeatTown.Tests.Exploration;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>A panel keeps the arrows while it shows; the unfolded menu shares them: its focus moves and Up still takes the portal.</summary>
public class MenuKeysTests
{
    [Theory]
    [InlineData("CharMenuButton", "CharCloseButton")]
    [InlineData("SkillButton", "SkillCloseButton")]
    public void After_a_panel_opened_from_the_menu_closes_Up_takes_the_portal_again(string opener, string close)
    {
        var f = new WalkFixture("TutorialPart1", step: 1).StandAt(16.2f).Step();
        f.host.Tap(f.Control("MenuButton")).Step();
        f.host.Tap(f.Control(opener)).Step();
        f.host.Tap(f.Control(close)).Step();
        f.host.Press(Key.Up).Step(3);
        Assert.Equal("TutorialPart2", f.world.sceneName);
    }

    [Fact]
    public void While_the_menu_is_unfolded_the_arrows_move_its_focus_and_Up_still_takes_the_portal_but_a_panel_keeps_it()
    {
        var f = new WalkFixture("TutorialPart1", step: 1).StandAt(16.2f).Step();
        f.host.Press(Key.I).Step(2);                     // the bag takes the input: Up is the bag's
        Assert.NotNull(f.world.router.capture);
        f.host.Press(Key.Up).Step(3);
        Assert.Equal("TutorialPart1", f.world.sceneName);
        f.host.Press(Key.Escape).Step(2);

        f.host.Tap(f.Control("MenuButton")).Step();      // unfolded, the menu takes no input from the street
        Assert.Null(f.world.router.capture);
        Assert.Equal("CharMenuButton", f.world.router.focus!.name);
        f.host.Press(Key.Down).Step();
        Assert.Equal("SkillButton", f.world.router.focus!.name);
        f.host.Press(Key.Up).Step(3);
        Assert.Equal("TutorialPart2", f.world.sceneName);
    }
}
