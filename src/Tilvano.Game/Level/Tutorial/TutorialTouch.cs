using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>Switches the touch targets of a board's tiles for an overlay that keeps only a few of them playable.</summary>
internal static class TutorialTouch
{
    /// <summary>Every tile other than an obstacle takes touch only when it is one of <paramref name="keep"/>.</summary>
    public static void LimitTo(MatchGrid grid, IReadOnlyCollection<TileData> keep)
    {
        foreach (var tile in grid.matchGridTile?.GetAllTilesNotObstacle() ?? [])
            if (TouchOf(tile) is { } touch) touch.enabled = keep.Any(k => ReferenceEquals(k, tile));
    }

    public static void EnableAll(MatchGrid grid)
    {
        foreach (var tile in grid.matchGridTile?.GetAllTilesNotObstacle() ?? [])
            if (TouchOf(tile) is { } touch) touch.enabled = true;
    }

    private static TileTouchBehavior? TouchOf(TileData tile) =>
        tile.MahjongTileMono is MahjongTile { Exists: true } view ? view.GetComponent<TileTouchBehavior>() : null;
}
