using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Level;

/// <summary>
/// The level in play, kept in the save document so a main-mode level resumes across runs: board size,
/// level number, running score and every tile still on the board.
/// </summary>
public sealed partial class LevelPlayingInfo
{
    public int score;
    public int totalRows;
    public int totalCols;
    public int level;
    public List<TileData>? tiles;

    /// <summary>The tiles that can be matched now (no obstacles, no locks with steps left), in stored order.</summary>
    public List<TileData> GetTilesIsMatchable() => (tiles ?? []).Where(t => t != null && t.IsMatchable()).ToList();

    /// <summary>The tiles that are not obstacles, locked ones included; none left means the level is finished.</summary>
    public List<TileData> GetTilesNotObstacle() => (tiles ?? []).Where(t => t != null && !t.IsObstacle()).ToList();

    /// <summary>A fresh record of <paramref name="levelConfig"/> with copies of its tiles and score 0.</summary>
    internal static LevelPlayingInfo FromConfig(LevelConfig levelConfig, int level) => new()
    {
        score = 0,
        level = level,
        totalRows = levelConfig.totalRows,
        totalCols = levelConfig.totalCols,
        tiles = levelConfig.GetTilesClone(),
    };
}
