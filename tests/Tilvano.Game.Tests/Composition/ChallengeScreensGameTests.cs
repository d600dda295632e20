/*
 * Checks the challenge's screens in the whole game, from a saved player whose round is placed at a
 * chosen age and rank. PlayerInARound plays a short first run, writes the round into DataManager,
 * saves it and returns the home folder; the test then opens a second fixture on that folder, so
 * the game meets the round as a returning player's. From there the tests press buttons and let the
 * clock run until a popup, a countdown or the saved round shows the result. Screens are fetched by
 * name while still hidden, so a test looks at activeSelf to learn whether one is open.
 */
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Challenge.Views;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Tests.Meta.Challenge;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The challenge's leaderboard, start and end popups and the rank change in the whole game.</summary>
public sealed class ChallengeScreensGameTests
{
    /// <summary>
    /// A returning player past the unlock whose round started <paramref name="minutesAgo"/> minutes before the
    /// game's clock, with 6 points among competitors scoring 9 to 1 so that the player holds <paramref name="rank"/>.
    /// </summary>
    /// <param name="minutesAgo">Negative: that many minutes before the round's end.</param>
    private static string PlayerInARound(int rank, double minutesAgo, bool announced = true)
    {
        // This fixture is disposed on return, but keepHome keeps its folder, which the caller's
        // fixture loads.
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        data.CurrentLevelPlayingInfo = null;
        data.Level = 15;
        data.CountLevelCompleted = 14;
        var challenge = data.SpecialTileChallenge!;
        // A negative value is counted back from the end: in a round of N minutes, -0.05 becomes N
        // - 0.05, which leaves 0.05 * 60 = 3 seconds to run.
        if (minutesAgo < 0) minutesAgo += GameConfig.Instance.SpecialTileChallengeConfig.ExpiredTimeInSeconds / 60.0;
        challenge.StartTime = first.World.Clock.LocalNow.AddMinutes(-minutesAgo);
        challenge.SpecialTileChallengeId = 2;
        challenge.HasShowedPopupStart = announced;
        challenge.Score = 6;
        // Rank 3 gives two rivals with 9 points and five with 1, so the player's 6 comes third of
        // eight. The rank must lie between 1 and 8, since Enumerable.Repeat throws on a negative
        // count.
        challenge.OtherPlayers = ChallengeFixture.Scores([.. Enumerable.Repeat(9, rank - 1), .. Enumerable.Repeat(1, 8 - rank)]);
        // Today's spin wheel has been seen, so the home opens nothing of its own over the round.
        data.SpendSpinPopupAutoShowDay();
        // Has to come after every change above, as the next fixture sees only what was saved.
        data.SaveDurably();
        return first.Home;
    }

