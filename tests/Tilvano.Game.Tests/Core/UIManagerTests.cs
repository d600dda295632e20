/*
 * Checks how UIManager creates screens from the registered templates, hands them to GameManager
 * and chooses what to show first. Load registers the home templates, creates GameManager, sets the
 * tutorial flag, adds UIManager and steps frames so that creation and the first show can run.
 * Whatever a test wants to influence, such as another template or a save value, must therefore be
 * set before Load. Afterwards screens are looked up by template name through Created, which gives
 * null for one that was not made.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Tests.Core;

/// <summary>The screen manager over the templates the game registers so far.</summary>
public sealed class UIManagerTests : IDisposable
{
    private readonly CoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    private UIManager Load(bool tutorialDone)
    {
        fx.RegisterHomeScreens();
        fx.World.CreateObject("GameManager").AddComponent<GameManager>();
        // Set before UIManager exists, because its first show depends on it: home for a returning
        // player, the tutorial for a new one.
        DataManager.Instance.IsCompleteTutorialFirstPlay = tutorialDone;
        var canvas = fx.World.CreateUIObject("Canvas");
        var ui = fx.World.CreateObject("UIManager").AddComponent<UIManager>();
        // The container must be in place before the frames below are stepped, as the screens are
        // created under it.
        ui.canvasContainer = canvas.transform;
        fx.Host.Step(15);
        return ui;
    }

    [Fact]
    public void Every_present_screen_is_created_once_in_order_hidden_but_home_and_each_absent_one_is_logged_once_by_name()
    {
        var ui = Load(tutorialDone: true);
        // TemplateOrder also names screens without a template here. Filtering it keeps its order,
        // so the comparison below checks presence and not the order of creation.
        var present = UIManager.TemplateOrder.Where(n => ui.Created(n) != null).ToList();
        Assert.Equal([HomePanelTemplate.Name, PopupSettingTemplate.Name, PopupSimpleMessageTemplate.Name, "PopupSimpleMessage#2",
            PopupProfileTemplate.Name, PopupNewGameTemplate.Name, PopupAlertTemplate.Name, PopupTaskProgressTemplate.Name], present);
        Assert.Equal([HomePanelTemplate.Name], present.Where(n => ui.Created(n)!.activeSelf));
        // A screen without a template is reported once by name; Assert.Single fails on a second
        // report as well as on none.
        Assert.Single(fx.Lines.Lines, l => l.Message.Contains("'PopupLose'"));
        Assert.Same(ui.HomePanelController, GameManager.Instance!.HomePanelController);
        Assert.NotSame(ui.PopupSimpleMessageController, ui.PopupSimpleMessage2Controller);
    }

    [Fact]
    public void The_replay_offer_is_created_hidden_over_the_alert_under_the_task_banner_and_handed_to_the_level_flow()
    {
        // The home templates do not include this one, so it is registered here, before Load
        // creates the screens.
        PopupReplayAutoplayTemplate.Register(fx.World);
        var ui = Load(tutorialDone: true);
        var replay = ui.Created(PopupReplayAutoplayTemplate.Name)!;
        Assert.False(replay.activeSelf);
        Assert.Same(replay.GetComponent<PopupReplayAutoplay>(), ui.PopupReplayAutoplayController);
        Assert.Same(ui.PopupReplayAutoplayController, GameManager.Instance!.PopupReplayAutoplay);
        var order = new[] { PopupAlertTemplate.Name, PopupReplayAutoplayTemplate.Name, PopupTaskProgressTemplate.Name }.Select(n => ui.Created(n)!.transform).ToList();
        // Sibling indices can be compared only under one parent, so that is checked first. A later
        // sibling is drawn over an earlier one.
        Assert.All(order, t => Assert.Same(replay.transform.parent, t.parent));
        Assert.Equal(order.OrderBy(t => t.GetSiblingIndex()), order);
        Assert.DoesNotContain(fx.Lines.Lines, l => l.Message.Contains("'" + PopupReplayAutoplayTemplate.Name + "'"));
    }

    [Theory]
    [InlineData(false, false)] // no wheel in the game yet
    [InlineData(true, false)] // a wheel that only needs showing
    [InlineData(true, true)] // a wheel with an entrance of its own
    public void The_spin_wheels_day_is_spent_and_saved_only_when_the_wheel_opens_by_itself(bool hasWheel, bool ownEntrance)
    {
        if (hasWheel)
        {
            fx.World.Templates.Register(UIManager.SpinWheel, (world, parent) =>
            {
                var go = world.CreateUIObject(UIManager.SpinWheel, parent);
                if (ownEntrance) go.AddComponent<StandInSpinWheel>();
                return go;
            });
        }
        // One completed level is enough for the spin to be due, as the DuePopups check below
        // confirms.
        DataManager.Instance.CountLevelCompleted = 1;
        var ui = Load(tutorialDone: true);
        var home = ui.HomePanelController!;
        var today = fx.World.Clock.UtcNow.DayOfYear;
        // Looks in the stored text, not in the DataManager object, so it shows that the day was
        // saved and not only set.
        var daySaved = () => fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, "").Contains("\"LastAutoShowSpinPopupDayOfYear\":" + today);

        // The first show found the spin due and its queue opened the wheel, when there is one.
        Assert.True(home.DuePopups.Spin);
        Assert.Equal(hasWheel, ui.Created(UIManager.SpinWheel)?.activeSelf == true);
        // Both a missing wheel and a wheel without its own entrance end the chain in null, which
        // counts as 0 shows.
        Assert.Equal(ownEntrance ? 1 : 0, ui.Created(UIManager.SpinWheel)?.GetComponent<StandInSpinWheel>()?.Shows ?? 0);
        Assert.Equal(hasWheel, daySaved());
        // Without a wheel the day stays 0: an opening that did not happen must not use up the day.
        Assert.Equal(hasWheel ? today : 0, DataManager.Instance.LastAutoShowSpinPopupDayOfYear);

        ui.Created(UIManager.SpinWheel)?.SetActive(false);
        // Home is shown a second time on the same day. The spin is no longer due if the wheel
        // opened, and still due if there was none.
        home.Show(null);
        fx.Host.Step(12);
        Assert.Equal(!hasWheel, home.DuePopups.Spin);
    }

    [Fact]
    public void A_new_player_is_sent_to_the_tutorial_and_with_no_board_to_play_it_on_comes_home_and_an_absent_side_screen_falls_back_to_home()
    {
        var ui = Load(tutorialDone: false);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains("No tutorial level to play"));
        Assert.True(ui.HomePanelController!.gameObject.activeSelf);
        // Home is hidden first, so finding it active below shows that EnterJourney fell back to
        // it.
        ui.HomePanelController!.gameObject.SetActive(false);
        ui.EnterJourney();
        fx.Host.Step(15);
        Assert.True(ui.HomePanelController!.gameObject.activeSelf);
        // The first visit must not be marked as made when the journey did not open.
        Assert.False(DataManager.Instance.didGoToJourneyFirstTime);
    }
}

/// <summary>A wheel with its own entrance, counting how often the screen manager runs it.</summary>
public sealed class StandInSpinWheel : Component, ISpinWheelScreen
{
    public int Shows { get; private set; }

    public void Show()
    {
        Shows++;
        // The wheel has to activate itself here, since the test expects it to be active after its
        // own entrance has run.
        gameObject.SetActive(true);
    }
}
