using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>
/// A board read from rows of tokens such as <c>"T A _ _ C"</c>: <c>_</c> an empty cell, <c>X</c> an
/// obstacle (id 0), a capital letter a simple face (A = 1 ... Z = 26), the same letter in lower case a
/// second tile of that face, <c>#n</c> the face with id n. A suffix <c>+k</c> locks the tile for k steps,
/// <c>!</c> makes it a mission tile. The model keeps its own copies of the records, so tokens are
/// looked up on the model.
/// </summary>
public sealed class BoardFixture
{
    private readonly Dictionary<TileData, string> tokenOf = new(ReferenceEqualityComparer.Instance);

    private BoardFixture(MatchGridTile board) => Board = board;

    public MatchGridTile Board { get; }

    public static BoardFixture Parse(params string[] rows)
    {
        var tokens = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var cols = tokens.Max(r => r.Length);
        var records = new List<(TileData Tile, string Token)>();
        for (var r = 0; r < tokens.Length; r++)
            for (var c = 0; c < tokens[r].Length; c++)
                if (ParseToken(tokens[r][c], new GridPos(r, c)) is { } tile) records.Add((tile, tokens[r][c]));
        var fixture = new BoardFixture(new MatchGridTile(records.ConvertAll(x => x.Tile), tokens.Length, cols));
        foreach (var (tile, token) in records) fixture.tokenOf[fixture.Board.GetTileAt(tile.GridPos)!] = token;
        return fixture;
    }

    /// <summary>The record that was written with this token (the first, row-major, if it is repeated).</summary>
    public TileData this[string token] => tokenOf.First(kv => kv.Value == token).Key;

    public TileData At(int row, int col) => Board.GetTileAt(new GridPos(row, col)) ?? throw new InvalidOperationException($"({row},{col}) is empty");

    /// <summary>The grid as rows of the tokens the records were written with; "?" for a record made since.</summary>
    public string[] Render()
    {
        var rows = new string[Board.TotalRows];
        for (var r = 0; r < Board.TotalRows; r++)
        {
            var cells = new string[Board.TotalCols];
            for (var c = 0; c < Board.TotalCols; c++)
            {
                var tile = Board.GetTileAt(new GridPos(r, c));
                cells[c] = tile == null ? "_" : tokenOf.GetValueOrDefault(tile, "?");
            }
            rows[r] = string.Join(' ', cells);
        }
        return rows;
    }

    /// <summary>A cell written "row,col".</summary>
    public static GridPos Cell(string text)
    {
        var parts = text.Split(',');
        return new GridPos(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private static TileData? ParseToken(string token, GridPos pos)
    {
        if (token == "_") return null;
        if (token == "X") return new TileData(pos, 0, TileState.Obstacle);
        var body = token;
        var state = TileState.Normal;
        var lockSteps = 0;
        if (body.EndsWith('!'))
        {
            state = TileState.TargetMissionCollect;
            body = body[..^1];
        }
        var plus = body.IndexOf('+');
        if (plus > 0)
        {
            state = TileState.Lock;
            lockSteps = int.Parse(body[(plus + 1)..]);
            body = body[..plus];
        }
        var id = body[0] == '#' ? int.Parse(body[1..]) : char.ToUpperInvariant(body[0]) - 'A' + 1;
        return new TileData(pos, id, state, lockSteps);
    }
}
