using System.Runtime.InteropServices;
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// Alone on the display: the test kills the client of the window titled like the game's, which must not be
/// another test's game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LostWindowCollection
{
    public const string Name = "a window killed from outside";
}

/// <summary>
/// The window taken away from outside (the X server drops the game's connection, as a window manager's
/// kill does): the game saves and ends with success, as at its close button.
/// </summary>
[Collection(LostWindowCollection.Name)]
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
            // Polled gently: every look opens a connection to the X server.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!run.IsCompleted && X11.FindWindow("Tilvano") == 0 && waited.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(200);
            Assert.True(X11.FindWindow("Tilvano") != 0 || run.IsCompleted, "the game's window never appeared");
            Assert.False(run.IsCompleted, $"the game ended by itself:\n{(run.IsCompleted ? run.Result.Output : "")}");
            Thread.Sleep(1000); // let the home screen come up
            Assert.False(File.Exists(save), "a fresh game writes its save only when it pauses or quits");

            X11.KillClientOf(X11.FindWindow("Tilvano"));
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

    /// <summary>Just enough of Xlib to find a top-level window by name and kill its client.</summary>
    private static class X11
    {
        private const string Library = "libX11.so.6";

        [DllImport(Library)] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
        [DllImport(Library)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Library)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
        [DllImport(Library)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
        [DllImport(Library)] private static extern int XFree(IntPtr data);
        [DllImport(Library)] private static extern int XKillClient(IntPtr display, IntPtr resource);
        [DllImport(Library)] private static extern int XFlush(IntPtr display);

        public static IntPtr FindWindow(string title)
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return 0;
            try
            {
                XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                        var found = Marshal.PtrToStringUTF8(name) == title;
                        XFree(name);
                        if (found) return window;
                    }
                    return 0;
                }
                finally
                {
                    if (children != IntPtr.Zero) XFree(children);
                }
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        public static void KillClientOf(IntPtr window)
        {
            var display = XOpenDisplay(IntPtr.Zero);
            Assert.NotEqual(IntPtr.Zero, display);
            XKillClient(display, window);
            XFlush(display);
            XCloseDisplay(display);
        }
    }
}
