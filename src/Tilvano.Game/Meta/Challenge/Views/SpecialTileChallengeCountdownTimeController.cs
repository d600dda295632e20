using System.Globalization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// The time left in the special-tile challenge's round, ticking once a second while enabled. When the round
/// runs out it shows zero and raises <see cref="OnOutOfTime"/> once per enabling.
/// </summary>
public sealed class SpecialTileChallengeCountdownTimeController : LiveEventCountdown
{
    protected override int? RemainSeconds =>
        DataManager.Instance.SpecialTileChallenge is { } challenge && challenge.IsInChallengeTime() ? challenge.GetRemainSeconds() : null;

    protected override string FormatRemain(int remainSeconds) => Format(remainSeconds);

    /// <summary>Hours, minutes and seconds left; a round longer than a day counts all its hours, never dropping whole days.</summary>
    public static string Format(int remainSeconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, remainSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
