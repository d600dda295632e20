/*
 * Drives purchases through the running game and checks the save, the store state, the overlay and
 * the purchase report that follow. A test builds a GameFixture on a home folder, starts a purchase
 * through IAPManager or a button press, then steps frames, because the store's answer arrives in
 * later frames and not in the call itself. Restart tests dispose one game and open a second on the
 * same folder, so only what was written there carries over. Results are read through statics such
 * as DataManager.Instance, so a baseline has to be taken once the game it belongs to exists and
 * before the frame that changes it. The last class follows one purchase from the home screen's
 * button to a local report server.
 */
using Tilvano.Engine.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>
/// The store in the whole game, against the desktop store scripted by settings: what each product grants,
/// that the grant is on disk before anything else can go wrong, what a purchase that does not complete
/// leaves behind, restore, and a start-up the store never answers.
/// </summary>
public sealed class StoreGameTests
{
    public const string Premium = "and.qorvpub.tilvano.premium";
    public const string Offer = "and.qorvpub.tilvano.onetimeoffer";
    public const string RemoveAds = "and.qorvpub.tilvano.removeads";

    /// <summary>The line a started purchase report writes when the build has no report server.</summary>
    private const string ReportStarted = "TrackIAPEventS2S: no purchase-report host";

    /// <summary>
    /// Ten frames are enough for the store to finish its start-up, and the assert stops a test
    /// whose store did not. A test in which the store stays silent therefore has to build its
    /// GameFixture itself. keepHome leaves the folder in place after dispose, for a second game to
    /// open.
    /// </summary>
    private static GameFixture Start(string home, params (string Key, string Value)[] settings)
    {
        var fx = new GameFixture(settings.ToDictionary(s => s.Key, s => s.Value), home: home, keepHome: true);
        fx.Host.Step(10);
        Assert.True(IAPManager.IsInitialized());
        return fx;
    }

    private static DateTime Utc(long packed) => DataManager.ToUtc(PackedDate.FromBinary(packed, TimeZoneInfo.Utc));

    /// <summary>
    /// Measured against the game's own clock, not the machine's. The result is negative for an
    /// expiry already past, so callers that expect "none" clamp it to 0.
    /// </summary>
    private static double DaysFromNow(GameFixture fx, long packed) => (Utc(packed) - fx.World.Clock.UtcNow).TotalDays;

    /// <summary>
    /// Reads the current save on each use: copy it to a local before a purchase to have something
    /// to compare with.
    /// </summary>
    private static (int Hints, int Shuffles) Items => (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);

