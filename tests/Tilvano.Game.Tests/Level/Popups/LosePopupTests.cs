/*
 * Covers the lose popup from its timed opening through the choice of a button group to the ways
 * out: restart, bought revive, video revive and autoplay. The constructor builds the popup and its
 * helpers; a test then sets restarts, revive items and gold, calls Show, and advances past 3.5 s,
 * since no group is active before that. Callbacks add text to a shared list that also captures
 * state at the moment of the call, which lets the tests check order as well as outcome.
 * DataManager is a singleton, so its values must be set before Show.
 */
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>Frames of 0.05 s. The popup is opened as the level flow opens it, with the three callbacks set right after.</summary>
public sealed class LosePopupTests : IDisposable
{
    private const string Panel = PopupLoseTemplate.Name + "/Panel/";
    private readonly CoreFixture fx = new();
    private readonly PressBackKeyController backKey;
    private readonly PopupLose popup;
    private readonly List<string> calls = [];
    private readonly DataManager data = DataManager.Instance;

    public LosePopupTests()
    {
        backKey = fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        PopupLoseTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupLoseTemplate.Name).GetComponent<PopupLose>()!;
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        StartedAds.Create(fx.World);
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Only the Normal entry is written. The Expert case below still reaches the item revive with
    /// three restarts, so the main modes share this counter.
    /// </summary>
    private void Restarts(int count) =>
        data.LevelTypeDataDic = new() { [LevelType.Normal] = new LevelTypeData { levelType = LevelType.Normal, resetCount = count } };

    private void Show(LevelType type = LevelType.Normal, Texture? board = null)
    {
        popup.Show(type, 7, board, 1.5f);
        // The count is read inside the callback, so "revive 1" shows that the item had already
        // been granted when the revive was requested.
        popup.OnReviveClickedEvent = () => calls.Add($"revive {data.ItemRevive}");
        popup.OnRestartButtonClickedEvent = () => calls.Add("restart");
        popup.OnAutoPlayButtonClickedEvent = () => calls.Add($"autoplay, shown: {popup.gameObject.activeSelf}");
    }

    /// <summary>
    /// Gives null while no group is active and throws when more than one is, so each use also
    /// checks that the groups exclude one another.
    /// </summary>
    private GameObject? Shown() => new[] { popup.OnlyRestartContainer, popup.ReviveWithItemContainer, popup.ReviveByAdsOrMoneyContainer }.SingleOrDefault(g => g!.activeSelf);

    [Fact]
    public void The_popup_opens_in_three_phases_the_label_shows_from_two_to_three_and_a_half_seconds_and_the_back_key_does_nothing()
    {
        Restarts(5);
        Show();
        Assert.True(popup.gameObject.activeSelf);
        Assert.False(popup.panelContent!.gameObject.activeSelf);
        Assert.Single(backKey.Handlers);

        // The advances add up to 1.9, 2.2, 3.3 and 3.6 s, which puts a check close to either side
        // of the label's start at 2 s and its end at 3.5 s.
        fx.Host.Advance(1.9);
        Assert.False(popup.NoMatchingTile!.activeSelf);
        fx.Host.Advance(0.3);
        Assert.True(popup.NoMatchingTile.activeSelf);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(1.1);
        Assert.True(popup.NoMatchingTile.activeSelf);
        Assert.Null(Shown());

        fx.Host.Advance(0.3);
        Assert.False(popup.NoMatchingTile.activeSelf);
        Assert.True(popup.panelContent.gameObject.activeSelf);
        Assert.NotNull(Shown());
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(10);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Empty(calls);
    }

    /// <summary>The shipped remote default allows free revives in the main mode.</summary>
    public static TheoryData<string, LevelType, int, int, string> Groups => new()
    {
        { "main mode, few restarts", LevelType.Normal, 2, 3, "OnlyRestart" },
        { "main mode, no restart yet", LevelType.Relax, 0, 0, "OnlyRestart" },
        { "main mode, free revives", LevelType.Expert, 3, 2, "ReviveWithItem" },
        { "main mode, no items", LevelType.Normal, 3, 0, "ReviveByAdsOrMoney" },
        { "daily challenge with items", LevelType.DailyChallenge, 0, 4, "ReviveByAdsOrMoney" },
        { "journey with items", LevelType.Journey, 5, 1, "ReviveByAdsOrMoney" },
    };

    /// <summary>
    /// Two restarts allow only a restart even with 3 revives in hand; three restarts open the
    /// revives, and the item count then picks the item group or the ads and gold group. Daily
    /// challenge and journey go to ads and gold whatever the restarts and items. The first column
    /// only labels the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void One_button_group_is_chosen_by_mode_restarts_items_and_the_free_revive_flag(string _, LevelType type, int restarts, int revives, string group)
    {
        Restarts(restarts);
        data.ItemRevive = revives;
        Show(type);
        fx.Host.Advance(3.6);

        Assert.Equal(group, Shown()!.name);
        Assert.Equal(revives.ToString(), popup.ReviveAmountText!.text);
    }

