using Tilvano.Engine.Storage;

namespace Tilvano.Services.Firebase;

/// <summary>What the dependency check reports.</summary>
public enum DependencyOutcome
{
    Available,
    Unavailable,
    /// <summary>The check cannot start: the call throws.</summary>
    Failing,
}

/// <summary>
/// How the simulated service behaves, from the build settings or set by a test: readiness, delays (in
/// frames), fetch outcome, remote values and failures of single calls.
/// Settings: "firebase.dependency" (available | unavailable | failing), "firebase.delayFrames",
/// "firebase.fetch" (success | failure | pending), "remote.host" (values fetched over HTTP when set),
/// "remote.file" (a JSON file of remote values read in place of the shipped one, to try other values),
/// "remote.maxBytes" (the largest answer of remote values accepted, from any source).
/// </summary>
public sealed class FirebaseScript
{
    public DependencyOutcome Dependency { get; set; } = DependencyOutcome.Available;

    /// <summary>Status reported when <see cref="Dependency"/> is Unavailable.</summary>
    public DependencyStatus UnavailableStatus { get; set; } = DependencyStatus.UnavailableOther;

    /// <summary>Frames before each answer is handed to the caller; 0 answers inside the call.</summary>
    public int DelayFrames { get; set; } = 1;

    /// <summary>Frames before the dependency check answers; <see cref="DelayFrames"/> when null.</summary>
    public int? DependencyDelayFrames { get; set; }

    public LastFetchStatus Fetch { get; set; } = LastFetchStatus.Success;

    public bool FetchStatusThrows { get; set; }

    /// <summary>Remote values in place of data/remote-config.json and the host; null uses those.</summary>
    public Dictionary<string, string>? RemoteValues { get; set; }

    /// <summary>Frames before the app-instance id arrives; negative: it never does.</summary>
    public int AppInstanceIdDelayFrames { get; set; } = 1;

    /// <summary>Answer with an empty app-instance id.</summary>
    public bool EmptyAppInstanceId { get; set; }

    public bool UserPropertyThrows { get; set; }

    /// <summary>Base address of the remote-values server; empty reads the shipped file.</summary>
    public string RemoteHost { get; set; } = "";

    /// <summary>A JSON file of remote values read in place of the shipped one; empty reads the shipped file.</summary>
    public string RemoteFile { get; set; } = "";

    /// <summary>The answer size above which remote values are refused when the settings name none: far above any real answer.</summary>
    public const long DefaultMaxRemoteBytes = 1024 * 1024;

    /// <summary>The largest answer of remote values accepted; a larger one is refused whole, as a failed fetch.</summary>
    public long MaxRemoteBytes { get; set; } = DefaultMaxRemoteBytes;

    public static FirebaseScript FromSettings(Settings settings)
    {
        var script = new FirebaseScript
        {
            MaxRemoteBytes = settings.GetLong("remote.maxBytes", DefaultMaxRemoteBytes) is > 0 and var limit ? limit : DefaultMaxRemoteBytes,
            DelayFrames = Math.Max(0, settings.GetInt("firebase.delayFrames", 1)),
            RemoteHost = settings.GetString("remote.host", ""),
            RemoteFile = settings.GetString("remote.file", ""),
        };
        script.Dependency = settings.GetString("firebase.dependency", "available").Trim().ToLowerInvariant() switch
        {
            "unavailable" => DependencyOutcome.Unavailable,
            "failing" => DependencyOutcome.Failing,
            _ => DependencyOutcome.Available,
        };
        script.Fetch = settings.GetString("firebase.fetch", "success").Trim().ToLowerInvariant() switch
        {
            "failure" => LastFetchStatus.Failure,
            "pending" => LastFetchStatus.Pending,
            _ => LastFetchStatus.Success,
        };
        return script;
    }
}
