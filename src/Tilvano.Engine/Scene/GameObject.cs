namespace Tilvano.Engine.Scene;

/// <summary>
/// A named node of the scene: an active flag, a layer, a transform and components. An object is active in
/// the hierarchy when it and every ancestor are active. Destroying it marks it dead at once; its
/// components get OnDisable and OnDestroy at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    private readonly List<Component> components = [];

    /// <summary>Creates an active object with a plain transform, under <paramref name="parent"/> (last child) or at the root.</summary>
    public GameObject(World world, string name, Transform? parent = null)
        : this(world, name, parent, new Transform())
    {
    }

    private GameObject(World world, string name, Transform? parent, Transform transform)
    {
        World = world;
        this.name = name;
        if (parent != null) layer = parent.gameObject.layer;
        this.transform = transform;
        transform.gameObject = this;
        components.Add(transform);
        transform.AttachInitialParent(parent);
        if (parent == null) world.AddRoot(this);
        activeInHierarchy = parent == null || parent.gameObject.activeInHierarchy;
        world.TransformVersion++;
    }

    /// <summary>Creates an object laid out by a <see cref="RectTransform"/>, for canvases and widgets.</summary>
    public static GameObject CreateUI(World world, string name, Transform? parent = null) =>
        new(world, name, parent, new RectTransform());

    /// <summary>Creates a child object with a plain transform.</summary>
    public static GameObject Create(string name, Transform parent) => new(parent.World, name, parent);

    public World World { get; }

    public string name { get; set; }

    /// <summary>The drawing and picking layer, 0 to 31.</summary>
    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; private set; }

    /// <summary>False once destroyed; stays answerable after the object has gone.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Kept when a scene is loaded; lives for the whole run.</summary>
    public bool IsPersistent { get; internal set; }

    public ListView<Component> Components => new(components);

    /// <summary>
    /// Turns the object on or off. Turning on wakes and enables its components (and those below it that
    /// become active) before this call returns; turning off disables them, also at once.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || !IsAlive) return;
        _activeSelf = value;
        World.Lifecycle.UpdateHierarchyActive(this);
    }

    /// <summary>
    /// Adds a component. On an object active in the hierarchy it wakes and enables at once; on an inactive
    /// one it wakes the first time the object becomes active.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.gameObject = this;
        components.Add(component);
        World.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) yield return t;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in GetComponentsInChildren<T>(includeInactive)) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !activeInHierarchy)) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in transform.children.ToArray())
            foreach (var c in child.gameObject.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed() => IsAlive = false;

    internal void SetActiveInHierarchy(bool value) => activeInHierarchy = value;

    internal void OnParentChanged() => World.Lifecycle.UpdateHierarchyActive(this);

    public override string ToString() => name;
}
