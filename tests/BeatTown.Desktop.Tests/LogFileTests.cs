using BeatTown.Desktop.Diagnostics;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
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
            log.EndFrame();
            Assert.Equal(new[] { "Scene loaded: Battle", "게임이 실행 (×600)" }, Lines());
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
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            Burst("게임이 실행");
            Burst("활성화");
        }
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
        Directory.CreateDirectory(file);
        using var log = new LogFile(file, echoToConsole: false);
        Assert.StartsWith($"The log file \"{file}\" cannot be written", log.problem);
        Assert.EndsWith("the game goes on without it.", log.problem);
        log.Write("a line nobody will read");
        log.EndFrame();
        log.EndFrame();
        Assert.True(Directory.Exists(file));
    }
}
