using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Plays a copy of a board the way the greedy solver does, always the first legal move, and adds up the
/// journey points each pair earns: the length of its slide plus the distance between the two tiles.
/// </summary>
public static class GreedyPlay
{
    public static (bool Cleared, int Points) Play(MatchGridTile board)
    {
        var copy = board.CloneExcludeTileMono();
        var points = 0;
        while (copy.CountAllTilesNotObstacle() > 0)
        {
            var moves = copy.GetMatchedSteps(1);
            if (moves.Count == 0) return (false, points);
            var step = moves[0];
            points += GridPos.Delta(step.FromGridPos, step.ToGridPos) + GridPos.Delta(step.ToGridPos, step.MatchedTilesAfterMove[0].GridPos);
            copy.PlayWithMatchStep(step);
        }
        return (true, points);
    }
}
