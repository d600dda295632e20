using Tilvano.Engine.Storage;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// One ad unit of a table: the name the remote priority lists use and the mediation ad-unit id. Records
/// are compared by identity: two records with equal texts are two entries.
/// </summary>
public sealed class AdUnitId(string name, string id)
{
    public string name = name;
    public string id = id;
}

/// <summary>The ad units of one mediation SDK; the desktop build reads the Android lists.</summary>
public sealed class MediationAdUnitIds
{
    public AdUnitId[] androidInterstitialIds = [];
    public AdUnitId[] androidRewardedIds = [];
    public AdUnitId[]? iosInterstitialIds;
    public AdUnitId[]? iosRewardedIds;

    public AdUnitId[] InterstitialAdUnitIds => androidInterstitialIds;

    public AdUnitId[] RewardedAdUnitIds => androidRewardedIds;
}

/// <summary>
/// The pool's built-in unit table. The names are the pool's own; the ids are identifiers and come from
/// settings ("ads.pool.NAME"), so a unit whose id is not set is not in the table.
/// </summary>
public sealed class StaticMultipleAdUnitConfig
{
    public static IReadOnlyList<string> InterstitialNames { get; } = ["inter_floor_high", "inter_floor_mid", "inter_floor_low"];
    public static IReadOnlyList<string> RewardedNames { get; } = ["rv_floor_high", "rv_floor_mid", "rv_floor_low"];

    public MediationAdUnitIds maxIds = new();
    public MediationAdUnitIds levelPlayIds = new();

    public static string SettingFor(string unitName) => "ads.pool." + unitName;

    public static StaticMultipleAdUnitConfig BuildBuiltInIds(Settings? settings)
    {
        var ids = new MediationAdUnitIds
        {
            androidInterstitialIds = Read(InterstitialNames, settings),
            androidRewardedIds = Read(RewardedNames, settings),
        };
        return new StaticMultipleAdUnitConfig { maxIds = ids, levelPlayIds = ids };
    }

    public MediationAdUnitIds? GetIdsForMediation(AdMediation mediation) => mediation switch
    {
        AdMediation.Max => maxIds,
        AdMediation.LevelPlay => levelPlayIds,
        _ => null,
    };

    private static AdUnitId[] Read(IReadOnlyList<string> names, Settings? settings) =>
        names.Select(n => new AdUnitId(n, settings?.GetString(SettingFor(n)) ?? ""))
            .Where(u => u.id.Length > 0).ToArray();
}

/// <summary>The pool's test mode only switches its diagnostic log on; the game leaves it off.</summary>
public sealed class MultipleAdUnitsSettings(bool testMode)
{
    public bool IsTestMode { get; } = testMode;
}
