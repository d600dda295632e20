namespace Tilvano.Game.Core.Screens;

/// <summary>
/// A loading screen that stands in front of the game as it starts: once its bar is full it sets the level
/// flow up and opens the home screen itself, so the screen manager leaves the first show to it.
/// </summary>
public interface ILoadingScreen
{
    void StartProgressBar();
}
