/*
 * Captures a picture of a board and checks the texture, the render pass that fills it and the
 * clean-up afterwards. Capture returns the texture at once, the next step draws the board into it,
 * and the step after that must show the capture finished. The order of steps therefore matters.
 */
using Tilvano.Game.Board.Render;
using Tilvano.Game.Tests.Board.Play;

namespace Tilvano.Game.Tests.Board.Render;

public class BoardSnapshotTests
{
    [Theory]
    [InlineData("A _ B _ C _ D|D _ C _ B _ A")]     // wider than high
    [InlineData("A _ B|B _ A|C _ D|D _ C|E _ E")] // higher than wide
    public void A_capture_draws_the_board_once_into_a_texture_700_on_its_long_side_and_puts_every_layer_back(string rows)
    {
        using var board = new BoardPlayFixture(rows.Split('|'));
        board.Host.Draw = true;
        board.Host.Step(90); // the tiles have flown in
        // Pairs each transform with its layer's value now, so the check at the end compares
        // against the state before the capture.
        var layers = board.Host.World.FindObjectsByType<Engine.Scene.Transform>().Select(t => (t, t.gameObject.layer)).ToList();

        var texture = board.Rig.Snapshot.Capture(board.Grid, out var aspect);
        board.Host.Step();

        Assert.NotNull(texture);
        Assert.Equal(700, Math.Max(texture.Width, texture.Height));
        // The long side is fixed at 700 and the short one follows the aspect: 1.75 gives 400, 0.6
        // gives 420.
        Assert.Equal(aspect >= 1 ? (int)Math.Round(700 / aspect, MidpointRounding.ToEven) : (int)Math.Round(700 * aspect, MidpointRounding.ToEven),
            Math.Min(texture.Width, texture.Height));
        var pass = Assert.Single(board.Host.Renderer.LastPasses);
        Assert.Same(texture, pass.Target);
        Assert.Equal(0f, pass.ClearColor.a);
        Assert.True(pass.Commands.Count >= board.Model.GetAllTiles().Count(), "every tile is drawn into the picture");
        Assert.DoesNotContain(board.Host.Renderer.LastFrame, c => ReferenceEquals(c.Texture, texture));

        // One more frame without a new capture must draw no pass and find the layers restored.
        board.Host.Step();
        Assert.False(board.Rig.Snapshot.IsCapturing);
        Assert.All(layers, l => Assert.Equal(l.layer, l.t.gameObject.layer));
        Assert.Empty(board.Host.Renderer.LastPasses);
    }
}
