/*
 * Checks TrevoHelper's arc calculation and its log helpers. The arc tests compare Parabola and
 * SampleParabola with worked points and need no game world. The log test reads the lines caught by
 * a memory sink, which the constructor adds to the static Log and Dispose takes away.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core;

public sealed class TrevoHelperTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public TrevoHelperTests() => Log.AddSink(log);

    /// <summary>
    /// Log is static and outlives the test, so a sink left in place would go on collecting lines
    /// from later ones.
    /// </summary>
    public void Dispose() => Log.RemoveSink(log);

    /// <summary>
    /// The points fit a lift of 4 * height * t * (1 - t): at t 0.25 and height 1 that is 0.75, with
    /// x at 0.5. A t of 1.7 counts as 1 and -1 as 0.
    /// </summary>
    public static TheoryData<float, float, Vector3> ArcPoints => new()
    {
        { 0.5f, 1f, new Vector3(1, 1, 0) },
        { 1.7f, 1f, new Vector3(2, 0, 0) },
        { -1f, 1f, Vector3.Zero },
        { 0.25f, 1f, new Vector3(0.5f, 0.75f, 0) },
        { 0.5f, 0f, new Vector3(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ArcPoints))]
    public void The_arc_peaks_at_its_height_half_way_and_clamps_t(float t, float height, Vector3 expected)
    {
        var p = TrevoHelper.Parabola(Vector3.Zero, new Vector3(2, 0, 0), height, t);
        Assert.True(Vector3.Distance(expected, p) < 1e-5f, $"{p}");
    }

    [Fact]
    public void The_arc_rises_along_the_given_direction_and_a_zero_direction_means_up()
    {
        // The direction has length 5 but the lift is still 1, so only where it points matters. A
        // zero vector points nowhere and is replaced by up.
        var sideways = TrevoHelper.Parabola(Vector3.Zero, new Vector3(2, 0, 0), 1f, 0.5f, new Vector3(0, 0, 5));
        var zero = TrevoHelper.Parabola(Vector3.Zero, new Vector3(2, 0, 0), 1f, 0.5f, Vector3.Zero);
        Assert.Equal(new Vector3(1, 0, 1), sideways);
        Assert.Equal(new Vector3(1, 1, 0), zero);
    }

    /// <summary>
    /// One sample is raised to two, since both ends are needed; five samples lie 1/4 apart.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 1f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Samples_cover_both_ends_at_equal_steps(int samples, float[] ts)
    {
        // The old point must be gone from the result, and the list passed in must be the one
        // returned.
        var reused = new List<Vector3> { new(9, 9, 9) };
        var points = TrevoHelper.SampleParabola(Vector3.Zero, new Vector3(4, 0, 0), 2f, samples, reused);
        Assert.Same(reused, points);
        Assert.Equal(ts.Select(t => TrevoHelper.Parabola(Vector3.Zero, new Vector3(4, 0, 0), 2f, t)), points);
    }

    [Fact]
    public void Log_lines_appear_only_when_forced_and_carry_tag_and_caller()
    {
        TrevoHelper.DebugLog("quiet", "T");
        TrevoHelper.ErrorLog("quiet", "T");
        TrevoHelper.DebugLog("hello", "Tag", force: true, withLineDetails: true);
        TrevoHelper.ErrorLog("bad", "Cups", force: true, withStackTrace: true);
        TrevoHelper.LogStep("load");

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("quiet"));
        // The expected text holds this file's and this method's names, so renaming either means
        // changing the strings here.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[TrevoHelper] Tag: hello__File: TrevoHelperTests.cs, Line: ", StringComparison.Ordinal)
            && l.Message.EndsWith(", Member: Log_lines_appear_only_when_forced_and_carry_tag_and_caller", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("[TrevoHelper] Cups: bad__Stack Trace:", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[TrevoHelperTests.cs:", StringComparison.Ordinal) && l.Message.EndsWith("() => Step: load", StringComparison.Ordinal));
    }
}
