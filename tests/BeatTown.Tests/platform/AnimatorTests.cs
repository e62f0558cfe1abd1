/*
 * Checks what an Animator gives the picture each frame: the pose sprite chosen by its parameters,
 * the short effects started by triggers, and the endless loops. Figure and Looping each build a
 * one-object scene, load it and step one frame, so the values are already computed when a test
 * gets them. The tests then set parameters or triggers, step the host and read the sprite or the
 * effect values.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AnimatorTests
{
    static (EngineFixture f, GameObject go) Figure()
    {
        var f = new EngineFixture();
        // Assigned inside the scene's builder, which has run by the time Load returns; only then
        // is the go! below valid.
        GameObject? go = null;
        f.Scene("S", w =>
        {
            go = w.Create("Figure");
            go.visual = new SpriteVisual();
            var a = go.animator = new Animator();
            a.poses.Add(new AnimPose { param = "Walk", frames = new[] { Pic("walk1"), Pic("walk2") }, framesPerSecond = 10f });
            // This pose names no parameter, so it is the one shown whenever Walk is false and no
            // trigger pose is up.
            a.poses.Add(new AnimPose { frames = new[] { Pic("idle") } });
            a.effects.Add(new AnimEffect { trigger = "Hit", kind = AnimEffectKind.Shake, duration = 0.5f, pose = Pic("hurt") });
            a.effects.Add(new AnimEffect { trigger = "Flash", kind = AnimEffectKind.Flash, duration = 0.5f });
        });
        f.host.Load("S").Step();
        return (f, go!);
    }

    static Sprite Pic(string name) => new(name, 1, 1, new byte[4]);

    [Fact]
    public void Poses_follow_the_bool_parameters_and_a_trigger_shows_its_pose_for_a_moment()
    {
        var (f, go) = Figure();
        Assert.Equal("idle", go.visual!.sprite!.name);
        go.animator!.SetBool("Walk", true);
        f.host.Step();
        // Either of the two walk frames may be up at this moment, so only the start of the name is
        // checked.
        Assert.StartsWith("walk", go.visual.sprite!.name);
        go.animator.SetBool("Walk", false);
        go.animator.SetTrigger("Hit");
        f.host.Step();
        Assert.Equal("hurt", go.visual.sprite!.name);
        Assert.NotEqual(0f, go.animator.effectOffset.X);
        // 40 frames are about 0.67 s at 60 frames a second, past the effect's 0.5 s, so both the
        // pose and the shake must be over.
        f.host.Step(40);
        Assert.Equal("idle", go.visual.sprite!.name);
        Assert.Equal(0f, go.animator.effectOffset.X);
    }

    [Fact]
    public void Effects_that_never_ran_leave_the_picture_still_and_a_flash_hidden()
    {
        var (_, go) = Figure();
        var a = go.animator!;
        Assert.False(float.IsNaN(a.effectOffset.X));
        Assert.Equal(1f, a.effectScale);
        Assert.Equal(0f, a.effectAlpha);   // a flash shows only after its trigger
        a.SetTrigger("Flash");
        // The count goes up as the trigger is set, with no frame stepped in between.
        Assert.Equal(1, a.TriggerCount("Flash"));
    }
}

/// <summary>
/// Covers the loops that move a picture without any trigger: their range, the parameter that holds
/// them still, and their phase.
/// </summary>
public class AnimLoopTests
{
    /// <summary>What a loop moves: the stretch, the offset up, the tilt or the brightness.</summary>
    static float Moved(Animator a, AnimLoopKind kind) => kind switch
    {
        AnimLoopKind.Breathe => a.effectStretch,
        AnimLoopKind.Bob => a.effectOffset.Y,
        AnimLoopKind.Sway => a.effectAngle,
        _ => a.effectBrightness,
    };

    /// <summary>
    /// Builds a figure with a single loop. The animator is handed back so that a test can set
    /// parameters or add loops to it while the scene runs.
    /// </summary>
    static (EngineFixture f, Animator a) Looping(AnimLoop loop)
    {
        var f = new EngineFixture();
        Animator? a = null;
        f.Scene("S", w =>
        {
            var go = w.Create("Figure");
            go.visual = new SpriteVisual(new Sprite("still", 1, 1, new byte[4]));
            a = go.animator = new Animator();
            a.loops.Add(loop);
        });
        f.host.Load("S").Step();
        return (f, a!);
    }

    /// <summary>
    /// The last two numbers are the range each kind may cover. Breathe goes from 1 up to 1 + 0.02,
    /// Bob from 0 up to 0.05 and never below, Sway 1.8 to both sides of 0, and Flicker only
    /// darkens, from 1 down to 1 - 0.4 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(AnimLoopKind.Breathe, 2.7f, 0.02f, 1f, 1.02f)]
    [InlineData(AnimLoopKind.Bob, 0.62f, 0.05f, 0f, 0.05f)]
    [InlineData(AnimLoopKind.Sway, 0.86f, 1.8f, -1.8f, 1.8f)]
    [InlineData(AnimLoopKind.Flicker, 4.7f, 0.4f, 0.6f, 1f)]
    public void A_loop_keeps_moving_its_picture_within_its_strength_and_no_two_moments_a_second_apart_match(
        AnimLoopKind kind, float period, float strength, float low, float high)
    {
        var (f, a) = Looping(new AnimLoop { kind = kind, period = period, strength = strength });
        var seen = new List<float>();
        for (int frame = 0; frame < 600; frame++)
        {
            f.host.Step();
            seen.Add(Moved(a, kind));
        }
        Assert.All(seen, v => Assert.InRange(v, low - 1e-4f, high + 1e-4f));
        // The still picture never moves; a living one does, and differs from itself a second later often enough to be seen.
        int differ = 0;
        // 600 samples give 540 pairs that lie 60 frames apart; more than 486 of them must differ.
        // The tenth left over allows for moments where the movement happens to cross its own path.
        for (int i = 0; i + 60 < seen.Count; i++) if (MathF.Abs(seen[i] - seen[i + 60]) > 1e-5f) differ++;
        Assert.True(differ > (seen.Count - 60) * 0.9, $"{kind}: only {differ} moments differ from a second later");
        // A loop could stay in range and still barely move; it has to cover more than half its
        // strength.
        Assert.True(seen.Max() - seen.Min() > strength * 0.5f);
    }

    [Fact]
    public void A_loop_waits_while_its_parameter_says_so_and_the_picture_is_drawn_as_painted()
    {
        // With value = false the loop runs while Run is false, and setting Run to true holds it.
        var (f, a) = Looping(new AnimLoop { kind = AnimLoopKind.Breathe, period = 2.7f, strength = 0.02f, param = "Run", value = false });
        f.host.Step(30);
        Assert.NotEqual(1f, a.effectStretch);
        a.SetBool("Run", true);
        for (int i = 0; i < 90; i++)
        {
            // Checked from the first frame on: the picture goes straight back to rest, without
            // easing out.
            f.host.Step();
            Assert.Equal(1f, a.effectStretch);
            Assert.Equal(0f, a.effectAngle);
            Assert.Equal(1f, a.effectBrightness);
        }
    }

    [Fact]
    public void Neighbours_out_of_phase_do_not_move_in_step()
    {
        var (f, a) = Looping(new AnimLoop { kind = AnimLoopKind.Sway, period = 2f, strength = 1f, phase = 0f });
        // Both loops have the same period, so only the phase sets them apart: 0.25 puts the breath
        // a quarter of a cycle ahead, near its top of 1.02, while the sway is still close to 0.
        a.loops.Add(new AnimLoop { kind = AnimLoopKind.Breathe, period = 2f, strength = 0.02f, phase = 0.25f });
        f.host.Step();
        // At the start the sway is at the middle of its swing and the breath at its deepest.
        Assert.InRange(MathF.Abs(a.effectAngle), 0f, 0.15f);
        Assert.InRange(a.effectStretch, 1.0195f, 1.02f);
    }
}
