using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Physics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Text;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Core.Art;

namespace Tilvano.Game.Board.View;

/// <summary>
/// The tile template: a touchable root with the shadow beside a sorted container of body, face and marks.
/// Faces and bodies are 96 × 120 pixels at the tile's centre; the marks and the shadow, 124 × 148, share it.
/// </summary>
public static class TileViewFactory
{
    public const string TemplateName = "MahjongTile";

    public const string ShadowPicture = "art/tiles/backgrounds/shadow.png";
    public const string DimmedPicture = "art/tiles/backgrounds/dimmed.png";
    public const string HintPicture = "art/tiles/backgrounds/hint.png";
    public const string YellowPicture = "art/tiles/backgrounds/yellow_mark.png";
    public const string SelectPicture = "art/tiles/backgrounds/select.png";
    public const string CandidatePicture = "art/tiles/backgrounds/candidate.png";

    /// <summary>The tile's size in cells: its picture at 100 pixels per unit.</summary>
    public static readonly Vector2 TileSize = new(0.96f, 1.2f);

    // The padlock plate of the locked body, at (46.5, 67) pixels from the picture's top-left corner.
    private static readonly Vector3 LockPlate = new((46.5f - 48f) / BoardSprites.PixelsPerUnit, (60f - 67f) / BoardSprites.PixelsPerUnit, 0);

    public static MahjongTile Create(World world, Transform? parent)
    {
        var sprites = BoardSprites.Of(world);
        var root = world.CreateObject("Tile", parent);
        var view = root.AddComponent<MahjongTile>();
        view.boxCollider = root.AddComponent<BoxCollider2D>();
        view.boxCollider.size = TileSize;
        view.initSizeX = TileSize.X;

        view.shadowSpriteRenderer = Picture(world, "Shadow", root.transform, sprites.Get(ShadowPicture), 100);

        var container = world.CreateObject("TileContainer", root.transform);
        view.tileContainer = container.transform;
        view.sortingGroup = container.AddComponent<SortingGroup>();
        view.tileBgSpriteRenderer = Picture(world, "Background", container.transform, null, 0);
        view.TileSpriteRenderer = Picture(world, "Face", container.transform, null, 1);
        view.dimmedSpriteRenderer = Picture(world, "Dimmed", container.transform, sprites.Get(DimmedPicture), 2);
        view.dimmedSpriteRenderer.color = Color.white.WithAlpha(0);
        view.makeMark = MakeMark;
        view.makeLockLabel = MakeLockLabel;

        var touch = root.AddComponent<TileTouchBehavior>();
        touch.tile = view;
        return view;
    }

    /// <summary>Registers the template under <see cref="TemplateName"/>.</summary>
    public static void Register(World world) => world.Templates.Register(TemplateName, (w, parent) => Create(w, parent).gameObject);

    private static SpriteRenderer Picture(World world, string name, Transform parent, Sprite? sprite, int order)
    {
        var r = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    // Each of a tile's marks over its face, in its own order inside the tile's sorting group; made hidden.
    private static GameObject MakeMark(MahjongTile view, TileMark mark)
    {
        var sprites = BoardSprites.Of(view.World);
        var (name, picture, order) = mark switch
        {
            TileMark.Hint => ("Hint", HintPicture, 3),
            TileMark.Yellow => ("Yellow", YellowPicture, 4),
            TileMark.Select => ("Select", SelectPicture, 5),
            _ => ("Candidate", CandidatePicture, 6),
        };
        var r = Picture(view.World, name, view.tileContainer, sprites.Get(picture), order);
        r.gameObject.SetActive(false);
        return r.gameObject;
    }

    // A world canvas in the tile's pixels (0.01 units each), centred on the padlock plate.
    private static Text MakeLockLabel(MahjongTile view)
    {
        var world = view.World;
        var canvasObject = world.CreateUIObject("LockLabel", view.tileContainer);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvasObject.rectTransform!;
        rt.sizeDelta = new Vector2(60, 40);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.localScale = new Vector3(1f / BoardSprites.PixelsPerUnit, 1f / BoardSprites.PixelsPerUnit, 1);
        rt.localPosition = LockPlate;
        var textObject = world.CreateUIObject("Count", canvasObject.transform);
        textObject.rectTransform!.Stretch();
        var text = textObject.AddComponent<Text>();
        text.fontSize = 30;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.35f, 0.22f, 0.05f);
        return text;
    }
}
