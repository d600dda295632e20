/*
 * Keeps the settings as text and converts them on each read, so a changed field counts from the
 * next call. The yes/no readers compare with exactly "1", so "true" means no, and the number
 * readers share WholeNumber.
 */
using System.Globalization;

namespace Tilvano.Game.Core.Remote;

/// <summary>Remote ad and offline switches; yes/no values are texts where "1" means yes.</summary>
public sealed class CustomForAdsConfig
{
    public string blockWhenNoInternet = "0";
    public string forceRelaxMode = "0";
    public string showDailyFinishedLevel = "0";
    public string minLevelToShowAds = "10";
    // 120 until remote values apply; the remote key's own default is 30.
    public string delayBetween2Ads = "120";

    public bool IsBlockWhenNoInternet() => blockWhenNoInternet == "1";
    public bool IsForceRelaxMode() => forceRelaxMode == "1";
    public bool IsShowDailyFinishedLevel() => showDailyFinishedLevel == "1";

    /// <summary>
    /// The fallback repeats the field's starting text; change the two together.
    /// </summary>
    public int GetMinLevelToShowAds() => WholeNumber(minLevelToShowAds, 10);
    public int GetDelayBetween2Ads() => WholeNumber(delayBetween2Ads, 120);

    /// <summary>
    /// Null, empty, fractional or overflowing text gives the fallback, so a level of "12.5" reads
    /// as 10. Negative numbers parse and are returned unclamped.
    /// </summary>
    private static int WholeNumber(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public override string ToString() =>
        "blockWhenNoInternet: " + blockWhenNoInternet + ", forceRelaxMode: " + forceRelaxMode + ", showDailyFinishedLevel: " + showDailyFinishedLevel +
        ", minLevelToShowAds: " + minLevelToShowAds + ", delayBetween2Ads: " + delayBetween2Ads;
}
