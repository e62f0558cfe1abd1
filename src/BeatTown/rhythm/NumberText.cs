using System.Globalization;

namespace BeatTown.Rhythm;

/// <summary>
/// The texts of one number label, each made once and handed out again after that, so a label that changes
/// every strike or every frame costs no new string once its values have been seen.
/// </summary>
public sealed class NumberText
{
    const int DirectCount = 1024;

    readonly string format;
    readonly double divisor;
    // Small non-negative values are the common case: an array lookup; the rest go through the map.
    readonly string?[] direct = new string?[DirectCount];
    readonly Dictionary<int, string> others = new();

    /// <param name="format">A composite format such as "{0:#,##0}".</param>
    /// <param name="divisor">The shown number is the value divided by this: 10 shows tenths.</param>
    public NumberText(string format, double divisor = 1.0)
    {
        this.format = format;
        this.divisor = divisor;
    }

    public string Get(int value)
    {
        if (value >= 0 && value < DirectCount)
            return direct[value] ??= Make(value);
        if (others.TryGetValue(value, out var text)) return text;
        text = Make(value);
        others[value] = text;
        return text;
    }

    /// <summary>Makes the texts of a range ahead of need, for counts known to climb through a fight.</summary>
    public void Prepare(int from, int to)
    {
        for (int v = from; v <= to; v++) Get(v);
    }

    string Make(int value) => divisor == 1.0
        ? string.Format(CultureInfo.InvariantCulture, format, value)
        : string.Format(CultureInfo.InvariantCulture, format, value / divisor);
}
