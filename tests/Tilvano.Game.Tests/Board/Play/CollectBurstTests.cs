/*
 * Checks that collecting a pair leaves two playing particle bursts, one on each cell, by sorting
 * both sets of positions so that the order in which the bursts are found does not matter.
 */
using Tilvano.Engine.Drawing;

namespace Tilvano.Game.Tests.Board.Play;

public class CollectBurstTests
{
    [Fact]
    public void A_collected_pair_throws_sparks_from_both_of_its_cells()
    {
        using var board = new BoardPlayFixture("A _ A");
        // Read before the tap, since a collected cell is empty in the model and ViewAt would have
        // no tile to follow.
        var cells = new[] { board.ViewAt(0, 0).transform.position, board.ViewAt(0, 2).transform.position };
        board.Host.Step(90);
        board.Tap(0, 0);
        board.Host.Advance(0.2);

        var bursts = board.Host.World.FindObjectsByType<ParticleBurst>();
        Assert.Equal(2, bursts.Count);
        Assert.All(bursts, b => Assert.True(b.isPlaying));
        Assert.Equal(cells.Select(c => (c.X, c.Y)).OrderBy(c => c), bursts.Select(b => (b.transform.position.X, b.transform.position.Y)).OrderBy(c => c));
    }
}
