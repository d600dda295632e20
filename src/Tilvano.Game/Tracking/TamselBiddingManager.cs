using Tilvano.Engine.Diagnostics;

using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The milestone and revenue-threshold events, configured from remote JSON. Until the feature itself
/// lands, it keeps the configuration text and counts completed stages; it emits nothing of its own.
/// </summary>
public static class TamselBiddingManager
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action<string, Dictionary<string, object?>>? OnTrackEvent;
        public string? ConfigJson;
        public bool IsConfigLoaded;
        public int CompletedStages;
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

    public static int CompletedStages
    {
        get => Shared.CompletedStages;
        private set => Shared.CompletedStages = value;
    }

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
