/*
 * Checks that a gift box pays its content the right number of times whichever way the player
 * leaves it: collect button, back key or doubling video. Open shows a box and waits for its
 * animation; Press, Back and WatchToTheEnd then play the player and the ad network. The
 * constructor notes the item counts before any box opens, and the tests compare the save with
 * them. Other tests cover the buttons' state, the ad placement, the pictures of a reused popup and
 * the write to disk.
 */
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Storage;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Meta.Rewards;

/// <summary>The gift box in a small world with the back key and the ads manager; frames of 1/60 s. The box holds 3 hints and 2 shuffles.</summary>
public sealed class GiftBoxTests : IDisposable
{
    private const string Collect = PopupGiftOpenTemplate.Name + "/Panel/Buttons/GiftCollect";
    private const string CollectX2 = PopupGiftOpenTemplate.Name + "/Panel/Buttons/GiftCollectX2";

    private readonly CoreFixture fx = new(frameSeconds: 1.0 / 60.0);
    private readonly PopupGiftOpenController box;
    private readonly (int Hints, int Shuffles) before;
    /// <summary>
    /// Two separate signals: hideFinished counts calls of the callback given to Show, closed those
    /// of the onClosed action.
    /// </summary>
    private int hideFinished, closed;

    public GiftBoxTests()
    {
        fx.AddBackKey();
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        StartedAds.Create(fx.World);
        PopupGiftOpenTemplate.Register(fx.World);
        box = fx.World.Templates.Instantiate(PopupGiftOpenTemplate.Name).GetComponent<PopupGiftOpenController>()!;
        fx.Host.Step();
        // Taken after setup and before any box is shown, so differences from it are what the boxes
        // granted.
        before = (Data.ItemHint, Data.ItemShuffle);
    }

    public void Dispose() => fx.Dispose();

    private static DataManager Data => DataManager.Instance;

    private void Open(string tag = "unknown", bool x2 = true)
    {
        box.Show(3, 2, tag, null, null, x2, () => hideFinished++);
        box.onClosed = () => closed++;
        // Open, and the buttons grown in.
        fx.Host.Advance(2.5);
    }

    private void Press(string button) => fx.Host.Click(button);

    private void Back() => fx.Host.PressKey(Key.Escape);

    /// <summary>
    /// Six seconds take the video past the 5 s a reward must wait from its request. The argument is
    /// how often the network reports the reward: 0 for an unpaid video, 2 for a duplicate report.
    /// </summary>
    private void WatchToTheEnd(int rewards)
    {
        fx.Host.Advance(6);
        for (var i = 0; i < rewards; i++) Platform.Ads.Current!.ReportReward();
        Platform.Ads.Current!.Close();
    }

    /// <summary>
    /// One value for each sequence of presses and video events. The number beside it in the test
    /// data is how many times the content is granted: 1 for 3 hints and 2 shuffles, 2 for 6 and 4.
    /// </summary>
    public enum Way
    {
        Collect, CollectPressedTwice, BackKey, BackKeyThenCollect, CollectThenBackKey,
        Video, VideoRewardReportedTwice, CollectPressedUnderTheVideo, BackKeyUnderTheVideo, RewardReportedWithTheClose, RewardReportedJustAfterTheClose,
        NoVideoThenCollect, VideoWithoutRewardThenCollect, VideoWithoutRewardThenBackKey,
    }

