namespace Tilvano.Game.Tracking;

/// <summary>
/// The cumulative ad-revenue threshold events, configured from remote JSON. Until the feature itself
/// lands, it keeps the configuration text; it emits nothing of its own.
/// </summary>
public static class InflatedEventManager
{
    static InflatedEventManager() => Core.GameSession.OnEnd(() =>
    {
        OnTrackEvent = null;
        ConfigJson = null;
        IsConfigLoaded = false;
    });

    /// <summary>Where the feature sends its analytics events; the application controller sets it at start-up.</summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent;

    public static string? ConfigJson { get; private set; }

    public static bool IsConfigLoaded { get; private set; }

    /// <summary>Replaces the configuration; marked loaded whatever the text holds.</summary>
    public static void SetupWithRemoteConfig(string json)
    {
        ConfigJson = json;
        IsConfigLoaded = true;
    }
}
