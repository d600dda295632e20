/*
 * Names the remote-configuration entries as compile-time constants, so callers share one spelling
 * of each key. The text, not the constant's name, identifies an entry, and the compiler copies it
 * into the code that uses it, so other assemblies must be rebuilt after a change.
 */
namespace Tilvano.Game.Core.Remote;

/// <summary>The remote-configuration keys the game reads; each has a built-in default in <see cref="FirebaseInit.defaultValues"/>.</summary>
public static class FireBaseRemoteConfigKey
{
    public const string kInterstitialMinLevelToShow = "InterstitialMinLevelToShow";
    public const string kInterstitialDelayBetween2Ads = "InterstitialDelayBetween2Ads";
    /// <summary>
    /// Name and text differ here, so search for the text when matching a remote entry.
    /// </summary>
    public const string kRatePopupLevelShow = "RatePopupCountGamePlayToShow";
    /// <summary>
    /// The leading k is part of this key's text, unlike the other k constants.
    /// </summary>
    public const string kLevelTray = "kLevelTray";
    public const string kCustomForAdsConfig = "CustomForAdsConfig";
    public const string kIOSTestMainModeLevel = "IOSTestMainModeLevel";
    public const string kFeatureConfig = "FeatureConfig";
    public const string kHaveSomeFreeReviveInMainMode = "HaveSomeFreeReviveInMainMode";
    public const string kResetToLevel1WhenLoseInMainMode = "ResetToLevel1WhenLoseInMainMode";
    public const string kStageConfigCollectionInMainMode = "StageConfigCollectionInMainMode";
    public const string kIsUserTapJoyOrSame = "IsUserTapJoyOrSame";
    public const string kUserSource = "UserSource";
    public const string kAudioAdSettings = "AudioAdSettings";
    public const string kTestJourneyLevel = "TestJourneyLevel";
    public const string kInterstitialShowWhenCompleteStage = "InterstitialShowWhenCompleteStage";
    public const string TamselBidding = "TamselBidding";
    public const string InflatedEvent = "InflatedEvent";
}
