using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

/// <summary>Notifications of the level: item counts that changed, and text-keyed events.</summary>
public static class GameEvents
{
    private sealed class Listeners
    {
        public Action<GameItem, int, int>? OnChangeGameItem;
        public Dictionary<string, List<Action<string>>>? CommonEventHandlersDict;
    }

    private static Listeners S => GameSession.State<Listeners>();

    /// <summary>Raised after an item count of the save changed: the item, the change and the new count.</summary>
    public static Action<GameItem, int, int>? OnChangeGameItem
    {
        get => S.OnChangeGameItem;
        set => S.OnChangeGameItem = value;
    }

    public static Dictionary<string, List<Action<string>>>? CommonEventHandlersDict
    {
        get => S.CommonEventHandlersDict;
        set => S.CommonEventHandlersDict = value;
    }

    /// <summary>Tells every listener that an item count changed.</summary>
    public static void RaiseChangeGameItem(GameItem item, int change, int currentAmount) => OnChangeGameItem?.Invoke(item, change, currentAmount);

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
