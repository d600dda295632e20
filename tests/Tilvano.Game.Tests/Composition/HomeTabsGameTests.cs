/*
 * Drives the home hub's tab bar, journey banner and daily cell by tapping buttons in a whole
 * headless game, then checks which screen is active, the bar's index and the back-key entries.
 * Each test first has HubPlayerHome run and dispose a short game that leaves a save behind, then
 * starts a second game on that folder. Screens made here are registered as templates before the
 * first frames are stepped, because the game creates its screens in those frames, ahead of any
 * tap. The games run one after another, since DataManager, UIManager and GameManager are reached
 * through static instances.
 */
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The home tab bar in the whole game, through the pointer, before and after the tabs' screens join the game.</summary>
public sealed class HomeTabsGameTests
{
    /// <summary>A screen that a later part of the game brings, made under its name: a full screen the tab shows.</summary>
    private sealed class StandInScreen : Component, ITabPanel
    {
        /// <summary>
        /// Counts calls rather than visibility, so a tab that showed its screen twice for one tap
        /// would be caught even though the screen looks the same.
        /// </summary>
        public int shows;

        public void Show()
        {
            shows++;
            gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Registers a builder under the screen's name, so the game makes this page where it would
    /// otherwise make its own, and ui.Created(name) returns it.
    /// </summary>
    private static void AddStandIn(GameFixture fx, string name) => fx.World.Templates.Register(name, (world, parent) =>
    {
        var root = PopupWidgets.Canvas(world, name, parent, 150);
        // The root starts inactive, so finding it active later means that something opened it.
        root.SetActive(false);
        PopupWidgets.Solid(PopupWidgets.Stretched(world, "Page", root.transform), PopupWidgets.Paper);
        root.AddComponent<StandInScreen>();
        return root;
    });

    /// <summary>
    /// Counts the back-key handlers bound to this very controller object. One is right while the
    /// hub is up and zero once it has left; two would mean that a return to the hub registered it
    /// again without removing the earlier entry.
    /// </summary>
    private static int HomeBackEntries(HomePanelController home) =>
        PressBackKeyController.instance!.Handlers.Count(h => ReferenceEquals(h.Target, home));

    [Fact]
    public void The_locked_tabs_do_nothing_and_keep_the_hub_up()
    {
        using var fx = new GameFixture(home: GameFixture.HubPlayerHome(3));
        fx.Host.Step(30);
        var home = UIManager.Instance!.HomePanelController!;
        var tabs = fx.World.FindFirstObjectByType<TabsPanelController>()!;
        Assert.True(home.gameObject.activeSelf);
        Assert.Equal(0, tabs.CurrentIndex);

        // Three completed levels: the leaderboard opens at 10, the journey at 20.
        var tabLines = () => fx.Lines.Lines.Count(l => l.Message.StartsWith("[Tabs]", StringComparison.Ordinal));
        // Start-up may already have logged [Tabs] lines, so the check compares with this count
        // instead of zero.
        var before = tabLines();
        // Press throws unless exactly one active, interactable button of that name is uncovered,
        // so a locked tab must still receive the tap and ignore it.
        fx.Press("TabLeaderboard");
        fx.Press("TabJourney");
        fx.Host.Step(5);
        Assert.Equal((before, true, 0), (tabLines(), home.gameObject.activeSelf, tabs.CurrentIndex));

        // Tapping the tab that is already current must not add a second back-key entry for the
        // hub.
        fx.Press("TabHome");
        fx.Host.Step(40);
        Assert.True(home.gameObject.activeSelf);
        Assert.Equal(0, tabs.CurrentIndex);
        Assert.Equal(1, HomeBackEntries(home));
    }

    [Fact]
    public void A_tab_whose_screen_is_not_in_the_game_keeps_the_hub_up_and_says_it_is_coming()
    {
        // Thirty completed levels are past the leaderboard's 10, so the missing screen, not the
        // lock, is what stops the tab.
        using var fx = new GameFixture(home: GameFixture.HubPlayerHome(30));
        fx.Host.Step(30);
        var tabs = fx.World.FindFirstObjectByType<TabsPanelController>()!;
        // Every tab's screen is in this build: take one away, as a build without it would be.
        fx.World.Destroy(UIManager.Instance!.Created(UIManager.Leaderboard)!);
        fx.Host.Step();
        fx.Press("TabLeaderboard");
        fx.Host.Step(5);
        Assert.Equal("Coming soon", fx.World.FindFirstObjectByType<HubHint>()!.Shown);
        Assert.Contains(fx.Lines.Lines, l => l.Message == "[Tabs] Tab 2 has no screen yet; tab 0 stays up");
        Assert.Equal((true, 0), (UIManager.Instance!.HomePanelController!.gameObject.activeSelf, tabs.CurrentIndex));
    }

    [Fact]
    public void From_the_hub_each_tab_opens_its_screen_under_the_bar_and_the_home_tab_brings_the_hub_back()
    {
        using var fx = new GameFixture(home: GameFixture.HubPlayerHome(30));
        foreach (var name in new[] { UIManager.DailyChallenge, UIManager.Leaderboard, UIManager.Journey }) AddStandIn(fx, name);
        fx.Host.Step(30);
        var ui = UIManager.Instance!;
        var home = ui.HomePanelController!;
        var tabs = fx.World.FindFirstObjectByType<TabsPanelController>()!;
        Assert.True(home.gameObject.activeSelf);

        // The numbers are the bar's indexes, with 0 for the hub.
        var screens = new[] { ("TabCalendar", UIManager.DailyChallenge, 1), ("TabLeaderboard", UIManager.Leaderboard, 2), ("TabJourney", UIManager.Journey, 3) };
        foreach (var (tab, screen, index) in screens)
        {
            fx.Press(tab);
            fx.Host.Step(2);
            var shown = ui.Created(screen)!;
            Assert.Equal((true, false, index), (shown.activeSelf, home.gameObject.activeSelf, tabs.CurrentIndex));
            // Each screen is visited once in this loop, so one Show is expected for each.
            Assert.Equal(1, shown.GetComponent<StandInScreen>()!.shows);
            Assert.True(tabs.bar!.activeSelf);

            fx.Press("TabHome");
            fx.Host.Step(40);
            Assert.Equal((false, true, 0), (shown.activeSelf, home.gameObject.activeSelf, tabs.CurrentIndex));
        }
        Assert.True(DataManager.Instance.didGoToDailyChallengeFirstTime);
        // After three trips away and back, a single entry shows that leaving and returning stay
        // paired.
        Assert.Equal(1, HomeBackEntries(home));

        // The hub's own entries and its daily cell reach the same screens; the bar marks them.
        foreach (var (entry, screen, index) in new[] { ("DailyChallenge", UIManager.DailyChallenge, 1), ("Journey", UIManager.Journey, 3), ("DailyCellPlay", UIManager.DailyChallenge, 1) })
        {
            fx.Press(entry);
            fx.Host.Step(2);
            Assert.Equal((true, false, index), (ui.Created(screen)!.activeSelf, home.gameObject.activeSelf, tabs.CurrentIndex));
            fx.Press("TabHome");
            fx.Host.Step(40);
        }

        // Off to a level: the hub leaves, and the bar with it.
        fx.Press("Play");
        fx.Host.Step(60);
        Assert.False(home.gameObject.activeSelf);
        Assert.False(tabs.bar!.activeSelf);
        // With no entry left, the back key during a level cannot reach the hidden hub.
        Assert.Equal(0, HomeBackEntries(home));
    }

    [Fact]
    public void The_journey_banner_tells_a_new_player_how_many_levels_it_takes_and_opens_the_running_journey_once_unlocked()
    {
        // The block disposes this game before the next one starts, which keeps the static
        // instances from overlapping.
        using (var fx = new GameFixture(home: GameFixture.HubPlayerHome(3)))
        {
            fx.Host.Step(30);
            var banner = fx.World.FindFirstObjectByType<BannerJourney>()!;
            Assert.Equal((true, false), (banner.lockImage!.gameObject.activeSelf, banner.imgReddotJourney!.gameObject.activeSelf));
            fx.Press("BannerJourney");
            fx.Host.Step(5);
            Assert.Equal("Complete 20 levels to unlock", fx.World.FindFirstObjectByType<HubHint>()!.Shown);
            Assert.True(UIManager.Instance!.HomePanelController!.gameObject.activeSelf);
            // No tap comes in between: the hint has to clear by itself as time passes.
            fx.Host.Advance(2);
            Assert.Null(fx.World.FindFirstObjectByType<HubHint>()!.Shown);
        }

        // Twenty-five levels pass the journey's 20, so the lock is gone and the red dot stays
        // until the first visit.
        using (var fx = new GameFixture(home: GameFixture.HubPlayerHome(25)))
        {
            AddStandIn(fx, UIManager.Journey);
            fx.Host.Step(30);
            var banner = fx.World.FindFirstObjectByType<BannerJourney>()!;
            var home = UIManager.Instance!.HomePanelController!;
            Assert.Equal((false, true), (banner.lockImage!.gameObject.activeSelf, banner.imgReddotJourney!.gameObject.activeSelf));
            fx.Press("BannerJourney");
            fx.Host.Step(2);
            Assert.True(UIManager.Instance!.Created(UIManager.Journey)!.activeSelf);
            Assert.False(home.gameObject.activeSelf);
            Assert.True(DataManager.Instance.didGoToJourneyFirstTime);

            fx.Press("TabHome");
            fx.Host.Step(40);
            Assert.True(home.gameObject.activeSelf);
            Assert.False(banner.imgReddotJourney.gameObject.activeSelf);
        }
    }

    /// <summary>A calendar that names the day it would open: days before today, today, or none (-1).</summary>
    private sealed class PickingCalendar : Component, ITabPanel, IDailyChallengeDayPicker
    {
        public int daysBack;

        public void Show() => gameObject.SetActive(true);

        public (int Year, int Month, int Day) OnClickPlayFromHomeGetDate()
        {
            if (daysBack < 0) return (-1, -1, -1);
            // Reads the world's clock, the one the game runs on. AddDays carries across months and
            // years, so one day back from 1 March gives the last day of February.
            var day = World.Clock.LocalNow.AddDays(-daysBack);
            return (day.Year, day.Month, day.Day);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void The_daily_cell_plays_todays_level_when_the_calendar_would_pick_today_and_opens_the_calendar_otherwise(int daysBack, bool plays)
    {
        using var fx = new GameFixture(home: GameFixture.HubPlayerHome(30));
        fx.World.Templates.Register(UIManager.DailyChallenge, (world, parent) =>
        {
            var root = PopupWidgets.Canvas(world, UIManager.DailyChallenge, parent, 150);
            root.SetActive(false);
            root.AddComponent<PickingCalendar>().daysBack = daysBack;
            return root;
        });
        fx.Host.Step(30);
        var started = new List<LevelType>();
        // Subscribed after the start-up frames, so the list holds only levels started from the tap
        // onwards.
        GameManager.Instance!.LevelStarted += (type, _, _) => started.Add(type);

        fx.Press("DailyCellPlay");
        fx.Host.Step(60);
        // Comparing whole lists also fails on a second start or a level of another type.
        Assert.Equal(plays ? [LevelType.DailyChallenge] : [], started);
        Assert.Equal(!plays, UIManager.Instance!.Created(UIManager.DailyChallenge)!.activeSelf);
        // The level follows the daily wins, not the main mode: with no wins it is 1, while the
        // save's main level is 31.
        if (plays) Assert.Equal(DataManager.Instance.dailyChallengeWinCount + 1, GameManager.Instance.level);
    }
}
