/*
 * Checks how a crash report is composed, named, written and announced, and how the log keeps the
 * lines that go into it. CrashReport.Text builds the body, Write puts it into a folder and gives
 * back the path or a problem, and Sentence turns that pair into what the player is told. The tests
 * that touch the disk share a folder made by the constructor and removed by Dispose.
 */
using System.Text.RegularExpressions;
using BeatTown.Desktop.Diagnostics;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>
/// A crash leaves crash-&lt;UTC time&gt;.txt beside the save with the version, the system, the error and the
/// log's last 200 lines, never in place of a file already there; the window's own crash is checked by .ci/run.
/// </summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own and the fixed
    /// file name below cannot clash between tests.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-crash-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The minute and second have one digit, so the expected name also proves the zero padding:
    /// 17:04:09 becomes T170409Z.
    /// </summary>
    static readonly DateTime When = new(2026, 12, 25, 17, 4, 9, DateTimeKind.Utc);

    public CrashReportTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The exception is really thrown, because one that is only constructed has no stack trace, and
    /// the report is searched for this method's name.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("the beat dropped"); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void The_report_holds_the_four_parts_in_order()
    {
        string text = CrashReport.Text("1.2.3", "Linux 6.1; linux-x64", Thrown(), new[] { "Scene loaded: Battle", "게임이 실행 (×88)" });

        // Multiline lets the pattern match at each line, so the list shows the order of the
        // headings too. The (2) counts the two log lines passed in.
        var headings = Regex.Matches(text, "^## (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(new[] { "Version", "System", "Error", "Last log lines (2)" }, headings);
        Assert.Contains("## Version\n1.2.3\n", text);
        Assert.Contains("## System\nLinux 6.1; linux-x64\n", text);
        Assert.Contains("System.InvalidOperationException: the beat dropped", text);
        Assert.Contains(nameof(Thrown), text); // the stack, so the place is known
        Assert.EndsWith("Scene loaded: Battle\n게임이 실행 (×88)\n", text);
    }

    [Fact]
    public void The_file_is_named_by_the_utc_second_and_a_second_crash_in_it_gets_a_number()
    {
        Assert.Equal("crash-20261225T170409Z.txt", CrashReport.FileName(When));

        string? first = CrashReport.Write(dir, When, "one", out var p1);
        // Same folder and same second: the name is taken, so the second report gets -2 and the
        // first keeps its text.
        string? second = CrashReport.Write(dir, When, "two", out var p2);

        Assert.Null(p1);
        Assert.Null(p2);
        Assert.Equal(Path.Combine(dir, "crash-20261225T170409Z.txt"), first);
        Assert.Equal(Path.Combine(dir, "crash-20261225T170409Z-2.txt"), second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
    }

    [Fact]
    public void A_link_standing_under_the_name_is_neither_followed_nor_overwritten()
    {
        string elsewhere = Path.Combine(dir, "precious.txt");
        File.WriteAllText(elsewhere, "keep me");
        // The link occupies the expected name. Opening it for writing would replace the text of
        // precious.txt, so the report has to move on to -2.
        File.CreateSymbolicLink(Path.Combine(dir, CrashReport.FileName(When)), elsewhere);

        string? path = CrashReport.Write(dir, When, "report", out _);

        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        Assert.EndsWith("-2.txt", path);
        Assert.Equal("report", File.ReadAllText(path!));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_report_gives_the_reason_in_the_sentence()
    {
        // The folder "gone" is never made, and Write does not make it: it returns null and hands
        // the reason out instead of throwing.
        string? path = CrashReport.Write(Path.Combine(dir, "gone"), When, "report", out var problem);

        Assert.Null(path);
        Assert.NotNull(problem);
        string sentence = CrashReport.Sentence(path, problem);
        Assert.Contains(problem!, sentence);
        Assert.Contains("your save is kept as it was", sentence);
        Assert.EndsWith(".", sentence);
    }

    [Fact]
    public void The_sentence_names_the_file()
    {
        string sentence = CrashReport.Sentence("/home/p/.local/share/beattown/crash-20261225T170409Z.txt", null);

        Assert.Contains("\"/home/p/.local/share/beattown/crash-20261225T170409Z.txt\"", sentence);
        Assert.DoesNotContain('\n', sentence);
        Assert.EndsWith(".", sentence);
    }

    [Fact]
    public void The_log_remembers_its_last_200_lines_with_their_counts_even_when_the_file_cannot_be_written()
    {
        // A folder stands where the log would be: it cannot be opened, yet its lines are still remembered.
        string blocked = Path.Combine(dir, "blocked.log");
        Directory.CreateDirectory(blocked);
        using var log = new LogFile(blocked, echoToConsole: false);
        Assert.NotNull(log.problem);

        for (int i = 0; i < 250; i++)
        {
            log.Write("line " + i);
            log.EndFrame();
        }
        for (int i = 0; i < 5; i++)
        {
            // Each repeat falls in a frame of its own, so the folding has to carry on across
            // EndFrame.
            log.Write("again");
            log.EndFrame();
        }

        var lines = log.LastLines();
        Assert.Equal(LogFile.Remembered, lines.Count);
        Assert.Equal("line 51", lines[0]);
        Assert.Equal("line 249", lines[^2]);
        Assert.Equal("again (×5)", lines[^1]);
    }
}
