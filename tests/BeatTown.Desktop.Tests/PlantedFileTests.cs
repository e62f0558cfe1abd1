using System.Diagnostics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>
/// Something other than the game's own file under each name the game uses in its data folder: a link to a file
/// outside it, a link to nothing, a pipe, a device, a folder. The real program starts on it (without a display
/// it goes as far as the display check, after every file it opens at start); it must never hang (the start has
/// a watchdog), never write, make or remove anything outside the folder, and end either with the display's
/// sentence, the file told on the way, or with one sentence about the file.
/// </summary>
public sealed class PlantedFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-planted-" + Guid.NewGuid().ToString("N"));
    string data => Path.Combine(dir, "data");
    string outside => Path.Combine(dir, "outside");

    public PlantedFileTests()
    {
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public enum Planted { LinkToOutsideFile, DanglingLink, Pipe, Device, Folder }

    /// <summary>How the start must end: it goes on (the file is let be or set aside), it tells of the file and goes on, or it refuses.</summary>
    public enum Outcome { GoesOn, ToldGoesOn, Refused }

    const string OutsideText = "{ \"another program's\": { \"int\": 1 } }\n";

    static void Sh(string command)
    {
        using var p = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", command }) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, command + ": " + p.StandardError.ReadToEnd());
    }

    void Plant(string name, Planted planted)
    {
        string at = Path.Combine(data, name);
        switch (planted)
        {
            case Planted.LinkToOutsideFile:
                File.WriteAllText(Path.Combine(outside, "victim"), OutsideText);
                File.CreateSymbolicLink(at, Path.Combine(outside, "victim"));
                break;
            case Planted.DanglingLink: File.CreateSymbolicLink(at, Path.Combine(outside, "nothing", "here")); break;
            case Planted.Pipe: Sh($"mkfifo '{at}'"); break;
            // A device of its own where the system allows one to be made; a link to one elsewhere.
            case Planted.Device:
                if (Environment.IsPrivilegedProcess) Sh($"mknod '{at}' c 1 5");   // an endless source of zeros
                else File.CreateSymbolicLink(at, "/dev/zero");
                break;
            case Planted.Folder: Directory.CreateDirectory(at); break;
        }
        // The older log is only reached when the log is full and rolls over at start.
        if (name == "beattown.log.1") File.WriteAllBytes(Path.Combine(data, "beattown.log"), new byte[Diagnostics.LogFile.MaxBytes]);
    }

    [Theory]
    [InlineData("prefs.json", Planted.LinkToOutsideFile, Outcome.ToldGoesOn)]
    [InlineData("prefs.json", Planted.DanglingLink, Outcome.ToldGoesOn)]
    [InlineData("prefs.json", Planted.Pipe, Outcome.ToldGoesOn)]
    [InlineData("prefs.json", Planted.Device, Outcome.ToldGoesOn)]
    [InlineData("prefs.json", Planted.Folder, Outcome.ToldGoesOn)]
    [InlineData("settings.json", Planted.LinkToOutsideFile, Outcome.ToldGoesOn)]
    [InlineData("settings.json", Planted.DanglingLink, Outcome.ToldGoesOn)]
    [InlineData("settings.json", Planted.Pipe, Outcome.ToldGoesOn)]
    [InlineData("settings.json", Planted.Device, Outcome.ToldGoesOn)]
    [InlineData("settings.json", Planted.Folder, Outcome.ToldGoesOn)]
    [InlineData("beattown.log", Planted.LinkToOutsideFile, Outcome.ToldGoesOn)]
    [InlineData("beattown.log", Planted.DanglingLink, Outcome.ToldGoesOn)]
    [InlineData("beattown.log", Planted.Pipe, Outcome.ToldGoesOn)]
    [InlineData("beattown.log", Planted.Device, Outcome.ToldGoesOn)]
    [InlineData("beattown.log", Planted.Folder, Outcome.ToldGoesOn)]
    [InlineData("beattown.log.1", Planted.LinkToOutsideFile, Outcome.GoesOn)]
    [InlineData("beattown.log.1", Planted.DanglingLink, Outcome.GoesOn)]
    [InlineData("beattown.log.1", Planted.Pipe, Outcome.GoesOn)]
    [InlineData("beattown.log.1", Planted.Device, Outcome.GoesOn)]
    [InlineData("beattown.log.1", Planted.Folder, Outcome.ToldGoesOn)]
    [InlineData("beattown.lock", Planted.LinkToOutsideFile, Outcome.Refused)]
    [InlineData("beattown.lock", Planted.DanglingLink, Outcome.Refused)]
    [InlineData("beattown.lock", Planted.Pipe, Outcome.Refused)]
    [InlineData("beattown.lock", Planted.Device, Outcome.Refused)]
    [InlineData("beattown.lock", Planted.Folder, Outcome.Refused)]
    [InlineData("prefs.json.tmp", Planted.LinkToOutsideFile, Outcome.GoesOn)]
    [InlineData("prefs.json.tmp", Planted.DanglingLink, Outcome.GoesOn)]
    [InlineData("prefs.json.tmp", Planted.Pipe, Outcome.GoesOn)]
    [InlineData("prefs.json.tmp", Planted.Device, Outcome.GoesOn)]
    [InlineData("prefs.json.tmp", Planted.Folder, Outcome.GoesOn)]
    [InlineData("settings.json.tmp", Planted.LinkToOutsideFile, Outcome.GoesOn)]
    [InlineData("settings.json.tmp", Planted.Pipe, Outcome.GoesOn)]
    [InlineData(".write-test", Planted.LinkToOutsideFile, Outcome.GoesOn)]
    [InlineData(".write-test", Planted.Pipe, Outcome.GoesOn)]
    [InlineData(".write-test", Planted.Folder, Outcome.GoesOn)]
    public void Nothing_planted_in_the_data_folder_hurts_a_file_outside_it_or_hangs_the_start(string name, Planted planted, Outcome outcome)
    {
        Plant(name, planted);
        var before = Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories).Order().ToArray();

        var (code, _, stderr) = GameStart.Run(GameStart.Folder, new Dictionary<string, string?>(), "--data-dir", data);

        // Outside the folder: every file as it was, byte for byte, and nothing made or removed.
        Assert.Equal(before, Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories).Order().ToArray());
        if (planted == Planted.LinkToOutsideFile) Assert.Equal(OutsideText, File.ReadAllText(Path.Combine(outside, "victim")));
        Assert.False(Directory.Exists(Path.Combine(outside, "nothing")));

        Assert.Equal(2, code);
        Assert.DoesNotContain("   at ", stderr);
        Assert.DoesNotContain("Unhandled", stderr);
        var lines = stderr.TrimEnd('\n').Split('\n');
        switch (outcome)
        {
            case Outcome.Refused:
                Assert.Single(lines);
                Assert.Contains(name, lines[0]);
                Assert.EndsWith("--data-dir.", lines[0]);
                break;
            case Outcome.GoesOn:
                Assert.Single(lines);
                Assert.Contains("needs a graphical display", lines[0]);
                break;
            case Outcome.ToldGoesOn:
                Assert.Contains("needs a graphical display", lines[^1]);
                // The log's trouble is told on the console; the save's and the settings' in the log (and the window).
                if (name.StartsWith("beattown.log", StringComparison.Ordinal))
                {
                    Assert.Equal(2, lines.Length);
                    Assert.Contains(name, lines[0]);
                    Assert.EndsWith("the game goes on without it.", lines[0]);
                }
                else
                {
                    Assert.Single(lines);
                    string log = File.ReadAllText(Path.Combine(data, "beattown.log"));
                    Assert.Contains("(" + name + ")을 쓸 수 없어 ", log);
                    Assert.Single(Directory.GetFileSystemEntries(data, name + ".damaged-*"));
                    Assert.Equal(FileKind.Missing, FileProbe.Entry(Path.Combine(data, name), out _, out _));
                }
                break;
        }
    }
}
