namespace Tilvano.Game.Core.Screens;

/// <summary>The daily spin wheel as the screen manager opens it: its own entrance, run when it is shown.</summary>
public interface ISpinWheelScreen
{
    void Show();
}
