using Velmora.Platform;

namespace Velmora.Desktop.Launch;

/// <summary>Opens the settings store for a run and tells the player, once, about anything wrong with it.</summary>
public static class StoreOpener
{
    /// <summary>
    /// The store in <see cref="LaunchOptions.DataDir"/>, or in the default folder. A --data-dir that
    /// cannot be written is the player's mistake: null, with one line on <paramref name="console"/>.
    /// A default folder that cannot be written still lets the game run, keeping nothing.
    /// </summary>
    public static IPreferenceStore? Open(LaunchOptions options, string defaultFolder, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(console);
        var folder = options.DataDir ?? defaultFolder;
        FilePreferenceStore store;
        try
        {
            store = FilePreferenceStore.Open(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (options.DataDir is not null)
            {
                console.WriteLine($"velmora: cannot use --data-dir {folder}: {e.Message}");
                return null;
            }

            console.WriteLine($"velmora: cannot keep settings in {folder} ({e.Message}); this game's settings will not be saved.");
            return new MemoryPreferenceStore();
        }

        foreach (var problem in store.Problems)
        {
            console.WriteLine($"velmora: {problem}");
        }

        store.WriteFailed += message => console.WriteLine($"velmora: {message}");
        return store;
    }
}
