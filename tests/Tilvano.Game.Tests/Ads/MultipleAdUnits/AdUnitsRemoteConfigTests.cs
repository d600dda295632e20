/*
 * Checks which ad-unit settings the loader ends up with. It takes the remote text when that is
 * usable, falls back to the shipped settings when it is not, and to fixed values with both formats
 * switched off when neither can be read. `PoolFixture` supplies both texts and captures the log;
 * each test calls `LoadOrFallback` and then reads `loadedConfig`. A fallback must leave a warning,
 * while usable remote settings must leave none.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Ads.MultipleAdUnits;

namespace Tilvano.Game.Tests.Ads.MultipleAdUnits;

public sealed class AdUnitsRemoteConfigTests
{
    /// <summary>
    /// The two required booleans without their braces, so a row can wrap them and add keys behind
    /// them. Rewarded is off here but on in the shipped settings, which tells the two sources
    /// apart.
    /// </summary>
    private const string Good = "\"inter_enabled\":true,\"rv_enabled\":false";

    /// <summary>
    /// From the "no memory minimum" row on, each text carries valid booleans and spoils one other
    /// thing, because a single bad value must discard the whole text. With "time_out" given as the
    /// text "10", for example, rewarded must come out as true, from the shipped settings, and not
    /// as the false the text holds.
    /// </summary>
    public static TheoryData<string, string?> Unusable => new()
    {
        { "no hook at all", null },
        { "an empty text", "" },
        { "no JSON", "inter_enabled: true" },
        { "cut short", "{\"default\":{" + Good },
        { "a list, not an object", "[1, 2]" },
        { "no settings object", "{\"min_ram\":0}" },
        { "a boolean missing", "{\"default\":{\"inter_enabled\":true},\"min_ram\":0}" },
        { "a boolean as a word", "{\"default\":{\"inter_enabled\":\"yes\",\"rv_enabled\":false},\"min_ram\":0}" },
        { "a boolean as a number", "{\"default\":{\"inter_enabled\":1,\"rv_enabled\":false},\"min_ram\":0}" },
        { "no memory minimum", "{\"default\":{" + Good + "}}" },
        { "a negative memory minimum", "{\"default\":{" + Good + "},\"min_ram\":-1}" },
        { "a memory minimum as text", "{\"default\":{" + Good + "},\"min_ram\":\"4\"}" },
        { "a memory minimum with a fraction", "{\"default\":{" + Good + "},\"min_ram\":1.5}" },
        { "a time-out as text", "{\"default\":{" + Good + "},\"min_ram\":0,\"time_out\":\"10\"}" },
        { "a priority list of numbers", "{\"default\":{" + Good + ",\"inter_priority\":[1,2]},\"min_ram\":0}" },
        { "a priority that is no list", "{\"default\":{" + Good + ",\"inter_priority\":\"inter_floor_high\"},\"min_ram\":0}" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Missing_or_garbled_remote_settings_give_the_shipped_ones_with_one_warning(string _, string? text)
    {
        using var fx = new PoolFixture(text);
        // The hook is removed after the fixture is built, so the loader finds nothing to ask; the
        // other rows leave it in place and vary only its text.
        if (text == null) MultipleAdUnitsListener.GetRemoteConfigStringValue = null;
        var loader = new AdUnitsRemoteConfigLoader();

        loader.LoadOrFallback();

        var config = loader.loadedConfig!;
        Assert.Equal((true, true, 2, 10), (config.@default!.inter_enabled, config.@default.rv_enabled, config.min_ram, config.time_out));
        Assert.Equal((AdStrategy.Waterfall, AdStrategy.Parallel), (config.@default.interStrategy, config.@default.rvStrategy));
        Assert.Equal(["inter_floor_high", "inter_floor_mid", "inter_floor_low"], config.@default.inter_priority);
        // Exactly one line at warning level or above, and it must name the remote key, so a
        // maintainer can see which settings were rejected.
        var warning = Assert.Single(fx.Core.Lines.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(MultipleAdUnitsPaths.RemoteKey, warning.Message);
    }

    /// <summary>
    /// Three ways for the shipped text to fail as well: empty, cut short, and complete but with a
    /// negative memory minimum.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"default\":{\"inter_enabled\":true}")]
    [InlineData("{\"default\":{\"inter_enabled\":true,\"rv_enabled\":true},\"min_ram\":-2}")]
    public void Without_usable_shipped_settings_either_each_format_runs_its_main_unit_alone(string packaged)
    {
        using var fx = new PoolFixture("not json", packaged: packaged);
        var loader = new AdUnitsRemoteConfigLoader();

        loader.LoadOrFallback();

        var config = loader.loadedConfig!;
        // These values come from neither text: both formats off, a memory minimum of 36 and a
        // time-out of -1.
        Assert.Equal((false, false, 36, -1), (config.@default!.inter_enabled, config.@default.rv_enabled, config.min_ram, config.time_out));
        Assert.Equal((AdStrategy.Waterfall, AdStrategy.Waterfall), (config.@default.interStrategy, config.@default.rvStrategy));
        Assert.Contains(fx.Core.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(MultipleAdUnitsPaths.PackagedSettings));
        fx.RaiseFetched();
        // Carries the result through to the pool: with interstitial tiers switched off, the
        // request loads the main unit and no other.
        MultipleAdUnitsManager.RequestAd(AdFormat.Interstitial);
        Assert.Equal(["main"], fx.Sdk.Interstitial.LoadRequests.Select(PoolFixture.Tier));
    }

    /// <summary>
    /// The columns after the text are memory minimum, time-out, interstitial strategy and rewarded
    /// strategy. A missing time-out reads as 0 and -5 is kept as it is. "pARALLEL" gives
    /// `Parallel`, while "Cascade", "0" and an empty text all give `Waterfall`. In the last row the
    /// 99 and 1 inside "default" are ignored in favour of the outer 3 and 12.
    /// </summary>
    public static TheoryData<string, string, int, int, AdStrategy, AdStrategy> Usable => new()
    {
        { "no time-out: none", "{\"default\":{" + Good + "},\"min_ram\":0}", 0, 0, AdStrategy.Waterfall, AdStrategy.Waterfall },
        { "a negative time-out stands", "{\"default\":{" + Good + "},\"min_ram\":2,\"time_out\":-5}", 2, -5, AdStrategy.Waterfall, AdStrategy.Waterfall },
        { "strategies in any case; an unknown one is waterfall",
            "{\"default\":{" + Good + ",\"inter_strategy\":\"pARALLEL\",\"rv_strategy\":\"Cascade\"},\"min_ram\":0,\"time_out\":8}",
            0, 8, AdStrategy.Parallel, AdStrategy.Waterfall },
        { "a number is no strategy", "{\"default\":{" + Good + ",\"inter_strategy\":\"0\",\"rv_strategy\":\"\"},\"min_ram\":0}",
            0, 0, AdStrategy.Waterfall, AdStrategy.Waterfall },
        { "a key repeated inside another object changes nothing",
            "{\"default\":{\"min_ram\":99,\"time_out\":1," + Good + "},\"min_ram\":3,\"time_out\":12}", 3, 12, AdStrategy.Waterfall, AdStrategy.Waterfall },
    };

    [Theory]
    [MemberData(nameof(Usable))]
    public void Usable_settings_are_read_from_the_parsed_object(string _, string text, int minRam, int timeout, AdStrategy inter, AdStrategy rv)
    {
        using var fx = new PoolFixture(text);
        var loader = new AdUnitsRemoteConfigLoader();

        loader.LoadOrFallback();

        var config = loader.loadedConfig!;
        // The leading true and false are the pair from `Good`, which proves the remote text was
        // used and not the shipped settings.
        Assert.Equal((true, false, minRam, timeout, inter, rv),
            (loader.IsInterstitialEnabled, loader.IsRewardedEnabled, config.min_ram, config.time_out, config.@default!.interStrategy, config.@default.rvStrategy));
        // Tolerated values, such as an unknown strategy or a negative time-out, must pass without
        // a warning.
        Assert.DoesNotContain(fx.Core.Lines.Lines, l => l.Level >= LogLevel.Warning);
    }
}
