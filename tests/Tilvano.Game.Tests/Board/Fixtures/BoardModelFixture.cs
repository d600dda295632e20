using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>
/// A board model alone, read from <see cref="BoardRows"/>, that still knows which token wrote each tile. The
/// model keeps its own copies of the records, so tokens are looked up on the model.
/// </summary>
public sealed class BoardModelFixture
{
    private readonly Dictionary<TileData, string> tokenOf = new(ReferenceEqualityComparer.Instance);

    private BoardModelFixture(MatchGridTile board) => Board = board;

    public MatchGridTile Board { get; }

    public static BoardModelFixture Parse(params string[] rows)
    {
        var parsed = BoardRows.Parse(rows);
        var fixture = new BoardModelFixture(new MatchGridTile(parsed.Tiles, parsed.TotalRows, parsed.TotalCols));
        foreach (var (tile, token) in parsed.Cells) fixture.tokenOf[fixture.Board.GetTileAt(tile.GridPos)!] = token;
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
}
