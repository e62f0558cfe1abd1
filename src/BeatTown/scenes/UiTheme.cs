using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// The colours the menus and the pause screens share, so a panel opened from the menu and one opened over a
/// fight look like one game.
/// </summary>
public static class UiTheme
{
    /// <summary>Panel titles and the chosen entry.</summary>
    public static readonly Color Gold = Color.Hex(0xFFE45C);
    /// <summary>Headings and values that can change.</summary>
    public static readonly Color Cyan = Color.Hex(0x9FF3FF);
    /// <summary>Quiet body text.</summary>
    public static readonly Color Soft = Color.Hex(0xE8E0FF);
    /// <summary>The neon pink around titles and the count-in.</summary>
    public static readonly Color Outline = Color.Hex(0xFF2E88);
}
