/*
 * Exercises LogFile against real files in a temporary folder and against a stream that fails on
 * purpose. Write takes lines and EndFrame marks frame ends; repeats are held back and folded into
 * one line with a count, so the tests read the file only after a closing EndFrame or Dispose.
 * Other tests cover the roll-over to the ".1" file at MaxBytes, the absence of allocations while
 * folding, and failures, which must be reported once and leave later calls harmless.
 */
using BeatTown.Desktop.Diagnostics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and none
    /// sees another's log.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-log-" + Guid.NewGuid().ToString("N"));
    string file => Path.Combine(dir, "beattown.log");

    public LogFileTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    string[] Lines() => File.ReadAllLines(file);

    [Fact]
    public void A_line_repeated_frame_after_frame_is_written_once_with_its_count()
    {
        using (var log = new LogFile(file, echoToConsole: false))
        {
            log.Write("Scene loaded: Battle");
            log.EndFrame();
            for (int frame = 0; frame < 600; frame++)
            {
                log.Write("게임이 실행");
                log.EndFrame();
                // A line stands in the file by the end of the frame after its last one.
                if (frame == 0) Assert.Equal(new[] { "Scene loaded: Battle" }, Lines());
            }
            // The loop leaves the run of 600 still open. One frame without the line ends it, and
            // only then is its count known and written.
            log.EndFrame();
            Assert.Equal(new[] { "Scene loaded: Battle", "게임이 실행 (×600)" }, Lines());
            // Repeats inside a single frame fold too. No EndFrame follows, so the last line
            // reaches the file through Dispose at the end of the using block.
            log.Write("한 번");
            log.Write("한 번");
            log.Write("다른 줄");
        }
        Assert.Equal(new[] { "Scene loaded: Battle", "게임이 실행 (×600)", "한 번 (×2)", "다른 줄" }, Lines());
    }

    [Fact]
    public void Folding_and_writing_a_repeated_line_makes_no_garbage()
    {
        using var log = new LogFile(file, echoToConsole: false);
        // Thirty frames of one line and then an empty frame, which closes the run, so each call
        // adds a single "(×30)" line to the file.
        void Burst(string line)
        {
            for (int frame = 0; frame < 30; frame++)
            {
                log.Write(line);
                log.EndFrame();
            }
            log.EndFrame();
        }
        // A fight logs its skill lines between runs of its beat line; the first burst pays for the file's buffers.
        Burst("게임이 실행");
        Burst("활성화");
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            Burst("게임이 실행");
            Burst("활성화");
        }
        // The difference is taken before Lines() is called, because reading the file back
        // allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("활성화 (×30)", Lines()[^1]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void At_a_megabyte_the_log_rolls_over_to_the_file_before_and_the_one_before_that_goes()
    {
        File.WriteAllText(file + ".1", "the oldest log");
        using (var log = new LogFile(file, echoToConsole: false))
        {
            // Each line is about a thousand bytes and starts with its index, so 1100 of them pass
            // MaxBytes once but not twice, and the first characters of a line tell where it ended
            // up.
            string line = new('x', 999);
            for (int i = 0; i < 1100; i++) log.Write(i + line);
        }
        Assert.True(new FileInfo(file + ".1").Length >= LogFile.MaxBytes);
        Assert.True(new FileInfo(file).Length < LogFile.MaxBytes);
        Assert.StartsWith("0x", File.ReadAllLines(file + ".1")[0]);
        Assert.StartsWith("1099x", Lines()[^1]);

        // A log already full at start rolls over before the first line.
        File.WriteAllBytes(file, new byte[LogFile.MaxBytes]);
        using (var log = new LogFile(file, echoToConsole: false)) log.Write("새 로그");
        Assert.Equal(new[] { "새 로그" }, Lines());
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_told_once_and_the_game_goes_on_without_it()
    {
        // A folder standing under the log's own name makes opening it for writing fail.
        Directory.CreateDirectory(file);
        using var log = new LogFile(file, echoToConsole: false);
        Assert.StartsWith($"The log file \"{file}\" cannot be written", log.problem);
        Assert.EndsWith("the game goes on without it.", log.problem);
        // With no file behind the log, Write and EndFrame must still return normally.
        log.Write("a line nobody will read");
        log.EndFrame();
        log.EndFrame();
        Assert.True(Directory.Exists(file));
    }

    /// <summary>Frames of lines, one letter a line and a dot between frames, written as a game would write them.</summary>
    [Theory]
    [InlineData("AB.AB.AB.AB", "A / B (×4)")]
    [InlineData("S.G.G.G", "S|G (×3)")]
    [InlineData("AB.AB.C", "A / B (×2)|C")]
    [InlineData("ABA", "A|B|A")]
    [InlineData("AB.A", "A|B|A")]
    [InlineData("AAB", "A (×2)|B")]
    [InlineData("AB.AB.B.B", "A / B (×2)|B (×2)")]
    [InlineData("AB.AB.A", "A / B (×2)|A")]
    [InlineData("A.B.A.B", "A|B|A|B")]
    public void Two_lines_taking_turns_in_every_frame_are_written_once_as_a_pair(string frames, string expected)
    {
        // In the expected text "|" separates lines of the file. A pair folds only when it repeats
        // over whole frames: "AB.AB.B.B" gives "A / B (×2)" and then "B (×2)", while "ABA" in one
        // frame and "AB.A" stay separate lines.
        using (var log = new LogFile(file, echoToConsole: false))
        {
            foreach (var frame in frames.Split('.'))
            {
                foreach (char c in frame) log.Write(c.ToString());
                log.EndFrame();
            }
            log.EndFrame();
            // Read while the log is still open, to show that the empty frame above wrote the last
            // run; the same check after Dispose shows that closing adds nothing.
            Assert.Equal(expected.Split('|'), Lines());
        }
        Assert.Equal(expected.Split('|'), Lines());
    }

    [Fact]
    public void Folding_two_lines_taking_turns_makes_no_garbage()
    {
        using var log = new LogFile(file, echoToConsole: false);
        void Walk()
        {
            for (int frame = 0; frame < 30; frame++)
            {
                log.Write("왼쪽으로 걷는 중");
                log.Write("오른쪽으로 걷는 중");
                log.EndFrame();
            }
            log.EndFrame();
        }
        // The first walks pay for the file's buffers and let the runtime settle its code.
        for (int i = 0; i < 20; i++) Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Walk();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("왼쪽으로 걷는 중 / 오른쪽으로 걷는 중 (×30)", Lines()[^1]);
        // Each walk folds into one line, so 20 warm-up walks and 50 measured ones give 70.
        Assert.Equal(70, Lines().Length);
        Assert.Equal(0, allocated);
    }

    /// <summary>A file that takes a number of bytes and then fails as a full disk does, closing included.</summary>
    sealed class FillingStream(long room, bool failOnClose) : MemoryStream
    {
        /// <summary>
        /// A write that would pass the limit is refused whole, so the stream never holds more than
        /// room bytes.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device", 28);
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Throwing from here makes closing fail as well, which the log has to absorb in its own
        /// Dispose.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (failOnClose) throw new IOException("No space left on device", 28);
            base.Dispose(disposing);
        }
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(100L, false)]
    [InlineData(100L, true)]
    public void A_disk_that_fills_under_the_log_is_told_once_and_the_game_goes_on(long room, bool failOnClose)
    {
        var console = new StringWriter();
        var disk = new FillingStream(room, failOnClose);
        // The opener hands over the failing stream with error code 0, so the log starts out
        // healthy, and the StringWriter catches what would go to the console.
        var log = new LogFile(file, echoToConsole: false, _ => (disk, 0), console);
        Assert.Null(log.problem);
        // The frame number makes every line different, so nothing folds and about 4,900 bytes are
        // offered, far more than either limit.
        for (int frame = 0; frame < 200; frame++)
        {
            log.Write("Scene loaded: Battle " + frame);
            log.EndFrame();
        }
        // Flush and Dispose come after the failure and must neither throw nor raise problemCount
        // to 2.
        log.Flush();
        log.Dispose();
        Assert.Equal(1, log.problemCount);
        Assert.Equal($"The log file \"{file}\" could not be written on (No space left on device); the game goes on without it.", log.problem);
        Assert.Equal("기록 파일(beattown.log)에 더 쓸 수 없어 기록 없이 계속합니다: 디스크 공간이 부족합니다.", log.notice);
        Assert.Equal(log.problem + Environment.NewLine, console.ToString());
        // A MemoryStream still hands out its bytes after it has been closed.
        Assert.True(disk.ToArray().Length <= room);
    }

    [Fact]
    public void A_roll_over_that_fails_stops_the_log_and_is_told()
    {
        // A folder under the ".1" name blocks the roll-over while the log itself can still be
        // opened and written.
        Directory.CreateDirectory(file + ".1");
        var console = new StringWriter();
        using var log = new LogFile(file, echoToConsole: false, path => (SafeFile.OpenAppend(path, out int e), e), console);
        string line = new('x', 999);
        for (int i = 0; i < 1100; i++) log.Write(i + line);
        Assert.Equal(1, log.problemCount);
        Assert.StartsWith($"The log file \"{file}\" could not be rolled over to \"{file}.1\" (", log.problem);
        Assert.EndsWith("); the game goes on without it.", log.problem);
        Assert.StartsWith("기록 파일(beattown.log)을 beattown.log.1(으)로 넘기지 못해 기록 없이 계속합니다: ", log.notice);
        Assert.Equal(log.problem + Environment.NewLine, console.ToString());
        long length = new FileInfo(file).Length;
        // The longest line is a little over 1,000 bytes, so the range allows the line that reached
        // MaxBytes and nothing after it.
        Assert.InRange(length, LogFile.MaxBytes, LogFile.MaxBytes + 1100);
        Assert.True(Directory.Exists(file + ".1"));
    }
}
