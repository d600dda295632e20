/*
 * Checks how remote values travel from a scripted Firebase service into the application's
 * configuration records and the save. Script sets what the service will answer, StartManagers adds
 * the two components that consume it, and a test then either applies the values by a direct call
 * or steps the host until the start-up waves have run. Much of the state is reached through static
 * members such as FirebaseInit's flags and DataManager.Instance, so one session must be disposed
 * before the next begins. The cases cover absent, malformed and out-of-range values as well as a
 * service that fails to come up.
 */
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core.Fixtures;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Core;

public sealed class RemoteConfigTests : IDisposable
{
    private SessionFixture session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Call this before anything is taken from the session, because it replaces the session as a
    /// whole. The old one is disposed first, so that two sessions never share the static state.
    /// </summary>
    private void Script(FirebaseScript script)
    {
        session.Dispose();
        session = new SessionFixture(script: script);
    }

    private (FirebaseInit Firebase, ApplicationController App) StartManagers()
    {
        var world = session.Host.World;
        var firebase = world.CreateObject("firebase").AddComponent<FirebaseInit>();
        var app = world.CreateObject("app").AddComponent<ApplicationController>();
        return (firebase, app);
    }

    /// <summary>
    /// A null remote means that the service has no such key. An empty remote text counts as absent
    /// too, so the built-in "10" wins over it. A key without a default gives its remote text, or an
    /// empty text when there is none.
    /// </summary>
    [Theory]
    [InlineData(null, "InterstitialMinLevelToShow", "10")]
    [InlineData(null, "kLevelTray", "True")]
    [InlineData(null, "TamselBidding", "")]
    [InlineData(null, "AudioAdSettings", "{ \"enable\": false, \"start_level\": 10, \"pacing\": 90 }")]
    [InlineData("45", "InterstitialMinLevelToShow", "45")]
    [InlineData("", "InterstitialMinLevelToShow", "10")]
    [InlineData("x", "NoSuchKey", "x")]
    [InlineData(null, "NoSuchKey", "")]
    public void A_value_is_the_activated_remote_text_else_the_built_in_default(string? remote, string key, string expected)
    {
        Script(new FirebaseScript { DelayFrames = 0, RemoteValues = remote == null ? new() : new() { [key] = remote } });
        // Activation starts in the callback of the fetch, as only fetched values can be activated.
        // With DelayFrames at 0 both are done before the next line, without a step of the host.
        session.Service.FetchAsync(TimeSpan.Zero, () => session.Service.ActivateAsync(() => { }));
        Assert.Equal(expected, FirebaseInit.GetValueRemoteConfig(key));
    }

    [Fact]
    public void There_is_a_default_for_every_key_in_order()
    {
        // Pins the number of defaults and both ends of their order, so adding, removing or moving
        // a key at either end has to be matched here.
        Assert.Equal(17, FirebaseInit.defaultValues.Count);
        Assert.Equal("InterstitialMinLevelToShow", FirebaseInit.defaultValues.Keys.First());
        Assert.Equal("InflatedEvent", FirebaseInit.defaultValues.Keys.Last());
    }

    /// <summary>
    /// The third row shows all remote texts arriving: 5 and 0 from the features, 45 from the delay,
    /// True from the block switch. In the second row the members missing from the JSON become 20
    /// and 1, not the 7 and 9 set beforehand. In the last three rows neither record can be read,
    /// and the delay stays at 120 even where the remote text is a valid 45.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Applies => new()
    {
        // remote FeatureConfig, CustomForAdsConfig, InterstitialDelayBetween2Ads; expected "journey unlock, challenge switch, delay, block"
        { null, null, null, "20 1 30 False" },
        { "{\"EnableJourney\":0}", null, null, "20 1 30 False" },
        { "{\"LevelUnlockJourney\":5,\"EnableTileChallenge\":0}", "{\"blockWhenNoInternet\":\"1\"}", "45", "5 0 45 True" },
        { "not json", "{oops", "abc", "7 9 120 False" },
        { "null", "null", "45", "7 9 120 False" },
        { "{\"LevelUnlockJourney\":\"x\"}", "{\"blockWhenNoInternet\":1}", null, "7 9 120 False" },
    };

