using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Meta.Rewards;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Screens;

/// <summary>
/// Owns every screen and popup of the game: it creates each once, from its template, under one canvas, hides
/// all but the home screen, hands them to the level flow and offers the switches between full screens. A
/// feature whose template is not registered yet is left out, logged once by name.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>The templates in creation order: later ones draw over earlier ones.</summary>
    public static readonly IReadOnlyList<string> TemplateOrder =
    [
        GamePlayUI, HomePanelTemplate.Name, DailyChallenge, TabsPanelTemplate.Name, PopupSettingTemplate.Name, "PopupVictory", DailyVictory,
        "PopupDailyQuest", "PopupGotReward", "PopupUseShuffle", "PopupWatchAdsToGetItem", PopupSimpleMessageTemplate.Name,
        PopupSimpleMessage2, PopupProfileTemplate.Name, "PopupLose", "PopupSpecialTileChallengeStart", Leaderboard,
        "PopupSpecialTileChallengeChangeRank", "PopupSpecialTileChallengeEndTopPlayer", "PopupDailyStreak", "PopupGiftOpen",
        PopupNewGameTemplate.Name, SpinWheel, "OneTimeOfferPopup", "PopupVictoryJourney", Journey, "PopupBadgeCollection",
        "AskJourneyPopup", PopupAlertTemplate.Name, Level.Popups.PopupReplayAutoplayTemplate.Name, PopupTaskProgressTemplate.Name,
    ];

    public const string GamePlayUI = "GamePlayUI";
    public const string DailyChallenge = "DailyChallenge";
    public const string DailyVictory = "PopupDailyVictory";
    public const string Leaderboard = "PopupSpecialTileChallengeLeaderboard";
    public const string SpinWheel = "PopupSpinWheel";
    public const string Journey = "PopupJourney";

    /// <summary>The second toast is another copy of the first one's template.</summary>
    private const string PopupSimpleMessage2 = "PopupSimpleMessage#2";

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
    public ScoreAndMatchesController? ScoreAndMatchesController;
    public IGamePlayUI? GamePlayUIController;
    public HomePanelController? HomePanelController;
    public PopupSettingController? PopupSettingController;
    public PopupSimpleMessage? PopupSimpleMessageController;
    public PopupSimpleMessage? PopupSimpleMessage2Controller;
    public PopupProfileController? PopupProfileController;
    public PopupNewGameController? PopupNewGameController;
    public PopupAlert? PopupAlert;
    public PopupTaskProgress? PopupTaskProgressController;
    public Level.Popups.PopupWatchAdsToGetItem? PopupWatchAdsToGetItemController;
    public Level.Popups.PopupUseShuffle? PopupUseShuffleController;
    public Level.Popups.PopupReplayAutoplay? PopupReplayAutoplayController;
    public PopupGotReward? PopupGotRewardController;
    public PopupGiftOpenController? PopupGiftOpenController;
    public bool isLoaded;
    /// <summary>Set by a start-up that puts a loading screen up; that screen opens the home screen for a returning player.</summary>
    public ILoadingScreen? loadingScreen;

    private readonly Dictionary<string, GameObject> created = [];

    public static UIManager? Instance =>
        _instance is { IsAlive: true } ? _instance : _instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<UIManager>(includeInactive: true) : null;

    /// <summary>The created object of a template, or none when its feature is not in the game yet.</summary>
    public GameObject? Created(string template) => created.GetValueOrDefault(template) is { IsAlive: true } screen ? screen : null;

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
        var flow = GameManager.InstanceIn(World);
        flow?.Init();
        if (DataManager.Instance.IsCompleteTutorialFirstPlay)
        {
            if (loadingScreen != null) loadingScreen.StartProgressBar();
            else HomePanelController?.Show(null);
            return;
        }
        HomePanelController?.gameObject.SetActive(false);
        GamePlayUIController?.gameObject.SetActive(false);
        if (flow != null) flow.StartLevelTutorial();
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
        if (name == HomePanelTemplate.Name)
        {
            // Woken once, so its bars wait off screen before the first show.
            go.SetActive(true);
        }
        go.SetActive(false);
    }
}
