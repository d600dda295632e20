/*
 * Checks rules of the board model, its move list and the level generator against random boards
 * instead of hand-made ones. RandomBoards supplies the boards and the snapshots; each property
 * changes a board through its own calls and compares the result with what was recorded before.
 * Slides are made on the board itself and undone, while listed moves are replayed on a fresh copy
 * because playing one removes tiles. Move and Opposite turn a side into the matching board call
 * and its reverse.
 */
using CsCheck;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Properties;

public sealed class BoardPropertyTests : BoardTestState
{
    private static readonly TileDragArea[] Sides = [TileDragArea.Left, TileDragArea.Right, TileDragArea.Up, TileDragArea.Down];

    [Fact]
    public void A_slide_to_any_cell_within_the_limits_and_its_reverse_restore_the_grid_exactly() =>
        RandomBoards.Board.Sample(board =>
        {
            foreach (var tile in board.GetAllTilesNotObstacle())
            {
                foreach (var side in Sides)
                {
                    var limits = board.GetLimitMove(tile);
                    var area = limits.AreaOf(side);
                    // The number of cells between the tile and its limit on this side. When the
                    // limit is the tile's own cell there is nothing to try and the loop does not
                    // run.
                    var reach = GridPos.Delta(tile.GridPos, area.limitDragGridPos);
                    for (var delta = 1; delta <= reach; delta++)
                    {
                        var before = RandomBoards.Snapshot(board);
                        // The tile slides together with the tiles stuck to it on that side, so the
                        // whole group has to go into both the move and its reverse.
                        var group = new List<TileData> { tile };
                        group.AddRange(area.tilesStick);
                        Move(board, group, side, delta);
                        // Looks up the cell each member claims. Two members claiming one cell
                        // would find the same record and make the distinct count smaller than the
                        // group.
                        Assert.Equal(group.Count, group.Select(t => board.GetTileAt(t.GridPos)).Distinct().Count());
                        Move(board, group, Opposite(side), delta);
                        RandomBoards.AssertSame(before, board);
                    }
                }
            }
        }, iter: 300, threads: 1);

    [Fact]
    public void Every_listed_move_is_legal_when_replayed_and_takes_exactly_its_pair() =>
        RandomBoards.Board.Sample(board =>
        {
            var before = RandomBoards.Snapshot(board);
            var steps = board.GetMatchedSteps(-1);
            // Listing moves must leave the board as it was: same records, same cells.
            RandomBoards.AssertSame(before, board);

            var pairs = steps.Select(s => Unordered(s.Tile.GridPos, s.MatchedTilesAfterMove[0].GridPos)).ToList();
            // A pair may be listed once only, whichever of its two tiles does the sliding, hence
            // the key that ignores order.
            Assert.Equal(pairs.Count, pairs.Distinct().Count());

            foreach (var step in steps)
            {
                // Playing a step removes its pair, so each step gets its own copy. GetMatchStep
                // gives the step to play on that copy, and the tiles checked below come from it.
                var copy = board.CloneExcludeTileMono();
                var replay = copy.GetMatchStep(step)!;
                var tile = replay.Tile;
                var partner = replay.MatchedTilesAfterMove[0];
                Assert.True(tile.IsMatchable() && partner.IsMatchable() && TileHelper.IsSame(tile.TileId, partner.TileId));
                Assert.True(copy.GetLimitMove(tile).CanMoveTo(step.ToGridPos));
                var idsBefore = copy.GetAllTilesNotObstacle().Select(t => t.TileId).Order().ToList();

                copy.PlayWithMatchStep(replay);

                // Remove drops one occurrence, so other tiles with the same id stay in the
                // expected list. Each tile's own id is removed because the pair only has to
                // satisfy IsSame.
                idsBefore.Remove(tile.TileId);
                idsBefore.Remove(partner.TileId);
                Assert.Equal(idsBefore, copy.GetAllTilesNotObstacle().Select(t => t.TileId).Order());
                // The removed tile still carries the position it slid to, which shows where it was
                // when the pair was taken.
                Assert.Equal(step.ToGridPos, tile.GridPos);
                Assert.Null(copy.GetTileAt(tile.GridPos));
                Assert.Null(copy.GetTileAt(partner.GridPos));
            }
        }, iter: 300, threads: 1);

