/*
 * Tests how BoardGenerator fills a MatchGridTile, from the full GenerateLevel call down to the
 * single layout methods. GenerateLevel tries difficulty layouts up to maxAttempts and then, if
 * fallback is set, plain random ones; the tests tell the two apart by the log line each success
 * writes. The layout tests call PlaceTilesWithDifficulty or PlaceTilesRandomly directly and
 * measure where the two tiles of a pair ended up. BoardTestState seeds the random generators
 * before each test, so runs repeat, and tests that compare two layouts reseed between them.
 */
using Tilvano.Game.Board.Analysis;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Generator;

public sealed class GeneratorTests : BoardTestState
{
    /// <summary>
    /// Start of the log message for a layout that clears without its locks. The layout method's
    /// name ends the message, so this prefix alone matches both kinds of layout.
    /// </summary>
    private const string DifficultyWin = "GenerateLevel success in";
    private const string PlainLayout = "PlaceTilesRandomly";

    [Fact]
    public void The_shuffle_call_keeps_holes_and_obstacles_and_fills_every_other_cell_with_pairs()
    {
        // Of the 12 cells, 2 are holes and 2 are obstacles, which leaves 8 cells for 4 pairs.
        var f = BoardModelFixture.Parse("A _ B C", "X c b D", "d _ a X");
        var board = f.Board;
        var holes = board.GetHoles();
        var obstacles = board.GetObstacles();

        Assert.True(new BoardGenerator(board).GenerateLevel(maxAttempts: 1000, holes: holes, fallback: true, obstacles: obstacles));

        Assert.Equal(holes, board.GetHoles());
        Assert.Equal(obstacles, board.GetObstacles());
        Assert.All(obstacles, p => Assert.Equal(0, board.GetTileAt(p)!.TileId));
        // Two pairs may share a face, so the check is for an even count per face rather than
        // exactly two.
        Assert.All(board.GetAllTilesNotObstacle().GroupBy(t => t.TileId), g => Assert.Equal(0, g.Count() % 2));
        // The solver removes tiles as it plays, so it runs on a copy and leaves the generated
        // board whole.
        Assert.True(board.CloneExcludeTileMono().PlaySimulatorToEnd());
    }

    [Fact]
    public void An_odd_number_of_free_cells_leaves_one_cell_empty()
    {
        // 9 cells less 2 holes leave 7, enough for 3 pairs. The seventh cell stays empty and
        // becomes the third hole.
        var board = new MatchGridTile([], 3, 3);
        Assert.True(new BoardGenerator(board).GenerateLevel(holes: [new GridPos(1, 1), new GridPos(0, 0)], fallback: true));
        Assert.Equal(6, board.CountAllTilesNotObstacle());
        Assert.Equal(3, board.GetHoles().Count);
    }

    [Fact]
    public void A_cell_listed_as_hole_and_obstacle_counts_twice_and_holds_an_obstacle()
    {
        // The shared cell is subtracted once as a hole and once as an obstacle: 6 - 1 - 1 = 4
        // tiles. Only one cell is really taken, so one of the 5 others stays empty.
        var board = new MatchGridTile([], 2, 3);
        var both = new GridPos(0, 0);
        Assert.True(new BoardGenerator(board).GenerateLevel(holes: [both], obstacles: [both], fallback: true));
        Assert.True(board.GetTileAt(both)!.IsObstacle());
        Assert.Equal(4, board.CountAllTilesNotObstacle());
        Assert.Single(board.GetHoles());
    }

    [Fact]
    public void With_no_attempts_the_difficulty_layout_is_never_tested_and_the_fallback_decides()
    {
        var board = new MatchGridTile([], 1, 2);
        Assert.False(new BoardGenerator(board).GenerateLevel(maxAttempts: 0));
        // Must be checked before the fallback call, whose own success message starts with the same
        // text.
        Assert.False(LogLines.Contains(DifficultyWin));
        Assert.True(new BoardGenerator(board).GenerateLevel(maxAttempts: 0, fallback: true));
        Assert.True(LogLines.Contains("GenerateLevel success in 1 attempts. PlaceTilesRandomly"));
    }

