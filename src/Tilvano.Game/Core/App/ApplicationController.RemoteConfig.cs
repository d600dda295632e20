using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tracking;
using static Tilvano.Game.Core.Remote.FireBaseRemoteConfigKey;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    // The remote records hold no dates, so the zone does not matter.
    private static readonly SaveJson RecordJson = new(TimeZoneInfo.Utc);

    /// <summary>The remote records cached in the save document replace the built-in ones (start-up, before any remote value).</summary>
    public void UpdateConfigDataFromDataManager()
    {
        var save = DataManager.Instance;
        if (save.customForAdsConfig != null) customForAdsConfig = save.customForAdsConfig;
        if (save.featureConfig != null) featureConfig = save.featureConfig;
        if (save.stageConfigCollectionInMainMode != null) stageConfigCollectionInMainMode = save.stageConfigCollectionInMainMode;
        if (save.IsUserTapJoyOrSame is { } tapJoy) IsUserTapJoyOrSame = tapJoy;
        if (!string.IsNullOrEmpty(save.UserSource)) UserSource = save.UserSource;
    }

    /// <summary>
    /// Reads the remote values into the controller and the save document, step by step: a step that fails
    /// leaves its earlier record in place with an error line. Nothing is saved here.
    /// </summary>
    public void UpdateConfigDataFromRemoteConfig()
    {
        var save = DataManager.Instance;
        Step("Error parsing custom for ads config: ", () =>
        {
            var record = Parse<CustomForAdsConfig>(kCustomForAdsConfig);
            record.minLevelToShowAds = FirebaseInit.GetValueRemoteConfig(kInterstitialMinLevelToShow);
            record.delayBetween2Ads = FirebaseInit.GetValueRemoteConfig(kInterstitialDelayBetween2Ads);
            save.customForAdsConfig = record;
            customForAdsConfig = record;
        });
        Step("Error parsing feature config: ", () =>
        {
            var record = Parse<FeatureConfig>(kFeatureConfig);
            save.featureConfig = record;
            featureConfig = record;
        });
        Step("Error parsing stage config collection in main mode: ", () =>
        {
            var record = Parse<StageConfigCollectionInMainMode>(kStageConfigCollectionInMainMode);
            // A list given as null or holding nulls would break the stage look-up: the step fails instead.
            if (record.StageConfigs == null || record.StageConfigs.Any(s => s == null)) throw new FormatException("StageConfigs holds no list or an empty entry");
            save.stageConfigCollectionInMainMode = record;
            stageConfigCollectionInMainMode = record;
        });
        Step("Error parsing IsUserTapJoyOrSame ", () =>
        {
            var tapJoy = FirebaseInit.GetValueRemoteConfig(kIsUserTapJoyOrSame) == "1";
            save.IsUserTapJoyOrSame = tapJoy;
            IsUserTapJoyOrSame = tapJoy;
        });
        Step("Error parsing UserSource ", () =>
        {
            var source = FirebaseInit.GetValueRemoteConfig(kUserSource);
            save.UserSource = source;
            UserSource = source;
        });
    }

    private static T Parse<T>(string key) where T : class =>
        RecordJson.Deserialize<T>(FirebaseInit.GetValueRemoteConfig(key)) ?? throw new FormatException("the value is null");

    private static void Step(string errorText, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or ArgumentException)
        {
            Log.Error(errorText + e.Message);
        }
    }

    /// <summary>
    /// Waits until the campaign is known: on the first run until the campaign-aware re-fetch has ended, on a
    /// later run until the attribution SDK's report has come; never longer than the settings allow.
    /// </summary>
    private static IEnumerator<object?> WaitForCampaign()
    {
        var world = GameSession.World;
        var deadline = world.Time.UnscaledTimeSinceStart + MakerServerSettings.Current.CampaignWait.TotalSeconds;
        bool Known() => FirebaseInit.isQXRemoteConfigFetched || (QXRemoteConfig.IsConversionDataGet && !QXConstant.IsFirstOpen);
        while (!Known() && world.Time.UnscaledTimeSinceStart < deadline) yield return null;
        if (!Known()) Log.Warning("[ApplicationController] The campaign did not become known in time; remote values are applied as they are");
    }

    /// <summary>Applies remote values when the service is up, again when the fetch has ended, and again after the campaign-aware re-fetch.</summary>
    private IEnumerator<object?> UpdateRemoteConfigInWaves()
    {
        yield return new WaitUntil(() => FirebaseInit.isFirebaseInitialized);
        UpdateConfigDataFromRemoteConfig();
        yield return new WaitUntil(() => FirebaseInit.isRemoteConfigFetched);
        UpdateConfigDataFromRemoteConfig();
        var bidding = FirebaseInit.GetValueRemoteConfig(TamselBidding);
        if (!string.IsNullOrEmpty(bidding)) TamselBiddingManager.SetupWithRemoteConfig(bidding);
        var inflated = FirebaseInit.GetValueRemoteConfig(InflatedEvent);
        if (!string.IsNullOrEmpty(inflated)) InflatedEventManager.SetupWithRemoteConfig(inflated);
        yield return WaitForCampaign();
        DataManager.Instance.isQXConfigFetched = true;
        UpdateConfigDataFromRemoteConfig();
    }
}
