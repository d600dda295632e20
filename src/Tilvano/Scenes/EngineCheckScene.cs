/*
 * Builds a complete test scene in code: Register stores Build under the scene's name, and Build
 * makes the textures, the main camera and the sprites, then hands over to BuildOffscreen,
 * BuildCanvas and BuildPopups. AddSprite and AddText do the repeated setup for world sprites and
 * canvas text. The two cameras are kept apart by OffscreenLayer, which the main camera masks out
 * and the off-screen camera draws exclusively. Once Build returns, the looping tweens and the
 * added components keep the scene moving; Build itself keeps no state.
 */
using Tilvano.Game.Level.Popups;
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Scenes;

/// <summary>
/// A scene that uses every path of the window host once: world sprites from pictures made at run time,
/// a turning and bobbing tile, an off-screen camera whose texture is shown as a sprite, a screen-space
/// canvas with text, a frame counter and a clipped panel. Marker colours (<see cref="EngineCheckPalette"/>)
/// sit where a screenshot check can find them: one high, one low, and two-coloured pictures whose upper
/// half must stay on top.
/// </summary>
public static class EngineCheckScene
{
    public const string Name = "engine-check";

    /// <summary>The clipping panel's width in pixels, and the wider bar inside it.</summary>
    public const float ClipWidth = 300f;
    /// <summary>
    /// Must stay larger than ClipWidth, or the mask has nothing to cut: at 500 against 300, at
    /// least 200 pixels of the bar are hidden.
    /// </summary>
    public const float BarWidth = 500f;

    /// <summary>
    /// A layer index, not a mask: each camera shifts 1 by it, so 8 becomes bit value 256.
    /// </summary>
    private const int OffscreenLayer = 8;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var tile = ShapeTextures.Tile(96, 120, 14, 5);
        var disc = ShapeTextures.Disc(64);
        var block = ShapeTextures.Block(4);

        var camera = world.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        var main = camera.AddComponent<Camera>();
        // Half the visible height, so the camera shows y from -5 to 5. The markers centred at 3.4
        // and -3.5 both fall inside.
        main.orthographicSize = 5f;
        main.backgroundColor = EngineCheckPalette.Background;
        // Clears only the off-screen bit, so the main camera draws every other layer and shows the
        // two blocks solely through their texture.
        main.cullingMask = ~(1 << OffscreenLayer);

