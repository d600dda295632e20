using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Host;


/// <summary>
/// The window taken away from outside (the X server drops the game's connection, as a window manager's
/// kill does): the game saves and ends with success, as at its close button.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class LostWindowTests
{
    [SkippableFact]
    public void A_window_killed_from_outside_saves_and_exits_cleanly()
    {
        Display.Require();
        var home = Path.Combine(Path.GetTempPath(), "tilvano-lost-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = Task.Run(() => GameProcess.Run(["--scene", "home", "--home", home]));
            var save = Path.Combine(home, "preferences.json");
            var window = XDisplay.WaitForWindow("Tilvano", run);
            Assert.True(window != 0 || run.IsCompleted, "the game's window never appeared");
            Assert.False(run.IsCompleted, $"the game ended by itself:\n{(run.IsCompleted ? run.Result.Output : "")}");
            Thread.Sleep(1000); // let the home screen come up
            Assert.False(File.Exists(save), "a fresh game writes its save only when it pauses or quits");

            XDisplay.KillClientOf(window);
            var result = run.Result;

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            Assert.Contains("saving and closing the game", result.Output);
            Assert.Contains("Tilvano closed", result.Output);
            Assert.True(File.Exists(save), "the game did not save on the way out");
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
