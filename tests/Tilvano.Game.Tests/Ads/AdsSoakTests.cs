using Tilvano.Game.Ads;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Tests.Ads;

/// <summary>
/// Two hundred levels' worth of ads on a network that fills, refuses and never answers at random, with
/// adverts closed early, late or reported twice: after each level nothing is left showing and every
/// caller has heard back exactly once.
/// </summary>
public sealed class AdsSoakTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly DWMobileAdsManager ads;
    private readonly Random random = new(26);

    public AdsSoakTests()
    {
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        PreAdsCanvasTemplate.Register(fx.World);
        fx.World.Templates.Instantiate(PreAdsCanvasTemplate.Name);
        var app = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        app.customForAdsConfig = new CustomForAdsConfig { delayBetween2Ads = "20", minLevelToShowAds = "3" };
        // Consent has been answered, so the manager keeps loading by itself.
        Tilvano.Game.Tracking.AppsflyerHelperController.didGetATTDialogResult = true;
        ads = StartedAds.Create(fx.World);
    }

    public void Dispose() => fx.Dispose();

    private SimulatedUnitBehaviour AnyBehaviour() =>
        new(random.NextDouble() < 0.6 ? 1 : 0, random.Next(0, 12), 0.001, random.NextDouble() < 0.15, "Soak");

    [Fact]
    public void Two_hundred_levels_of_ads_that_fill_fail_and_time_out_leave_no_flag_set_and_every_caller_answered_once()
    {
        var finished = 0;
        var rewards = 0;
        var rewardRequests = 0;
        for (var level = 1; level <= 200; level++)
        {
            Platform.Ads.SetBehaviour(ads.interstitialId, AnyBehaviour());
            Platform.Ads.SetBehaviour(ads.rewardedId, AnyBehaviour());
            DataManager.Instance.CountLevelStart = level;
            fx.Host.Advance(random.Next(5, 40));

            if (random.NextDouble() < 0.5)
            {
                rewardRequests++;
                var paidBefore = rewards;
                ads.ShowRewardedVideo("rv_revive", () => rewards++);
                Watch(rewarded: true);
                Assert.InRange(rewards - paidBefore, 0, 1);
            }

            ads.ShowInterstitial("iv_complete_level", () => finished++);
            Watch(rewarded: false);
            fx.Host.Advance(DWMobileAdsManager.SafetyFinishSeconds + 1);

            Assert.Equal(level, finished);
            Assert.False(DWMobileAdsManager.isShowingFullScreenAds, $"level {level}");
            Assert.False(PreAdsCanvasController.Instance!.IsShown);
            Assert.Null(Platform.Ads.Current);
        }
        Assert.InRange(rewards, 1, rewardRequests);
        Assert.True(DataManager.Instance.CountIntertitialShowed > 0);
    }

    // Sits through whatever advert comes up: closed at once, after a while, or after a long stay, its reward
    // reported late, twice, or just after the close.
    private void Watch(bool rewarded)
    {
        fx.Host.Advance(1.25);
        if (Platform.Ads.Current is not { } advert) return;
        var stay = random.Next(0, 4) switch { 0 => 1, 1 => 7, 2 => 20, _ => 45 };
        fx.Host.Advance(stay);
        var late = rewarded && random.NextDouble() < 0.3;
        if (rewarded && !late) advert.ReportReward();
        if (rewarded && random.NextDouble() < 0.3) advert.ReportReward();
        advert.Close();
        fx.Host.Step();
        if (late) advert.ReportReward();
        fx.Host.Advance(1);
    }
}
