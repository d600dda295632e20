using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The milestone and revenue-threshold events, configured from remote JSON. Until the feature itself
/// lands, it keeps the configuration text and counts completed stages; it emits nothing of its own.
/// </summary>
public static class TamselBiddingManager
{
    static TamselBiddingManager() => Core.GameSession.OnEnd(() =>
    {
        OnTrackEvent = null;
        ConfigJson = null;
        IsConfigLoaded = false;
        CompletedStages = 0;
    });

    /// <summary>Where the feature sends its analytics events; the application controller sets it at start-up.</summary>
    public static Action<string, Dictionary<string, object?>>? OnTrackEvent;

    public static string? ConfigJson { get; private set; }

    public static bool IsConfigLoaded { get; private set; }

    public static int CompletedStages { get; private set; }

    /// <summary>Keeps the remote configuration for the run; an empty text changes nothing.</summary>
    public static void SetupWithRemoteConfig(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        ConfigJson = json;
        IsConfigLoaded = true;
        Log.Info("[TamselBiddingManager] Remote configuration taken");
    }

    public static void OnLevelCompleted() => CompletedStages++;
}
