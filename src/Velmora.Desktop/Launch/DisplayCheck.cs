namespace Velmora.Desktop.Launch;

/// <summary>
/// The window library cannot recover from a window that fails to open, so the game looks for a
/// desktop session before it asks for one.
/// </summary>
public static class DisplayCheck
{
    public const string HowToRun =
        "velmora: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run it on a desktop, or without one: xvfb-run dotnet run --project src/Velmora.Desktop";

    public const string NoAnswer =
        "velmora: the X display {0} does not answer (the window needs X11, or XWayland on Wayland). Run it on a desktop, or without one: xvfb-run dotnet run --project src/Velmora.Desktop";

    public const string WaylandOnly =
        "velmora: only WAYLAND_DISPLAY is set, and the window needs X11 (XWayland sets DISPLAY). Run it on a desktop with XWayland, or without one: xvfb-run dotnet run --project src/Velmora.Desktop";

    public const string NoWindow =
        "velmora: the display did not open a window. Run it on a desktop, or without one: xvfb-run dotnet run --project src/Velmora.Desktop";

    /// <summary>
    /// The line to print when no window can be had, or null when one can: on Linux a display must
    /// be named and the X display must answer.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux, Func<string, bool> xDisplayAnswers)
    {
        ArgumentNullException.ThrowIfNull(xDisplayAnswers);
        if (!HasDisplay(environment, isLinux))
        {
            return HowToRun;
        }

        if (!isLinux)
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return WaylandOnly;
        }

        return xDisplayAnswers(display) ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, NoAnswer, display);
    }

    public static bool HasDisplay(Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !isLinux
            || !string.IsNullOrEmpty(environment("DISPLAY"))
            || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