    /// <summary>
    /// Ad removal is expected as 200 average years, 200 * 365.2425 = 73048.5 days. A 0 stands for
    /// an expiry that is not in the future.
    /// </summary>
    public static TheoryData<string, double, double, int> Grants => new()
    {
        // product, days without ads from now, days of premium from now (0: none), hints and shuffles added
        { RemoveAds, 200 * 365.2425, 0, 0 },
        { Offer, 7, 0, 2 },
        { Premium, 0, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_bought_product_is_granted_reported_and_already_on_disk_when_the_game_is_killed_right_after(string product, double adFreeDays, double premiumDays, int items)
    {
        var home = GameFixture.ReturningPlayerHome();
        (int Hints, int Shuffles) before;
        using (var fx = Start(home))
        {
            before = Items;
            // Collects the product ids from the success event, so the later comparison with a
            // one-item list also catches a grant announced twice.
            var granted = new List<string>();
            IAPManager.onPurchaseSuccess += granted.Add;
            IAPManager.InitiatePurchase(product);
            // Between the call and the store's answer the overlay is up, the purchase flag is set
            // and ordinary saving is off. The grant must therefore reach the disk by its own
            // write.
            Assert.True(LoadingCanvas.IsShowing);
            Assert.True(IAPManager.JustPurchased);
            Assert.False(ApplicationController.enableSave);
            fx.Host.Step(2);
            Assert.Equal([product], granted);
            Assert.False(LoadingCanvas.IsShowing);
            Assert.False(IAPManager.JustPurchased);
            Assert.Contains(fx.Lines.Lines, l => l.Message.StartsWith(ReportStarted, StringComparison.Ordinal));
            // Killed here: no pause, no quit, no later save.
        }
        using var restarted = new GameFixture(home: home);
        restarted.Host.Step(3);
        var data = DataManager.Instance;
        // Precision 0 compares whole days, which absorbs the few frames between the grant and this
        // reading. Without the clamp, a product that leaves this expiry alone could give a
        // negative number instead of 0.
        Assert.Equal(adFreeDays, Math.Max(0, DaysFromNow(restarted, data.TimeRemoveAdsExpired)), 0);
        Assert.Equal(premiumDays, Math.Max(0, DaysFromNow(restarted, data.TimePremiumExpired)), 0);
        Assert.Equal((before.Hints + items, before.Shuffles + items), Items);
        // True for the premium row as well, whose ad-free days are 0: a running premium period
        // also counts as ad-free here.
        Assert.True(data.IsPremiumUserExtendedForAds());
    }

    /// <summary>
    /// A null reason means that no failure is announced: a pending purchase is neither bought nor
    /// refused. Its save is back by the first check, while a cancelled or failed one gets it back
    /// within the next 31 frames (30 + 1).
    /// </summary>
    [Theory]
    [InlineData("cancel", "UserCancelled", 30)]
    [InlineData("fail", "PaymentDeclined", 30)]
    [InlineData("pending", null, 0)]
    public void A_purchase_that_does_not_complete_grants_nothing_clears_what_was_pending_and_gives_the_save_back(string outcome, string? reason, int framesUntilSaveBack)
    {
        using var fx = Start(GameFixture.ReturningPlayerHome(), ("store.outcome", outcome));
        var (expiry, items) = (DataManager.Instance.TimeRemoveAdsExpired, Items);
        var failures = new List<string>();
        IAPManager.onPurchaseFailed += failures.Add;
        IAPManager.InitiatePurchase(Offer);
        fx.Host.Step(2);
        Assert.False(LoadingCanvas.IsShowing);
        Assert.False(IAPManager.JustPurchased);
        Assert.Null(PlatformStore.instance!.purchasingProductId);
        Assert.Equal(reason is null ? [] : [reason], failures);
        // Two frames in, saving is still off after a cancel or a failure and already on for a
        // pending purchase.
        Assert.Equal(framesUntilSaveBack == 0, ApplicationController.enableSave);
        fx.Host.Step(framesUntilSaveBack + 1);
        Assert.True(ApplicationController.enableSave);
        Assert.Equal((expiry, items), (DataManager.Instance.TimeRemoveAdsExpired, Items));
        Assert.False(PopupNoticeController.isShowing());
        Assert.DoesNotContain(fx.Lines.Lines, l => l.Message.StartsWith(ReportStarted, StringComparison.Ordinal));
    }

    [Fact]
    public void An_offer_approved_after_its_run_is_granted_at_the_next_start_with_no_popup_open_and_no_report()
    {
        var home = GameFixture.ReturningPlayerHome();
        using (var fx = Start(home, ("store.outcome", "pending")))
        {
            IAPManager.InitiatePurchase(Offer);
            fx.Host.Step(2);
        }
        using var next = new GameFixture(home: home);
        // Read after the second game exists but before its first frame: the waiting offer is
        // granted during the ten steps below, and a later reading would already include its 2
        // hints and 2 shuffles.
        var items = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle);
        next.Host.Step(10);
        Assert.Equal((items.ItemHint + 2, items.ItemShuffle + 2), Items);
        Assert.Equal(7, DaysFromNow(next, DataManager.Instance.TimeRemoveAdsExpired), 0);
        Assert.DoesNotContain(next.Lines.Lines, l => l.Message.StartsWith(ReportStarted, StringComparison.Ordinal));
    }

    [Fact]
    public void The_offer_bought_after_ad_removal_adds_its_items_and_leaves_the_longer_ad_removal()
    {
        using var fx = Start(GameFixture.ReturningPlayerHome());
        IAPManager.InitiatePurchase(RemoveAds);
        fx.Host.Step(2);
        var (expiry, items) = (DataManager.Instance.TimeRemoveAdsExpired, Items);
        IAPManager.InitiatePurchase(Offer);
        fx.Host.Step(2);
        // The offer's 7 days end long before the 200 years already held. The expiry must stay
        // exactly equal, neither cut down to 7 days nor pushed out by them.
        Assert.Equal(expiry, DataManager.Instance.TimeRemoveAdsExpired);
        Assert.Equal((items.Hints + 2, items.Shuffles + 2), Items);
    }

    /// <summary>
    /// Two products are bought before the restore, yet the success message counts 1, since only ad
    /// removal comes back.
    /// </summary>
    [Theory]
    [InlineData(false, "Restore Purchase", "Purchased packages restored successfully:1", true)]
    [InlineData(true, "Error", "Failed to restore purchased packages:The store could not be reached", false)]
    public void Restore_from_the_settings_on_a_new_install_delivers_ad_removal_again_and_says_how_it_went(bool fails, string title, string message, bool adFree)
    {
        var bought = GameFixture.ReturningPlayerHome();
        using (var fx = Start(bought))
        {
            IAPManager.InitiatePurchase(RemoveAds);
            fx.Host.Step(2);
            IAPManager.InitiatePurchase(Offer);
            fx.Host.Step(2);
        }
        // A new install keeps nothing of the game's, but the store remembers the player's purchases.
        var fresh = GameFixture.ReturningPlayerHome();
        // Only the receipts move to the new folder, not the save, so the store knows the purchases
        // while the game does not.
        File.Copy(Path.Combine(bought, "store-receipts.json"), Path.Combine(fresh, "store-receipts.json"));
        Directory.Delete(bought, recursive: true);
        using var reinstalled = new GameFixture(new Dictionary<string, string> { ["store.restoreFails"] = fails ? "true" : "false" }, home: fresh);
        reinstalled.Host.Step(60);
        // Receipts alone give nothing back at start-up; ad removal has to wait for the Restore
        // button.
        Assert.False(DataManager.Instance.IsPremiumUserExtendedForAds());
        var items = Items;

        reinstalled.Press("Settings");
        reinstalled.Host.Step(30);
        reinstalled.Press("Restore");
        // A restore raises the same flag as a purchase and must lower it again whether it succeeds
        // or fails.
        Assert.True(IAPManager.JustPurchased);
        reinstalled.Host.Step(30);

        Assert.False(IAPManager.JustPurchased);
        Assert.False(LoadingCanvas.IsShowing);
        var notice = PopupNoticeController.instance!;
        Assert.Equal((title, message), (notice._title!.text, notice._message!.text));
        Assert.Equal(adFree, DataManager.Instance.IsPremiumUserExtendedForAds());
        // The offer is used up when bought: a restore never gives its items again.
        Assert.Equal(items, Items);
        // Ad removal was paid for in the earlier install: its price is not earned a second time.
        Assert.Equal(adFree, reinstalled.Lines.Lines.Any(l => l.Message == "IAP - restored " + RemoveAds + "; it was paid for before and earns nothing new"));
    }

    [Fact]
    public void With_the_stores_sheet_on_a_cancelled_sheet_buys_nothing_and_a_confirmed_one_buys()
    {
        using var fx = Start(GameFixture.ReturningPlayerHome(), ("store.confirm", "true"));
        var failures = new List<string>();
        IAPManager.onPurchaseFailed += failures.Add;
        fx.Host.Step(50);
        fx.Press("RemoveAds");
        fx.Host.Step(2);
        fx.Press("StoreCancel");
        fx.Host.Step(2);
        Assert.Equal(["UserCancelled"], failures);
        Assert.False(DataManager.Instance.IsPremiumUserExtendedForAds());

        // Waits out the frames for which a cancelled purchase still holds the save off before the
        // button is pressed again.
        fx.Host.Step(30);
        fx.Press("RemoveAds");
        fx.Host.Step(2);
        fx.Press("StoreBuy");
        fx.Host.Step(2);
        Assert.True(DataManager.Instance.IsPremiumUserExtendedForAds());
        Assert.False(LoadingCanvas.IsShowing);
    }

    [Fact]
    public void A_store_that_never_answers_its_start_up_is_given_up_after_15_s_with_its_notice_and_the_save_back_on()
    {
        // Built directly because Start asserts an initialized store, which this setting prevents.
        using var fx = new GameFixture(new Dictionary<string, string> { ["store.answers"] = "false" }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        fx.Press("RemoveAds");
        fx.Host.Step(2);
        Assert.True(LoadingCanvas.IsShowing);
        Assert.False(ApplicationController.enableSave);
        // The overlay takes every tap while the store works.
        Assert.Throws<InvalidOperationException>(() => fx.Press("Settings"));
        // Advances the game's time, so the test does not sit through 15 real seconds.
        fx.Host.Advance(15);
        fx.Host.Step(2);

        Assert.False(LoadingCanvas.IsShowing);
        Assert.True(ApplicationController.enableSave);
        var notice = PopupNoticeController.instance!;
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal("Couldn't connect to Store", notice._message!.text);
        // The start-up begun silently as the game woke was still running: the purchase started no second one.
        Assert.Equal(1, Platform.Store.InitializeCount);
        Assert.Null(PlatformStore.instance!.purchasingProductId);
    }
}

/// <summary>The player's road to ad removal: the home screen's button, the store, the save, the report server.</summary>
public sealed class RemoveAdsPurchaseGameTests
{
    [Fact]
    public async Task Pressing_remove_ads_on_the_home_screen_buys_it_the_save_turns_ad_free_both_store_buttons_go_and_the_report_reaches_the_server()
    {
        // The random name keeps runs that share the temp folder from reading each other's records.
        var record = Path.Combine(Path.GetTempPath(), "tilvano-devserver-" + Guid.NewGuid().ToString("N") + ".jsonl");
        // Has to run before the game is built, because its address goes into the game's settings.
        await using var server = await Tools.DevServer.MakerDevServer.StartAsync(new Tools.DevServer.DevServerOptions { RecordPath = record });
        try
        {
            using var fx = new GameFixture(new Dictionary<string, string>
            {
                ["purchaseReport.host"] = server.BaseUrl,
                ["purchaseReport.apiKey"] = Tracking.Network.MakerServerFixture.ApiKey,
                ["purchaseReport.timeoutSeconds"] = "2",
            }, home: GameFixture.ReturningPlayerHome());
            fx.Host.Step(60);
            var home = UIManager.Instance!.HomePanelController!;
            Assert.Equal((true, true), (home.btnBuy7DaysPack!.gameObject.activeSelf, home.btnBuyRemoveAdsPack!.gameObject.activeSelf));
            Assert.False(DataManager.Instance.IsPremiumUserExtendedForAds());

            fx.Press("RemoveAds");
            fx.Host.Step(5);

            Assert.True(DataManager.Instance.IsPremiumUserExtendedForAds());
            // Looks at the stored text instead of the object in memory, which shows that the new
            // expiry was really written.
            Assert.Contains("\"TimeRemoveAdsExpired\":" + DataManager.Instance.TimeRemoveAdsExpired, fx.World.Services.Preferences.GetString(DataManager.DATA_KEY));
            // Buying ad removal hides the 7-day pack's button too, not just its own.
            Assert.Equal((false, false), (home.btnBuy7DaysPack.gameObject.activeSelf, home.btnBuyRemoveAdsPack.gameObject.activeSelf));

            // The report travels over HTTP, so its arrival is not tied to a fixed frame; the game
            // keeps running until the server has recorded a line.
            Tracking.Network.MakerServerFixture.RunUntil(fx.Host, () => File.Exists(record) && File.ReadAllLines(record).Length > 0, 400);
            // Each recorded line is a JSON object of its own. Single fails on no report and also
            // on a second one for the same route.
            var report = File.ReadAllLines(record).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
                .Single(l => l.GetProperty("route").GetString() == Tools.DevServer.MakerDevServer.PurchaseReportPath);
            Assert.Equal(200, report.GetProperty("status").GetInt32());
            Assert.Contains(StoreGameTests.RemoveAds, report.GetProperty("body").GetString());
        }
        finally
        {
            // Runs after a failed assert too, and File.Delete accepts a record that was never
            // created.
            File.Delete(record);
        }
    }
}
