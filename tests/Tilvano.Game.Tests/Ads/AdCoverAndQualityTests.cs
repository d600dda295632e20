/*
 * Covers two helpers around the adverts: the cover canvas and the user id handed to the ad quality
 * service. The cover tests register its template before instantiating it, then reach the live
 * cover through its static Instance. Frames last 0.25 s, and results are read after stepping the
 * host.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Ads;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Services.AdQuality;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Ads;

public sealed class AdCoverAndQualityTests
{
    /// <summary>
    /// The debug setting is seeded as the fixture is built; without it the settings are null.
    /// </summary>
    private static CoreFixture Fixture(bool debug = false) =>
        new(frameSeconds: 0.25, settings: debug ? new Dictionary<string, string> { [DebugMode.Setting] = "1" } : null);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_cover_keys_work_only_with_the_development_aids(bool debug, bool shownByKey)
    {
        using var fx = Fixture(debug);
        PreAdsCanvasTemplate.Register(fx.World);
        fx.World.Templates.Instantiate(PreAdsCanvasTemplate.Name);
        fx.World.CreateObject("DWMobileAdsManager").AddComponent<DWMobileAdsManager>();
        var cover = PreAdsCanvasController.Instance!;
        Assert.False(cover.IsShown);

        fx.Host.PressKey(Key.S);
        fx.Host.Step();
        Assert.Equal(shownByKey, cover.IsShown);
        fx.Host.PressKey(Key.S);
        fx.Host.Step();
        Assert.Equal(shownByKey, cover.IsShown);
        // Show puts the cover up in both cases, so the Z key has something to hide. With the aids
        // it goes; without them it stays, hence the negated expectation. The second S before this
        // shows that the key does not toggle.
        cover.Show();
        fx.Host.PressKey(Key.Z);
        fx.Host.Step();
        Assert.Equal(!shownByKey, cover.IsShown);
    }

    [Fact]
    public void A_second_cover_gives_way_to_the_first()
    {
        using var fx = Fixture();
        PreAdsCanvasTemplate.Register(fx.World);
        var first = fx.World.Templates.Instantiate(PreAdsCanvasTemplate.Name).GetComponent<PreAdsCanvasController>()!;
        fx.World.Templates.Instantiate(PreAdsCanvasTemplate.Name);
        fx.Host.Step();

        Assert.Same(first, PreAdsCanvasController.Instance);
        // Inactive objects are searched too, so a second cover that was merely hidden would still
        // be counted and fail the test.
        Assert.Single(fx.World.FindObjectsByType<PreAdsCanvasController>(includeInactive: true), c => c.IsAlive);
    }

    [Fact]
    public void The_ad_quality_user_id_is_set_once_analytics_is_up_and_its_app_instance_id_has_come_back()
    {
        using var fx = Fixture();
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        var listener = new AdQualitySdkInit();
        Platform.AdQuality.Initialize("a1b2c3d4e", new AdQualityConfig(AdQualityLogLevel.Info, listener));
        fx.Host.Step(8);
        // Two seconds after Initialize there is still no id, so starting the service is not
        // enough; the analytics flag raised next is what releases it.
        Assert.Null(Platform.AdQuality.UserId);

        FirebaseInit.isFirebaseInitialized = true;
        fx.Host.Step(8);

        Assert.False(string.IsNullOrEmpty(listener.userPseudoID));
        Assert.Equal(listener.userPseudoID, Platform.AdQuality.UserId);
    }
}
