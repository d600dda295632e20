using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

/// <summary>
/// Game-wide notifications. <see cref="OnChangeGameItem"/> is raised after an item count of the player's
/// state changed, with the item, the change and the new count; listeners combine themselves into it.
/// </summary>
public static class GameEvents
{
    public static Action<GameItem, int, int>? OnChangeGameItem;

    static GameEvents() => GameSession.OnEnd(() => OnChangeGameItem = null);

    /// <summary>Tells every listener that an item count changed.</summary>
    public static void RaiseChangeGameItem(GameItem item, int change, int currentAmount) => OnChangeGameItem?.Invoke(item, change, currentAmount);
}
