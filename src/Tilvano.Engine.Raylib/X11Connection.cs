using System.Runtime.InteropServices;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// On X11 the window can vanish under the game: the server closes the connection (a window manager's
/// kill, the server going away) or another client destroys the window. Xlib's own handlers end the process
/// on the spot, losing whatever the game had not saved. These handlers hand the loss to the host instead,
/// which closes the game the way its close button does.
/// </summary>
internal static class X11Connection
{
    private const string Library = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Offset of error_code in XErrorEvent on 64-bit: int type, Display*, XID resourceid, unsigned long serial.
    private const int ErrorCodeOffset = 32;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport(Library)]
    private static extern IntPtr XSetIOErrorHandler(IOErrorHandler handler);

    [DllImport(Library)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    // Xlib keeps only the function pointers: the delegates must live as long as the process.
    private static IOErrorHandler? ioHandler;
    private static ErrorHandler? errorHandler;

    /// <summary>
    /// Installs the handlers. <paramref name="connectionLost"/> runs when the connection is gone (Xlib ends the
    /// process when it returns, so it must finish the game's work itself); <paramref name="windowLost"/> runs
    /// when a request names a window that no longer exists (the loop then stops as at a close).
    /// </summary>
    public static void Watch(Action connectionLost, Action windowLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        ioHandler = _ =>
        {
            connectionLost();
            return 0;
        };
        errorHandler = (_, errorEvent) =>
        {
            var code = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
            Log.Warning($"The window system reported error {code}");
            if (code is BadWindow or BadDrawable) windowLost();
            return 0;
        };
        try
        {
            XSetIOErrorHandler(ioHandler);
            XSetErrorHandler(errorHandler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not an X11 session (Wayland without XWayland, say): nothing to watch.
            Log.Info($"No X11 library to watch the window with: {e.Message}");
        }
    }
}
