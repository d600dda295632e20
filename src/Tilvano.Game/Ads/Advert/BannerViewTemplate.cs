/*
 * Builds the banner's canvas in code and registers that builder with the world's templates under
 * Name. Build hangs two separate parts on the canvas: a band along the bottom edge with the
 * button, tile, title and ad label, and an audio icon at the top right. It hands both to
 * BannerView and switches them off, so the returned canvas shows neither until something activates
 * them.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads.Advert;

/// <summary>The banner's band at the bottom of the window: the game's house banner, under every popup and above the screens.</summary>
public static class BannerViewTemplate
{
    public const string Name = "BannerView";

    /// <summary>Above the screens and their bars, under the popups, the ad cover and the adverts.</summary>
    public const int SortingOrder = 1000;

    public const string ButtonName = "ButtonBanner";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var canvas = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        var view = canvas.AddComponent<BannerView>();
        var band = (RectTransform)world.CreateUIObject("Band", canvas.transform).transform;
        // Anchors running from (0,0) to (1,0) stretch the band across the canvas width, so a
        // sizeDelta of 0 in x adds nothing to that width while y is the plain height. The pivot at
        // y 0 keeps the bottom edge in place, so a taller band grows upward.
        band.anchorMin = Vector2.Zero;
        band.anchorMax = new Vector2(1, 0);
        band.pivot = new Vector2(0.5f, 0);
        band.sizeDelta = new Vector2(0, BannerView.BandHeight);
        var backdrop = PopupWidgets.Stretched(world, ButtonName, band);
        PopupWidgets.Solid(backdrop, new Engine.Drawing.Color(0.96f, 0.93f, 0.84f));
        var button = backdrop.gameObject.AddComponent<Button>();
        PopupArt.Picture(world, "Tile", band, "art/tiles/dragon_red.png", new Vector2(90, 120), new Vector2(-440, 0));
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", band, new Vector2(560, 110), new Vector2(-60, 0)), "Tilvano", 72, PopupWidgets.Jade);
        title.bold = true;
        title.singleLine = true;
        PopupArt.Term(world, "AdLabel", band, "UI/Advertisement", 36, new Vector2(300, 60), new Vector2(360, 0), PopupWidgets.Ink);
        var icon = (RectTransform)world.CreateUIObject("AudioIcon", canvas.transform).transform;
        // Both anchors sit on the top-right corner, so any offset given later counts from there,
        // with negative values pointing into the window.
        icon.anchorMin = icon.anchorMax = Vector2.One;
        icon.pivot = new Vector2(0.5f, 0.5f);
        icon.sizeDelta = new Vector2(70, 70);
        PopupArt.Picture(icon, "art/ui/button_round_orange.png").raycastTarget = false;
        PopupArt.Picture(world, "Note", icon, PopupArt.Icon("music_on"), new Vector2(44, 44), Vector2.Zero).raycastTarget = false;
        view.audioIcon = icon;
        icon.gameObject.SetActive(false);
        view.band = band.gameObject;
        view.button = button;
        band.gameObject.SetActive(false);
        return canvas;
    }
}
