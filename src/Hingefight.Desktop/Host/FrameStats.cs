using System.Globalization;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Real frame times collected for <c>--stats</c>: a summary of the whole run at its end, and a line every
/// <see cref="PERIOD_SECONDS"/> of wall time for the frames since the last one, so a long run's trend shows.
/// Keeps every sample (8 bytes per frame); one per game.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Wall-clock seconds between periodic lines.</summary>
    public const double PERIOD_SECONDS = 10.0;

    private readonly List<double> _milliseconds = new(4096);
    private double _periodStartSeconds = double.NaN;
    private int _periodFirstSample;

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>
    /// Called every frame with the wall clock, seconds; once <see cref="PERIOD_SECONDS"/> have passed since the last
    /// line (or the first call), one line for the frames in between: wall time, frame count, mean and worst; else null.
    /// </summary>
    public string? Periodic(double wallSeconds)
    {
        if (double.IsNaN(_periodStartSeconds))
        {
            _periodStartSeconds = wallSeconds;
            _periodFirstSample = _milliseconds.Count;
            return null;
        }

        double elapsed = wallSeconds - _periodStartSeconds;
        if (elapsed < PERIOD_SECONDS)
            return null;

        int count = _milliseconds.Count - _periodFirstSample;
        double sum = 0, worst = 0;
        for (int i = _periodFirstSample; i < _milliseconds.Count; i++)
        {
            sum += _milliseconds[i];
            worst = Math.Max(worst, _milliseconds[i]);
        }

        _periodStartSeconds = wallSeconds;
        _periodFirstSample = _milliseconds.Count;
        return count == 0
            ? string.Create(CultureInfo.InvariantCulture, $"at {wallSeconds:0} s: no frames in the last {elapsed:0.0} s")
            : string.Create(CultureInfo.InvariantCulture, $"at {wallSeconds:0} s: {count} frames in the last {elapsed:0.0} s, mean {sum / count:0.00} ms, worst {worst:0.00} ms");
    }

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
