using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Services.AdQuality;
using Tilvano.Services.HelpDesk;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    public const string HelpDeskPlatformIdSetting = "helpDesk.platformId";
    public const string HelpDeskDomainSetting = "helpDesk.domain";
    public const string AdQualityAppKeySetting = "adQuality.appKey";

    public HelpDeskSdk? helpDesk;
    public DateTime lastShowSplashAdTime;
    public DateTime lastPauseTime;

    private bool dataInitialised;

    /// <summary>Kept across scene loads and started once, whether it woke first or was asked for first.</summary>
    private void AdoptAsInstance()
    {
        World.DontDestroyOnLoad(gameObject);
        ReadTempDataKey();
        InitData();
    }

    /// <summary>The data part of start-up; runs once.</summary>
    public void InitData()
    {
        if (dataInitialised) return;
        dataInitialised = true;
        if (isActiveAndEnabled) StartCoroutine(WaitAndInitSocialSdk());
        // No resume interstitial within 600 s of start-up.
        lastShowSplashAdTime = World.Clock.LocalNow;
        dataManager = DataManager.Instance;
        if (World.Services.Preferences.WritesRefused is { } why && isActiveAndEnabled) StartCoroutine(TellProgressCannotBeSaved(why));
        UpdateConfigDataFromDataManager();
        if (featureConfig.EnableTileChallenge == 1 && DataManager.IsTileChallengeUnlocked()) UpdateSpecialTileChallengeWhenOpenApp();
        if (featureConfig.EnableJourney == 1 && DataManager.IsJourneyUnlocked()) UpdateJourneyWhenOpenApp();
        FeatureSeams.Application?.RouteRevenueEvents((eventName, parameters) => LogEvent(eventName, parameters, false));

        // The desktop reads one pointer, so there is no multi-touch to switch off, and no shaders to warm.
        World.Time.TargetFrameRate = 60;
        World.Tweens.TweenCapacity = 500;
        World.Tweens.SequenceCapacity = 50;

        var audio = GameAudio.Config;
        if (!string.IsNullOrEmpty(audio.musicBGM)) World.Audio.PlayMusic(audio.musicBGM);
        World.Audio.SetCategoryVolume("BGM", dataManager.MusicVolume);
        World.Audio.SetCategoryVolume("SFX", dataManager.SfxVolume);
        SetupHelpDesk();
        if (isActiveAndEnabled) StartCoroutine(SetupAdQualitySDK());
    }

    public IEnumerator<object?> WaitAndInitSocialSdk()
    {
        var social = Platform.Social;
        social.IsLoggingEnabled = false;
        social.Initialize(social.ActivateApp);
        yield break;
    }

    /// <summary>Installs the help desk when both its platform id and its domain are set.</summary>
    public void SetupHelpDesk()
    {
        helpDesk = Platform.HelpDesk;
        var config = new Dictionary<string, object> { ["enableLogging"] = false };
        var settings = World.Services.Settings;
        var platformId = settings.GetString(HelpDeskPlatformIdSetting);
        var domain = settings.GetString(HelpDeskDomainSetting);
        // The desktop has no help-desk window: what the help desk opens shows as the game's own panel.
        if (platformId.Length > 0 && domain.Length > 0 && helpDesk.Install(platformId, domain, config)) helpDesk.Opened += view => HelpDeskPanel.Open(view);
    }

    /// <summary>Waits for the ads manager, then starts the ad-quality SDK; never on a run whose ads manager does not initialise.</summary>
    public IEnumerator<object?> SetupAdQualitySDK()
    {
        yield return new WaitUntil(() => FeatureSeams.Application?.AdsInitialized == true);
        var key = World.Services.Settings.GetString(AdQualityAppKeySetting);
        Platform.AdQuality.Initialize(key, new AdQualityConfig(AdQualityLogLevel.Info, new AdQualitySdkInit()));
    }

    public void UpdateSpecialTileChallengeWhenOpenApp()
    {
        var challenge = dataManager?.SpecialTileChallenge;
        if (challenge == null) return;
        if (challenge.NeedReset())
        {
            challenge.Reset();
            return;
        }
        challenge.CalculateScoreOfFakePlayers();
        dataManager?.CurrentLevelPlayingInfo?.CheckSpecialTileChallenge();
    }

    public void UpdateJourneyWhenOpenApp()
    {
        var journey = dataManager?.Journey;
        if (journey == null) return;
        if (journey.NeedReset()) journey.Reset();
        else if (journey.NeedEnd()) journey.End();
    }
}
