/*
 * Drives the hub through its public calls, clicks and keys, and checks what the player sees, what
 * the data object holds and what reaches the stored preferences. The constructor builds the hub
 * over CoreFixture's world, marks the first-play tutorial as done and records each LevelStarted
 * event in starts. A test usually prepares the data, calls Show, which also runs the frames the
 * entrance needs, and then reads the hub. State that depends on the day or on a round changes at a
 * show, so several tests move the clock or a start time between two shows.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub built as the game builds it, over a returning player's save. Frames are 0.05 s.</summary>
public sealed class HomeScreenTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly HomePanelController home;
    private readonly DataManager data;
    private readonly List<(LevelType, int, InGameScreenId)> starts = [];

    public HomeScreenTests()
    {
        home = HomeScreen.Build(fx.World);
        fx.Host.Step();
        data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        GameManager.Instance!.LevelStarted += (t, l, w) => starts.Add((t, l, w));
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The default of 12 frames is 0.6 s, just past the half second a show takes to complete.
    /// </summary>
    private void Show(int frames = 12)
    {
        home.Show(null);
        fx.Host.Step(frames);
    }

    [Fact]
    public void The_show_completes_after_half_a_second_and_the_hide_ends_after_the_background()
    {
        var shown = false;
        home.Show(() => shown = true);
        // 9 frames are 0.45 s, still short of the half second; 2 more make 0.55 s and the callback
        // has run.
        fx.Host.Step(9);
        Assert.False(shown);
        fx.Host.Step(2);
        Assert.True(shown);
        Assert.Equal(InGameScreenId.home_screen, GameManager.Instance!.inGameScreenId);

        // The logo has come in, full size and opaque.
        Assert.Equal((1f, 1f), (home.homeLogoCanvasGroup!.alpha, home.homeLogoCanvasGroup.transform.localScale.X));

        var hidden = false;
        home.Hide(() => hidden = true);
        // The callback waits for the background's exit: not yet at 13 frames (0.65 s), done at 15
        // (0.75 s).
        fx.Host.Step(13);
        Assert.False(hidden);
        fx.Host.Step(2);
        Assert.True(hidden);
        Assert.False(home.gameObject.activeSelf);
        Assert.Equal(0f, home.homeLogoCanvasGroup.alpha);
    }

    [Fact]
    public void Two_quick_presses_start_one_level_and_a_press_after_the_lock_and_the_next_show_is_taken()
    {
        data.Level = 4;
        data.LevelTypeOfMainMode = LevelType.Normal;
        Show();
        // No frames are stepped between the two clicks, so the second one meets the lock set by
        // the first.
        fx.Host.Click("HomePanel/Middle/Play");
        fx.Host.Click("HomePanel/Middle/Play");
        fx.Host.Step(20);
        Assert.Equal([(LevelType.Normal, 4, InGameScreenId.home_screen)], starts);
        Assert.Equal(LevelType.Normal, data.LevelType);

        // This call comes about 1 s after the first press. It would add a third entry to starts if
        // it were taken, which the count of 2 at the end rules out. The 30 frames after it carry
        // the time past the 2 s lock.
        home.StartGame(InGameScreenId.main_gameplay); // within 2 s: ignored
        fx.Host.Step(30);
        Show();
        home.StartGame(InGameScreenId.main_gameplay);
        fx.Host.Step(20);
        Assert.Equal(2, starts.Count);
        Assert.Equal(InGameScreenId.main_gameplay, starts[1].Item3);
    }

    /// <summary>
    /// Each row after the first sits exactly on a threshold, so a gate that opened one level late
    /// would fail. With 2 levels completed the next level is 3 and the quest is open; with 10 the
    /// next is 11 and the tile challenge is open.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> Gates => new()
    {
        // completed levels: daily challenge (30), quest (next level 3), tile challenge (next level 11), journey (20)
        { 0, false, false, false, false },
        { 2, false, true, false, false },
        { 10, false, true, true, false },
        { 20, false, true, true, true },
        { 30, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_entry_opens_at_its_completed_level_count(int completed, bool daily, bool quest, bool tile, bool journey)
    {
        data.CountLevelCompleted = completed;
        Show();
        Assert.Equal((daily, !daily), (home.btnDailyChallenge!.gameObject.activeSelf, home.lockedDailyChallengeUI!.activeSelf));
        Assert.Equal(quest, home.dailyQuestButton!.gameObject.activeSelf);
        // While the tile challenge is locked, both halves must hold: the lock is up and it names
        // the 10 levels needed.
        Assert.Equal(!tile, home.lockedSpecialTileChallengeUI!.activeSelf && home.txtLockedSpecialTileChallengeText!.text == "10 Levels");
        Assert.Equal(!journey, home.journeyLocked!.activeSelf);
        Assert.Equal("30 Levels", home.txtLockedDailyChallengeText!.text);
        // A save without a completed level has no new game button.
        Assert.Equal(completed > 0, home.NewGameButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_show_on_a_new_utc_day_resets_and_saves_the_day_counters_and_queues_the_free_spin_without_spending_its_day()
    {
        var today = fx.World.Clock.UtcNow.DayOfYear;
        data.CountLevelCompleted = 3;
        data.CountLevelCompletedToday = 5;
        data.LevelCompletedToday_DayOfYear = today - 1;
        data.DailySpinCount = 4;
        data.DailySpinDayOfYear = today - 1;
        Show();
        // Both stored days are yesterday's, so the show takes the counts of 5 and 4 as old and
        // sets them to 0. The saved text below is read without any save call from the test, so the
        // show itself must have written it.
        Assert.Equal((0, 0), (data.CountLevelCompletedToday, data.DailySpinCount));
        Assert.True(home.DuePopups.Spin);
        var saved = fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, "");
        Assert.Contains("\"DailySpinDayOfYear\":" + today, saved);
        Assert.Contains("\"LevelCompletedToday_DayOfYear\":" + today, saved);

        // This hub has no wheel to open: the day stays unspent and the next show queues the spin again.
        Assert.DoesNotContain("\"LastAutoShowSpinPopupDayOfYear\":" + today, saved);
        Assert.NotEqual(today, data.LastAutoShowSpinPopupDayOfYear);
        Show();
        Assert.True(home.DuePopups.Spin);
    }

    [Fact]
    public void A_game_left_open_past_midnight_utc_gets_the_new_days_quest_at_the_next_show_of_the_hub_and_saves_it()
    {
        data.CountLevelCompleted = 5;
        Show();
        var yesterdays = data.DailyQuest!;
        // A first stage with every task at its total lights the red dot, which the test reads
        // after another show.
        foreach (var task in yesterdays.Stages[0].Tasks) task.Count = task.Total;
        Show();
        Assert.True(home.dailyQuestRedDotImage!.gameObject.activeSelf);

        var afterMidnight = fx.World.Clock.UtcNow.Date.AddDays(1).AddMinutes(1);
        fx.Host.Clock.SetUtc(afterMidnight);
        Show();
        // The quest is fetched from the data again, since the object held in yesterdays need not
        // be the one in use after the day has changed.
        var quest = data.DailyQuest!;
        // The stamp is the exact time the clock was set to before the show, one minute past
        // midnight UTC.
        Assert.Equal(afterMidnight, quest.UtcTime);
        Assert.All(quest.Stages.SelectMany(s => s.Tasks), t => Assert.Equal(0, t.Count));
        Assert.False(home.dailyQuestRedDotImage.gameObject.activeSelf);
        Assert.Contains("\"UtcTime\":\"" + afterMidnight.ToString("yyyy-MM-ddTHH:mm:ssZ") + "\"", fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, ""));

        // Later shows of the same day keep the day's progress.
        quest.Stages[0].Tasks[0].Count = 1;
        Show();
        Assert.Equal((afterMidnight, 1), (data.DailyQuest!.UtcTime, data.DailyQuest.Stages[0].Tasks[0].Count));
    }

    [Fact]
    public void A_challenge_round_that_ran_out_ends_at_one_show_and_the_next_show_starts_the_next_round_with_its_button_open()
    {
        data.CountLevelCompleted = 15;
        var challenge = data.SpecialTileChallenge!;
        challenge.StartTime = fx.World.Clock.LocalNow.AddDays(-30);
        // A lambda, so that each call reads the button, the lock and its text afresh after the
        // latest show.
        var button = () => (home.specialTileChallengeButton!.interactable, home.lockedSpecialTileChallengeUI!.activeSelf, home.txtLockedSpecialTileChallengeText!.text);

        Show();
        // Ending the old round and starting the next take two shows. The first only closes the
        // round and queues no start popup, and the entry stays locked with the "ended" text until
        // the second.
        Assert.True(challenge.HasEnded);
        Assert.False(home.DuePopups.ChallengeStart);
        Assert.Equal((false, true, fx.World.Services.Localization.Lookup("UI/Ended")), button());
        Assert.False(home.TileChallengeUI!.gameObject.activeSelf);

        Show();
        Assert.True(challenge.IsInChallengeTime());
        Assert.True(home.DuePopups.ChallengeStart);
        Assert.Equal((true, false, ""), button());

        // The round's tile stands on the entry on the challenge's own background.
        var catalogue = Tilvano.Game.Board.Catalogue.TileHelper.TileConfig;
        // The tile is looked up after the second show, so the id belongs to the round now running.
        var tile = catalogue.GetTileBySpecialTileChallengeId(challenge.SpecialTileChallengeId)!;
        Assert.True(home.TileChallengeUI.gameObject.activeSelf);
        Assert.Same(SpriteLibrary.Get(tile.Sprite), home.TileChallengeUI.tile!.sprite);
        Assert.Same(SpriteLibrary.Get(catalogue.specialTileChallengeBackground), home.TileChallengeUI.bg!.sprite);
    }

    [Fact]
    public void A_language_chosen_over_the_hub_rewrites_the_play_button_and_the_lock_labels_at_once()
    {
        data.Level = 7;
        Show();
        Assert.Equal(("Level 7", "30 Levels"), (home.startGameText!.text, home.txtLockedDailyChallengeText!.text));

        // Setting the language and stepping one frame has to be enough; no show is called in
        // between that could rewrite the labels.
        fx.World.Services.Localization.CurrentLanguageCode = "ja";
        fx.Host.Step();
        Assert.Equal(("レベル 7", "30 レベル"), (home.startGameText.text, home.txtLockedDailyChallengeText.text));
    }

    [Fact]
    public void Escape_on_the_hub_asks_to_quit_in_the_players_language_and_a_second_press_asks_nothing_more()
    {
        fx.World.Services.Localization.CurrentLanguageCode = "de";
        Show();
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.True(home.popupAlert!.gameObject.activeSelf);
        // The English sentence is itself the lookup key. The next check makes sure that the German
        // text differs from it, as comparing with the lookup alone would also pass if the key came
        // back unchanged.
        Assert.Equal(fx.World.Services.Localization.Lookup("Are you sure you want to quit?"), home.popupAlert.messageText!.text);
        Assert.NotEqual("Are you sure you want to quit?", home.popupAlert.messageText.text);

        fx.Host.PressKey(Key.Escape); // the alert's own close is on top now
        fx.Host.Step(12);
        Assert.False(home.popupAlert.gameObject.activeSelf);
        // Neither press quits the game: the first opened the alert and the second only closed it.
        Assert.False(fx.World.QuitRequested);
    }
}
