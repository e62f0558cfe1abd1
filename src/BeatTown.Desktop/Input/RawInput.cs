namespace BeatTown.Desktop.Input;

public enum RawInputKind : byte { MouseDown, MouseUp, KeyDown, KeyUp }

/// <summary>A press or release as the windowing library reported it: window pixels, or a physical key.</summary>
public struct RawInput
{
    public RawInputKind kind;
    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public int x, y;
    /// <summary>The physical key (an SDL scancode), independent of the keyboard layout.</summary>
    public int scancode;
    /// <summary>Modifier keys held (SDL's KMOD bits).</summary>
    public int modifiers;
    /// <summary>When it arrived, in seconds of the high-resolution clock the game steps are timed on.</summary>
    public double time;
}
