using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.App;

/// <summary>
/// The persistent application controller: it holds the remote records in force, queues analytics events
/// until the service is ready, and at its first frame starts the analytics drain and the remote-configuration
/// waves. One lives at a time and survives scene loads; a later one destroys its own object.
/// </summary>
public sealed partial class ApplicationController : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public ApplicationController? _instance;
        public bool enableSave = true;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static ApplicationController? _instance
    {
        get => Shared._instance;
        set => Shared._instance = value;
    }

    /// <summary>False while a store purchase is in progress: the background save is skipped meanwhile.</summary>
    public static bool enableSave
    {
        get => Shared.enableSave;
        set => Shared.enableSave = value;
    }

    public DataManager? dataManager;
    public CustomForAdsConfig customForAdsConfig = new();
    public FeatureConfig featureConfig = new();
    public StageConfigCollectionInMainMode stageConfigCollectionInMainMode = new();
    public bool IsUserTapJoyOrSame;
    public string UserSource = "normal_user";

    /// <summary>The live controller; when none is set yet, the one in the loaded scene, if any.</summary>
    public static ApplicationController? Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            _instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<ApplicationController>(includeInactive: true) : null;
            _instance?.AdoptAsInstance();
            return _instance;
        }
    }

    /// <summary>The feature switches in force; the built-in record while no controller exists.</summary>
    public static FeatureConfig CurrentFeatureConfig => Instance?.featureConfig ?? new FeatureConfig();

    /// <summary>The remote user source in force; "normal_user" while no controller exists.</summary>
    public static string CurrentUserSource => Instance?.UserSource ?? "normal_user";

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        AdoptAsInstance();
    }

    protected override void Start()
    {
        World.Time.TargetFrameRate = 60;
        StartCoroutine(WaitForFirebaseAndLogEvent());
        StartCoroutine(UpdateRemoteConfigInWaves());
    }

    /// <summary>Writes the save document (the background save).</summary>
    public static void SaveData() => DataManager.Instance.Save();
}
