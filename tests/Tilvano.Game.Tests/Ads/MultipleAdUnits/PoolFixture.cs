using Tilvano.Engine.Storage;
using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Tests.Ads.MultipleAdUnits;

/// <summary>
/// The ad-unit pool alone over the simulated network, in a small world with frames of 0.25 s. Units are
/// named by their tier: "high", "mid", "low" (the built-in units of the shipped settings) and "main". Each
/// answers by a word: "fill" and "nofill" after 2 s, "slow" fills after 20 s, "silent" never answers.
/// </summary>
public sealed class PoolFixture : IDisposable
{
    public const string AllTiers = "{\"default\":{\"inter_priority\":[\"inter_floor_high\",\"inter_floor_mid\",\"inter_floor_low\"]," +
        "\"rv_priority\":[\"rv_floor_high\",\"rv_floor_mid\",\"rv_floor_low\"],\"inter_strategy\":\"{0}\",\"rv_strategy\":\"{0}\"," +
        "\"inter_enabled\":true,\"rv_enabled\":true},\"min_ram\":0,\"time_out\":{1}}";

    /// <param name="packaged">The settings file the game ships, in place of the real one; null keeps the real one, "" leaves it out.</param>
    public PoolFixture(string? remoteText, IReadOnlyDictionary<string, string>? units = null, IReadOnlyDictionary<string, string>? settings = null,
        string? packaged = null)
    {
        var all = new Dictionary<string, string>(settings ?? new Dictionary<string, string>());
        foreach (var (tier, behaviour) in units ?? new Dictionary<string, string>())
            foreach (var (key, value) in Behaviour(behaviour)) all[$"ads.sim.unit.{InterId(tier)}.{key}"] = all[$"ads.sim.unit.{RvId(tier)}.{key}"] = value;
        Core = new CoreFixture(frameSeconds: 0.25, settings: all);
        if (packaged != null) ShipSettings(packaged, all);
        MultipleAdUnitsListener.CallInMainThread = action => Core.World.MainThread.Post(action);
        MultipleAdUnitsListener.GetRemoteConfigStringValue = key => key == MultipleAdUnitsPaths.RemoteKey ? remoteText! : "";
        MultipleAdUnitsListener.OnTimeOut = (format, id, name) => TimedOut.Add(Tier(id));
        MultipleAdUnitsManager.Init(InterId("main"), RvId("main"), new MultipleAdUnitsSettings(testMode: false));
    }

    public CoreFixture Core { get; }

    public AdMediationSdk Sdk => Platform.Ads;

    /// <summary>The tiers whose load time-out told the game, in order.</summary>
    public List<string> TimedOut { get; } = [];

    public static string InterId(string tier) => "sim-inter-" + tier;

    public static string RvId(string tier) => "sim-rv-" + tier;

    public static string Tier(string id) => id[(id.LastIndexOf('-') + 1)..];

    public static string Config(AdStrategy strategy, int timeout) =>
        AllTiers.Replace("{0}", strategy.ToString()).Replace("{1}", timeout.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The remote-fetch signal, as the game raises it once remote configuration has been fetched.</summary>
    public void RaiseFetched() => MultipleAdUnitsListener.OnRemoteFetchSuccess!.Invoke();

    public void Dispose()
    {
        Core.Dispose();
        if (dataRoot != null) Directory.Delete(dataRoot, recursive: true);
    }

    private string? dataRoot;

    // A data folder of its own: the build's settings, and the pool's shipped settings as given.
    private void ShipSettings(string packaged, Dictionary<string, string> settings)
    {
        dataRoot = Path.Combine(Path.GetTempPath(), "tilvano-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dataRoot, MultipleAdUnitsPaths.ResourceFolder));
        File.Copy(Path.Combine(Resources.LocateDataRoot(), Settings.ResourcePath), Path.Combine(dataRoot, Settings.ResourcePath));
        if (packaged.Length > 0) File.WriteAllText(Path.Combine(dataRoot, MultipleAdUnitsPaths.PackagedSettings), packaged);
        var variables = settings.ToDictionary(s => Settings.VariableFor(s.Key), s => s.Value);
        Core.World.Services = EngineServices.Create(Core.World, new AppFolder(Core.Home), new Resources(dataRoot), name => variables.GetValueOrDefault(name));
    }

    private static Dictionary<string, string> Behaviour(string word) => word switch
    {
        "fill" => new() { ["fillRate"] = "1", ["loadSeconds"] = "2" },
        "nofill" => new() { ["fillRate"] = "0", ["loadSeconds"] = "2" },
        "slow" => new() { ["fillRate"] = "1", ["loadSeconds"] = "20" },
        "silent" => new() { ["silent"] = "true" },
        _ => word.StartsWith('$')
            ? new() { ["fillRate"] = "1", ["loadSeconds"] = "2", ["revenue"] = word[1..] }
            : throw new ArgumentException("unknown behaviour " + word),
    };
}
