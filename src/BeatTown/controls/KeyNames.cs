using BeatTown.Platform;

namespace BeatTown.Controls;

/// <summary>How a key or a pad button is named on screen: on the key badges and on the controls page.</summary>
public static class KeyNames
{
    static readonly string[] names = Make();

    public static string Of(Key key) => (uint)key < (uint)names.Length ? names[(int)key] : "";

    static string[] Make()
    {
        var n = new string[(int)Key.Count];
        for (int i = 0; i < n.Length; i++) n[i] = ((Key)i).ToString().ToUpperInvariant();
        n[(int)Key.None] = "-";
        for (int d = 0; d < 10; d++) n[(int)Key.D1 + d] = ((d + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        n[(int)Key.Up] = "↑";
        n[(int)Key.Down] = "↓";
        n[(int)Key.Left] = "←";
        n[(int)Key.Right] = "→";
        // Written as the player's keyboard and the game's prompts have it: "클릭하거나 Enter를 누르면 타이틀로".
        n[(int)Key.Enter] = "Enter";
        n[(int)Key.Escape] = "ESC";
        n[(int)Key.Backspace] = "BACK";
        n[(int)Key.PadA] = "A";
        n[(int)Key.PadB] = "B";
        n[(int)Key.PadX] = "X";
        n[(int)Key.PadY] = "Y";
        n[(int)Key.PadLB] = "LB";
        n[(int)Key.PadRB] = "RB";
        n[(int)Key.PadLT] = "LT";
        n[(int)Key.PadRT] = "RT";
        n[(int)Key.PadBack] = "SELECT";
        n[(int)Key.PadStart] = "START";
        n[(int)Key.PadUp] = "패드 ↑";
        n[(int)Key.PadDown] = "패드 ↓";
        n[(int)Key.PadLeft] = "패드 ←";
        n[(int)Key.PadRight] = "패드 →";
        return n;
    }
}
