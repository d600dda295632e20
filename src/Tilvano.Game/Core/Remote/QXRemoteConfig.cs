using System.Globalization;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;

namespace Tilvano.Game.Core.Remote;

/// <summary>
/// Remote values as the game reads them, aware of the ad campaign the player came from. The install's
/// conversion data (media source, campaign, ad set, ...) is kept in the preferences, so it is known from
/// the start of every later run. For a key K, the remote value "qx__" + K, when present, is a JSON array
/// of campaign rules; the first rule that matches the conversion data supplies the value in place of the
/// plain remote value of K. On the first run after installation the remote configuration is fetched
/// again once the campaign is known, and <see cref="OnFetchRemoteConfig"/> tells how that ended.
/// </summary>
public static class QXRemoteConfig
{
    public const string OverridePrefix = "qx__";

    /// <summary>Every wait of the re-fetch gives up after this long, so the run never waits for ever.</summary>
    public static readonly TimeSpan ReFetchStepTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The conversion fields that are stored, compared and copied to the analytics user properties, in order.</summary>
    public static readonly IReadOnlyList<string> DEFAULT_CONVERSION_FIELDS = QXConversionData.CONVERSION_FIELDS;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action<bool>? OnFetchRemoteConfig;
        public IReadOnlyDictionary<string, object?>? ConversionData;
        public bool _isConversionDataGet;
        public bool _autoReFetchRemoteConfig = true;
        public List<string> _conversionFields = [.. QXConversionData.CONVERSION_FIELDS];
        public bool reFetchStarted;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Raised when the one-time re-fetch of remote configuration ends; the argument tells whether it succeeded.</summary>
    public static event Action<bool>? OnFetchRemoteConfig
    {
        add => Shared.OnFetchRemoteConfig += value;
        remove => Shared.OnFetchRemoteConfig -= value;
    }

    /// <summary>The conversion data in force: the stored one until the first report of the process replaces it.</summary>
    public static IReadOnlyDictionary<string, object?> ConversionData => Shared.ConversionData ??= QXConversionData.Load();

    /// <summary>Whether the process has had its conversion-data report.</summary>
    public static bool IsConversionDataGet => Shared._isConversionDataGet;

    /// <summary>Whether the first run re-fetches the remote configuration once the campaign is known (on in this game).</summary>
    public static bool AutoReFetchRemoteConfig
    {
        get => Shared._autoReFetchRemoteConfig;
        set => Shared._autoReFetchRemoteConfig = value;
    }

    /// <summary>The keys of a report that become analytics user properties.</summary>
    public static IReadOnlyList<string> ConversionFields => Shared._conversionFields;

    public static void ResetDefaultValues() => Shared._conversionFields = [.. DEFAULT_CONVERSION_FIELDS];

    /// <summary>
    /// The attribution SDK's report of the install's conversion data; only the first of the process counts.
    /// It is kept and saved; once the analytics service is up its fields become user properties, and on the
    /// first run it starts the re-fetch.
    /// </summary>
    public static void OnConversionDataSuccess(IReadOnlyDictionary<string, object?>? conversionData)
    {
        var shared = Shared;
        if (shared._isConversionDataGet) return;
        shared._isConversionDataGet = true;
        if (conversionData == null || conversionData.Count == 0) return;
        shared.ConversionData = conversionData;
        QXConversionData.Save(conversionData);
        if (!FirebaseInit.isFirebaseInitialized) return;
        foreach (var (key, value) in conversionData)
            if (shared._conversionFields.Contains(key)) FirebaseInit.SetUserProperty(key, QXConversionData.TextOf(value) ?? "");
        if (shared._autoReFetchRemoteConfig && QXConstant.IsFirstOpen) FetchRemoteConfig();
    }

    /// <summary>Starts the re-fetch, once per process; it runs on the analytics manager's routines.</summary>
    public static void FetchRemoteConfig()
    {
        if (Shared.reFetchStarted) return;
        if (FirebaseInit.instance is not { IsAlive: true } host)
        {
            Log.Warning("[QXRemoteConfig] No remote-configuration manager to re-fetch with; the re-fetch is reported failed");
            RaiseFetchRemoteConfig(false);
            return;
        }
        Shared.reFetchStarted = true;
        host.StartCoroutine(ReFetch());
    }

