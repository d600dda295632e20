/*
 * Checks which of the hub's two store buttons stand for which player, and the countdown text that
 * goes with the pack. Each test writes packed dates into the DataManager save, shows the hub so
 * that it reads them, steps the host and then looks at the buttons. Changing the save alone moves
 * no button: the hub has to be shown again, or hear of a purchase it listens for. The constructor
 * puts a recording store into the static IAPManager.Store, so a click leaves a product id to
 * assert on.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub's store buttons and the first days' countdown, over a returning player's save. Frames are 0.05 s.</summary>
public sealed class HomeStoreButtonsTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly HomePanelController home;
    private readonly DataManager data;
    private readonly RecordingStore store = new();

    public HomeStoreButtonsTests()
    {
        home = HomeScreen.Build(fx.World);
        fx.Host.Step();
        data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        IAPManager.Store = store;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Read from the fixture's clock at each use, so it moves with the steps and with SetUtc.
    /// </summary>
    private DateTime Now => fx.World.Clock.UtcNow;

    /// <summary>
    /// Packs in UTC. The countdown test unpacks the first launch with the same zone, and the two
    /// must agree or the computed end shifts by the zone's offset.
    /// </summary>
    private static long Packed(DateTime utc) => PackedDate.ToBinary(utc, TimeZoneInfo.Utc);

    private void Show(int frames = 12)
    {
        home.Show(null);
        fx.Host.Step(frames);
    }

    /// <summary>
    /// Reads each button's own flag, not whether its parents are shown, so the pair still tells
    /// something after the hub is hidden.
    /// </summary>
    private (bool Pack, bool RemoveAds) Buttons => (home.btnBuy7DaysPack!.gameObject.activeSelf, home.btnBuyRemoveAdsPack!.gameObject.activeSelf);

    /// <summary>
    /// A null leaves that expiry as the new save has it, and a negative number lies in the past.
    /// The rows at 47.9 and 48.1 hours sit six minutes either side of the 48-hour limit. The last
    /// two put the end of the premium grace between 10 and 20 minutes: at 10 both buttons are still
    /// hidden, at 20 ad removal is offered again.
    /// </summary>
    public static TheoryData<string, double, double?, double?, bool, bool> Players => new()
    {
        // who, hours since the first launch, remove-ads expiry and premium expiry (hours from now), pack, remove ads
        { "new player", 0, null, null, true, true },
        { "near the end of the first two days", 47.9, null, null, true, true },
        { "past the first two days", 48.1, null, null, false, true },
        { "bought ad removal", 1, 200 * 24 * 365, null, false, false },
        { "ad removal ran out", 1, -1, null, true, true },
        { "premium", 100, null, 24 * 30, false, false },
        { "premium ended 10 minutes ago, in its grace", 100, null, -10 / 60.0, false, false },
        { "premium ended 20 minutes ago", 100, null, -20 / 60.0, false, true },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_store_buttons_offer_ad_removal_to_players_with_ads_and_the_pack_only_in_their_first_two_days(
        string who, double hoursSinceFirstLaunch, double? removeAdsHours, double? premiumHours, bool pack, bool removeAds)
    {
        data.timeOfFirstLaunch = Packed(Now.AddHours(-hoursSinceFirstLaunch));
        if (removeAdsHours is { } r) data.TimeRemoveAdsExpired = Packed(Now.AddHours(r));
        if (premiumHours is { } p) data.TimePremiumExpired = Packed(Now.AddHours(p));
        Show();
        // Compared as one pair inside Assert.True so that a failure can name the player.
        Assert.True((pack, removeAds) == Buttons, who);
        Assert.Equal(pack, home.txtCountdown7DaysPack!.text.Length > 0);
    }

    /// <summary>
    /// The text drops the started second: 0.1 s after the launch 47:59:59.9 is left and reads
    /// 47:59:59, and 20 frames later 47:59:58.9 reads 47:59:58.
    /// </summary>
    [Fact]
    public void The_packs_countdown_runs_from_47_59_59_to_empty_and_the_button_goes_at_the_next_show()
    {
        data.timeOfFirstLaunch = Packed(Now);
        home.Show(null);
        fx.Host.Step(2);
        Assert.Equal("47:59:59", home.txtCountdown7DaysPack!.text);
        fx.Host.Step(20);
        Assert.Equal("47:59:58", home.txtCountdown7DaysPack.text);

        // Hours are not wrapped at a day.
        fx.Host.Clock.SetUtc(Now.AddHours(23));
        fx.Host.Step(20);
        Assert.Equal("24:59:57", home.txtCountdown7DaysPack.text);

        // Just after a tick, 2.5 s before the end: the next tick shows the last second, the one after next an empty text.
        var end = PackedDate.FromBinary(data.timeOfFirstLaunch, TimeZoneInfo.Utc).AddHours(48);
        var shown = home.txtCountdown7DaysPack.text;
        // A changed text is the sign of a tick. Moving the clock right after one fixes how many
        // ticks the coming frames hold.
        Assert.True(fx.Host.RunUntil(() => home.txtCountdown7DaysPack.text != shown, 25));
        fx.Host.Clock.SetUtc(end.AddSeconds(-2.5));
        fx.Host.Step(20);
        Assert.Equal("00:00:01", home.txtCountdown7DaysPack.text);
        // The tick before left 2.5 - 1 = 1.5 s, shown as one second. These 40 frames are 2 s,
        // which ends 0.5 s past the limit.
        fx.Host.Step(40);
        Assert.Equal("", home.txtCountdown7DaysPack.text);
        Assert.True(Buttons.Pack);

        Show();
        Assert.Equal((false, true), Buttons);
    }

    [Fact]
    public void The_remove_ads_button_buys_through_the_store_and_a_bought_pack_or_ad_removal_refreshes_the_buttons_but_another_product_does_not()
    {
        var ids = GameConfig.Instance.iapInfo;
        data.timeOfFirstLaunch = Packed(Now);
        Show();
        fx.Host.Click("HomePanel/Top/RemoveAds");
        Assert.Equal([ids.removeAdsId], store.Requests);
        Assert.Contains(fx.Lines.Lines, l => l.Message == "Buy Premium Pack button clicked");

        // The store grants premium outside a request: the buttons wait for the next show or a pack or ad removal.
        data.TimePremiumExpired = Packed(Now.AddDays(30));
        IAPManager.RaisePurchaseSuccess(ids.premiumId);
        fx.Host.Step(3);
        // The save already holds a premium that would hide both buttons, so seeing them still up
        // proves that this product id triggers no refresh.
        Assert.Equal((true, true), Buttons);

        foreach (var bought in new[] { ids.oneTimeOfferId, ids.removeAdsId })
        {
            // Brings both buttons back for each product. Without it the second turn would start
            // with them hidden and could not show that its purchase did anything.
            data.TimePremiumExpired = data.TimeRemoveAdsExpired = 0;
            Show();
            Assert.Equal((true, true), Buttons);
            // Written before the event is raised, because the refresh reads the save while it
            // handles the purchase.
            data.TimeRemoveAdsExpired = Packed(Now.AddDays(7));
            IAPManager.RaisePurchaseSuccess(bought);
            fx.Host.Step(3);
            Assert.Equal((false, false), Buttons);
        }

        // A hidden hub no longer listens.
        home.ForceHide();
        // With no ad removal left, a hub that still listened would bring both buttons back. That
        // they stay hidden shows the event no longer reaches it.
        data.TimeRemoveAdsExpired = 0;
        IAPManager.RaisePurchaseSuccess(ids.removeAdsId);
        fx.Host.Step(3);
        Assert.Equal((false, false), Buttons);
    }

    /// <summary>
    /// Notes the request and reports no success, so a test has to raise the purchase event itself.
    /// </summary>
    private sealed class RecordingStore : IStore
    {
        public List<string> Requests { get; } = [];

        public void InitiatePurchase(string productId) => Requests.Add(productId);
    }
}
