/*
 * Sorts a run's frame times once and reads the median, percentiles and maximum by index; an empty
 * list throws.
 */
namespace Tilvano.Bench.Frame;

/// <summary>Per-frame times in milliseconds, summarised.</summary>
public sealed record FrameStats(double Mean, double Median, double P95, double P99, double Max)
{
    public static FrameStats Of(List<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        return new FrameStats(sorted.Average(), sorted[sorted.Length / 2], At(sorted, 0.95), At(sorted, 0.99), sorted[^1]);
    }

    /// <summary>
    /// Takes a sample without interpolating: ten samples at 0.95 give index 9, the largest.
    /// </summary>
    private static double At(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];

    public override string ToString() => $"median {Median:F3} ms, mean {Mean:F3} ms, p95 {P95:F3} ms, p99 {P99:F3} ms, max {Max:F3} ms";
}
