using System.Numerics;

namespace BeatTown.Platform;

/// <summary>A press or release; PadChanged is a gamepad plugged in or lost.</summary>
public enum InputKind { PointerDown, PointerUp, KeyDown, KeyUp, PadChanged }

/// <summary>One press or release, queued by the host between frames and delivered in order.</summary>
public struct InputEvent
{
    public InputKind kind;
    public Key key;
    /// <summary>Pointer position in canvas units: origin at the centre, y up.</summary>
    public Vector2 position;
    /// <summary>When it happened, on the world's host clock (<see cref="World.hostTime"/>), if <see cref="timed"/>.</summary>
    public double time;
    /// <summary>False for an event without its own time: it counts as happening at the step that delivers it.</summary>
    public bool timed;

    /// <summary>The same event stamped with the moment it happened.</summary>
    public InputEvent At(double seconds)
    {
        var e = this;
        e.time = seconds;
        e.timed = true;
        return e;
    }

    public static InputEvent Pointer(InputKind kind, Vector2 canvas) => new() { kind = kind, position = canvas };
    public static InputEvent OfKey(InputKind kind, Key key) => new() { kind = kind, key = key };
    public static InputEvent PadChange() => new() { kind = InputKind.PadChanged };
}
