/*
 * Steps a small scene with one of each common part (colliders, a moving sprite, an animator, a
 * button, a label) for 10,000 frames and expects no garbage. The first 120 frames run unmeasured,
 * so one-time costs of the load are left out.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AllocationTests
{
    /// <summary>
    /// Moves one unit a second and wraps from 5 to -5, so it keeps leaving and re-entering Area's
    /// collider, about 16 wraps in the measured run. No key is pressed, so the log line is never
    /// written.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public override void Update()
        {
            transform.Translate(new Vector3(world.deltaTime, 0f, 0f));
            if (transform.position.X > 5f) transform.position = new Vector3(-5f, 0f, 0f);
            if (world.input.GetKeyDown(Key.J)) world.log.Write("눌림");
        }
    }

    [Fact]
    public void Ten_thousand_idle_frames_allocate_nothing_after_the_first_frames()
    {
        var f = new EngineFixture();
        f.Scene("Idle", w =>
        {
            var area = w.Create("Area");
            w.AddCollider(area, new Vector2(2f, 2f));
            var mover = w.Create("Mover");
            mover.Add(new Mover());
            w.AddCollider(mover, new Vector2(1f, 1f));
            mover.visual = new SpriteVisual();
            mover.animator = new Animator();
            mover.animator.effects.Add(new AnimEffect { trigger = "Hit", kind = AnimEffectKind.Pop });
            var canvas = EngineFixture.Canvas(w);
            EngineFixture.Button(w, canvas, "Button", Vector2.Zero, () => { });
            var label = w.Create("Label", canvas);
            label.text = new TextLabel("0");
        });
        f.host.Load("Idle").Step(120);
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10_000; i++) f.world.Step(1f / 60f);
        }));
    }
}
