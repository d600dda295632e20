using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tests.Support;

/// <summary>Writes every lifecycle call into a shared journal as "name.Callback".</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public Action<Probe>? OnUpdateAction { get; set; }

    private void Note(string what) => Journal.Add($"{name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}

/// <summary>A component with no per-frame work of its own, used to own routines.</summary>
public sealed class Owner : Component
{
}
