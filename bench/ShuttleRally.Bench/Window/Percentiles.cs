/*
 * Sorts the values once and picks both percentiles by rank, without interpolating between
 * neighbours.
 */
namespace ShuttleRally.Bench.Window;

/// <summary>Median and 99th percentile of frame costs.</summary>
public readonly record struct Percentiles(double Median, double P99, int Count)
{
    public static Percentiles Of(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // Indexing an empty array below would throw, so no values give NaN.
        if (sorted.Length == 0) return new Percentiles(double.NaN, double.NaN, 0);
        // For 120 values the median is index 60, the upper of the middle two, and p99 is index 118
        // (118.8 rounded up, less one).
        return new Percentiles(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)], sorted.Length);
    }

    public override string ToString() => $"median {Median:F2} ms, p99 {P99:F2} ms over {Count} frames";
}
