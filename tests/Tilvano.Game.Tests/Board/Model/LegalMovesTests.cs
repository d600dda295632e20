/*
 * Tests the search for legal moves on MatchGridTile and the code that uses its results.
 * GetMatchedSteps lists moves, either a direct match with no direction or a slide that brings a
 * tile into line with its partner. PlayWithMatchStep replays one such move, PlaySimulatorToEnd
 * keeps playing until the board is clear or stuck, and the thunder strike picks a pair at random.
 * Boards are written as tokens, and the fixture links each token to its record, so a token still
 * names its tile after that tile has moved or been unlocked.
 */
using System.Numerics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;
using C = Tilvano.Game.Tests.Board.Fixtures.TestCatalogue;

namespace Tilvano.Game.Tests.Board.Model;

public sealed class LegalMovesTests : BoardTestState
{
    [Fact]
    public void A_facing_pair_is_one_step_of_the_tile_found_first()
    {
        var f = BoardModelFixture.Parse("_ A a _");
        // A count of -1 asks for every step.
        var step = Assert.Single(f.Board.GetMatchedSteps(-1));
        Assert.Same(f["A"], step.Tile);
        Assert.Equal([f["a"]], step.MatchedTilesAfterMove);
        Assert.Equal(Vector2.Zero, step.Direction);
        Assert.Equal(step.FromGridPos, step.ToGridPos);
    }

    [Fact]
    public void Three_in_a_row_give_two_steps_and_the_middle_tile_is_a_reverse_duplicate()
    {
        // Two tiles share the token "a", so they are looked up by cell. The middle tile could pair
        // with either neighbour, but both pairs are already listed from the other side, so it adds
        // no step.
        var f = BoardModelFixture.Parse("A a a");
        var steps = f.Board.GetMatchedSteps(-1);
        Assert.Equal([(f.At(0, 0), f.At(0, 1)), (f.At(0, 2), f.At(0, 1))], steps.Select(s => (s.Tile, s.MatchedTilesAfterMove[0])));
    }

    [Fact]
    public void Diagonal_tiles_give_one_slide_the_vertical_one_of_the_first_tile()
    {
        // T could also slide right to (0,2) and look down at t. The vertical slide to (2,0) is
        // tried first and wins, and t adds no reverse step.
        var f = BoardModelFixture.Parse("T _ _", "_ _ _", "_ _ t");
        var step = Assert.Single(f.Board.GetMatchedSteps(-1));
        Assert.Same(f["T"], step.Tile);
        Assert.Equal(new GridPos(2, 0), step.ToGridPos);
        Assert.Equal(Directions.Down, step.Direction);
        Assert.Equal(2, step.DeltaMove);
        Assert.Equal([f["t"]], step.MatchedTilesAfterMove);
    }

    [Fact]
    public void Steps_come_in_search_order_and_the_first_find_of_a_pair_wins()
    {
        // Row-major tiles; for each, a direct pair or else, per same-kind tile, the vertical then the
        // horizontal slide. B's pair is first met from B (a slide left) and not again from b.
        var f = BoardModelFixture.Parse(
            "A _ B _",
            "_ C _ _",
            "a _ c b",
            "X _ D d");
        // B cannot go down to row 2 because c stands there above D, so its step is the slide right
        // to (0,3), where it looks down column 3 at b. A sees a directly across the empty cell
        // (1,0).
        var steps = f.Board.GetMatchedSteps(-1);
        Assert.Equal(
            [
                ("A", "0,0", "a", "0,0"),
                ("B", "0,2", "b", "0,3"),
                ("C", "1,1", "c", "2,1"),
                ("D", "3,2", "d", "3,2"),
            ],
            steps.Select(s => (Token(f, s.Tile), Text(s.FromGridPos), Token(f, s.MatchedTilesAfterMove[0]), Text(s.ToGridPos))));
        Assert.Equal([Vector2.Zero, Directions.Right, Directions.Down, Vector2.Zero], steps.Select(s => s.Direction));
    }

    [Fact]
    public void The_first_step_is_the_same_whatever_the_count()
    {
        var f = BoardModelFixture.Parse("A _ B _", "_ C _ _", "a _ c b", "X _ D d");
        var all = f.Board.GetMatchedSteps(-1);
        Assert.Equal(4, all.Count);
        // Zero gives no steps, while a count above the 4 available, such as 5 below, gives them
        // all without failing.
        Assert.Empty(f.Board.GetMatchedSteps(0));
        Assert.Equal(all.Take(2).Select(Describe), f.Board.GetMatchedSteps(2).Select(Describe));
        Assert.Equal(all.Select(Describe), f.Board.GetMatchedSteps(5).Select(Describe));
        Assert.Equal(Describe(all[0]), Describe(Assert.Single(f.Board.GetMatchedSteps(1))));
    }

