using System.Globalization;
using Tilvano.Engine.Json;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Timing;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Home;

/// <summary>The one-time offer's window: the first 48 hours after the game's first launch.</summary>
public static class SevenDaysPack
{
    public static readonly TimeSpan OfferLength = TimeSpan.FromHours(48);

    /// <summary>
    /// When the offer ends. Reckoned in UTC, so a change of the device's zone or of daylight saving during
    /// the window neither lengthens nor shortens it.
    /// </summary>
    public static DateTime EndUtc(long timeOfFirstLaunch, IClock clock)
    {
        var firstLaunch = DataManager.ToUtc(PackedDate.FromBinary(timeOfFirstLaunch, clock.TimeZone));
        return firstLaunch.Ticks > DateTime.MaxValue.Ticks - OfferLength.Ticks ? DateTime.MaxValue : firstLaunch + OfferLength;
    }

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Writes the time left into the label once a second; ends once the text is empty.</summary>
    public static IEnumerator<object?> Countdown(Func<Text?> label, long timeOfFirstLaunch, IClock clock)
    {
        var end = EndUtc(timeOfFirstLaunch, clock);
        while (true)
        {
            var text = CountdownText(end - clock.UtcNow);
            if (label() is { } shown) shown.text = text;
            if (text.Length == 0) yield break;
            yield return OneSecond;
        }
    }

    public static bool IsOffered(long timeOfFirstLaunch, IClock clock) => clock.UtcNow < EndUtc(timeOfFirstLaunch, clock);

    /// <summary>Hours, minutes and seconds left, the hours not wrapped at a day (47:59:59 at the start); empty once over.</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        if (remaining <= TimeSpan.Zero) return "";
        var seconds = (long)remaining.TotalSeconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
