using System.Runtime.InteropServices;

namespace Velmora.Desktop.Launch;

/// <summary>
/// Whether the X display named by DISPLAY answers. The window library on Linux speaks X11 only
/// (on Wayland through XWayland) and crashes inside its own start-up when the display does not
/// answer, so the game asks first, through libX11 itself.
/// </summary>
internal static unsafe class X11Probe
{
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

            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
