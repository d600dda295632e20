using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Remote;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    /// <summary>At most this many events wait for the service; beyond it the oldest is dropped.</summary>
    internal const int MaxQueuedEvents = 500;

    /// <summary>An analytics event waiting for the service, with its own copy of the parameters.</summary>
    public sealed class FirebaseEvent
    {
        public string eventName = "";
        public Dictionary<string, object?>? eventParams;
    }

    public readonly Queue<FirebaseEvent> cachedFirebaseEvents = new();
    public bool isAnalyticInited;
    private bool warnedQueueFull;

    public void LogEvent(string eventName) => LogEvent(eventName, null, false);

    /// <summary>Queues the event until the service is ready and the backlog has drained, or sends it now.</summary>
    public void LogEvent(string eventName, IDictionary<string, object?>? eventParams, bool forceLogEvent)
    {
        if (!forceLogEvent && !isAnalyticInited)
        {
            Enqueue(eventName, eventParams);
            return;
        }
        if (eventParams == null)
        {
            FirebaseInit.Service.LogEvent(eventName);
            return;
        }
        var parameters = new List<AnalyticsParameter>(eventParams.Count);
        foreach (var (key, value) in eventParams)
        {
            if (key == null || value == null)
            {
                Log.Warning("Event " + eventName + " error. Null params");
                continue;
            }
            parameters.Add(Convert(key, value));
        }
        FirebaseInit.Service.LogEvent(eventName, parameters);
    }

    /// <summary>Screen views are not sent.</summary>
    public void LogGameScreen(string screenName, IDictionary<string, object?>? extraOptions)
    {
    }

    internal static AnalyticsParameter Convert(string key, object value) => value switch
    {
        long l => AnalyticsParameter.Of(key, l),
        int i => AnalyticsParameter.Of(key, (long)i),
        bool b => AnalyticsParameter.Of(key, b ? 1L : 0L),
        float f => AnalyticsParameter.Of(key, (double)f),
        double d => AnalyticsParameter.Of(key, d),
        _ => AnalyticsParameter.Of(key, System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    private void Enqueue(string eventName, IDictionary<string, object?>? eventParams)
    {
        // A copy, so a caller that reuses or edits its map does not change what was queued.
        var copy = eventParams == null ? null : new Dictionary<string, object?>(eventParams);
        if (cachedFirebaseEvents.Count >= MaxQueuedEvents)
        {
            cachedFirebaseEvents.Dequeue();
            if (!warnedQueueFull) Log.Warning($"[ApplicationController] Analytics queue full ({MaxQueuedEvents}); the oldest events are dropped");
            warnedQueueFull = true;
        }
        cachedFirebaseEvents.Enqueue(new FirebaseEvent { eventName = eventName, eventParams = copy });
    }

    /// <summary>Waits for the service, then sends the backlog one event every 0.5 s; afterwards events go out at once.</summary>
    public IEnumerator<object?> WaitForFirebaseAndLogEvent()
    {
        Log.Info("WaitForFirebaseAndLogEvent");
        yield return new WaitUntil(() => FirebaseInit.isFirebaseInitialized);
        yield return new WaitForSeconds(1f);
        Log.Info("WaitForFirebaseAndLogEvent 2");
        while (cachedFirebaseEvents.Count > 0)
        {
            var next = cachedFirebaseEvents.Dequeue();
            LogEvent(next.eventName, next.eventParams, true);
            yield return new WaitForSeconds(0.5f);
        }
        isAnalyticInited = true;
    }
}