    private static IEnumerator<object?> ReFetch()
    {
        var world = GameSession.World;
        double deadline = 0;
        void Arm() => deadline = world.Time.UnscaledTimeSinceStart + ReFetchStepTimeout.TotalSeconds;
        bool Late() => world.Time.UnscaledTimeSinceStart >= deadline;

        while (!FirebaseInit.isFirebaseInitialized) yield return null;
        var sdk = FirebaseInit.Service;
        var success = false;
        try
        {
            sdk.SetConfigSettings(3000, 0);
        }
        catch (Exception e)
        {
            Log.Error("[QXRemoteConfig] The fetch settings were refused: " + e.Message);
        }
        var fetched = false;
        try
        {
            sdk.FetchAsync(TimeSpan.Zero, () => fetched = true);
        }
        catch (Exception e)
        {
            Log.Error("[QXRemoteConfig] The re-fetch could not start: " + e.Message);
            RaiseFetchRemoteConfig(false);
            yield break;
        }
        Arm();
        while (!fetched && !Late()) yield return null;
        if (fetched)
        {
            try
            {
                success = sdk.LastFetchStatus == Services.Firebase.LastFetchStatus.Success;
            }
            catch (Exception e)
            {
                Log.Error("[QXRemoteConfig] The re-fetch's outcome is unknown: " + e.Message);
            }
        }
        else
        {
            Log.Warning("[QXRemoteConfig] The re-fetch did not end in time");
        }
        if (success)
        {
            var activated = false;
            sdk.ActivateAsync(() => activated = true);
            Arm();
            while (!activated && !Late()) yield return null;
            if (!activated) Log.Warning("[QXRemoteConfig] The activation of the re-fetched values did not end in time");
        }
        RaiseFetchRemoteConfig(success);
    }

    /// <summary>The campaign-aware value of a remote key: a matching campaign rule's value, else the plain remote value.</summary>
    public static string GetStringValue(string key)
    {
        var plain = FirebaseInit.Service.GetStringValue(key) ?? "";
        return GetDataByConversion(key) is { } campaign ? campaign : plain;
    }

    /// <summary>The value of the first rule under "qx__" + key that matches the conversion data, or none.</summary>
    public static string? GetDataByConversion(string key)
    {
        var data = ConversionData;
        if (data.Count == 0) return null;
        var text = FirebaseInit.Service.GetStringValue(OverridePrefix + key);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var rules = QXConversionConfig.ParseRules(text);
            if (rules == null) return null;
            foreach (var rule in rules)
                if (rule.IsMapWithConversionData(data)) return rule.value;
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("Error parsing conversion config for key '" + key + "', value: " + text + ": " + e.Message);
            return null;
        }
    }

    internal static void RaiseFetchRemoteConfig(bool success) => Shared.OnFetchRemoteConfig?.Invoke(success);
}

/// <summary>
/// One campaign rule: the conversion fields it asks for and the value it supplies. A field is set when it
/// is present and not empty. Values compare by their exact text, letter case included; a number in the
/// conversion data compares by its text, so a numeric campaign id matches its rule.
/// </summary>
public sealed class QXConversionConfig
{
    public string? campaign;
    public string? campaign_id;
    public string? adset;
    public string? adset_id;
    public string? adgroup_id;
    public string? media_source;
    public string? install_time;
    public string? af_siteid;

    /// <summary>The value the rule supplies as text: a JSON string's characters, any other JSON value's text; none when absent.</summary>
    public string? value;

