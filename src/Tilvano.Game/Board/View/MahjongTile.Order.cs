/*
 * Puts a tile into the board's draw order and keeps its lock label level with it. Lifting a tile
 * moves only the sorting group and the label, while ResetSortingOrder puts both these and the
 * shadow back.
 */
using Tilvano.Engine.UI;

namespace Tilvano.Game.Board.View;

public sealed partial class MahjongTile
{
    /// <summary>
    /// Row 3 gives 101 + 3 = 104 over a shadow at 100; with an override of 200 it gives 204 over
    /// 200, so even row 0 draws one above its shadow.
    /// </summary>
    public int GetRenderOrder() => TileData.GridPos.row + (overrideBaseRenderOrder < 0 ? DefaultTileOrderBase : overrideBaseRenderOrder + 1);

    public int GetShadowRenderOrder() => overrideBaseRenderOrder < 0 ? DefaultShadowOrder : overrideBaseRenderOrder;

    public int GetBaseLayerRenderOrder() => GetShadowRenderOrder();

    public int GetSortingOrder() => sortingGroup.sortingOrder;

    public void ResetSortingOrder()
    {
        SetSortingOrder(GetRenderOrder());
        shadowSpriteRenderer.sortingOrder = GetShadowRenderOrder();
    }

    public void SetToTopSortingOrder(int offset) => SetSortingOrder(TopSortingOrder + offset);

    public void IncreaseSortingOrder(int value) => SetSortingOrder(sortingGroup.sortingOrder + value);

    /// <summary>The lock label is a small canvas, which sorts on its own; it follows the tile's order.</summary>
    private void SetSortingOrder(int order)
    {
        sortingGroup.sortingOrder = order;
        SyncLabelOrder();
    }

    private void SyncLabelOrder()
    {
        if (txtLockSteps?.gameObject.GetComponentInParent<Canvas>() is { } canvas) canvas.sortingOrder = sortingGroup.sortingOrder;
    }
}