    [Theory]
    [MemberData(nameof(Applies))]
    public void Each_apply_step_stands_alone_and_a_failed_step_keeps_the_previous_record(string? feature, string? ads, string? delay, string expected)
    {
        // These two values are present in every row, so the asserts at the end show that they are
        // applied even when both JSON records fail.
        var values = new Dictionary<string, string> { ["UserSource"] = "freecash", ["IsUserTapJoyOrSame"] = "1" };
        if (feature != null) values["FeatureConfig"] = feature;
        if (ads != null) values["CustomForAdsConfig"] = ads;
        if (delay != null) values["InterstitialDelayBetween2Ads"] = delay;
        Script(new FirebaseScript { DelayFrames = 0, RemoteValues = values });
        session.Service.FetchAsync(TimeSpan.Zero, () => session.Service.ActivateAsync(() => { }));
        var (_, app) = StartManagers();
        // 7 and 9 differ from the 20 and 1 of a freshly parsed record, so the result tells whether
        // the previous record was kept or replaced.
        app.featureConfig = new FeatureConfig { LevelUnlockJourney = 7, EnableTileChallenge = 9 };
        var previousAds = app.customForAdsConfig;

        app.UpdateConfigDataFromRemoteConfig();

        var save = DataManager.Instance;
        // Only the rows that fail to parse expect this text. For them the save must receive no
        // feature record and the ads record must remain the same object; for the others a new ads
        // object must be in place.
        var wasParsed = expected != "7 9 120 False";
        Assert.Equal(expected, $"{app.featureConfig.LevelUnlockJourney} {app.featureConfig.EnableTileChallenge} {app.customForAdsConfig.GetDelayBetween2Ads()} {app.customForAdsConfig.IsBlockWhenNoInternet()}");
        Assert.Equal(wasParsed, save.featureConfig != null);
        Assert.Equal(wasParsed, !ReferenceEquals(previousAds, app.customForAdsConfig));
        Assert.Equal(("freecash", true), (app.UserSource, app.IsUserTapJoyOrSame));
        Assert.Equal(("freecash", true), (save.UserSource, save.IsUserTapJoyOrSame));
    }

    /// <summary>
    /// The rows cover text that is no number, a negative one, a fraction, a value above the int
    /// maximum of 2147483647 and a leading space. The JSON rows are well formed but hold a number
    /// out of range, and only that member falls back. A garbled delay leaves 120, whereas an absent
    /// one gives the 30 seen in the rows of Applies.
    /// </summary>
    public static TheoryData<string, string, string> GarbledNumbers => new()
    {
        // remote key, its garbled value, the member it would set
        { "InterstitialMinLevelToShow", "abc", "minLevelToShowAds 10" },
        { "InterstitialMinLevelToShow", "-3", "minLevelToShowAds 10" },
        { "InterstitialMinLevelToShow", "2.5", "minLevelToShowAds 10" },
        { "InterstitialDelayBetween2Ads", "99999999999", "delayBetween2Ads 120" },
        { "InterstitialDelayBetween2Ads", " 45", "delayBetween2Ads 120" },
        { "FeatureConfig", "{\"LevelUnlockJourney\":-5}", "LevelUnlockJourney 20" },
        { "FeatureConfig", "{\"LevelUnlockTileChallenge\":-1}", "LevelUnlockTileChallenge 11" },
        { "StageConfigCollectionInMainMode", "{\"StageConfigs\":[{\"FromLevel\":0,\"ToLevel\":50,\"NumOfStage\":0}]}", "NumOfStage 1" },
    };

    [Theory]
    [MemberData(nameof(GarbledNumbers))]
    public void A_garbled_number_keeps_its_default_with_a_warning_naming_the_key(string key, string value, string expected)
    {
        Script(new FirebaseScript { DelayFrames = 0, RemoteValues = new() { [key] = value } });
        session.Service.FetchAsync(TimeSpan.Zero, () => session.Service.ActivateAsync(() => { }));
        var (_, app) = StartManagers();

        app.UpdateConfigDataFromRemoteConfig();

        var ads = app.customForAdsConfig;
        var features = app.featureConfig;
        // Picks the member that the row names and writes it in the same "name value" form. The
        // last arm takes every other name as NumOfStage, so a row about a new member needs an arm
        // of its own.
        var applied = expected.Split(' ')[0] switch
        {
            "minLevelToShowAds" => $"minLevelToShowAds {ads.minLevelToShowAds}",
            "delayBetween2Ads" => $"delayBetween2Ads {ads.delayBetween2Ads}",
            "LevelUnlockJourney" => $"LevelUnlockJourney {features.LevelUnlockJourney}",
            "LevelUnlockTileChallenge" => $"LevelUnlockTileChallenge {features.LevelUnlockTileChallenge}",
            _ => $"NumOfStage {app.stageConfigCollectionInMainMode.StageConfigs.Single().NumOfStage}",
        };
        Assert.Equal(expected, applied);
        Assert.Contains(session.LogLines.Lines, l => l.Level == Tilvano.Engine.Diagnostics.LogLevel.Warning && l.Message.Contains(key));
    }

