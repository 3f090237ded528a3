/*
 * Checks the text summary that FrameStats builds from the frame times added to it, including the
 * case without frames.
 */
using Hingefight.Desktop.Host;

namespace Hingefight.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_mean_median_percentiles_and_worst()
    {
        var stats = new FrameStats();
        for (int i = 1; i <= 100; i++)
            stats.Add(i);

        string summary = stats.Summary();

        // The times 1 to 100 add up to 5050, so the mean is 50.50. The median is 50.00, an actual
        // sample and not the midpoint between 50 and 51.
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
}
