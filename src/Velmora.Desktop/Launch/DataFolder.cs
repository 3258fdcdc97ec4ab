namespace Velmora.Desktop.Launch;

/// <summary>Where the settings live when no --data-dir is given.</summary>
public static class DataFolder
{
    /// <summary>
    /// XDG_CONFIG_HOME/velmora on Linux (an absolute XDG_CONFIG_HOME only, as the XDG rules say;
    /// otherwise ~/.config/velmora), the application-data folder elsewhere.
    /// </summary>
    public static string Default(Func<string, string?> environment, string home, bool isLinux, string applicationData)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux)
        {
            return Path.Combine(applicationData, "Velmora");
        }

        var xdg = environment("XDG_CONFIG_HOME");
        var configRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(configRoot, "velmora");
    }

    public static string ForThisMachine() => Default(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create));
}
