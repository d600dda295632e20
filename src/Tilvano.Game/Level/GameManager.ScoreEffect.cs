using System.Numerics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>
    /// The scored pair's effect, centred between its two tiles while they are still on the board. A journey
    /// score mission already raises the pair's mission points from it, so the pair shows no second number there.
    /// </summary>
    private void ShowPairScoreEffect(TileData tile1, TileData tile2)
    {
        if (scoreAndMatchesController is not { } scoring) return;
        if (levelType == LevelType.Journey && currentJourneyLevelGroupConfig?.journeyLevelType == JourneyLevelType.MissionScore) return;
        // Summed in the pair's order without a query, so the first pair of a session compiles no generic code.
        var sum = Vector3.Zero;
        var count = 0;
        Add(tile1);
        Add(tile2);
        if (count == 0) return;
        var centre = sum / count;
        var catalogue = TileHelper.TileConfig;
        var type = catalogue.ContainsTile(tile1.TileId) ? catalogue.GetTile(tile1.TileId).Type : TypeOfTile.Simple;
        scoring.ShowEffectMatchScore(centre, type);

        void Add(TileData tile)
        {
            if (tile.MahjongTileMono is not MahjongTile { Exists: true } view) return;
            sum += view.transform.position;
            count++;
        }
    }
}
