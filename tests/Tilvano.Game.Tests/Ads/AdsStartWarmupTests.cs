/*
 * Checks that the warm-up parses its sample settings in full and that its worker leaves the game's
 * static state and log untouched.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Ads;

/// <summary>The head start the ads' start gets on a worker as the manager wakes.</summary>
public sealed class AdsStartWarmupTests
{
    [Fact]
    public void The_sample_settings_pass_every_check_of_the_reader_so_the_worker_walks_all_of_it()
    {
        var config = AdUnitsRemoteConfigLoader.TryParseConfig(AdsStartWarmup.SampleSettings, out var problem);

        Assert.Equal("", problem);
        Assert.NotNull(config);
        // The values differ within each pair, so two fields read the wrong way round would show.
        Assert.Equal((1, 5), (config.min_ram, config.time_out));
        Assert.Equal((AdStrategy.Parallel, AdStrategy.Waterfall), (config.@default!.interStrategy, config.@default.rvStrategy));
        Assert.Equal(["a", "b"], config.@default.inter_priority!);
    }

    [Fact]
    public async Task The_worker_runs_outside_the_game_and_leaves_no_trace_in_it()
    {
        using var fx = new Core.CoreFixture();
        var lines = fx.Lines.Lines.Count;
        // The time limit turns a worker that hangs into a failed test instead of a stalled run.
        await AdsStartWarmup.Start().WaitAsync(TimeSpan.FromSeconds(30));
        // The fixture's session must still be bound, with no new log line, no pool manager and the
        // ads not marked as started.
        Assert.True(GameSession.IsBound);
        Assert.Equal(lines, fx.Lines.Lines.Count);
        Assert.Null(MultipleAdUnitsManager.PoolManager);
        Assert.False(DWMobileAdsManager.isInitialized);
    }
}
