using System.Diagnostics;
using System.Globalization;

namespace ShuttleRally.Bench.Store;

/// <summary>Per-call times in milliseconds, summarised as median, 99th percentile and worst.</summary>
internal sealed class LatencySummary
{
    private readonly double[] _samples;
    private int _count;

    public LatencySummary(int capacity) => _samples = new double[capacity];

    public void Add(long startTimestamp, long endTimestamp) =>
        _samples[_count++] = (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;

    public double Median => Sorted()[(_count - 1) / 2];

    public double P99 => Sorted()[(int)Math.Ceiling(_count * 0.99) - 1];

    public double Max => Sorted()[_count - 1];

    public string Describe() => string.Format(
        CultureInfo.InvariantCulture,
        "median {0,7:F3} ms   p99 {1,7:F3} ms   max {2,7:F3} ms   (n={3})",
        Median, P99, Max, _count);

    private double[] Sorted()
    {
        var copy = _samples[.._count];
        Array.Sort(copy);
        return copy;
    }
}