    [Fact]
    public void A_board_its_locks_make_unclearable_fails_after_every_attempt_and_every_fallback_try()
    {
        // One lock that needs more pairs than the board holds: each layout clears, none clears locked.
        var board = BoardModelFixture.Parse("A+1000 _").Board;

        Assert.False(new BoardGenerator(board).GenerateLevel(maxAttempts: 1000, fallback: true));

        var wins = LogLines.Lines.Where(l => l.Message.StartsWith(DifficultyWin, StringComparison.Ordinal)).ToList();
        // A new layout follows every failed lock test, so each of the 1,000 + 100 layouts clears unlocked once.
        Assert.Equal(1000, wins.Count(l => l.Message.EndsWith("PlaceTilesWithDifficulty", StringComparison.Ordinal)));
        Assert.Equal(100, wins.Count(l => l.Message.EndsWith(PlainLayout, StringComparison.Ordinal)));
        Assert.Contains(wins, l => l.Message == "GenerateLevel success in 1000 attempts. PlaceTilesWithDifficulty");
        // The single lock count survives all the failed tries, so the board still holds one locked
        // tile.
        Assert.Single(board.GetAllLockedTiles());
    }

    [Fact]
    public void Lock_counts_are_dealt_to_random_tiles_and_the_locked_board_still_clears()
    {
        // GenerateLevel is given no lock counts here, so the 3 and the 5 can only come from the
        // tiles already on the board. The 25 cells take 12 pairs, hence 24 tiles and one empty
        // cell.
        var board = BoardModelFixture.Parse(
            "A+3 _ _ _ _",
            "_ _ _ _ _",
            "_ _ A+5 _ _",
            "_ _ _ _ _",
            "_ _ _ _ _").Board;
        Assert.True(new BoardGenerator(board).GenerateLevel(fallback: true));
        var locked = board.GetAllLockedTiles();
        // Sorted because the counts land on random tiles, in no fixed order.
        Assert.Equal([3, 5], locked.Select(t => t.lockSteps).Order());
        Assert.Equal(24, board.CountAllTilesNotObstacle());
        Assert.True(board.CloneExcludeTileMono().PlaySimulatorToEnd());
    }

    [Fact]
    public void More_lock_counts_than_tiles_drop_the_extra_counts()
    {
        // One pair gives 2 tiles for 3 counts. The test does not say which count is dropped.
        var board = new MatchGridTile([], 1, 2);
        var generator = new BoardGenerator(board);
        generator.PlaceTilesRandomly(1);
        generator.ApplyLocksRandomly([2, 4, 6]);
        Assert.Equal(2, board.GetAllLockedTiles().Count);
    }

    /// <summary>
    /// The first row shows that a maxRadius of 0 sets no upper limit, so 9999 merely stands for any
    /// distance. In the second row the lower bound is 1 although minRadius is 0, as two tiles
    /// cannot share a cell.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 9999)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(2, 3, 2, 3)]
    public void Pairs_of_the_distance_band_keep_their_distance(int minRadius, int maxRadius, int low, int high)
    {
        var board = new MatchGridTile([], 6, 6);
        new BoardGenerator(board).PlaceTilesWithDifficulty(4, minRadius: minRadius, maxRadius: maxRadius);
        foreach (var pair in Pairs(board))
            Assert.InRange(GridPos.Delta(pair[0].GridPos, pair[1].GridPos), low, high);
    }

    [Fact]
    public void Aligned_odds_of_one_keep_every_band_pair_in_a_row_or_column()
    {
        var board = new MatchGridTile([], 6, 6);
        // Odds run from 0 to 1 despite the parameter's name, so 1 means certain rather than one
        // percent.
        new BoardGenerator(board).PlaceTilesWithDifficulty(5, minRadius: 2, alignedPercent: 1);
        Assert.All(Pairs(board), p => Assert.True(p[0].GridPos.row == p[1].GridPos.row || p[0].GridPos.col == p[1].GridPos.col));
    }

    [Fact]
    public void Misaligned_odds_of_one_keep_every_pair_off_each_others_lines()
    {
        // Off each other's lines means that row and column must both differ; sharing either one
        // fails.
        var board = new MatchGridTile([], 6, 6);
        new BoardGenerator(board).PlaceTilesWithDifficulty(5, misalignedPercent: 1);
        Assert.All(Pairs(board), p => Assert.True(p[0].GridPos.row != p[1].GridPos.row && p[0].GridPos.col != p[1].GridPos.col));
    }

    [Fact]
    public void Without_misaligned_odds_the_alignment_phase_is_skipped()
    {
        // Both layouts start from seed 7, so equal hashes show that alignedPercent changes nothing
        // on its own. The second Seed call is needed because the first layout has already used up
        // random draws.
        Seed(7);
        var plain = new MatchGridTile([], 4, 4);
        new BoardGenerator(plain).PlaceTilesWithDifficulty(8);
        Seed(7);
        var aligned = new MatchGridTile([], 4, 4);
        new BoardGenerator(aligned).PlaceTilesWithDifficulty(8, alignedPercent: 1);
        Assert.Equal(plain.GetGridHash(), aligned.GetGridHash());
    }

