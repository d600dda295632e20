using System.Globalization;
using System.Text;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Net;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Services.Attribution;

namespace Tilvano.Game.Tracking.Attribution;

/// <summary>
/// The reports to the maker's attribution server: plain GETs of "/appopen?" with the facts as query values.
/// The app-open report goes on the first run and, until one is delivered, on later runs too; the MMP report
/// links the install to the attribution SDK's install id, on every run until one is delivered. Only a 2xx
/// answer counts as delivered. Every value is escaped; every wait for an identifier ends after the settings'
/// wait, and the report then goes without it. Identifiers and the host never reach the log: a report's log
/// line names its query keys only.
/// </summary>
public static class QXTracking
{
    public const string AppOpenPath = "/appopen?";
    public const string EmptyAdvertisingId = "00000000-0000-0000-0000-000000000000";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public List<KeyValuePair<string, string>>? _installReferrerInfo;
        public string? _idfv;
        public string _firebaseAppInstanceId = "";
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static Engine.Storage.PreferenceStore Prefs => GameSession.World.Services.Preferences;

    public static bool IsTrackedMMP => Prefs.GetInt(QXConstant.TRACKED_MMP_KEY, 0) == 1;

    public static bool IsTrackedATT => Prefs.GetInt(QXConstant.TRACKED_ATT_KEY, 0) == 1;

    /// <summary>Whether an app-open report has been delivered on this installation.</summary>
    public static bool IsTrackedAppOpen => Prefs.GetInt(QXConstant.TRACKED_APP_OPEN_KEY, 0) == 1;

    /// <summary>The device's advertising id; the empty text when it has none.</summary>
    public static string GetIDFA()
    {
        try
        {
            return Platform.Device.AdvertisingId ?? "";
        }
        catch (Exception e)
        {
            Log.Warning("QX Tracking GetIDFA Android: " + e.GetType().Name);
            return "";
        }
    }

    /// <summary>Asks for the app-set id; the answer is kept for the run.</summary>
    public static void GetIDFV() => AppSetIdManager.Instance.GetAppSetId(id => Shared._idfv = id);

