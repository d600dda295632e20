using System.Globalization;
using System.Text;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Build settings (hosts, keys, identifiers, switches) from <c>data/settings.json</c>, each overridable by
/// an environment variable. Nested objects give dotted keys: <c>{"ads":{"sdkKey":"…"}}</c> is "ads.sdkKey".
/// The variable for a key is "TILVANO_" followed by the key in upper case with every character that is
/// not a letter or digit turned into "_": "ads.sdkKey" ← <c>TILVANO_ADS_SDKKEY</c>,
/// "remote.host" ← <c>TILVANO_REMOTE_HOST</c>. A variable that is set but empty counts as unset.
/// Values are never logged: some are secrets. Keys may be.
/// </summary>
public sealed class Settings
{
    public const string ResourcePath = "settings.json";
    private const string VariablePrefix = "TILVANO_";

    private readonly Dictionary<string, string> values;
    private readonly Func<string, string?> environment;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> variableNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the settings file; a missing or malformed file logs and leaves only the environment and the
    /// defaults. <paramref name="environment"/> answers variable names (the process environment when null).
    /// </summary>
    public Settings(Resources resources, Func<string, string?>? environment = null)
    {
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        values = Load(resources);
    }

    /// <summary>The keys the settings file defines, sorted.</summary>
    public IReadOnlyList<string> FileKeys => values.Keys.Order(StringComparer.Ordinal).ToList();

    public static string VariableFor(string key)
    {
        var name = new StringBuilder(VariablePrefix, VariablePrefix.Length + key.Length);
        foreach (var c in key.ToUpperInvariant()) name.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        return name.ToString();
    }

    /// <summary>True when the environment or the file gives the key a value.</summary>
    public bool Has(string key) => Raw(key) != null;

    public string GetString(string key, string defaultValue = "") => Raw(key) ?? defaultValue;

    public int GetInt(string key, int defaultValue) =>
        Parse(key, defaultValue, "an integer", (string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public long GetLong(string key, long defaultValue) =>
        Parse(key, defaultValue, "an integer", (string s, out long v) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public double GetDouble(string key, double defaultValue) =>
        Parse(key, defaultValue, "a number", (string s, out double v) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v));

    /// <summary>"true"/"false" in any case, or "1"/"0".</summary>
    public bool GetBool(string key, bool defaultValue) => Parse(key, defaultValue, "true or false", TryParseBool);

    private static bool TryParseBool(string text, out bool value)
    {
        value = text is "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || text is "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    private delegate bool TryParser<T>(string text, out T value);

    private T Parse<T>(string key, T defaultValue, string expected, TryParser<T> tryParse)
    {
        var raw = Raw(key);
        if (raw == null) return defaultValue;
        if (tryParse(raw.Trim(), out var value)) return value;
        Log.Warning($"Setting '{key}' is not {expected}; its default is used");
        return defaultValue;
    }

    private string? Raw(string key)
    {
        // Some settings are read every frame: each key's variable name is made once.
        var fromEnvironment = environment(variableNames.GetOrAdd(key, VariableFor));
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return values.GetValueOrDefault(key);
    }

    private static Dictionary<string, string> Load(Resources resources)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!resources.Exists(ResourcePath))
        {
            Log.Warning($"No {ResourcePath} in the data folder; settings come from the environment and defaults");
            return values;
        }
        var text = resources.LoadText(ResourcePath);
        if (text == null) return values;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{ResourcePath} is not a JSON object; defaults are used");
                return values;
            }
            Flatten(doc.RootElement, "", values);
        }
        catch (JsonException e)
        {
            // The position only: the message could quote part of a secret.
            Log.Error($"{ResourcePath} is not valid JSON (line {e.LineNumber + 1}); defaults are used");
            values.Clear();
        }
        return values;
    }

    private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        foreach (var member in element.EnumerateObject())
        {
            var key = prefix + member.Name;
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.Object: Flatten(member.Value, key + ".", into); break;
                case JsonValueKind.String: into[key] = member.Value.GetString()!; break;
                case JsonValueKind.Null: break;
                // Numbers keep their text, booleans read "true"/"false", lists stay JSON for the caller.
                default: into[key] = member.Value.GetRawText(); break;
            }
        }
    }
}
