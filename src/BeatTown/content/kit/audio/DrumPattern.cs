namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// A drum groove, one character per sixteenth for each drum: <c>X</c> accent, <c>x</c> hit, <c>o</c> ghost,
/// <c>r</c> a two-hit roll and <c>t</c> a three-hit roll inside the step, <c>.</c> rest. Spaces and <c>|</c> are
/// for the reader. A line may span several bars; it repeats bar by bar.
/// </summary>
public sealed record DrumPattern
{
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Clap { get; init; } = "";
    public string Hat { get; init; } = "";
    public string OpenHat { get; init; } = "";
    public string Rim { get; init; } = "";

    public string Line(DrumSound sound) => sound switch
    {
        DrumSound.Kick => Kick,
        DrumSound.Snare => Snare,
        DrumSound.Clap => Clap,
        DrumSound.Hat => Hat,
        DrumSound.OpenHat => OpenHat,
        _ => Rim,
    };

    /// <summary>The line with reader marks removed, checked to be whole bars of known characters.</summary>
    internal static string Clean(string line)
    {
        var chars = new char[line.Length];
        int n = 0;
        foreach (char c in line)
        {
            if (c is ' ' or '|') continue;
            if (c is not ('X' or 'x' or 'o' or 'r' or 't' or '.'))
                throw new FormatException($"Unknown drum mark '{c}' in \"{line}\".");
            chars[n++] = c;
        }
        if (n % 16 != 0) throw new FormatException($"A drum line must fill whole bars of 16 steps; \"{line}\" has {n}.");
        return new string(chars, 0, n);
    }

    /// <summary>How hard a mark hits and how many times inside its step (0 for a rest).</summary>
    internal static float Hit(char mark, out int hits)
    {
        switch (mark)
        {
            case 'X': hits = 1; return 1f;
            case 'x': hits = 1; return 0.75f;
            case 'o': hits = 1; return 0.42f;
            case 'r': hits = 2; return 0.6f;
            case 't': hits = 3; return 0.52f;
            default: hits = 0; return 0f;
        }
    }
}
