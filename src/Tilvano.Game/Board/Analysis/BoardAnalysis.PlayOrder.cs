using System.Globalization;
using System.Text;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Analysis;

public sealed partial class BoardAnalysis
{
    private const float NoMoveClosenessFactor = 0.01f;

    /// <summary>
    /// Plays a copy of the board through, always taking the best-rated step, and labels every non-obstacle
    /// tile with the step that took it: the opening run of side-by-side pairs gets 0, the first pair taken
    /// apart gets 1, and the labels count up from there; -1 for tiles never taken. The board is unchanged.
    /// </summary>
    public Dictionary<TileData, int> ComputeStepsLabels()
    {
        var sources = board.GetAllTilesNotObstacle();
        var copy = board.Clone();
        var rating = new BoardAnalysis(copy);
        var sourceOf = new Dictionary<TileData, TileData>(ReferenceEqualityComparer.Instance);
        foreach (var source in sources) sourceOf[copy.GetTileAt(source.GridPos)!] = source;

        var recorded = new List<(MatchedStep Step, TileData Partner)>();
        GridPos? lastFocus = null;
        var cap = board.TotalRows * board.TotalCols + 10;
        for (var n = 0; n < cap && copy.CountAllTilesNotObstacle() > 0; n++)
        {
            var steps = copy.GetMatchedSteps(-1);
            if (steps.Count == 0)
            {
                Log.Error("Không có step nào khả thi");
                break;
            }
            var best = steps[0];
            var bestScore = rating.EvaluateStepScore(best, lastFocus);
            for (var i = 1; i < steps.Count; i++)
            {
                var score = rating.EvaluateStepScore(steps[i], lastFocus);
                if (score.CompareTo(bestScore) >= 0) continue;
                best = steps[i];
                bestScore = score;
            }
            recorded.Add((best, best.MatchedTilesAfterMove[0]));
            lastFocus = best.ToGridPos;
            copy.PlayWithMatchStep(best);
        }

        var firstApart = recorded.FindIndex(r =>
            !GridPos.IsAdjacent(sourceOf[r.Step.Tile].GridPos, sourceOf[r.Partner].GridPos));
        if (firstApart < 0) firstApart = recorded.Count;
        var labels = new Dictionary<TileData, int>(ReferenceEqualityComparer.Instance);
        foreach (var source in sources) labels[source] = -1;
        for (var i = 0; i < recorded.Count; i++)
        {
            var label = Math.Max(0, i - firstApart + 1);
            labels[sourceOf[recorded[i].Step.Tile]] = label;
            labels[sourceOf[recorded[i].Partner]] = label;
        }
        LogPlayThrough(recorded);
        return labels;
    }

    /// <summary>
    /// Rates a step of this board as it stands: slides by how many tiles they push (0, 1–2, 3 or more)
    /// then by their length; every step also by its distance from the last focus, a side-by-side pair
    /// that needs no slide counting that distance a hundredth.
    /// </summary>
    public StepScore EvaluateStepScore(MatchedStep step, GridPos? lastFocusPos = null)
    {
        var slides = step.Direction.LengthSquared() >= 1e-10f;
        var stuck = 0;
        var distance = 0f;
        if (slides)
        {
            var side = Directions.AreaOf(step.Direction);
            stuck = side == TileDragArea.None ? 0 : board.GetLimitMove(step.Tile).AreaOf(side).tilesStick.Count;
            distance = GridPos.Delta(step.Tile.GridPos, step.ToGridPos);
        }
        if (lastFocusPos is { } focus)
        {
            float added = GridPos.Delta(focus, slides ? step.ToGridPos : step.Tile.GridPos);
            if (!slides && step.MatchedTilesAfterMove.Count > 0
                && GridPos.IsAdjacent(step.Tile.GridPos, step.MatchedTilesAfterMove[0].GridPos))
                added *= NoMoveClosenessFactor;
            distance += added;
        }
        var stuckClass = !slides || stuck == 0 ? 0 : stuck <= 2 ? 1 : 2;
        return new StepScore(stuckClass, distance);
    }

    private void LogPlayThrough(List<(MatchedStep Step, TileData Partner)> recorded)
    {
        if (recorded.Count == 0) return;
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var total = 0;
        for (var i = 0; i < recorded.Count; i++)
        {
            var (step, partner) = recorded[i];
            var score = GridPos.Delta(step.FromGridPos, step.ToGridPos) + GridPos.Delta(step.ToGridPos, partner.GridPos);
            total += score;
            text.AppendLine(string.Format(c, "{0}: pos({1},{2}) move to pos({3},{4}), stepScore={5}, totalScore={6}",
                i, step.FromGridPos.row, step.FromGridPos.col, step.ToGridPos.row, step.ToGridPos.col, score, total));
        }
        if (board.TotalRows == 10 && board.TotalCols == 8)
            text.AppendLine(string.Format(c, "Final bonus score for table size 10x8: 106, grand total score={0}", total + 106));
        else if (board.TotalRows == 8 && board.TotalCols == 6)
            text.AppendLine(string.Format(c, "Final bonus score for table size 8x6: 55, grand total score={0}", total + 55));
        Log.Debug(text.ToString());
    }
}
