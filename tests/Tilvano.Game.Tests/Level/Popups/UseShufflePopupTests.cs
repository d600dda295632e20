/*
 * Tests the popup offered when the board is stuck, where the player shuffles or restarts. Show
 * sets the shuffle count, opens the popup and records its two callbacks in a list; the tests wait
 * out the 2.6 s opening before clicking. With shuffles left a choice closes the popup, and with
 * none the shuffle button opens the item offer on top.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Level.Popups;

/// <summary>The stuck-board popup, opened as an opener would, over a level in play. Frames are 0.05 s.</summary>
public sealed class UseShufflePopupTests : IDisposable
{
    private readonly ItemPopupFixture fx = new();
    private readonly List<string> calls = [];

    public void Dispose() => fx.Dispose();

    private void Show(int shuffles)
    {
        DataManager.Instance.ItemShuffle = shuffles;
        fx.ShufflePopup.Show();
        fx.ShufflePopup.OnClickShuffle = () => calls.Add("shuffle");
        fx.ShufflePopup.OnClickReset = () => calls.Add("reset");
    }

    [Theory]
    [InlineData("ButtonShuffle", "shuffle")]
    [InlineData("ButtonRestart", "reset")]
    public void The_panel_opens_after_the_backdrop_fade_and_two_presses_three_tenths_apart_act_once(string button, string call)
    {
        Show(shuffles: 2);
        Assert.Equal("2", fx.ShufflePopup.shuffleAmountText!.text);
        fx.Host.Advance(1.0);
        // One second in, the backdrop must be partly faded: neither clear nor at full strength.
        Assert.InRange(fx.ShufflePopup.bgImage!.color.a, 0.2f, 0.95f);
        fx.Host.Advance(1.6);

        Assert.True(fx.Host.Click(ItemPopupFixture.UseShuffle + button));
        // The second press comes 0.3 s after the first and must add no second call.
        fx.Host.Advance(0.3);
        fx.Host.Click(ItemPopupFixture.UseShuffle + button);
        fx.Host.Advance(0.6);

        Assert.Equal([call], calls);
        Assert.False(fx.ShufflePopup.gameObject.activeSelf);
    }

    [Fact]
    public void With_no_shuffle_left_the_button_offers_more_and_a_purchase_updates_the_count_on_the_popup()
    {
        // This pays for exactly one offer of three.
        DataManager.Instance.Gold = GameConfig.Instance.GoldCostBuy3Items;
        Show(shuffles: 0);
        fx.Host.Advance(2.6);

        Assert.True(fx.Host.Click(ItemPopupFixture.UseShuffle + "ButtonShuffle"));
        fx.Host.Advance(0.6);
        Assert.True(fx.Popup.gameObject.activeSelf);
        Assert.Equal("Free shuffle", fx.Popup.textTitle!.text);
        Assert.True(fx.Host.Click(ItemPopupFixture.Offer + "ButtonBuy"));
        fx.Host.Advance(0.6);

        // Buying is not a choice: the count goes from 0 to 3, but the popup stays open and no
        // callback has run.
        Assert.Equal("3", fx.ShufflePopup.shuffleAmountText!.text);
        Assert.True(fx.ShufflePopup.gameObject.activeSelf);
        Assert.Empty(calls);
    }
}
