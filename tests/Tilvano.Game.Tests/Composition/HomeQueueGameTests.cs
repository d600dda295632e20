using System.Numerics;
using Tilvano.Engine.Input;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The home screen's popup queue and store buttons in the whole game, through the pointer and the back key.</summary>
public sealed class HomeQueueGameTests
{
    /// <summary>
    /// A returning player whose next home show finds the free spin and the ask-journey popup due; both popups
    /// are framed popups of the base, registered under their screens' names as those screens will be.
    /// </summary>
    private static GameFixture ReturningPlayerWithSpinAndJourneyDue()
    {
        var fx = new GameFixture(home: GameFixture.ReturningPlayerHome());
        foreach (var name in new[] { UIManager.SpinWheel, HomePanelController.AskJourneyPopup })
            fx.World.Templates.Register(name, (world, parent) => FramedQueuedPopup.Build(world, name, parent));
        DataManager.Instance.CountLevelCompleted = 25;
        return fx;
    }

    [Fact]
    public void A_queued_popup_closed_by_the_back_key_lets_the_queue_open_the_next_one_and_the_back_key_then_reaches_the_quit_prompt()
    {
        using var fx = ReturningPlayerWithSpinAndJourneyDue();
        fx.Host.Step(60);
        var ui = UIManager.Instance!;
        var (wheel, ask) = (ui.Created(UIManager.SpinWheel)!, ui.Created(HomePanelController.AskJourneyPopup)!);
        Assert.Equal((true, true), (ui.HomePanelController!.DuePopups.Spin, ui.HomePanelController!.DuePopups.AskJourney));
        Assert.Equal((true, false), (wheel.activeSelf, ask.activeSelf));

        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(60);
        Assert.Equal((false, true), (wheel.activeSelf, ask.activeSelf));

        fx.Press("Close");
        fx.Host.Step(60);
        Assert.False(ask.activeSelf);
        Assert.False(ui.PopupAlert!.gameObject.activeSelf);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(30);
        Assert.True(ui.PopupAlert.gameObject.activeSelf);
    }

    [Fact]
    public void A_returning_player_in_the_first_days_sees_the_packs_countdown_and_while_the_store_cannot_start_both_store_buttons_end_in_its_notice()
    {
        using var fx = new GameFixture(new Dictionary<string, string> { ["store.available"] = "false" }, home: GameFixture.ReturningPlayerHome());
        fx.Host.Step(60);
        // A second since the first launch: the first days' pack counts down from its 48 hours.
        var home = UIManager.Instance!.HomePanelController!;
        Assert.True(home.btnBuy7DaysPack!.gameObject.activeSelf);
        Assert.StartsWith("47:59:5", home.txtCountdown7DaysPack!.text);
        var expiry = DataManager.Instance.TimeRemoveAdsExpired;
        // The remove-ads button buys at once; the pack's button opens the offer, whose buy button buys.
        foreach (var presses in new[] { new[] { "RemoveAds" }, new[] { "SevenDaysPack", "BuyOffer" } })
        {
            foreach (var button in presses)
            {
                fx.Press(button);
                fx.Host.Step(30);
            }
            var notice = PopupNoticeController.instance!;
            Assert.True(PopupNoticeController.isShowing());
            Assert.Equal(("Error", "Couldn't connect to Store", "OK"), (notice._title!.text, notice._message!.text, notice._buttonDoneTitle!.text));
            fx.Press("ButtonDone");
            fx.Host.Step(30);
            Assert.False(PopupNoticeController.isShowing());
        }
        Assert.Equal(expiry, DataManager.Instance.TimeRemoveAdsExpired);
        Assert.True(home.btnBuyRemoveAdsPack!.gameObject.activeSelf);
    }
}

/// <summary>A popup in the game's frame with the base's own show, hide and back key, opened by the home queue.</summary>
public sealed class FramedQueuedPopup : PopupBaseController, IHomePopup, ISpinWheelScreen
{
    public static Engine.Scene.GameObject Build(World world, string name, Engine.Scene.Transform? parent)
    {
        var frame = PopupFrame.Build(world, name, "", new Vector2(800, 600), 200, parent);
        var popup = frame.Wire(frame.gameObject.AddComponent<FramedQueuedPopup>());
        frame.Close.onClick += popup.OnCloseClicked;
        return frame.gameObject;
    }

    public void Show() => Show(null);
}
