/*
 * Exercises the popup that offers three more of one bar item for gold or a video, by clicking
 * through a running level and reading the outcome. A test sets gold or video readiness first,
 * calls Open to empty the counters and raise the popup over a paused level, then clicks and steps
 * frames so that closing, resuming and icon flights can play out. FollowIcons steps frames too, so
 * it moves the game on as well as measuring it. Gold, item counts and the ad platform are reached
 * through static members, and Open resets the three item counts but not the gold.
 */
using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>The get-more-items popup opened from the bar of a level in play. Frames are 0.05 s.</summary>
public sealed class ItemPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// fixture.
    /// </summary>
    private readonly ItemPopupFixture fx = new();
    private static DataManager Data => DataManager.Instance;
    private static int Cost => GameConfig.Instance.GoldCostBuy3Items;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Every item other than Hint and Shuffle falls to the undo count, so pass only the three items
    /// on offer.
    /// </summary>
    private static int Count(GameItem item) => item switch
    {
        GameItem.Hint => Data.ItemHint,
        GameItem.Shuffle => Data.ItemShuffle,
        _ => Data.ItemUndo,
    };

    /// <summary>Hints and shuffles are offered by their empty bar button; undos have no counter there, so the flow is asked directly.</summary>
    private void Open(GameItem item)
    {
        // Starting from zero makes the bar button offer more instead of spending an item, and lets
        // later checks read the grant directly: 0 + 3 = 3.
        Data.ItemHint = Data.ItemShuffle = Data.ItemUndo = 0;
        if (item == GameItem.Undo)
        {
            // The direct request skips the bar button, so the level is paused by hand; the last
            // check in this method expects Pause on both paths.
            fx.Flow.Flow.Pause();
            ((IHudFlow)fx.Flow.Flow).ShowGetMoreItems(item);
        }
        else
        {
            // The counts were written straight to the data, so the bar is refreshed before its
            // button is pressed.
            fx.Hud.RefreshItem();
            Assert.True(fx.Host.Click(ItemPopupFixture.Bar + item));
        }
        fx.Host.Advance(0.6);
        Assert.True(fx.Popup.gameObject.activeSelf);
        Assert.Equal(GameState.Pause, fx.Flow.Flow.gameState);
    }

    /// <summary>Follows the icons until the last lands and gives where the last one was seen.</summary>
    private (int Most, Vector3 LastSeen) FollowIcons()
    {
        var most = 0;
        var last = Vector3.Zero;
        // The limit is 60 frames, or 3 s. Positions are read before each step, so the result is
        // from the last frame that still had an icon. Frames before the first icon do not end the
        // loop, and if none appears the result is 0 and the zero vector.
        for (var frame = 0; frame < 60; frame++)
        {
            var icons = fx.IconsInFlight.ToList();
            most = Math.Max(most, icons.Count);
            if (icons.Count > 0) last = icons[^1].transform.position;
            else if (most > 0) break;
            fx.Host.Step();
        }
        return (most, last);
    }

    public static TheoryData<GameItem, string, string, string> Offers => new()
    {
        { GameItem.Hint, "Free hint", "Watch a video to get three hints", "Hint" },
        { GameItem.Shuffle, "Free shuffle", "Watch a video to get three shuffles", "Shuffle" },
        { GameItem.Undo, "Free undo", "Watch a video to get three undos", "Hint" },
    };

    /// <summary>
    /// The last column names the bar button the icons should end nearest to; for undos that is the
    /// hint button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void Buying_with_exactly_the_price_grants_three_refreshes_the_counts_resumes_and_flies_to_the_spending_button(GameItem item, string title, string info, string target)
    {
        // This is the boundary case: gold equal to the price must still enable the button, and the
        // purchase leaves 0.
        Data.Gold = Cost;
        Open(item);
        Assert.Equal((title, info, "Free"), (fx.Popup.textTitle!.text, fx.Popup.textInfo!.text, fx.Popup.textInButton!.text));
        Assert.True(fx.Popup.buyItemButton!.interactable);
        // Listening starts after Open has cleared the counts, so the list should hold one entry,
        // with a change of 3 and a new count of 3.
        var changes = new List<(GameItem, int, int)>();
        GameEvents.OnChangeGameItem += (i, change, now) => changes.Add((i, change, now));

        Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "ButtonBuy"));
        var (icons, lastSeen) = FollowIcons();

        Assert.Equal((0, 3), (Data.Gold, Count(item)));
        Assert.Equal([(item, 3, 3)], changes);
        Assert.Equal("0", fx.Hud.txtGold!.text);
        if (item != GameItem.Undo) Assert.Equal("3", (item == GameItem.Hint ? fx.Hud.footerItemHint : fx.Hud.footerItemShuffle).amountText.text);
        Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
        // This is the highest number in flight in a single frame, so the three icons must overlap
        // in time.
        Assert.Equal(3, icons);
        // Seen a frame before landing: nearer the receiving button than the other one.
        var (to, other) = target == "Shuffle" ? (fx.Hud.btnShuffle, fx.Hud.btnHint) : (fx.Hud.btnHint, fx.Hud.btnShuffle);
        Assert.True(Vector3.Distance(to.transform.position, lastSeen) < Vector3.Distance(other.transform.position, lastSeen), $"icons last seen at {lastSeen}");
        fx.Host.Advance(0.5);
        Assert.False(fx.Popup.gameObject.activeSelf);
    }

    [Fact]
    public void Too_little_gold_leaves_the_gold_button_dead_and_changes_nothing_and_a_double_press_buys_once()
    {
        // One coin short is the largest amount that must still be refused.
        Data.Gold = Cost - 1;
        Open(GameItem.Hint);
        Assert.False(fx.Popup.buyItemButton!.interactable);
        // The click result is left unchecked because the button is disabled; the unchanged gold,
        // count and state are the proof.
        fx.Host.Click(ItemPopupFixture.Offer + "ButtonBuy");
        fx.Host.Advance(0.6);
        Assert.Equal((Cost - 1, 0), (Data.Gold, Data.ItemHint));
        Assert.True(fx.Popup.gameObject.activeSelf);
        Assert.Equal(GameState.Pause, fx.Flow.Flow.gameState);

        // Enough for two offers: a second press while the popup closes buys nothing more.
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(0.6);
        // With two prices in hand a second purchase would be affordable, so a double buy would
        // leave 0 gold and 6 hints instead of one price and 3.
        Data.Gold = 2 * Cost;
        Open(GameItem.Hint);
        Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "ButtonBuy"));
        // Two frames later the popup is still closing, which is when the repeated press has to be
        // ignored.
        fx.Host.Advance(0.1);
        fx.Host.Click(ItemPopupFixture.Offer + "ButtonBuy");
        fx.Host.Advance(0.6);
        Assert.Equal((Cost, 3), (Data.Gold, Data.ItemHint));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_the_back_key_resume_the_level_and_grant_nothing(bool backKey)
    {
        Data.Gold = 10 * Cost;
        // Counted before the popup opens, so an equal count at the end shows that closing removed
        // whatever back key handler opening added.
        var handlers = PressBackKeyController.instance!.Handlers.Count;
        Open(GameItem.Shuffle);
        if (backKey) fx.Host.PressKey(Key.Escape);
        else Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "Close"));
        fx.Host.Advance(0.6);

        Assert.False(fx.Popup.gameObject.activeSelf);
        Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
        Assert.Equal((10 * Cost, 0), (Data.Gold, Data.ItemShuffle));
        Assert.Equal(handlers, PressBackKeyController.instance.Handlers.Count);
    }

    [Fact]
    public void A_watched_video_grants_three_after_the_popup_closed_and_the_level_resumes_only_when_the_video_ends()
    {
        Platform.Ads.IsRewardedReady = true;
        Open(GameItem.Hint);
        Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "ButtonWatch"));
        // The popup is gone but the video is still open, so the level has to stay paused.
        fx.Host.Advance(0.6);
        Assert.False(fx.Popup.gameObject.activeSelf);
        Assert.Equal(GameState.Pause, fx.Flow.Flow.gameState);

        fx.Host.Advance(6);
        // Reward and close are reported separately: the reward alone raises the count to 3, and
        // only the close returns the level to Playing.
        Platform.Ads.Current!.ReportReward();
        fx.Host.Step();
        Assert.Equal(3, Data.ItemHint);
        Assert.Equal("3", fx.Hud.footerItemHint.amountText.text);
        Assert.Equal(GameState.Pause, fx.Flow.Flow.gameState);
        Platform.Ads.Current.Close();
        var (icons, _) = FollowIcons();
        Assert.Equal(3, icons);
        Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
    }

    [Fact]
    public void With_no_video_ready_the_player_is_told_the_popup_closes_the_level_resumes_and_nothing_is_granted()
    {
        // No video is made ready here, so the press has to end in the notice, and the level
        // resumes at once because there is no video to wait for.
        Open(GameItem.Shuffle);
        Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "ButtonWatch"));
        fx.Host.Advance(0.6);

        Assert.False(fx.Popup.gameObject.activeSelf);
        Assert.True(PopupNoticeController.instance!.gameObject.activeSelf);
        Assert.Equal(GameState.Playing, fx.Flow.Flow.gameState);
        Assert.Equal(0, Data.ItemShuffle);
    }
}
