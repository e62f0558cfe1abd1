/*
 * Starts the game through GameStart with chosen arguments, environment and user, and judges it by
 * its exit code, its stderr and what it left on disk. Refusals go through OneSentence; the log
 * file case checks its lines itself, because there the game carries on and stops only later, for
 * want of a display. Each case has a temporary folder that holds whatever it needs: the data
 * folder, a home or a damaged copy of the program. Some cases depend on the system and on whether
 * the tests run as root.
 */
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>What stops the game before it opens a window: one sentence on the console and exit code 2, never a stack trace.</summary>
public sealed class StartRefusalTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-start-" + Guid.NewGuid().ToString("N"));

    public StartRefusalTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// No changes to the environment. Where a test does give some, a null value means the variable
    /// is not set, as the "HOME is not set" row relies on.
    /// </summary>
    static readonly Dictionary<string, string?> Plain = new();

    /// <summary>
    /// Only the line end at the close is trimmed, so "a\n" counts as one line and "a\nb\n" as two,
    /// which fails. Lines of a .NET stack trace begin with "   at ", which the last check looks
    /// for.
    /// </summary>
    static void OneSentence(int code, string stderr, string expected)
    {
        Assert.Equal(2, code);
        Assert.Contains(expected, stderr);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_naming_the_folder()
    {
        // The test itself is the first copy. It holds the lock until the method ends, so the lock
        // is let go before Dispose deletes the folder.
        using var first = DataFolderLock.Take(dir, out var problem);
        Assert.NotNull(first);
        var (code, _, stderr) = GameStart.Run(GameStart.Folder, Plain, "--data-dir", dir);
        OneSentence(code, stderr, $"Another copy of Beat Town is already running with the data folder \"{dir}\"");
        Assert.False(File.Exists(Path.Combine(dir, "beattown.log")), "the refused copy touches nothing");
    }

    [Fact]
    public void With_no_home_folder_the_game_asks_for_a_data_folder_instead_of_using_the_current_one()
    {
        // A home that is no full path is no home: the save would land wherever the game was started from.
        var env = new Dictionary<string, string?> { ["HOME"] = "not/a/home", ["XDG_DATA_HOME"] = null };
        var (code, _, stderr) = GameStart.Run(GameStart.Folder, env);
        OneSentence(code, stderr, "--data-dir DIR");
        // A relative home resolved against the program's folder would have left a "not" folder
        // here.
        Assert.False(Directory.Exists(Path.Combine(GameStart.Folder, "not")));
    }

    [Theory]
    [InlineData("not/a/home", false, "There is no home folder to keep the save in (HOME is \"not/a/home\", which is not a full path)")]
    [InlineData(null, true, "There is no home folder to keep the save in (HOME is not set and the user has none)")]
    public void A_home_that_is_no_place_for_the_save_is_told_as_what_it_is(string? home, bool userWithoutHome, string expected)
    {
        // Returning early makes the row pass without checking anything when the tests do not run
        // as root.
        if (userWithoutHome && !Environment.IsPrivilegedProcess) return;   // only root can run as a user the system does not know
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["DOTNET_CLI_HOME"] = dir };
        // Mode 0777: the user 12345 does not own this folder but is given it as DOTNET_CLI_HOME,
        // so everyone must be able to write in it.
        if (userWithoutHome && !OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
        var (code, _, stderr) = GameStart.RunAs(userWithoutHome ? "12345" : null, GameStart.Folder, env);
        OneSentence(code, stderr, expected);
        // With an empty home, the usual path below it would start at the root of the file system.
        Assert.False(Directory.Exists("/.local/share/beattown"));
    }

    [Fact]
    public void Autoplay_with_nothing_to_play_is_refused()
    {
        // A data folder is given, so a missing home cannot be what stops the game.
        var (code, _, stderr) = GameStart.Run(GameStart.Folder, Plain, "--autoplay", "--scene", "EndingCredit", "--data-dir", dir);
        OneSentence(code, stderr, "--autoplay has nothing to play in \"EndingCredit\"");
    }

    [Fact]
    public void A_log_file_the_player_may_not_write_is_told_once_and_the_game_goes_on()
    {
        if (OperatingSystem.IsWindows()) return;
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        string log = Path.Combine(data, "beattown.log");
        File.WriteAllText(log, "an older log\n");
        // Mode 0444, readable by all and writable by none, its owner included.
        File.SetUnixFileMode(log, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Root may write a read-only file, so the game runs as a user who may not.
        string? user = Environment.IsPrivilegedProcess ? "65534" : null;   // nobody
        if (user != null)
        {
            // The other user has to pass through this folder to reach the data folder inside it,
            // hence read and execute for others.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // The data folder and the log both go to that user, so the only thing in the way is
            // the log's missing write permission.
            Chown(data, user);
            Chown(log, user);
        }
        var env = new Dictionary<string, string?> { ["HOME"] = data, ["DOTNET_CLI_HOME"] = data };
        var (code, _, stderr) = GameStart.RunAs(user, GameStart.Folder, env, "--data-dir", data);

        var lines = stderr.TrimEnd('\n').Split('\n');
        // The first line must be the log's and the last the display's; the text of the old log
        // shows nothing was added to it.
        Assert.Equal($"The log file \"{log}\" cannot be written (Permission denied); the game goes on without it.", lines[0]);
        // It went on: as far as the display, which a test has none of.
        Assert.Equal(2, code);
        Assert.Contains("needs a graphical display", lines[^1]);
        Assert.Equal("an older log\n", File.ReadAllText(log));
    }

    /// <summary>
    /// Hands a path to another user with the chown command, which takes a numeric id and needs
    /// root. A failure stops the test here, not later as a puzzling permission result.
    /// </summary>
    static void Chown(string path, string user)
    {
        using var p = System.Diagnostics.Process.Start("chown", new[] { user, path });
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public enum FontDamage { Empty, Truncated, Flipped, Unreadable, Pipe, LinkToEndlessDevice }

    [Theory]
    [InlineData(FontDamage.Empty, "is damaged (it is empty)")]
    [InlineData(FontDamage.Truncated, "is damaged (its ")]
    [InlineData(FontDamage.Flipped, "does not match its checksum")]
    [InlineData(FontDamage.Unreadable, "cannot be read (it is a folder)")]
    [InlineData(FontDamage.Pipe, "cannot be read (it is not a plain file)")]
    [InlineData(FontDamage.LinkToEndlessDevice, "cannot be read (it is a link, which the game does not follow)")]
    public void A_damaged_bundled_font_is_one_sentence_not_a_memory_fault(FontDamage damage, string expected)
    {
        // A copy of the program whose font is damaged; the libraries it loads stay where they are built.
        string program = Path.Combine(dir, "program");
        Directory.CreateDirectory(Path.Combine(program, "assets", "fonts"));
        // GetFiles does not go into subfolders, so the two fonts are copied separately; the test
        // assembly's own files are left out.
        foreach (var f in Directory.GetFiles(GameStart.Folder))
            if (!Path.GetFileName(f).StartsWith("BeatTown.Desktop.Tests", StringComparison.Ordinal)) File.Copy(f, Path.Combine(program, Path.GetFileName(f)));
        string fonts = Path.Combine(GameStart.Folder, "assets", "fonts");
        // The bold font stays whole, so the message has to name the regular one, as the last check
        // demands.
        File.Copy(Path.Combine(fonts, "NanumSquareRoundB.ttf"), Path.Combine(program, "assets", "fonts", "NanumSquareRoundB.ttf"));
        string font = Path.Combine(program, "assets", "fonts", "NanumSquareRoundR.ttf");
        byte[] good = File.ReadAllBytes(Path.Combine(fonts, "NanumSquareRoundR.ttf"));
        switch (damage)
        {
            case FontDamage.Empty: File.WriteAllBytes(font, Array.Empty<byte>()); break;
            case FontDamage.Truncated: File.WriteAllBytes(font, good[..(good.Length / 2)]); break;
            case FontDamage.Flipped:
                // An XOR with a value other than zero always changes the byte. The length stays
                // the same, so this damage is told by the checksum and not by a size.
                good[good.Length * 3 / 4] ^= 0x5A;
                File.WriteAllBytes(font, good);
                break;
            case FontDamage.Unreadable: Directory.CreateDirectory(font); break;   // a folder where the font should be
            case FontDamage.Pipe:   // read, it would wait for a writer forever
                using (var p = System.Diagnostics.Process.Start("mkfifo", new[] { font })) p.WaitForExit();
                break;
            case FontDamage.LinkToEndlessDevice: File.CreateSymbolicLink(font, "/dev/zero"); break;   // read, it would fill the memory
        }
        var (code, _, stderr) = GameStart.Run(program, Plain, "--data-dir", Path.Combine(dir, "data"));
        OneSentence(code, stderr, expected);
        Assert.Contains("NanumSquareRoundR.ttf", stderr);
    }
}
