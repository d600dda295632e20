/*
 * Drives a complete game through pressed buttons and stepped frames, then checks both the player
 * data in DataManager and what the popups show. Two helpers prepare a save folder by running a
 * throwaway game, editing its data and saving it; a test then starts its own game on that folder.
 * From there the usual path is OpenMap, a press on the start button, WinJourneyLevel, and the gift
 * or the reveal. DataManager.Instance and UIManager.Instance belong to the running game, so they
 * are read again after a new fixture starts. Steps have to follow a press before its result is
 * checked, because popups open and close over several frames.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The journey in the whole game, through the pointer: invitation, map, a won level, its victory and its rewards.</summary>
public sealed class JourneyGameTests
{
    /// <summary>A returning player past the journey's unlock, with the journey not yet started.</summary>
    private static string UnlockedPlayerHome()
    {
        // keepHome lets the save folder outlive this fixture, which is disposed on return. Without
        // it the returned path would lead the next game to no save.
        using var first = new GameFixture(keepHome: true);
        // A few frames let the game start, so that DataManager.Instance exists and holds this
        // home's data before it is edited.
        first.Host.Step(3);
        var data = DataManager.Instance;
        // These four values go together: the tutorial is done, no level is left half played, and
        // 30 completed levels agree with level 31 being the next one.
        data.IsCompleteTutorialFirstPlay = true;
        data.CurrentLevelPlayingInfo = null;
        data.Level = 31;
        data.CountLevelCompleted = 30;
        // Today's spin wheel has been seen, so the home queue's first step for this player is the invitation.
        data.SpendSpinPopupAutoShowDay();
        // The edits exist in memory until this call. The next game reads the folder, so they must
        // be written before the fixture is disposed.
        data.SaveDurably();
        return first.Home;
    }

    /// <summary>A player in the middle of the first journey, with the invitation and the map's tutorial behind them.</summary>
    private static string JourneyPlayerHome(int level, params int[] badges)
    {
        // Builds on the unlocked player's folder by starting a second throwaway game on it, so the
        // level and tutorial values set there hold here too.
        using var first = new GameFixture(home: UnlockedPlayerHome(), keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        // The unlocked home has no journey yet, so an empty one is created and then reset to get a
        // start time. Reset comes before the edits below, which adjust the start time and level it
        // leaves behind.
        data.Journey = JourneyData.CreateEmpty();
        data.Journey.Reset();
        // Every game's clock starts at the same moment: the journey began an hour before it.
        data.Journey.StartTime = data.Journey.StartTime.AddHours(-1);
        data.Journey.Level = level;
        // These two values put the invitation and the map's tutorial in the past, so neither popup
        // covers the buttons a test wants to press.
        data.AskJourneyPopupShownCount = 0;
        data.showedTutorialJourney = true;
        data.Badge = new BadgeData { BadgeIdsCollected = [.. badges] };
        data.SaveDurably();
        return first.Home;
    }

    /// <summary>
    /// Opens the map by its tab. The steps before the press let the home screen come up, and those
    /// after it let the map open. It expects a home on which no invitation is in the way.
    /// </summary>
    private static PopupJourney OpenMap(GameFixture fx)
    {
        fx.Host.Step(90);
        fx.Press("TabJourney");
        fx.Host.Step(60);
        var map = UIManager.Instance!.Created(PopupJourneyTemplate.Name)!.GetComponent<PopupJourney>()!;
        Assert.True(map.gameObject.activeInHierarchy);
        return map;
    }

    /// <summary>
    /// Looks the manager up by the fixture's world, so the answer belongs to the game under test.
    /// </summary>
    private static GameManager Flow(GameFixture fx) => GameManager.InstanceIn(fx.World)!;

    /// <summary>
    /// Comparing with true turns a missing UIManager or a popup that was never created into false,
    /// so this can be polled from the first frame.
    /// </summary>
    private static bool Shown(string name) => UIManager.Instance?.Created(name)?.activeInHierarchy == true;

    /// <summary>
    /// Used as a guard before a press, since pressing a button that cannot be tapped throws
    /// InvalidOperationException. The button must be visible through its parents and also
    /// interactable.
    /// </summary>
    private static bool IsUp(GameFixture fx, string button) =>
        fx.World.FindObjectsByType<Engine.UI.Button>().Any(b => b.gameObject.name == button && b.gameObject.activeInHierarchy && b.interactable);

    /// <summary>Autoplays the journey level in play until its victory popup is up.</summary>
    private static PopupVictoryJourney WinJourneyLevel(GameFixture fx)
    {
        // The popup is fetched before the level is won, so it must already have been created,
        // though hidden. Its own active flag is then the sign of victory.
        var popup = UIManager.Instance!.Created(PopupVictoryJourneyTemplate.Name)!.GetComponent<PopupVictoryJourney>()!;
        var flow = Flow(fx);
        // The condition both plays and watches: it acts on the game's state, then reports whether
        // the popup is up. The failure message is built after the run has given up, so it names
        // the level and state reached at that point.
        Assert.True(fx.Host.RunUntil(() =>
        {
            // The flag keeps autoplay from being started again while it runs. After a restart the
            // flag is checked afresh, so a new attempt gets its own autoplay.
            if (flow.gameState == GameState.Playing && !flow.test_isAutoPlayThisLevel) flow.Test_StartAutoPlayThisLevel();
            // Autoplay can run out of moves: the player restarts from the lose popup, which leads back to the map.
            if (flow.gameState == GameState.Lose && IsUp(fx, "ButtonRestart")) fx.Press("ButtonRestart");
            else if (flow.gameState != GameState.Playing && !popup.gameObject.activeSelf && IsUp(fx, "JourneyStart")) fx.Press("JourneyStart");
            return popup.gameObject.activeSelf;
        }, 60 * 600), $"journey level {flow.level} was never won ({flow.gameState})");
        return popup;
    }

    [Fact]
    public void A_player_joins_the_journey_from_the_invitation_plays_level_one_from_the_map_and_returns_to_the_map_with_level_two_current()
    {
        // The journey is absent from this save, so the invitation is what creates it. The next
        // lines check that it starts at level 1 with no invitation shown count left over.
        using var fx = new GameFixture(home: UnlockedPlayerHome());
        Assert.True(fx.Host.RunUntil(() => Shown(HomePanelController.AskJourneyPopup), 60 * 10), "the invitation never opened");
        var data = DataManager.Instance;
        Assert.Equal((1, 0), (data.Journey!.Level, data.AskJourneyPopupShownCount));

        // Gives the invitation time to finish opening before its button is pressed.
        fx.Host.Step(60);
        fx.Press("JourneyJoin");
        fx.Host.Step(60);
        var map = UIManager.Instance!.Created(PopupJourneyTemplate.Name)!.GetComponent<PopupJourney>()!;
        Assert.True(map.gameObject.activeInHierarchy);
        Assert.Equal(JourneyMap.Points, map.levelPoints.Count);
        Assert.Equal(JourneyPointState.Current, map.levelPoints[0].State);

        // The first visit explains the map: a tap speeds the lines up, a later tap closes it.
        var tutorial = map.popupTutorialJourneyController!;
        Assert.True(tutorial.gameObject.activeSelf);
        fx.Press("TutorialTap");
        fx.Host.Step(120);
        fx.Press("TutorialTap");
        fx.Host.Step(40);
        Assert.False(tutorial.gameObject.activeSelf);

        // The map must give way to the board: the flow reports a journey level, and the map is
        // hidden rather than left underneath.
        fx.Press("JourneyStart");
        fx.Host.Step(120);
        Assert.Equal((LevelType.Journey, 1), (Flow(fx).levelType, Flow(fx).level));
        Assert.False(map.gameObject.activeInHierarchy);

        var victory = WinJourneyLevel(fx);
        // The level moves on as soon as the victory popup is up, before the gift is collected, so
        // leaving at this point would not cost the player the win.
        Assert.Equal(2, data.Journey.Level);
        fx.Host.Step(60 * 3);
        // The balances are read after the win and just before the collect, so the difference of 2
        // and 2 below is the gift alone.
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        fx.Press("JourneyCollect");
        fx.Host.Step(60);
        Assert.Equal((hints + 2, shuffles + 2), (data.ItemHint, data.ItemShuffle));

        // Next leads straight into level 2 without passing through the map, which is why the flow
        // is checked here and the map only after Back.
        fx.Press("JourneyNext");
        fx.Host.Step(120);
        Assert.False(victory.gameObject.activeSelf);
        Assert.Equal((LevelType.Journey, 2), (Flow(fx).levelType, Flow(fx).level));

        // Back from the board to the map: level 2 is the one to play, level 1 is behind.
        fx.Press("Back");
        fx.Host.Step(120);
        Assert.True(map.gameObject.activeInHierarchy);
        Assert.Equal((JourneyPointState.Passed, JourneyPointState.Current), (map.levelPoints[0].State, map.levelPoints[1].State));
        // The tutorial is remembered as shown, so returning to the map does not open it a second
        // time.
        Assert.True(data.showedTutorialJourney);
        Assert.False(tutorial.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers both ends of the path and a block boundary. Marks follow the place within the block
    /// of seven: level 7 lights 7 and level 8 lights 1 in the second block. Level 50 lies past the
    /// last point, so it stays on the last block with 7 lit and offers no start button.
    /// </summary>
    public static TheoryData<int, string, int, bool, bool> MapCases => new()
    {
        // level to play, the first seven points (P passed, C current, N next, g gift ahead, G gift reached),
        // lit marks in the level's block, the block's lock, the start button
        { 1, "CNNNNNg", 1, true, true },
        { 7, "PPPPPPG", 7, false, true },
        { 8, "PPPPPPG", 1, true, true },
        { 49, "PPPPPPG", 7, false, true },
        { 50, "PPPPPPG", 7, false, false },
    };

    [Theory]
    [MemberData(nameof(MapCases))]
    public void The_map_shows_each_point_block_and_the_way_to_the_next_reward_for_the_level_to_play(int level, string firstBlock, int lit, bool locked, bool canStart)
    {
        using var fx = new GameFixture(home: JourneyPlayerHome(level));
        var map = OpenMap(fx);
        // Turns the states into letters so that seven points compare as one string. The last arm
        // takes whatever the first four do not name, here a gift that has been reached.
        static char Letter(JourneyPointState state) => state switch
        {
            JourneyPointState.Passed => 'P',
            JourneyPointState.Current => 'C',
            JourneyPointState.Next => 'N',
            JourneyPointState.GiftLocked => 'g',
            _ => 'G',
        };
        Assert.Equal(JourneyMap.Points, map.levelPoints.Count);
        Assert.Equal(firstBlock, new string(map.levelPoints.Take(7).Select(p => Letter(p.State)).ToArray()));
        // Points must be numbered from 1 to 49 in list order, because the checks above and below
        // rely on position and level agreeing.
        Assert.Equal(Enumerable.Range(1, JourneyMap.Points), map.levelPoints.Select(p => p.level));
        // The block is chosen by the level to play, not by the first seven points: level 49 looks
        // at the seventh block, while the string above still describes the first.
        var block = map.groups[JourneyMap.BlockOf(level, map.groups.Count)];
        Assert.Equal(lit, block.progressImages.Count(m => m.activeSelf));
        Assert.Equal(locked, block.lockedBadge!.activeSelf);
        Assert.Equal(canStart, map.startButton!.gameObject.activeSelf);
        // Every block ends in a gift point; the blocks past the level show no lit mark.
        Assert.All(map.levelPoints.Where(p => p.level % 7 == 0), p => Assert.Contains(p.State, new[] { JourneyPointState.GiftLocked, JourneyPointState.GiftUnlocked }));
        Assert.All(map.groups.Skip(JourneyMap.BlockOf(level, 7) + 1), g => Assert.DoesNotContain(g.progressImages, m => m.activeSelf));

        // There are 49 points, so level 50 has no reward ahead and the progress display must be
        // hidden. Its text and slider are then left unchecked.
        var ahead = level <= JourneyMap.Points;
        Assert.Equal(ahead, map.wholeBadgeProgressParent!.activeSelf);
        if (ahead)
        {
            // Counts the levels already won in the block, one less than the lit marks. Level 7
            // gives (7 - 1) % 7 = 6, so the text reads 6/7 and the slider about 0.857; level 8
            // starts again at 0/7.
            var inBlock = (level - 1) % 7;
            Assert.Equal($"{inBlock}/7", map.badgeProgressText!.text);
            Assert.Equal(inBlock / 7f, map.badgeProgressSlider!.value, 3);
        }

        // The level's block is centred in the map, as far as the path's ends allow.
        var view = map.scrollRect!.viewport!.WorldRect;
        var centre = ((Engine.Scene.RectTransform)block.transform).WorldRect;
        var content = map.content!;
        var max = content.rect.height - map.scrollRect.viewport.rect.height;
        // Between the two scroll limits the centres must match to one decimal. Within half a unit
        // of a limit the content cannot scroll further, so the block need only be in view.
        if (content.anchoredPosition.Y > 0.5f && content.anchoredPosition.Y < max - 0.5f)
            Assert.Equal(view.center.Y, centre.center.Y, 1);
        else
            Assert.True(view.Overlaps(centre), "the level's block is out of view");
    }

    [Fact]
    public void Winning_a_badge_level_grants_the_badge_once_and_the_reveal_closed_by_the_back_key_still_pays_its_items()
    {
        // Badge 1 is the reward of level 14; it was already collected in an earlier journey.
        using var fx = new GameFixture(home: JourneyPlayerHome(14, 1));
        var map = OpenMap(fx);
        fx.Press("JourneyStart");
        fx.Host.Step(120);
        var data = DataManager.Instance;
        // Read before the win, so the checks at the end cover the whole way from victory to closed
        // reveal and would notice a reward paid twice.
        var (undo, shuffle) = (data.ItemUndo, data.ItemShuffle);
        var victory = WinJourneyLevel(fx);
        var reveal = map.popupBadgeRewardCollectController!;
        // Level 14 ends a block, so its win leads to a reveal over the map instead of the collect
        // and next buttons.
        Assert.True(fx.Host.RunUntil(() => reveal.gameObject.activeSelf, 60 * 4), "the reward was never revealed");
        fx.Host.Step(60);
        Assert.False(victory.gameObject.activeSelf);
        Assert.True(map.gameObject.activeInHierarchy);
        // The list still holds a single 1: winning a badge already owned adds no duplicate, while
        // the journey moves on to 15.
        Assert.Equal([1], data.Badge!.BadgeIdsCollected);
        Assert.Equal(15, data.Journey!.Level);

        // The back key is pressed twice, with time between for the reveal to react. Only after the
        // second press must it be closed and its items paid.
        fx.Host.PressKey(Engine.Input.Key.Escape);
        fx.Host.Step(60);
        fx.Host.PressKey(Engine.Input.Key.Escape);
        fx.Host.Step(60);
        Assert.False(reveal.gameObject.activeSelf);
        Assert.Equal((undo + 1, shuffle + 1), (data.ItemUndo, data.ItemShuffle));
    }

    [Fact]
    public void The_doubled_gift_pays_four_of_each_after_the_video_and_the_single_collect_then_pays_nothing_more()
    {
        // A fill rate of 1 is set for the simulated adverts, and the test then waits for a video
        // to be ready, since the doubled gift depends on one.
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: JourneyPlayerHome(3));
        Assert.True(fx.Host.RunUntil(() => Game.Ads.DWMobileAdsManager.Instance!.IsRewardedVideoReady(), 60 * 14));
        OpenMap(fx);
        fx.Press("JourneyStart");
        fx.Host.Step(120);
        var data = DataManager.Instance;
        WinJourneyLevel(fx);
        fx.Host.Step(60 * 3);
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        fx.Press("JourneyCollectX2");
        fx.Host.Step(2);
        // Moves time on by the length of the rewarded video, after which its close button can be
        // pressed. The gift is checked only once the advert is closed.
        fx.Host.Advance(Game.Ads.Advert.AdvertOverlay.RewardedSeconds);
        fx.Press(Game.Ads.Advert.AdvertOverlayTemplate.CloseButtonName);
        fx.Host.Step(60);
        Assert.Equal((hints + 4, shuffles + 4), (data.ItemHint, data.ItemShuffle));
        // The single collect can no longer be tapped, so the press itself throws. The balances are
        // compared again to show that the attempt paid nothing.
        Assert.Throws<InvalidOperationException>(() => fx.Press("JourneyCollect"));
        Assert.Equal((hints + 4, shuffles + 4), (data.ItemHint, data.ItemShuffle));
        fx.Press("JourneyNext");
        fx.Host.Step(120);
        Assert.Equal(4, Flow(fx).level);
    }

    [Fact]
    public void The_invitation_and_the_maps_tutorial_are_shown_once_even_across_a_restart()
    {
        var home = UnlockedPlayerHome();
        // The block ends before the second game starts, so the two never run on the folder
        // together. The first keeps the folder for the second.
        using (var fx = new GameFixture(home: home, keepHome: true))
        {
            Assert.True(fx.Host.RunUntil(() => Shown(HomePanelController.AskJourneyPopup), 60 * 10));
            fx.Host.Step(60);
            fx.Press("JourneyJoin");
            fx.Host.Step(60);
            // The tutorial is merely open here and is never closed. Having been shown is enough
            // for the next game to leave it out.
            Assert.True(UIManager.Instance!.Created(PopupJourneyTemplate.Name)!.GetComponent<PopupJourney>()!.popupTutorialJourneyController!.gameObject.activeSelf);
            // The restarted game's clock starts where this one did: the journey is moved an hour back to stay current.
            DataManager.Instance.Journey!.StartTime = DataManager.Instance.Journey.StartTime.AddHours(-1);
            DataManager.Instance.SaveDurably();
        }
        using (var fx = new GameFixture(home: home))
        {
            // Long enough for the home screen to have offered the invitation, so its absence means
            // it was skipped rather than late.
            fx.Host.Step(60 * 4);
            Assert.False(Shown(HomePanelController.AskJourneyPopup));
            var map = OpenMap(fx);
            Assert.False(map.popupTutorialJourneyController!.gameObject.activeSelf);

            // Back to the hub by its tab: the back key there asks to quit, the map stays put away.
            fx.Press("TabHome");
            fx.Host.Step(60);
            fx.Host.PressKey(Engine.Input.Key.Escape);
            fx.Host.Step(30);
            Assert.True(UIManager.Instance!.PopupAlert!.gameObject.activeSelf);
            Assert.False(map.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_whole_journey_played_from_its_first_level_to_its_49th_pays_its_seven_rewards_once_each_and_keeps_them_in_the_save()
    {
        var home = JourneyPlayerHome(1);
        // Declared outside the first game's block because the second game compares its loaded
        // balances with these starting values.
        var (undo, shuffle) = (0, 0);
        using (var fx = new GameFixture(home: home, keepHome: true))
        {
            var map = OpenMap(fx);
            var data = DataManager.Instance;
            (undo, shuffle) = (data.ItemUndo, data.ItemShuffle);
            var hintsFromGifts = 0;
            var reveal = map.popupBadgeRewardCollectController!;
            for (var level = 1; level <= JourneyMap.Points; level++)
            {
                // The map is open for level 1 and after each reward; otherwise Next has already
                // started the following level and there is no start button to press.
                if (map.gameObject.activeInHierarchy)
                {
                    fx.Press("JourneyStart");
                    fx.Host.Step(120);
                }
                Assert.Equal((LevelType.Journey, level), (Flow(fx).levelType, Flow(fx).level));
                var victory = WinJourneyLevel(fx);
                // Levels 7, 14 and so on up to 49 end in a reveal, and the loop continues from the
                // map without a collect or a next.
                if (level % 7 == 0)
                {
                    Assert.True(fx.Host.RunUntil(() =>
                    {
                        // Taps the reveal onward whenever it asks for it, then waits until the OK
                        // button has grown to nearly full size, so the press does not land on a
                        // button still animating.
                        if (reveal.tapToContinue is { activeInHierarchy: true } && reveal.gameObject.activeSelf) fx.Press("RevealTap");
                        return reveal.btnOk is { gameObject.activeInHierarchy: true } ok && ok.transform.localScale.X > 0.99f;
                    }, 60 * 10), $"the reward of level {level} was never revealed");
                    fx.Press("RevealOk");
                    fx.Host.Step(60 * 3);
                    Assert.True(map.gameObject.activeInHierarchy);
                    continue;
                }
                fx.Host.Step(60 * 3);
                fx.Press("JourneyCollect");
                hintsFromGifts += PopupVictoryJourney.GiftItems;
                fx.Host.Step(40);
                fx.Press("JourneyNext");
                fx.Host.Step(120);
                Assert.False(victory.gameObject.activeSelf);
            }
            // The win of level 49 moves the level one past the last point, which marks the journey
            // as played out and removes the start button.
            Assert.Equal(50, data.Journey!.Level);
            Assert.False(map.startButton!.gameObject.activeSelf);
            // Of 49 levels, 7 end in a reveal, which leaves 42 ordinary gifts collected by the
            // loop.
            Assert.Equal(42 * PopupVictoryJourney.GiftItems, hintsFromGifts);
            Assert.Equal((undo + 15, shuffle + 12 + 42 * PopupVictoryJourney.GiftItems), (data.ItemUndo, data.ItemShuffle));
        }
        // The test itself saves nothing after the playthrough, so what this second game loads was
        // written by the first game as it ran.
        using (var fx = new GameFixture(home: home))
        {
            fx.Host.Step(3);
            var data = DataManager.Instance;
            // The seven gifts of the first journey: 15 undo and 12 shuffle items, besides the victories' gifts.
            Assert.Equal(undo + 15, data.ItemUndo);
            Assert.Equal(shuffle + 12 + 42 * PopupVictoryJourney.GiftItems, data.ItemShuffle);
            Assert.Equal([1, 2, 3, 4], data.Badge!.BadgeIdsCollected);
        }
    }

    [Fact]
    public void A_collected_badge_chosen_in_the_collection_becomes_the_home_background_and_choosing_it_again_restores_the_default()
    {
        // Badge 2 is the one already collected, so one item is open to choose and the others stay
        // locked.
        using var fx = new GameFixture(home: JourneyPlayerHome(20, 2));
        OpenMap(fx);
        fx.Press("JourneyBadges");
        fx.Host.Step(60);
        var items = fx.World.FindObjectsByType<BadgeItem>().ToList();
        Assert.Equal(12, items.Count);
        Assert.Equal([2], items.Where(i => !i.lockedOverlay!.activeSelf).Select(i => i.badgeId));
        var data = DataManager.Instance;
        // Inactive objects are included because the home background may be hidden while the map
        // covers the home screen.
        var background = fx.World.FindFirstObjectByType<HomeBG>(includeInactive: true)!;

        // A badge still to collect takes no press.
        var locked = items.First(i => i.badgeId == 1);
        Press(fx, locked);
        Assert.False(UIManager.Instance!.PopupAlert!.gameObject.activeSelf);

        var chosen = items.First(i => i.badgeId == 2);
        // Choosing a badge asks first, and Button1 in the alert confirms. The same two presses
        // later undo the choice.
        Press(fx, chosen);
        fx.Press("Button1");
        fx.Host.Step(60);
        Assert.Equal(2, data.journeyBadgeIdSetToHomeBg);
        Assert.True(background.isJourneyImageActive);
        Assert.Equal([2], items.Where(i => i.checkedImageObject!.activeSelf).Select(i => i.badgeId));

        Press(fx, chosen);
        fx.Press("Button1");
        fx.Host.Step(60);
        // Zero stands for no chosen badge, so the default background returns and no item keeps its
        // check mark.
        Assert.Equal(0, data.journeyBadgeIdSetToHomeBg);
        Assert.False(background.isJourneyImageActive);
        Assert.DoesNotContain(items, i => i.checkedImageObject!.activeSelf);
    }

    [Fact]
    public void When_the_window_runs_out_on_the_open_map_its_countdown_reads_zero_and_the_journey_ends_once()
    {
        using var fx = new GameFixture(home: JourneyPlayerHome(5));
        var map = OpenMap(fx);
        var label = map.journeyCountdown!.countdownTimeText!;
        // The window is three days. The journey began an hour before the clock's start and a few
        // seconds have passed, so a little under 2d 23h remains.
        Assert.Equal("2d 22h 59m", label.text);
        var data = DataManager.Instance;

        // Three days on is past the end whatever the hour, so the label must stop at zero instead
        // of going negative.
        fx.Host.Clock.SetUtc(fx.Host.Clock.UtcNow.AddDays(3));
        fx.Host.Step(90);

        Assert.Equal("00h 00m 00s", label.text);
        Assert.Equal((true, 1), (data.Journey!.HasEnded, data.Journey.CountJourneyEnd));
        Assert.True(fx.Host.RunUntil(() => !map.gameObject.activeInHierarchy, 60));
        fx.Host.Step(120);
        // The map has closed and more frames have run, yet the count stays at 1: an ended journey
        // is not ended again.
        Assert.Equal(1, data.Journey.CountJourneyEnd);
    }

    /// <summary>Taps one badge of the collection through the pointer; the badges share their template's name.</summary>
    private static void Press(GameFixture fx, BadgeItem item)
    {
        // Lays the interface out first, so the screen point is taken from the item's current
        // position and the tap lands on it.
        fx.World.Layout.Run();
        fx.Host.Tap(fx.Host.ScreenPointOf((Engine.Scene.RectTransform)item.transform));
        fx.Host.Step(40);
    }
}
