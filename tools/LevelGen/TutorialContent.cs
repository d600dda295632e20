using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The first-play tutorial board. The tutorial scripts six moves, keyed by the tiles left (12, 10, ... 2),
/// and only the scripted tile may move, so the board holds exactly six pairs of six different simple faces
/// where each scripted move is legal in turn with its scripted partner and no other:
/// tap (2,1) with (2,2); tap (1,1) with (3,1); slide (2,3) up to (1,3) to meet (1,4); tap (2,0) with
/// (2,4); slide (3,3) left to (3,2) to meet (1,2); tap (0,3) with (4,3). Each pair taken clears the line
/// or the cell the next move needs. No thunder, group or challenge faces, no obstacles.
/// </summary>
public static class TutorialContent
{
    public const int Rows = 5;
    public const int Cols = 5;

    private static readonly (int Row, int Col)[][] Pairs =
    [
        [(2, 1), (2, 2)],
        [(1, 1), (3, 1)],
        [(2, 3), (1, 4)],
        [(2, 0), (2, 4)],
        [(3, 3), (1, 2)],
        [(0, 3), (4, 3)],
    ];

    public static void Add(ContentSet set, int seed)
    {
        // Six different simple faces, drawn once from the seed.
        var random = new Random(Seeds.Derive(seed, "tutorial"));
        var faces = TileHelper.TileConfig.GetIdsSimple().OrderBy(_ => random.Next()).Take(Pairs.Length).ToList();
        if (faces.Count < Pairs.Length) throw new InvalidOperationException("The tutorial needs six different simple faces");
        var tiles = new List<TileData>();
        for (var i = 0; i < Pairs.Length; i++)
            foreach (var (row, col) in Pairs[i])
                tiles.Add(new TileData(new GridPos(row, col), faces[i]));
        var board = new MatchGridTile(tiles, Rows, Cols);
        set.Add(AssetPaths.Tutorial, AssetText.Level(Rows, Cols, board.GetAllTiles()));
    }
}
