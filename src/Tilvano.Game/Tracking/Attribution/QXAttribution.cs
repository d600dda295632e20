using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;

namespace Tilvano.Game.Tracking.Attribution;

/// <summary>
/// Starts the attribution server reports when the analytics service first reports itself ready: the
/// app-open report until one has been delivered on this installation, and the search for the attribution
/// SDK's install id until an MMP report has been delivered. It acts once per process, however often the
/// readiness is reported.
/// </summary>
public sealed class QXAttribution : Component
{
    public const float AppOpenDelaySeconds = 1f;
    public const float MMPDelaySeconds = 15f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public QXAttribution? instance;
        public bool tracked;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static QXAttribution? instance => Shared.instance is { IsAlive: true } alive ? alive : null;

    /// <summary>Whether it listens for the analytics service's readiness (a setting of the scene).</summary>
    public bool _autoTracking = true;

    private QXMMP? adapter;

    protected override void Awake() => Shared.instance = this;

    protected override void OnEnable()
    {
        if (_autoTracking) QXFirebase.OnFirebaseInitialized += OnFirebaseInitialized;
    }

    protected override void OnDisable() => QXFirebase.OnFirebaseInitialized -= OnFirebaseInitialized;

    protected override void Start()
    {
        // A readiness reported before this woke is not missed.
        if (_autoTracking && QXFirebase.IsInitialized) OnFirebaseInitialized();
    }

    private void OnFirebaseInitialized() => TrackingAttribution(null);

    /// <summary>Runs the reports of this process; a second call does nothing.</summary>
    public void TrackingAttribution(string? firebaseAppInstanceId)
    {
        if (Shared.tracked) return;
        Shared.tracked = true;
        // The first-open flag is read either way, so the installation's first process is the one that wrote it.
        if (QXConstant.IsFirstOpen || !QXTracking.IsTrackedAppOpen) StartCoroutine(QXTracking.AppOpen(firebaseAppInstanceId, AppOpenDelaySeconds));
        if (QXTracking.IsTrackedMMP) return;
        initCurrentMMP()?.CheckAndGetAttributionID(id => OnGetAttributtionId(id, firebaseAppInstanceId));
    }

    /// <summary>Attaches the attribution SDK's adapter, once.</summary>
    public QXMMP? initCurrentMMP()
    {
        if (adapter is { IsAlive: true }) return adapter;
        adapter = gameObject.AddComponent<QXAppsflyerAdapter>();
        Log.Info("QXSDK - QXAttribution InitWithAdapter init successfully with " + typeof(QXAppsflyerAdapter).FullName);
        return adapter;
    }

    public void OnGetAttributtionId(string attributionId, string? firebaseAppInstanceId)
    {
        if (string.IsNullOrEmpty(attributionId)) return;
        StartCoroutine(QXTracking.TrackMMP(attributionId, firebaseAppInstanceId, MMPDelaySeconds));
    }

    /// <summary>No tracking-consent dialog on this platform.</summary>
    public void RequestAppTrackingTransparency()
    {
    }
}