    [Fact]
    public void A_listed_slide_leaves_the_slid_tile_facing_its_partner() =>
        RandomBoards.Board.Sample(board =>
        {
            foreach (var step in board.GetMatchedSteps(-1))
            {
                var copy = board.CloneExcludeTileMono();
                var tile = copy.GetTileAt(step.Tile.GridPos)!;
                var side = Directions.AreaOf(step.Direction);
                // A step whose direction maps to None matches from where the tile already stands,
                // so there is nothing to slide.
                if (side != TileDragArea.None)
                {
                    var group = new List<TileData> { tile };
                    group.AddRange(copy.GetLimitMove(tile).AreaOf(side).tilesStick);
                    Move(copy, group, side, step.DeltaMove);
                }
                // Positions are compared, not records, since the step belongs to the board and the
                // found tiles to its copy. The order of the partners must agree as well.
                Assert.Equal(step.MatchedTilesAfterMove.Select(t => t.GridPos), copy.GetMatchedTiles(tile).Select(t => t.GridPos));
            }
        }, iter: 300, threads: 1);

    [Fact]
    public void Every_layout_the_generator_accepts_clears_and_keeps_holes_obstacles_locks_and_pair_counts() =>
        Gen.Select(RandomBoards.Board, Gen.Int).Sample((board, seed) =>
        {
            Seed(seed);
            var holes = board.GetHoles();
            var obstacles = board.GetObstacles();
            // Holes, obstacles and lock steps are read before the generator runs, because it
            // refills this same board.
            var locks = board.GetAllLockedTiles().Select(t => t.lockSteps).ToList();
            // Integer division drops an odd cell: a 3 × 3 board with one hole and one obstacle has
            // 7 cells to fill, which makes 3 pairs and 6 tiles.
            var numPairs = (board.TotalRows * board.TotalCols - holes.Count - obstacles.Count) / 2;

            // A layout the generator turns down proves nothing either way, so the sample ends here
            // and counts as passed.
            if (!new BoardGenerator(board).GenerateLevel(maxAttempts: 30, holes: holes, fallback: true, obstacles: obstacles)) return;

            Assert.True(board.CloneExcludeTileMono().PlaySimulatorToEnd());
            Assert.Equal(obstacles, board.GetObstacles());
            Assert.All(holes, h => Assert.Null(board.GetTileAt(h)));
            var placed = board.GetAllTilesNotObstacle();
            Assert.Equal(2 * numPairs, placed.Count);
            // A board may hold more locked tiles than the generator places; then only the first
            // locks, as many as there are placed tiles, are expected back.
            Assert.Equal(locks.Take(placed.Count).Order(), board.GetAllLockedTiles().Select(t => t.lockSteps).Order());
            // Pairs of distinct simple faces, each face used once before any repeats.
            var faces = Math.Min(numPairs, Catalogue.GetIdsSimple().Count);
            var perFace = placed.GroupBy(t => t.TileId).Select(g => g.Count() / 2).OrderDescending().ToList();
            Assert.All(placed, t => Assert.True(Catalogue.IsTileInType(t.TileId, TypeOfTile.Simple)));
            // Spreads the pairs evenly and gives the remainder to the first faces. Seven pairs
            // over three faces would be 3, 2, 2, which is why perFace is sorted downwards.
            Assert.Equal(Enumerable.Range(0, faces).Select(i => numPairs / faces + (i < numPairs % faces ? 1 : 0)), perFace);
        }, iter: 150, threads: 1);

    /// <summary>
    /// Packs two cells into one key with the smaller code in the high half. (1,2) is 102 and (0,5)
    /// is 5, so either order gives 5 high and 102 low. Codes stay distinct while a board has no
    /// more than 100 columns.
    /// </summary>
    private static long Unordered(GridPos a, GridPos b)
    {
        var (x, y) = (a.row * 100 + a.col, b.row * 100 + b.col);
        return x < y ? (long)x << 32 | (uint)y : (long)y << 32 | (uint)x;
    }

    private static void Move(MatchGridTile board, List<TileData> group, TileDragArea side, int delta)
    {
        switch (side)
        {
            case TileDragArea.Left: board.MoveLeft(group, delta); break;
            case TileDragArea.Right: board.MoveRight(group, delta); break;
            case TileDragArea.Up: board.MoveUp(group, delta); break;
            case TileDragArea.Down: board.MoveDown(group, delta); break;
        }
    }

    private static TileDragArea Opposite(TileDragArea side) => side switch
    {
        TileDragArea.Left => TileDragArea.Right,
        TileDragArea.Right => TileDragArea.Left,
        TileDragArea.Up => TileDragArea.Down,
        _ => TileDragArea.Up,
    };
}
