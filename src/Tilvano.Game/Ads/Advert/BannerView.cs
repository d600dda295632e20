using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Ads.Advert;

/// <summary>
/// Draws the simulated network's banner in its band at the bottom of the window while the SDK shows it,
/// and keeps the band free: the bottom bars of the level, the home screen and its tabs stand on top of it, and
/// the board's camera sees a little more below so the board shrinks into the room that is left. It also
/// draws the audio ad's icon in the top-right corner while one plays.
/// </summary>
public sealed class BannerView : Component
{
    /// <summary>The band's height in the 1080 x 1920 layout.</summary>
    public const float BandHeight = 150f;

    /// <summary>How long after the banner is made its band's labels start to be rasterised ahead, one a frame, while it is hidden.</summary>
    public const double PrepareAfterSeconds = 1;

    public GameObject? band;
    public Button? button;

    /// <summary>The audio ad's icon, drawn at the package's anchored position while it plays.</summary>
    public RectTransform? audioIcon;

    private bool roomKept;
    private Camera? liftedCamera;
    private float cameraSize;
    private Vector3 cameraPosition;
    private GamePlayUIController? hud;
    private HomePanelController? home;
    private TabsPanelController? tabs;
    private double lookedAt = -1;
    private bool sideScreenUp;
    private double bannerMadeAt = -1;
    private List<Text>? labelsToPrepare;
    private List<Text>? hubLabelsToPrepare;
    private bool hubLookedFor;
    private static readonly string[] SideScreens = [UIManager.DailyChallenge, UIManager.Leaderboard, UIManager.Journey];

    /// <summary>Whether the banner's band is kept free at the bottom of the window.</summary>
    public bool KeepsRoom => roomKept;

    protected override void Start()
    {
        if (button != null) button.onClick += () => Platform.Ads.Banner.ReportClick();
        band?.SetActive(false);
        audioIcon?.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        DrawAudioIcon();
        AwayFromSideScreens();
        var shown = Platform.Ads.Banner.IsShown;
        if (band != null && band.activeSelf != shown) band.SetActive(shown);
        if (shown != roomKept) KeepRoom(shown);
        else if (shown) LiftBars(true);
        if (!shown) PrepareBandAhead();
    }

    /// <summary>
    /// The band's first drawing would rasterise its texts in the frame the first banner comes in, and the
    /// hub's middle, which shrinks to make way for the band, its texts at their smaller size. Once the SDK has
    /// made the banner, and a moment later (the ads' start-up frames being past), they are rasterised one a
    /// frame while the band is still hidden, so that drawing finds them in the text cache.
    /// </summary>
    private void PrepareBandAhead()
    {
        if (band == null || hubLabelsToPrepare is { Count: 0 } || !Platform.Ads.Banner.IsCreated) return;
        var now = World.Time.UnscaledTimeSinceStart;
        if (bannerMadeAt < 0) bannerMadeAt = now;
        if (now - bannerMadeAt < PrepareAfterSeconds) return;
        if (labelsToPrepare == null)
        {
            labelsToPrepare = band.GetComponentsInChildren<Text>(includeInactive: true).ToList();
            return;
        }
        if (labelsToPrepare.Count > 0)
        {
            var label = labelsToPrepare[^1];
            labelsToPrepare.RemoveAt(labelsToPrepare.Count - 1);
            if (label.IsAlive) label.Prepare();
            return;
        }
        PrepareShrunkHubAhead();
    }

    // The hub's middle labels, one a frame, at the size the band shrinks the middle to.
    private void PrepareShrunkHubAhead()
    {
        if (!hubLookedFor) home ??= World.FindFirstObjectByType<HomePanelController>(includeInactive: true);
        hubLookedFor = true;
        if (home is not { IsAlive: true } hub || !hub.gameObject.activeInHierarchy || hub.uiContainerMiddle?.transform is not RectTransform middle) return;
        if (hubLabelsToPrepare == null)
        {
            hubLabelsToPrepare = middle.gameObject.GetComponentsInChildren<Text>().ToList();
            return;
        }
        var label = hubLabelsToPrepare[^1];
        hubLabelsToPrepare.RemoveAt(hubLabelsToPrepare.Count - 1);
        if (!label.IsAlive || !label.gameObject.activeInHierarchy) return;
        hub.PrepareShrunkAbove(label, BandHeight);
    }