    [Fact]
    public void The_side_by_side_phase_places_the_first_pairs_next_to_each_other()
    {
        // Foretells the faces the generator will deal: with seed 3 set again, its own draw of 10
        // pairs repeats this one. The test therefore breaks if the generator takes other random
        // numbers before drawing its pairs.
        Seed(3);
        var order = TileHelper.GetRandomPairsOfSimple(10).Select(p => p.tile1).ToList();
        Seed(3);
        var board = new MatchGridTile([], 6, 6);
        new BoardGenerator(board).PlaceTilesWithDifficulty(10, adjacentPairsCount: 3);
        var pairs = Pairs(board).ToDictionary(p => p[0].TileId);
        // Only the first 3 faces dealt belong to the side-by-side phase, matching
        // adjacentPairsCount; the other 7 pairs may lie anywhere.
        Assert.All(order.Take(3), id => Assert.True(GridPos.IsAdjacent(pairs[id][0].GridPos, pairs[id][1].GridPos)));
    }

    [Fact]
    public void A_cap_on_side_by_side_pairs_steers_the_fill_away_from_equal_neighbours()
    {
        // Two letter faces plus the simple-typed face 50 make 3 simple faces in all. Dealing 8
        // pairs from so few on 16 cells makes equal neighbours common enough to compare.
        UseCatalogue(TestCatalogue.Create(2));
        var capped = 0;
        var free = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            // Each round lays out the same board twice from the same seed, first with the cap and
            // then without. Only the totals over 20 seeds are compared, so a single seed may go
            // the other way.
            Seed(seed);
            var board = new MatchGridTile([], 4, 4);
            new BoardGenerator(board).PlaceTilesWithDifficulty(8, differentTilesCount: 3, maxAdjacentPairsCount: 1);
            capped += new BoardAnalysis(board).CountAdjacentTile();
            Seed(seed);
            new BoardGenerator(board).PlaceTilesWithDifficulty(8, differentTilesCount: 3);
            free += new BoardAnalysis(board).CountAdjacentTile();
        }
        Assert.True(capped < free, $"capped {capped}, free {free}");
    }

    [Fact]
    public void Plain_layouts_fill_the_free_cells_in_row_major_order()
    {
        // Two holes leave 7 free cells for 6 tiles. Filling row by row leaves the last free cell,
        // (2,1), empty because (2,2) is already a hole.
        var board = new MatchGridTile([], 3, 3);
        new BoardGenerator(board).PlaceTilesRandomly(3, [new GridPos(0, 1), new GridPos(2, 2)]);
        Assert.Equal([new GridPos(0, 1), new GridPos(2, 1), new GridPos(2, 2)], board.GetHoles());
    }

    [Fact]
    public void Neighbour_and_radius_queries_stay_inside_the_grid()
    {
        var board = new MatchGridTile([], 3, 3);
        // The order is part of the check: up, down, left, right, with neighbours outside the grid
        // left out. A corner therefore gives only down and right.
        Assert.Equal([new GridPos(1, 0), new GridPos(0, 1)], board.GetAdjacentPositions(new GridPos(0, 0)));
        Assert.Equal([new GridPos(0, 1), new GridPos(2, 1), new GridPos(1, 0), new GridPos(1, 2)], board.GetAdjacentPositions(new GridPos(1, 1)));
        // Edge neighbours are left out unless asked for, so radius 1 around the centre gives just
        // the four corners. Adding them and the centre itself gives all 9 cells.
        Assert.Equal([new GridPos(0, 0), new GridPos(0, 2), new GridPos(2, 0), new GridPos(2, 2)],
            board.GetPositionsInRadius(new GridPos(1, 1), 1, includeSelf: false));
        Assert.Equal(9, board.GetPositionsInRadius(new GridPos(1, 1), 1, includeSelf: true, includeAjacent: true).Count);
        // The two cells offered touch only diagonally, which does not count as adjacent.
        var (found, _, _) = new BoardGenerator(board).GetRandom2AdjacentPositions([new GridPos(0, 0), new GridPos(1, 1)]);
        Assert.False(found);
    }

    /// <summary>
    /// Keeps only faces with exactly two tiles. With four tiles of one face it could not be known
    /// which two were placed together.
    /// </summary>
    private static List<List<TileData>> Pairs(MatchGridTile board) =>
        board.GetAllTilesNotObstacle().GroupBy(t => t.TileId).Select(g => g.ToList()).Where(g => g.Count == 2).ToList();
}
