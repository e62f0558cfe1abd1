/*
 * Checks how queued taps and keys reach canvas buttons, world colliders and code that polls the
 * keyboard. A test queues events on the host and then steps it, which delivers them in order. A
 * widget under the pointer takes a tap before the world can, and a key bound to a button acts on
 * it as a finger would.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class InputTests
{
    [Fact]
    public void Each_event_is_hit_tested_against_the_widgets_as_they_are_then()
    {
        var f = new EngineFixture();
        int clicks = 0;
        GameObject? button = null;
        f.Scene("S", w =>
        {
            var canvas = EngineFixture.Canvas(w);
            // The handler switches off its own button, so the second tap of the same frame must
            // find nothing there. Finding the targets for both taps up front would count two
            // clicks.
            button = EngineFixture.Button(w, canvas, "Once", Vector2.Zero, () => { clicks++; button!.SetActive(false); });
        });
        f.host.Load("S").Step();
        f.host.Tap(button!).Tap(button!).Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Three_taps_within_one_frame_all_count_and_the_top_widget_takes_them()
    {
        var f = new EngineFixture();
        int under = 0, over = 0;
        GameObject? top = null;
        f.Scene("S", w =>
        {
            var canvas = EngineFixture.Canvas(w);
            EngineFixture.Button(w, canvas, "Under", Vector2.Zero, () => under++);
            // Both buttons share a centre and a canvas, so the one made later lies on top.
            top = EngineFixture.Button(w, canvas, "Over", Vector2.Zero, () => over++);
        });
        f.host.Load("S").Step();
        f.host.Tap(top!).Tap(top!).Tap(top!).Step();
        Assert.Equal((0, 3), (under, over));
    }

    [Fact]
    public void A_widget_hit_is_not_also_a_world_click_and_a_miss_reaches_the_world()
    {
        var f = new EngineFixture();
        GameObject? button = null;
        Recorder? thing = null;
        f.Scene("S", w =>
        {
            thing = f.Record(w, "Thing");
            w.AddCollider(thing.gameObject, new Vector2(50f, 50f));
            var canvas = EngineFixture.Canvas(w);
            button = EngineFixture.Button(w, canvas, "Cover", Vector2.Zero, () => { });
        });
        f.host.Load("S").Step();
        f.host.Tap(button!).Step();
        Assert.DoesNotContain("Thing.Click", f.journal);
        // The button reaches 50 across and 25 up from the centre, so this point misses it and
        // falls on the much larger collider.
        f.host.TapAt(new Vector2(200f, 200f)).Step();
        Assert.Contains("Thing.Click", f.journal);
    }

    [Fact]
    public void A_key_bound_to_a_control_holds_it_like_a_finger_and_a_non_interactable_one_takes_nothing()
    {
        var f = new EngineFixture();
        var calls = new List<string>();
        GameObject? control = null;
        f.Scene("S", w =>
        {
            var canvas = EngineFixture.Canvas(w);
            control = EngineFixture.Button(w, canvas, "Strike", Vector2.Zero, () => calls.Add("click"));
            control.button!.onPress = () => calls.Add("press");
            control.button.onRelease = () => calls.Add("release");
            EngineFixture.BindKey(control, Key.Space);
        });
        f.host.Load("S").Step();
        f.host.KeyDown(Key.Space).Step();
        // The control stays pressed after the frame that delivered the key, until the key comes
        // up.
        Assert.True(control!.button!.pressed);
        f.host.KeyUp(Key.Space).Step();
        // Release comes before click, so a click handler runs when the control has already let go.
        Assert.Equal(new[] { "press", "release", "click" }, calls);

        control.button.interactable = false;
        f.host.Press(Key.Space).Tap(control).Step();
        // Neither the key nor the tap adds to the three earlier calls.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Keys_pressed_this_frame_are_seen_for_that_frame_only()
    {
        var f = new EngineFixture();
        var seen = new List<bool>();
        f.Scene("S", w =>
        {
            var r = f.Record(w, "Reader");
            r.onUpdate = () => seen.Add(w.input.GetKeyDown(Key.J));
        });
        f.host.Load("S").Step();
        f.host.Press(Key.J).Step().Step();
        // The entries are the load's frame, the frame of the press and the one after. The key also
        // comes up within the middle frame, and the press is still seen.
        Assert.Equal(new[] { false, true, false }, seen);
    }
}
