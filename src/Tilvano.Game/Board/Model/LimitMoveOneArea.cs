using System.Globalization;
using System.Numerics;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Model;

/// <summary>How far a tile may slide towards one side, and what it pushes and meets on the way.</summary>
public sealed class LimitMoveOneArea
{
    /// <summary>The run that moves along with the tile, nearest first; never holds an obstacle.</summary>
    public List<TileData> tilesStick = [];

    /// <summary>The first record the run would run into; none when the run can go to the edge.</summary>
    public TileData? tileBrick;

    /// <summary>The limit cell in world space, for clamping a dragged view; zero without a view or container.</summary>
    public Vector3 limitDragPos;

    /// <summary>The farthest cell the tile may reach; its own cell when it cannot move this way.</summary>
    public GridPos limitDragGridPos;

    internal void Reset()
    {
        tilesStick.Clear();
        tileBrick = null;
        limitDragPos = Vector3.Zero;
        limitDragGridPos = GridPos.zero;
    }

    public string GetStringInfo() =>
        string.Format(CultureInfo.InvariantCulture, "Limit Drag GridPos = {0}. Limit Drag Pos = ({1:F2}, {2:F2}, {3:F2})",
            limitDragGridPos, limitDragPos.X, limitDragPos.Y, limitDragPos.Z);
}
