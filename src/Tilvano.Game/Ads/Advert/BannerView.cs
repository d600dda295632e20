using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Hud;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Ads.Advert;

/// <summary>
/// Draws the simulated network's banner in its band at the bottom of the window while the SDK shows it,
/// and keeps the band free: the bottom bars of the level and of the home screen stand on top of it, and
/// the board's camera sees a little more below so the board shrinks into the room that is left.
/// </summary>
public sealed class BannerView : Component
{
    /// <summary>The band's height in the 1080 x 1920 layout.</summary>
    public const float BandHeight = 150f;

    public GameObject? band;
    public Button? button;

    private bool roomKept;
    private Camera? liftedCamera;
    private float cameraSize;
    private Vector3 cameraPosition;

    /// <summary>Whether the banner's band is kept free at the bottom of the window.</summary>
    public bool KeepsRoom => roomKept;

    protected override void Start()
    {
        if (button != null) button.onClick += () => Platform.Ads.Banner.ReportClick();
        band?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var shown = Platform.Ads.Banner.IsShown;
        if (band != null && band.activeSelf != shown) band.SetActive(shown);
        if (shown != roomKept) KeepRoom(shown);
        else if (shown) LiftBars(true);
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

    // The bars keep their own slide animations: only their anchors rise by the band.
    private void LiftBars(bool keep)
    {
        var hud = World.FindFirstObjectByType<GamePlayUIController>(includeInactive: true);
        if (hud != null) Lift(hud.uiContainerBottom, keep);
        var home = World.FindFirstObjectByType<HomePanelController>(includeInactive: true);
        if (home?.uiContainerBottom != null) Lift(home.uiContainerBottom, keep);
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
