/*
 * Runs the victory popup frame by frame and checks its texts, its timed animation, the gift, and
 * how it closes. The constructor builds the popup from its template and runs one frame; Show then
 * fills the save data, opens the popup and hooks up callbacks that append to a shared list.
 * Because the list keeps the order, one comparison proves which events came, how often and in what
 * sequence. Times add up from the moment of Show, so each Advance continues the same timeline.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>Frames of 1/60 s, as on the device; the popup is shown as the level flow does, with the callbacks set right after.</summary>
public sealed class VictoryPopupTests : IDisposable
{
    private const string Next = PopupVictoryTemplate.Name + "/Panel/ButtonNext";
    private readonly CoreFixture fx = new(frameSeconds: 1.0 / 60.0);
    private readonly PopupVictoryController popup;
    /// <summary>
    /// Holds the callbacks in the order they fired; an event raised twice appears twice and fails
    /// the comparison.
    /// </summary>
    private readonly List<string> calls = [];

    public VictoryPopupTests()
    {
        fx.AddBackKey();
        PopupVictoryTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupVictoryTemplate.Name).GetComponent<PopupVictoryController>()!;
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The save data must be set before popup.Show, because the gift bar and the gold shown there
    /// depend on it. The callbacks come after, so an event raised inside Show itself would not be
    /// recorded.
    /// </summary>
    private void Show(int completed, int level = 22, int score = 1000)
    {
        DataManager.Instance.CountLevelCompleted = completed;
        DataManager.Instance.LevelType = Tilvano.Game.Core.Save.LevelType.Expert;
        popup.Show(level, score, true);
        popup.OnStartHide = () => calls.Add("start hide");
        popup.OnHide = () => calls.Add("hidden");
        popup.OnNextLevelClicked = () => calls.Add("next");
    }

    [Fact]
    public void Without_a_gift_the_score_counts_up_the_blocks_fade_in_the_bar_grows_and_the_popup_closes_itself_at_three_point_two_seconds()
    {
        Show(completed: 23);
        Assert.Equal("0", popup.scoreText!.text);
        Assert.False(popup.scoreText.transform.parent!.gameObject.activeSelf);
        Assert.Equal(0f, popup.goldEarnCanvasGroup!.alpha);
        // With 23 levels completed the bar opens at 0.2 and later grows to 0.3, one tenth for the
        // level just won.
        Assert.Equal(0.2f, popup.giftSlider!.value, 3);
        // The label names the level that follows the one won: 22 gives 23.
        Assert.Equal("Level 23", popup.levelText!.text);
        Assert.Equal("Complete 10 levels", popup.reachLevelToGetGiftText!.text);
        Assert.Equal("+" + Tilvano.Game.Board.Config.GameConfig.Instance.GoldPerLevelExpert, popup.goldEarnText!.text);

        fx.Host.Advance(1.0);
        // One second in, the count must be under way, so both the start value 0 and the final 1000
        // are excluded.
        Assert.InRange(int.Parse(popup.scoreText.text), 1, 999);
        fx.Host.Advance(1.5);
        Assert.True(popup.scoreText.transform.parent!.gameObject.activeSelf);
        Assert.Equal("1000", popup.scoreText.text);
        Assert.Equal(1f, popup.goldEarnCanvasGroup.alpha, 3);
        // This brings the time to 2.65 s: the bar has finished growing and no closing event has
        // come yet.
        fx.Host.Advance(0.15);
        Assert.Equal(0.3f, popup.giftSlider.value, 3);
        Assert.Empty(calls);

        // At 3.25 s the automatic close has just begun. The object stays active while it animates
        // out, and the second event comes only when that has ended.
        fx.Host.Advance(0.6);
        Assert.Equal(["start hide"], calls);
        Assert.True(popup.gameObject.activeSelf);
        fx.Host.Advance(0.6);
        Assert.Equal(["start hide", "hidden"], calls);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_press_of_next_within_half_a_second_and_the_automatic_close_after_it_tell_the_level_flow_nothing_more()
    {
        Show(completed: 23);
        // Waits until the popup has swelled in, as the button takes no press before that.
        fx.Host.Advance(0.6);

        Assert.True(fx.Host.Click(Next));
        fx.Host.Step(2);
        // The result of this click is left unchecked on purpose; only the recorded events decide
        // whether it had an effect.
        fx.Host.Click(Next);
        // Runs to about 4.1 s after Show, well past the automatic close at 3.2 s, which must not
        // add a second pair of hide events.
        fx.Host.Advance(3.5);

        Assert.Equal(["next", "start hide", "hidden"], calls);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Next_takes_no_press_while_the_popup_swells_in()
    {
        Show(completed: 23);
        fx.Host.Step(2);
        fx.Host.Click(Next);

        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_due_gift_holds_the_popup_open_until_collected_and_grants_hints_and_shuffles(bool doubled, int each)
    {
        Platform.Ads.IsRewardedReady = true;
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        StartedAds.Create(fx.World);
        var data = DataManager.Instance;
        // The counts are taken before the popup opens, so the grant is checked as a difference and
        // not against fixed stock.
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        Show(completed: 20);
        Assert.Equal("Win 20 levels", popup.reachLevelToGetGiftText!.text);
        Assert.Equal(0.8f, popup.giftSlider!.value, 3);
        // Next is disabled while a gift is due, so the player cannot leave without collecting it.
        Assert.False(popup.btnNext!.enabled);

        // 3.4 s is already past the usual automatic close, and the further 3 s show that the gift
        // really holds the popup open.
        fx.Host.Advance(3.4);
        Assert.Equal(1f, popup.giftSlider.value, 3);
        Assert.True(popup.giftOpenContainerCanvasGroup!.gameObject.activeSelf);
        fx.Host.Advance(3.0);
        Assert.Empty(calls);
        Assert.True(popup.gameObject.activeSelf);

        Assert.True(fx.Host.Click(PopupVictoryTemplate.Name + "/GiftOpen/" + (doubled ? "ButtonCollectX2" : "ButtonCollect")));
        if (doubled)
        {
            fx.Host.Advance(6);
            // The test ends the ad itself, reporting the reward before closing it, which is the
            // course of an ad watched to the end. The gift is then 4 of each instead of 2.
            Platform.Ads.Current!.ReportReward();
            Platform.Ads.Current.Close();
        }
        fx.Host.Advance(1.2);

        Assert.Equal((hints + each, shuffles + each), (data.ItemHint, data.ItemShuffle));
        Assert.Equal(["start hide", "hidden"], calls);
        Assert.Equal("Collect x2", popup.collectx2Text!.text);
    }

    /// <summary>
    /// The mark looks at the level after the one won: winning 29 leads to 30 and shows it, winning
    /// 30 leads to 31 and does not.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_tenth_level_mark_shows_when_the_next_level_is_a_tenth(int level, bool marked)
    {
        Show(completed: 5, level: level);

        Assert.Equal(marked, popup.outlineHardLevelButtonGameObject!.activeSelf);
    }

    [Fact]
    public void A_score_of_nothing_keeps_the_blocks_hidden_and_the_popup_still_closes()
    {
        Show(completed: 3, score: 0);
        // Three seconds is long enough for the blocks to have appeared with a score above zero, so
        // hidden here means they were skipped.
        fx.Host.Advance(3.0);
        Assert.False(popup.scoreText!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(0f, popup.goldEarnCanvasGroup!.alpha);
        Assert.Equal("0", popup.scoreText.text);

        fx.Host.Advance(1.0);
        Assert.Equal(["start hide", "hidden"], calls);
    }

    /// <summary>The round the player is in before the win: none yet, one running with a score, or one that ended long ago.</summary>
    [Theory]
    [InlineData("never started", 10, true, 0)]
    [InlineData("never started", 3, false, 0)]
    [InlineData("running", 23, true, 40)]
    [InlineData("ended", 23, true, 0)]
    public void A_win_starts_a_due_challenge_round_and_shows_the_tile_it_collects_while_a_round_runs(string round, int completed, bool running, int scoreAfter)
    {
        var challenge = DataManager.Instance.SpecialTileChallenge!;
        var now = Tilvano.Game.Meta.MetaGame.Host.Clock.LocalNow;
        // A round begun a minute ago is still running, so its score of 40 must survive the win.
        if (round == "running") (challenge.StartTime, challenge.Score, challenge.SpecialTileChallengeId) = (now.AddMinutes(-1), 40, 2);
        // The old score of 40 is left in place to show that the new round starts again from 0.
        if (round == "ended") (challenge.StartTime, challenge.HasEnded, challenge.Score) = (now.AddDays(-30), true, 40);

        Show(completed);

        Assert.Equal(running, challenge.IsInChallengeTime());
        Assert.Equal(scoreAfter, challenge.Score);
        Assert.Equal(running, popup.TileChallengeUI!.gameObject.activeSelf);
        // Without a running round there is no tile to compare.
        if (!running) return;
        // The id is read after Show, since a round started by the win sets its own.
        var tile = Tilvano.Game.Board.Catalogue.TileHelper.TileConfig.GetTileBySpecialTileChallengeId(challenge.SpecialTileChallengeId)!;
        Assert.Same(SpriteLibrary.Get(tile.Sprite), popup.TileChallengeUI.tile!.sprite);
        Assert.Same(SpriteLibrary.Get(Tilvano.Game.Board.Catalogue.TileHelper.TileConfig.specialTileChallengeBackground), popup.TileChallengeUI.bg!.sprite);
    }
}
