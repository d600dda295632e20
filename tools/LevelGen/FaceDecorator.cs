using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Lays the faces the generator never draws on a generated board. Every tile of one simple face becomes a
/// face of a flower or season group (any faces of it), or, for a face of one pair (else of two), a thunder
/// face. Faces of one group pair with each other as freely as tiles of one face do, so with each group and
/// the thunder used for one face only, which tiles pair is unchanged and the board plays as before. Only
/// faces change; cells, states and lock steps stay.
/// </summary>
public static class FaceDecorator
{
    public static void Decorate(MatchGridTile board, LevelPlan plan, GameRandom random)
    {
        var catalogue = TileHelper.TileConfig;
        var groups = catalogue.groups.Where(g => g.TileIds.Count > 0).ToList();
        for (var i = 0; i < plan.GroupKinds && i < groups.Count; i++)
        {
            var faces = groups[i].TileIds;
            if (PickFace(board, random, pairs => pairs >= 1) is not { } tiles) return;
            foreach (var tile in tiles) tile.TileId = faces[random.Range(0, faces.Count)];
        }
        var thunder = catalogue.GetThunderTileIds();
        if (plan.Thunder && thunder.Count > 0
            && (PickFace(board, random, pairs => pairs == 1) ?? PickFace(board, random, pairs => pairs == 2)) is { } struck)
            foreach (var tile in struck) tile.TileId = thunder[0];
    }

    /// <summary>Every tile of a simple face drawn at random among those whose pair count passes; null when none does.</summary>
    private static List<TileData>? PickFace(MatchGridTile board, GameRandom random, Func<int, bool> pairsAllowed)
    {
        var catalogue = TileHelper.TileConfig;
        var faces = board.GetAllTilesNotObstacle()
            .Where(t => catalogue.IsTileInType(t.TileId, TypeOfTile.Simple))
            .GroupBy(t => t.TileId)
            .Where(g => pairsAllowed(g.Count() / 2))
            .OrderBy(g => g.Key)
            .ToList();
        return faces.Count == 0 ? null : faces[random.Range(0, faces.Count)].ToList();
    }
}
