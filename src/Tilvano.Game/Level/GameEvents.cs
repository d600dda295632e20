using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

/// <summary>Notifications of the level: item counts that changed, and text-keyed events.</summary>
public static class GameEvents
{
    /// <summary>Raised after an item count of the save changed: the item, the change and the new count.</summary>
    public static Action<GameItem, int, int>? OnChangeGameItem;

    public static Dictionary<string, List<Action<string>>>? CommonEventHandlersDict;

    /// <summary>Tells every listener that an item count changed.</summary>
    public static void RaiseChangeGameItem(GameItem item, int change, int currentAmount) => OnChangeGameItem?.Invoke(item, change, currentAmount);

    static GameEvents() => GameSession.OnEnd(() =>
    {
        OnChangeGameItem = null;
        CommonEventHandlersDict = null;
    });

    public static void AddCommonEventHandler(string id, Action<string>? handler)
    {
        if (handler == null) return;
        CommonEventHandlersDict ??= [];
        if (!CommonEventHandlersDict.TryGetValue(id, out var list)) CommonEventHandlersDict[id] = list = [];
        list.Add(handler);
    }

    public static void RemoveCommonEventHandler(string id, Action<string> handler)
    {
        if (CommonEventHandlersDict?.GetValueOrDefault(id) is { } list) list.Remove(handler);
    }

    public static void OnCommonEvent(string id, string argument)
    {
        if (CommonEventHandlersDict?.GetValueOrDefault(id) is not { } list) return;
        foreach (var handler in list.ToList()) handler(argument);
    }
}
