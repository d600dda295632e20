using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Board.Analysis;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>Tints the bodies of the tiles on the given cells, for looking at a board while designing it.</summary>
    public void ColorTilesAtPositions(List<GridPos> gridPoss, Color color)
    {
        if (matchGridTile == null) return;
        foreach (var pos in gridPoss)
            if (ViewOf(matchGridTile.GetTileAt(pos)) is { } view) view.SetColorOfTileBg(color);
    }

    /// <summary>Writes the order in which the analysis would play the board on the tiles.</summary>
    public void ShowLabelsPlayOrderByAI()
    {
        if (matchGridTile == null) return;
        foreach (var (tile, order) in new BoardAnalysis(matchGridTile).ComputeStepsLabels())
            if (ViewOf(tile) != null) tile.SetPlayOrderByAI(order);
        Log.Info("Heuristic labels applied.");
    }
}
