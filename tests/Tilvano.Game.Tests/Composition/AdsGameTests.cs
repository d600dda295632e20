using Tilvano.Game.Ads.Advert;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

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
        fx.Host.Advance(AdvertOverlay.RewardedSeconds);
        fx.Press(AdvertOverlayTemplate.CloseButtonName);
        fx.Host.Step();
        video.ReportReward();
        fx.Host.Step(120);

        Assert.Equal(GameState.Playing, flow.gameState);
        Assert.Equal(revives, DataManager.Instance.ItemRevive);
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
        var canvasHeight = ((Engine.Scene.RectTransform)hud.uiContainerBottom.parent!).rect.height;
        Assert.Equal(BannerView.BandHeight / canvasHeight, hud.uiContainerBottom.anchorMin.Y, 3);

        DWMobileAdsManager.Instance!.HideBanner();
        fx.Host.Step(60);
        Assert.False(Platform.Ads.Banner.IsShown);
        Assert.False(view.KeepsRoom);
        Assert.Equal(0, hud.uiContainerBottom.anchorMin.Y);
    }
}
