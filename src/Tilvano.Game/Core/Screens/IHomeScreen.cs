namespace Tilvano.Game.Core.Screens;

/// <summary>The home screen as the screen manager opens and closes it; each callback runs when its animation ends.</summary>
public interface IHomeScreen
{
    void Show(Action? onCompleted);

    void Hide(Action? onComplete);
}