    /// <summary>
    /// Neither lookup is checked for null: a missing screen throws here, a missing component at its
    /// first use in the test.
    /// </summary>
    private static T Screen<T>(string name) where T : Component => UIManager.Instance!.Created(name)!.GetComponent<T>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_rewarded_rank_finds_its_own_gift_when_the_round_has_run_out_and_closing_the_box_by_the_back_key_still_pays(int rank)
    {
        // 24 * 60 + 5 is 1445 minutes, five more than a day, so the round has already run out when
        // the home screen first looks at it.
        using var fx = new GameFixture(home: PlayerInARound(rank, 24 * 60 + 5));
        fx.Host.Step(60);
        var data = DataManager.Instance;
        // Taken before the gift is opened, so that the difference at the end is the gift alone.
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        var end = Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => end.gameObject.activeSelf, 120));
        Assert.Equal($"Your position on the leaderboard: {rank}", end.RankPlaceText!.text);
        // Counted as the home screen ended the round before it opened the popup.
        Assert.Equal("Number of wins: 1", end.NumberOfWinText!.text);

        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeEndTopPlayerTemplate.CollectButtonName);
        var box = Screen<PopupGiftOpenController>(PopupGiftOpenTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => box.gameObject.activeSelf, 120));
        var reward = GameConfig.Instance.SpecialTileChallengeConfig.Rewards.Single(r => r.Rank == rank);
        Assert.Equal((reward.itemHint.ToString(), reward.itemShuffle.ToString()), (box.itemHintText!.text, box.itemShuffleText!.text));
        fx.Host.Advance(3);
        // The back key takes the place of the collect button here, and the same reward must still
        // be paid.
        fx.Host.PressKey(Key.Escape);
        Assert.True(fx.Host.RunUntil(() => !box.gameObject.activeSelf, 300));
        Assert.Equal((hints + reward.itemHint, shuffles + reward.itemShuffle), (data.ItemHint, data.ItemShuffle));
        Assert.True(data.SpecialTileChallenge!.IsGotReward);
    }

    [Fact]
    public void A_rank_without_a_reward_ends_the_round_without_an_end_popup()
    {
        using var fx = new GameFixture(home: PlayerInARound(4, 24 * 60 + 5));
        fx.Host.Step(120);
        // The screen exists even when it was never opened, so the test is for an inactive object,
        // not for null. HasEnded below shows that the round was still closed.
        Assert.False(UIManager.Instance!.Created(PopupSpecialTileChallengeEndTopPlayerTemplate.Name)!.activeSelf);
        Assert.True(DataManager.Instance.SpecialTileChallenge!.HasEnded);
    }

    [Fact]
    public void Closing_the_start_popup_marks_the_round_announced_and_stays_on_the_home_screen()
    {
        using var fx = new GameFixture(home: PlayerInARound(2, 1, announced: false));
        fx.Host.Step(60);
        var start = Screen<PopupSpecialTileChallengeStartController>(PopupSpecialTileChallengeStartTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => start.gameObject.activeSelf, 120));
        Assert.Equal("Golden Phoenix Challenge", start.TitleChallenge!.text);
        // The flag is already set while the popup is open, before Close is pressed.
        Assert.True(DataManager.Instance.SpecialTileChallenge!.HasShowedPopupStart);
        fx.Host.Advance(0.6);
        fx.Press("Close");
        fx.Host.Advance(2);
        Assert.False(start.gameObject.activeSelf);
        Assert.True(UIManager.Instance!.HomePanelController!.gameObject.activeSelf);
        Assert.NotEqual(GameState.Playing, GameManager.Instance!.gameState);
    }

    [Fact]
    public void The_leaderboard_tab_lists_the_standings_and_when_its_countdown_runs_out_a_rewarded_rank_gets_the_end_popup_over_it()
    {
        using var fx = new GameFixture(home: PlayerInARound(2, -0.05));
        fx.Host.Step(60);
        fx.Press("TabLeaderboard");
        fx.Host.Advance(1);
        var board = Screen<PopupSpecialTileChallengeLeaderboardController>(PopupSpecialTileChallengeLeaderboardTemplate.Name);
        Assert.True(board.gameObject.activeSelf);
        // The player and seven rivals make eight rows.
        Assert.Equal(8, board.playersUI.Count);
        // P1 has 9 points and the player 6; P2 is the first of the rivals with 1 point, which
        // gives this order.
        Assert.Equal(["P1", DataManager.Instance.PlayerName, "P2"], board.Top3Players.Select(p => p!.PlayerNameText!.text));
        Assert.Equal("2", board.SelfPlayerRow!.RankText!.text);
        // Index 3 is the fourth row, the first one below the top three.
        Assert.Equal(PopupSpecialTileChallengeLeaderboardController.LowerRankColor, board.playersUI[3].RankText!.color);
        Assert.StartsWith("00:00:0", board.SpecialTileChallengeCountdownTimeController!.countdownTimeText!.text);

        var end = Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);
        // Four seconds outlast the three the round had left when it was saved, so the countdown
        // must reach zero while the leaderboard is open.
        fx.Host.Advance(4);
        Assert.Equal("00:00:00", board.SpecialTileChallengeCountdownTimeController.countdownTimeText.text);
        Assert.True(end.gameObject.activeSelf);
        Assert.Equal("Your position on the leaderboard: 2", end.RankPlaceText!.text);
        Assert.True(DataManager.Instance.SpecialTileChallenge!.HasEnded);
    }

    [Fact]
    public void An_end_popup_opened_with_no_continuation_never_runs_the_one_an_earlier_opener_left()
    {
        using var fx = new GameFixture(home: PlayerInARound(1, 24 * 60 + 5));
        fx.Host.Step(60);
        var end = Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);
        var box = Screen<PopupGiftOpenController>(PopupGiftOpenTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => end.gameObject.activeSelf, 120));
        var runs = 0;
        // Replaces the callback left by the home screen, so runs counts the closes that reach this
        // one.
        end.OnClosed = _ => runs++;
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeEndTopPlayerTemplate.CollectButtonName);
        // Waits for both the box to open and the popup to go, because the callback is counted once
        // the popup has closed.
        Assert.True(fx.Host.RunUntil(() => box.gameObject.activeSelf && !end.gameObject.activeSelf, 120));
        Assert.Equal(1, runs);
        fx.Host.Advance(3);
        fx.Press("GiftCollect");
        Assert.True(fx.Host.RunUntil(() => !box.gameObject.activeSelf, 300));

        // Show without an argument has to drop the old callback. If it stayed, the next close
        // would raise runs to 2.
        end.Show();
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeEndTopPlayerTemplate.CollectButtonName);
        Assert.True(fx.Host.RunUntil(() => !end.gameObject.activeSelf, 120));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_hub_entrys_countdown_running_out_opens_the_end_popup_of_a_rewarded_rank_and_ends_the_round()
    {
        using var fx = new GameFixture(home: PlayerInARound(1, -0.05));
        fx.Host.Step(60);
        // This countdown belongs to the hub's challenge button and runs without the leaderboard
        // being opened.
        var countdown = UIManager.Instance!.HomePanelController!.specialTileChallengeButton!.gameObject
            .GetComponentInChildren<SpecialTileChallengeCountdownTimeController>()!;
        Assert.StartsWith("00:00:0", countdown.countdownTimeText!.text);
        var end = Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);
        // The popup is still hidden while time is left, so its opening below comes from the
        // countdown reaching zero.
        Assert.False(end.gameObject.activeSelf);

        fx.Host.Advance(4);
        Assert.Equal("00:00:00", countdown.countdownTimeText.text);
        Assert.True(end.gameObject.activeSelf);
        Assert.True(DataManager.Instance.SpecialTileChallenge!.HasEnded);
    }

    [Fact]
    public void Leaving_the_leaderboard_by_another_tab_takes_its_back_key_entry_along()
    {
        using var fx = new GameFixture(home: PlayerInARound(2, 1));
        fx.Host.Step(60);
        var board = Screen<PopupSpecialTileChallengeLeaderboardController>(PopupSpecialTileChallengeLeaderboardTemplate.Name);
        var keys = Tilvano.Game.Core.Popups.PressBackKeyController.instance!;
        fx.Press("TabLeaderboard");
        fx.Host.Advance(1);
        // An entry is recognised by its Target, so the same test shows it present while the tab is
        // open and gone after leaving.
        Assert.Contains(keys.Handlers, h => h.Target == board);
        fx.Press("TabHome");
        fx.Host.Advance(2);
        Assert.False(board.gameObject.activeSelf);
        Assert.DoesNotContain(keys.Handlers, h => h.Target == board);
        // The back key on the hub asks whether to quit, as it does with no leaderboard ever opened.
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(30);
        Assert.True(UIManager.Instance!.PopupAlert!.gameObject.activeSelf);
    }
}
