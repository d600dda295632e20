using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using static Tilvano.Game.Core.Remote.FireBaseRemoteConfigKey;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    // The remote records hold no dates, so the zone does not matter: the save's own mapper reads them, whose maps of
    // these records the save's load has made already (a mapper of their own took 1.5 ms in the first reading's frame).
    private static readonly SaveJson StandaloneRecordJson = new(TimeZoneInfo.Utc);

    private static SaveJson RecordJson => GameSession.IsBound && GameSession.World is { HasServices: true } world ? world.Services.Json : StandaloneRecordJson;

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
            var defaults = new CustomForAdsConfig();
            record.minLevelToShowAds = WholeNumberOrDefault(kInterstitialMinLevelToShow, defaults.minLevelToShowAds);
            record.delayBetween2Ads = WholeNumberOrDefault(kInterstitialDelayBetween2Ads, defaults.delayBetween2Ads);
            save.customForAdsConfig = record;
            customForAdsConfig = record;
        });
        Step("Error parsing feature config: ", () =>
        {
            var record = Parse<FeatureConfig>(kFeatureConfig);
            var defaults = new FeatureConfig();
            record.LevelUnlockJourney = NotNegative(kFeatureConfig, nameof(FeatureConfig.LevelUnlockJourney), record.LevelUnlockJourney, defaults.LevelUnlockJourney);
            record.LevelUnlockTileChallenge = NotNegative(kFeatureConfig, nameof(FeatureConfig.LevelUnlockTileChallenge), record.LevelUnlockTileChallenge, defaults.LevelUnlockTileChallenge);
            save.featureConfig = record;
            featureConfig = record;
        });
        Step("Error parsing stage config collection in main mode: ", () =>
        {
            var record = Parse<StageConfigCollectionInMainMode>(kStageConfigCollectionInMainMode);
            // A list given as null or holding nulls would break the stage look-up: the step fails instead.
            if (record.StageConfigs == null || record.StageConfigs.Any(s => s == null)) throw new FormatException("StageConfigs holds no list or an empty entry");
            // A level played in no stage, or in fewer than none, has no board to play.
            if (record.StageConfigs.FirstOrDefault(s => s.NumOfStage < 1) is { } bad)
            {
                Log.Warning($"[ApplicationController] Remote value '{kStageConfigCollectionInMainMode}' gives levels {bad.FromLevel} to {bad.ToLevel} {bad.NumOfStage} stages; the stage plan in use is kept");
                return;
            }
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

    /// <summary>
    /// A remote whole number from 0, as text: a value that is not one (a word, a fraction, a negative or a
    /// too-large number) keeps <paramref name="fallback"/>, with a warning, so a garbled value never reaches
    /// the readers as if it were the setting.
    /// </summary>
    private static string WholeNumberOrDefault(string key, string fallback)
    {
        var value = FirebaseInit.GetValueRemoteConfig(key);
        if (int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)) return value;
        Log.Warning($"[ApplicationController] Remote value '{key}' is '{Shorten(value)}', not a whole number from 0; the default {fallback} is kept");
        return fallback;
    }

    private static int NotNegative(string key, string member, int value, int fallback)
    {
        if (value >= 0) return value;
        Log.Warning($"[ApplicationController] Remote value '{key}' has {member} {value}, below 0; the default {fallback} is kept");
        return fallback;
    }

    // A garbled value may be long: the warning shows its start only.
    private static string Shorten(string value) => value.Length <= 40 ? value : value[..40] + "...";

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
        var deadline = world.Time.UnscaledTimeSinceStart + (FeatureSeams.Application?.CampaignWait ?? TimeSpan.Zero).TotalSeconds;
        bool Known() => FirebaseInit.isQXRemoteConfigFetched || (QXRemoteConfig.IsConversionDataGet && !QXConstant.IsFirstOpen);
        while (!Known() && world.Time.UnscaledTimeSinceStart < deadline) yield return null;
        if (!Known()) Log.Warning("[ApplicationController] The campaign did not become known in time; remote values are applied as they are");
    }

    /// <summary>Applies remote values when the service is up, again when the fetch has ended, and again after the campaign-aware re-fetch.</summary>
    private IEnumerator<object?> UpdateRemoteConfigInWaves()
    {
        yield return new WaitUntil(() => FirebaseInit.isFirebaseInitialized);
        // A frame of its own: the service's start fills the frames before it.
        yield return null;
        UpdateConfigDataFromRemoteConfig();
        yield return new WaitUntil(() => FirebaseInit.isRemoteConfigFetched);
        UpdateConfigDataFromRemoteConfig();
        FeatureSeams.Application?.ApplyRevenueRemoteValues();
        yield return WaitForCampaign();
        DataManager.Instance.isQXConfigFetched = true;
        UpdateConfigDataFromRemoteConfig();
    }
}
