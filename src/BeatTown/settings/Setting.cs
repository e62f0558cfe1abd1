namespace BeatTown.Settings;

/// <summary>A number the settings keep: a volume, an offset.</summary>
public delegate ref int NumberField(GameSettings settings);

/// <summary>An on-or-off the settings keep: full screen.</summary>
public delegate ref bool FlagField(GameSettings settings);

/// <summary>
/// One setting as the file and the panel know it: its key in settings.json, its default, its range and the
/// step of the panel's minus and plus, and the field of <see cref="GameSettings"/> it fills. An on-or-off is
/// kept as 0 or 1. Reading, writing and clamping all go through the table of these, so a new setting is one
/// field and one row.
/// </summary>
public sealed class Setting
{
    public readonly string key;
    public readonly int defaultValue, min, max, step;
    readonly NumberField? number;
    readonly FlagField? flag;

    Setting(string key, int defaultValue, int min, int max, int step, NumberField? number, FlagField? flag)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        this.min = min;
        this.max = max;
        this.step = step;
        this.number = number;
        this.flag = flag;
    }

    public static Setting Number(string key, int defaultValue, int min, int max, int step, NumberField field) =>
        new(key, defaultValue, min, max, step, field, null);

    public static Setting Flag(string key, bool defaultValue, FlagField field) =>
        new(key, defaultValue ? 1 : 0, 0, 1, 1, null, field);

    public bool isFlag => flag != null;

    /// <summary>The value as the file keeps it (an on-or-off as 0 or 1), in range or not.</summary>
    public int ValueIn(GameSettings settings) => number != null ? number(settings) : flag!(settings) ? 1 : 0;

    /// <summary>Puts a value into the settings, brought into the range.</summary>
    public void Put(GameSettings settings, int value)
    {
        if (number != null) number(settings) = Math.Clamp(value, min, max);
        else flag!(settings) = value != 0;
    }

    /// <summary>The panel's minus (-1) or plus (+1): one step, kept in the range; raises the change only when the value moved.</summary>
    public void Step(GameSettings settings, int direction)
    {
        int before = ValueIn(settings);
        Put(settings, before + direction * step);
        if (ValueIn(settings) != before) settings.changed = true;
    }
}
