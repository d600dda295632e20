namespace Tilvano.Services.Firebase;

/// <summary>
/// The outside analytics, crash-reporting, remote-configuration and messaging service, shaped like the calls
/// the game makes. Completion callbacks arrive on the main loop, never inside a frame phase of another thread.
/// </summary>
public interface IFirebaseService
{
    /// <summary>Starts the dependency check; may throw when the check cannot even start.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onCompleted);

    // Analytics.
    void SetUserId(string userId);
    void SetAnalyticsCollectionEnabled(bool enabled);
    /// <summary>May throw when the service refuses the property.</summary>
    void SetUserProperty(string name, string value);
    /// <summary>Asks for the app-instance id; the answer may be empty, late or never come.</summary>
    void GetAppInstanceId(Action<string> onCompleted);
    void LogEvent(string name);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    // Crash reporting.
    void SetCrashlyticsCollectionEnabled(bool enabled);
    void SetReportUncaughtExceptionsAsFatal(bool fatal);
    void SetCustomKey(string key, string value);

    // Remote configuration.
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);
    void SetConfigSettings(long fetchTimeoutMilliseconds, long minimumFetchIntervalMilliseconds);
    void FetchAsync(TimeSpan cacheExpiration, Action onCompleted);
    /// <summary>The outcome of the last fetch; reading it may throw.</summary>
    LastFetchStatus LastFetchStatus { get; }
    void ActivateAsync(Action onCompleted);
    /// <summary>The activated remote value of <paramref name="key"/>; empty when the service has none.</summary>
    string GetStringValue(string key);

    // Messaging.
    /// <summary>A new registration token: (sender, token). The token is an identifier and is never logged.</summary>
    event Action<string, string>? TokenReceived;
    /// <summary>A message arrived: its sender.</summary>
    event Action<string>? MessageReceived;
}
