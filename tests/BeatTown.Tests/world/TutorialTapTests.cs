/*
 * Checks that a tap on the player or a press of the interaction control moves tutorialCount from 2
 * to 3, and that neither does so from 1. Each test opens TutorialPart1, stands the root at x 3,
 * sets the count by hand, sends the input and steps a few frames before reading the count back.
 */
using Xunit;

namespace BeatTown.Tests.Exploration;

public class TutorialTapTests
{
    static void TapBody(WalkFixture f)
    {
        // The point is worked out from where the body is now, so the fixture must be placed before
        // this is called.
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
        // With the check flag false the count stays at 1 by itself, so a change could come only
        // from the tap.
        f.tutorial.tutorialCount = 1;
        var tutorial = f.world.FindOfType<BeatTown.Story.TutorialText>()!;
        TapBody(f);
        Assert.Equal(1, f.tutorial.tutorialCount);
        Assert.False(tutorial.check02);
    }

    [Fact]
    public void The_interaction_control_pressed_before_the_portal_step_does_not_finish_it_even_held_into_that_step()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: false).StandAt(3f);
        f.tutorial.tutorialCount = 1;
        var tutorial = f.world.FindOfType<BeatTown.Story.TutorialText>()!;
        var control = f.Control("SangHoJakYong");
        f.host.Hold(control).Step(3);
        // The first talk sets the flag while the control is still held: the press was before the step.
        f.tutorial.check = true;
        // The flag moves the count from 1 to 2; reaching 3 here would mean the old press was
        // counted.
        f.Step(3);
        Assert.Equal(2, f.tutorial.tutorialCount);
        // The release lands on the control itself, so this also shows that lifting the finger
        // there is not taken as a press.
        f.host.ReleasePointer(f.host.CanvasPointOf(control)).Step(3);
        Assert.False(tutorial.check02);
        Assert.Equal(2, f.tutorial.tutorialCount);

        // A press at the step finishes it.
        f.host.Hold(control).Step(2);
        Assert.Equal(3, f.tutorial.tutorialCount);
    }
}
