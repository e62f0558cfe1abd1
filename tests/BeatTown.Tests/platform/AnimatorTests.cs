using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AnimatorTests
{
    static (EngineFixture f, GameObject go) Figure()
    {
        var f = new EngineFixture();
        GameObject? go = null;
        f.Scene("S", w =>
        {
            go = w.Create("Figure");
            go.visual = new SpriteVisual();
            var a = go.animator = new Animator();
            a.poses.Add(new AnimPose { param = "Walk", frames = new[] { Pic("walk1"), Pic("walk2") }, framesPerSecond = 10f });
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
        Assert.StartsWith("walk", go.visual.sprite!.name);
        go.animator.SetBool("Walk", false);
        go.animator.SetTrigger("Hit");
        f.host.Step();
        Assert.Equal("hurt", go.visual.sprite!.name);
        Assert.NotEqual(0f, go.animator.effectOffset.X);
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
        Assert.Equal(1, a.TriggerCount("Flash"));
    }
}
