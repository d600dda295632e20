using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The loading overlay: its bar fills over two seconds, then the level flow is set up and the hub opens under
/// it, and the overlay goes once the hub is up (or two seconds after the bar is full, whichever comes first).
/// </summary>
public sealed class AppLoading : Component, ILoadingScreen
{
    public const float FillSeconds = 2f, LingerSeconds = 2f;

    public Slider? progressBarSlider;
    public HomePanelController? homePanelController;
    public TabsPanelController? tabsPanelController;

    public void SetTabsPanel(TabsPanelController? controller) => tabsPanelController = controller;

    /// <summary>
    /// Puts the overlay in front of the game as it starts, before the screen manager's first frame: the screen
    /// manager then leaves the first show of the hub to it.
    /// </summary>
    public static AppLoading? PutUp(World world)
    {
        if (UIManager.Instance is not { } ui) return null;
        var overlay = world.Templates.Instantiate(AppLoadingTemplate.Name);
        overlay.SetActive(true);
        var loading = overlay.GetComponent<AppLoading>()!;
        loading.homePanelController = ui.HomePanelController;
        ui.loadingScreen = loading;
        return loading;
    }

    // The hub's first show draws its texts in one frame; the bar's frames rasterise them ahead, one a frame.
    private IEnumerator<bool>? hubTexts;
    private int hubTextsFrame;

    /// <summary>
    /// Frames the walk over the hub's texts waits after the bar starts: the bar's first frames carry the start of
    /// much else (the content reader's first reads, the services' first answers, the tile atlas going up), and
    /// the walk needs about thirty of its hundred and twenty.
    /// </summary>
    public const int HubTextsDelayFrames = 5;

    public void StartProgressBar()
    {
        Log.Info("AppLoading: StartProgressBar");
        // Put up before the screen manager built the screens, the overlay finds the hub only now.
        tabsPanelController ??= World.FindFirstObjectByType<TabsPanelController>(includeInactive: true);
        hubTexts = HubTexts(homePanelController ?? UIManager.Instance?.HomePanelController, tabsPanelController).GetEnumerator();
        hubTextsFrame = World.Time.FrameCount;
        if (progressBarSlider == null)
        {
            OnFilled();
            return;
        }
        progressBarSlider.ValueTo(1f, FillSeconds).SetEase(Ease.InQuad).LinkTo(gameObject).OnComplete(OnFilled);
    }

    // The hub's own texts, then the tab bar's under it (a selected tab shows a label of its own, on its plate).
    private static IEnumerable<bool> HubTexts(HomePanelController? home, TabsPanelController? tabs)
    {
        if (home != null)
            foreach (var step in home.PrepareFirstShowTexts()) yield return step;
        if (tabs == null) yield break;
        foreach (var label in tabs.gameObject.GetComponentsInChildren<Text>(includeInactive: true).ToList())
            yield return label.Prepare();
    }

    protected override void Update()
    {
        // The frame the bar starts in is the one that built every screen: the walk begins a few frames later.
        if (hubTexts == null || World.Time.FrameCount - hubTextsFrame < HubTextsDelayFrames) return;
        // A label already cached, or with nothing to draw, costs next to nothing: the walk goes on to one that draws.
        while (hubTexts.MoveNext())
            if (hubTexts.Current) return;
        hubTexts.Dispose();
        hubTexts = null;
    }

    // The desktop renderer has no shader variants to warm up: the bar's end goes straight to the set-up.
    private void OnFilled()
    {
        hubTexts?.Dispose();
        hubTexts = null;
        var flow = GameManager.Instance;
        flow?.Init();
        // A level started meanwhile (a picture run, a test) keeps the board: the hub does not open over it.
        if (flow is { gameState: not GameState.Idle })
        {
            Close();
            return;
        }
        // The overlay covers the hub's first frames: the show's checks wait a few, off the frame that first draws the hub.
        (homePanelController ?? UIManager.Instance?.HomePanelController)?.DeferNextShowChecks();
        UIManager.Instance?.EnterHome(Close);
        this.Invoke(Close, LingerSeconds);
    }

    private void Close()
    {
        if (IsAlive) World.Destroy(gameObject);
    }
}
