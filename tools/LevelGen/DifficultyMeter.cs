using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Analysis;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Measures a board with the game's analysis: the play-through that always takes the best-rated step
/// (<see cref="BoardAnalysis.EvaluateStepScore"/>: the fewest tiles pushed, then the shortest way from the
/// last move) and the play order labels of <see cref="BoardAnalysis.ComputeStepsLabels"/>, whose label 0
/// marks the opening run of side-by-side pairs.
/// </summary>
/// <remarks>
/// Score: each pair of the opening run counts 0.5; every later pair counts 1, plus 1 when it needs a slide,
/// plus 2 per push class (pushing 1–2 tiles, 3 or more), plus 3 divided by the number of legal moves there
/// were to choose from. The rated play does not look ahead and can run into a dead end on a board the
/// greedy solver clears; every pair it leaves then counts 5, as a trap a player must see coming. A longer
/// board, fewer choices, more slides and pushes and more traps all score higher.
/// </remarks>
public static class DifficultyMeter
{
    private const double TrapPairCost = 5;

    public static DifficultyReport Measure(MatchGridTile board)
    {
        var copy = board.CloneExcludeTileMono();
        var rating = new BoardAnalysis(copy);
        var steps = new List<(int Moves, bool Slides, int PushClass, bool Simple)>();
        GridPos? focus = null;
        var cap = board.TotalRows * board.TotalCols + 10;
        while (steps.Count < cap && copy.CountAllTilesNotObstacle() > 0)
        {
            var moves = copy.GetMatchedSteps(-1);
            if (moves.Count == 0) break;
            var best = moves[0];
            var bestScore = rating.EvaluateStepScore(best, focus);
            for (var i = 1; i < moves.Count; i++)
            {
                var score = rating.EvaluateStepScore(moves[i], focus);
                if (score.CompareTo(bestScore) >= 0) continue;
                best = moves[i];
                bestScore = score;
            }
            steps.Add((moves.Count, best.DeltaMove != 0, bestScore.StuckClass, copy.CheckMatchedStepIsSimple(best)));
            focus = best.ToGridPos;
            copy.PlayWithMatchStep(best);
        }
        var trapPairs = copy.CountAllTilesNotObstacle() / 2;
        var opening = OpeningRun(board);

        var total = trapPairs * TrapPairCost;
        for (var i = 0; i < steps.Count; i++)
        {
            var (moves, slid, pushClass, _) = steps[i];
            total += i < opening ? 0.5 : 1 + (slid ? 1 : 0) + 2 * pushClass + 3.0 / moves;
        }
        return new DifficultyReport(
            Steps: steps.Count,
            OpeningPairs: opening,
            Slides: steps.Count(s => s.Slides),
            Pushes: steps.Count(s => s.PushClass > 0),
            TrapPairs: trapPairs,
            AverageMoves: steps.Count == 0 ? 0 : steps.Average(s => s.Moves),
            SimpleShare: steps.Count == 0 ? 1 : steps.Count(s => s.Simple) / (double)steps.Count,
            Score: Math.Round(total, 1));
    }

    /// <summary>Pairs the play order labels 0: the side-by-side pairs the rated play opens with.</summary>
    private static int OpeningRun(MatchGridTile board)
    {
        // The analysis writes a rated play that gets stuck to the error log; here a dead end is a finding,
        // counted as traps, so the log is kept quiet for the call.
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error + 1;
        try
        {
            return new BoardAnalysis(board).ComputeStepsLabels().Values.Count(label => label == 0) / 2;
        }
        finally
        {
            Log.MinimumLevel = level;
        }
    }
}
