using System.Diagnostics;
using System.Globalization;

namespace ShuttleRally.Bench.Store;

/// <summary>Call times, summarised as median, 99th percentile, worst, and how many passed a budget.</summary>
internal sealed class LatencySummary
{
    private readonly double[] _milliseconds;
    private int _count;

    public LatencySummary(int capacity) => _milliseconds = new double[capacity];

    /// <summary>Adds one call's time, in <see cref="Stopwatch"/> ticks.</summary>
    public void Add(long elapsedTicks) => _milliseconds[_count++] = elapsedTicks * 1000.0 / Stopwatch.Frequency;

    public string Describe(double budgetMilliseconds)
    {
        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        var over = 0;
        foreach (var ms in sorted) if (ms > budgetMilliseconds) over++;
        return string.Format(
            CultureInfo.InvariantCulture,
            "median {0,7:F3} ms  p99 {1,7:F3} ms  max {2,7:F3} ms  over a frame {3,3} of {4}",
            sorted[(_count - 1) / 2],
            sorted[(int)Math.Ceiling(_count * 0.99) - 1],
            sorted[_count - 1],
            over,
            _count);
    }
}
