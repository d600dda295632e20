/*
 * Lays out the widget gallery once and leaves it to animate itself. Register stores Build under
 * the scene's name; Build sets up the camera and canvas, then passes the canvas root to
 * BuildControls, BuildScrollView, BuildSnapshot and BuildLanguages in turn. They all place their
 * widgets through one GalleryWidgets, which holds the two shared sprites. Positions are fixed
 * numbers measured from the top-left of a 540 by 960 layout, so resizing one block means checking
 * its neighbours. Looping tweens and the Repeat coroutine supply the motion afterwards.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;

namespace Tilvano.Scenes;

/// <summary>
/// Every kind of widget on one screen, for a maintainer to see the engine's look: buttons (one locked), a
/// toggle, a slider, a text field, linear and radial fills, a faded group, a masked scroll view, a render
/// texture, a particle burst, and one line in each of the sixteen display languages.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>Each display language in its own name, in the settings' cycle order.</summary>
    public static readonly (string Code, string Label)[] LanguageLines =
    [
        ("vi", "Tiếng Việt"), ("en", "English"), ("ko", "한국어"), ("zh-CN", "简体中文"),
        ("pt", "Português"), ("es", "Español"), ("id", "Bahasa Indonesia"), ("th", "ไทย"),
        ("zh", "中文"), ("ja", "日本語"), ("ru", "Русский"), ("de", "Deutsch"),
        ("tr", "Türkçe"), ("ar", "العربية"), ("fr", "Français"), ("it", "Italiano"),
    ];

    /// <summary>
    /// A layer index shared by both cameras: the main one masks out bit 9 and the snapshot camera
    /// draws that bit alone, so the three tiles must carry this layer to reach the picture.
    /// </summary>
    private const int SnapshotLayer = 9;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = "MainCamera";
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 4.8f; // 100 pixels per unit on a 960-pixel-high window
        camera.backgroundColor = new Color(0.12f, 0.20f, 0.19f);
        camera.cullingMask = ~(1 << SnapshotLayer);

        // The border keeps 16 pixels on each side of the 48-pixel tile, leaving a 16-pixel middle
        // to stretch, so GalleryWidgets.Panel can size it freely without distorting the corners.
        var panel = new Sprite(ShapeTextures.Tile(48, 48, 14, 3), border: new Vector4(16, 16, 16, 16));
        var block = new Sprite(ShapeTextures.Block(4));
        var ui = new GalleryWidgets(world, panel, block);

        // A camera canvas sorts among the sprites, so the particle burst can play over the widgets.
        var canvasObject = world.CreateUIObject("Canvas");
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceCamera;
        // Layout numbers are in reference units, and a match of 0.5 weighs width and height
        // equally. A 1080 by 1920 window is twice the reference both ways, so everything doubles.
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(540, 960);
        scaler.matchWidthOrHeight = 0.5f;
        var root = canvasObject.transform;

        ui.Label(ui.Box("Title", root, new Vector2(20, 14), new Vector2(500, 40)), "Widget gallery", 32, GalleryWidgets.Paper);
        BuildControls(ui, root);
        BuildScrollView(world, ui, root);
        BuildSnapshot(world, ui, root, block);
        BuildLanguages(ui, root);

        var burst = world.CreateObject("Burst");
        // World units, not canvas units: at 100 pixels per unit from the centre of a 540 by 960
        // window, this is 460 from the left and 50 from the top, at the right of the title row.
        burst.transform.position = new Vector3(1.9f, 4.3f, 0);
        var emitter = burst.AddComponent<ParticleBurst>();
        emitter.sprite = new Sprite(ShapeTextures.Disc(16));
        emitter.startColor = GalleryWidgets.Gold;
        // Alpha 0 makes the particles fade out while their colour moves from gold to red, instead
        // of vanishing at full strength.
        emitter.endColor = GalleryWidgets.Cinnabar.WithAlpha(0);
        emitter.count = 24;
        emitter.lifetime = 0.9f;
        emitter.sortingOrder = 100;
        // Started after the settings above, so the first burst already uses them. A gap of 1.2
        // seconds against a 0.9-second lifetime leaves 0.3 seconds of rest between bursts.
        emitter.StartCoroutine(Repeat(emitter, 1.2f));
    }

    /// <summary>
    /// Fills the left column, x 20 to 250, from the top down. Each row's y leaves room for the
    /// height of the one before: the buttons at 64 are 44 high and end at 108, ahead of the toggle
    /// at 122.
    /// </summary>
    private static void BuildControls(GalleryWidgets ui, Transform root)
    {
        ui.Button("Play", root, new Vector2(20, 64), "Play", GalleryWidgets.Jade);
        ui.Button("Locked", root, new Vector2(140, 64), "Locked", GalleryWidgets.Cinnabar, interactable: false);
        ui.Toggle(root, new Vector2(20, 122), "Sound");
        // The builder sets the slider to 0.6, so the tween swings between 0.6 and 0.1, taking 1.6
        // seconds each way.
        ui.Slider(root, new Vector2(20, 178)).ValueTo(0.1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ui.Field(root, new Vector2(20, 214), "Your name");

        var bar = ui.Box("Fill Bar", root, new Vector2(20, 268), new Vector2(230, 18));
        ui.Solid(bar, new Color(0.3f, 0.28f, 0.26f));
        // The fill is a child stretched over the bar, so the dark bar shows wherever the fill has
        // shrunk. It must be of Filled type for the tweened amount to cut the image.
        var fill = ui.Solid(ui.Fill("Fill", bar), GalleryWidgets.Jade);
        fill.type = ImageType.Filled;
        fill.FillTo(0.15f, 2f).SetLoops(-1, LoopType.Yoyo);

        var timer = ui.Solid(ui.Box("Radial Timer", root, new Vector2(20, 298), new Vector2(64, 64)), GalleryWidgets.Gold);
        // Replaces the square block that Solid assigned, so the radial sweep cuts a round dial.
        timer.sprite = new Sprite(ShapeTextures.Disc(64));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.FillTo(0f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var faded = ui.Box("Faded Group", root, new Vector2(100, 298), new Vector2(150, 64));
        // The group's alpha applies to the panel and the caption together, although both are given
        // opaque colours.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.45f;
        ui.Panel(faded, GalleryWidgets.Paper);
        ui.Label(ui.Box("Caption", faded, new Vector2(12, 18), new Vector2(130, 30)), "alpha 0.45", 20, GalleryWidgets.Ink);
    }

    private static void BuildScrollView(World world, GalleryWidgets ui, Transform root)
    {
        var view = ui.Box("Scroll View", root, new Vector2(280, 64), new Vector2(240, 200));
        ui.Panel(view, new Color(0.22f, 0.30f, 0.29f));
        view.gameObject.AddComponent<RectMask>();
        var content = ui.Box("Content", view, Vector2.Zero, new Vector2(240, 0));
        // Box anchors to a single point; moving anchorMax to the right edge makes the content
        // follow the view's width. Its sizeDelta then counts as extra width, so it is zeroed next:
        // leaving 240 would make the content 480 wide.
        content.anchorMax = new Vector2(1, 1);
        content.sizeDelta = new Vector2(0, 0);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.padding = Padding.All(8);
        list.spacing = 6;
        // Takes the height from the rows: twenty of 34, nineteen gaps of 6 and two paddings of 8
        // come to 810, against a view 200 high.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 20; i++)
        {
            // The zero position is only a start, as the layout group stacks the rows. The width of
            // 224 is the view's 240 less 8 of padding on each side.
            var row = ui.Box($"Row {i}", content, Vector2.Zero, new Vector2(224, 34));
            ui.Panel(row, i % 2 == 0 ? GalleryWidgets.Paper : GalleryWidgets.Gold);
            ui.Label(ui.Box("Label", row, new Vector2(12, 6), new Vector2(200, 26)), $"Row {i}", 20, GalleryWidgets.Ink);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        // Lays the rows out now, so the content has its real height before the tween begins to
        // scroll it.
        content.ForceLayout();
        // Raising the top-anchored content brings lower rows into view. The 300 stays well short
        // of the 610 by which the content overruns the view.
        content.MoveAnchoredYTo(300, 4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).LinkTo(content.gameObject);
    }

    /// <summary>A camera off to the side draws three tiles into a texture that a raw image shows.</summary>
    private static void BuildSnapshot(World world, GalleryWidgets ui, Transform root, Sprite block)
    {
        // Placed 50 units to the side, away from the main camera's view. The tiles take their x
        // from it, so the camera and its subjects move together.
        var origin = new Vector3(50, 0, -10);
        var shot = world.CreateObject("Snapshot Camera");
        shot.transform.position = origin;
        var cam = shot.AddComponent<Camera>();
        cam.orthographicSize = 1f;
        cam.targetTexture = Texture.CreateRenderTarget(256, 128);
        // Matches the 256 by 128 texture. With a half-height of 1 the view is 4 wide, x 48 to 52,
        // and the tiles reach from 48.35 to 51.65.
        cam.aspect = 2f;
        cam.cullingMask = 1 << SnapshotLayer;
        // A transparent background lets the dark frame behind the raw image show around the tiles.
        cam.backgroundColor = Color.clear;
        // Keeps the camera from drawing on its own each frame; the single Render call below fills
        // the texture.
        cam.enabled = false;
        var tile = new Sprite(ShapeTextures.Tile(48, 60, 8, 3));
        Color[] colors = [GalleryWidgets.Paper, GalleryWidgets.Gold, GalleryWidgets.Jade];
        for (var i = 0; i < 3; i++)
        {
            var go = world.CreateObject($"Snapshot Tile {i}");
            go.layer = SnapshotLayer;
            go.transform.position = new Vector3(origin.X - 1.2f + 1.2f * i, i == 1 ? 0.2f : 0f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = tile;
            r.size = new Vector2(0.9f, 1.1f);
            r.color = colors[i];
        }
        var frame = ui.Box("Snapshot", root, new Vector2(280, 278), new Vector2(240, 120));
        ui.Solid(frame, new Color(0.08f, 0.12f, 0.12f));
        var image = ui.Fill("Picture", frame).gameObject.AddComponent<RawImage>();
        image.texture = cam.targetTexture;
        image.gameObject.AddComponent<AspectRatioFitter>().aspectRatio = 2f;
        cam.Render(); // drawn once, on the next frame: the picture does not change
    }

    /// <summary>
    /// The box is sized for sixteen rows: 16 times 29, 15 gaps of 2 and 20 of padding make 514 of
    /// its 530. Another language would need 31 more and overflow it.
    /// </summary>
    private static void BuildLanguages(GalleryWidgets ui, Transform root)
    {
        var box = ui.Box("Languages", root, new Vector2(20, 412), new Vector2(500, 530));
        ui.Panel(box, new Color(0.20f, 0.27f, 0.26f));
        var list = box.gameObject.AddComponent<VerticalLayoutGroup>();
        list.padding = new Padding(16, 16, 10, 10);
        list.spacing = 2;
        foreach (var (code, label) in LanguageLines)
        {
            var row = ui.Box($"Language {code}", box, Vector2.Zero, new Vector2(468, 29));
            ui.Label(ui.Box("Code", row, Vector2.Zero, new Vector2(80, 29)), code, 22, GalleryWidgets.Gold);
            ui.Label(ui.Box("Label", row, new Vector2(90, 0), new Vector2(378, 29)), label, 22, GalleryWidgets.Paper);
        }
    }

    /// <summary>
    /// Plays before the first wait, so a burst shows at once, and never finishes by itself. Reading
    /// it to the end in a plain loop would hang.
    /// </summary>
    private static IEnumerator<object?> Repeat(ParticleBurst burst, float seconds)
    {
        var wait = new WaitForSeconds(seconds);
        while (true)
        {
            burst.Play();
            yield return wait;
        }
    }
}
