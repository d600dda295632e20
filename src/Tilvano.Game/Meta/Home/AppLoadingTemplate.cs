/*
 * Builds the loading overlay and gives its bar to an AppLoading component, which drives it.
 * Register stores Build under Name, and AppLoading.PutUp instantiates it from there and activates
 * it.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Home;

/// <summary>The loading overlay: the home scene with the game's name and a bar that fills, over everything but the fly effects.</summary>
public static class AppLoadingTemplate
{
    public const string Name = "AppLoading";
    public const int SortingOrder = 1400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        // Stays inactive until PutUp activates it, by which time the slider below is wired.
        root.SetActive(false);
        var loading = root.AddComponent<AppLoading>();
        PopupArt.Picture(PopupWidgets.Stretched(world, "Background", root.transform), HomeBGTemplate.DefaultPicture);
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Logo", root.transform, new Vector2(800, 220), new Vector2(0, 400)), "Tilvano", 150, PopupWidgets.Paper);
        title.bold = true;
        title.outlineWidth = 6;
        title.outlineColor = PopupWidgets.Ink;
        var track = PopupWidgets.Centered(world, "Progress", root.transform, new Vector2(700, 56), new Vector2(0, -600));
        PopupArt.Picture(track, "art/ui/progress_track.png");
        var fill = PopupWidgets.Stretched(world, "Fill", track);
        PopupArt.Picture(fill, "art/ui/progress_fill_green.png");
        // The slider sits on the track and drives the fill stretched over it. It takes no input
        // and starts at 0, since AppLoading tweens the value from where it stands up to 1.
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.value = 0f;
        loading.progressBarSlider = slider;
        return root;
    }
}