    /// <summary>The rules of a "qx__" value, in order; none for a JSON null. Throws on anything but an array of objects.</summary>
    public static List<QXConversionConfig>? ParseRules(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Array) throw new FormatException("the campaign rules are not a JSON array");
        var rules = new List<QXConversionConfig>();
        foreach (var item in root.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new FormatException("a campaign rule is not a JSON object");
            rules.Add(new QXConversionConfig
            {
                campaign = Field(item, "campaign"),
                campaign_id = Field(item, "campaign_id"),
                adset = Field(item, "adset"),
                adset_id = Field(item, "adset_id"),
                adgroup_id = Field(item, "adgroup_id"),
                media_source = Field(item, "media_source"),
                install_time = Field(item, "install_time"),
                af_siteid = Field(item, "af_siteid"),
                value = item.TryGetProperty("value", out var v) ? ValueText(v) : null,
            });
        }
        return rules;
    }

    private static string? Field(JsonElement rule, string name)
    {
        if (!rule.TryGetProperty(name, out var field)) return null;
        return field.ValueKind switch
        {
            JsonValueKind.String => field.GetString(),
            JsonValueKind.Null => null,
            JsonValueKind.Number => field.GetRawText(),
            _ => throw new FormatException($"the rule field '{name}' is not a text"),
        };
    }

    private static string? ValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => value.GetRawText(),
    };

    /// <summary>Whether the conversion data satisfies every field the rule sets; a rule that sets none never matches.</summary>
    public bool IsMapWithConversionData(IReadOnlyDictionary<string, object?>? data)
    {
        if (data == null || data.Count == 0) return false;
        var any = false;
        bool Set(string? field) => !string.IsNullOrEmpty(field);
        bool Equal(string key, string? field) => Set(field) && string.Equals(QXConversionData.TextOf(data.GetValueOrDefault(key)), field, StringComparison.Ordinal);

        bool Pair(string keyA, string? a, string keyB, string? b)
        {
            if (!Set(a) && !Set(b)) return true;
            any = true;
            return Equal(keyA, a) || Equal(keyB, b);
        }

        if (!Pair("campaign", campaign, "campaign_id", campaign_id)) return false;
        if (!Pair("adset", adset, "adset_id", adset_id)) return false;
        foreach (var (key, field) in new[] { ("adgroup_id", adgroup_id), ("media_source", media_source), ("install_time", install_time), ("af_siteid", af_siteid) })
        {
            if (!Set(field)) continue;
            any = true;
            if (!Equal(key, field)) return false;
        }
        return any;
    }
}

/// <summary>
/// The conversion data in the preferences ("QX_ConversionData"): the conversion fields with non-empty text
/// or number values, as {"items":[{"key":..,"value":..}]}, in the order of the report.
/// </summary>
public static class QXConversionData
{
    public const string PREFS_KEY = "QX_ConversionData";

    public static readonly IReadOnlyList<string> CONVERSION_FIELDS =
        ["media_source", "install_time", "af_siteid", "adgroup_id", "adset", "adset_id", "campaign_id", "campaign"];

    /// <summary>The text form of a conversion value: texts as they are, numbers in plain invariant digits; none for anything else.</summary>
    public static string? TextOf(object? value) => value switch
    {
        string s => s,
        long or int or short or byte or ulong or uint or decimal => Convert.ToString(value, CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => null,
    };

    public static void Save(IReadOnlyDictionary<string, object?> map)
    {
        try
        {
            // Written member by member ({"items":[{"key":..,"value":..},..]}): the record is saved once, in the
            // middle of play, where building the serializer's metadata for it would hold up a frame.
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteStartArray("items");
                foreach (var (key, value) in map)
                {
                    if (string.IsNullOrEmpty(key) || !CONVERSION_FIELDS.Contains(key) || value is bool) continue;
                    var text = TextOf(value);
                    if (string.IsNullOrEmpty(text)) continue;
                    writer.WriteStartObject();
                    writer.WriteString("key", key);
                    writer.WriteString("value", text);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            var prefs = GameSession.World.Services.Preferences;
            prefs.SetString(PREFS_KEY, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
            prefs.FlushInBackground();
        }
        catch (Exception e)
        {
            Log.Error("[SaveDictionary] Failed to save dictionary: " + e.Message);
        }
    }

    public static Dictionary<string, object?> Load()
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        var text = GameSession.World.Services.Preferences.GetString(PREFS_KEY, "{}");
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            if (!document.RootElement.TryGetProperty("items", out var items) || items.ValueKind == JsonValueKind.Null) return map;
            if (items.ValueKind != JsonValueKind.Array) throw new FormatException("\"items\" is not an array");
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) throw new FormatException("an item is not an object");
                if (item.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String
                    && item.TryGetProperty("value", out var value) && value.ValueKind == JsonValueKind.String)
                    map[key.GetString()!] = value.GetString();
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Warning("[LoadDictionary] Failed to parse JSON for key " + PREFS_KEY + ": " + e.Message);
        }
        return map;
    }
}
