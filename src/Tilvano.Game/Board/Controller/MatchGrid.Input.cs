/*
 * Passes the board's pointer events, gesture state and pointer calls on to the input collaborator,
 * so nothing here stores state of its own. AddTileEventListen hooks each tile view's touch
 * component to the three pointer methods, which hand the gesture over; the properties then read
 * the collaborator's value at each access.
 */
using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>
    /// Subscribing here attaches the handler to the collaborator's own event, so it can be removed
    /// through either object.
    /// </summary>
    public event Action<MahjongTile, Vector3>? OnPointerDownEvent
    {
        add => input.OnPointerDownEvent += value;
        remove => input.OnPointerDownEvent -= value;
    }

    public event Action<MahjongTile, Vector3>? OnPointerUpTrigger
    {
        add => input.OnPointerUpTrigger += value;
        remove => input.OnPointerUpTrigger -= value;
    }

    public event Action<MahjongTile, Vector3>? OnBadClickEvent
    {
        add => input.OnBadClickEvent += value;
        remove => input.OnBadClickEvent -= value;
    }

    public event Action<State, State>? OnStateChangedEvent
    {
        add => input.OnStateChangedEvent += value;
        remove => input.OnStateChangedEvent -= value;
    }

    /// <summary>The player's drag, release and pick on this board.</summary>
    public BoardInput Input => input;

    public State state => input.State;

    public TileData? FirstTileSelected_InStateMultipleMatchedTiles => input.FirstSelected;

    public List<TileData>? otherTilesMatch => input.Candidates;

    public TileData? curDragTile => input.DragTile;

    public LimitMove? curDragTile_LimitMove => input.DragLimits;

    public TileDragArea tileDragArea => input.DragArea;

    public Vector3 pointerDownPosition => input.PointerDownPosition;

    /// <summary>
    /// AddTileEventListen and RemoveTileEventListen bind this method to the touch event by name, as
    /// they do the drag and release methods below, so the signatures must keep matching those
    /// events.
    /// </summary>
    public void OnPointerDown(MahjongTile view, Vector3 p) => input.OnPointerDown(view, p);

    public void OnDrag(MahjongTile view, Vector3 p) => input.OnDrag(view, p);

    public void OnPointerUp(MahjongTile view, Vector3 p) => input.OnPointerUp(view, p);

    /// <summary>One partner is collected at once; several are offered for the player to pick.</summary>
    public void MatchTileWithOther(TileData tile, List<TileData> partners, GridPos startCell) => input.MatchTileWithOther(tile, partners, startCell);
}
