namespace BeatTown.Platform;

/// <summary>A gamepad as read at one moment: connected or not, its buttons held, and its left stick (x right, y up, −1 to 1).</summary>
public struct PadState
{
    public bool connected;
    /// <summary>One bit per pad button, by its place after <see cref="Key.PadA"/>.</summary>
    public uint buttons;
    public float stickX, stickY;

    public const int ButtonCount = Key.PadRight - Key.PadA + 1;

    public readonly bool Holds(Key button) => ActionBindings.IsPad(button) && (buttons & Bit(button)) != 0;

    public void Set(Key button, bool down)
    {
        if (!ActionBindings.IsPad(button)) return;
        if (down) buttons |= Bit(button); else buttons &= ~Bit(button);
    }

    static uint Bit(Key button) => 1u << (button - Key.PadA);
}
