/*
 * Exercises hints and shuffles through MatchGrid's own calls, then reads the model, the views and
 * the recorded events. UseHint answers in the same call with the step it found, while a shuffle
 * gets 1.1 seconds of host time before its layout is read. The pair list test needs no board,
 * because the builders work on a plain list of tiles.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class HintAndShuffleTests
{
    [Fact]
    public void A_sliding_hint_shows_ghosts_of_the_tile_and_its_run_and_a_press_clears_it()
    {
        using var board = new BoardPlayFixture(
            "C A _ _",
            "_ _ _ _",
            "A B _ _");
        // No two equal tiles face each other yet. Sliding the A of (2,0) one cell right pushes B
        // to (2,2) and brings A under the A of (0,1), with (1,1) empty between them.
        var (shown, step) = board.Grid.UseHint(true, true, null);
        Assert.True(shown);
        Assert.Equal(new GridPos(2, 0), step!.Tile.GridPos);
        var container = board.Grid.hintGameObject!;
        Assert.Equal(MatchGrid.HintContainerName, container.name);
        Assert.Equal(3, container.transform.childCount); // the tile, the tile it pushes, the hand
        Assert.True(board.ViewAt(0, 1).IsHinted);
        Assert.Contains("SfxBellRing", board.SoundsPlayed);
        // A hint is already showing, so a second request is turned down and returns no step.
        Assert.Equal((false, null), board.Grid.UseHint(true, false, null));

        board.Host.Advance(0.5);
        // The ghosts travel to the right, the way the hinted slide goes.
        Assert.True(container.transform.localPosition.X > 0);

        // The press lands on B, which is not part of the matching pair, and still ends the hint.
        board.Tap(2, 1);
        Assert.False(board.Grid.IsAlreadyHint);
        Assert.False(container.IsAlive);
        Assert.False(board.ViewAt(0, 1).IsHinted);
        Assert.Equal(1, board.Count("unhint"));
    }

    [Fact]
    public void A_facing_pair_is_hinted_before_any_slide_and_needs_no_ghosts()
    {
        using var board = new BoardPlayFixture(
            "C A _ _",
            "B _ _ B",
            "A D _ C");
        var (shown, step) = board.Grid.UseHint(false, false, null);
        Assert.True(shown);
        // The two B tiles of row 1 face each other across empty cells, so the step has no distance
        // to slide.
        Assert.Equal(0, step!.DeltaMove);
        Assert.Null(board.Grid.hintGameObject);
        board.Grid.RemoveHint();
        // The second call finds no hint left and raises no event, so the count below stays at one.
        board.Grid.RemoveHint();
        Assert.Equal(1, board.Count("unhint"));
    }

    [Fact]
    public void A_shuffle_keeps_the_kinds_and_leaves_a_board_the_greedy_solver_clears()
    {
        using var board = new BoardPlayFixture();
        var level = new AssetLoader(new Engine.Storage.Resources(Engine.Storage.Resources.LocateDataRoot()))
            .Load<LevelConfig>("levels/normal/normal_200000000000100.json");
        board.Build(new LevelPlayingInfo { totalRows = level.totalRows, totalCols = level.totalCols, tiles = level.GetTilesClone() });
        var kinds = Kinds(board.Model);
        var completed = 0;
        var failed = 0;
        // The two callbacks are counted separately, so the check below catches a failure report as
        // well as a success reported twice.
        board.Grid.UseShuffle(() => completed++, () => failed++, true);
        board.Host.Advance(1.1);

        Assert.Equal((1, 0), (completed, failed));
        Assert.Equal(kinds, Kinds(board.Model));
        Assert.True(board.Model.CloneExcludeTileMono().PlaySimulatorToEnd());
        foreach (var tile in board.Model.GetAllTiles())
        {
            // Model and view must still agree after the deal: the view points back at the very
            // same tile object, and it stands at the X of that tile's cell to three decimals.
            var view = (Game.Board.View.MahjongTile)tile.MahjongTileMono!;
            Assert.Same(tile, view.TileData);
            Assert.Equal(board.Model.GetLocalPositionByGridPos(tile.GridPos).X, view.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void The_same_game_seed_gives_the_same_shuffled_layout()
    {
        string Shuffled()
        {
            GameRandom.SeedGlobal(424242);
            using var board = new BoardPlayFixture(
                "A B C D",
                "D C B A",
                "E F E F");
            board.Grid.UseShuffle(null, null, false);
            board.Host.Advance(1.1);
            // Sorted by row and then column, so the string depends on which id lies in which cell
            // and not on the order in which the model lists its tiles.
            return string.Join(",", board.Model.GetAllTilesNotObstacle().OrderBy(t => t.GridPos.row).ThenBy(t => t.GridPos.col).Select(t => t.TileId));
        }

        var first = Shuffled();
        Assert.Equal(first, Shuffled());
        GameRandom.ResetGlobal();
    }

    // The layouts these seeded shuffles gave when the board's pairs were still read on the main thread: reading
    // them where the layout is searched must deal the same faces, marks and locks to the same cells.
    [Theory]
    [InlineData(true, "0,0:1/Lock/2 0,1:2/Normal/0 0,2:2/Normal/0 0,3:3/Normal/0 1,0:4/Normal/0 1,1:4/TargetMissionCollect/0 1,2:5/Normal/0 1,3:5/Normal/0 1,4:0/Obstacle/0 2,0:6/Normal/0 2,1:3/Normal/0 2,2:6/Normal/0 2,3:1/Normal/0")]
    [InlineData(false, "0,0:6/Lock/2 0,1:18/Normal/0 0,2:18/Normal/0 0,3:1/Normal/0 1,0:26/Normal/0 1,1:26/Normal/0 1,2:22/Normal/0 1,3:22/Normal/0 1,4:0/Obstacle/0 2,0:5/Normal/0 2,1:1/Normal/0 2,2:5/Normal/0 2,3:6/Normal/0")]
    public void A_seeded_shuffle_deals_the_layout_it_always_dealt(bool keepKinds, string expected)
    {
        GameRandom.SeedGlobal(777);
        using var board = new BoardPlayFixture(
            "A b+2 C D _",
            "d! c B a X",
            "E F e f _");
        board.Grid.UseShuffle(null, null, keepKinds);
        board.Host.Advance(1.1);
        // Written as row,col:id/state/lock steps in the model's own listing order, so that order
        // is compared too. In both cases the two-step lock drawn at (0,1) ends on (0,0), the
        // mission mark drawn at (1,0) ends on (1,1), and the obstacle stays at (1,4). The cells
        // also pair up alike, for example (0,0) with (2,3); what keepKinds changes is the ids
        // dealt to them.
        var layout = string.Join(" ", board.Model.GetAllTiles().Select(t => $"{t.GridPos.row},{t.GridPos.col}:{t.TileId}/{t.tileState}/{t.lockSteps}"));
        GameRandom.ResetGlobal();
        Assert.Equal(expected, layout);
    }

    [Fact]
    public void A_shuffle_while_a_pick_is_pending_ends_the_wait_first()
    {
        using var board = new BoardPlayFixture(
            "_ A _",
            "A A _",
            "B _ B");
        // The middle A sees one A above and one to its left, so the grid waits for a pick.
        board.Tap(1, 1);
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);
        board.Grid.UseShuffle(null, null, true);
        // Checked before any further frame runs: the wait ends inside UseShuffle itself, not when
        // the new layout arrives.
        Assert.Equal(MatchGrid.State.Normal, board.Grid.state);
        Assert.Contains("state MultipleMatchedTiles>Normal", board.Events);
        board.Host.Advance(1.1);
        Assert.DoesNotContain(board.Model.GetAllTiles(), t => ((Game.Board.View.MahjongTile)t.MahjongTileMono!).IsCandidate);
    }

    [Fact]
    public void Pair_lists_take_equal_ids_two_by_two_in_first_seen_order()
    {
        var tiles = new List<TileData>
        {
            new(new GridPos(0, 0), 2), new(new GridPos(0, 1), 1, TileState.TargetMissionCollect), new(new GridPos(0, 2), 2),
            new(new GridPos(1, 0), 1), new(new GridPos(1, 1), 1), new(new GridPos(1, 2), 2), new(new GridPos(2, 0), 2),
        };
        var states = new List<(TileState, TileState)>();
        // Pairs are grouped by id, not listed as they fill up. Id 2 is seen first and its four
        // tiles give two pairs; id 1 follows with three tiles, which give one pair and leave the
        // tile at (1,1) out. Listing pairs as they fill would give 2, 1, 2.
        Assert.Equal([2, 2, 1], MatchGrid.BuildPairIdList(tiles, states));
        Assert.Equal((TileState.TargetMissionCollect, TileState.Normal), states[2]);
        // Index 2 is the pair of id 1 in the lists of ids, states and positions, so the three can
        // be read side by side.
        Assert.Equal((new GridPos(0, 1), new GridPos(1, 0)), MatchGrid.BuildPairGridPosList(tiles)[2]);
    }

    /// <summary>
    /// Compares match keys instead of tile ids and sorts them, so two boards are equal when they
    /// hold the same keys equally often, wherever the tiles lie.
    /// </summary>
    private static List<long> Kinds(MatchGridTile model) =>
        model.GetAllTilesNotObstacle().Select(t => TileHelper.TileConfig.MatchKeyOf(t.TileId)).Order().ToList();
}
