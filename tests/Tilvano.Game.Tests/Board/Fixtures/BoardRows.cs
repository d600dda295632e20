using System.Globalization;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>
/// How every board test writes a board: one string per row, its cells separated by spaces, every row
/// the same width. A cell is <c>_</c> an empty cell; <c>X</c> an obstacle (id 0); any other capital
/// letter a simple face (A = 1 ... Z = 26, so face 24 is only <c>#24</c>), the same letter in lower case
/// another tile of that face, so the two tiles of a pair can be named apart; <c>*</c> the thunder face
/// (id 51 in the test catalogue and in the shipped one); <c>#n</c> the face with id n. A face
/// may carry one suffix: <c>+k</c> locks it for k steps, <c>!</c> makes it a mission tile. For example
/// <c>"A b+2 _ X"</c>, <c>"* #41 a! _"</c>. Anything else is rejected with its row, column and token,
/// so a mistyped board fails where it is written rather than building some other board.
/// </summary>
public sealed class BoardRows
{
    /// <summary>The thunder face, written <c>*</c>.</summary>
    public const int Thunder = TestCatalogue.Thunder;

    private BoardRows(int rows, int cols, List<(TileData Tile, string Token)> cells)
    {
        TotalRows = rows;
        TotalCols = cols;
        Cells = cells;
        Tiles = cells.ConvertAll(c => c.Tile);
    }

    public int TotalRows { get; }
    public int TotalCols { get; }

    /// <summary>Each tile with the token it was written as, row by row.</summary>
    public IReadOnlyList<(TileData Tile, string Token)> Cells { get; }

    /// <summary>The tiles row by row; the list the level records below are given.</summary>
    public List<TileData> Tiles { get; }

    public static BoardRows Parse(params string[] rows)
    {
        if (rows.Length == 0) throw new FormatException("A board needs at least one row");
        var tokens = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var cols = tokens[0].Length;
        var cells = new List<(TileData, string)>();
        for (var r = 0; r < tokens.Length; r++)
        {
            if (tokens[r].Length != cols)
                throw new FormatException($"Row {r} has {tokens[r].Length} cells where row 0 has {cols}: \"{rows[r]}\"");
            for (var c = 0; c < cols; c++)
                if (Tile(tokens[r][c], r, c) is { } tile) cells.Add((tile, tokens[r][c]));
        }
        return new BoardRows(rows.Length, cols, cells);
    }

    /// <summary>The board as a level in play, as the board builds it.</summary>
    public LevelPlayingInfo ToPlayingInfo() => new() { totalRows = TotalRows, totalCols = TotalCols, tiles = Tiles };

    /// <summary>The board as a designed level.</summary>
    public LevelConfig ToLevelConfig(string name) => new() { name = name, totalRows = TotalRows, totalCols = TotalCols, tiles = Tiles };

    private static TileData? Tile(string token, int row, int col)
    {
        var at = new GridPos(row, col);
        if (token == "_") return null;
        if (token == "X") return new TileData(at, 0, TileState.Obstacle);
        var body = token;
        var state = TileState.Normal;
        var lockSteps = 0;
        if (body.EndsWith('!'))
        {
            state = TileState.TargetMissionCollect;
            body = body[..^1];
        }
        else if (body.IndexOf('+') is var plus and > 0)
        {
            if (!int.TryParse(body[(plus + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out lockSteps))
                throw Malformed(token, row, col, "the lock steps after '+' are not a number");
            state = TileState.Lock;
            body = body[..plus];
        }
        return new TileData(at, Face(body, token, row, col), state, lockSteps);
    }

    private static int Face(string body, string token, int row, int col)
    {
        if (body == "*") return Thunder;
        if (body == "x") throw Malformed(token, row, col, "X is the obstacle, so face 24 is written #24");
        if (body.Length == 1 && char.IsAsciiLetter(body[0])) return char.ToUpperInvariant(body[0]) - 'A' + 1;
        if (body.Length > 1 && body[0] == '#' && int.TryParse(body[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return id;
        throw Malformed(token, row, col, "expected _, X, *, a letter or #id, then +steps or ! at most");
    }

    private static FormatException Malformed(string token, int row, int col, string why) =>
        new($"Board cell ({row},{col}) \"{token}\": {why}");
}
