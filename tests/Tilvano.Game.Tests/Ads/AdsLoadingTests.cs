/*
 * Pins when the ads manager asks for an interstitial and when it holds back. Each test sets how
 * the simulated network answers, steps time forward and counts the load requests it received. The
 * constructor adds the application controller before starting the manager, and each test gets its
 * own fixture.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tests.Support;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Tests.Ads;

/// <summary>The ads manager's own loading of the main interstitial unit, whose loads answer after 2 s. Frames of 0.25 s.</summary>
public sealed class AdsLoadingTests : IDisposable
{
    private static readonly SimulatedUnitBehaviour NoFill = new(0, 2, 0, false, "Test");
    private static readonly SimulatedUnitBehaviour Fill = new(1, 2, 0.001, false, "Test");

    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly DWMobileAdsManager ads;

    public AdsLoadingTests()
    {
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        ads = StartedAds.Create(fx.World);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Counts retries as well as direct requests, over the whole test.
    /// </summary>
    private int Loads => Platform.Ads.Interstitial.LoadRequests.Count;

    [Fact]
    public void Failed_loads_back_off_longer_each_time_until_a_load_fills_which_starts_the_back_off_over()
    {
        Platform.Ads.SetBehaviour(ads.interstitialId, NoFill);
        ads.RequestIntertitial();
        // Answers at 2, 6 and 12 s; the retries follow 2, 4 and then 8 s after each.
        fx.Host.Advance(12.5);
        Assert.Equal((3, 3), (Loads, ads.RetryAttempt));
        Assert.False(ads.IsLoadingInterstitial);

        // The third answer came at 12 s, so its retry is due at 20 s. The checks fall on either
        // side: at 19.5 s nothing new was sent, and by 22.5 s the fourth load has gone out and
        // filled.
        Platform.Ads.SetBehaviour(ads.interstitialId, Fill);
        fx.Host.Advance(7);
        Assert.Equal(3, Loads);
        fx.Host.Advance(3);
        Assert.Equal((4, 0), (Loads, ads.RetryAttempt));
        Assert.True(ads.IsInterstitialReady());

        // The ad is gone; the next failure is retried after 2 s again, not after 16.
        Platform.Ads.IsInterstitialReady = false;
        Platform.Ads.SetBehaviour(ads.interstitialId, NoFill);
        ads.RequestIntertitial();
        fx.Host.Advance(4.5);
        // The fifth load is the request itself and the sixth its retry, about 4 s later.
        Assert.Equal(6, Loads);
    }

    [Fact]
    public void A_request_while_one_is_in_hand_is_dropped_and_the_answer_releases_the_next()
    {
        Platform.Ads.SetBehaviour(ads.interstitialId, NoFill);
        ads.RequestIntertitial();
        ads.RequestIntertitial();
        fx.Host.Advance(1);
        ads.RequestIntertitial();
        Assert.Equal(1, Loads);
        Assert.True(ads.IsLoadingInterstitial);

        // At 2.5 s the first load has failed but its own retry is not due until 4 s, so the second
        // load comes from this request: a pending back-off does not block it.
        fx.Host.Advance(1.5);
        Assert.False(ads.IsLoadingInterstitial);
        ads.RequestIntertitial();
        Assert.Equal(2, Loads);
    }
}
