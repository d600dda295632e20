using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Screens;

/// <summary>
/// Owns every screen and popup of the game: it creates each once, from its template, under one canvas, hides
/// all but the home screen, hands them to the level flow and offers the switches between full screens. A
/// feature whose template is not registered yet is left out, logged once by name. The features' screens are
/// handed out under the names the game reads them by (<c>UIManager.Instance.HomePanelController</c>): each
/// feature declares its own as properties over <see cref="Handed{T}"/>, and the composition root's
/// <see cref="IScreenFeatures"/> hands them out.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>The templates in creation order: later ones draw over earlier ones.</summary>
    public static readonly IReadOnlyList<string> TemplateOrder =
    [
        GamePlayUI, HomePanel, DailyChallenge, "TabsPanel", "PopupSetting", "PopupVictory", DailyVictory,
        "PopupDailyQuest", "PopupGotReward", "PopupUseShuffle", "PopupWatchAdsToGetItem", PopupSimpleMessageTemplate.Name,
        PopupSimpleMessage2, "PopupProfile", "PopupLose", "PopupSpecialTileChallengeStart", Leaderboard,
        "PopupSpecialTileChallengeChangeRank", "PopupSpecialTileChallengeEndTopPlayer", "PopupDailyStreak", "PopupGiftOpen",
        "PopupNewGame", SpinWheel, "OneTimeOfferPopup", "PopupVictoryJourney", Journey, "PopupBadgeCollection",
        "AskJourneyPopup", PopupAlertTemplate.Name, "PopupReplayAutoplay", PopupTaskProgressTemplate.Name,
    ];

    public const string GamePlayUI = "GamePlayUI";
    public const string HomePanel = "HomePanel";
    public const string DailyChallenge = "DailyChallenge";
    public const string DailyVictory = "PopupDailyVictory";
    public const string Leaderboard = "PopupSpecialTileChallengeLeaderboard";
    public const string SpinWheel = "PopupSpinWheel";
    public const string Journey = "PopupJourney";

    /// <summary>The second toast is another copy of the first one's template.</summary>
    private const string PopupSimpleMessage2 = "PopupSimpleMessage#2";

    /// <summary>The name the home screen is handed out under.</summary>
    public const string HomeScreenKey = "HomePanelController";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public UIManager? _instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static UIManager? _instance
    {
        get => Shared._instance;
        set => Shared._instance = value;
    }

    public Transform? canvasContainer;
    public PopupSimpleMessage? PopupSimpleMessageController;
    public PopupSimpleMessage? PopupSimpleMessage2Controller;
    public PopupAlert? PopupAlert;
    public PopupTaskProgress? PopupTaskProgressController;
    public bool isLoaded;
    /// <summary>Set by a start-up that puts a loading screen up; that screen opens the home screen for a returning player.</summary>
    public ILoadingScreen? loadingScreen;

    private readonly Dictionary<string, GameObject> created = [];
    private readonly Dictionary<string, object> handed = new(StringComparer.Ordinal);

    public static UIManager? Instance =>
        _instance is { IsAlive: true } ? _instance : _instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<UIManager>(includeInactive: true) : null;

    /// <summary>The created object of a template, or none when its feature is not in the game yet.</summary>
    public GameObject? Created(string template) => created.GetValueOrDefault(template) is { IsAlive: true } screen ? screen : null;

    /// <summary>What was handed out under <paramref name="name"/>, when it is a <typeparamref name="T"/>; none until then.</summary>
    public T? Handed<T>(string name) where T : class => handed.GetValueOrDefault(name) as T;

    /// <summary>Hands <paramref name="value"/> out under <paramref name="name"/>; none takes the name back.</summary>
    public void Hand(string name, object? value)
    {
        if (value == null) handed.Remove(name);
        else handed[name] = value;
    }

    /// <summary>The home screen, as handed out.</summary>
    private IHomeScreen? Home => Handed<IHomeScreen>(HomeScreenKey);

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => Load(OnLoaded);

    /// <summary>Hands the level flow its screens; then the home screen, or the first-play tutorial for a new player.</summary>
    private void OnLoaded()
    {
        var features = FeatureSeams.Screens;
        features?.InitLevelFlow(World);
        if (DataManager.Instance.IsCompleteTutorialFirstPlay)
        {
            if (loadingScreen != null) loadingScreen.StartProgressBar();
            else Home?.Show(null);
            return;
        }
        (Home as Component)?.gameObject.SetActive(false);
        features?.StartFirstPlayTutorial(this);
    }

    public void Load(Action? onCompleted)
    {
        foreach (var name in TemplateOrder) Create(name);
        Wire();
        // A debug run logs every press and the widgets under it.
        if (DebugMode.IsOn && World.FindFirstObjectByType<ClickDetector>() == null)
            World.CreateObject(nameof(ClickDetector)).AddComponent<ClickDetector>();
        isLoaded = true;
        StartupTrace.Mark("screens built");
        onCompleted?.Invoke();
    }

    private void Create(string name)
    {
        var template = name == PopupSimpleMessage2 ? PopupSimpleMessageTemplate.Name : name;
        if (!World.Templates.Has(template))
        {
            Log.Info($"[UIManager] No template '{template}' for {name}; that screen is not in the game yet");
            return;
        }
        var go = World.Templates.Instantiate(template, canvasContainer ?? transform);
        go.transform.SetAsLastSibling();
        created[name] = go;
        if (name == HomePanel)
        {
            // Woken once, so its bars wait off screen before the first show.
            go.SetActive(true);
        }
        go.SetActive(false);
    }
}
