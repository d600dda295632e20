using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>
    /// One id per pair of equal ids: ids in the order they first occur, tiles of one id taken two by two in
    /// list order; a last tile left alone adds nothing. With <paramref name="pairStates"/>, the two tiles'
    /// states are added for each pair, in the same order.
    /// </summary>
    public static List<int> BuildPairIdList(List<TileData> tiles, List<(TileState, TileState)>? pairStates)
    {
        var result = new List<int>();
        foreach (var group in GroupById(tiles))
        {
            for (var i = 0; i + 1 < group.Count; i += 2)
            {
                result.Add(group[i].TileId);
                pairStates?.Add((group[i].tileState, group[i + 1].tileState));
            }
        }
        return result;
    }

    /// <summary>The cells of the same pairs as <see cref="BuildPairIdList"/>.</summary>
    public static List<(GridPos, GridPos)> BuildPairGridPosList(List<TileData> tiles)
    {
        var result = new List<(GridPos, GridPos)>();
        foreach (var group in GroupById(tiles))
            for (var i = 0; i + 1 < group.Count; i += 2)
                result.Add((group[i].GridPos, group[i + 1].GridPos));
        return result;
    }

    private static IEnumerable<List<TileData>> GroupById(List<TileData> tiles)
    {
        var order = new List<int>();
        var groups = new Dictionary<int, List<TileData>>();
        foreach (var tile in tiles)
        {
            if (!groups.TryGetValue(tile.TileId, out var group))
            {
                groups[tile.TileId] = group = [];
                order.Add(tile.TileId);
            }
            group.Add(tile);
        }
        foreach (var id in order) yield return groups[id];
    }
}
