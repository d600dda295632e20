using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>Tells the player the game cannot start; its button ends the run with the exit code the game set.</summary>
public sealed class PopupStartFailure : Component
{
    public Button? quitButton;

    protected override void Awake()
    {
        if (quitButton != null) quitButton.onClick += () => World.RequestQuit();
    }
}