    [Fact]
    public void The_countdown_runs_from_ten_to_nought_then_the_offers_fade_and_take_no_touches_but_restart_still_works()
    {
        Restarts(5);
        data.ItemRevive = 0;
        Show(LevelType.DailyChallenge);
        // The panel opens at 3.5 s, so this is about one frame into the countdown and the ring is
        // still full to two decimals.
        fx.Host.Advance(3.55);
        Assert.Equal("10", popup.ContinueCountdownText!.text);
        Assert.Equal(1f, popup.ContinueCountdownRadicalImage!.fillAmount, 2);

        // About 9.05 of the 10 s have passed. The remaining 0.95 s still reads as 1, and the
        // offers still take touches.
        fx.Host.Advance(9.0);
        Assert.Equal("1", popup.ContinueCountdownText.text);
        Assert.True(popup.WatchButtonCanvasGroup!.blocksRaycasts);
        // The countdown ended about 0.45 s before this point, which leaves time for the fade to
        // finish.
        fx.Host.Advance(1.4);
        Assert.Equal("0", popup.ContinueCountdownText.text);
        Assert.Equal(0f, popup.ContinueCountdownRadicalImage.fillAmount, 2);
        Assert.Equal(0f, popup.WatchButtonCanvasGroup.alpha, 3);
        Assert.False(popup.BuyReviveButtonCanvasGroup!.interactable);

        // The faded offer is pressed on purpose; the call list holding nothing but "restart" shows
        // that the press was not taken.
        fx.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonBuyRevive");
        Assert.True(fx.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonRestart"));
        fx.Host.Step(15);
        Assert.Equal(["restart"], calls);
        Assert.False(popup.gameObject.activeSelf);
    }

    /// <summary>
    /// The price is set to 200, so 200 is the least that buys and 199 the most that does not. A
    /// refused purchase keeps the gold and leaves the popup open.
    /// </summary>
    [Theory]
    [InlineData(200, true, "revive 1", 0)]
    [InlineData(199, false, null, 199)]
    public void Gold_buys_a_revive_only_when_there_is_enough(int gold, bool interactable, string? expected, int goldLeft)
    {
        Restarts(5);
        data.ItemRevive = 0;
        data.Gold = gold;
        GameConfig.Instance.GoldCostRevive = 200;
        // A heads-up display is built as well, because the purchase must also update the gold
        // label there.
        var hud = GamePlayUITemplate.Build(fx.World, null).GetComponent<GamePlayUIController>()!;
        hud.RefreshGold();
        Show(LevelType.Journey);
        fx.Host.Advance(3.8);
        Assert.Equal(interactable, popup.BuyReviveButton!.interactable);

        // The handler is called directly, past the disabled button, so the case with 199 gold
        // shows that the handler itself refuses.
        popup.OnBuyReviveButtonClicked();
        fx.Host.Step(15);

        Assert.Equal(expected == null ? [] : [expected], calls);
        Assert.Equal(goldLeft, data.Gold);
        Assert.Equal(goldLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.txtGold!.text);
        Assert.Equal(expected != null, !popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_rewarded_revive_grants_the_item_the_revive_uses_and_the_autoplay_reward_closes_before_the_autoplay()
    {
        Platform.Ads.IsRewardedReady = true;
        Restarts(5);
        data.ItemRevive = 0;
        Show(LevelType.DailyChallenge);
        fx.Host.Advance(3.8);
        Assert.True(fx.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonWatch"));
        fx.Host.Advance(6);
        Platform.Ads.Current!.ReportReward();
        Platform.Ads.Current.Close();
        fx.Host.Step(15);
        Assert.Equal(["revive 1"], calls);

        Platform.Ads.IsRewardedReady = true;
        // The callback only records, so the granted item is still held here. In a daily challenge
        // that does not change the group, and the autoplay button remains on offer.
        Show(LevelType.DailyChallenge);
        fx.Host.Advance(3.8);
        Assert.True(fx.Host.Click(Panel + "ReviveByAdsOrMoney/ButtonAutoPlay"));
        fx.Host.Advance(6);
        Platform.Ads.Current!.ReportReward();
        // The autoplay callback runs within two frames of the reward, before the video is closed
        // and while the popup object is still active; the popup goes inactive in the frames after
        // it.
        fx.Host.Step(2);
        Assert.Equal(["revive 1", "autoplay, shown: True"], calls);
        fx.Host.Step(15);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(backKey.Handlers);
    }

    [Fact]
    public void The_board_picture_keeps_its_shape_and_without_one_the_preview_is_off()
    {
        Restarts(0);
        var board = Texture.CreateRenderTarget(64, 32);
        Show(board: board);
        fx.Host.Advance(3.6);
        var slot = popup.BoardPreviews.Single();
        Assert.Same(board, slot.image!.texture);
        // The texture is 64 by 32, a ratio of 2, so 1.5 can only come from the ratio passed to
        // Show.
        Assert.Equal(1.5f, slot.fitter!.aspectRatio);

        popup.OnRestartBtnClicked();
        fx.Host.Step(15);
        // Closing must let go of the board texture, so that the next loss does not show an old
        // board.
        Assert.Null(slot.image.texture);
        Show(board: null);
        fx.Host.Advance(3.6);
        Assert.False(slot.image.enabled);
    }
}
