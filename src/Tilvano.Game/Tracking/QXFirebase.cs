using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The attribution side's view of whether the analytics and remote-configuration service is ready, as the
/// analytics manager last reported it; attribution reports wait for it.
/// </summary>
public sealed class QXFirebase : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public QXFirebase? instance;
        public bool IsInitialized;
        public Action? OnFirebaseInitialized;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>The last woken readiness component; the analytics manager reports through it, and skips it when absent.</summary>
    public static QXFirebase? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public static bool IsInitialized
    {
        get => Shared.IsInitialized;
        private set => Shared.IsInitialized = value;
    }

    /// <summary>Raised by every report of success, also when the service was already ready.</summary>
    public static event Action? OnFirebaseInitialized
    {
        add => Shared.OnFirebaseInitialized += value;
        remove => Shared.OnFirebaseInitialized -= value;
    }

    protected override void Awake() => instance = this;

    /// <summary>Records the latest report: a failure after a success makes the service not ready again.</summary>
    public void OnInitialized(bool success)
    {
        IsInitialized = success;
        if (success) Shared.OnFirebaseInitialized?.Invoke();
    }
}
