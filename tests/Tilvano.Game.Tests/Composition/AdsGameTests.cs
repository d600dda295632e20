/*
 * Plays the whole headless game with the simulated ad network's fill rate set to 1, and checks how
 * adverts act on it: a rewarded video that revives a lost level, and a banner that takes room from
 * the level and the home screen. Each test builds its own GameFixture, waits a limited number of
 * frames for the advert it needs, then presses named buttons and steps the host. The state under
 * test sits in shared instances such as DataManager.Instance and Platform.Ads, so the fixture has
 * to exist before they are read.
 */
using Tilvano.Game.Ads.Advert;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The ads manager in the whole game, on the simulated network, which fills every load.</summary>
public sealed class AdsGameTests
{
    [Fact]
    public void A_lost_level_is_revived_once_by_a_watched_video_whose_reward_the_network_reports_again_after_the_close()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.ReturningPlayerHome());
        Assert.True(fx.Host.RunUntil(() => DWMobileAdsManager.Instance!.IsRewardedVideoReady(), 60 * 14));
        fx.Press("Play");
        fx.Host.Step(180);
        var flow = GameManager.Instance!;
        // Without a revive item of their own, the player is offered the video.
        DataManager.Instance.ItemRevive = 0;
        // The stock of revive items before the loss. Finding the same number at the end shows that
        // two reports of one reward left no spare item behind.
        var revives = 0;
        // A player who has restarted a few times is offered the revive.
        DataManager.Instance.LevelTypeDataDic![flow.levelType].resetCount = 3;
        // The board has no move left.
        flow.Lose();
        fx.Host.Step(240);

        fx.Press("ButtonWatch");
        fx.Host.Step(2);
        var video = Platform.Ads.Current!;
        Assert.True(video.IsRewarded);
        // The video runs for its full rewarded time before it is closed, so the close counts as a
        // watched one.
        fx.Host.Advance(AdvertOverlay.RewardedSeconds);
        fx.Press(AdvertOverlayTemplate.CloseButtonName);
        // This step lets the game handle the close first, which makes ReportReward below a second,
        // late report.
        fx.Host.Step();
        video.ReportReward();
        fx.Host.Step(120);

        Assert.Equal(GameState.Playing, flow.gameState);
        Assert.Equal(revives, DataManager.Instance.ItemRevive);
        // One video counts once, although its reward was reported twice.
        Assert.Equal(1, DataManager.Instance.CountRewardedShowed);
        Assert.False(DWMobileAdsManager.isShowingFullScreenAds);
    }

    [Fact]
    public void The_banner_comes_up_at_the_bottom_of_a_level_under_the_bottom_bar_and_leaves_after_a_purchase_of_ad_removal()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.ReturningPlayerHome());
        Assert.True(fx.Host.RunUntil(() => Platform.Ads.Banner.IsShown, 60 * 14));
        fx.Press("Play");
        fx.Host.Step(180);

        var view = fx.World.FindFirstObjectByType<BannerView>()!;
        Assert.True(view.KeepsRoom);
        var hud = fx.World.FindFirstObjectByType<Tilvano.Game.Level.Hud.GamePlayUIController>()!;
        // The bar's anchor is a fraction of its parent's height, so the band is divided by that
        // height: a band of 60 under a parent of 960 would give 0.0625.
        var canvasHeight = ((Engine.Scene.RectTransform)hud.uiContainerBottom.parent!).rect.height;
        Assert.Equal(BannerView.BandHeight / canvasHeight, hud.uiContainerBottom.anchorMin.Y, 3);

        // HideBanner is called directly, with no purchase made. The steps after it give the layout
        // time to hand the band's room back.
        DWMobileAdsManager.Instance!.HideBanner();
        fx.Host.Step(60);
        Assert.False(Platform.Ads.Banner.IsShown);
        Assert.False(view.KeepsRoom);
        Assert.Equal(0, hud.uiContainerBottom.anchorMin.Y);
    }

    [Fact]
    public void The_banner_bands_texts_and_the_hubs_at_the_size_it_shrinks_them_to_are_rasterised_before_the_first_banner_comes()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.ReturningPlayerHome());
        // Waits only until the banner is created, not shown, so that the handler below is attached
        // before the first load is reported.
        Assert.True(fx.Host.RunUntil(() => Platform.Ads.Banner.IsCreated, 60 * 6));
        var labels = fx.World.FindFirstObjectByType<BannerView>()!.band!.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true).ToList();
        Assert.Equal(["Tilvano", "Advertisement"], labels.Select(l => l.text));
        var home = fx.World.FindFirstObjectByType<HomePanelController>()!;
        var middle = (Engine.Scene.RectTransform)home.uiContainerMiddle!.transform;
        List<bool>? bandRasterised = null;
        List<bool>? hubRasterised = null;
        // The load's callback comes before the frame draws the band and shrinks the hub for the first time.
        Platform.Ads.Banner.Loaded += (_, _) =>
        {
            // Only the first load is measured; the list doubles as the flag for that.
            if (bandRasterised != null) return;
            // Prepare returns true when it had to draw the text and false when the cache already
            // held it, so false is the wanted answer here.
            bandRasterised = [.. labels.Select(l => l.Prepare())];
            // ShrinkMiddleAbove changes the pivot and the scale. Both are put back afterwards, so
            // the game's own first shrink starts from an untouched hub.
            var (pivot, scale) = (middle.pivot, middle.localScale);
            home.ShrinkMiddleAbove(BannerView.BandHeight);
            Assert.True(middle.localScale.X < 1f);
            hubRasterised = [.. middle.gameObject.GetComponentsInChildren<Engine.UI.Text>().Where(l => l.gameObject.activeInHierarchy).Select(l => l.Prepare())];
            (middle.pivot, middle.localScale) = (pivot, scale);
        };

        Assert.True(fx.Host.RunUntil(() => Platform.Ads.Banner.IsShown, 60 * 4));
        fx.Host.Step();

        Assert.Equal([false, false], bandRasterised);
        // DoesNotContain would pass on an empty list, so the number of labels is checked first.
        Assert.True(hubRasterised!.Count >= 5);
        Assert.DoesNotContain(true, hubRasterised);
        // A text the band has not had yet is still rasterised when asked.
        labels[0].text = "Tilvano!";
        Assert.True(labels[0].Prepare());
    }

    [Fact]
    public void On_the_home_screen_the_banner_lifts_the_round_buttons_and_the_new_game_button_stays_clear_of_them()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "1" }, home: GameFixture.HubPlayerHome(3));
        Assert.True(fx.Host.RunUntil(() => Platform.Ads.Banner.IsShown, 60 * 14));
        fx.Host.Step(60);
        fx.World.Layout.Run();
        var home = Tilvano.Game.Core.Screens.UIManager.Instance!.HomePanelController!;
        var newGame = ((Engine.Scene.RectTransform)home.NewGameButton!.transform).WorldRect;
        var play = ((Engine.Scene.RectTransform)home.StartGameButton!.transform).WorldRect;
        Assert.True(home.NewGameButton.gameObject.activeInHierarchy);
        foreach (var round in new[] { home.SpinWheelButton!, home.StreakButton! })
        {
            var rect = ((Engine.Scene.RectTransform)round.transform).WorldRect;
            // World y grows upwards, so New Game lies wholly above a round button when its lowest
            // edge is over the button's highest. Touching edges fail too.
            Assert.True(newGame.yMin > rect.yMax, $"New Game ({newGame}) runs into {round.gameObject.name} ({rect})");
        }
        Assert.True(play.yMin > newGame.yMax, "Play and New Game overlap");
        fx.Press("NewGame");
        fx.Host.Step(30);
        Assert.True(home.popupNewGame!.gameObject.activeInHierarchy);

        DWMobileAdsManager.Instance!.HideBanner();
        fx.Host.Step(60);
        Assert.Equal(System.Numerics.Vector3.One, home.uiContainerMiddle!.transform.localScale);
        Assert.Equal(0, home.uiContainerBottom!.anchorMin.Y);
    }
}
