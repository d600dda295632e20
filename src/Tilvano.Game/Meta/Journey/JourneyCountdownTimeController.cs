using System.Globalization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The label that counts the journey's remaining time down once a second; when the window is over it shows
/// zero, stops and tells its listeners once.
/// </summary>
public sealed class JourneyCountdownTimeController : LiveEventCountdown
{
    protected override int? RemainSeconds =>
        DataManager.Instance.Journey is { } journey && journey.IsInJourneyTime() ? journey.GetRemainSeconds() : null;

    protected override string FormatRemain(int remainSeconds) => Format(remainSeconds);

    /// <summary>Days, hours and minutes from a day up; hours, minutes and seconds below it.</summary>
    public static string Format(int remainSeconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, remainSeconds));
        return time.TotalHours >= 24
            ? string.Format(CultureInfo.InvariantCulture, "{0:D1}d {1:D2}h {2:D2}m", (int)time.TotalDays, time.Hours, time.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}h {1:D2}m {2:D2}s", time.Hours, time.Minutes, time.Seconds);
    }
}
