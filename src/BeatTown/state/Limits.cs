namespace BeatTown.State;

/// <summary>
/// How far the player's numbers go. A sum (gold after a win, a stat after a purchase or a snack) stops at its
/// cap instead of running past what a number can hold, and a saved value outside these ranges is damage: it
/// could only come from an edited or broken file.
/// </summary>
public static class Limits
{
    public const int MaxGold = 999_999_999;
    /// <summary>For the two forces, the gauge's maximum and the gauge itself.</summary>
    public const int MaxStat = 9_999_999;
    public const int MaxSnacks = 999;
    public const int MaxNotePages = 9_999;
    /// <summary>The story's last step, the bosses' last count, the tutorial's last step and the skills.</summary>
    public const int LastStoryStep = 33, LastBossCount = 6, LastTutorialStep = 7, FirstSkill = 1, LastSkill = 4;

    /// <summary>The value plus an amount, kept within 0 and the cap.</summary>
    public static int Add(int value, int amount, int max) => (int)Math.Clamp((long)value + amount, 0, max);

    /// <summary>The gauge plus an amount, kept within the stat cap either way (a fight takes it below zero).</summary>
    public static float AddGauge(float value, float amount) => Math.Clamp(value + amount, -MaxStat, MaxStat);
}
