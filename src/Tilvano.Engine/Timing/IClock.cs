namespace Tilvano.Engine.Timing;

/// <summary>
/// The only source of time for the engine and the game. The window host uses the real clock; tests use
/// <see cref="FakeClock"/>, so every timed rule can be stepped exactly.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the clock started; never goes backwards.</summary>
    double MonotonicSeconds { get; }

    /// <summary>The wall-clock time in the device's time zone, with kind Local.</summary>
    DateTime LocalNow { get; }

    /// <summary>The wall-clock time in UTC, with kind Utc.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone, used to read packed local dates back.</summary>
    TimeZoneInfo TimeZone { get; }
}

/// <summary>
/// A clock that moves only when told to. Local time is UTC shifted by the given zone, so tests can pin
/// day boundaries in any zone.
/// </summary>
public sealed class FakeClock : IClock
{
    private DateTime utc;

    public FakeClock(DateTime? utcStart = null, TimeZoneInfo? zone = null)
    {
        utc = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc);
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public double MonotonicSeconds { get; private set; }

    public TimeZoneInfo TimeZone { get; set; }

    public DateTime UtcNow => utc;

    public DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZone), DateTimeKind.Local);

    /// <summary>Moves both the monotonic and the wall clock forward.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "a clock never goes backwards");
        MonotonicSeconds += seconds;
        utc = utc.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Sets the wall clock (the device's date changed) without moving monotonic time.</summary>
    public void SetUtc(DateTime utcNow) => utc = DateTime.SpecifyKind(utcNow.ToUniversalTime(), DateTimeKind.Utc);
}
