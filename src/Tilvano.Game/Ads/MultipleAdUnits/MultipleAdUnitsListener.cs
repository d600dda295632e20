using Tilvano.Game.Core;

namespace Tilvano.Game.Ads.MultipleAdUnits;

/// <summary>
/// The hooks through which the pool reaches the game, filled by the game's glue; the pool reads them at
/// the moment of use, and an unset hook is simply not called (see each).
/// </summary>
public static class MultipleAdUnitsListener
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action? onRemoteFetchSuccess;
        public Func<string, string>? getRemoteConfigStringValue;
        public Action<Action>? callInMainThread;
        public Func<AdFormat, string>? getAdShowReason;
        public Action<AdFormat, string, string>? onTimeOut;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Raised by the game once remote configuration has been fetched; the pool builds itself on it.</summary>
    public static Action? OnRemoteFetchSuccess
    {
        get => Shared.onRemoteFetchSuccess;
        set => Shared.onRemoteFetchSuccess = value;
    }

    /// <summary>The remote text of a key; without it the pool's settings are missing.</summary>
    public static Func<string, string>? GetRemoteConfigStringValue
    {
        get => Shared.getRemoteConfigStringValue;
        set => Shared.getRemoteConfigStringValue = value;
    }

    /// <summary>Runs an SDK callback's work on the main loop; without it that work is dropped.</summary>
    public static Action<Action>? CallInMainThread
    {
        get => Shared.callInMainThread;
        set => Shared.callInMainThread = value;
    }

    /// <summary>The placement of a show; without it a fixed text is used.</summary>
    public static Func<AdFormat, string>? GetAdShowReason
    {
        get => Shared.getAdShowReason;
        set => Shared.getAdShowReason = value;
    }

    /// <summary>Told (format, ad-unit id, unit name) when a unit has not become ready within its load time-out.</summary>
    public static Action<AdFormat, string, string>? OnTimeOut
    {
        get => Shared.onTimeOut;
        set => Shared.onTimeOut = value;
    }
}
