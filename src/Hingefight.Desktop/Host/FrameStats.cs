using System.Globalization;

namespace Hingefight.Desktop.Host;

/// <summary>Real frame times collected for <c>--stats</c>. Keeps every sample (8 bytes per frame); one per game.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _milliseconds = new(4096);

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>One line: frame count, mean, median, 95th and 99th percentile and worst frame, in ms.</summary>
    public string Summary()
    {
        if (_milliseconds.Count == 0)
            return "frames: 0";
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {sorted.Length}, mean {mean:0.00} ms ({1000.0 / mean:0.0} fps), median {Percentile(sorted, 0.5):0.00} ms, p95 {Percentile(sorted, 0.95):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, worst {sorted[^1]:0.00} ms");
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
