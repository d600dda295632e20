/*
 * Checks when the connection watcher puts up its blocking notice and when it holds back. The
 * constructor prepares the back key, the notice popup and the controller with the remote settings;
 * each test then sets the switch and the device state, and StartWatcher boots the checker. From
 * there the watcher repeats its check as the host advances, and the tests read the title of the
 * one shared notice to see whose message is up.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core.Internet;

public sealed class InternetCheckerTests : IDisposable
{
    private const string InternetTitle = "Internet is required";
    private readonly CoreFixture fx = new();
    private readonly ApplicationController controller;
    private readonly PopupNoticeController notice;

    public InternetCheckerTests()
    {
        fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        // The template must be registered before it is instantiated, and only the instance fills
        // PopupNoticeController.instance, read on the next line.
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        notice = PopupNoticeController.instance!;
        controller = fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
    }

    public void Dispose() => fx.Dispose();

    private void StartWatcher()
    {
        InternetChecker.Bootstrap(fx.World);
        // A few frames let the first check run before a test looks at the notice.
        fx.Host.Step(12);
    }

    [Theory]
    [InlineData("0", true, false, null)]
    [InlineData("0", false, false, null)]
    [InlineData("1", true, false, null)]
    [InlineData("1", false, false, InternetTitle)]
    [InlineData("1", false, true, "Purchase failed")]
    [InlineData("0", false, true, "Purchase failed")]
    public void The_notice_shows_only_when_blocking_is_on_the_device_is_offline_and_no_other_notice_is_up(string block, bool online, bool otherNotice, string? shownTitle)
    {
        controller.customForAdsConfig.blockWhenNoInternet = block;
        Platform.Device.IsForcedOffline = !online;
        // Shown before the watcher starts, so the first check already meets an occupied notice and
        // must leave its title alone.
        if (otherNotice) notice.Show("Purchase failed", "Try again later", "OK", null);

        StartWatcher();

        Assert.Equal(shownTitle != null, PopupNoticeController.isShowing());
        if (shownTitle != null) Assert.Equal(shownTitle, notice._title!.text);
    }

    [Fact]
    public void The_back_key_cannot_close_the_offline_notice_and_coming_back_online_does_not_hide_it()
    {
        controller.customForAdsConfig.blockWhenNoInternet = "1";
        Platform.Device.IsForcedOffline = true;
        StartWatcher();

        fx.Host.PressKey(Key.Escape);
        Platform.Device.IsForcedOffline = false;
        // Longer than the ten seconds between checks, so at least one check has run online and
        // still left the notice up.
        fx.Host.Advance(11);

        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal(InternetTitle, notice._title!.text);
        // The notice swallows the key: it neither closes nor lets the press through to quitting
        // the game.
        Assert.False(fx.World.QuitRequested);
    }

    [Fact]
    public void A_connection_lost_later_is_noticed_within_ten_seconds_and_a_free_notice_is_waited_for()
    {
        controller.customForAdsConfig.blockWhenNoInternet = "1";
        StartWatcher();
        notice.Show("Purchase failed", "Try again later", "OK", null);
        Platform.Device.IsForcedOffline = true;

        // A check falls into this time and finds the device offline, but the notice is taken. It
        // is not queued: the next check after the button click shows it.
        fx.Host.Advance(10);
        Assert.Equal("Purchase failed", notice._title!.text);

        fx.Host.Click(PopupNoticeTemplate.Name + "/Panel/ButtonDone");
        fx.Host.Advance(10);
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal(InternetTitle, notice._title.text);
    }

    [Fact]
    public void Without_a_controller_checks_do_nothing()
    {
        // The blocking switch lives on the controller, so without one there is nothing that
        // permits a notice, even offline.
        fx.World.Destroy(controller.gameObject);
        Platform.Device.IsForcedOffline = true;
        StartWatcher();
        // Instance exists only after the bootstrap. The direct call covers the check itself, apart
        // from the timer.
        InternetChecker.Instance!.CheckInternetAndPromptIfNeeded();

        Assert.False(PopupNoticeController.isShowing());
    }

    [Theory]
    [InlineData(false, "online")]
    [InlineData(true, "offline")]
    public void The_connection_is_named_for_analytics(bool offline, string expected)
    {
        Platform.Device.IsForcedOffline = offline;
        Assert.Equal(expected, ZunoMahjongStringUtil.GetInternetConnection());
    }
}