        AddSprite(world, "Top Marker", tile, new Vector2(0, 3.4f), new Vector2(1.2f, 1.5f), EngineCheckPalette.TopMarker);
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -1.5, 0 and 1.5. The loop bound is tied to EngineCheckPalette.Pips, which
            // has three entries; a fourth round would index past its end.
            var at = new Vector2(-1.5f + 1.5f * i, 1.7f);
            AddSprite(world, $"Tile {i + 1}", tile, at, new Vector2(1.0f, 1.25f), EngineCheckPalette.Ivory);
            // Tile and pip share one position and depth, so order 1 over the tile's 0 is what puts
            // the pip in front.
            AddSprite(world, $"Pip {i + 1}", disc, at, new Vector2(0.45f, 0.45f), EngineCheckPalette.Pips[i], order: 1);
        }

        // The turn covers 360 degrees in 6 seconds, or 60 a second. Restart snaps from 360 back to
        // 0, which look alike, and linear easing keeps the speed even across that seam.
        var spinning = AddSprite(world, "Spinning Tile", tile, Vector2.Zero, new Vector2(1.2f, 1.5f), EngineCheckPalette.Ivory);
        // Turns steadily and bobs around where it started, on the tween engine.
        spinning.transform.RotateLocalTo(360, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).LinkTo(spinning);
        // The tile starts at y 0, so Yoyo takes it up to 0.25 in one second and back down in the
        // next.
        spinning.transform.MoveYTo(0.25f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(spinning);

        var flag = ShapeTextures.Flag(32, EngineCheckPalette.FlagTop, EngineCheckPalette.FlagBottom);
        AddSprite(world, "Flag", flag, new Vector2(1.3f, -2.0f), new Vector2(1.6f, 1.6f), Color.white);
        BuildOffscreen(world, block, new Vector2(-1.3f, -2.0f));

        AddSprite(world, "Bottom Marker", disc, new Vector2(0, -3.5f), new Vector2(1.0f, 1.0f), EngineCheckPalette.BottomMarker);

        BuildCanvas(world, block);
        BuildPopups(world);
    }

    /// <summary>The frame's notice and alert, with the back-key stack, opened by debug keys.</summary>
    private static void BuildPopups(World world)
    {
        world.CreateObject("PressBackKeyController").AddComponent<PressBackKeyController>();
        // Templates are instantiated by name, so registration has to come first; the victory,
        // lose, tray and guide popups below follow the same order.
        FramePopups.RegisterTemplates(world);
        // The result is not kept because FramePopupKeys reaches the notice through
        // PopupNoticeController.instance; the other popups are handed to it as fields.
        world.Templates.Instantiate(PopupNoticeTemplate.Name);
        var alert = world.Templates.Instantiate(PopupAlertTemplate.Name).GetComponent<PopupAlert>();
        // Its popup fields must be filled before its Start runs, since Start may open one for
        // "debug.openPopup". A field left null makes its key do nothing.
        var keys = world.CreateObject("Frame Popup Keys").AddComponent<FramePopupKeys>();
        keys.alert = alert;
        PopupVictoryTemplate.Register(world);
        PopupLoseTemplate.Register(world);
        keys.victory = world.Templates.Instantiate(PopupVictoryTemplate.Name).GetComponent<PopupVictoryController>();
        keys.lose = world.Templates.Instantiate(PopupLoseTemplate.Name).GetComponent<PopupLose>();
        PopupLoseLevelTrayTemplate.Register(world);
        PopupGuideGameplayTemplate.Register(world);
        keys.tray = world.Templates.Instantiate(PopupLoseLevelTrayTemplate.Name).GetComponent<PopupLoseLevelTray>();
        keys.guide = world.Templates.Instantiate(PopupGuideGameplayTemplate.Name).GetComponent<PopupGuideGameplay>();
    }

    /// <summary>A camera far off to the side draws two blocks into a texture, which a sprite then shows.</summary>
    private static void BuildOffscreen(World world, Texture block, Vector2 shownAt)
    {
        var target = Texture.CreateRenderTarget(128, 128);
        var origin = new Vector2(100, 0);
        // FramePopupKeys looks this object up by name and passes its targetTexture to the lose
        // popup, so a rename here must be made there too.
        var cameraObject = world.CreateObject("Offscreen Camera");
        cameraObject.transform.position = new Vector3(origin, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Shows two units of height: the blocks, 0.8 high and centred 0.5 above and below the
        // origin, leave a 0.2 band of background between them.
        camera.orthographicSize = 1f;
        camera.targetTexture = target;
        camera.cullingMask = 1 << OffscreenLayer;
        camera.backgroundColor = EngineCheckPalette.OffscreenBackground;
        cameraObject.AddComponent<RenderEveryFrame>();

        var upper = AddSprite(world, "Offscreen Upper", block, origin + new Vector2(0, 0.5f), new Vector2(1.6f, 0.8f), EngineCheckPalette.OffscreenTop);
        var lower = AddSprite(world, "Offscreen Lower", block, origin + new Vector2(0, -0.5f), new Vector2(1.6f, 0.8f), EngineCheckPalette.OffscreenBottom);
        // AddSprite leaves the layer alone, so it is set here. Without it the off-screen camera
        // would skip both blocks and its texture would hold only the background.
        upper.layer = OffscreenLayer;
        lower.layer = OffscreenLayer;

        // Stays off the off-screen layer, so the main camera draws it and the off-screen camera
        // does not draw its own target.
        AddSprite(world, "Offscreen View", target, shownAt, new Vector2(1.6f, 1.6f), Color.white);
    }

    private static void BuildCanvas(World world, Texture block)
    {
        var canvasObject = world.CreateUIObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        AddText(world, canvasObject.transform, "Title", "Tilvano engine check", new Vector2(20, -24), 28, EngineCheckPalette.Title);
        // The text starts empty because FrameCounterLabel rewrites it on each Update. That
        // component finds its Text on the same object in Awake, so it is added after AddText has
        // put one there.
        AddText(world, canvasObject.transform, "Frame Counter", "", new Vector2(20, -64), 22, EngineCheckPalette.Counter)
            .AddComponent<FrameCounterLabel>();

        var panel = world.CreateUIObject("Clip Panel", canvasObject.transform);
        var panelRect = (RectTransform)panel.transform;
        // Anchors and pivot share the bottom centre, which keeps the panel centred and 24 pixels
        // above the canvas's lower edge at any width.
        panelRect.anchorMin = panelRect.anchorMax = new Vector2(0.5f, 0);
        panelRect.pivot = new Vector2(0.5f, 0);
        panelRect.anchoredPosition = new Vector2(0, 24);
        panelRect.sizeDelta = new Vector2(ClipWidth, 36);
        panel.AddComponent<RectMask>();

        var bar = world.CreateUIObject("Clipped Bar", panel.transform);
        var barRect = (RectTransform)bar.transform;
        barRect.sizeDelta = new Vector2(BarWidth, 24);
        var image = bar.AddComponent<Image>();
        image.sprite = new Sprite(block);
        image.color = EngineCheckPalette.ClippedBar;
    }

    /// <summary>
    /// Size is in world units, whatever the texture's pixel size, so callers keep the proportions:
    /// the 96 by 120 tile is shown at 1.2 by 1.5, both 0.8. The object is returned for callers that
    /// add tweens or change its layer.
    /// </summary>
    private static GameObject AddSprite(World world, string name, Texture texture, Vector2 at, Vector2 size, Color color, int order = 0)
    {
        var go = world.CreateObject(name);
        go.transform.position = new Vector3(at, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(texture);
        sprite.size = size;
        sprite.color = color;
        sprite.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// Offsets run upward from the top-left corner, so y is negative to go down. The box is 8
    /// taller than the font: the 28-point title at -24 ends at -60, just above the counter at -64.
    /// </summary>
    private static GameObject AddText(World world, Transform canvas, string name, string text, Vector2 offsetFromTopLeft, float size, Color color)
    {
        var go = world.CreateUIObject(name, canvas);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = offsetFromTopLeft;
        rect.sizeDelta = new Vector2(500, size + 8);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return go;
    }
}
