using System.Diagnostics;
using System.Globalization;

namespace BeatTown.Tools;

/// <summary>What the window-measuring tools share: the source tree they run from, the game built from it, and a virtual display when none is set.</summary>
public static class WindowGame
{
    /// <summary>The folder holding BeatTown.slnx above the tool, or null (told on the error stream under the tool's name).</summary>
    public static string? SourceRoot(string tool)
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "BeatTown.slnx")))
        {
            var up = Path.GetDirectoryName(root.TrimEnd('/'));
            if (up == null || up == root) { Console.Error.WriteLine($"{tool} runs from the game's source tree."); return null; }
            root = up;
        }
        return root;
    }

    /// <summary>Builds the game in Release and gives its assembly's path, or null when it did not build (told).</summary>
    public static string? Build(string root)
    {
        var build = Process.Start(new ProcessStartInfo("dotnet", "build -v q -nologo -c Release src/BeatTown.Desktop/BeatTown.Desktop.csproj")
            { WorkingDirectory = root, RedirectStandardOutput = true })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) { Console.Error.WriteLine("The game did not build."); return null; }
        return Path.Combine(root, "src/BeatTown.Desktop/bin/Release/net10.0/BeatTown.Desktop.dll");
    }

    /// <summary>
    /// The display the game's windows go to: DISPLAY when set, else a virtual one started here (and set as
    /// DISPLAY for what this process starts); <paramref name="xvfb"/> is the server to stop at the end, if any.
    /// </summary>
    public static string Display(out Process? xvfb)
    {
        xvfb = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return display;
        int n = 150 + Environment.ProcessId % 100;
        display = ":" + n.ToString(CultureInfo.InvariantCulture);
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true });
        // Ready once its socket is there; a loaded machine can take longer than a moment to start it.
        string socket = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 100 && !File.Exists(socket) && xvfb is { HasExited: false }; i++) Thread.Sleep(100);
        Thread.Sleep(200);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return display;
    }
}
