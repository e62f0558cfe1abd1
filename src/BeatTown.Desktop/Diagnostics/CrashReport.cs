using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using BeatTown.Desktop.Hosting;
using BeatTown.Platform;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>
/// What an unexpected error leaves for the player to send: crash-&lt;UTC time&gt;.txt in the data folder with
/// the game's version, the system, the error and the log's last lines, and one sentence saying where it is.
/// The save is not touched: the game's last finished frame already wrote it.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended on an unexpected error (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    public static string FileName(DateTime utc) =>
        "crash-" + utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".txt";

    /// <summary>The report's text: four headed parts, each starting with "## ".</summary>
    public static string Text(string version, string system, Exception error, IReadOnlyList<string> lastLines)
    {
        var b = new StringBuilder();
        b.Append("Beat Town crash report\n\n");
        b.Append("## Version\n").Append(version).Append('\n').Append('\n');
        b.Append("## System\n").Append(system).Append('\n').Append('\n');
        b.Append("## Error\n").Append(error.ToString().ReplaceLineEndings("\n")).Append('\n').Append('\n');
        b.Append("## Last log lines (").Append(lastLines.Count.ToString(CultureInfo.InvariantCulture)).Append(")\n");
        foreach (var line in lastLines) b.Append(line).Append('\n');
        return b.ToString();
    }

    /// <summary>The system the game ran on, for the report.</summary>
    public static string System() =>
        $"{RuntimeInformation.OSDescription}; {RuntimeInformation.RuntimeIdentifier}; {RuntimeInformation.ProcessArchitecture}; .NET {Environment.Version}";

    /// <summary>
    /// Writes the report into the folder under a name no file has yet (a number added when the second's name
    /// is taken), created new so nothing standing there is followed or overwritten. Returns its path, or null
    /// and the reason when it could not be written.
    /// </summary>
    public static string? Write(string folder, DateTime utc, string text, out string? problem)
    {
        problem = null;
        string name = FileName(utc);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? name : name[..^4] + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
            using var stream = SafeFile.CreateNew(path, UnixFileMode.UserRead | UnixFileMode.UserWrite, out int error);
            if (stream == null)
            {
                if (SafeFile.IsTaken(error) && n < 100) continue;
                problem = SafeFile.EnglishReason(error).TrimEnd('.');
                return null;
            }
            try
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                problem = e.Message.TrimEnd('.');
                return null;
            }
        }
    }

    /// <summary>The one sentence the player is shown.</summary>
    public static string Sentence(string? path, string? problem) => path != null
        ? $"Beat Town stopped on an unexpected error; a report for the developers is in \"{path}\", and your save is kept as it was."
        : $"Beat Town stopped on an unexpected error, and its report could not be written ({problem}); your save is kept as it was.";

    /// <summary>
    /// The whole of it: the report written, the sentence on the error stream and in the log, and, where the
    /// player may be looking at the window rather than a terminal, in a message box. Returns the exit code.
    /// </summary>
    public static int Report(string folder, LogFile? log, Exception error, bool showBox)
    {
        var lines = log?.LastLines() ?? new List<string>();
        string? path = Write(folder, DateTime.UtcNow, Text(GameVersion.Text, System(), error, lines), out string? problem);
        string sentence = Sentence(path, problem);
        Console.Error.WriteLine(sentence);
        log?.Write(sentence);
        log?.Flush();
        if (showBox) SdlWindowing.ShowError("Beat Town", sentence);
        return ExitCode;
    }
}
