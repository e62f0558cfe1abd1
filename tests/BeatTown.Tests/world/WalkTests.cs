/*
 * Checks the player's walk: distance, bounds, facing, animator flags, pictures and the camera that
 * follows. Tests place the root with StandAt, drive it by arrow keys, a held screen control or the
 * controller's own flags (Keydown for left, KeydownR for right), step the host and read the
 * result. Expected distances come from 10 units a second at 60 frames a second, about 0.167 a
 * frame, unless a test passes its own frame time.
 */
using BeatTown.Exploration;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class WalkTests
{
    [Fact]
    public void Holding_the_right_arrow_walks_the_root_at_ten_units_a_second_facing_right_in_the_running_pose()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(0f);
        f.host.KeyDown(Key.Right).Step(60);

        Assert.True(f.walk.KeydownR);
        Assert.Equal(10f, f.x, 1);
        Assert.True(f.root.transform.localScale.X > 0f);
        Assert.True(f.body.animator!.GetBool("Run"));
        Assert.False(f.body.animator.GetBool("Stop"));
        Assert.Contains("f", f.host.log.Lines());
        // This text begins with the control character U+001E, which the left walk's text lacks;
        // keep it when editing.
        Assert.Contains("\u001e됩니다", f.host.log.Lines());

        f.host.KeyUp(Key.Right).Step(30);
        // Thirty more frames at the same x show that the root does not glide on after the release.
        Assert.Equal(10f, f.x, 1);
        Assert.False(f.body.animator.GetBool("Run"));
        Assert.True(f.body.animator.GetBool("Stop"));
    }

    [Fact]
    public void Holding_the_left_control_with_a_finger_walks_left_and_mirrors_the_root()
    {
        var f = new WalkFixture("TutorialPart2").StandAt(10f);
        var left = f.Control("LeftButton");
        f.host.Hold(left).Step(30);

        // Thirty frames are half a second, so 5 units: from 10 down to 5.
        Assert.Equal(5f, f.x, 1);
        Assert.True(f.root.transform.localScale.X < 0f);
        Assert.Contains("d", f.host.log.Lines());
        Assert.Contains("됩니다", f.host.log.Lines());

        f.host.ReleasePointer(f.host.CanvasPointOf(left)).Step(10);
        Assert.Equal(5f, f.x, 1);
        Assert.False(f.walk.Keydown);
    }

    [Theory]
    [InlineData("TutorialPart1", 16.3f)]
    [InlineData("TutorialPart2", 21.3f)]
    [InlineData("Chapter1Part2", 26.3f)]
    public void The_walk_stops_at_minus_two_and_at_the_width_less_three_point_seven_passing_each_by_at_most_a_step(string scene, float right)
    {
        // The right bounds 16.3, 21.3 and 26.3 stand for widths of 20, 25 and 30. The bound is
        // tested before the move, so the last step may carry the root past it by up to 10/60; the
        // extra 0.001 absorbs float rounding.
        var f = new WalkFixture(scene).StandAt(0f);
        float step = 10f / 60f;

        f.WalkToEnd(Key.Right);
        Assert.InRange(f.x, right, right + step + 0.001f);
        f.WalkToEnd(Key.Left);
        Assert.InRange(f.x, -2f - step - 0.001f, -2f);
    }

    [Fact]
    public void At_minus_two_exactly_the_left_control_neither_moves_nor_turns_the_root()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(-2f);
        // The left walk needs x greater than -2, so standing on the bound already blocks it, and
        // the turn is skipped with the move.
        f.host.KeyDown(Key.Left).Step(20);

        Assert.Equal(-2f, f.x);
        Assert.True(f.root.transform.localScale.X > 0f);
    }

    [Fact]
    public void One_left_step_from_just_inside_the_bound_ends_past_it_and_then_the_left_control_does_nothing()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(-1.95f);
        f.walk.Keydown = true;
        // A frame of 0.02 seconds moves 0.2, so -1.95 is still inside the bound and ends at -2.15.
        // The root is not pulled back to -2, and ten more frames leave it there.
        f.host.Step(1, 0.02f);
        Assert.Equal(-2.15f, f.x, 4);
        f.host.Step(10, 0.02f);
        Assert.Equal(-2.15f, f.x, 4);
    }

    [Fact]
    public void Both_directions_held_leave_the_root_where_it_is_facing_right()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(5f);
        f.host.KeyDown(Key.Left).Step(10);
        f.host.KeyDown(Key.Right).Step(30);

        Assert.True(f.walk.Keydown && f.walk.KeydownR);
        // Only the first ten frames, with left alone, move the root: 5 less 1.667 is 3.333. The
        // next thirty cancel out.
        Assert.Equal(5f - 10f * 10f / 60f, f.x, 3);
        Assert.True(f.root.transform.localScale.X > 0f);
        Assert.True(f.body.animator!.GetBool("Run"));

        // Letting go of one keeps the other walking, still running.
        f.host.KeyUp(Key.Right).Step(6);
        Assert.True(f.x < 5f - 10f * 10f / 60f);
        Assert.True(f.body.animator.GetBool("Run"));
    }

    [Fact]
    public void A_stop_clears_the_walk_and_stands_the_player_until_a_direction_is_pressed_again()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(0f);
        f.host.KeyDown(Key.Right).Step(10);

        // What a character does when a talk begins.
        f.walk.LeftKeyUp();
        f.walk.RightKeyUp();
        f.pose.SetAnima();
        float stoppedAt = f.x;
        // The arrow is still down during these frames, so a held key must not set the walk flag
        // again by itself.
        f.host.Step(30);
        f.host.KeyUp(Key.Right).Step(10);

        Assert.Equal(stoppedAt, f.x);
        Assert.False(f.body.animator!.GetBool("Run"));
        Assert.True(f.body.animator.GetBool("Stop"));
    }

    [Fact]
    public void The_running_pose_cycles_the_walk_pictures_and_the_standing_pose_shows_the_idle_one()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(0f);
        var idle = f.body.visual!.sprite;

        f.pose.SetAni();
        // Names are gathered over thirty frames because the test does not depend on which picture
        // shows in a given frame.
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++) { f.Step(); seen.Add(f.body.visual.sprite!.name); }
        Assert.Contains("player_walk1", seen);
        Assert.Contains("player_walk2", seen);

        f.pose.SetAnima();
        f.Step(3);
        Assert.Equal("player_idle", f.body.visual.sprite!.name);
        Assert.Same(idle, f.body.visual.sprite);
    }

    [Fact]
    public void The_walk_carries_on_across_a_load_while_the_control_is_held_and_stops_at_its_release()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(0f);
        f.walk.KeydownR = true;
        f.world.LoadScene("TutorialPart1");
        // The fixture's references were taken before the load, so the test also relies on the same
        // root and controller living through it. Thirty full frames would give 5 units; asking for
        // more than 4 leaves room for a few frames without walking.
        f.Step(30);
        Assert.True(f.x > 4f);
        f.walk.RightKeyUp();
        float at = f.x;
        f.Step(10);
        Assert.Equal(at, f.x);
    }

    [Fact]
    public void A_part_index_outside_the_row_stops_the_right_walk_and_the_camera_with_one_log_line()
    {
        var f = new WalkFixture("TutorialPart1").StandAt(3f);
        var cam = f.world.Find("Main Camera")!;
        // Index 14 has no width, and both the right bound and the camera need one, so neither
        // moves.
        f.map.mapCount = 14;
        float camX = cam.transform.position.X;

        f.host.KeyDown(Key.Right).Step(30);
        Assert.Equal(3f, f.x);
        Assert.Equal(camX, cam.transform.position.X);
        f.host.KeyUp(Key.Right).KeyDown(Key.Left).Step(12);
        // Twelve frames to the left are 2 units, from 3 to 1.
        Assert.Equal(1f, f.x, 1);   // the left bound needs no width
        Assert.Equal(1, f.host.log.Count(MapScale.OutsideLine));

        // A valid index again lets the camera catch up with the body within one frame, so the bad
        // index leaves no lasting state.
        f.map.mapCount = 0;
        f.Step();
        Assert.Equal(f.body.transform.position.X, cam.transform.position.X);
    }
}
