/*
 * Builds the ad cover's canvas, a nearly opaque dark panel over the whole window with a centred
 * label, and registers the builder under Name.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads.Cover;

/// <summary>The ad cover: a dark window with the advertisement label, under the advert itself and above every popup.</summary>
public static class PreAdsCanvasTemplate
{
    public const string Name = "PreAdsCanvas";

    public const int SortingOrder = 2900;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var canvas = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        var root = PopupWidgets.Stretched(world, "Cover", canvas.transform);
        PopupWidgets.Solid(root, new Engine.Drawing.Color(0.05f, 0.07f, 0.09f, 0.85f));
        PopupArt.Term(world, "AdLabel", root, "UI/Advertisement", 64, new Vector2(800, 120), Vector2.Zero, PopupWidgets.Paper);
        // The controller goes on the canvas object itself because it shows and hides its own game
        // object. Its Awake leaves the canvas inactive, and destroys it when another live cover is
        // already kept.
        canvas.AddComponent<PreAdsCanvasController>();
        return canvas;
    }
}
