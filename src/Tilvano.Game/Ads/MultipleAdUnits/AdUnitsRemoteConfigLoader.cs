using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// Reads the pool's settings from their remote text. The text is parsed as JSON and every field is checked
/// on the parsed object, so where a value stands in the text, or a second copy of a key elsewhere, cannot
/// change what is used. A missing or malformed remote text gives the settings the game ships, with one
/// warning that says why; should those be unusable too, the fallback settings (each format runs its main
/// unit alone, by waterfall, with no time-out) with a second warning.
/// </summary>
public sealed class AdUnitsRemoteConfigLoader
{
    public AdUnitsRemoteConfig? loadedConfig;

    public bool IsInterstitialEnabled => loadedConfig?.@default?.inter_enabled ?? false;

    public bool IsRewardedEnabled => loadedConfig?.@default?.rv_enabled ?? false;

    /// <summary>Fills <see cref="loadedConfig"/>; never fails.</summary>
    public void LoadOrFallback()
    {
        var config = Read(ReadRemoteString(MultipleAdUnitsPaths.RemoteKey), $"The ad-unit settings \"{MultipleAdUnitsPaths.RemoteKey}\"", "the shipped settings are used");
        config ??= Read(ReadPackagedString(), "The shipped ad-unit settings " + MultipleAdUnitsPaths.PackagedSettings, "each format runs its main unit alone");
        loadedConfig = config ?? BuildFallbackConfig();
        if (MultipleAdUnitsManager.IsTestMode()) MultipleAdUnitsLogger.TestLog("Ad-unit settings: " + loadedConfig);
    }

    private static AdUnitsRemoteConfig? Read(string? text, string what, string consequence)
    {
        try
        {
            var config = TryParseConfig(text, out var problem);
            if (config == null) Log.Warning($"{MultipleAdUnitsLogger.Tag} {what} {problem}; {consequence}");
            return config;
        }
        catch (Exception e)
        {
            Log.Warning($"{MultipleAdUnitsLogger.Tag} {what} could not be read ({e.GetType().Name}); {consequence}");
            return null;
        }
    }

    /// <summary>The settings file the game ships, or null when it is not there.</summary>
    public static string? ReadPackagedString() =>
        GameSession.IsBound && GameSession.World.HasServices ? GameSession.World.Services.Resources.LoadText(MultipleAdUnitsPaths.PackagedSettings) : null;

    /// <summary>The hook's text for the key, or null without the hook.</summary>
    public static string? ReadRemoteString(string key) => MultipleAdUnitsListener.GetRemoteConfigStringValue?.Invoke(key);

    /// <summary>The settings of <paramref name="text"/>, or null with what is wrong with it.</summary>
    public static AdUnitsRemoteConfig? TryParseConfig(string? text, out string problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "are missing";
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = $"are not valid JSON (line {e.LineNumber + 1})";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "are not a JSON object";
                return null;
            }
            if (!root.TryGetProperty("default", out var settings) || settings.ValueKind != JsonValueKind.Object)
            {
                problem = "have no \"default\" object";
                return null;
            }
            var config = new AdUnitsRemoteConfig { @default = new AdUnitsRemoteSettings() };
            var fields = config.@default;
            var failure =
                ReadBool(settings, "inter_enabled", out fields.inter_enabled)
                ?? ReadBool(settings, "rv_enabled", out fields.rv_enabled)
                ?? ReadInt(root, "min_ram", required: true, out config.min_ram)
                ?? ReadInt(root, "time_out", required: false, out config.time_out)
                ?? ReadNames(settings, "inter_priority", out fields.inter_priority)
                ?? ReadNames(settings, "rv_priority", out fields.rv_priority)
                ?? ReadText(settings, "inter_strategy", out fields.inter_strategy)
                ?? ReadText(settings, "rv_strategy", out fields.rv_strategy);
            if (failure != null)
            {
                problem = failure;
                return null;
            }
            if (config.min_ram < 0)
            {
                problem = "give a negative \"min_ram\"";
                return null;
            }
            config.ParseStrategies();
            problem = "";
            return config;
        }
    }

    /// <summary>Both formats' extra units off, waterfall, a memory minimum no usual device has, no time-out; a new record each time.</summary>
    public static AdUnitsRemoteConfig BuildFallbackConfig()
    {
        var fallback = new AdUnitsRemoteConfig
        {
            @default = new AdUnitsRemoteSettings { inter_enabled = false, rv_enabled = false },
            min_ram = 36,
            time_out = -1,
        };
        fallback.ParseStrategies();
        return fallback;
    }

    private static string? ReadBool(JsonElement owner, string name, out bool value)
    {
        value = false;
        if (!owner.TryGetProperty(name, out var element)) return $"have no \"{name}\"";
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return $"give \"{name}\" as {element.ValueKind}, not true or false";
        value = element.GetBoolean();
        return null;
    }

    private static string? ReadInt(JsonElement owner, string name, bool required, out int value)
    {
        value = 0;
        if (!owner.TryGetProperty(name, out var element)) return required ? $"have no \"{name}\"" : null;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out value)) return $"give \"{name}\" as no whole number";
        return null;
    }

    private static string? ReadNames(JsonElement owner, string name, out List<string>? names)
    {
        names = null;
        if (!owner.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null) return null;
        if (element.ValueKind != JsonValueKind.Array || element.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
            return $"give \"{name}\" as no list of unit names";
        names = element.EnumerateArray().Select(e => e.GetString()!).ToList();
        return null;
    }

    private static string? ReadText(JsonElement owner, string name, out string? text)
    {
        text = null;
        if (!owner.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null) return null;
        if (element.ValueKind != JsonValueKind.String) return $"give \"{name}\" as no text";
        text = element.GetString();
        return null;
    }
}
