/*
 * Exercises the simulated ad network's load, fill and show cycle for interstitials. Sdk builds a
 * network whose settings come from a dictionary, and Answers runs a series of loads on it and
 * records each reply as text, so runs can be compared. Replies arrive only as the fixture's host
 * advances its frames, so a test has to move time between a load and its check. Networks built by
 * one test share the world's clock and main thread but hold their own handlers.
 */
using Tilvano.Engine.Storage;
using Tilvano.Services.Ads;

namespace Tilvano.Services.Tests.Ads;

/// <summary>The simulated mediation network, on the frames of a headless world (1/60 s).</summary>
public sealed class AdMediationSdkTests : IDisposable
{
    private readonly ServiceFixture fixture = new();
    private readonly string data = Path.Combine(Path.GetTempPath(), "tilvano-sdk-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder stays empty: Resources gets a root with no settings in it, so what a test does
    /// not list falls back to the network's defaults.
    /// </summary>
    public AdMediationSdkTests() => Directory.CreateDirectory(data);

    public void Dispose()
    {
        fixture.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private AdMediationSdk Sdk(Dictionary<string, string> settings)
    {
        // The settings look values up by variable name, so the dotted keys are converted first. A
        // name that is not listed reads as null.
        var variables = settings.ToDictionary(s => Settings.VariableFor(s.Key), s => s.Value);
        var world = fixture.Host.World;
        return new AdMediationSdk(world.MainThread, world.Clock, new Settings(new Resources(data), name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Each load uses its own unit id and is followed by 1.1 seconds, longer than the load times
    /// used here, so replies are recorded in load order. A silent unit simply leaves no entry.
    /// </summary>
    private List<string> Answers(AdMediationSdk sdk, int loads)
    {
        var answers = new List<string>();
        sdk.Interstitial.Loaded += (id, info) => answers.Add($"{id} filled {info.Revenue}");
        sdk.Interstitial.LoadFailed += (id, _) => answers.Add(id + " no fill");
        for (var i = 0; i < loads; i++)
        {
            sdk.Interstitial.Load("unit-" + i);
            fixture.Host.Advance(1.1);
        }
        return answers;
    }

    [Fact]
    public void Loads_answer_on_a_later_frame_after_their_load_time_by_fill_rate_and_alike_under_one_seed()
    {
        var settings = new Dictionary<string, string> { ["ads.sim.fillRate"] = "0.5", ["ads.sim.loadSeconds"] = "1", ["ads.sim.seed"] = "7" };
        var sdk = Sdk(settings);
        var answered = false;
        sdk.Interstitial.LoadFailed += (_, _) => answered = true;
        sdk.Interstitial.Loaded += (_, _) => answered = true;
        sdk.Interstitial.Load("first");
        // 0.95 seconds is just short of the 1-second load time and the next 0.1 takes it past,
        // which leaves a margin of a few frames on both sides.
        fixture.Host.Advance(0.95);
        Assert.False(answered);
        fixture.Host.Advance(0.1);
        Assert.True(answered);

        // A new network each time, so the random sequence starts again from the seed. Reusing one
        // would continue the sequence and give other answers.
        var first = Answers(Sdk(settings), 12);
        var again = Answers(Sdk(settings), 12);
        var otherSeed = Answers(Sdk(new(settings) { ["ads.sim.seed"] = "8" }), 12);

        Assert.Equal(first, again);
        Assert.NotEqual(first, otherSeed);
        // With a fixed seed this is repeatable: the twelve loads at half fill rate contain both
        // outcomes.
        Assert.Contains(first, a => a.EndsWith("no fill"));
        Assert.Contains(first, a => a.Contains("filled"));
    }

    [Fact]
    public void A_unit_of_its_own_settings_can_stay_silent_or_pay_its_own_revenue_and_a_show_uses_its_ad_up()
    {
        var sdk = Sdk(new()
        {
            ["ads.sim.fillRate"] = "1",
            ["ads.sim.loadSeconds"] = "0.5",
            ["ads.sim.revenue"] = "0.001",
            ["ads.sim.unit.unit-1.silent"] = "true",
            ["ads.sim.unit.unit-2.revenue"] = "0.25",
        });

        // Loads unit-0 to unit-2. unit-0 uses the general revenue, unit-1 never answers, and
        // unit-2 uses its own.
        var answers = Answers(sdk, 3);

        Assert.Equal(["unit-0 filled 0.001", "unit-2 filled 0.25"], answers);
        Assert.True(sdk.Interstitial.IsReady("unit-2"));
        var shown = new List<string>();
        sdk.Interstitial.Displayed += (id, info) => shown.Add($"{id} {info.Revenue}");
        sdk.Interstitial.Hidden += (id, _) => shown.Add(id + " hidden");
        sdk.Interstitial.Show("unit-2");
        // Checked before any frame passes: the ad is spent by Show itself, not when it is
        // displayed or closed.
        Assert.False(sdk.Interstitial.IsReady("unit-2"));
        fixture.Host.Step();
        sdk.Current!.Close();
        // No frame is stepped after Close, so the hidden event and the clearing of Current must
        // happen within that call.
        Assert.Equal(["unit-2 0.25", "unit-2 hidden"], shown);
        Assert.Null(sdk.Current);
    }
}
