namespace Tilvano.Game.Core.Save;

/// <summary>
/// Time arithmetic shared by the timed events. DateTime.MaxValue marks an event that has never started;
/// sums that would pass the end of the calendar stop at that mark instead of throwing, so a damaged start
/// time in a save can never break the rules or the writing of the save.
/// </summary>
internal static class LiveEventTime
{
    public static readonly DateTime NotStarted = DateTime.MaxValue;

    public static bool HasStarted(DateTime start) => start != NotStarted;

    /// <summary>The end of a window of <paramref name="seconds"/> opened at <paramref name="start"/>; NotStarted for an event never started.</summary>
    public static DateTime EndOf(DateTime start, int seconds)
    {
        if (!HasStarted(start)) return NotStarted;
        return Shift(start, seconds);
    }

    /// <summary><paramref name="time"/> moved by whole seconds, kept inside the calendar and keeping its kind.</summary>
    public static DateTime Shift(DateTime time, long seconds)
    {
        var maxSeconds = (DateTime.MaxValue.Ticks - time.Ticks) / TimeSpan.TicksPerSecond;
        var minSeconds = -(time.Ticks / TimeSpan.TicksPerSecond);
        if (seconds > maxSeconds) return new DateTime(DateTime.MaxValue.Ticks, time.Kind);
        if (seconds < minSeconds) return new DateTime(DateTime.MinValue.Ticks, time.Kind);
        return time.AddTicks(seconds * TimeSpan.TicksPerSecond);
    }

    /// <summary>
    /// The window length minus the whole seconds elapsed since the start (truncated toward zero); 0 for an
    /// event never started; negative once the window has passed, held within the range of an int.
    /// </summary>
    public static int RemainSeconds(DateTime start, int seconds, DateTime now)
    {
        if (!HasStarted(start)) return 0;
        var elapsed = (now.Ticks - start.Ticks) / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds - elapsed, int.MinValue, int.MaxValue);
    }

    /// <summary>Started, and start ≤ now &lt; end.</summary>
    public static bool IsWithin(DateTime start, DateTime end, DateTime now) =>
        HasStarted(start) && start <= now && now < end;
}
