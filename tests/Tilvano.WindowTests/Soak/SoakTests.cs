namespace Tilvano.WindowTests.Soak;

/// <summary>Long play, headless: shipped levels played by themselves through the whole game, on a fixed seed.</summary>
public class SoakTests
{
    [Fact]
    public void Three_hundred_shipped_levels_play_to_their_end_without_an_error_or_a_stall()
    {
        var home = Path.Combine(Path.GetTempPath(), "tilvano-soak-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            var summary = SoakRun.Run(300, home, seed: 20261231);
            Assert.Equal(300, summary.Played);
            Assert.True(summary.Stuck == 0 && summary.Errors == 0, summary.ToString());
            Assert.Equal(summary.Played, summary.Won + summary.Lost);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
