namespace Tilvano.Game.Tracking;

/// <summary>The attribution side's view of whether the analytics and remote-configuration service is ready.</summary>
public static class QXFirebase
{
    static QXFirebase() => Core.GameSession.OnEnd(() =>
    {
        IsInitialized = false;
        OnFirebaseInitialized = null;
    });

    public static bool IsInitialized { get; private set; }

    /// <summary>Raised each time the service reports itself ready.</summary>
    public static event Action? OnFirebaseInitialized;

    public static void OnInitialized(bool success)
    {
        IsInitialized = success;
        if (success) OnFirebaseInitialized?.Invoke();
    }
}