    [Fact]
    public void Cached_records_of_the_last_run_come_first()
    {
        // The save is filled before the managers exist, as a previous run would have left it. The
        // empty user source is read as "normal_user", and the ads record, which this test does not
        // set, gives its delay of 120.
        var save = DataManager.Instance;
        save.featureConfig = new FeatureConfig { LevelUnlockJourney = 3 };
        save.IsUserTapJoyOrSame = true;
        save.UserSource = "";
        var (_, app) = StartManagers();
        app.UpdateConfigDataFromDataManager();
        Assert.Equal((3, true, "normal_user", 120), (app.featureConfig.LevelUnlockJourney, app.IsUserTapJoyOrSame, app.UserSource, app.customForAdsConfig.GetDelayBetween2Ads()));
    }

    /// <summary>
    /// The remote 5 is applied only when the fetch succeeded and its status could be read. In the
    /// other cases the built-in 20 stays, yet isRemoteConfigFetched still turns true, so a failed
    /// fetch does not block the start.
    /// </summary>
    [Theory]
    [InlineData(LastFetchStatus.Success, false, "5")]
    [InlineData(LastFetchStatus.Failure, false, "20")]
    [InlineData(LastFetchStatus.Pending, false, "20")]
    [InlineData(LastFetchStatus.Success, true, "20")]
    public void The_waves_apply_when_ready_when_fetched_and_after_the_campaign_refetch(LastFetchStatus fetch, bool statusThrows, string unlock)
    {
        Script(new FirebaseScript { Fetch = fetch, FetchStatusThrows = statusThrows, RemoteValues = new() { ["FeatureConfig"] = "{\"LevelUnlockJourney\":5}" } });
        var (_, app) = StartManagers();
        var fetchedEvents = 0;
        FirebaseInit.OnFirebaseRemoteConfigFetched += () => fetchedEvents++;

        Assert.True(session.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 20));
        // The flag alone is not enough: the application needs further steps to notice it and apply
        // the values.
        session.Host.Step(2);
        Assert.Equal(unlock, app.featureConfig.LevelUnlockJourney.ToString());
        Assert.Equal(1, fetchedEvents);
        Assert.False(DataManager.Instance.isQXConfigFetched);

