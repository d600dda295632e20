using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The cumulative ad-revenue threshold events, configured from remote JSON. Until the feature itself
/// lands, it keeps the configuration text; it emits nothing of its own.
/// </summary>
public static class InflatedEventManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action<string, Dictionary<string, object?>>? OnTrackEvent;
        public string? ConfigJson;
        public bool IsConfigLoaded;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Where the feature sends its analytics events; the application controller sets it at start-up.</summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent
    {
        get => Shared.OnTrackEvent;
        set => Shared.OnTrackEvent = value;
    }

    public static string? ConfigJson
    {
        get => Shared.ConfigJson;
        private set => Shared.ConfigJson = value;
    }

    public static bool IsConfigLoaded
    {
        get => Shared.IsConfigLoaded;
        private set => Shared.IsConfigLoaded = value;
    }

    /// <summary>Replaces the configuration; marked loaded whatever the text holds.</summary>
    public static void SetupWithRemoteConfig(string json)
    {
        ConfigJson = json;
        IsConfigLoaded = true;
    }
}
