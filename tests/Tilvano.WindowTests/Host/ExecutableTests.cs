/*
 * Runs the executable and checks how it ends: 0 after a short headless run, 2 for an unknown scene
 * or a frame count of zero, and 1 with a message when a window run has no display.
 */
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Host;

/// <summary>The executable's ways in and out that need no display.</summary>
public sealed class ExecutableTests
{
    [Theory]
    [InlineData(0, "--headless", "--frames", "30")]
    [InlineData(2, "--headless", "--scene", "no-such-scene")]
    [InlineData(2, "--headless", "--frames", "0")]
    public void Headless_runs_end_with_the_expected_exit_code(int exitCode, params string[] arguments)
    {
        // A fresh home for each case keeps saves from carrying over; it is deleted only if the run
        // created it.
        var home = Path.Combine(Path.GetTempPath(), "tilvano-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = GameProcess.Run([.. arguments, "--home", home]);
            Assert.True(result.ExitCode == exitCode, $"exit code {result.ExitCode}, expected {exitCode}:\n{result.Output}");
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_a_message_instead_of_crashing()
    {
        var result = GameProcess.Run(["--frames", "5"], withDisplay: false);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("No display", result.Output);
    }
}
