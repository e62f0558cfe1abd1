using BeatTown.Platform;

namespace BeatTown.Desktop.Input;

/// <summary>
/// Physical keys (SDL scancodes, USB HID usage numbers) to the game's keys. Scancodes follow the key's place,
/// not the layout's letter, so Z stays under the same finger with any keyboard layout or input method.
/// </summary>
public static class KeyMap
{
    public const int ScancodeA = 4, ScancodeZ = 29, Scancode1 = 30, Scancode0 = 39, ScancodeReturn = 40, ScancodeEscape = 41, ScancodeBackspace = 42,
        ScancodeTab = 43, ScancodeSpace = 44, ScancodeF1 = 58, ScancodeF11 = 68, ScancodeF12 = 69,
        ScancodeRight = 79, ScancodeLeft = 80, ScancodeDown = 81, ScancodeUp = 82, ScancodeKeypadEnter = 88;

    /// <summary>Either Alt key (SDL's KMOD_LALT | KMOD_RALT).</summary>
    public const int AltModifiers = 0x0100 | 0x0200;

    public static Key FromScancode(int scancode)
    {
        if (scancode >= ScancodeA && scancode <= ScancodeZ) return Key.A + (scancode - ScancodeA);
        if (scancode >= Scancode1 && scancode <= Scancode0) return Key.D1 + (scancode - Scancode1);
        if (scancode >= ScancodeF1 && scancode <= ScancodeF12) return Key.F1 + (scancode - ScancodeF1);
        return scancode switch
        {
            ScancodeReturn or ScancodeKeypadEnter => Key.Enter,
            ScancodeEscape => Key.Escape,
            ScancodeBackspace => Key.Backspace,
            ScancodeTab => Key.Tab,
            ScancodeSpace => Key.Space,
            ScancodeRight => Key.Right,
            ScancodeLeft => Key.Left,
            ScancodeDown => Key.Down,
            ScancodeUp => Key.Up,
            _ => Key.None,
        };
    }

    /// <summary>
    /// The full-screen action's keys (F11 by default), or Enter with Alt held: the front end's own switch,
    /// never seen by the game.
    /// </summary>
    public static bool IsFullscreenToggle(int scancode, int modifiers, ActionBindings bindings, int fullscreenAction) =>
        bindings.Binds(fullscreenAction, FromScancode(scancode))
        || ((scancode == ScancodeReturn || scancode == ScancodeKeypadEnter) && (modifiers & AltModifiers) != 0);
}
