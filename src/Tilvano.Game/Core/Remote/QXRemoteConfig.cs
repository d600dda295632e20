using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Remote;

/// <summary>
/// Remote values as the game reads them. For now the activated value of the remote-configuration service
/// (empty when it has none); per-campaign overrides come with the attribution component.
/// </summary>
public static class QXRemoteConfig
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action<bool>? OnFetchRemoteConfig;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Raised when the one-time re-fetch of remote configuration ends; the argument tells whether it succeeded.</summary>
    public static event Action<bool>? OnFetchRemoteConfig
    {
        add => Shared.OnFetchRemoteConfig += value;
        remove => Shared.OnFetchRemoteConfig -= value;
    }

    public static string GetStringValue(string key) => FirebaseInit.Service.GetStringValue(key) ?? "";

    internal static void RaiseFetchRemoteConfig(bool success) => Shared.OnFetchRemoteConfig?.Invoke(success);
}
