namespace Tilvano.Game.Core.Screens;

/// <summary>
/// A full screen that the home tab bar switches to (the daily challenge calendar, the challenge leaderboard,
/// the journey map): the bar deactivates the screen that was up and calls <see cref="Show"/> on this one.
/// A screen without it is only activated.
/// </summary>
public interface ITabPanel
{
    void Show();
}
