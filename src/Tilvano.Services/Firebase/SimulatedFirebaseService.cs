using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Services.Firebase;

/// <summary>
/// The service simulated on this machine. Behaviour follows a <see cref="FirebaseScript"/> (from the build
/// settings unless a test gives one); answers arrive on the main loop a set number of frames later; every
/// call is recorded by name (values of identifiers are not recorded); events are kept in order with their
/// typed parameters and appended to a JSON Lines file in the player's private folder.
/// </summary>
public sealed partial class SimulatedFirebaseService : IFirebaseService
{
    public const string EventsFileName = "analytics-events.jsonl";
    public const string InstanceIdFileName = "analytics-instance-id.txt";
    public const string FirstOpenEvent = "first_open";
    public const string SessionStartEvent = "session_start";

    private readonly World world;
    private readonly List<string> calls = [];
    private readonly List<AnalyticsEventRecord> events = [];
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> customKeys = new(StringComparer.Ordinal);
    private readonly AnalyticsEventFile? eventFile;
    private bool sessionStarted;
    private string? instanceId;

    public SimulatedFirebaseService(World world, FirebaseScript? script = null)
    {
        this.world = world;
        Script = script ?? (world.HasServices ? FirebaseScript.FromSettings(world.Services.Settings) : new FirebaseScript());
        if (world.HasServices) eventFile = new AnalyticsEventFile(world.Services.AppFolder, EventsFileName);
        if (world.HasServices && world.Services.AppFolder.WritesInBackground) WarmUp();
    }

    // The first events' code (the JSON line of each kind of parameter, the id's making, the ordered writes) is made
    // ready on a worker while the game starts, so the frame that turns collection on does only the work itself.
    private static void WarmUp()
    {
        using (ExecutionContext.SuppressFlow())
            Task.Run(() =>
            {
                _ = AnalyticsEventFile.Line(new AnalyticsEventRecord("warm", [AnalyticsParameter.Of("a", 1L), AnalyticsParameter.Of("b", 0.5), AnalyticsParameter.Of("c", "d")]));
                _ = Guid.NewGuid().ToString("N");
                _ = Task.CompletedTask.ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            });
    }

    public FirebaseScript Script { get; }

    /// <summary>Every call in order, by name ("LogEvent level_start", "SetUserId", ...).</summary>
    public IReadOnlyList<string> Calls => calls;

    public IReadOnlyList<AnalyticsEventRecord> Events => events;

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public IReadOnlyDictionary<string, string> CustomKeys => customKeys;

    public bool? AnalyticsCollectionEnabled { get; private set; }
    public bool? CrashCollectionEnabled { get; private set; }
    public bool? UncaughtExceptionsFatal { get; private set; }
    public bool HasUserId { get; private set; }

    public event Action<string, string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public void CheckAndFixDependencies(Action<DependencyStatus> onCompleted)
    {
        calls.Add("CheckAndFixDependencies");
        if (Script.Dependency == DependencyOutcome.Failing)
            throw new InvalidOperationException("the dependency check could not start");
        var status = Script.Dependency == DependencyOutcome.Available ? DependencyStatus.Available : Script.UnavailableStatus;
        Deliver(() => onCompleted(status), Script.DependencyDelayFrames ?? Script.DelayFrames);
    }

    public void SetUserId(string userId)
    {
        calls.Add("SetUserId");
        HasUserId = !string.IsNullOrEmpty(userId);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        calls.Add("SetAnalyticsCollectionEnabled");
        AnalyticsCollectionEnabled = enabled;
        if (enabled) RecordAutomaticEvents();
    }

    /// <summary>
    /// What the service collects by itself once collection is on, as the real one does: "first_open" on the
    /// install's first run (the run that made its app-instance id) and "session_start" on every run.
    /// </summary>
    private void RecordAutomaticEvents()
    {
        if (sessionStarted) return;
        sessionStarted = true;
        var firstRun = world.HasServices && world.Services.AppFolder.ReadText(InstanceIdFileName) == null;
        AppInstanceId();
        if (firstRun) Record(new AnalyticsEventRecord(FirstOpenEvent, []));
        Record(new AnalyticsEventRecord(SessionStartEvent, []));
    }

    public void SetUserProperty(string name, string value)
    {
        calls.Add("SetUserProperty " + name);
        if (Script.UserPropertyThrows) throw new InvalidOperationException("user property refused");
        userProperties[name] = value;
    }

    public void GetAppInstanceId(Action<string> onCompleted)
    {
        calls.Add("GetAppInstanceId");
        if (Script.AppInstanceIdDelayFrames < 0) return;
        var id = Script.EmptyAppInstanceId ? "" : AppInstanceId();
        Deliver(() => onCompleted(id), Script.AppInstanceIdDelayFrames);
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        calls.Add("LogEvent " + name);
        Record(new AnalyticsEventRecord(name, parameters.ToArray()));
    }

    private void Record(AnalyticsEventRecord record)
    {
        events.Add(record);
        eventFile?.Append(record);
    }

    public void SetCrashlyticsCollectionEnabled(bool enabled)
    {
        calls.Add("SetCrashlyticsCollectionEnabled");
        CrashCollectionEnabled = enabled;
    }

    public void SetReportUncaughtExceptionsAsFatal(bool fatal)
    {
        calls.Add("SetReportUncaughtExceptionsAsFatal");
        UncaughtExceptionsFatal = fatal;
    }

    public void SetCustomKey(string key, string value)
    {
        calls.Add("SetCustomKey " + key);
        customKeys[key] = value;
    }

    /// <summary>The messaging side hands over a new registration token.</summary>
    public void SimulateTokenReceived(string sender, string token) => TokenReceived?.Invoke(sender, token);

    public void SimulateMessageReceived(string from) => MessageReceived?.Invoke(from);

    /// <summary>Runs <paramref name="answer"/> on the main loop after <paramref name="frames"/> frames; 0 runs it now.</summary>
    private void Deliver(Action answer, int frames)
    {
        if (frames <= 0)
        {
            answer();
            return;
        }
        world.MainThread.Post(() => Deliver(answer, frames - 1));
    }

    /// <summary>
    /// A random id made once per install and kept in the private folder: read once a run, or made and written (through
    /// the folder's ordered writes, without holding the frame for the disk) when the install has none yet.
    /// </summary>
    private string AppInstanceId()
    {
        if (instanceId != null) return instanceId;
        if (!world.HasServices) return instanceId = "instance-" + Guid.NewGuid().ToString("N");
        var folder = world.Services.AppFolder;
        var stored = folder.ReadText(InstanceIdFileName)?.Trim();
        if (!string.IsNullOrEmpty(stored) && stored.Length <= 64 && stored.All(char.IsAsciiLetterOrDigit)) return instanceId = stored;
        if (stored != null) Log.Warning("[SimulatedFirebaseService] The stored app-instance id is unreadable; a new one is made");
        var id = instanceId = Guid.NewGuid().ToString("N");
        folder.WriteSoon(() => folder.WriteText(InstanceIdFileName, id));
        return id;
    }
}
