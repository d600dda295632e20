/*
 * Puts the loading overlay over a headless game and follows it by frames and seconds: the bar's
 * fill, the texts drawn ahead, the hub's show beneath it and the overlay's own end. Each test
 * steps the host after AppLoading.PutUp before it turns to the hub. The hub's activeSelf then
 * tells when it has opened, and the overlay's IsAlive tells when the overlay has gone.
 * Text.Prepare serves as a probe of the text cache, since it returns false when nothing had to be
 * drawn.
 */
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The loading overlay in front of the whole game, put up as the executable's start-up does for a returning player.</summary>
public sealed class AppLoadingTests
{
    [Fact]
    public void The_bar_fills_in_two_seconds_easing_in_with_the_hub_out_of_reach_then_the_hub_opens_and_the_overlay_goes_once_it_is_up()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        var loading = AppLoading.PutUp(fx.World)!;
        var slider = loading.progressBarSlider!;
        fx.Host.Step();
        Assert.Contains(fx.Lines.Lines, l => l.Message == "AppLoading: StartProgressBar");
        var home = UIManager.Instance!.HomePanelController!;

        fx.Host.Advance(1);
        // Half the time gives about a quarter of the bar, as 0.5 * 0.5 = 0.25 in a quadratic
        // ease-in. A linear bar would stand near 0.5 and fail.
        Assert.InRange(slider.value, 0.2f, 0.3f);
        Assert.False(home.gameObject.activeSelf);
        // The overlay takes every press while it is up.
        fx.World.Layout.Run();
        Assert.True(fx.World.Events.Raycast(new System.Numerics.Vector2(270, 480))!.transform.IsChildOf(loading.transform));

        // Together with the second above this makes 2.05 seconds, a little past the two-second
        // fill, so the bar's last frame is included.
        fx.Host.Advance(1.05);
        Assert.Equal(1f, slider.value);
        Assert.True(home.gameObject.activeSelf);
        // The hub is already active while the overlay still covers it; the overlay goes only in
        // the next 0.6 seconds.
        Assert.True(loading.IsAlive);