    /// <summary>
    /// The calendar, the leaderboard and the journey map fill the window down to the tab bar: while one of them
    /// is up the game asks the banner away, and back on the home screen it asks for it again.
    /// </summary>
    private void AwayFromSideScreens()
    {
        var ui = UIManager.Instance;
        var up = ui != null && SideScreens.Any(name => ui.Created(name) is { activeInHierarchy: true });
        if (up == sideScreenUp) return;
        sideScreenUp = up;
        if (DWMobileAdsManager.Instance is not { } ads) return;
        if (up) ads.HideBanner();
        else ads.ShowBanner("home_screen");
    }

    private void DrawAudioIcon()
    {
        if (audioIcon == null) return;
        var audio = Platform.AudioAd;
        audio.Tick();
        if (audioIcon.gameObject.activeSelf != audio.IsIconShown) audioIcon.gameObject.SetActive(audio.IsIconShown);
        if (audio.IsIconShown) audioIcon.anchoredPosition = audio.IconPosition;
    }

    private void KeepRoom(bool keep)
    {
        roomKept = keep;
        LiftBars(keep);
        if (keep)
        {
            liftedCamera = World.Drawing.MainCamera;
            if (liftedCamera == null) return;
            cameraSize = liftedCamera.orthographicSize;
            cameraPosition = liftedCamera.transform.position;
            // The view grows downwards by the band, its top edge staying where it was.
            var size = cameraSize * Design.Height / (Design.Height - BandHeight);
            liftedCamera.orthographicSize = size;
            liftedCamera.transform.position = cameraPosition with { Y = cameraPosition.Y + cameraSize - size };
        }
        else if (liftedCamera != null)
        {
            liftedCamera.orthographicSize = cameraSize;
            liftedCamera.transform.position = cameraPosition;
            liftedCamera = null;
        }
    }

    // The bars keep their own slide animations: only their anchors rise by the band. The screens are
    // looked for again about once a second while one of them is not there yet.
    private void LiftBars(bool keep)
    {
        var now = World.Time.UnscaledTimeSinceStart;
        var missing = hud is not { IsAlive: true } || home is not { IsAlive: true } || tabs is not { IsAlive: true };
        if (missing && (!keep || lookedAt < 0 || now - lookedAt >= 1))
        {
            lookedAt = now;
            hud = World.FindFirstObjectByType<GamePlayUIController>(includeInactive: true);
            home = World.FindFirstObjectByType<HomePanelController>(includeInactive: true);
            tabs = World.FindFirstObjectByType<TabsPanelController>(includeInactive: true);
        }
        if (hud is { IsAlive: true }) Lift(hud.uiContainerBottom, keep);
        if (home is { IsAlive: true })
        {
            if (home.uiContainerBottom is { } homeBar) Lift(homeBar, keep);
            home.ShrinkMiddleAbove(keep ? BandHeight : 0f);
        }
        if (tabs is { IsAlive: true, bar.transform: RectTransform tabBar }) Lift(tabBar, keep);
    }

    private static void Lift(RectTransform bar, bool keep)
    {
        if (bar.parent is not RectTransform { rect.height: > 0 } parent) return;
        var y = keep ? BandHeight / parent.rect.height : 0f;
        if (bar.anchorMin.Y == y && bar.anchorMax.Y == y) return;
        bar.anchorMin = bar.anchorMin with { Y = y };
        bar.anchorMax = bar.anchorMax with { Y = y };
    }

    private static class Design
    {
        public const float Height = 1920f;
    }
}
