using Velmora.Platform;

namespace Velmora.Desktop.Launch;

/// <summary>The store a run plays with, and what the player must be told about it.</summary>
public sealed record OpenedStore(IPreferenceStore Store, IReadOnlyList<string> Problems)
{
    /// <summary>The file store, when the store is one; it reports later problems itself.</summary>
    public FilePreferenceStore? File => Store as FilePreferenceStore;
}

/// <summary>Opens the settings store for a run and tells the player, once, about anything wrong with it.</summary>
public static class StoreOpener
{
    /// <summary>
    /// The store in <see cref="LaunchOptions.DataDir"/>, or in the default folder. A --data-dir that
    /// cannot be written is the player's mistake: null, with one line on <paramref name="console"/>.
    /// A default folder that cannot be written still lets the game run, with what it could read and
    /// saving nothing. Settings the game cannot use are brought within range, each said once.
    /// </summary>
    public static OpenedStore? Open(LaunchOptions options, string defaultFolder, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(console);
        var folder = options.DataDir ?? defaultFolder;
        var problems = new List<string>();
        IPreferenceStore store;
        try
        {
            var file = FilePreferenceStore.Open(folder);
            problems.AddRange(file.Problems);
            store = file;
        }
        catch (Exception e) when (IsFolderProblem(e))
        {
            if (options.DataDir is not null)
            {
                console.WriteLine($"velmora: cannot use --data-dir {folder}: {e.Message}");
                return null;
            }

            store = ReadOnly(folder, $"Cannot keep settings in {folder} ({e.Message}); this game's settings and saved game will not be saved.", problems);
        }

        var repairs = PrefKeys.Repair(store);
        foreach (var problem in problems.Concat(repairs.Select(r => r.Message)))
        {
            console.WriteLine($"velmora: {problem}");
        }

        problems.AddRange(repairs.Count <= 1 ? repairs.Select(r => r.Message) : [SumUp(repairs)]);

        if (store is FilePreferenceStore files)
        {
            files.Notice += message => console.WriteLine($"velmora: {message}");
        }

        return new OpenedStore(store, problems);
    }

    /// <summary>Shows the store's problems in the window, now and whenever it reports one, in the table's window frame and light lettering.</summary>
    public static StoreNotice ShowNotices(Host host, OpenedStore opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        var look = new GuiStyle("store_notice") { Background = Velmora.Art.Window(1), TextColor = TableScene.Cream, Bold = true };
        return StoreNotice.Attach(host, opened.Problems, opened.File, look);
    }

    /// <summary>The folder's file as it stands, never written; or nothing at all when even that cannot be read.</summary>
    private static IPreferenceStore ReadOnly(string folder, string why, List<string> problems)
    {
        problems.Add(why);
        try
        {
            var store = FilePreferenceStore.OpenForReading(folder, why);
            problems.AddRange(store.Problems);
            return store;
        }
        catch (Exception e) when (IsFolderProblem(e))
        {
            return new MemoryPreferenceStore();
        }
    }

    /// <summary>Many settings put right make one line in the window: which keys, the console has the rest.</summary>
    private static string SumUp(IReadOnlyList<PrefRepair> repairs) =>
        $"{repairs.Count} settings the game could not use were put right ({string.Join(", ", repairs.Select(r => r.Key))}).";

    private static bool IsFolderProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
