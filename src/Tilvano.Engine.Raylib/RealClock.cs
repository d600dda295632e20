using System.Diagnostics;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine.Raylib;

/// <summary>The window host's clock: monotonic time from a stopwatch, wall time from the system.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double MonotonicSeconds => watch.Elapsed.TotalSeconds;

    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
