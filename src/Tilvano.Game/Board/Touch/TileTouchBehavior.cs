using System.Numerics;
using Tilvano.Game.Board.View;

namespace Tilvano.Game.Board.Touch;

/// <summary>The touch target of a tile view: passes each report on with the view, so the board knows which tile it was.</summary>
public sealed class TileTouchBehavior : TouchPadMessageTarget
{
    public MahjongTile tile = null!;

    public event Action<MahjongTile, Vector3>? OnPointerDownEvent;
    public event Action<MahjongTile, Vector3>? OnDragEvent;
    public event Action<MahjongTile, Vector3>? OnPointerUpEvent;

    /// <summary>The tile drawn on top wins: its draw order is its touch order.</summary>
    public override int GetTouchOrder() => tile.GetSortingOrder();

    public override void OnPointerDown(Vector3 worldPosition) => OnPointerDownEvent?.Invoke(tile, worldPosition);

    public override void OnDrag(Vector3 worldPosition) => OnDragEvent?.Invoke(tile, worldPosition);

    public override void OnPointerUp(Vector3 worldPosition) => OnPointerUpEvent?.Invoke(tile, worldPosition);
}
