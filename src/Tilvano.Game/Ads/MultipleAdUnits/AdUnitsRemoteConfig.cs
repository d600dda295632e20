namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// Where the pool's settings live: remotely under the key, which is the same text as the resource folder,
/// and, for when the remote text is missing or unusable, in the settings file the game ships.
/// </summary>
public static class MultipleAdUnitsPaths
{
    public const string ResourceFile = "multiple_ad_units_config";
    public const string ResourceFolder = "MultipleAdUnits";
    public const string RemoteKey = ResourceFolder;
    public const string PackagedSettings = ResourceFolder + "/" + ResourceFile + ".json";
}

/// <summary>The per-format settings under "default".</summary>
public sealed class AdUnitsRemoteSettings
{
    public List<string>? inter_priority;
    public List<string>? rv_priority;
    public string? inter_strategy;
    public string? rv_strategy;
    public bool inter_enabled;
    public bool rv_enabled;
    public AdStrategy interStrategy = AdStrategy.Waterfall;
    public AdStrategy rvStrategy = AdStrategy.Waterfall;

    /// <summary>Each strategy text read without regard to case; an absent or unknown one is <see cref="AdStrategy.Waterfall"/>.</summary>
    public void ParseStrategies()
    {
        interStrategy = Parse(inter_strategy);
        rvStrategy = Parse(rv_strategy);
    }

    private static AdStrategy Parse(string? text) =>
        Enum.TryParse<AdStrategy>(text, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(text, out _)
            ? parsed : AdStrategy.Waterfall;

    public override string ToString() =>
        $"inter {(inter_enabled ? "on" : "off")} {interStrategy} [{string.Join(", ", inter_priority ?? [])}], " +
        $"rv {(rv_enabled ? "on" : "off")} {rvStrategy} [{string.Join(", ", rv_priority ?? [])}]";
}

/// <summary>The whole settings text of the pool.</summary>
public sealed class AdUnitsRemoteConfig
{
    public AdUnitsRemoteSettings? @default;

    /// <summary>Minimum device memory in GB.</summary>
    public int min_ram;

    /// <summary>Load time-out of every unit in seconds; 0 or less means none.</summary>
    public int time_out;

    public void ParseStrategies() => @default?.ParseStrategies();

    public override string ToString() => $"min_ram {min_ram} GB, time_out {time_out} s, {@default}";
}
