using BeatTown.Platform;
using BeatTown.Tests.Exploration;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>A walk held through a portal walks on in the next part and stops at the real release there.</summary>
public class HeldWalkThroughPortalTests
{
    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("pointer")]
    public void A_walk_held_through_a_real_portal_stops_when_it_is_let_go_in_the_next_part(string heldBy)
    {
        var f = new WalkFixture("TutorialPart2", step: 0);
        f.StandAt(f.Portal("Part2Portal2").transform.position.X - 1f);
        var control = heldBy == "pad" ? Key.PadRight : Key.Right;
        if (heldBy == "pointer") f.host.Hold(f.Control("RightButton")); else f.host.KeyDown(control);
        f.Step(3);
        Assert.True(f.walk.KeydownR);

        f.host.Press(Key.Up);
        f.Step(2);
        Assert.Equal("TutorialPart3", f.world.sceneName);
        Assert.True(f.walk.KeydownR);                        // still held: the walk goes on through the way
        float before = f.x;
        f.Step(5);
        Assert.True(f.x > before);

        if (heldBy == "pointer") f.host.ReleasePointer(f.host.CanvasPointOf(f.Control("RightButton"))); else f.host.KeyUp(control);
        f.Step();
        Assert.False(f.walk.KeydownR);
        float stopped = f.x;
        f.Step(30);
        Assert.Equal(stopped, f.x);
        Assert.False(f.Control("RightButton").button!.pressed);
    }
}
