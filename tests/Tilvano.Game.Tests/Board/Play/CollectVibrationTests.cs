/*
 * Runs a collect with the game session and its connections in place, and compares the device's
 * list of vibrations with one entry of 70 or with none, depending on the player's setting.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Board.Play;

public class CollectVibrationTests
{
    [Theory]
    [InlineData(true, new[] { 70 })]
    [InlineData(false, new int[0])]
    public void A_collected_pair_vibrates_for_70_ms_only_when_the_player_allows_it(bool allowed, int[] expected)
    {
        using var board = new BoardPlayFixture("A _ _ _ A");
        GameSession.Begin(board.Host.World);
        GameComposition.Connect();
        try
        {
            DataManager.Instance.IsVibrationEnabled = allowed;
            board.Host.Step(90);
            board.Tap(0, 0);
            board.Host.Advance(1);
            Assert.Equal(expected, Platform.Device.Vibrations);
        }
        finally
        {
            // In a finally block so that a failed assertion does not leave the session open for
            // later tests.
            GameSession.End();
        }
    }
}
