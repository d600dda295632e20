using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The attribution side's view of whether the analytics and remote-configuration service is ready, as the
/// analytics manager last reported it; attribution reports wait for it.
/// </summary>
public sealed class QXFirebase : Component
{
    static QXFirebase() => GameSession.OnEnd(() =>
    {
        instance = null;
        IsInitialized = false;
        OnFirebaseInitialized = null;
    });

    /// <summary>The last woken readiness component; the analytics manager reports through it, and skips it when absent.</summary>
    public static QXFirebase? instance;

    public static bool IsInitialized { get; private set; }

    /// <summary>Raised by every report of success, also when the service was already ready.</summary>
    public static event Action? OnFirebaseInitialized;

    protected override void Awake() => instance = this;

    /// <summary>Records the latest report: a failure after a success makes the service not ready again.</summary>
    public void OnInitialized(bool success)
    {
        IsInitialized = success;
        if (success) OnFirebaseInitialized?.Invoke();
    }
}
