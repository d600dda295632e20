using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>Every call the pool makes into the mediation SDK. The two shows pass no placement and no custom data.</summary>
public static class MediationSdkBridge
{
    /// <summary>The parameter that lists the pool's unit ids, for every format in one value.</summary>
    public const string B2BParameter = "disable_b2b_ad_unit_ids";
    public const string AutoRetryParameter = "disable_auto_retries";
    public const string AutoRetryValue = "true";
    public const string IdSeparator = ",";

    private static AdMediationSdk Sdk => Platform.Ads;

    public static void LoadInterstitialUnit(string id) => Sdk.Interstitial.Load(id);

    public static void ShowInterstitialUnit(string id) => Sdk.Interstitial.Show(id);

    public static bool IsInterstitialUnitReady(string id) => Sdk.Interstitial.IsReady(id);

    public static void LoadRewardedUnit(string id) => Sdk.Rewarded.Load(id);

    public static void ShowRewardedUnit(string id) => Sdk.Rewarded.Show(id);

    public static bool IsRewardedUnitReady(string id) => Sdk.Rewarded.IsReady(id);

    public static void SetGlobalExtraParameter(string name, string value) => Sdk.SetExtraParameter(name, value);

    public static void SetInterstitialUnitParameter(string id, string name, string value) => Sdk.Interstitial.SetUnitParameter(id, name, value);

    public static void SetRewardedUnitParameter(string id, string name, string value) => Sdk.Rewarded.SetUnitParameter(id, name, value);

    /// <summary>
    /// Tells the SDK the ids of every pool unit. One parameter holds both formats' ids: setting it once per
    /// format, as separate calls, would leave only the rewarded ids in force.
    /// </summary>
    public static void SetB2BParameters(IReadOnlyList<AdUnitId> interstitial, IReadOnlyList<AdUnitId> rewarded)
    {
        if (MultipleAdUnitsManager.IsTestMode())
        {
            MultipleAdUnitsLogger.TestLog("B2B interstitial ids: " + Join(interstitial));
            MultipleAdUnitsLogger.TestLog("B2B rewarded ids: " + Join(rewarded));
        }
        SetGlobalExtraParameter(B2BParameter, Join([.. interstitial, .. rewarded]));
    }

    public static void SetAutoRetryParameters(IReadOnlyList<AdUnitId> interstitial, IReadOnlyList<AdUnitId> rewarded)
    {
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog("No auto retry, interstitial ids: " + Join(interstitial));
        foreach (var unit in interstitial) SetInterstitialUnitParameter(unit.id, AutoRetryParameter, AutoRetryValue);
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog("No auto retry, rewarded ids: " + Join(rewarded));
        foreach (var unit in rewarded) SetRewardedUnitParameter(unit.id, AutoRetryParameter, AutoRetryValue);
    }

    private static string Join(IEnumerable<AdUnitId> units) => string.Join(IdSeparator, units.Select(u => u.id));
}
