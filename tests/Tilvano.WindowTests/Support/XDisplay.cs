using System.Runtime.InteropServices;

namespace Tilvano.WindowTests.Support;

/// <summary>
/// Just enough of Xlib and its test extension to act on the game's window from outside, as a window
/// manager or a player's mouse would: find a top-level window by its title, kill its client, click in it.
/// </summary>
public static class XDisplay
{
    private const string Library = "libX11.so.6";
    private const string TestLibrary = "libXtst.so.6";

    [DllImport(Library)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Library)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Library)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(Library)] private static extern int XFree(IntPtr data);
    [DllImport(Library)] private static extern int XKillClient(IntPtr display, IntPtr resource);
    [DllImport(Library)] private static extern int XFlush(IntPtr display);
    [DllImport(Library)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(Library)] private static extern bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);
    [DllImport(TestLibrary)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(TestLibrary)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);

    /// <summary>The top-level window of that title, or 0.</summary>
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

    /// <summary>Waits, looking gently (every look opens a connection), until the window is there or the game has ended.</summary>
    public static IntPtr WaitForWindow(string title, Task running)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var window = FindWindow(title);
        while (window == 0 && !running.IsCompleted && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(200);
            window = FindWindow(title);
        }
        return window;
    }

    public static void KillClientOf(IntPtr window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        XKillClient(display, window);
        XFlush(display);
        XCloseDisplay(display);
    }

    /// <summary>
    /// Moves the pointer to a point of the window, then presses and lets go of the left button in one
    /// request, so both reach the game between two of its frames.
    /// </summary>
    public static void QuickClick(IntPtr window, int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out var rootX, out var rootY, out _);
        XTestFakeMotionEvent(display, -1, rootX, rootY, 0);
        XSync(display, false);
        Thread.Sleep(100); // the game sees the pointer arrive first, as it would a moving mouse
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
        XCloseDisplay(display);
    }
}
