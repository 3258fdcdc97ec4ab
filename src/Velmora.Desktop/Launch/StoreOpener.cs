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

        problems.AddRange(PrefKeys.Repair(store));
        foreach (var problem in problems)
        {
            console.WriteLine($"velmora: {problem}");
        }

        if (store is FilePreferenceStore files)
        {
            files.Notice += message => console.WriteLine($"velmora: {message}");
        }

        return new OpenedStore(store, problems);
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

    private static bool IsFolderProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
