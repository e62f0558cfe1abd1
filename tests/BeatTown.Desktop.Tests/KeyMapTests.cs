using BeatTown.Controls;
using BeatTown.Desktop.Input;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(4, Key.A)]
    [InlineData(29, Key.Z)]
    [InlineData(22, Key.S)]
    [InlineData(40, Key.Enter)]
    [InlineData(88, Key.Enter)]
    [InlineData(41, Key.Escape)]
    [InlineData(42, Key.Backspace)]
    [InlineData(43, Key.Tab)]
    [InlineData(44, Key.Space)]
    [InlineData(58, Key.F1)]
    [InlineData(69, Key.F12)]
    [InlineData(79, Key.Right)]
    [InlineData(80, Key.Left)]
    [InlineData(81, Key.Down)]
    [InlineData(82, Key.Up)]
    [InlineData(30, Key.D1)]     // the number row: the skill keys
    [InlineData(39, Key.D0)]
    [InlineData(45, Key.None)]   // minus: not a game key
    [InlineData(225, Key.None)]  // left shift
    [InlineData(0, Key.None)]
    public void Physical_keys_map_to_game_keys(int scancode, Key expected) => Assert.Equal(expected, KeyMap.FromScancode(scancode));

    [Theory]
    [InlineData(22, false, PlayerAction.Count)]  // S: save and quit, beside F
    [InlineData(4, false, PlayerAction.Count)]   // A: raise stats
    [InlineData(15, false, PlayerAction.Count)]  // L: reload the save
    [InlineData(22, true, PlayerAction.DebugSave)]
    [InlineData(4, true, PlayerAction.DebugStat)]
    [InlineData(15, true, PlayerAction.DebugReload)]
    [InlineData(9, false, PlayerAction.FeverA)]  // the fever keys and the rest act either way
    [InlineData(13, false, PlayerAction.FeverB)]
    [InlineData(44, false, PlayerAction.Strike)]
    [InlineData(31, false, PlayerAction.Skill2)]
    public void The_developers_keys_act_only_with_debug(int scancode, bool debug, PlayerAction expected)
    {
        var table = new ControlTable(debugKeys: debug);
        var key = KeyMap.FromScancode(scancode);
        var inAFight = ControlTable.Rows.Where(r => (r.context & ActionContext.Fight) != 0 && table.bindings.Binds((int)r.action, key))
            .Select(r => r.action).ToArray();
        Assert.Equal(expected == PlayerAction.Count ? Array.Empty<PlayerAction>() : new[] { expected }, inAFight);
    }

    [Theory]
    [InlineData(68, 0, true)]          // F11
    [InlineData(40, 0x0100, true)]     // left Alt + Enter
    [InlineData(40, 0x0200, true)]     // right Alt + Enter
    [InlineData(88, 0x0100, true)]     // Alt + keypad Enter
    [InlineData(40, 0, false)]         // Enter alone is the game's
    [InlineData(40, 0x0040, false)]    // Ctrl + Enter
    [InlineData(67, 0, false)]         // F10
    public void Full_screen_is_F11_or_alt_enter(int scancode, int modifiers, bool expected) =>
        Assert.Equal(expected, KeyMap.IsFullscreenToggle(scancode, modifiers, new ControlTable().bindings, (int)PlayerAction.Fullscreen));
}
