using System.Numerics;

namespace BeatTown.Platform;

public enum InputKind { PointerDown, PointerUp, KeyDown, KeyUp }

/// <summary>One press or release, queued by the host between frames and delivered in order.</summary>
public struct InputEvent
{
    public InputKind kind;
    public Key key;
    /// <summary>Pointer position in canvas units: origin at the centre, y up.</summary>
    public Vector2 position;

    public static InputEvent Pointer(InputKind kind, Vector2 canvas) => new() { kind = kind, position = canvas };
    public static InputEvent OfKey(InputKind kind, Key key) => new() { kind = kind, key = key };
}
