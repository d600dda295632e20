/*
 * Checks how a player's campaign changes remote values: rules stored beside a key are matched
 * against the conversion data, and the first match replaces the plain value. Remote starts a
 * session with given rules, Report feeds in conversion data as the SDK's callback would, and the
 * tests read the value, the stored preferences or the service's recorded calls. Conversion data is
 * kept in preferences, so a later run has it before any report.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Core.Fixtures;
using Tilvano.Game.Tracking;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Tracking.Attribution;

/// <summary>Remote values overridden by the campaign the player came from, and the conversion data kept across runs.</summary>
public sealed class CampaignRemoteConfigTests : IDisposable
{
    private const string Key = "UserSource";
    /// <summary>
    /// Remote replaces this session, so a test must read it after that call, and Dispose ends
    /// whichever one is current.
    /// </summary>
    private SessionFixture session = new();

    public void Dispose() => session.Dispose();

    /// <summary>A session whose activated remote values are these, "UserSource" being "plain".</summary>
    private void Remote(string? rules, string? home = null)
    {
        // The old session is ended before the new one is made, so that two never run side by side.
        session.Dispose();
        var values = new Dictionary<string, string> { [Key] = "plain" };
        // Null leaves the override entry out altogether, which is a different case from an entry
        // with empty text.
        if (rules != null) values[QXRemoteConfig.OverridePrefix + Key] = rules;
        session = new SessionFixture(script: new FirebaseScript { DelayFrames = 0, RemoteValues = values }, home: home);
        // With DelayFrames at 0 the fetch and the activation finish without a step, so tests can
        // read values straight after Remote.
        session.Service.FetchAsync(TimeSpan.Zero, () => session.Service.ActivateAsync(() => { }));
    }

    /// <summary>
    /// The JSON goes through the controller's own parser, so numbers and malformed text are handled
    /// as they are for real SDK data.
    /// </summary>
    private static void Report(string json) => QXRemoteConfig.OnConversionDataSuccess(AppsflyerHelperController.ParseConversionData(json));

    [Theory]
    // Campaign pair: name or id, either one equal is enough.
    [InlineData("{\"campaign\":\"A\"}", "{\"campaign\":\"B\",\"campaign_id\":\"9\"}", false)]
    [InlineData("{\"campaign\":\"A\"}", "{\"campaign\":\"A\"}", true)]
    [InlineData("{\"campaign_id\":\"9\"}", "{\"campaign\":\"B\",\"campaign_id\":\"9\"}", true)]
    [InlineData("{\"campaign\":\"A\",\"campaign_id\":\"9\"}", "{\"campaign\":\"B\",\"campaign_id\":\"9\"}", true)]
    // A numeric id in the data compares by its text.
    [InlineData("{\"campaign_id\":\"9\"}", "{\"campaign_id\":9}", true)]
    // Ad-set pair and the single fields must all hold.
    [InlineData("{\"media_source\":\"N\",\"adset\":\"S\"}", "{\"media_source\":\"N\",\"adset\":\"S\"}", true)]
    [InlineData("{\"media_source\":\"N\",\"adset\":\"S\"}", "{\"media_source\":\"N\",\"adset\":\"T\"}", false)]
    [InlineData("{\"media_source\":\"N\",\"adset\":\"S\"}", "{\"media_source\":\"M\",\"adset\":\"S\"}", false)]
    [InlineData("{\"adset_id\":\"7\"}", "{\"adset\":\"S\",\"adset_id\":\"7\"}", true)]
    [InlineData("{\"af_siteid\":\"site\"}", "{\"campaign\":\"A\"}", false)]
    // Letter case counts; empty fields are unset; a rule of a value alone never matches.
    [InlineData("{\"campaign\":\"Spring\"}", "{\"campaign\":\"spring\"}", false)]
    [InlineData("{\"campaign\":\"\",\"media_source\":\"N\"}", "{\"campaign\":\"B\",\"media_source\":\"N\"}", true)]
    [InlineData("{}", "{\"campaign\":\"A\"}", false)]
    [InlineData("{\"campaign\":\"A\"}", "{}", false)]
    public void A_rule_matches_when_every_field_it_sets_is_met(string ruleFields, string data, bool matches)
    {
        // ParseRules takes a JSON array, so the single rule is wrapped in brackets and taken back
        // out by index.
        var rule = QXConversionConfig.ParseRules("[" + ruleFields + "]")![0];

        Assert.Equal(matches, rule.IsMapWithConversionData(AppsflyerHelperController.ParseConversionData(data)));
    }

    /// <summary>
    /// The first match ends the search even when it has no value: a Spring rule without one gives
    /// "plain", although the media_source rule after it would give "c". Objects and numbers come
    /// back as their JSON text.
    /// </summary>
    [Theory]
    [InlineData(null, "plain")]
    [InlineData("", "plain")]
    [InlineData("[{\"campaign\":\"Spring\",\"value\":\"paid\"}]", "paid")]
    [InlineData("[{\"campaign\":\"Autumn\",\"value\":\"paid\"}]", "plain")]
    [InlineData("[{\"campaign\":\"Autumn\",\"value\":\"a\"},{\"campaign\":\"Spring\",\"value\":\"b\"},{\"media_source\":\"net\",\"value\":\"c\"}]", "b")]
    [InlineData("[{\"campaign\":\"Spring\"},{\"media_source\":\"net\",\"value\":\"c\"}]", "plain")]
    [InlineData("[{\"campaign\":\"Spring\",\"value\":{\"enable\":true}}]", "{\"enable\":true}")]
    [InlineData("[{\"campaign\":\"Spring\",\"value\":12}]", "12")]
    [InlineData("not json", "plain")]
    [InlineData("{\"campaign\":\"Spring\"}", "plain")]
    public void The_first_matching_rule_overrides_the_plain_value(string? rules, string expected)
    {
        Remote(rules);
        Report("{\"campaign\":\"Spring\",\"media_source\":\"net\"}");

        // Both ways of reading a remote value must apply the override.
        Assert.Equal(expected, QXRemoteConfig.GetStringValue(Key));
        Assert.Equal(expected, FirebaseInit.GetValueRemoteConfig(Key));
    }

    [Fact]
    public void Unreadable_rules_give_the_plain_value_with_one_error_line()
    {
        Remote("[{\"campaign\":");
        Report("{\"campaign\":\"Spring\"}");

        Assert.Equal("plain", QXRemoteConfig.GetStringValue(Key));
        var error = Assert.Single(session.LogLines.Lines, l => l.Level == LogLevel.Error);
        // The line names the key and quotes the raw rules; the parser's own reason follows and is
        // left unchecked.
        Assert.StartsWith("Error parsing conversion config for key 'UserSource', value: [{\"campaign\":: ", error.Message);
    }

    [Fact]
    public void Only_the_first_report_of_a_run_counts_and_it_is_there_from_the_start_of_the_next_run()
    {
        const string rules = "[{\"campaign_id\":\"42\",\"value\":\"paid\"}]";
        Remote(rules);
        Report("{\"campaign\":\"Spring\",\"campaign_id\":42,\"media_source\":\"net\",\"af_status\":\"Non-organic\",\"is_first_launch\":true,\"adset\":\"\"}");
        // If this second report replaced the first, id 7 would not match the rule for 42 and the
        // value would be "plain".
        Report("{\"campaign_id\":\"7\"}");
        Assert.Equal("paid", QXRemoteConfig.GetStringValue(Key));

        // Only the conversion fields with a value are kept, numbers by their text.
        Assert.Equal("{\"items\":[{\"key\":\"campaign\",\"value\":\"Spring\"},{\"key\":\"campaign_id\",\"value\":\"42\"},{\"key\":\"media_source\",\"value\":\"net\"}]}",
            session.Preferences.GetString(QXConversionData.PREFS_KEY));

    }

    [Fact]
    public void The_next_run_reads_the_kept_conversion_data_before_any_report()
    {
        Report("{\"campaign\":\"Spring\"}");

        using var next = session.NextRun();

        Assert.Equal("Spring", QXRemoteConfig.ConversionData["campaign"]);
        // Data loaded from preferences does not count as received; the flag stands for a report in
        // the present run.
        Assert.False(QXRemoteConfig.IsConversionDataGet);
    }

    [Theory]
    // The first run re-fetches once the campaign is known; a later run does not; a report before the
    // service is up is kept but starts nothing.
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_first_run_re_fetches_once_the_campaign_is_known_and_copies_it_to_the_user_properties(bool firstOpen, bool serviceReady, bool refetches)
    {
        // A stored first-open mark makes this a later run, in which the campaign brings no new
        // fetch.
        if (!firstOpen) session.Preferences.SetInt(QXConstant.FIRST_OPEN_KEY, 1);
        session.Host.World.CreateObject("firebase").AddComponent<FirebaseInit>();
        // Without this wait no frame has passed when the report comes, so the service is not up
        // yet.
        if (serviceReady) Assert.True(session.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 30));
        var outcomes = new List<bool>();
        // Subscribing after the initial fetch keeps that fetch out of the outcomes, so a re-fetch
        // shows as a single true.
        QXRemoteConfig.OnFetchRemoteConfig += outcomes.Add;
        var fetchesBefore = session.Service.Calls.Count(c => c == "FetchAsync");

        Report("{\"campaign\":\"Spring\",\"campaign_id\":42,\"af_status\":\"Non-organic\"}");
        // The second report must neither fetch again nor change the campaign property to Autumn.
        Report("{\"campaign\":\"Autumn\"}");
        session.Host.Step(30);

        Assert.Equal(refetches ? [true] : [], outcomes);
        // A manager that was not up yet makes its own fetch in those frames.
        Assert.Equal((refetches ? 1 : 0) + (serviceReady ? 0 : 1), session.Service.Calls.Count(c => c == "FetchAsync") - fetchesBefore);
        Assert.Equal(refetches, FirebaseInit.isQXRemoteConfigFetched);
        // A report that came too early is not copied to the user properties later, though the
        // service comes up during the 30 frames.
        if (!serviceReady) Assert.Empty(session.Service.UserProperties);
        else
        {
            Assert.Equal("Spring", session.Service.UserProperties["campaign"]);
            Assert.Equal("42", session.Service.UserProperties["campaign_id"]);
            Assert.False(session.Service.UserProperties.ContainsKey("af_status"));
        }
    }

    /// <summary>
    /// With a key stored twice the last value wins, here "B". An object without items is read as
    /// empty and gives no warning, while items of the wrong type give one.
    /// </summary>
    [Theory]
    [InlineData("{\"items\":[{\"key\":\"campaign\",\"value\":\"A\"},{\"key\":\"campaign\",\"value\":\"B\"}]}", "B", false)]
    [InlineData("not json", null, true)]
    [InlineData("{\"items\":\"x\"}", null, true)]
    [InlineData("{}", null, false)]
    public void A_damaged_kept_entry_gives_no_conversion_data_with_a_warning(string stored, string? campaign, bool warns)
    {
        session.Preferences.SetString(QXConversionData.PREFS_KEY, stored);

        var loaded = QXConversionData.Load();

        Assert.Equal(campaign, loaded.GetValueOrDefault("campaign") as string);
        Assert.Equal(warns, session.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[LoadDictionary] Failed to parse JSON for key QX_ConversionData: ", StringComparison.Ordinal)));
    }
}
