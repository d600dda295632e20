/*
 * Wakes an AppsflyerHelperController in a simulated world and checks the events it records, the
 * single instance it keeps and the stages in which it brings up the attribution SDK. The SDK is
 * prepared in the controller's first frame but starts after an ads manager is up, which a test
 * brings about with StartedAds.Create. Time passes just when a test steps the host, so each wait
 * is a count of quarter-second frames.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Tracking;

/// <summary>Frames of 0.25 s: the ads manager is up 4 s after waking.</summary>
public sealed class AppsflyerHelperControllerTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private readonly AppsflyerHelperController attribution;

    public AppsflyerHelperControllerTests()
    {
        attribution = fx.World.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(4, null)]
    [InlineData(6, null)]
    [InlineData(6001, null)]
    [InlineData(5, "complete_5_stage")]
    [InlineData(250, "complete_250_stage")]
    [InlineData(710, "complete_710_stage")]
    [InlineData(6000, "complete_6000_stage")]
    public void Only_the_milestone_counts_of_completed_stages_send_their_event_even_before_the_sdk_starts(int count, string? expected)
    {
        attribution.TryToLogEventCountStageCompleted(count);

        // A null expectation means that no event at all may be recorded, not merely none with a
        // milestone name.
        Assert.Equal(expected == null ? [] : [expected], attribution.SentEvents.Select(e => e.Name));
        // The number of milestones is pinned, so adding or removing one means changing this count
        // as well.
        Assert.Equal(59, AppsflyerHelperController.CountStageCompletedToLogEvent.Count);
    }

    [Fact]
    public void The_sdk_starts_once_the_ads_manager_is_up_and_then_the_install_id_and_an_early_push_token_arrive()
    {
        // This flag is already set, which leaves the missing ads manager as what holds the start
        // back.
        Assert.True(AppsflyerHelperController.didGetATTDialogResult);
        attribution.OnTokenReceived(this, "push-token");
        // Eight frames are 2 s; with no ads manager in the world the early token stays unset on
        // the controller.
        fx.Host.Step(8);
        Assert.False(AppsflyerHelperController.initialized);
        Assert.Null(AppsflyerHelperController.attributionId);
        Assert.Null(attribution.UninstallToken);

        StartedAds.Create(fx.World);
        // Forty frames are 10 s, well over the 16 frames (4 s) the ads manager needs.
        Assert.True(fx.Host.RunUntil(() => AppsflyerHelperController.initialized, 40));
        fx.Host.Step();

        Assert.Equal(Platform.Device.InstallId, AppsflyerHelperController.attributionId);
        Assert.Equal("push-token", attribution.UninstallToken);
    }

    [Fact]
    public void A_second_controller_destroys_itself_and_the_first_survives_scene_loads()
    {
        var second = fx.World.CreateObject("AppsflyerHelperController 2").AddComponent<AppsflyerHelperController>();
        // Loading a scene shows that the first controller outlives the objects of the scene it was
        // made in.
        fx.World.Scenes.Load(CoreFixture.SceneName);
        fx.Host.Step();

        Assert.False(second.IsAlive);
        Assert.True(attribution.IsAlive);
        Assert.Same(attribution, AppsflyerHelperController.Instance);
    }

    [Theory]
    [InlineData(true, "{\"campaign\":\"Spring\",\"campaign_id\":42}", "Spring")]
    [InlineData(false, "{\"campaign\":\"Spring\"}", null)]
    [InlineData(true, "[1,2]", null)]
    [InlineData(true, "{\"campaign\":", null)]
    public void The_sdk_is_prepared_at_once_and_its_conversion_data_reaches_the_campaign_values_only_when_listened_for(bool listen, string conversionData, string? campaign)
    {
        // The conversion data is a setting read from the fixture, so this test builds its own
        // world instead of using the shared one.
        using var own = new CoreFixture(frameSeconds: 0.25, settings: new Dictionary<string, string> { ["attribution.conversionData"] = conversionData });
        var controller = own.World.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        // The choice to listen is made before the first step, in which the controller prepares the
        // SDK.
        controller.getConversionData = listen;
        own.Host.Step();

        var sdk = Platform.Attribution;
        Assert.True(sdk.IsInitialized);
        Assert.False(sdk.IsStarted);
        Assert.False(sdk.IsDebug);
        Assert.True(sdk.CollectsTcfData);
        Assert.Equal(Platform.Device.InstallId, sdk.CustomerUserId);
        Assert.Equal(new Services.Attribution.PurchaseConnectorSetup("GooglePlay", false, true, true, true), sdk.PurchaseConnector);
        Assert.True(sdk.ObservesTransactions);

        StartedAds.Create(own.World);
        Assert.True(own.Host.RunUntil(() => AppsflyerHelperController.initialized, 40));
        own.Host.Step(2);

        Assert.True(sdk.IsStarted);
        // An array or a cut-off JSON text still counts as one report, yet gives no campaign and
        // leaves IsConversionDataGet false.
        Assert.Equal(listen ? 1 : 0, sdk.ConversionReports);
        Assert.Equal(campaign, QXRemoteConfig.ConversionData.GetValueOrDefault("campaign"));
        Assert.Equal(campaign != null, QXRemoteConfig.IsConversionDataGet);
    }
}
