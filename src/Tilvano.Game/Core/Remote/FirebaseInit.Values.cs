using System.Globalization;
using Tilvano.Engine.Diagnostics;
using static Tilvano.Game.Core.Remote.FireBaseRemoteConfigKey;

namespace Tilvano.Game.Core.Remote;

public sealed partial class FirebaseInit
{
    /// <summary>The built-in default of every remote key, in the order they are given to the service.</summary>
    public static readonly IReadOnlyDictionary<string, object> defaultValues = new OrderedDictionary<string, object>
    {
        [kInterstitialMinLevelToShow] = 10,
        [kInterstitialDelayBetween2Ads] = 30,
        [kRatePopupLevelShow] = 8,
        [kLevelTray] = true,
        [kCustomForAdsConfig] = "{\"blockWhenNoInternet\":\"0\",\"forceRelaxMode\":\"0\",\"showDailyFinishedLevel\":\"0\"}",
        [kIOSTestMainModeLevel] = "1",
        [kFeatureConfig] = "{\"EnableJourney\":1,\"LevelUnlockJourney\":20,\"EnableTileChallenge\":1,\"LevelUnlockTileChallenge\":11}",
        [kHaveSomeFreeReviveInMainMode] = "1",
        [kResetToLevel1WhenLoseInMainMode] = "0",
        [kStageConfigCollectionInMainMode] = "{\"StageConfigs\":[{\"FromLevel\":0,\"ToLevel\":999999999,\"NumOfStage\":1}]}",
        [kIsUserTapJoyOrSame] = "0",
        [kUserSource] = "normal_user",
        [kAudioAdSettings] = "{ \"enable\": false, \"start_level\": 10, \"pacing\": 90 }",
        [kTestJourneyLevel] = "0",
        [kInterstitialShowWhenCompleteStage] = "0",
        [TamselBidding] = "",
        [InflatedEvent] = "",
    };

    /// <summary>
    /// The value of a remote key: the campaign-aware or activated remote value when it is not empty, else the
    /// built-in default as text. A key without a default gives the empty text, with an error line.
    /// </summary>
    public static string GetValueRemoteConfig(string key)
    {
        try
        {
            var value = QXRemoteConfig.GetStringValue(key);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        catch (Exception e)
        {
            Log.Error("GetValueRemoteConfig, get value error: " + e.Message);
        }
        if (defaultValues.TryGetValue(key, out var fallback)) return DefaultText(fallback);
        Log.Error($"GetValueRemoteConfig: no built-in default for the key '{key}'");
        return "";
    }

    private static string DefaultText(object value) => value switch
    {
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
