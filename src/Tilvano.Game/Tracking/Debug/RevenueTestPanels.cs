/*
 * Registers builders with the debug tools, each of which makes a full-size panel with one test
 * component, two labels and a row of buttons. A panel is built switched off; switching it on runs
 * OnEnable in the shared base, which swaps the event sink of the feature's static manager, applies
 * the test JSON and fills the labels. A button then calls that manager with a made-up sale, ad or
 * stage, and the info label is refreshed from the manager's data or the panel's inputs. Back
 * switches the panel off, and OnDisable returns the saved sink, so the swap relies on the two
 * calls coming in pairs.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tracking.Debug;

/// <summary>
/// Test panels of the revenue events, offered by the debug panel of a debug run. Opening one applies its
/// built-in configuration and routes its feature's events to the panel; closing it gives the events back to
/// the game's analytics. A panel clears only the revenue records, never the player's save.
/// </summary>
public static class RevenueDebugTools
{
    public static void Register()
    {
        // Registering builds nothing: the lambda makes the panel when the debug tools call it with
        // a world and a parent. In each button entry the first text names the object, the second
        // is the caption, and the action receives this panel's own test component.
        DebugTools.Register("TamselBidding", "Thresholds", (world, parent) => Build<TamselBiddingTest>(world, parent, "TamselBiddingTest",
            ("RewardedAd", "Rewarded", p => p.OnAdRevenueEarnByRewardedAd()),
            ("Interstitial", "Interstitial", p => p.OnAdRevenueEarnByInterstitial()),
            ("Banner", "Banner", p => p.OnAdRevenueEarnByBanner()),
            ("Iap", "Purchase", p => p.OnIapRevenueEarn()),
            ("CompleteLevel", "Won stage", p => p.OnCompleteLevel()),
            ("ClearRecords", "Clear records", p => p.ClearAllPlayerPrefs())));
        DebugTools.Register("InflatedEvent", "Ad revenue", (world, parent) => Build<InflatedEventTest>(world, parent, "InflatedEventTest",
            ("AdImpression", "Impression", p => p.SimulateAdImpression()),
            ("ClearData", "Clear data", p => p.ClearData())));
        DebugTools.Register("Korvel", "Purchase split", (world, parent) => Build<KorvelTest>(world, parent, "KorvelTest",
            ("Purchase", "Purchase", p => p.SimulateIAPPurchase())));
    }

    private static GameObject Build<T>(World world, Transform parent, string name, params (string Name, string Caption, Action<T> Press)[] buttons)
        where T : RevenueTestPanel, new()
    {
        var panel = PopupWidgets.Stretched(world, name, parent);
        // Must come before the component is added: on an active object OnEnable would run at once,
        // taking the sink while nobody has opened the panel and before the two labels are
        // assigned.
        panel.gameObject.SetActive(false);
        PopupWidgets.Solid(panel, new Engine.Drawing.Color(0.08f, 0.09f, 0.12f, 0.98f));
        var test = panel.gameObject.AddComponent<T>();
        test._configLog = Text(world, panel, "ConfigLog", new Vector2(0, 520), 300, 24);
        test._infoLog = Text(world, panel, "InfoLog", new Vector2(0, 120), 460, 28);
        for (var i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop body, so each click handler keeps its own action. A handler
            // reading buttons[i] would see the shared counter after the loop, which is past the
            // end of the array.
            var (buttonName, caption, press) = buttons[i];
            // Three buttons to a row: the remainder gives x -290, 0 or 290, and the whole-number
            // division moves each further row down by 110. Index 4 gives column 0 and row 1, so
            // (0, -310). Three rows end at y -420; a fourth would sit at -530, level with Back at
            // -520.
            var button = PopupWidgets.Button(world, buttonName, panel, new Vector2(270, 90), new Vector2((i % 3 - 1) * 290, -200 - i / 3 * 110), PopupWidgets.Jade, caption);
            PopupWidgets.CaptionOf(button)!.fontSize = 32;
            button.onClick += () => press(test);
        }
        var back = PopupWidgets.Button(world, "Back", panel, new Vector2(240, 100), new Vector2(0, -520), PopupWidgets.Cinnabar, "Back");
        // Only switches the panel off, which is what triggers OnDisable and the return of the
        // sink; the object and its handlers stay for the next opening.
        back.onClick += () => panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static Text Text(World world, Transform parent, string name, Vector2 offset, float height, float size)
    {
        var label = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, new Vector2(860, height), offset), "", size, PopupWidgets.Paper, Engine.Text.TextAnchor.UpperLeft);
        label.raycastTarget = false;
        return label;
    }
}

/// <summary>What the three panels share: two labels, and the feature's sink held while the panel is open.</summary>
public abstract class RevenueTestPanel : Component
{
    public Text? _configLog;
    public Text? _infoLog;
    /// <summary>
    /// The sink found at opening, possibly null, held until the panel closes.
    /// </summary>
    private Action<string, Dictionary<string, object?>>? gameSink;

    protected abstract string TestConfigJson { get; }

    /// <summary>
    /// Maps to the manager's static OnTrackEvent, so the base can swap it without knowing the
    /// feature.
    /// </summary>
    protected abstract Action<string, Dictionary<string, object?>>? Sink { get; set; }

    protected abstract Action<string, Dictionary<string, object?>> PanelSink { get; }

    protected abstract void Apply(string json);

    protected abstract void UpdateInfo();

    protected override void OnEnable()
    {
        // Read before the replacement, or closing would put the panel's own sink back. The swap
        // also precedes Apply, so an event raised during the set-up goes to the panel and not to
        // the game's analytics.
        gameSink = Sink;
        Sink = PanelSink;
        Apply(TestConfigJson);
        if (_configLog != null) _configLog.text = TestConfigJson;
        UpdateInfo();
    }

    /// <summary>
    /// Restores the saved sink even when it was null; the applied configuration is left as it is.
    /// </summary>
    protected override void OnDisable() => Sink = gameSink;

    /// <summary>The logging sink of the ad-revenue and purchase-split panels.</summary>
    protected static Action<string, Dictionary<string, object?>> Logging(string prefix) => (name, parameters) =>
    {
        // Accepts only a boxed float: 0.05f prints as 0.0500, while a double, an int, a null or a
        // missing entry prints as "?".
        var value = parameters.TryGetValue("value", out var v) && v is float f ? f.ToString("F4", CultureInfo.InvariantCulture) : "?";
        var currency = parameters.TryGetValue("currency", out var c) ? c?.ToString() ?? "?" : "?";
        // The prefix ends with an opening quote, which is closed here right after the event name.
        Log.Info(prefix + name + "' | value=" + value + " " + currency);
    };
}

/// <summary>The revenue-threshold feature's test panel.</summary>
public sealed class TamselBiddingTest : RevenueTestPanel
{
    public string TEST_CONFIG_JSON = """
        {"vq_session_start":[1,3],"vq_complete_level":[13,20],"vq_watch_reward":[2,4],"vq_watch_inter":[4,6],"vq_ltv":[0.1,0.15],"vq_d1_ltv":[0.1,0.2],"vq_every_session":[1],"vq_every_level":[10],"vq_every_reward":[5],"vq_every_inter":[5],"vq_every_ltv":[1],"iap_revenue_events":["vq_ltv","vq_d1_ltv"]}
        """;

    protected override string TestConfigJson => TEST_CONFIG_JSON;

    protected override Action<string, Dictionary<string, object?>>? Sink
    {
        get => TamselBiddingManager.OnTrackEvent;
        set => TamselBiddingManager.OnTrackEvent = value;
    }

    /// <summary>
    /// Drops the events without logging them; the effect of a press is read from the info label
    /// instead.
    /// </summary>
    protected override Action<string, Dictionary<string, object?>> PanelSink => (_, _) => { };

    protected override void Apply(string json) => TamselBiddingManager.SetupWithRemoteConfig(json);

    public void OnAdRevenueEarnByRewardedAd() => Then(() => TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.RewardedAd, 0.1f));

    public void OnAdRevenueEarnByInterstitial() => Then(() => TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Interstitial, 0.05f));

    public void OnAdRevenueEarnByBanner() => Then(() => TamselBiddingManager.OnAdRevenueEarned(TamselBiddingAdType.Banner, 0.02f));

    public void OnIapRevenueEarn() => Then(() => TamselBiddingManager.OnIAPEarned(0.99f, "USD"));

    public void OnCompleteLevel() => Then(TamselBiddingManager.OnLevelCompleted);

    /// <summary>Deletes the revenue features' stored records (not the player's save); the records in memory stay.</summary>
    public void ClearAllPlayerPrefs()
    {
        // Does not go through Then: the label shows the data in memory, which this leaves alone,
        // so a refresh would show the same numbers.
        var preferences = GameSession.World.Services.Preferences;
        preferences.DeleteKey(TamselBiddingDataManager.VQ_DATA_KEY);
        preferences.DeleteKey(InflatedEventKeys.PREFS_KEY);
        preferences.Flush();
        Log.Info("[TamselBiddingTest] The revenue records were deleted from the preferences");
    }

    /// <summary>
    /// Refreshes after the action, so the label shows the state the press has led to.
    /// </summary>
    private void Then(Action action)
    {
        action();
        UpdateInfo();
    }

    protected override void UpdateInfo()
    {
        if (_infoLog == null) return;
        var data = TamselBiddingDataManager.Data;
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"Current Level: {data.CurrentLevel}\n")
            .Append(CultureInfo.InvariantCulture, $"Session: {data.SessionCount}\n")
            .Append(CultureInfo.InvariantCulture, $"Total Reward Ads: {data.TotalRewardAds}\n")
            .Append(CultureInfo.InvariantCulture, $"Total Inter Ads: {data.TotalInterAds}\n")
            .Append(CultureInfo.InvariantCulture, $"LTV: {data.GetLTV(TamselBiddingKeys.VQ_LTV)}\n")
            .Append(CultureInfo.InvariantCulture, $"D1 LTV: {data.GetLTV(TamselBiddingKeys.VQ_LTV_DAY1)}")
            .Append("\n\nAll LTV values:");
        // Each entry brings its own leading line break, so with no values, or a null collection,
        // the text simply ends at the heading.
        foreach (var (key, value) in data.LifeTimeValues ?? []) text.Append(CultureInfo.InvariantCulture, $"\n{key}: {value}");
        _infoLog.text = text.ToString();
    }
}

/// <summary>The cumulative ad-revenue events' test panel.</summary>
public sealed class InflatedEventTest : RevenueTestPanel
{
    public string TEST_CONFIG_JSON = """{"events":[{"event_name":"ltv_20","ltv_threshold":0.9,"delta":2.5},{"event_name":"ltv_top10","ltv_threshold":1.5,"delta":4.0}]}""";
    public float adImpressionValue = 0.05f;

    protected override string TestConfigJson => TEST_CONFIG_JSON;

    protected override Action<string, Dictionary<string, object?>>? Sink
    {
        get => InflatedEventManager.OnTrackEvent;
        set => InflatedEventManager.OnTrackEvent = value;
    }

    protected override Action<string, Dictionary<string, object?>> PanelSink => Logging("[InflatedEvent → Firebase] '");

    protected override void Apply(string json) => InflatedEventManager.SetupWithRemoteConfig(json);

    public void SimulateAdImpression()
    {
        InflatedEventManager.OnAdRevenueEarned(adImpressionValue);
        UpdateInfo();
    }

    public void ClearData()
    {
        // Resets through the data manager rather than by deleting a key, and the refresh then
        // reads Data again.
        InflatedEventDataManager.Reset();
        UpdateInfo();
        Log.Info("[InflatedEventTest] Data đã reset.");
    }

    protected override void UpdateInfo()
    {
        if (_infoLog == null) return;
        var data = InflatedEventDataManager.Data;
        _infoLog.text = string.Format(CultureInfo.InvariantCulture, "CumulativeLTV : {0:F4} USD\n", data.CumulativeLTV)
            + string.Format(CultureInfo.InvariantCulture, "Last Ad Value : {0:F4} USD", data.LastAdValueUsd);
    }
}

/// <summary>The purchase split events' test panel.</summary>
public sealed class KorvelTest : RevenueTestPanel
{
    /// <summary>
    /// The first two ranges share the bound 4.99, and amounts between 9.99 and 14.99 fall in none.
    /// </summary>
    public string TEST_CONFIG_JSON = """{"ranges":[{"min_value":0.99,"max_value":4.99,"split_count":3},{"min_value":4.99,"max_value":9.99,"split_count":5},{"min_value":14.99,"max_value":99.99,"split_count":10}]}""";
    /// <summary>
    /// The preset amount sits exactly on that shared bound, so a press tests the edge;
    /// KorvelManager decides which range takes it.
    /// </summary>
    public float iapValue = 4.99f;
    public string iapCurrency = "USD";

    protected override string TestConfigJson => TEST_CONFIG_JSON;

    protected override Action<string, Dictionary<string, object?>>? Sink
    {
        get => KorvelManager.OnTrackEvent;
        set => KorvelManager.OnTrackEvent = value;
    }

    protected override Action<string, Dictionary<string, object?>> PanelSink => Logging("[Korvel → Firebase] '");

    protected override void Apply(string json) => KorvelManager.SetupWithRemoteConfig(json);

    public void SimulateIAPPurchase()
    {
        // Logged before the call, so split events raised during it appear below their purchase in
        // the log.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[KorvelTest] Simulate IAP: {0} {1}", iapValue, iapCurrency));
        KorvelManager.OnIAPEarned(iapValue, iapCurrency);
        UpdateInfo();
    }

    protected override void UpdateInfo()
    {
        if (_infoLog == null) return;
        // Shows only the inputs of the next press; the split events themselves are read in the
        // log, where the panel's sink writes them.
        _infoLog.text = string.Format(CultureInfo.InvariantCulture, "IAP Value to test: {0} {1}\n(xem Console để theo dõi split events)", iapValue, iapCurrency);
    }
}
