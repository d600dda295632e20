namespace Tilvano.Bench.Frame;

/// <summary>Per-frame times in milliseconds, summarised.</summary>
public sealed record FrameStats(double Mean, double Median, double P95)
{
    public static FrameStats Of(List<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        return new FrameStats(sorted.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }

    public override string ToString() => $"median {Median:F3} ms, mean {Mean:F3} ms, p95 {P95:F3} ms";
}
