using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Ads.Advert;
using Tilvano.Game.Ads.Cover;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Composition;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Fit;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tracking.Attribution;
using Tilvano.Game.Tracking.Debug;

namespace Tilvano.Game;

/// <summary>
/// The one place the whole game is put together. The executable's game scene calls it, and so does every
/// test of the whole game, so a test runs exactly what a player runs. The managers are created in the order
/// the game depends on: the internet watcher first, then the application controller (which loads the save),
/// the analytics and remote-configuration manager, the ads manager, the attribution controller and its
/// readiness component, the loader of the singleton templates listed in data, the back key, every screen
/// template and the screen manager, the fly effects, and the level flow on its board.
/// </summary>
public static class GameComposition
{
    /// <summary>The singleton templates the loader creates, in order: data, so a template is added without code.</summary>
    public const string SingletonListAsset = "config/singleton_objects.json";

    /// <summary>Rewards fly over every screen and popup.</summary>
    public const int FlyEffectSortingOrder = 1500;

    /// <summary>The process's exit code when the game's own files are too damaged for it to start.</summary>
    public const int ExitCodeContentDamaged = 3;

    public static void Build(World world)
    {
        Connect();
        if (!MainConfigurationLoads())
        {
            ShowStartFailure(world);
            return;
        }
        StartupTrace.Mark("configuration loaded");
        // The watcher belongs to the run, not the scene: it is made before anything of the scene.
        if (InternetChecker.Instance is not { IsAlive: true }) InternetChecker.Bootstrap(world);

        var camera = BoardRig.CreateMainCamera(world);
        // The fit acts when it wakes: it is given its camera while the camera's object is still inactive.
        camera.gameObject.SetActive(false);
        camera.gameObject.AddComponent<CameraIphoneXSupport>().camera = camera;
        camera.gameObject.SetActive(true);

        world.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        world.CreateObject("FirebaseInit").AddComponent<FirebaseInit>();
        world.CreateObject("DWMobileAdsManager").AddComponent<DWMobileAdsManager>();
        // The overlay first: the store shows it as soon as a start-up asked for by the player begins.
        LoadingCanvas.Create(world);
        world.CreateObject("IAPManager").AddComponent<PlatformStore>();
        world.CreateObject("AppsflyerHelperController").AddComponent<AppsflyerHelperController>();
        // The attribution component's host: the analytics readiness and the attribution server reports.
        var attributionHost = world.CreateObject("QXFirebase");
        attributionHost.AddComponent<QXFirebase>();
        attributionHost.AddComponent<QXAttribution>();
        RegisterTemplates(world);
        CreateSingletonLoader(world);
        world.CreateObject("PressBackKeyController").AddComponent<PressBackKeyController>();

        var flyCanvas = PopupWidgets.Canvas(world, "FlyEffectCanvas", null, FlyEffectSortingOrder);
        world.CreateObject("FlyEffectManager").AddComponent<FlyEffectManager>().canvas = flyCanvas.transform;
        world.Templates.Instantiate(AdvertOverlayTemplate.Name);
        world.Templates.Instantiate(PreAdsCanvasTemplate.Name);
        world.Templates.Instantiate(BannerViewTemplate.Name);

        var flowObject = world.CreateObject("GameManager");
        var flow = flowObject.AddComponent<GameManager>();
        var rig = BoardRig.Create(world);
        var score = flowObject.AddComponent<ScoreAndMatchesController>();
        score.scoreConfig = LoadScores(world);
        flow.Attach(rig.MatchGrid, rig.Touch, rig.Snapshot, score);

        world.CreateObject("ContentReader").AddComponent<ContentReader>();
        StartupTrace.Mark("managers made");
        var ui = world.CreateObject("UIManager").AddComponent<UIManager>();
        ui.ScoreAndMatchesController = score;
        if (DebugMode.IsOn) flowObject.AddComponent<GameDebugKeys>();
    }

    /// <summary>
    /// Fills the frame's seams for the current session: what the frame asks of the features it must not name
    /// (<see cref="FeatureSeams"/>), and the live events' host, which the save's rules go through. The game
    /// scene does it as it builds; a test's small world does it too, before the save loads.
    /// </summary>
    public static void Connect()
    {
        MetaGame.InstallGameHost();
        FeatureSeams.Application = new ApplicationFeatures();
        FeatureSeams.Attribution = new AttributionSide();
        FeatureSeams.Configuration = new MainConfigurationParts();
        FeatureSeams.Screens = new ScreenWiring();
    }

    /// <summary>
    /// Every screen, popup and level needs the main configuration, so it is loaded before anything is built. A
    /// damaged level or level group costs only itself; the main configuration or a configuration file it refers to
    /// failing costs the run.
    /// </summary>
    private static bool MainConfigurationLoads()
    {
        if (GameConfig.Loaded != null) return true;
        GameConfig.Install(GameConfig.TryLoad(GameSession.World.Services.Resources));
        return GameConfig.Loaded != null;
    }

