using Velmora.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The local game services, consent and adverts of a desktop copy: their own store in a "services"
/// folder beside the settings, the deployment's settings file beside the executable, and the scenes
/// built with those settings. Anything wrong with either file is said once on the console.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string FolderName = "services";

    private readonly IPreferenceStore store;

    private DesktopServices(IPreferenceStore store, DeploymentSettings deployment)
    {
        this.store = store;
        Deployment = deployment;
    }

    public DeploymentSettings Deployment { get; }

    /// <summary>The services' own store, as opened.</summary>
    public IPreferenceStore Store => store;

    /// <summary>The game's scenes, each handing this deployment's names to the service controllers it holds.</summary>
    public IReadOnlyList<Func<Host, Scene>> Scenes => GameScenes.For(Deployment).Select(WithDeployment).ToList();

    /// <summary>
    /// Opens the services' store beside <paramref name="settings"/> (in memory when the settings are
    /// kept in memory too) and reads the deployment file from <paramref name="deploymentFile"/>.
    /// </summary>
    public static DesktopServices Open(IPreferenceStore settings, string deploymentFile, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        var read = DeploymentSettingsFile.Read(deploymentFile);
        if (read.Problem is { } problem)
        {
            console.WriteLine($"velmora: {problem}");
        }

        return new DesktopServices(OpenStore(settings, console), read.Settings);
    }

    /// <summary>The deployment file that ships beside the executable.</summary>
    public static string DefaultDeploymentFile => Path.Combine(AppContext.BaseDirectory, DeploymentSettingsFile.FileName);

    /// <summary>Names a service screen to open at start, so it can be looked at (with --screenshot, say).</summary>
    public const string PreviewVariable = "VELMORA_SERVICE_SCREEN";

    /// <summary>Gives the host its local clients and their screens; call before the first scene starts.</summary>
    public void Attach(Host host) => LocalServices.Attach(host, store, Deployment);

    /// <summary>Gives the host its local clients, then opens the screen <paramref name="preview"/> names, if any.</summary>
    public void Attach(Host host, string? preview, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        var set = LocalServices.Attach(host, store, Deployment);
        if (!string.IsNullOrWhiteSpace(preview) && !set.Preview(preview.Trim()))
        {
            console.WriteLine($"velmora: {PreviewVariable} names no screen; it may be one of {string.Join(", ", LocalServices.PreviewNames)}.");
        }
    }

    public void Dispose()
    {
        store.Save();
        (store as IDisposable)?.Dispose();
    }

    private static IPreferenceStore OpenStore(IPreferenceStore settings, TextWriter console)
    {
        if (settings is not FilePreferenceStore file)
        {
            return new MemoryPreferenceStore();
        }

        var folder = Path.Combine(file.Folder, FolderName);
        FilePreferenceStore opened;
        try
        {
            opened = FilePreferenceStore.Open(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"velmora: cannot keep the leaderboard, achievements and tips answer in {folder} ({e.Message}); they last for this game only.");
            return new MemoryPreferenceStore();
        }

        foreach (var problem in opened.Problems)
        {
            console.WriteLine($"velmora: {problem}");
        }

        opened.Notice += message => console.WriteLine($"velmora: {message}");
        return opened;
    }

    private Func<Host, Scene> WithDeployment(Func<Host, Scene> build) => host =>
    {
        var scene = build(host);
        foreach (var item in scene.AllObjects())
        {
            if (item.GetComponent<PlayGamesControl>() is { } games)
            {
                games.Deployment = Deployment;
            }

            if (item.GetComponent<AdControl>() is { } ads)
            {
                ads.Deployment = Deployment;
            }
        }

        return scene;
    };
}
