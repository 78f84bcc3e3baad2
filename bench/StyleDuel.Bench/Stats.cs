/*
 * Collects timings in milliseconds and reports their mean, percentiles and maximum, which are 0
 * while the series is empty.
 */
namespace StyleDuel.Bench;

/// <summary>Mean and percentiles of a series of timings in milliseconds.</summary>
internal sealed class Timings
{
    private readonly List<double> _ms = new();

    public void Add(double ms) => _ms.Add(ms);
    public int Count => _ms.Count;
    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    /// <summary>
    /// Nearest rank without interpolation: of 5 samples, p50 gives ceil(2.5) - 1 = index 2, the
    /// third smallest. The clamp makes p = 0 return the smallest.
    /// </summary>
    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public double Max => _ms.Count == 0 ? 0 : _ms.Max();

    public string Summary() => $"mean {Mean:0.000} ms, p50 {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms, max {Max:0.000} ms ({Count} frames)";
}