        fx.Host.Advance(0.6);
        Assert.False(loading.IsAlive);
        fx.Press("Play");
        Assert.True(fx.Host.RunUntil(() => GameManager.Instance!.gameState == GameState.Playing, 120));
    }

    [Fact]
    public void While_the_bar_fills_it_rasterises_the_hubs_labels_and_the_logos_entrance_ahead_one_a_frame_leaving_the_hub_as_it_was()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        AppLoading.PutUp(fx.World);
        fx.Host.Step();
        var home = UIManager.Instance!.HomePanelController!;
        // The hub is still inactive here, so its labels are found only with includeInactive.
        var labels = home.gameObject.GetComponentsInChildren<Text>(includeInactive: true).ToList();
        var written = labels.Select(l => l.text).ToList();
        var logo = home.homeLogoCanvasGroup!.gameObject.GetComponentsInChildren<Text>(includeInactive: true).First();
        var counts = new List<int> { fx.World.Text.RasterizeCount };
        for (var frame = 0; frame < 100; frame++)
        {
            fx.Host.Step();
            counts.Add(fx.World.Text.RasterizeCount);
        }

        // Pairs each count with the next one: counts of 7, 8, 8 give steps of 1 and 0. A step of 2
        // would mean two texts drawn in a single frame.
        Assert.All(counts.Zip(counts.Skip(1)), c => Assert.InRange(c.Second - c.First, 0, 1));
        // Without a minimum, a walk that draws nothing at all would pass the check above.
        Assert.True(counts[^1] - counts[0] >= 5, $"{counts[^1] - counts[0]} rasters drawn ahead");
        // Each is in the text cache now: preparing it again draws nothing.
        Assert.All(labels, l => Assert.False(l.Prepare(), l.text));
        Assert.False(logo.Prepare(2f));
        // After 100 frames the hub must still be hidden and its texts as they were, so drawing
        // ahead neither shows it nor rewrites a label.
        Assert.False(home.gameObject.activeSelf);
        Assert.Equal(written, labels.Select(l => l.text));
    }

    [Fact]
    public void When_the_hub_shows_under_the_overlay_every_label_it_shows_is_drawn_ahead_the_texts_the_show_writes_included()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        var loading = AppLoading.PutUp(fx.World)!;
        fx.Host.Step();
        var home = UIManager.Instance!.HomePanelController!;
        var shown = false;
        // The headless host draws nothing: only the bar's walk rasterises, so a label the show finds uncached would draw in its first frame.
        while (!shown)
        {
            fx.Host.Step();
            shown = home.gameObject.activeSelf;
        }

        Assert.True(loading.IsAlive);
        // The hub's labels and the tab bar's under it, its selected tab's own label included.
        var tabs = fx.World.FindFirstObjectByType<TabsPanelController>()!;
        // Inactive labels are left out this time, because only what is on display in this first
        // frame has to be in the cache.
        var labels = home.gameObject.GetComponentsInChildren<Text>().Concat(tabs.gameObject.GetComponentsInChildren<Text>())
            .Where(l => l.isActiveAndEnabled && l.text.Length > 0).ToList();
        // These two checks make sure the list holds a text with the player's level and the
        // selected tab's label, so the cache check below cannot pass by missing them.
        Assert.Contains(labels, l => l.text == "Level " + DataManager.Instance.Level);
        Assert.Contains(labels, l => l.text == "Home" && l.transform.parent!.gameObject.name == "Selected");
        Assert.All(labels, l => Assert.False(l.Prepare(), $"'{l.text}' ({l.gameObject.name}) was not drawn ahead"));
    }

    /// <summary>
    /// What the test does with the hub in the very frame it first shows: leave it alone, deactivate
    /// its object, call Hide, or call Show again.
    /// </summary>
    public enum HubAfterShow { LeftUnderTheOverlay, PutAwayAtOnce, HiddenAtOnce, ShownAgainAtOnce }

    [Theory]
    [InlineData(HubAfterShow.LeftUnderTheOverlay)]
    [InlineData(HubAfterShow.PutAwayAtOnce)]
    [InlineData(HubAfterShow.HiddenAtOnce)]
    [InlineData(HubAfterShow.ShownAgainAtOnce)]
    public void The_hubs_show_under_the_overlay_runs_its_checks_a_few_frames_on_and_none_is_lost_when_the_hub_goes_first(HubAfterShow after)
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        var loading = AppLoading.PutUp(fx.World)!;
        fx.Host.Step();
        var home = UIManager.Instance!.HomePanelController!;
        var data = DataManager.Instance;
        // Yesterday's count of levels completed: the show's checks start the day afresh.
        data.CountLevelCompletedToday = 5;
        // Yesterday's day of the year differs from today's even on 1 January, when it is 365 or
        // 366 against 1.
        data.LevelCompletedToday_DayOfYear = fx.World.Clock.UtcNow.AddDays(-1).DayOfYear;
        while (!home.gameObject.activeSelf) fx.Host.Step();
        // The old count still stands in the frame the hub appears, which proves that the checks
        // are put off.
        Assert.Equal(5, data.CountLevelCompletedToday);

        switch (after)
        {
            case HubAfterShow.PutAwayAtOnce: home.gameObject.SetActive(false); break;
            case HubAfterShow.HiddenAtOnce: home.Hide(null); break;
            case HubAfterShow.ShownAgainAtOnce: home.Show(null); break;
        }
        // Only the untouched hub is given the frames its checks wait for. In the other three cases
        // no step runs before the asserts, so the call in the switch must have run the checks
        // itself.
        if (after == HubAfterShow.LeftUnderTheOverlay)
        {
            fx.Host.Step(HomePanelController.DeferredChecksFrames);
            Assert.True(loading.IsAlive);
        }

        Assert.Equal(0, data.CountLevelCompletedToday);
        Assert.Equal(fx.World.Clock.UtcNow.DayOfYear, data.LevelCompletedToday_DayOfYear);
        // A hub put away takes its call to close the overlay with it: the overlay goes when its linger is over.
        fx.Host.Advance(AppLoading.LingerSeconds + 0.5);
        Assert.False(loading.IsAlive);
        Assert.Equal(0, data.CountLevelCompletedToday);
        Assert.DoesNotContain(fx.Lines.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Error);
        // Play can be pressed only where the hub is still on display.
        if (after is HubAfterShow.LeftUnderTheOverlay or HubAfterShow.ShownAgainAtOnce)
        {
            fx.Press("Play");
            Assert.True(fx.Host.RunUntil(() => GameManager.Instance!.gameState == GameState.Playing, 120));
        }
    }

    [Fact]
    public void A_level_started_before_the_bar_is_full_keeps_the_board_and_the_overlay_only_goes()
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        var loading = AppLoading.PutUp(fx.World)!;
        fx.Host.Step(2);
        var data = DataManager.Instance;
        GameManager.Instance!.StartLevel(data.LevelTypeOfMainMode, data.Level, InGameScreenId.home_screen);
        // Runs past the two-second fill, the moment at which the hub would otherwise open over the
        // board.
        fx.Host.Advance(2.5);
        Assert.False(loading.IsAlive);
        Assert.False(UIManager.Instance!.HomePanelController!.gameObject.activeSelf);
    }
}
