using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Analysis;

public sealed partial class BoardAnalysis
{
    public List<MatchedStep> GetAllMatchedStepSimple(List<MatchedStep> matchedSteps) =>
        matchedSteps.Where(s => IsMatchedStepDiff1(s) || IsMatchedStepDiff2(s) || IsMatchedStepDiff3(s)).ToList();

    /// <summary>A side-by-side pair taken where it stands.</summary>
    public bool IsMatchedStepDiff1(MatchedStep matchedStep) =>
        matchedStep.DeltaMove == 0 && matchedStep.MatchedTilesAfterMove.Count > 0
        && GridPos.IsAdjacent(matchedStep.Tile.GridPos, matchedStep.MatchedTilesAfterMove[0].GridPos);

    /// <summary>A pair taken at a distance without a slide.</summary>
    public bool IsMatchedStepDiff2(MatchedStep matchedStep) => !IsMatchedStepDiff1(matchedStep) && matchedStep.DeltaMove == 0;

    /// <summary>A slide that pushes nothing.</summary>
    public bool IsMatchedStepDiff3(MatchedStep matchedStep)
    {
        var side = Directions.AreaOf(matchedStep.Direction);
        return side != TileDragArea.None && board.GetLimitMove(matchedStep.Tile).AreaOf(side).tilesStick.Count == 0;
    }
}
