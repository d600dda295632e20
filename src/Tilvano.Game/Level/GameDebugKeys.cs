using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Level;

/// <summary>
/// Debug keys of the game, placed only in debug mode: F6 plays the level in play by itself at 8x (again to
/// stop), F7 switches autoplay through level after level on and off.
/// </summary>
public sealed class GameDebugKeys : Component
{
    protected override void Update()
    {
        if (GameManager.Instance is not { } flow) return;
        if (World.Input.GetKeyDown(Key.F6)) flow.Test_ClickAutoPlayThisLevel();
        if (World.Input.GetKeyDown(Key.F7)) flow.ClickAutoPlayPassLevel();
    }
}
