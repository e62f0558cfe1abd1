namespace BeatTown.Platform;

/// <summary>
/// The controls the game knows: keyboard keys, then a gamepad's buttons (the D-pad and the left stick
/// both hold the Pad directions). The front end maps its keyboard and pad to these.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>The number keys of the main row, 1 to 9 and then 0, as they lie under the fingers.</summary>
    D1, D2, D3, D4, D5, D6, D7, D8, D9, D0,
    Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>A gamepad's buttons, by their place on a common controller: A below, B right, X left, Y above.</summary>
    PadA, PadB, PadX, PadY, PadLB, PadRB, PadLT, PadRT, PadBack, PadStart, PadUp, PadDown, PadLeft, PadRight,
    Count,
}
