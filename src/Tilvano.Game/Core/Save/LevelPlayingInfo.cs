namespace Tilvano.Game.Core.Save;

/// <summary>
/// The level in play, kept in the save document so a main-mode level resumes across runs: board size,
/// level number, running score and every tile still on the board.
/// </summary>
public sealed class LevelPlayingInfo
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

    /// <summary>Brings the challenge tiles of a resumed record into line with the challenge running now.</summary>
    public void CheckSpecialTileChallenge() => SaveRules.Host.CheckSpecialTileChallenge(this);
}
