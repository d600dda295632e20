/*
 * Plays the strike that follows a collected thunder pair, driving the clock by hand to see each
 * stage. A tap on a "*" collects the pair, the strike comes once MatchGrid.CollectWaitSeconds has
 * passed, and a "struck" event later reports whether the board it leaves is won or lost. The tests
 * cover that timing, a board with no pair to strike and a strike that lands while the player is
 * still choosing a partner.
 */
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class ThunderTests
{
    public static TheoryData<string[], string> Strikes => new()
    {
        // The struck pair was the last: the board is cleared.
        { ["* *", "A A"], "struck won=True lost=False" },
        // Only locked tiles are left: no release will follow, so the strike must report the dead board.
        { ["* * _", "A A _", "H+3 _ H+3"], "struck won=False lost=True" },
        // Another pair stays playable.
        { ["* * _ _", "A A _ _", "B _ _ B"], "struck won=False lost=False" },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_collected_thunder_pair_strikes_another_pair_and_reports_the_board_it_leaves(string[] rows, string report)
    {
        using var board = new BoardPlayFixture(rows);
        // Tiles and views are taken before the tap, because their cells are empty after the strike
        // and could not lead back to them.
        var a1 = board.At(1, 0)!;
        var a2 = board.At(1, 1)!;
        var views = new[] { (MahjongTile)a1.MahjongTileMono!, (MahjongTile)a2.MahjongTileMono! };
        board.Tap(0, 0);
        // Stops 0.05 s short of the wait to show that nothing strikes early; the next 0.1 s
        // carries the clock 0.05 s past it.
        board.Host.Advance(MatchGrid.CollectWaitSeconds - 0.05);
        Assert.Equal(0, board.Count("strike"));
        board.Host.Advance(0.1);

        Assert.Equal(1, board.Count("strike"));
        Assert.Null(board.At(1, 0));
        Assert.Null(board.At(1, 1));
        Assert.DoesNotContain(board.Grid.matchSteps, s => s.Tile == a1 || s.Tile == a2);
        Assert.Contains(BoardAudio.Thunder, board.SoundsPlayed);
        Assert.NotEmpty(board.Host.World.FindObjectsByType<ThunderFx>());
        Assert.True(board.Grid.IsThunderAttacking);

        // The clock is already 0.05 s past the wait, so the report must fall between 1.05 and 1.15
        // s after it. Until then the tiles are off the board but the effect still runs.
        board.Host.Advance(1.0);
        Assert.Equal(0, board.Count("struck"));
        board.Host.Advance(0.1);
        Assert.Equal([report], board.Events.Where(e => e.StartsWith("struck", StringComparison.Ordinal)));
        Assert.False(board.Grid.IsThunderAttacking);
        Assert.All(views, v => Assert.False(v.Exists));
        Assert.Empty(board.Host.World.FindObjectsByType<ThunderFx>());
        // The struck pair adds no "collect" event of its own; the single one is the thunder
        // pair's.
        Assert.Equal(1, board.Count("collect"));
        Assert.Equal(2, board.Host.Audio.Played.Count(p => p.Clip == BoardAudio.Thunder));
    }

    [Fact]
    public void A_thunder_pair_with_nothing_else_to_strike_changes_nothing()
    {
        using var board = new BoardPlayFixture("* * _ A", "H+2 _ _ H+2");
        board.Tap(0, 0);
        board.Host.Advance(3);
        Assert.Equal(0, board.Count("strike"));
        Assert.Equal(0, board.Count("struck"));
        Assert.NotNull(board.At(0, 3));
        // The three left are the lone A, which has no partner, and the two locked H tiles, which
        // the strike passes over.
        Assert.Equal(3, board.Model.CountAllTilesNotObstacle());
    }

    [Fact]
    public void A_strike_spares_the_tiles_of_a_pending_pick_which_stays_playable()
    {
        using var board = new BoardPlayFixture(
            "* * _ _ _",
            "B _ B _ B",
            "C C _ _ _");
        var bs = new[] { board.At(1, 0)!, board.At(1, 2)!, board.At(1, 4)! };
        board.Tap(0, 0);
        // The middle B faces a B on either side, so the tap cannot settle on one partner and the
        // pick stays open while the strike runs.
        board.Tap(1, 2);
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);
        board.Host.Advance(2.2);

        Assert.Equal("struck won=False lost=False", board.Events.Single(e => e.StartsWith("struck", StringComparison.Ordinal)));
        Assert.Null(board.At(2, 0));
        Assert.Null(board.At(2, 1));
        // Looks each B up by its own position and compares references, so a tile that was moved,
        // removed or replaced would fail.
        Assert.All(bs, b => Assert.Same(b, board.Model.GetTileAt(b.GridPos)));
        Assert.Equal(MatchGrid.State.MultipleMatchedTiles, board.Grid.state);

        board.Tap(1, 4);
        Assert.Equal(MatchGrid.State.Normal, board.Grid.state);
        Assert.Null(board.At(1, 4));
        Assert.Null(board.At(1, 2));
    }
}
