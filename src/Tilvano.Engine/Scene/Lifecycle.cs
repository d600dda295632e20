using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvano.Engine.Scene;

/// <summary>
/// Runs the lifecycle callbacks in their guaranteed order and keeps the lists the frame walks.
/// OnEnable and OnDisable always alternate for a component; which came last is kept in a flag.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly World world;
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startSnapshot = [];
    internal readonly OrderedComponents Updaters = new();
    internal readonly OrderedComponents LateUpdaters = new();
    internal readonly OrderedComponents PauseListeners = new();

    public Lifecycle(World world) => this.world = world;

    /// <summary>Brings one component's callbacks in line with its object's state and its enabled flag.</summary>
    public void Refresh(Component c)
    {
        if (c.destroyed || c is Transform) return;
        var go = c.gameObject;
        if (go.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.destroyed) return;
        }
        var want = c.enabled && go.activeInHierarchy && go.IsAlive;
        if (want && !c.enableCalled)
        {
            c.enableCalled = true;
            Register(c);
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStart.Add(c);
            }
            Call(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!want && c.enableCalled)
        {
            Disable(c);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="root"/>, then runs the callbacks it causes, parents first.</summary>
    public void UpdateHierarchyActive(GameObject root)
    {
        // A callback may turn objects on or off again while this runs: each call takes lists of its own, kept for
        // the next, so switching a board's views or a screen on and off leaves nothing for the collector.
        var changed = Rent(spareObjects);
        var components = Rent(spareComponents);
        Collect(root, changed);
        foreach (var go in changed)
        {
            // The object's components as they stand now: a callback may add or remove one.
            foreach (var c in go.Components) components.Add(c);
            foreach (var c in components) Refresh(c);
            components.Clear();
        }
        changed.Clear();
        spareObjects.Push(changed);
        spareComponents.Push(components);
    }

    private readonly Stack<List<GameObject>> spareObjects = new();
    private readonly Stack<List<Component>> spareComponents = new();

    private static List<T> Rent<T>(Stack<List<T>> spare) => spare.Count > 0 ? spare.Pop() : [];

    private static void Collect(GameObject go, List<GameObject> changed)
    {
        var parent = go.transform.parent;
        var active = go.IsAlive && go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (active == go.activeInHierarchy) return;
        go.SetActiveInHierarchy(active);
        changed.Add(go);
        foreach (var child in go.transform.children)
            Collect(child.gameObject, changed);
    }

    /// <summary>The Start phase: every component enabled before this frame and not yet started.</summary>
    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        startSnapshot.Clear();
        startSnapshot.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startSnapshot)
        {
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.isActiveAndEnabled) continue; // queued again at its next OnEnable
            c.started = true;
            Call(c, static x => x.Start(), "Start");
        }
    }

    public void RunUpdates()
    {
        foreach (var c in Updaters.Snapshot())
            if (c.started && c.isActiveAndEnabled) Call(c, static x => x.Update(), "Update");
    }

    public void RunLateUpdates()
    {
        foreach (var c in LateUpdaters.Snapshot())
            if (c.started && c.isActiveAndEnabled) Call(c, static x => x.LateUpdate(), "LateUpdate");
    }

    /// <summary>Every live, awake component hears about pause and resume, active or not.</summary>
    public void RaisePause(bool paused)
    {
        foreach (var c in PauseListeners.Snapshot())
            if (!c.destroyed && c.awoken) Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>End-of-frame teardown of a destroyed component: OnDisable if it was enabled, then OnDestroy.</summary>
    public void Teardown(Component c)
    {
        if (c.destroyCalled) return;
        c.destroyCalled = true;
        if (c.enableCalled) Disable(c);
        PauseListeners.Remove(c);
        if (c.awoken && c is not Transform) Call(c, static x => x.OnDestroy(), "OnDestroy");
    }

    private void Disable(Component c)
    {
        c.enableCalled = false;
        Updaters.Remove(c);
        LateUpdaters.Remove(c);
        world.Routines.StopAll(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void Register(Component c)
    {
        var type = c.GetType();
        if (Overrides(type, nameof(Component.Update))) Updaters.Add(c);
        if (Overrides(type, nameof(Component.LateUpdate))) LateUpdaters.Add(c);
        if (Overrides(type, nameof(Component.OnApplicationPause))) PauseListeners.Add(c);
    }

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return m != null && m.DeclaringType != typeof(Component);
        });

    private void Call(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"{what} of '{c}' failed");
        }
    }
}

/// <summary>A list in insertion order with cheap removal; removed entries are compacted before the next walk.</summary>
internal sealed class OrderedComponents
{
    private readonly List<Component> items = [];
    private readonly HashSet<Component> members = [];
    private readonly List<Component> snapshot = [];
    private readonly Predicate<Component> removed;
    private bool dirty;

    public OrderedComponents() => removed = c => !members.Contains(c);

    public int Count => members.Count;

    public void Add(Component c)
    {
        if (dirty) Compact();
        if (members.Add(c)) items.Add(c);
    }

    public void Remove(Component c)
    {
        if (members.Remove(c)) dirty = true;
    }

    private void Compact()
    {
        items.RemoveAll(removed);
        dirty = false;
    }

    public List<Component> Snapshot()
    {
        if (dirty) Compact();
        snapshot.Clear();
        snapshot.AddRange(items);
        return snapshot;
    }
}
