using Tilvano.Engine.Routines;

namespace Tilvano.Engine.Scene;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Lifecycle, in order:
/// <see cref="Awake"/> once, the first time the object is active in the hierarchy;
/// <see cref="OnEnable"/> right after, and again each time the component becomes enabled and active;
/// <see cref="Start"/> once, in the Start phase of the frame after it was enabled (never in the middle of one);
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled and active;
/// <see cref="OnDisable"/> always paired with a preceding OnEnable;
/// <see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed, after OnDisable.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal bool destroyCalled;
    internal bool startQueued;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public World World => gameObject.World;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>
    /// Whether the component wants to run. A disabled component gets no Update and owns no routines;
    /// turning it off runs <see cref="OnDisable"/> at once.
    /// </summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed) return;
            gameObject.World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True when enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    /// <summary>True until the component (or its object) is destroyed; answerable forever after.</summary>
    public bool IsAlive => !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Raised with true when the application goes to the background, false when it returns.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first segment runs now, before this call returns.
    /// The routine ends silently when this component is disabled or destroyed.
    /// </summary>
    public RoutineHandle StartCoroutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    public override string ToString() => $"{gameObject?.name ?? "?"} ({GetType().Name})";
}

