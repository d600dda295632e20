/*
 * Drives the daily victory popup by clicks and frames, from the progress bar through the gift box
 * to the gold paid. Show reads the win counter from the shared DataManager, the fourth win opens
 * the box, and Collect or a rewarded video pays it. The tests compare the gold and counter in
 * memory, and the saved document where it matters. Platform.Ads plays the video, and each test
 * that needs it sets its readiness before the win.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.DailyChallenge;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Meta.DailyChallenge;

/// <summary>The daily victory popup in a small world with the ads manager; frames of 1/60 s.</summary>
public sealed class DailyVictoryPopupTests : IDisposable
{
    private const string Collect = PopupDailyVictoryTemplate.Name + "/GiftOpen/DailyCollect";
    private const string CollectX2 = PopupDailyVictoryTemplate.Name + "/GiftOpen/DailyCollectX2";
    private const string Next = PopupDailyVictoryTemplate.Name + "/DailyVictoryNext";

    private readonly CoreFixture fx = new(frameSeconds: 1.0 / 60.0);
    private readonly PopupDailyVictoryController popup;
    private int startHides;

    public DailyVictoryPopupTests()
    {
        // The application controller, the ads manager and the template are all in place before the
        // popup is instantiated, and one frame runs before a test uses it.
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        StartedAds.Create(fx.World);
        PopupDailyVictoryTemplate.Register(fx.World);
        popup = fx.World.Templates.Instantiate(PopupDailyVictoryTemplate.Name).GetComponent<PopupDailyVictoryController>()!;
        popup.OnStartHide = () => startHides++;
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => DataManager.Instance;

    private static int Gift => GameConfig.Instance.DailyChallengeGiftGold;

    /// <summary>Shows the popup for the daily win that brings the counter to <paramref name="wins"/>, and lets it settle.</summary>
    private void Win(int wins)
    {
        // The counter is set before Show and already includes the win being shown.
        Data.DailyChallengeWinCountForRewardBox = wins;
        popup.Show(1, 0, true);
        fx.Host.Advance(2);
    }

    /// <summary>
    /// Reads back what was written to the preferences, so a change made only in memory does not
    /// pass as saved.
    /// </summary>
    private DataManager? Saved() => DataManager.ReadDocument(fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, ""), "the saved game");

    /// <summary>
    /// Gives -1 when there is no saved document, so a missing save cannot pass for a counter of 0.
    /// </summary>
    private int SavedCounter() => Saved()?.DailyChallengeWinCountForRewardBox ?? -1;

    [Theory]
    [InlineData(1, 0f, 0.25f, "1/4", false)]
    [InlineData(2, 0.15f, 0.5f, "2/4", false)]
    [InlineData(3, 0.4f, 0.75f, "3/4", false)]
    [InlineData(4, 0.65f, 1f, "4/4", true)]
    // A counter left above four by a run that closed before its box opened.
    [InlineData(6, 0.9f, 1f, "4/4", true)]
    public void The_bar_steps_a_quarter_a_win_and_the_fourth_opens_the_box_with_the_gold(int wins, float start, float end, string label, bool box)
    {
        Data.DailyChallengeWinCountForRewardBox = wins;
        popup.Show(1, 0, true);
        // Checked before a frame runs. The expected starts lie 0.1 below the previous win's
        // quarter, held at 0: two wins give 0.25 - 0.1 = 0.15, and six are capped to 1 - 0.1 =
        // 0.9.
        Assert.Equal(start, popup.giftSlider!.value, 3);
        fx.Host.Advance(2);
        Assert.Equal(end, popup.giftSlider.value, 3);
        Assert.Equal(label, popup.progressText!.text);
        Assert.Equal(box, popup.giftOpenContainerCanvasGroup!.gameObject.activeSelf);
        Assert.True(popup.btnNext!.interactable);
        if (!box) return;
        Assert.Equal(Gift.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.txtGoldAmount!.text);
        // Spent as it opens, on disk too: leaving now forfeits the box rather than opening it again.
        Assert.Equal((0, 0), (Data.DailyChallengeWinCountForRewardBox, SavedCounter()));
    }

    public enum Way { Collect, CollectTwice, CollectThenDoubled, Video, VideoRewardedTwice, CollectUnderTheVideo, VideoWithoutRewardThenCollect, NoVideoThenCollect, Next }

    [Theory]
    [InlineData(Way.Collect, 1)]
    [InlineData(Way.CollectTwice, 1)]
    [InlineData(Way.CollectThenDoubled, 1)]
    [InlineData(Way.Video, 2)]
    [InlineData(Way.VideoRewardedTwice, 2)]
    [InlineData(Way.CollectUnderTheVideo, 2)]
    [InlineData(Way.VideoWithoutRewardThenCollect, 1)]
    [InlineData(Way.NoVideoThenCollect, 1)]
    [InlineData(Way.Next, 0)]
    public void The_box_pays_its_gold_once_or_doubled_after_a_video_never_both(Way way, int times)
    {
        Platform.Ads.IsRewardedReady = way != Way.NoVideoThenCollect;
        // Read before the box opens, so gold paid on opening would also show in the difference.
        var gold = Data.Gold;
        Win(4);
        // Lets the video come up, reports its reward the given number of times and closes it. Zero
        // stands for a video left without earning; two for a repeated report, which must still
        // only double the gold once.
        void Watch(int rewards)
        {
            fx.Host.Advance(6);
            for (var i = 0; i < rewards; i++) Platform.Ads.Current!.ReportReward();
            Platform.Ads.Current!.Close();
        }
        switch (way)
        {
            case Way.Collect: fx.Host.Click(Collect); break;
            case Way.CollectTwice: fx.Host.Click(Collect); fx.Host.Step(); fx.Host.Click(Collect); break;
            case Way.CollectThenDoubled: fx.Host.Click(Collect); fx.Host.Step(); fx.Host.Click(CollectX2); break;
            case Way.Video: fx.Host.Click(CollectX2); Watch(1); break;
            case Way.VideoRewardedTwice: fx.Host.Click(CollectX2); Watch(2); break;
            // Collect is pressed while the video is pending and must add nothing: the total stays
            // at 2 gifts, not 3.
            case Way.CollectUnderTheVideo: fx.Host.Click(CollectX2); fx.Host.Advance(1); fx.Host.Click(Collect); Watch(1); break;
            // With no reward earned, Collect has to work again after the video closes and pay the
            // single gift.
            case Way.VideoWithoutRewardThenCollect: fx.Host.Click(CollectX2); Watch(0); fx.Host.Step(5); fx.Host.Click(Collect); break;
            case Way.NoVideoThenCollect: fx.Host.Click(CollectX2); fx.Host.Step(5); fx.Host.Click(Collect); break;
            case Way.Next: fx.Host.Click(Next); break;
        }
        fx.Host.Advance(2);
        // One more press if the box is still open, so a way that paid but left Collect working
        // would pay again and fail the count.
        if (popup.gameObject.activeSelf && popup.giftOpenContainerCanvasGroup!.gameObject.activeSelf) fx.Host.Click(Collect);
        fx.Host.Advance(1);

        Assert.Equal(gold + times * Gift, Data.Gold);
        if (times > 0) Assert.Equal(gold + times * Gift, Saved()!.Gold);
        // Holds for Next too: leaving without collecting pays nothing and still spends the box.
        Assert.Equal(0, Data.DailyChallengeWinCountForRewardBox);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_press_turns_both_collect_buttons_off(bool doubled)
    {
        Platform.Ads.IsRewardedReady = true;
        Win(4);
        fx.Host.Click(doubled ? CollectX2 : Collect);
        fx.Host.Step();
        Assert.False(popup.btnCollect!.interactable || popup.btnCollectX2!.interactable);
    }

    [Fact]
    public void Next_opens_the_screen_behind_once_and_the_popup_fades_away()
    {
        Win(1);
        fx.Host.Click(Next);
        fx.Host.Step();
        // The callback comes as the fade starts, not when it ends.
        Assert.Equal(1, startHides);
        fx.Host.Advance(1);
        Assert.False(popup.gameObject.activeSelf);
        // Alpha is back at 1 on the hidden popup, so the fade does not leave it transparent.
        Assert.Equal(1f, popup.mCanvasGroup!.alpha);
        Assert.Equal(1, startHides);
    }
}
