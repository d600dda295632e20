using Tilvano.Game.Board.Analysis;
using Tilvano.Game.Board.Model;

namespace Tilvano.Tools.LevelGen;

/// <summary>A board the generator accepted, with the plan it was laid for and what the analysis measured.</summary>
public sealed record GeneratedLevel(string Name, LevelPlan Plan, MatchGridTile Board, DifficultyReport Difficulty, bool FitsRamp)
{
    public int Tiles => Board.CountAllTilesNotObstacle();

    public int Kinds => new BoardAnalysis(Board).CountDifferentTiles();

    public int Locks => Board.GetAllLockedTiles().Count;

    public int Obstacles => Board.GetObstacles().Count;
}
