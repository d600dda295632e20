/*
 * Checks the hooks that tie the audio advert package to the game. Install puts delegates on
 * Platform.AudioAd, and the tests call these as the package would, or ask the installer to show
 * the icon. The answers come from saved progress and from the flags for fetched configuration and
 * analytics, so each test sets those to reach the state it needs.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Ads;

public sealed class AudioAdGlueTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);

    public void Dispose() => fx.Dispose();

    private static SimulatedFirebaseService Analytics => (SimulatedFirebaseService)FirebaseInit.Service;

    [Fact]
    public void The_hooks_answer_the_level_after_the_completed_ones_the_ads_removed_state_and_remote_values_only_once_fetched()
    {
        // With no level completed the current level is 1, and an expiry one day ahead of the
        // fixture's clock counts as adverts removed.
        DataManager.Instance.CountLevelCompleted = 0;
        DataManager.Instance.TimeRemoveAdsExpired = PackedDate.ToBinary(fx.World.Clock.UtcNow.AddDays(1), TimeZoneInfo.Utc);
        AudioAdListenerInstaller.Install();
        var sdk = Platform.AudioAd;

        Assert.Equal((1, 1, true), (sdk.CurrentLevel!(), sdk.CurrencyAmount!(), sdk.AdsRemoved!()));
        Assert.Equal("", sdk.RemoteValue!("AudioAdSettings"));
        // The same hook answers differently once the flag is up, so it looks at the flag on each
        // call and not just at install.
        FirebaseInit.isRemoteConfigFetched = true;
        Assert.Contains("\"start_level\": 10", sdk.RemoteValue("AudioAdSettings"));
        sdk.SetSessionFlag!(true);
        Assert.True(AudioAdListenerInstaller.IsSessionFlagEnabled && sdk.GetSessionFlag!());
    }

    /// <summary>
    /// The early event is dropped, not queued: it is still missing after analytics comes up. Whole
    /// numbers and booleans travel as longs, true as 1, and the float as a double; the null entry
    /// disappears.
    /// </summary>
    [Fact]
    public void A_forwarded_event_waits_for_nothing_drops_before_analytics_and_leaves_out_entries_without_value()
    {
        AudioAdListenerInstaller.Install();
        var forward = Platform.AudioAd.ForwardAnalyticsEvent!;
        forward("audio_ad_early", [new("a", 1)]);
        FirebaseInit.isFirebaseInitialized = true;
        forward("audio_ad_event", [new("count", 3), new("big", 4L), new("on", true), new("share", 0.5f), new("none", null), new("name", "x")]);

        Assert.DoesNotContain(Analytics.Events, e => e.Name == "audio_ad_early");
        var sent = Analytics.Events.Single(e => e.Name == "audio_ad_event");
        // The 0 for "name" is just the unused LongValue of a string parameter; its text is not
        // compared here.
        Assert.Equal([("count", 3.0), ("big", 4), ("on", 1), ("share", 0.5), ("name", 0)],
            sent.Parameters.Select(p => (p.Name, p.Kind == AnalyticsParameterKind.Double ? p.DoubleValue : p.LongValue)));
        Assert.Equal([AnalyticsParameterKind.Long, AnalyticsParameterKind.Long, AnalyticsParameterKind.Long, AnalyticsParameterKind.Double, AnalyticsParameterKind.String],
            sent.Parameters.Select(p => p.Kind));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_package_starts_during_the_install_only_when_both_remote_configurations_are_in(bool qxFetched, bool remoteFetched, bool startedAtOnce)
    {
        DataManager.Instance.isQXConfigFetched = qxFetched;
        FirebaseInit.isRemoteConfigFetched = remoteFetched;
        AudioAdListenerInstaller.Install();
        Assert.Equal(startedAtOnce, Platform.AudioAd.IsStarted);
    }

    [Fact]
    public void The_icon_is_off_by_the_built_in_settings_and_once_enabled_shows_in_its_corner_from_the_start_level_at_its_pacing()
    {
        FirebaseInit.isRemoteConfigFetched = true;
        DataManager.Instance.isQXConfigFetched = true;
        // Twelve completed levels are past the start level of 10, so the refusal comes from the
        // icon being switched off, not from the level.
        DataManager.Instance.CountLevelCompleted = 12;
        AudioAdListenerInstaller.Install();
        var answers = new List<bool>();
        AudioAdListenerInstaller.CheckAndShowAudioAds("play", answers.Add);
        Assert.Equal([false], answers);

        using var enabled = new CoreFixture(frameSeconds: 0.25);
        DataManager.Instance.CountLevelCompleted = 8;
        AudioAdListenerInstaller.Install();
        var sdk = Platform.AudioAd;
        // Replaced after Install, which sets this hook itself, and before StartTrigger, so the
        // package starts with these settings in place.
        sdk.RemoteValue = _ => "{\"enable\": true, \"start_level\": 10, \"pacing\": 90}";
        sdk.StartTrigger();
        AudioAdListenerInstaller.CheckAndShowAudioAds("play", answers.Add);
        DataManager.Instance.CountLevelCompleted = 9;
        AudioAdListenerInstaller.CheckAndShowAudioAds("play", answers.Add);
        Assert.True(sdk.IsIconShown);
        Assert.Equal(new System.Numerics.Vector2(-55, -55), sdk.IconPosition);
        enabled.Host.Advance(60);
        AudioAdListenerInstaller.CheckAndShowAudioAds("play", answers.Add);
        enabled.Host.Advance(31);
        AudioAdListenerInstaller.CheckAndShowAudioAds("play", answers.Add);

        // In order: switched off; level 9, one short; level 10, shown; 60 s later, inside the
        // pacing of 90; 91 s after the showing, allowed again. The first answer comes from the
        // first fixture, as the list is shared.
        Assert.Equal([false, false, true, false, true], answers);
    }
}
