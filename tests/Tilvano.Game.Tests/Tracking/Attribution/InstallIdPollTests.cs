/*
 * Counts the log line the adapter writes when it looks for an install id, and collects the ids it
 * hands to its callback. Both tests build a game world whose settings withhold the id, create the
 * helper controller before the adapter, start the search and step quarter-second frames. Game time
 * therefore comes from the frame count, and a wait of minutes costs no real time.
 */
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tracking.Attribution;

namespace Tilvano.Game.Tests.Tracking.Attribution;

/// <summary>The search for the attribution SDK's install id: asked at 0, 2, 7, 12, 22, 32, 52, 72, 122 and 172 s, handed on once.</summary>
public sealed class InstallIdPollTests
{
    private const string Asked = "QXSDK - QXAppsflyerAdapter: Try to Get Adid";

    [Theory]
    // Half way between two asks, so the frames' steps never decide.
    [InlineData(1, 1)]
    [InlineData(4.5, 2)]
    [InlineData(9.5, 3)]
    [InlineData(27, 5)]
    [InlineData(147, 9)]
    [InlineData(400, 10)]
    public void Without_an_install_id_the_adapter_asks_on_its_schedule_and_then_stops(double seconds, int asks)
    {
        using var fx = new CoreFixture(frameSeconds: 0.25, settings: new Dictionary<string, string> { ["attribution.noInstallId"] = "true" });
        fx.World.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        var adapter = fx.World.CreateObject("adapter").AddComponent<QXAppsflyerAdapter>();
        var found = new List<string>();
        fx.Host.Step();
        adapter.CheckAndGetAttributionID(found.Add);

        // Four frames make one second, so 4.5 s is 18 frames: past the asks at 0 and 2 s, short of
        // the one at 7 s. Every row gives a whole number of frames, so the cast drops nothing.
        fx.Host.Step((int)(seconds * 4));

        Assert.Equal(asks, fx.Lines.Lines.Count(l => l.Message == Asked));
        Assert.Empty(found);
    }

    [Fact]
    public void An_install_id_that_appears_later_is_handed_on_once_at_the_next_ask()
    {
        using var fx = new CoreFixture(frameSeconds: 0.25, settings: new Dictionary<string, string> { ["attribution.noInstallId"] = "true" });
        fx.World.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        var adapter = fx.World.CreateObject("adapter").AddComponent<QXAppsflyerAdapter>();
        var found = new List<string>();
        fx.Host.Step();
        adapter.CheckAndGetAttributionID(found.Add);
        // Asked at 0 and 2 s; the next ask, at 7 s, finds it.
        fx.Host.Step(18);
        Assert.Empty(found);

        Platform.Attribution.HasInstallId = true;
        // 800 frames are 200 s, past the last scheduled ask at 172 s, so a search that went on
        // after finding the id would show up as a fourth ask or a second entry.
        fx.Host.Step(800);

        Assert.Equal([Platform.Device.InstallId], found);
        Assert.Equal(3, fx.Lines.Lines.Count(l => l.Message == Asked));
    }
}
