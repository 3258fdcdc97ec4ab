namespace Velmora.Desktop.Launch;

/// <summary>
/// The window library cannot recover from a window that fails to open, so the game looks for a
/// desktop session before it asks for one.
/// </summary>
public static class DisplayCheck
{
    public const string HowToRun =
        "velmora: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Run it on a desktop, or without one: xvfb-run dotnet run --project src/Velmora.Desktop";

    public static bool HasDisplay(Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !isLinux
            || !string.IsNullOrEmpty(environment("DISPLAY"))
            || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
