using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Tests.Tracking.Attribution;

/// <summary>
/// The last remote-configuration wave waits for the campaign, never for ever: on a later run the
/// attribution SDK's report is enough, and without any the wave runs after the settings' wait (1 s, 20 frames).
/// </summary>
public sealed class CampaignWaitTests
{
    private const string TimedOut = "[ApplicationController] The campaign did not become known in time; remote values are applied as they are";

    [Theory]
    // A later run: the report of the run opens the wave at once.
    [InlineData(false, true, 3, false)]
    // A later run without a report, and a first run whose re-fetch never comes: the wait ends.
    [InlineData(false, false, 40, true)]
    [InlineData(true, false, 40, true)]
    public void The_last_wave_runs_once_the_campaign_is_known_or_the_wait_is_over(bool firstOpen, bool report, int framesAfterFetch, bool timesOut)
    {
        using var fx = new CoreFixture(settings: new Dictionary<string, string> { ["attribution.campaignWaitSeconds"] = "1" });
        if (!firstOpen) fx.World.Services.Preferences.SetInt(QXConstant.FIRST_OPEN_KEY, 1);
        fx.World.CreateObject("FirebaseInit").AddComponent<FirebaseInit>();
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        Assert.True(fx.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 10));
        Assert.False(DataManager.Instance.isQXConfigFetched);

        if (report) QXRemoteConfig.OnConversionDataSuccess(AppsflyerHelperController.ParseConversionData("{\"campaign\":\"Spring\"}"));
        if (timesOut)
        {
            fx.Host.Step(10);
            Assert.False(DataManager.Instance.isQXConfigFetched);
        }
        fx.Host.Step(framesAfterFetch);

        Assert.True(DataManager.Instance.isQXConfigFetched);
        Assert.Equal(timesOut, fx.Lines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message == TimedOut));
    }
}