    [Fact]
    public void Locked_tiles_and_obstacles_take_no_part_and_hide_pairs()
    {
        var f = BoardModelFixture.Parse(
            "A X a _",
            "B+1 _ b _",
            "_ _ _ _");
        var steps = f.Board.GetMatchedSteps(-1);
        Assert.DoesNotContain(steps, s => s.Tile == f["B+1"] || s.MatchedTilesAfterMove.Contains(f["B+1"]));
        // Only the direct match through the obstacle is ruled out; the check would still allow a
        // slide that pairs A with a.
        Assert.DoesNotContain(steps, s => s.Tile == f["A"] && s.MatchedTilesAfterMove[0] == f["a"] && s.Direction == Vector2.Zero);
    }

    [Fact]
    public void The_search_puts_every_record_back_and_repeats_itself()
    {
        var f = BoardModelFixture.Parse("A B _ a", "_ b _ _", "C _ c+2 _", "_ a _ C");
        var before = f.Render();
        // ToList matters: a lazy query would read the positions only after the search and compare
        // them with themselves. Render checks the grid and this list checks each record's own
        // position, so both must be restored.
        var cells = f.Board.GetAllTiles().Select(t => t.GridPos).ToList();
        var first = f.Board.GetMatchedSteps(-1).Select(Describe).ToList();
        Assert.Equal(before, f.Render());
        Assert.Equal(cells, f.Board.GetAllTiles().Select(t => t.GridPos));
        Assert.Equal(first, f.Board.GetMatchedSteps(-1).Select(Describe));
        Assert.NotEmpty(first);
    }

    [Fact]
    public void Replaying_a_slide_pushes_the_run_and_takes_the_pair()
    {
        // T slides right from (1,0) to (1,3) and pushes A ahead of it to (1,4), then is taken
        // together with t above it.
        var f = BoardModelFixture.Parse(
            "X _ _ t _",
            "T A _ _ _",
            "_ _ _ _ B+1");
        var step = f.Board.GetMatchedSteps(-1).Single(s => s.Tile == f["T"]);
        Assert.Equal((new GridPos(1, 3), Directions.Right), (step.ToGridPos, step.Direction));

        f.Board.PlayWithMatchStep(step);

        Assert.Equal(["X _ _ _ _", "_ _ _ _ A", "_ _ _ _ B+1"], f.Render());
        // Taking one pair lowers the lock from 1 to 0, and the state turns to Normal. Render still
        // shows "B+1" because it prints the token the tile was written with.
        Assert.Equal((TileState.Normal, 0), (f["B+1"].tileState, f["B+1"].lockSteps));
    }

    [Fact]
    public void A_slide_that_no_longer_fits_its_limits_changes_nothing()
    {
        var f = BoardModelFixture.Parse("T _ _ _", "_ _ _ _", "_ _ _ t", "B+2 _ _ _");
        var step = f.Board.GetMatchedSteps(-1).Single(s => s.Tile == f["T"]);
        Assert.Equal(new GridPos(2, 0), step.ToGridPos);
        // Puts a locked tile on the slide's target cell after the step was found, so the stored
        // move no longer fits. The snapshot comes after this change, or the comparison would fail.
        f.Board.ChangeGridPosOfTile(f["B+2"], new GridPos(2, 0));
        var before = f.Render();

        f.Board.PlayWithMatchStep(step);

        Assert.Equal(before, f.Render());
        // No pair was taken, so the lock count does not fall.
        Assert.Equal(2, f["B+2"].lockSteps);
    }

    [Fact]
    public void Replaying_a_step_whose_tiles_are_gone_warns_and_changes_nothing()
    {
        var f = BoardModelFixture.Parse("A a");
        var step = f.Board.GetMatchedSteps(1)[0];
        f.Board.RemoveTileAt(f["a"].GridPos);
        f.Board.PlayWithMatchStep(step);
        Assert.Equal(["A _"], f.Render());
        // The logged text says that there is no tile at (0,1), the cell where the partner stood.
        Assert.True(LogLines.Contains("PlayWithMatchStep Không có tile tại vị trí (0,1)"));
        Assert.Throws<ArgumentNullException>(() => f.Board.PlayWithMatchStep(null!));
    }

