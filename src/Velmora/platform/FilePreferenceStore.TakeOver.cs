namespace Velmora.Platform;

/// <summary>
/// A second copy of the game on the same folder writes nothing while the first runs, and remembers
/// what it changed. Once the first copy has gone it reads what that copy left, puts its own changes
/// on top, and saves from then on.
/// </summary>
public sealed partial class FilePreferenceStore
{
    private static readonly TimeSpan LockRetry = TimeSpan.FromSeconds(3);

    private readonly HashSet<string> changedWhileWaiting = new(StringComparer.Ordinal);
    private bool clearedWhileWaiting;

    private void RememberChange(string? key)
    {
        if (key is null)
        {
            clearedWhileWaiting = true;
            return;
        }

        changedWhileWaiting.Add(key);
    }

    private void TryTakeOverFromOtherCopy()
    {
        if (!waitsForLock || leftAlone is not null || Environment.TickCount64 < nextLockTryTick)
        {
            return;
        }

        nextLockTryTick = Environment.TickCount64 + (long)LockRetry.TotalMilliseconds;
        try
        {
            lockFile = disk.OpenLock(Path.Combine(Folder, LockFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        waitsForLock = false;
        var saidBefore = problems.Count;
        if (!clearedWhileWaiting)
        {
            ReadAgainUnderOwnChanges();
        }

        foreach (var line in problems.Skip(saidBefore).ToList())
        {
            Notice?.Invoke(line);
        }

        if (leftAlone is not null)
        {
            return;
        }

        RemoveLeftoverTemporary();
        writer = new StoreWriter(disk, FilePath);
        IsDirty = true;
        Notice?.Invoke(waitsForRoom
            ? "There is room on the disk again; the settings and the game are saved from now on."
            : "The other copy of Velmora has closed; this one saves the settings and the game from now on.");
    }

    /// <summary>The file as the other copy left it, with every key this copy changed meanwhile as this copy has it.</summary>
    private void ReadAgainUnderOwnChanges()
    {
        var own = changedWhileWaiting.Select(key => (Key: key, Int: Ints.TryGetValue(key, out var i) ? i : (int?)null, Text: Strings.GetValueOrDefault(key))).ToList();
        var before = (Ints: new Dictionary<string, int>(Ints, StringComparer.Ordinal), Strings: new Dictionary<string, string>(Strings, StringComparer.Ordinal));
        Ints.Clear();
        Strings.Clear();
        ReadFile();
        if (leftAlone is not null)
        {
            // What is on disk could not be read again: keep playing with what this copy had.
            Restore(before.Ints, Ints);
            Restore(before.Strings, Strings);
            return;
        }

        foreach (var (key, number, text) in own)
        {
            Ints.Remove(key);
            Strings.Remove(key);
            if (number is { } n)
            {
                Ints[key] = n;
            }
            else if (text is not null)
            {
                Strings[key] = text;
            }
        }

        changedWhileWaiting.Clear();
    }

    private static void Restore<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (key, value) in from)
        {
            to[key] = value;
        }
    }
}
