using System.Runtime.InteropServices;

namespace Velmora.Desktop.Launch;

/// <summary>
/// Whether the X display named by DISPLAY answers. The window library on Linux speaks X11 only
/// (on Wayland through XWayland) and crashes inside its own start-up when the display does not
/// answer, so the game asks first, through libX11 itself.
/// </summary>
internal static unsafe class X11Probe
{
    private static nint kept;
    private static delegate* unmanaged<nint, int> closeDisplay;

    /// <summary>
    /// Asks the display; one that answers keeps the connection until <see cref="LetGo"/>. An X
    /// server whose only client leaves resets itself (a virtual display, a bare session), and the
    /// window's own connection would then wait some 20 ms for that reset to end.
    /// </summary>
    public static bool DisplayAnswers(string display)
    {
        // Left loaded: the window is opened through the same library straight after, which would load it again.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return false;
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return false;
            }

            closeDisplay = (delegate* unmanaged<nint, int>)close;
            LetGo();
            kept = connection;
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Closes the connection the probe kept, once the window has its own; nothing when none is kept.</summary>
    public static void LetGo()
    {
        var connection = Interlocked.Exchange(ref kept, 0);
        if (connection != 0)
        {
            _ = closeDisplay(connection);
        }
    }
}
