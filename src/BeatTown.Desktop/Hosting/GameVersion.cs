using System.Reflection;
using System.Runtime.InteropServices;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// The game's version, as the desktop project file gives it (its Version property): the one place it is
/// written, read back here for the title, the log and a crash report.
/// </summary>
public static class GameVersion
{
    /// <summary>The version without the build's source revision ("1.0.0").</summary>
    public static readonly string Text = Read();

    /// <summary>The first line of every run's log: the game, its version and what it runs on.</summary>
    public static string LogLine() =>
        $"비트 타운 {Text} ({RuntimeInformation.OSDescription}, {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";

    static string Read()
    {
        string? full = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(full)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = full.IndexOf('+');
        return plus < 0 ? full : full[..plus];
    }
}
