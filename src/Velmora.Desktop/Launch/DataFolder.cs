namespace Velmora.Desktop.Launch;

/// <summary>The kinds of system whose settings folders differ.</summary>
public enum SystemKind
{
    Linux,
    MacOS,
    Windows,
}

/// <summary>Where the settings live when no --data-dir is given.</summary>
public static class DataFolder
{
    /// <summary>
    /// XDG_CONFIG_HOME/velmora on Linux (an absolute XDG_CONFIG_HOME only, as the XDG rules say;
    /// otherwise ~/.config/velmora), ~/Library/Application Support/Velmora on macOS, the roaming
    /// application-data folder on Windows.
    /// </summary>
    public static string Default(Func<string, string?> environment, string home, SystemKind system, string applicationData)
    {
        ArgumentNullException.ThrowIfNull(environment);
        switch (system)
        {
            case SystemKind.Windows:
                return Path.Combine(applicationData, "Velmora");
            case SystemKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Velmora");
            default:
                var xdg = environment("XDG_CONFIG_HOME");
                var configRoot = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
                return Path.Combine(configRoot, "velmora");
        }
    }

    public static string ForThisMachine() => Default(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create));
}
