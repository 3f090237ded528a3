/*
 * Pins the two reports FrameStats makes from frame times in milliseconds: a summary of the frames
 * added and a line per period of wall time. The caller passes the wall time in seconds, so no test
 * waits. The first Periodic call only starts the period, and each frame is added before the call
 * that may report it.
 */
using Hingefight.Desktop.Host;

namespace Hingefight.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_mean_median_percentiles_and_worst()
    {
        var stats = new FrameStats();
        // The sum is 5050, so the mean is 50.50, while the median is the 50th value and not the
        // midpoint 50.5.
        for (int i = 1; i <= 100; i++)
            stats.Add(i);

        string summary = stats.Summary();

        Assert.StartsWith("frames: 100, mean 50.50 ms", summary);
        Assert.Contains("median 50.00 ms", summary);
        Assert.Contains("p95 95.00 ms", summary);
        Assert.Contains("p99 99.00 ms", summary);
        Assert.Contains("worst 100.00 ms", summary);
    }

    [Fact]
    public void No_frames_give_a_plain_summary()
    {
        Assert.Equal("frames: 0", new FrameStats().Summary());
    }

    [Fact]
    public void A_periodic_line_comes_every_ten_seconds_of_wall_time_for_the_frames_since_the_last()
    {
        var stats = new FrameStats();
        var lines = new List<string>();
        Assert.Null(stats.Periodic(100.0));
        // Whole milliseconds add up to exactly 110 s after 200 frames of 50 and 120 s after 1000
        // more of 10; the last 50 frames complete no period.
        int wallMilliseconds = 100_000;
        for (int frame = 0; frame < 1250; frame++)
        {
            // 50 ms frames for the first ten seconds, then 10 ms ones.
            int milliseconds = frame < 200 ? 50 : 10;
            wallMilliseconds += milliseconds;
            stats.Add(milliseconds);
            if (stats.Periodic(wallMilliseconds / 1000.0) is { } line)
                lines.Add(line);
        }

        Assert.Equal(2, lines.Count);
        Assert.StartsWith("at 110 s: ", lines[0]);
        Assert.StartsWith("at 120 s: ", lines[1]);
        Assert.Contains("200 frames in the last 10.0 s, mean 50.00 ms, worst 50.00 ms", lines[0]);
        Assert.Contains("1000 frames in the last 10.0 s, mean 10.00 ms, worst 10.00 ms", lines[1]);
    }

    [Fact]
    public void A_long_stall_gives_one_line_not_one_per_missed_period()
    {
        var stats = new FrameStats();
        Assert.Null(stats.Periodic(0));
        stats.Add(35_000);

        Assert.Contains("1 frames in the last 35.0 s", stats.Periodic(35));
        Assert.Null(stats.Periodic(36));
    }
}
