using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Physics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Board.Render;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.View;

/// <summary>
/// One tile on the board: body, face, shadow, lock count and the marks for hint, selection, candidate and
/// yellow highlight. Each tile draws by its row, lower rows over higher ones; a tile that moves or animates
/// is lifted to the top order. The shadow sits outside the tile's sorting group, so every shadow stays
/// under every tile.
/// </summary>
public sealed partial class MahjongTile : Component, IMahjongTile
{
    public const int TopSortingOrder = 20000;
    private const int DefaultTileOrderBase = 101;
    private const int DefaultShadowOrder = 100;

    private TileData tileData = null!;

    public Transform tileContainer = null!;
    public int positionInTray;
    public SortingGroup sortingGroup = null!;
    public SpriteRenderer tileBgSpriteRenderer = null!;
    public SpriteRenderer TileSpriteRenderer = null!;
    public BoxCollider2D boxCollider = null!;
    public Vector3 layerOffset;
    public SpriteRenderer shadowSpriteRenderer = null!;
    public Text? txtPlayOrder;
    public Text? txtLockSteps;
    public SpriteRenderer dimmedSpriteRenderer = null!;
    public bool isShowUIBlock;
    public float initSizeX;
    public int overrideBaseRenderOrder = -1;
    public Vector3 posBeforeMixJump;
    public Engine.Tweening.Sequence? shakeSeq;

    /// <summary>Made by the tile template on demand: only locked tiles ever show a count.</summary>
    internal Func<MahjongTile, Text>? makeLockLabel;

    /// <summary>
    /// Made by the tile template the first time each is shown: most tiles of a board never show one, and a board of
    /// 112 tiles made its 448 marks up front (four objects of a tile's ten, for the collector to carry).
    /// </summary>
    internal Func<MahjongTile, TileMark, GameObject>? makeMark;

    private GameObject? hintMark;
    private GameObject? yellowMark;
    private GameObject? selectMark;
    private GameObject? candidateMark;

    public TileData TileData
    {
        get => tileData;
        set => tileData = value;
    }

    public Sprite? TileSprite => TileSpriteRenderer.sprite;

    /// <summary>Without a level flow the view serves the level-design scene: locked faces and long lock labels show.</summary>
    public bool IsInLevelDesign => GameManager.InstanceIn(World) == null;

    public bool Exists => gameObject.IsAlive;

    public string Name => gameObject.name;

    public Vector3 LocalPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public void Init(TileData data, Vector3 localPosition)
    {
        TileData = data;
        var catalogue = TileHelper.TileConfig;
        if (catalogue.IsThunderTile(data.TileId))
        {
            tileBgSpriteRenderer.sprite = Sprites.Get(catalogue.tileBackground);
            TileSpriteRenderer.sprite = Sprites.Get(catalogue.GetTile(data.TileId).Sprite);
        }
        else
        {
            tileBgSpriteRenderer.sprite = Sprites.Get(catalogue.IsTileInType(data.TileId, TypeOfTile.SpecialTileChallenge)
                ? catalogue.specialTileChallengeBackground
                : catalogue.tileBackground);
        }
        transform.localScale = Vector3.One;
        transform.localPosition = localPosition;
        SyncSpriteRenderer();
        ResetSortingOrder();
        SetLabelPlayOrderByAI("");
        SetSpriteMission(data.tileState == TileState.TargetMissionCollect);
        SetLockStepsLabel(data.lockSteps);
    }

    public void SyncSpriteRenderer()
    {
        var catalogue = TileHelper.TileConfig;
        TileSpriteRenderer.enabled = FaceShown();
        TileSpriteRenderer.sprite = Sprites.Get(catalogue.GetTile(TileData.TileId).Sprite);
        if (catalogue.IsThunderTile(TileData.TileId)) tileBgSpriteRenderer.sprite = Sprites.Get(catalogue.tileBackground);
        else if (catalogue.IsTileInType(TileData.TileId, TypeOfTile.SpecialTileChallenge))
            tileBgSpriteRenderer.sprite = Sprites.Get(catalogue.specialTileChallengeBackground);
        else SetTileBgByState(TileData.tileState);
        SetLockStepsLabel(TileData.lockSteps);
    }

    public void SetTileBgByState(TileState state)
    {
        var catalogue = TileHelper.TileConfig;
        tileBgSpriteRenderer.sprite = Sprites.Get(state switch
        {
            TileState.TargetMissionCollect => catalogue.missionTileBackground,
            TileState.Obstacle => catalogue.obstacleTileBackground,
            TileState.Lock => catalogue.lockTileBackground,
            _ => catalogue.tileBackground,
        });
    }

    public void SetSpriteMission(bool isMissionTile)
    {
        var catalogue = TileHelper.TileConfig;
        TileSpriteRenderer.enabled = FaceShown();
        if (catalogue.IsTileInType(TileData.TileId, TypeOfTile.TileThunder)) return;
        string picture;
        if (catalogue.IsTileInType(TileData.TileId, TypeOfTile.SpecialTileChallenge)) picture = catalogue.specialTileChallengeBackground;
        else if (TileData.IsObstacle() && catalogue.obstacleTileBackground.Length > 0) picture = catalogue.obstacleTileBackground;
        else if (TileData.IsLocked() && catalogue.lockTileBackground.Length > 0) picture = catalogue.lockTileBackground;
        else if (isMissionTile) picture = catalogue.missionTileBackground;
        else picture = catalogue.tileBackground;
        tileBgSpriteRenderer.sprite = Sprites.Get(picture);
    }

    public void SetLockStepsLabel(int n)
    {
        var show = TileData.tileState == TileState.Lock && n > 0;
        if (!show && txtLockSteps == null) return;
        var label = txtLockSteps ??= makeLockLabel?.Invoke(this);
        if (label == null) return;
        label.text = IsInLevelDesign ? string.Format(CultureInfo.InvariantCulture, "Lock: {0}", n) : n.ToString(CultureInfo.InvariantCulture);
        label.gameObject.SetActive(show);
        SyncLabelOrder();
    }

    public void SetLabelPlayOrderByAI(string text)
    {
        if (txtPlayOrder == null) return;
        txtPlayOrder.text = text ?? "";
        txtPlayOrder.gameObject.SetActive(!string.IsNullOrEmpty(text));
    }

    /// <summary>Tiles keep the name they were built with.</summary>
    public void SyncGameobjectName()
    {
    }

    public void DestroyView() => World.Destroy(gameObject);

    // A locked tile hides its face in play; the level designer sees it.
    private bool FaceShown()
    {
        if (TileData.IsObstacle()) return false;
        if (TileData.IsLocked()) return IsInLevelDesign;
        return true;
    }

    private BoardSprites Sprites => BoardSprites.Of(World);
}
