using BeatTown.Platform;
using BeatTown.Tests.Exploration;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>The arrows and Up belong to the menu only while its buttons show; folded, they walk and take portals.</summary>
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
    public void While_the_menu_is_unfolded_Up_moves_its_focus_and_folded_it_takes_the_portal()
    {
        var f = new WalkFixture("TutorialPart1", step: 1).StandAt(16.2f).Step();
        f.host.Tap(f.Control("MenuButton")).Step();
        f.host.Press(Key.Up).Step(3);
        Assert.Equal("TutorialPart1", f.world.sceneName);
        f.host.Tap(f.Control("MenuButton")).Step();
        f.host.Press(Key.Up).Step(3);
        Assert.Equal("TutorialPart2", f.world.sceneName);
    }
}
