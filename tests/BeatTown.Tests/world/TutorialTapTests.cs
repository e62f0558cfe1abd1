using Xunit;

namespace BeatTown.Tests.Exploration;

public class TutorialTapTests
{
    static void TapBody(WalkFixture f)
    {
        var at = f.host.CanvasPointOf(f.body) + new System.Numerics.Vector2(0f, 80f);
        f.host.TapAt(at).Step(2);
    }

    [Fact]
    public void At_the_portal_step_of_the_tutorial_a_tap_on_the_player_finishes_it()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: true).StandAt(3f);
        f.tutorial.tutorialCount = 2;
        TapBody(f);
        Assert.Equal(3, f.tutorial.tutorialCount);
    }

    [Fact]
    public void At_the_portal_step_of_the_tutorial_the_interaction_control_finishes_it()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: true).StandAt(3f);
        f.tutorial.tutorialCount = 2;
        f.host.Hold(f.Control("SangHoJakYong")).Step(2);
        Assert.Equal(3, f.tutorial.tutorialCount);
    }

    [Fact]
    public void Before_the_portal_step_a_tap_on_the_player_changes_nothing()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: false).StandAt(3f);
        f.tutorial.tutorialCount = 1;
        var tutorial = f.world.FindOfType<BeatTown.Story.TutorialText>()!;
        TapBody(f);
        Assert.Equal(1, f.tutorial.tutorialCount);
        Assert.False(tutorial.check02);
    }
}
