/*
 * Connects the audio-ad package to the game by filling the delegates on Platform.AudioAd and the
 * hooks in AudioAdListener. Install does the wiring and then starts the package, at once or from a
 * remote-config event. The delegates read the save, remote config and session flag when they are
 * called, so the package gets current values rather than those at install time.
 * CheckAndShowAudioAds is the separate entry point for showing the icon.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Ads;

/// <summary>
/// The glue to the audio-ad package: it answers the package's questions (level, currency, ads removed,
/// remote values), forwards its analytics and attribution events, and pulls its start trigger once the
/// campaign-aware remote values are in. The game shows the icon ad through <see cref="CheckAndShowAudioAds"/>.
/// </summary>
public static class AudioAdListenerInstaller
{
    /// <summary>Where the icon ad stands, from the top-right corner of the window.</summary>
    public static readonly Vector2 PlayIconPosition = new(-55, -55);

    private sealed class SharedValues
    {
        public bool isSessionFlagEnabled;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static bool IsSessionFlagEnabled
    {
        get => Shared.isSessionFlagEnabled;
        set => Shared.isSessionFlagEnabled = value;
    }

    public static void Install()
    {
        var sdk = Platform.AudioAd;
        // The level in play is one past those completed: with 0 completed the package is told 1.
        sdk.CurrentLevel = () => DataManager.Instance.CountLevelCompleted + 1;
        sdk.CurrencyAmount = () => 1;
        sdk.AdsRemoved = () => DataManager.Instance.IsPremiumUserExtendedForAds();
        // Before the fetch has finished the answer is an empty string, so the package must take
        // that as no value yet.
        sdk.RemoteValue = name => FirebaseInit.isRemoteConfigFetched ? FirebaseInit.GetValueRemoteConfig(name) : "";
        sdk.ForwardAnalyticsEvent = ForwardAnalytics;
        sdk.ForwardAttributionEvent = (name, values) =>
        {
            // An event that arrives before attribution has initialised is dropped, not queued. The
            // values are copied into a new dictionary for LogEvent.
            if (AppsflyerHelperController.initialized) AppsflyerHelperController.Instance?.LogEvent(name, new Dictionary<string, string>(values));
        };
        sdk.GetSessionFlag = () => IsSessionFlagEnabled;
        sdk.SetSessionFlag = value => IsSessionFlagEnabled = value;
        // The removal is posted to the main thread, so it runs after this hook has returned. The
        // try therefore has to sit inside the posted action, as one around the caller would not
        // catch the failure.
        AudioAdListener.OnRemoveIconAd = () => GameSession.World.MainThread.Post(() =>
        {
            try
            {
                sdk.RemoveIconAd();
            }
            catch (Exception e)
            {
                Log.Warning(string.Format("Audio ad remove failed.Reason: {0}", e.Message));
            }
        });
        AudioAdListener.IsIconAdPlaying = () => sdk.IsAdPlaying;
        AudioAdListener.OnSetUid2 = sdk.SetUid2;

        var trigger = sdk.StartTrigger;
        // With both configs in, the package starts now. With only the campaign config in, it
        // starts when Firebase's values arrive. Otherwise it starts on the campaign config's own
        // event.
        if (DataManager.Instance.isQXConfigFetched && FirebaseInit.isRemoteConfigFetched) trigger();
        else if (DataManager.Instance.isQXConfigFetched) FirebaseInit.OnFirebaseRemoteConfigFetched += () => trigger();
        else QXRemoteConfig.OnFetchRemoteConfig += _ => trigger();
    }

    private static void ForwardAnalytics(string name, IReadOnlyList<KeyValuePair<string, object?>> values)
    {
        if (!FirebaseInit.isFirebaseInitialized) return;
        var parameters = new List<AnalyticsParameter>(values.Count);
        foreach (var (key, value) in values)
        {
            // Only the faulty parameter is skipped; the event still goes out with the rest.
            if (string.IsNullOrEmpty(key) || value == null)
            {
                Log.Warning("Audio ad event " + name + ": a parameter without key or value is left out");
                continue;
            }
            // Whole numbers and flags go as long, so true becomes 1, and fractions go as double.
            // Other types become text in the invariant culture, so a decimal 1.5 reads "1.5"
            // whatever the device's language.
            parameters.Add(value switch
            {
                long l => AnalyticsParameter.Of(key, l),
                int i => AnalyticsParameter.Of(key, (long)i),
                bool b => AnalyticsParameter.Of(key, b ? 1L : 0L),
                float f => AnalyticsParameter.Of(key, (double)f),
                double d => AnalyticsParameter.Of(key, d),
                _ => AnalyticsParameter.Of(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
            });
        }
        FirebaseInit.Service.LogEvent(name, parameters);
    }

    /// <summary>Shows the icon ad; at "play" it first moves to its place in the corner.</summary>
    public static void CheckAndShowAudioAds(string showLocation, Action<bool>? callback)
    {
        var sdk = Platform.AudioAd;
        // The match is exact: any other location shows the icon without moving it and passes an
        // empty placement.
        if (showLocation == "play")
        {
            sdk.MoveIconAd(PlayIconPosition);
            sdk.ShowIconAd(callback, "play");
            return;
        }
        sdk.ShowIconAd(callback, "");
    }
}
