using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// Simulated seconds per wall-clock second: the benchmark's seconds parameter divided by its mean time per
/// operation. Above 1 the simulation outruns real time. Shows "-" where the parameter or the result is missing.
/// </summary>
internal sealed class SimulatedSecondsColumn(string secondsParameter) : IColumn
{
    public string Id => $"{nameof(SimulatedSecondsColumn)}.{secondsParameter}";

    public string ColumnName => "Sim s / wall s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Simulated seconds ({secondsParameter}) per wall-clock second of the mean";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters[secondsParameter] is not int seconds)
            return "-";
        if (summary[benchmarkCase]?.ResultStatistics is not { Mean: > 0 } statistics)
            return "-";
        double wallSeconds = statistics.Mean / 1e9;
        return (seconds / wallSeconds).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public override string ToString() => ColumnName;
}
