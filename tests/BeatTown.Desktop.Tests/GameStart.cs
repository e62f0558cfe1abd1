using System.Diagnostics;

namespace BeatTown.Desktop.Tests;

/// <summary>Runs the real game program (without a display it stops at the display check, after every start-up refusal).</summary>
public static class GameStart
{
    public static (int code, string stdout, string stderr) Run(string programFolder, IReadOnlyDictionary<string, string?> env, params string[] args) =>
        RunAs(null, programFolder, env, args);

    /// <summary>With a user named, the game runs as that user (the tests run as root, who may write anything).</summary>
    public static (int code, string stdout, string stderr) RunAs(string? asUser, string programFolder, IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        var info = new ProcessStartInfo(asUser == null ? "dotnet" : "setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (asUser != null)
            foreach (var a in new[] { "--reuid=" + asUser, "--regid=65534", "--clear-groups", "dotnet" }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Path.Combine(programFolder, "BeatTown.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (key, value) in env)
        {
            if (value == null) info.Environment.Remove(key);
            else info.Environment[key] = value;
        }
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not stop within 30 s");
        }
        return (p.ExitCode, stdout.Result, stderr);
    }

    public static string Folder => AppContext.BaseDirectory;
}
