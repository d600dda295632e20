namespace Tilvano.Game.Core;

/// <summary>
/// Publish/subscribe keyed by the event record's type. Handlers run in subscription order on a snapshot,
/// so a handler that subscribes or unsubscribes during a publish changes only later publishes. A handler
/// that throws ends that publish and the exception reaches the publisher.
/// </summary>
public static class EventBus
{
    /// <summary>The subscriptions of the current game session; a new session starts with none.</summary>
    private sealed class Subscriptions : Dictionary<Type, List<Delegate>>;

    private static Subscriptions _subscribers => GameSession.State<Subscriptions>();

    /// <summary>Appends <paramref name="handler"/>; the same handler may be added twice and is then called twice.</summary>
    public static void Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_subscribers.TryGetValue(typeof(T), out var list))
        {
            list = [];
            _subscribers[typeof(T)] = list;
        }
        list.Add(handler);
    }

    /// <summary>Removes the first equal handler (same target and method); a type's entry goes with its last handler.</summary>
    public static void Unsubscribe<T>(Action<T> handler)
    {
        if (handler == null || !_subscribers.TryGetValue(typeof(T), out var list)) return;
        var index = list.FindIndex(h => h.Equals(handler));
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0) _subscribers.Remove(typeof(T));
    }

    public static void Publish<T>(T eventData)
    {
        if (!_subscribers.TryGetValue(typeof(T), out var list)) return;
        foreach (var handler in list.ToArray())
            if (handler is Action<T> typed) typed(eventData);
    }

    /// <summary>Removes every subscription of the session.</summary>
    public static void ClearAll() => _subscribers.Clear();

    internal static int CountOf<T>() => _subscribers.TryGetValue(typeof(T), out var list) ? list.Count : 0;
}
