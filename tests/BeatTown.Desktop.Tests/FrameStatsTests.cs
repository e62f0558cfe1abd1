using System.Globalization;
using System.Text.RegularExpressions;
using BeatTown.Desktop.Diagnostics;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>The frame-stats line tells a one-off burst of garbage from a few bytes spread over the frames.</summary>
public class FrameStatsTests
{
    [Fact]
    public void The_report_names_the_most_one_measured_frame_allocated()
    {
        // Eight frames: the first two are warm-up; one measured frame makes 100 000 bytes.
        var stats = new FrameStats(8);
        object? kept = null;
        for (int f = 0; f < 8; f++)
        {
            stats.BeginUpdate();
            stats.EndUpdate();
            stats.BeginDraw();
            if (f == 5) kept = new byte[100_000];
            stats.EndDraw();
        }
        GC.KeepAlive(kept);
        var most = Regex.Match(stats.Report(), @"at most (\d+) in one frame");
        Assert.True(most.Success, stats.Report());
        Assert.InRange(long.Parse(most.Groups[1].Value, CultureInfo.InvariantCulture), 100_000, 101_000);
    }
}
