namespace Tilvano.Game.Core.Remote;

/// <summary>
/// Remote values as the game reads them. For now the activated value of the remote-configuration service
/// (empty when it has none); per-campaign overrides come with the attribution component.
/// </summary>
public static class QXRemoteConfig
{
    static QXRemoteConfig() => GameSession.OnEnd(() => OnFetchRemoteConfig = null);

    /// <summary>Raised when the one-time re-fetch of remote configuration ends; the argument tells whether it succeeded.</summary>
    public static event Action<bool>? OnFetchRemoteConfig;

    public static string GetStringValue(string key) => FirebaseInit.Service.GetStringValue(key) ?? "";

    internal static void RaiseFetchRemoteConfig(bool success) => OnFetchRemoteConfig?.Invoke(success);
}