    /// <summary>
    /// Nothing of the game is built, so the save is never read or written: the player loses nothing, sees why
    /// the game cannot start, and the run ends with a non-zero code however it is closed.
    /// </summary>
    private static void ShowStartFailure(World world)
    {
        Log.Error($"[GameComposition] The main configuration '{GameConfig.ResourcePath}' cannot be used (see above); the game cannot start");
        world.ExitCode = ExitCodeContentDamaged;
        BoardRig.CreateMainCamera(world);
        PopupStartFailureTemplate.Register(world);
        world.Templates.Instantiate(PopupStartFailureTemplate.Name, null)!.SetActive(true);
    }

    /// <summary>Every screen and popup template of the game; the screen manager creates those it lists.</summary>
    private static void RegisterTemplates(World world)
    {
        if (DebugMode.IsOn) RevenueDebugTools.Register();
        FramePopups.RegisterTemplates(world);
        PopupStartFailureTemplate.Register(world);
        PopupNewGameTemplate.Register(world);
        PopupProfileTemplate.Register(world);
        PopupSettingTemplate.Register(world);
        HomePanelTemplate.Register(world);
        TabsPanelTemplate.Register(world);
        Meta.DailyChallenge.DailyChallengeTemplate.Register(world);
        Meta.DailyChallenge.PopupDailyVictoryTemplate.Register(world);
        AppLoadingTemplate.Register(world);
        GamePlayUITemplate.Register(world);
        ItemFlyEffectTemplate.Register(world);
        PopupWatchAdsToGetItemTemplate.Register(world);
        PopupUseShuffleTemplate.Register(world);
        PopupVictoryTemplate.Register(world);
        PopupGotRewardTemplate.Register(world);
        PopupGiftOpenTemplate.Register(world);
        OneTimeOfferPopupTemplate.Register(world);
        RateUsTemplate.Register(world);
        Meta.Challenge.Views.ChallengeScreens.Register(world);
        Meta.Spin.PopupSpinWheelTemplate.Register(world);
        Meta.Quest.PopupDailyQuestTemplate.Register(world);
        Meta.Streak.PopupDailyStreakTemplate.Register(world);
        PopupLoseTemplate.Register(world);
        PopupReplayAutoplayTemplate.Register(world);
        PopupLoseLevelTrayTemplate.Register(world);
        PopupGuideGameplayTemplate.Register(world);
        PairCollectEffectTemplates.Register(world);
        AdvertOverlayTemplate.Register(world);
        PreAdsCanvasTemplate.Register(world);
        BannerViewTemplate.Register(world);
        Meta.Journey.PopupJourneyTemplate.Register(world);
        Meta.Journey.PopupVictoryJourneyTemplate.Register(world);
        Meta.Journey.AskJourneyPopupTemplate.Register(world);
        Meta.Badges.BadgeCollectionTemplates.Register(world);
    }

    /// <summary>The loader takes its list while its object is still inactive: it loads when it first wakes.</summary>
    private static void CreateSingletonLoader(World world)
    {
        var go = world.CreateObject(nameof(AutoLoadSingleTonObjects));
        go.SetActive(false);
        go.AddComponent<AutoLoadSingleTonObjects>().singletonObjects = ReadSingletonList(world);
        go.SetActive(true);
    }

    /// <summary>The listed template names; a missing or unreadable list creates none, with an error line.</summary>
    public static List<string?> ReadSingletonList(World world)
    {
        var text = world.Services.Resources.LoadText(SingletonListAsset);
        if (text == null)
        {
            Log.Error($"[GameComposition] {SingletonListAsset} is missing; no singleton template is created");
            return [];
        }
        try
        {
            var list = JsonSerializer.Deserialize<SingletonList>(text, ListJson);
            if (list?.singletonObjects is { } names) return names;
            Log.Error($"[GameComposition] {SingletonListAsset} holds no \"singletonObjects\" list; no singleton template is created");
        }
        catch (JsonException e)
        {
            Log.Error($"[GameComposition] {SingletonListAsset} is not valid ({e.Message}); no singleton template is created");
        }
        return [];
    }

    private static readonly JsonSerializerOptions ListJson = new();

    private sealed class SingletonList
    {
        public List<string?>? singletonObjects { get; set; }
    }

    private static ScoreConfig? LoadScores(World world)
    {
        try
        {
            return new AssetLoader(world.Services.Resources).Load<ScoreConfig>(BoardAssetPaths.ScoreConfig);
        }
        catch (AssetLoadException e)
        {
            Log.Error("[GameComposition] " + e.Message + "; pairs score nothing");
            return null;
        }
    }
}
