using System.Globalization;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Core.Save;

/// <summary>
/// One tile. A shared record: the board's grid, the tile view and candidate lists all hold the same
/// instance, so a change is seen by all of them. Saved and stored in levels as its cell, id, state and
/// lock steps; the view and the play order are never written.
/// </summary>
public sealed class TileData
{
    [JsonInclude, JsonRequired] public GridPos GridPos;
    [JsonInclude, JsonRequired] public int TileId;
    [JsonIgnore] public IMahjongTile? MahjongTileMono;
    [JsonInclude] public TileState tileState;
    [JsonInclude] public int lockSteps;
    private int playOrderByAI = -1;

    public TileData()
    {
    }

    public TileData(GridPos gridPos, int tileId, TileState tileState = TileState.Normal, int lockSteps = 0)
    {
        GridPos = gridPos;
        TileId = tileId;
        this.tileState = tileState;
        this.lockSteps = lockSteps;
    }

    public bool IsObstacle() => tileState == TileState.Obstacle;

    public bool IsLocked() => tileState == TileState.Lock && lockSteps > 0;

    public bool IsMatchable() => tileState != TileState.Obstacle && (tileState != TileState.Lock || lockSteps <= 0);

    /// <summary>Identifies one tile across separately built lists: same cell and same id.</summary>
    public static bool Compare(TileData tileData1, TileData tileData2) =>
        tileData1.GridPos == tileData2.GridPos && tileData1.TileId == tileData2.TileId;

    /// <summary>A copy with the same view; the play order is not copied.</summary>
    public TileData Clone() => new(GridPos, TileId, tileState, lockSteps) { MahjongTileMono = MahjongTileMono };

    public TileData CloneExcludeMono() => new(GridPos, TileId, tileState, lockSteps);

    public void SetPlayOrderByAI(int order)
    {
        playOrderByAI = order;
        MahjongTileMono?.SetLabelPlayOrderByAI(order < 0 ? "" : order.ToString(CultureInfo.InvariantCulture));
    }

    public int GetPlayOrderByAI() => playOrderByAI;

    public override string ToString() =>
        $"Tile {TileId} at {GridPos} {(MahjongTileMono != null ? "goj: " + MahjongTileMono.Name : "")}";
}
