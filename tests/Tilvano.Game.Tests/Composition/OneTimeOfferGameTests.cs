/*
 * Exercises a limited-time offer from its home screen button to the granted purchase, with the
 * store's currency, price and availability set through the fixture's settings. The tests reach the
 * popup through the Offer property and read its labels, while the granted items are checked in
 * DataManager. The button has to appear before it is pressed, so PressPacksButton waits for it.
 * The countdown depends on the stored first launch time, which one test rewrites before showing
 * the popup directly.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The first days' offer popup in the whole game: opened from the home screen, its countdown, its price and its purchase.</summary>
public sealed class OneTimeOfferGameTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the running game's UIManager. The popup must have
    /// been created already, even if it is hidden.
    /// </summary>
    private static OneTimeOfferPopupController Offer =>
        UIManager.Instance!.Created(OneTimeOfferPopupTemplate.Name)!.GetComponent<OneTimeOfferPopupController>()!;

    /// <summary>The pack's button once the home screen offers it (its buttons follow the remote values, which come in from another thread).</summary>
    private static void PressPacksButton(GameFixture fx)
    {
        // The null checks let the wait begin before the home panel exists; a missing part simply
        // counts as not yet offered.
        Assert.True(fx.Host.RunUntil(() => UIManager.Instance?.HomePanelController?.btnBuy7DaysPack?.gameObject.activeInHierarchy == true, 600));
        fx.Press("SevenDaysPack");
    }

    [Fact]
    public void The_packs_button_opens_the_offer_at_the_stores_price_and_buying_it_shows_the_two_hints_and_shuffles_and_closes_it()
    {
        using var fx = new GameFixture(new Dictionary<string, string>
        {
            ["store.currency"] = "EUR",
            ["store.price." + StoreGameTests.Offer] = "0.99",
        }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        var home = UIManager.Instance!.HomePanelController!;

        PressPacksButton(fx);
        fx.Host.Step(30);
        Assert.True(Offer.gameObject.activeSelf);
        Assert.Equal("€0.99", Offer.txtPrice!.text);
        // Only hours and minutes are compared, because the seconds depend on how many frames have
        // passed since the first launch.
        Assert.StartsWith("47:59:", Offer.txtCountdown7DaysPack!.text);

        // A purchase of another product leaves the offer open.
        IAPManager.InitiatePurchase(StoreGameTests.Premium);
        fx.Host.Step(30);
        Assert.True(Offer.gameObject.activeSelf);

        // Taken after the other product's purchase, so anything that one grants is not counted as
        // part of this offer.
        var items = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);
        fx.Press("BuyOffer");
        fx.Host.Step(60);
        var summary = UIManager.Instance!.PopupGotRewardController!;
        Assert.True(summary.gameObject.activeSelf);
        Assert.Equal((2, 2, 0), (summary.cachedItemHintAmount, summary.cachedItemShuffleAmount, summary.cachedItemGoldAmount));
        Assert.False(Offer.gameObject.activeSelf);
        Assert.Equal((items.ItemHint + 2, items.ItemShuffle + 2), (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle));
        // Once bought, the offer is also withdrawn from the home screen.
        Assert.False(home.btnBuy7DaysPack!.gameObject.activeSelf);
    }

    /// <summary>
    /// The hours are not broken into days: 24 * 3600 + 30 * 60 seconds reads 24:30:00. At zero or
    /// after the end the label is empty, not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(47 * 3600 + 59 * 60 + 59, "47:59:59")]
    [InlineData(24 * 3600 + 30 * 60, "24:30:00")]
    [InlineData(59 * 60 + 1, "00:59:01")]
    [InlineData(1, "00:00:01")]
    [InlineData(0, "")]
    [InlineData(-24 * 3600, "")]
    public void The_countdown_reads_the_whole_hours_minutes_and_seconds_left_of_the_48_hours_after_the_first_launch(int secondsBeforeTheEnd, string text)
    {
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        var now = fx.World.Clock.UtcNow;
        // Works back from the wanted remainder: the first launch is set to now plus the seconds
        // left, minus 48 hours. With 24h 30m left, that is 23h 30m ago.
        DataManager.Instance.timeOfFirstLaunch = PackedDate.ToBinary(now.AddSeconds(secondsBeforeTheEnd).AddHours(-48), fx.World.Clock.TimeZone);
        // Shown directly, because the home screen may not offer its button once the time is over.
        Offer.Show();
        fx.Host.Step(2);
        Assert.Equal(text, Offer.txtCountdown7DaysPack!.text);
    }

    [Fact]
    public void Buying_the_offer_before_the_store_has_started_starts_it_shows_the_price_and_hands_the_purchase_over_without_a_second_tap()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["store.available"] = "false" }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        // Confirms the starting point: the silent start-up has failed, so the purchase below
        // really has to start the store.
        Assert.False(IAPManager.IsInitialized());
        // The device's store comes back after the game's silent start-up failed.
        Tilvano.Game.Core.Platform.Store.IsAvailable = true;
        PressPacksButton(fx);
        fx.Host.Step(30);
        // No price is known while the store has not started, so the label stays empty rather than
        // showing a guess.
        Assert.Equal("", Offer.txtPrice!.text);

        var granted = new List<string>();
        // Subscribed before the press, so that a purchase granted in the very next frames is seen,
        // and one granted twice would show as a second entry.
        IAPManager.onPurchaseSuccess += granted.Add;
        fx.Press("BuyOffer");
        // Checked before any step: the loading cover goes up within the press itself and stays
        // while the store starts.
        Assert.True(LoadingCanvas.IsShowing);
        fx.Host.Step(5);
        Assert.Equal([StoreGameTests.Offer], granted);
        Assert.Equal("$1.99", Offer.txtPrice.text);
        Assert.False(LoadingCanvas.IsShowing);
        // The purchase was asked for in this run: it is reported.
        Assert.Contains(fx.Lines.Lines, l => l.Message.StartsWith("TrackIAPEventS2S: no purchase-report host", StringComparison.Ordinal));
    }
}
