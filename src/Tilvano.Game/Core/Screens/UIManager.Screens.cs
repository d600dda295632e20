using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Core.Screens;

public sealed partial class UIManager
{
    /// <summary>The frame's own popups take their names; then the features hand theirs out and to each other.</summary>
    private void Wire()
    {
        PopupSimpleMessageController = Created(PopupSimpleMessageTemplate.Name)?.GetComponent<PopupSimpleMessage>();
        PopupSimpleMessage2Controller = Created(PopupSimpleMessage2)?.GetComponent<PopupSimpleMessage>();
        PopupAlert = Created(PopupAlertTemplate.Name)?.GetComponent<PopupAlert>();
        // The banner sits on a canvas of its own, one level below the template's root.
        PopupTaskProgressController = Created(PopupTaskProgressTemplate.Name)?.GetComponentInChildren<PopupTaskProgress>(includeInactive: true);
        FeatureSeams.Screens?.Wire(this);
    }

    /// <summary>
    /// Opens the spin wheel that the home screen found due; only a wheel that is really up spends the day
    /// on which it opens by itself. False, and nothing spent, while the game has no wheel.
    /// </summary>
    public bool ShowSpinWheelByItself()
    {
        if (!ShowSpinWheel()) return false;
        DataManager.Instance.SpendSpinPopupAutoShowDay();
        return true;
    }

    /// <summary>Opens the spin wheel (the home screen's spin button); false when the game has none or it stayed closed.</summary>
    public bool ShowSpinWheel()
    {
        if (Created(SpinWheel) is not { } wheel)
        {
            Log.Info("[UIManager] No spin wheel to open; its day is kept");
            return false;
        }
        if (wheel.GetComponent<ISpinWheelScreen>() is { } screen) screen.Show();
        else wheel.SetActive(true);
        return wheel.activeSelf;
    }

    /// <summary>To the board: the home, daily-challenge and leaderboard screens close if they are open.</summary>
    public void EnterGameplay()
    {
        Drop(DailyChallenge);
        var home = Home;
        if (home is Component { gameObject.activeSelf: true }) home.Hide(null);
        Drop(Leaderboard);
    }

    public void EnterHome(Action? onShowHomeComplete)
    {
        Drop(DailyChallenge);
        Drop(Leaderboard);
        Drop(Journey);
        Home?.Show(onShowHomeComplete);
    }

    public void EnterDailyChallenge() => EnterSideScreen(DailyChallenge, () => DataManager.Instance.didGoToDailyChallengeFirstTime = true);

    public void EnterSpecialTileChallenge() => EnterSideScreen(Leaderboard, null);

    public void EnterJourney() => EnterSideScreen(Journey, () => DataManager.Instance.didGoToJourneyFirstTime = true);

    /// <summary>A full screen of a side feature; while that feature is not in the game the home screen stands in.</summary>
    private void EnterSideScreen(string name, Action? onEntered)
    {
        if (Created(name) is not { } screen)
        {
            Log.Info($"[UIManager] No {name} screen; showing the home screen");
            EnterHome(null);
            return;
        }
        foreach (var other in new[] { HomePanel, DailyChallenge, Leaderboard, Journey })
            if (other != name) Drop(other);
        // A screen with its own opening (the calendar re-reads the clock and picks a day) runs it.
        if (screen.GetComponent<ITabPanel>() is { } panel) panel.Show();
        else screen.SetActive(true);
        onEntered?.Invoke();
    }

    private void Drop(string name)
    {
        if (Created(name) is { activeSelf: true } screen) screen.SetActive(false);
    }
}
