/*
 * Runs the game in a background task, clicks its window four times through XDisplay, then counts
 * the click lines in its log.
 */
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Host;

/// <summary>A click pressed and let go between two frames still reaches the game, once per click.</summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class QuickClickTests
{
    [SkippableFact]
    public void Every_quick_click_in_the_window_counts_once()
    {
        Display.Require();
        var home = Path.Combine(Path.GetTempPath(), "tilvano-quick-click-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A debug run logs every press the game sees.
            var run = Task.Run(() => GameProcess.Run(["--debug", "--home", home, "--frames", "600"]));
            var window = XDisplay.WaitForWindow("Tilvano", run);
            Assert.True(window != 0, "the game's window never appeared");
            // Lets the game come up first. This wait and the clicks take about 2.1 seconds, which
            // must fit within the run's 600 frames.
            Thread.Sleep(1500);
            for (var i = 0; i < 4; i++)
            {
                XDisplay.QuickClick(window, 100 + 40 * i, 500);
                Thread.Sleep(150);
            }
            // Blocks until the game has ended, so the log is complete when counted.
            var result = run.Result;

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            // Matches the game's log wording exactly; a changed message would count as no clicks.
            var presses = result.Output.Split('\n').Count(line => line.Contains("Click/Touch tại vị trí", StringComparison.Ordinal));
            Assert.True(presses == 4, $"the game saw {presses} of 4 quick clicks:\n{result.Output}");
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