        // A failed re-fetch ends the wait as a successful one does: the last wave never waits for ever.
        QXRemoteConfig.RaiseFetchRemoteConfig(false);
        session.Host.Step(2);
        Assert.True(FirebaseInit.isQXRemoteConfigFetched);
        Assert.True(DataManager.Instance.isQXConfigFetched);
        // A further result after the wait has ended leaves the flag set and does not raise the
        // fetched event a second time.
        QXRemoteConfig.RaiseFetchRemoteConfig(true);
        session.Host.Step(2);
        Assert.True(DataManager.Instance.isQXConfigFetched);
        Assert.Equal(1, fetchedEvents);
    }

    [Theory]
    [InlineData(DependencyOutcome.Unavailable)]
    [InlineData(DependencyOutcome.Failing)]
    public void An_unavailable_service_stays_at_the_first_wait_with_built_in_values(DependencyOutcome outcome)
    {
        // A remote 5 is scripted on purpose: if the set-up went on despite the failed dependency
        // check, the level below could become 5 instead of 20.
        Script(new FirebaseScript { Dependency = outcome, RemoteValues = new() { ["FeatureConfig"] = "{\"LevelUnlockJourney\":5}" } });
        var (_, app) = StartManagers();
        session.Host.Step(30);

        Assert.False(FirebaseInit.isFirebaseInitialized);
        Assert.False(FirebaseInit.isRemoteConfigFetched);
        Assert.Equal(20, app.featureConfig.LevelUnlockJourney);
        Assert.DoesNotContain("FetchAsync", session.Service.Calls);
        Assert.True(session.LogLines.Contains("[FirebaseInit]"));
    }

    [Fact]
    public void Set_up_follows_the_order_of_the_service_calls_and_gets_the_instance_id()
    {
        StartManagers();
        Assert.True(session.Host.RunUntil(() => FirebaseInit.didGetFirebaseAppInstanceId, 20));

        // Defaults and settings have to be in place before the fetch, and the dependency check
        // comes before all else. Only the first nine calls are compared, so later ones may follow
        // in any order.
        Assert.Equal(
            ["CheckAndFixDependencies", "SetUserId", "SetAnalyticsCollectionEnabled", "SetCrashlyticsCollectionEnabled", "SetReportUncaughtExceptionsAsFatal",
             "SetDefaults", "SetConfigSettings", "FetchAsync", "GetAppInstanceId"],
            session.Service.Calls.Take(9));
        Assert.Equal(DependencyStatus.Available, FirebaseInit.dependencyStatus);
        Assert.Equal((0L, 0L), session.Service.ConfigSettings);
        Assert.Matches("^[0-9a-f]{32}$", FirebaseInit.firebaseAppInstanceId);

        // The attribution id arrives after the set-up is finished, and must still reach the
        // service as a user property within two steps.
        AppsflyerHelperController.attributionId = "attr-1";
        session.Host.Step(2);
        Assert.Equal("attr-1", session.Service.UserProperties["attribution_id"]);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_a_token_is_never_logged()
    {
        // The first manager keeps the static instance; the later one is destroyed within the three
        // steps.
        var (first, _) = StartManagers();
        var second = session.Host.World.CreateObject("firebase 2").AddComponent<FirebaseInit>();
        session.Host.Step(3);
        Assert.Same(first, FirebaseInit.instance);
        Assert.False(second.IsAlive);

        session.Service.SimulateTokenReceived("sender", "secret-token-123");
        Assert.False(session.LogLines.Contains("secret-token-123"));
    }

    [Theory]
    [InlineData(DependencyOutcome.Available, true)]
    [InlineData(DependencyOutcome.Unavailable, false)]
    [InlineData(DependencyOutcome.Failing, false)]
    public void The_attribution_side_hears_whether_the_service_came_up(DependencyOutcome outcome, bool ready)
    {
        Script(new FirebaseScript { Dependency = outcome });
        var readiness = session.Host.World.CreateObject("attribution").AddComponent<QXFirebase>();
        // Starts from the opposite of the expected state, so the final assert cannot pass on a
        // value that was never touched. It runs before the handler is attached, which keeps this
        // call out of the count.
        readiness.OnInitialized(!ready);
        var raised = 0;
        QXFirebase.OnFirebaseInitialized += () => raised++;
        StartManagers();
        session.Host.Step(10);

        Assert.Equal(ready, QXFirebase.IsInitialized);
        Assert.Equal(ready ? 1 : 0, raised);
    }

    /// <summary>
    /// Each text is left empty once while the other is filled, which shows that the two features
    /// are set up independently of each other.
    /// </summary>
    [Theory]
    [InlineData("{\"vq_session_start\":[1]}", "{\"events\":[{\"event_name\":\"ltv_20\",\"ltv_threshold\":0.9,\"delta\":2.5}]}")]
    [InlineData("", "{\"events\":[{\"event_name\":\"ltv_20\",\"ltv_threshold\":0.9,\"delta\":2.5}]}")]
    [InlineData("{\"vq_session_start\":[1]}", "")]
    public void The_second_wave_hands_the_revenue_texts_to_their_features_and_an_empty_text_sets_nothing_up(string bidding, string inflated)
    {
        Script(new FirebaseScript { RemoteValues = new() { ["TamselBidding"] = bidding, ["InflatedEvent"] = inflated } });
        StartManagers();
        // After two steps the fetch is not finished yet, so neither feature may have been
        // configured from an earlier wave.
        session.Host.Step(2);
        Assert.False(TamselBiddingManager.IsConfigLoaded || InflatedEventManager.IsConfigLoaded);

        Assert.True(session.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 20));
        session.Host.Step(2);
        Assert.Equal(bidding.Length > 0, TamselBiddingManager.IsConfigLoaded);
        Assert.Equal(bidding.Length > 0 ? [1] : [], TamselBiddingManager.Lists.SessionStart);
        Assert.Equal(inflated.Length > 0 ? ["ltv_20"] : [], InflatedEventManager.Events.Select(e => e.EventName));
        Assert.Equal(inflated.Length > 0, InflatedEventManager.IsConfigLoaded);
    }
}