    [Theory]
    [InlineData(Way.Collect, 1)]
    [InlineData(Way.CollectPressedTwice, 1)]
    [InlineData(Way.BackKey, 1)]
    [InlineData(Way.BackKeyThenCollect, 1)]
    [InlineData(Way.CollectThenBackKey, 1)]
    [InlineData(Way.Video, 2)]
    [InlineData(Way.VideoRewardReportedTwice, 2)]
    [InlineData(Way.CollectPressedUnderTheVideo, 2)]
    [InlineData(Way.BackKeyUnderTheVideo, 2)]
    [InlineData(Way.RewardReportedWithTheClose, 2)]
    [InlineData(Way.RewardReportedJustAfterTheClose, 2)]
    [InlineData(Way.NoVideoThenCollect, 1)]
    [InlineData(Way.VideoWithoutRewardThenCollect, 1)]
    [InlineData(Way.VideoWithoutRewardThenBackKey, 1)]
    public void Every_way_out_grants_the_box_exactly_once_and_tells_the_opener_once(Way way, int times)
    {
        // Only the case without a video runs with no ad ready; the cases that do not press the
        // doubling button are unaffected.
        Platform.Ads.IsRewardedReady = way != Way.NoVideoThenCollect;
        Open();
        switch (way)
        {
            case Way.Collect: Press(Collect); break;
            // Two frames later the box is still on its way out, so the second press falls in the
            // window where a double grant could happen.
            case Way.CollectPressedTwice: Press(Collect); fx.Host.Step(2); Press(Collect); break;
            case Way.BackKey: Back(); break;
            case Way.BackKeyThenCollect: Back(); fx.Host.Step(2); Press(Collect); break;
            case Way.CollectThenBackKey: Press(Collect); fx.Host.Step(2); Back(); break;
            case Way.Video: Press(CollectX2); WatchToTheEnd(1); break;
            case Way.VideoRewardReportedTwice: Press(CollectX2); WatchToTheEnd(2); break;
            // The press comes one second into the video, while the box still waits for its result;
            // it must neither pay nor close the box, so the doubled grant stands.
            case Way.CollectPressedUnderTheVideo: Press(CollectX2); fx.Host.Advance(1); Press(Collect); WatchToTheEnd(1); break;
            case Way.BackKeyUnderTheVideo: Press(CollectX2); fx.Host.Advance(1); Back(); WatchToTheEnd(1); break;
            case Way.RewardReportedWithTheClose:
                Press(CollectX2);
                fx.Host.Advance(6);
                // The network reports the reward as the video closes, in the same frame.
                var show = Platform.Ads.Current!;
                show.ReportReward();
                show.Close();
                break;
            case Way.RewardReportedJustAfterTheClose:
                Press(CollectX2);
                fx.Host.Advance(6);
                // The network reports the reward a frame after the video has closed.
                var closed = Platform.Ads.Current!;
                // Closes first and reports one frame later, so the box must still accept a reward
                // that arrives shortly after the close.
                closed.Close();
                fx.Host.Step();
                closed.ReportReward();
                break;
            case Way.NoVideoThenCollect: Press(CollectX2); fx.Host.Step(5); Press(Collect); break;
            // After an unpaid video the box needs a few frames to offer its buttons again before a
            // plain collect can work.
            case Way.VideoWithoutRewardThenCollect: Press(CollectX2); WatchToTheEnd(0); fx.Host.Step(5); Press(Collect); break;
            case Way.VideoWithoutRewardThenBackKey: Press(CollectX2); WatchToTheEnd(0); fx.Host.Step(5); Back(); break;
        }
        // Lets the chosen way out finish, then tries the back key and the collect button once
        // more; neither may add a grant or a second callback.
        fx.Host.Advance(2);
        Back();
        Press(Collect);
        fx.Host.Advance(1);

        Assert.Equal((before.Hints + 3 * times, before.Shuffles + 2 * times), (Data.ItemHint, Data.ItemShuffle));
        // Here closed is the counter field again; the local of that name exists only inside the
        // switch.
        Assert.Equal((1, 1), (hideFinished, closed));
        Assert.False(box.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_press_turns_both_collect_buttons_off_through_the_fade_and_the_video(bool doubled)
    {
        Platform.Ads.IsRewardedReady = true;
        Open();

        Press(doubled ? CollectX2 : Collect);
        fx.Host.Step();
        Assert.False(box.collectButton!.interactable);
        Assert.False(box.collectX2Button!.interactable);
        // Looks at the middle of the wait: four seconds after the doubling press, or 0.2 s into
        // the fade of a plain collect. The box must still be active at both points for the button
        // check to mean anything.
        fx.Host.Advance(doubled ? 4 : 0.2);
        Assert.True(box.gameObject.activeSelf);
        Assert.False(box.collectButton.interactable || box.collectX2Button.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_that_ends_without_paying_or_cannot_show_leaves_the_box_open_with_both_buttons_and_nothing_granted(bool videoReady)
    {
        Platform.Ads.IsRewardedReady = videoReady;
        Open();

        Press(CollectX2);
        // With no video ready there is no current show to report on or close; the press alone must
        // leave the box usable.
        if (videoReady)
        {
            fx.Host.Advance(3);
            // A reward reported within 5 s of the request does not count.
            Platform.Ads.Current!.ReportReward();
            Platform.Ads.Current.Close();
        }
        fx.Host.Step(5);

        Assert.True(box.gameObject.activeSelf);
        Assert.True(box.collectButton!.interactable && box.collectX2Button!.interactable);
        // Comparing with the whole starting pair shows that not even the single content was paid;
        // the player can still collect or try the video again.
        Assert.Equal(before, (Data.ItemHint, Data.ItemShuffle));
        Assert.Equal(0, hideFinished);
    }

    [Fact]
    public void A_late_reward_of_an_earlier_boxs_video_pays_nothing_into_the_next_box()
    {
        Platform.Ads.IsRewardedReady = true;
        Open();
        Press(CollectX2);
        fx.Host.Advance(1);
        // Keeps hold of the first video's show, since Platform.Ads.Current may change and the late
        // report must come from this one.
        var earlier = Platform.Ads.Current!;
        earlier.Close();
        fx.Host.Step(5);
        // The first video paid nothing, so this plain collect grants the first box once: 3 hints
        // and 2 shuffles.
        Press(Collect);
        fx.Host.Advance(1);

        // Open reuses the same popup object, so a late report that was not tied to its own box
        // would reach this one.
        Open();
        // Well past the 5 s a reward must wait from its video's request.
        fx.Host.Advance(3);
        earlier.ReportReward();
        fx.Host.Step(5);

        Assert.True(box.gameObject.activeSelf);
        // Exactly the first box's single content: the second box is still open and has granted
        // nothing.
        Assert.Equal((before.Hints + 3, before.Shuffles + 2), (Data.ItemHint, Data.ItemShuffle));
    }

    [Theory]
    [InlineData(PopupGiftOpenController.ChallengeTag, "rv_double_item_special_tile_challenge_reward")]
    [InlineData("DailyStreak", "rv_double_item_unknown")]
    [InlineData("unknown", "rv_double_item_unknown")]
    public void The_doubling_video_is_asked_for_at_the_placement_of_the_openers_tag(string tag, string placement)
    {
        // The placement is recorded only when a video is really asked for, so one has to be ready.
        Platform.Ads.IsRewardedReady = true;
        Open(tag);

        Press(CollectX2);

        // Of these tags only the challenge tag has a placement of its own; "DailyStreak" falls
        // back to the one for "unknown".
        Assert.Equal(placement, DWMobileAdsManager.Instance!.LastRewardedLocationShowAds);
    }

    [Fact]
    public void A_box_without_a_picture_after_one_with_a_picture_gets_its_own_box_sizes_and_lid_back()
    {
        // Read before the first Show, while the images still hold the values the template gave
        // them.
        var designed = (box.giftImage!.sprite, box.giftImage.rectTransform.sizeDelta, box.gift2Image!.sprite);
        var picture = SpriteLibrary.Get("art/ui/rank_gift_1.png");

        // A picture with its own size: it fills both images at 180 by 150, hides the lid, and the
        // false argument hides the doubling button.
        box.Show(1, 1, "DailyStreak", picture, new Vector2(180, 150), false, null);
        fx.Host.Advance(2.5);
        Assert.Same(picture, box.giftImage.sprite);
        Assert.Same(picture, box.gift2Image.sprite);
        Assert.Equal(new Vector2(180, 150), box.giftImage.rectTransform.sizeDelta);
        Assert.False(box.giftNapImage!.gameObject.activeSelf);
        Assert.False(box.collectX2Button!.gameObject.activeSelf);
        Press(Collect);
        fx.Host.Advance(1);

        // The same picture without a size must take the default one and not keep the 180 by 150 of
        // the box before. The size is right as soon as Show returns, with no frame in between.
        box.Show(1, 1, "unknown", picture, null, true, null);
        Assert.Equal(PopupGiftOpenController.DefaultPictureSize, box.giftImage.rectTransform.sizeDelta);
        fx.Host.Advance(2.5);
        Press(Collect);
        fx.Host.Advance(1);

        // No picture at all: the sprites, the size and the lid changed by the two earlier boxes
        // must all return to the template's look.
        box.Show(1, 1, "unknown", null, null, true, null);
        Assert.Equal(designed, (box.giftImage.sprite, box.giftImage.rectTransform.sizeDelta, box.gift2Image.sprite));
        Assert.True(box.giftNapImage.gameObject.activeSelf);
        Assert.True(box.collectX2Button.gameObject.activeSelf);
    }

    [Fact]
    public void A_collected_gift_is_on_disk_at_once()
    {
        Open();
        Press(Collect);
        // A single frame and no pause or shutdown, so the grant itself has to cause the write.
        fx.Host.Step();

        // What a crash right now would find: the store's file, read afresh.
        var disk = new PreferenceStore(fx.World.Services.Preferences.FilePath).GetString(DataManager.DATA_KEY, "{}");
        // Deserialized into a separate object, so the counts compared below come from the file and
        // not from the live DataManager.
        var kept = fx.World.Services.Json.Deserialize<DataManager>(disk)!;
        Assert.Equal((before.Hints + 3, before.Shuffles + 2), (kept.ItemHint, kept.ItemShuffle));
    }
}
