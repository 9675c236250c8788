/*
 * Collects frame times in milliseconds into an array sized once at construction, with a running
 * total for the mean; only the summary line allocates, because it sorts a copy.
 */
using System.Globalization;

namespace Shelter.Desktop.Platform;

/// <summary>Frame-to-frame times in a buffer made before measuring, so recording allocates nothing.</summary>
public sealed class FrameTimes
{
    private readonly double[] _ms;

    public FrameTimes(int capacity) => _ms = new double[Math.Max(16, capacity)];

    public int Count { get; private set; }
    public double TotalMs { get; private set; }
    public bool Full => Count == _ms.Length;

    public void Add(double ms)
    {
        // A full buffer drops further times, so the count, total and mean keep describing the same
        // samples.
        if (Full) return;
        _ms[Count++] = ms;
        TotalMs += ms;
    }

    public double MeanMs => Count == 0 ? 0 : TotalMs / Count;

    public ReadOnlySpan<double> Values => _ms.AsSpan(0, Count);

    /// <summary>"frames=N mean_ms=X p50_ms=X p99_ms=X max_ms=X", nearest-rank percentiles.</summary>
    public string Summary()
    {
        var sorted = _ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // With 10 samples p50 takes index ceil(5) - 1 = 4 and p99 index ceil(9.9) - 1 = 9, the
        // largest.
        double Rank(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={Count} mean_ms={MeanMs:0.00} p50_ms={Rank(0.50):0.00} p99_ms={Rank(0.99):0.00} max_ms={(sorted.Length == 0 ? 0 : sorted[^1]):0.00}");
    }
}
