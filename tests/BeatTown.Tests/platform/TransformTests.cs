/*
 * Checks moves, turns and world positions of a child object under a scaled or rotated parent. Tree
 * builds the pair in a scene, steps it once and hands back the child; the tests then compare its
 * world position before and after a call. Most comparisons allow for rounding, as the values pass
 * through rotations.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class TransformTests
{
    /// <summary>
    /// The child sits one unit along the parent's x axis. With no scale or turn that puts it at (3,
    /// 3) in the world; mirroring the parent in x puts it at (1, 3).
    /// </summary>
    static (World w, GameObject child) Tree(Vector3 parentScale, Vector3 childScale, float parentRotation = 0f)
    {
        var f = new EngineFixture();
        GameObject? child = null;
        f.Scene("S", w =>
        {
            var p = w.Create("Root");
            p.transform.localScale = parentScale;
            p.transform.localRotation = Transform.AboutZ(parentRotation);
            p.transform.localPosition = new Vector3(2f, 3f, 0f);
            child = w.Create("Body", p);
            child.transform.localScale = childScale;
            child.transform.localPosition = new Vector3(1f, 0f, 0f);
        });
        f.host.Load("S").Step();
        return (f.world, child!);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f, 1f)]   // the root mirrored to face left
    [InlineData(2f, 0.5f, -1f, 3f)]
    public void A_move_in_own_axes_ignores_every_scale_so_a_lift_and_a_lowering_cancel(float psx, float psy, float csx, float csy)
    {
        var (_, body) = Tree(new Vector3(psx, psy, 1f), new Vector3(csx, csy, 1f));
        var before = body.transform.position;
        // In the third case the parent's y scale is 0.5 and the child's is 3, but the lift still
        // has to be 10 in the world.
        body.transform.Translate(new Vector3(0f, 10f, 0f));
        Assert.Equal(before.Y + 10f, body.transform.position.Y, 4);
        Assert.Equal(before.X, body.transform.position.X, 4);
        body.transform.Translate(new Vector3(0f, -10f, 0f));
        Assert.Equal(before, body.transform.position);
    }

    [Fact]
    public void A_move_in_own_axes_follows_the_rotation()
    {
        // The turned parent carries the child's own x axis onto the world's y axis, so a step
        // along x comes out as a rise.
        var (_, body) = Tree(Vector3.One, Vector3.One, parentRotation: 90f);
        var before = body.transform.position;
        body.transform.Translate(new Vector3(1f, 0f, 0f));
        Assert.Equal(before.X, body.transform.position.X, 4);
        Assert.Equal(before.Y + 1f, body.transform.position.Y, 4);
    }

    [Fact]
    public void Rotating_around_a_point_swings_the_position_and_turns_the_object()
    {
        var (_, body) = Tree(Vector3.One, Vector3.One);
        var p = body.transform.position;   // (3, 3)
        // The body is 3 above the pivot at (3, 0). A quarter turn swings that offset from (0, 3)
        // to (-3, 0), which lands it on the origin.
        body.transform.RotateAround(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 90f);
        Assert.Equal(0f, body.transform.position.X, 4);
        Assert.Equal(0f, body.transform.position.Y, 4);
        Assert.Equal(90f, body.transform.angleZ, 4);
        Assert.Equal(3f, p.X, 4);
    }

    [Fact]
    public void World_position_round_trips_through_scaled_parents()
    {
        // Uneven scale, a mirrored y and a turn together mean that the setter must undo the
        // parent's whole transform to reach the target.
        var (_, body) = Tree(new Vector3(2f, -1f, 1f), Vector3.One, parentRotation: 30f);
        var target = new Vector3(-4f, 7f, 0f);
        body.transform.position = target;
        Assert.Equal(target.X, body.transform.position.X, 4);
        Assert.Equal(target.Y, body.transform.position.Y, 4);
    }

    [Fact]
    public void Turning_about_the_world_y_axis_moves_on_a_circle_and_turns_the_object_with_it()
    {
        var (_, body) = Tree(Vector3.One, Vector3.One);
        var centre = body.transform.position - new Vector3(0f, 0f, 10f);   // a camera 10 units in front
        // Ninety turns of one degree carry the offset from (0, 0, 10) to (10, 0, 0). Small steps
        // let rounding add up, hence the looser tolerance below.
        for (int i = 0; i < 90; i++) body.transform.RotateAround(centre, Vector3.UnitY, 1f);
        var p = body.transform.position - centre;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.Equal(10f, p.Length(), 3);
        // The object's own z axis turns by the same 90 degrees and ends up along world x.
        var forward = Vector3.Transform(Vector3.UnitZ, body.transform.rotation);
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, body.transform.angleZ, 3);   // a turn about y is no tilt in the picture
    }
}