    /// <summary>
    /// A board with no tiles, or with obstacles only, counts as cleared. With C+1, taking the A
    /// pair brings the lock to 0 and frees C for c; with C+2 the lock stops at 1 and the solver is
    /// stuck.
    /// </summary>
    [Theory]
    [InlineData(new[] { "_ _", "_ _" }, true)]
    [InlineData(new[] { "X _", "_ X" }, true)]
    [InlineData(new[] { "A _ _", "_ B _", "b _ a" }, true)]
    [InlineData(new[] { "A B", "B A" }, false)]
    [InlineData(new[] { "A _", "_ _" }, false)]
    [InlineData(new[] { "A a C+1" }, false)]
    [InlineData(new[] { "A a C+1 c" }, true)]
    [InlineData(new[] { "A a C+2 c" }, false)]
    public void The_greedy_solver_clears_only_boards_its_first_moves_can_clear(string[] rows, bool clears)
    {
        var f = BoardModelFixture.Parse(rows);
        Assert.Equal(clears, f.Board.PlaySimulatorToEnd());
    }

    [Fact]
    public void The_solver_frees_a_lock_with_the_pair_it_takes_and_then_stops_on_the_single_tile()
    {
        var f = BoardModelFixture.Parse("A a C+1");
        Assert.False(f.Board.PlaySimulatorToEnd());
        // The token still reads "C+1" although the tile is now unlocked; the next check reads the
        // real state.
        Assert.Equal(["_ _ C+1"], f.Render());
        Assert.Equal(TileState.Normal, f["C+1"].tileState);
    }

    [Fact]
    public void Thunder_and_challenge_tiles_are_never_struck_as_the_moving_tile()
    {
        var f = BoardModelFixture.Parse($"#{C.Thunder} #{C.Thunder}", $"#{C.Golden} #{C.Golden}");
        // Both pairs are legal moves, so the empty strike result comes from the kind of tile and
        // not from a lack of matches.
        Assert.Equal(2, f.Board.GetMatchedSteps(-1).Count);
        Assert.Equal((null, null), f.Board.GetRandom2TilesForThunderAttack());
    }

    [Fact]
    public void The_thunder_strike_prefers_pairs_that_push_nothing()
    {
        var f = BoardModelFixture.Parse(
            "T B _ _ _",
            "X _ _ t _",
            "A a _ _ _");
        // Proves that T has a match, which pushes B. Without it the loop below would pass merely
        // because A and a were the only choice.
        Assert.Contains(f.Board.GetMatchedSteps(-1), s => s.Tile == f["T"]);
        for (var seed = 0; seed < 10; seed++)
        {
            Seed(seed);
            Assert.Equal((f["A"], f["a"]), f.Board.GetRandom2TilesForThunderAttack());
        }
    }

    [Fact]
    public void A_step_of_a_copy_is_found_again_on_the_original()
    {
        var f = BoardModelFixture.Parse("T _ _", "_ _ t");
        var step = f.Board.CloneExcludeTileMono().GetMatchedSteps(1)[0];
        // The step holds the copy's records, so the original board must find its own tiles for the
        // same move. Assert.Same checks that its own T comes back.
        var same = f.Board.GetMatchStep(step)!;
        Assert.Same(f["T"], same.Tile);
        Assert.Equal([f["t"]], same.MatchedTilesAfterMove);
        Assert.Equal((step.ToGridPos, step.Direction), (same.ToGridPos, same.Direction));

        // T is face 20, so changing it to 3 leaves a tile in the right cell with the wrong id, and
        // the lookup gives null.
        f.Board.ChangeTileId(f["T"].GridPos, 3);
        Assert.Null(f.Board.GetMatchStep(step));
        Assert.True(LogLines.Contains("Tile found at position (0,0) but not same id"));
    }

    private static string Describe(MatchedStep s) => s.ToString();

    /// <summary>
    /// Matches the "row,col" form used in the expected steps.
    /// </summary>
    private static string Text(GridPos p) => $"{p.row},{p.col}";

    /// <summary>
    /// Reads the token from the rendered board at the tile's present cell, so the tile must still
    /// be on the board.
    /// </summary>
    private static string Token(BoardModelFixture f, TileData tile) => f.Render()[tile.GridPos.row].Split(' ')[tile.GridPos.col];
}
