namespace BeatTown.Platform;

/// <summary>
/// Turns a gamepad read once a frame into presses and releases, the same events the keyboard gives: each
/// button that went down or up since the last read, the left stick held past its dead zone as the D-pad's
/// direction, and a pad plugged in or lost. The front end feeds the real pad; the auto mode feeds a pretend
/// one through the same path.
/// </summary>
public sealed class PadInput
{
    /// <summary>How far the stick must go to hold a direction, and how far back to let it go (no flicker at the edge).</summary>
    public const float DeadZone = 0.5f, ReleaseZone = 0.35f;

    /// <summary>The last read, as fed.</summary>
    public PadState last;
    readonly bool[] held = new bool[PadState.ButtonCount];
    bool read;

    /// <param name="at">When the pad was read, on the host clock; its presses carry it. NaN: the step's own time.</param>
    public void Feed(InputState input, in PadState now, double at = double.NaN)
    {
        // The pad found at start-up is no change; one plugged in or lost later is.
        if (read && now.connected != last.connected) input.Enqueue(InputEvent.PadChange());
        read = true;
        for (int i = 0; i < held.Length; i++)
        {
            var key = Key.PadA + i;
            bool down = now.connected && (now.Holds(key) || Stick(now, key, held[i]));
            if (down == held[i]) continue;
            held[i] = down;
            var e = InputEvent.OfKey(down ? InputKind.KeyDown : InputKind.KeyUp, key);
            input.Enqueue(double.IsNaN(at) ? e : e.At(at));
        }
        last = now;
    }

    /// <summary>Whether the stick holds a direction, past the dead zone to begin and past the release zone to go on.</summary>
    static bool Stick(in PadState s, Key key, bool wasHeld)
    {
        float zone = wasHeld ? ReleaseZone : DeadZone;
        return key switch
        {
            Key.PadLeft => s.stickX <= -zone,
            Key.PadRight => s.stickX >= zone,
            Key.PadUp => s.stickY >= zone,
            Key.PadDown => s.stickY <= -zone,
            _ => false,
        };
    }
}
