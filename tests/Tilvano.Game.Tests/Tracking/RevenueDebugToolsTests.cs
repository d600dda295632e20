/*
 * Drives the debug panels by pressing named buttons and stepping frames, then reads the results
 * from the log, the panel's text and the saved data. Open does the common part, up to the settings
 * screen, and its debug setting decides whether the tool buttons exist.
 */
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Composition;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tracking.Debug;

namespace Tilvano.Game.Tests.Tracking;

/// <summary>The revenue test panels, reached from the settings' debug panel as a tester reaches them.</summary>
public sealed class RevenueDebugToolsTests
{
    /// <summary>
    /// Frames are stepped after each press so that the next screen exists before its button is
    /// looked for. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static GameFixture Open(string debug)
    {
        var fx = new GameFixture(new Dictionary<string, string> { ["debug"] = debug }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        fx.Press("Settings");
        fx.Host.Step(40);
        return fx;
    }

    [Fact]
    public void The_purchase_split_panel_splits_a_test_purchase_and_closing_it_gives_the_events_back_to_the_game()
    {
        using var fx = Open("1");
        // Taken before the panel opens, so that the same delegate can be required again once Back
        // has closed it.
        var gameSink = KorvelManager.OnTrackEvent;
        fx.Press("Debug");
        fx.Host.Step(5);
        fx.Press("ToolKorvel");
        fx.Host.Step(5);
        fx.Press("Purchase");
        fx.Host.Step(5);

        // 4.99 split five ways is 0.998, logged with four decimals.
        Assert.Equal(5, fx.Lines.Lines.Count(l => l.Message == "[Korvel → Firebase] 'korvel_iap' | value=0.9980 USD"));
        var info = fx.World.FindObjectsByType<KorvelTest>().Single()._infoLog!.text;
        Assert.Equal("IAP Value to test: 4.99 USD\n(xem Console để theo dõi split events)", info);
        fx.Press("Back");
        fx.Host.Step(2);
        Assert.Same(gameSink, KorvelManager.OnTrackEvent);
    }

    [Fact]
    public void The_threshold_panel_counts_a_won_stage_and_clears_only_the_revenue_records()
    {
        using var fx = Open("1");
        fx.Press("Debug");
        fx.Host.Step(5);
        fx.Press("ToolTamselBidding");
        fx.Host.Step(5);
        // Read from the data rather than assumed, because the game starts from a returning
        // player's home.
        var before = TamselBiddingDataManager.Data.CurrentLevel;
        fx.Press("CompleteLevel");
        fx.Host.Step(2);
        Assert.Equal(before + 1, TamselBiddingDataManager.Data.CurrentLevel);
        Assert.Contains($"Current Level: {before + 1}\n", fx.World.FindObjectsByType<TamselBiddingTest>().Single()._infoLog!.text);

        fx.Press("ClearRecords");
        var preferences = fx.World.Services.Preferences;
        Assert.False(preferences.HasKey(TamselBiddingDataManager.VQ_DATA_KEY));
        // Both records live in the same preferences, so clearing everything instead of the revenue
        // key would wipe the player's progress.
        Assert.True(preferences.HasKey(DataManager.DATA_KEY), "the player's save must survive the panel");
    }

    [Fact]
    public void A_player_build_offers_no_revenue_panel()
    {
        using var fx = Open("0");
        // Inactive buttons are included, so a tool button that was merely hidden would fail the
        // test too.
        Assert.DoesNotContain(fx.World.FindObjectsByType<Button>(includeInactive: true), b => b.name.StartsWith("Tool", StringComparison.Ordinal));
    }
}
