/*
 * Checks the installer that turns the end of the remote-configuration fetch into a single
 * OnRemoteFetchSuccess signal, and the hooks through which the ad pool asks the game for values.
 * The constructor puts an ApplicationController in the world and subscribes a counter before a
 * test registers anything. Frames pass when a test calls Host.Step, so each assertion can tell
 * what happened at once from what waited for a frame.
 */
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Ads;

public sealed class MultipleAdUnitsListenerInstallerTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.25);
    private int signals;

    public MultipleAdUnitsListenerInstallerTests()
    {
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        MultipleAdUnitsListener.OnRemoteFetchSuccess += () => signals++;
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_fetch_signal_comes_once_on_a_later_frame_even_when_the_fetch_had_already_ended()
    {
        FirebaseInit.isRemoteConfigFetched = true;

        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        // Two registrations are pending before the first frame, and together they must still raise
        // one signal.
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        Assert.Equal(0, signals);
        fx.Host.Step();
        Assert.Equal(1, signals);
        // Registering after the signal has gone out must not raise it again, even with eight more
        // frames to do so.
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        fx.Host.Step(8);

        Assert.Equal(1, signals);
        Assert.True(MultipleAdUnitsListenerInstaller.RemoteConfigFetchSuccess);
    }

    [Fact]
    public void The_signal_waits_for_the_fetch_and_the_hooks_answer_for_the_game()
    {
        MultipleAdUnitsListenerInstaller.RegisterRemoteConfigSuccessEvent();
        MultipleAdUnitsListenerInstaller.Install();
        // Twenty frames of 0.25 s are five seconds of waiting, and the unfinished fetch still
        // gives no signal.
        fx.Host.Step(20);
        Assert.Equal(0, signals);
        FirebaseInit.isRemoteConfigFetched = true;
        fx.Host.Step();
        Assert.Equal(1, signals);

        // The service's own value: no built-in default stands in for a key it does not hold.
        Assert.Equal("", MultipleAdUnitsListener.GetRemoteConfigStringValue!("InterstitialDelayBetween2Ads"));
        // No ads manager yet: no placement; then the placement of the last show asked for, refused or not.
        Assert.Equal("", MultipleAdUnitsListener.GetAdShowReason!(AdFormat.Rewarded));
        var ads = Support.StartedAds.Create(fx.World);
        ads.ShowRewardedVideo("rv_hints", null);
        Assert.Equal("rv_hints", MultipleAdUnitsListener.GetAdShowReason(AdFormat.Rewarded));
        // A format value cast from 7 gets an empty placement instead of an exception.
        Assert.Equal("", MultipleAdUnitsListener.GetAdShowReason((AdFormat)7));

        var ran = false;
        MultipleAdUnitsListener.CallInMainThread!(() => ran = true);
        // The action is queued, not run inside the call, so it has no effect until the next frame.
        Assert.False(ran);
        fx.Host.Step();
        Assert.True(ran);
    }
}
