using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>
/// The tab bar over the real hub, with stand-ins for the calendar and the journey map and no leaderboard yet,
/// on the built-in unlock levels (tile challenge at 11, journey at 20, daily challenge at 30). Frames are 0.05 s.
/// </summary>
public sealed class TabsPanelTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly CoreFixture fx;
    private readonly HomePanelController home;
    private readonly DataManager data;
    private readonly TabsPanelController tabs;
    private readonly StandInScreen calendar, journeyMap;

    public TabsPanelTests()
    {
        (fx, home, data) = (hub.Core, hub.Home, hub.Data);
        calendar = StandInScreen.Create(fx, "Calendar");
        journeyMap = StandInScreen.Create(fx, "JourneyMap");
        var root = TabsPanelTemplate.Build(fx.World, null);
        tabs = root.GetComponent<TabsPanelController>()!;
        tabs.tabPanels = [home, calendar, null, journeyMap];
        root.SetActive(true);
    }

    public void Dispose() => hub.Dispose();

    /// <summary>A screen the bar can switch to: it counts its shows.</summary>
    private sealed class StandInScreen : Component, ITabPanel
    {
        public int shows;

        public static StandInScreen Create(CoreFixture fx, string name)
        {
            var go = fx.World.CreateObject(name);
            go.SetActive(false);
            return go.AddComponent<StandInScreen>();
        }

        public void Show()
        {
            shows++;
            gameObject.SetActive(true);
        }
    }

    private TabButtonController Tab(int index) => tabs.tabButtons[index]!;

    private bool[] Selected => tabs.tabButtons.Select(t => t!.imgForeground!.gameObject.activeSelf).ToArray();

    private void ShowHome() => hub.ShowHome();

    /// <summary>
    /// Completed levels, whether the journey has started (now, so it runs) and how many journeys were played
    /// (3 are configured), whether the calendar was seen and whether today's free spin is spent; then what the
    /// bar shows: the tile tab's lock and text, the journey tab's lock, text and place, and the two dots.
    /// </summary>
    public static TheoryData<int, bool, int, bool, bool, bool, bool, bool, bool, bool> Locks => new()
    {
        // completed, journey started, journeys played, calendar seen, spin spent | tile open, journey open, journey shown, calendar dot, home dot
        { 0, false, 0, false, false, false, false, true, false, true },
        { 10, false, 0, false, true, true, false, true, false, false },
        // A journey started before the unlock level was raised does not open the tab: the count alone does.
        { 19, true, 0, false, false, true, false, true, false, true },
        // Open by the count, but no journey runs: the tab leaves the bar.
        { 20, false, 0, false, false, true, true, false, false, true },
        { 25, true, 0, false, false, true, true, true, false, true },
        // Every configured journey played: the open tab leaves the bar.
        { 25, true, 3, false, false, true, true, false, false, true },
        { 30, true, 1, false, false, true, true, true, true, true },
        { 40, true, 1, true, true, true, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void The_locks_follow_the_completed_levels_and_the_dots_the_calendar_and_the_free_spin(
        int completed, bool journeyStarted, int journeysPlayed, bool calendarSeen, bool spinSpent,
        bool tileOpen, bool journeyOpen, bool journeyShown, bool calendarDot, bool homeDot)
    {
        data.CountLevelCompleted = completed;
        if (journeyStarted) data.Journey!.Reset();
        data.Journey!.CountJourneyEnd = journeysPlayed;
        data.didGoToDailyChallengeFirstTime = calendarSeen;
        data.ResetDailySpinIfNeeded();
        data.DailySpinCount = spinSpent ? 1 : 0;

        tabs.RefreshUI();

        Assert.Equal((tileOpen, !tileOpen), (Tab(2).isInteractable, tabs.specialTileChallengeLockedParent!.activeSelf));
        Assert.Equal(tileOpen, tabs.txtSpecialTileChallengeTabLabel!.gameObject.activeSelf && tabs.txtSpecialTileChallengeTabLabel2!.gameObject.activeSelf);
        Assert.Equal("10 Games", tabs.txtTextLockedLabelTileChallengeTab!.text);
        Assert.Equal((journeyOpen, !journeyOpen), (Tab(3).isInteractable, tabs.journeyLockedParent!.activeSelf));
        Assert.Equal(journeyOpen, tabs.txtJourneyTabLabel!.gameObject.activeSelf);
        Assert.Equal("20 Games", tabs.txtTextLockedLabelJourneyTab!.text);
        Assert.Equal(journeyShown, Tab(3).gameObject.activeSelf);
        Assert.Equal(calendarDot, Tab(1).imgReddot!.gameObject.activeSelf);
        Assert.Equal(homeDot, Tab(0).imgReddot!.gameObject.activeSelf);
    }

    [Fact]
    public void A_tab_puts_the_screen_that_was_up_away_and_shows_its_own_and_the_same_tab_shows_it_again()
    {
        data.CountLevelCompleted = 25;
        data.Journey!.Reset();
        ShowHome();
        Assert.Equal(0, tabs.CurrentIndex);

        fx.Host.Click("TabsPanel/Bar/TabCalendar");
        Assert.Equal((false, true, 1), (home.gameObject.activeSelf, calendar.gameObject.activeSelf, calendar.shows));
        Assert.True(data.didGoToDailyChallengeFirstTime);
        Assert.Equal([false, true, false, false], Selected);

        tabs.SelectTab(1, null);
        Assert.Equal((true, 2), (calendar.gameObject.activeSelf, calendar.shows));

        fx.Host.Click("TabsPanel/Bar/TabJourney");
        Assert.Equal((false, true, 1), (calendar.gameObject.activeSelf, journeyMap.gameObject.activeSelf, journeyMap.shows));
        Assert.False(data.didGoToJourneyFirstTime);

        var shown = false;
        tabs.SelectTab(0, () => shown = true);
        fx.Host.Step(12);
        Assert.Equal((true, false, true), (home.gameObject.activeSelf, journeyMap.gameObject.activeSelf, shown));
        Assert.Equal([true, false, false, false], Selected);
    }

    [Fact]
    public void A_tab_without_its_screen_and_a_locked_tab_leave_the_screen_that_is_up()
    {
        data.CountLevelCompleted = 15;
        ShowHome();

        fx.Host.Click("TabsPanel/Bar/TabLeaderboard");
        Assert.True(home.gameObject.activeSelf);
        Assert.Equal(0, tabs.CurrentIndex);
        Assert.Contains(fx.Lines.Lines, l => l.Message == "[Tabs] Tab 2 has no screen yet; tab 0 stays up");

        // The journey tab is locked below 20 completed levels: a press changes nothing.
        fx.Host.Click("TabsPanel/Bar/TabJourney");
        Assert.Equal((true, 0, 0), (home.gameObject.activeSelf, journeyMap.shows, tabs.CurrentIndex));
        tabs.SelectTab(7, null);
        Assert.Equal((false, 7), (home.gameObject.activeSelf, tabs.CurrentIndex));
    }

    [Fact]
    public void The_bar_shows_while_one_of_its_screens_is_up_and_marks_the_one_opened_around_it()
    {
        fx.Host.Step();
        Assert.False(tabs.bar!.activeSelf);
        Assert.Equal(-1, tabs.CurrentIndex);

        tabs.SelectTab(1, null);
        fx.Host.Step();
        Assert.True(tabs.bar.activeSelf);

        // The screen manager brings the hub back after a level: the bar marks the home tab by itself.
        calendar.gameObject.SetActive(false);
        // What changed while the bar was away shows as it comes back.
        data.CountLevelCompleted = 30;
        data.didGoToDailyChallengeFirstTime = false;
        ShowHome();
        Assert.Equal(0, tabs.CurrentIndex);
        Assert.Equal([true, false, false, false], Selected);
        Assert.True(Tab(1).imgReddot!.gameObject.activeSelf);

        home.ForceHide();
        fx.Host.Step();
        Assert.False(tabs.bar.activeSelf);
    }
}
