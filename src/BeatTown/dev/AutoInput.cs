using System.Numerics;
using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Dev;

/// <summary>
/// How the auto mode works the controls: an action's key on the keyboard, or its button on a pretend gamepad
/// fed through the same path as a real one; and where it would click, with the pad the focus walked to the
/// control and the confirm button pressed.
/// </summary>
public sealed class AutoInput
{
    /// <summary>Plays with the pad only: no key, no click.</summary>
    public bool pad;

    public Key ControlOf(World world, PlayerAction action) => world.input.bindings.First((int)action, pad);

    /// <summary>
    /// A press and release of the action's control, delivered in the next frame; stamped with a moment on the
    /// host clock when one is given (a strike timed to its note), else at that frame's own time.
    /// </summary>
    public void Press(World world, PlayerAction action, double at = double.NaN)
    {
        Down(world, action, at);
        Up(world, action, at);
    }

    public void Down(World world, PlayerAction action, double at = double.NaN) => Send(world, ControlOf(world, action), true, at);
    public void Up(World world, PlayerAction action, double at = double.NaN) => Send(world, ControlOf(world, action), false, at);

    void Send(World world, Key control, bool down, double at)
    {
        if (control == Key.None) return;
        if (!pad)
        {
            var e = InputEvent.OfKey(down ? InputKind.KeyDown : InputKind.KeyUp, control);
            world.input.Enqueue(double.IsNaN(at) ? e : e.At(at));
            return;
        }
        var state = world.pad.last;
        state.connected = true;
        state.Set(control, down);
        world.pad.Feed(world.input, state, at);
    }

    /// <summary>
    /// A tap on a control: with the keyboard and mouse a click on it; with the pad its action's button, or
    /// the focus stepped on to it (the next-control button) and confirmed. False when the pad cannot reach it.
    /// </summary>
    public bool Tap(World world, GameObject? control)
    {
        if (control == null) return false;
        if (!pad)
        {
            var p = control.transform.position;
            TapAt(world, new Vector2(p.X, p.Y));
            return true;
        }
        // A control of its own action (the bag, the menu) is pressed by its button.
        if (control.button is { action: >= 0 } b && b.action < (int)PlayerAction.Count)
        {
            Press(world, (PlayerAction)b.action);
            return true;
        }
        var router = world.router;
        router.RefreshFocus();
        var at = router.focus;
        if (at == null) return false;
        int steps = 0;
        while (at != control)
        {
            at = router.NextFocus(at);
            if (at == null || ++steps > 64) return false;
        }
        for (int i = 0; i < steps; i++) Press(world, PlayerAction.FocusNext);
        Press(world, PlayerAction.Confirm);
        return true;
    }

    /// <summary>A click at a canvas point; with the pad, nothing (there is no pointer).</summary>
    public void TapAt(World world, Vector2 canvas)
    {
        if (pad) return;
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerDown, canvas));
        world.input.Enqueue(InputEvent.Pointer(InputKind.PointerUp, canvas));
    }
}