    /// <summary>The store's install-referrer answer: its facts, in order, or none after an error.</summary>
    public static void InstallReferrerCallback(InstallReferrerDetails details)
    {
        Log.Info("Install referrer details received!");
        var info = new List<KeyValuePair<string, string>>();
        if (details.IsError)
        {
            // A device without the store's service answers so too; the report goes without the facts.
            Log.Warning("Error occurred!");
            if (details.ErrorMessage != null) Log.Warning("Exception message: " + details.ErrorMessage);
            Log.Warning("Response code: " + details.ResponseCode.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // The referrer and its times describe the install: kept out of the log.
            if (details.InstallReferrer != null) info.Add(new("install_referrer", details.InstallReferrer));
            if (details.ReferrerClickTimestampSeconds is { } click) info.Add(new("click_ts", click.ToString(CultureInfo.InvariantCulture)));
            if (details.InstallBeginTimestampSeconds is { } begin) info.Add(new("install_ts", begin.ToString(CultureInfo.InvariantCulture)));
        }
        Shared._installReferrerInfo = info;
    }

    /// <summary>The app-open report: device identifiers and the install-referrer facts.</summary>
    public static IEnumerator<object?> AppOpen(string? firebaseAppInstanceId, float delayTime)
    {
        var settings = MakerServerSettings.Current;
        var wait = new Deadline(settings.AttributionWait);
        while (!QXFirebase.IsInitialized && !wait.Passed) yield return null;
        yield return new WaitForSeconds(delayTime);

        yield return ObtainAppInstanceId(firebaseAppInstanceId, settings.AttributionWait);
        var query = BeginQuery(settings);

        wait = new Deadline(settings.AttributionWait);
        if (string.IsNullOrEmpty(Shared._idfv))
        {
            GetIDFV();
            while (string.IsNullOrEmpty(Shared._idfv) && !wait.Passed) yield return null;
        }
        var idfv = Shared._idfv;
        if (string.IsNullOrEmpty(idfv)) Log.Warning("QX Tracking AppOpen: no app-set id came in time; the report goes without it");
        query.Add(new("vendor_id", idfv ?? ""));
        query.Add(new("advertising_id", GetIDFA()));
        if (!string.IsNullOrEmpty(idfv)) FirebaseInit.SetUserProperty("vendor_id", idfv);

        Shared._installReferrerInfo = null;
        Platform.InstallFacts.StartReferrerConnection(InstallReferrerCallback);
        wait = new Deadline(settings.AttributionWait);
        while (Shared._installReferrerInfo == null && !wait.Passed) yield return null;
        if (Shared._installReferrerInfo == null) Log.Warning("QX Tracking AppOpen: no install referrer came in time; the report goes without it");
        query.AddRange(Shared._installReferrerInfo ?? []);

        var send = new Report("QX Tracking AppOpen", settings, query);
        yield return send.Run();
        if (send.Delivered)
        {
            Log.Info("QXAttribution CallAppOpen: success");
            Prefs.SetInt(QXConstant.TRACKED_APP_OPEN_KEY, 1);
            Prefs.FlushInBackground();
        }
    }

    /// <summary>The MMP report: the attribution SDK's install id for this installation.</summary>
    public static IEnumerator<object?> TrackMMP(string attributionId, string? firebaseAppInstanceId, float delayTime)
    {
        var settings = MakerServerSettings.Current;
        var wait = new Deadline(settings.AttributionWait);
        while (!QXFirebase.IsInitialized && !wait.Passed) yield return null;
        yield return new WaitForSeconds(delayTime);
        if (FirebaseInit.isFirebaseInitialized)
        {
            try
            {
                FirebaseInit.Service.SetUserProperty("attribution_id", attributionId);
            }
            catch (Exception e)
            {
                Log.Error("QX Tracking MMP: Failed to set user property 'attribution_id'. " + e.Message);
                yield break;
            }
        }

        var id = !string.IsNullOrEmpty(firebaseAppInstanceId) ? firebaseAppInstanceId : Shared._firebaseAppInstanceId;
        if (string.IsNullOrEmpty(id))
        {
            wait = new Deadline(settings.AttributionWait);
            while (!FirebaseInit.didGetFirebaseAppInstanceId && !wait.Passed) yield return null;
            id = FirebaseInit.firebaseAppInstanceId ?? "";
            if (id.Length == 0) Log.Warning("QX Tracking MMP: no app-instance id came in time; the report goes without it");
        }
        if (id.Length > 0) Shared._firebaseAppInstanceId = id;

        var query = BeginQuery(settings);
        query.Add(new("advertising_id", GetIDFA()));
        query.Add(new("attribution_id", attributionId));
        var send = new Report("QX Tracking MMP", settings, query);
        yield return send.Run();
        if (!send.Delivered) yield break;
        Log.Info("QXAttribution CallTrackMMP: success");
        Prefs.SetInt(QXConstant.TRACKED_MMP_KEY, 1);
        Prefs.FlushInBackground();
    }

    /// <summary>Takes the given app-instance id, the known one, or asks the analytics service, no longer than <paramref name="limit"/>.</summary>
    private static IEnumerator<object?> ObtainAppInstanceId(string? given, TimeSpan limit)
    {
        var shared = Shared;
        if (!string.IsNullOrEmpty(given)) shared._firebaseAppInstanceId = given;
        if (shared._firebaseAppInstanceId.Length > 0 || !FirebaseInit.isFirebaseInitialized) yield break;
        string? answer = null;
        try
        {
            FirebaseInit.Service.GetAppInstanceId(id => answer = id ?? "");
        }
        catch (Exception e)
        {
            Log.Error("QX Tracking: the app-instance id could not be asked for: " + e.Message);
            yield break;
        }
        var wait = new Deadline(limit);
        while (answer == null && !wait.Passed) yield return null;
        if (!string.IsNullOrEmpty(answer)) shared._firebaseAppInstanceId = answer;
    }

    private static List<KeyValuePair<string, string>> BeginQuery(MakerServerSettings settings)
    {
        List<KeyValuePair<string, string>> query = [new("bundle_id", settings.AttributionBundleId), new("platform", settings.AttributionPlatform)];
        if (Shared._firebaseAppInstanceId.Length > 0) query.Add(new("firebase_app_instance_id", Shared._firebaseAppInstanceId));
        return query;
    }

    /// <summary>The query text: each key and escaped value, in order, joined by "&amp;".</summary>
    public static string BuildQuery(IEnumerable<KeyValuePair<string, string>> query) =>
        string.Join("&", query.Select(q => q.Key + "=" + Uri.EscapeDataString(q.Value)));

    /// <summary>The end of a wait on unscaled time.</summary>
    private readonly struct Deadline(TimeSpan limit)
    {
        private readonly double end = GameSession.World.Time.UnscaledTimeSinceStart + limit.TotalSeconds;

        public bool Passed => GameSession.World.Time.UnscaledTimeSinceStart >= end;
    }

    /// <summary>One GET to the attribution server and whether a 2xx answer came.</summary>
    private sealed class Report(string name, MakerServerSettings settings, List<KeyValuePair<string, string>> query)
    {
        public bool Delivered { get; private set; }

        public IEnumerator<object?> Run()
        {
            var keys = new StringBuilder(AppOpenPath);
            keys.AppendJoin("&", query.Select(q => q.Key));
            if (settings.AttributionHost.Length == 0)
            {
                Log.Warning(name + ": no attribution host is set; the report is not sent");
                yield break;
            }
            Log.Info(name + ": " + keys);
            var request = WebRequest.Get(settings.AttributionHost + AppOpenPath + BuildQuery(query));
            request.Timeout = settings.AttributionTimeout;
            request.MaxResponseBytes = 64 * 1024;
            var operation = GameSession.World.Services.Web.Send(request);
            yield return operation;
            switch (operation.Result)
            {
                case WebResult.Success:
                    Delivered = true;
                    break;
                case WebResult.ProtocolError:
                    Log.Warning(name + ": the server answered status " + operation.ResponseCode.ToString(CultureInfo.InvariantCulture) + "; it is sent again on a later run");
                    break;
                case WebResult.DataProcessingError when operation.ResponseCode is >= 200 and < 300:
                    // The server took the report; only its answer could not be read, and nothing reads it.
                    Delivered = true;
                    break;
                default:
                    Log.Warning(name + ": the server could not be reached (" + operation.Result + "); it is sent again on a later run");
                    break;
            }
        }
    }
}
