using System.Globalization;

namespace Velmora.Platform;

/// <summary>
/// The preference store kept in one file of a data folder. Saving hands the whole file to a writer
/// thread, which replaces it atomically (temporary file, flush to disk, rename, sync the folder), so
/// a kill leaves the old file or the new one and a frame never waits on the disk. What cannot be
/// decoded is set aside with a timestamp and reported; a file that cannot be read at all is left as
/// it is and never written over; a lock file keeps a second copy of the game from writing the same
/// folder until the first has gone.
/// </summary>
public sealed partial class FilePreferenceStore : PreferenceData, IDisposable
{
    public const string FileName = "preferences.json";
    public const string LockFileName = "velmora.lock";

    /// <summary>A saved game is a few tens of kilobytes; anything this large is not ours.</summary>
    internal const long LargestReadableFile = 8 * 1024 * 1024;

    /// <summary>Quitting waits this long at most for the last write.</summary>
    private static readonly TimeSpan LastWriteWait = TimeSpan.FromSeconds(10);

    private readonly StoreDisk disk;
    private readonly List<string> problems = [];
    private FileStream? lockFile;
    private StoreWriter? writer;
    private bool waitsForLock;
    private bool waitsForRoom;
    private long nextLockTryTick;

    /// <summary>Why the file must be left as it is (it could not be read, or not be kept aside); null while the store may write it.</summary>
    private string? leftAlone;

    private FilePreferenceStore(string folder, StoreDisk disk)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.disk = disk;
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>True while nothing is written: another copy holds the folder, or the file could not be read.</summary>
    public bool IsReadOnly => writer is null;

    /// <summary>One line for each thing that went wrong while opening, for the player to read.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>True while a state handed to the writer has not reached the disk (a write in progress, or one failing).</summary>
    public bool HasUnwrittenChanges => IsDirty || (writer?.HasUnwritten ?? false);

    /// <summary>
    /// Raised on the game's thread, from <see cref="Save"/>, with one line when something the player
    /// should know happens later: saves failing or working again, the other copy gone.
    /// </summary>
    public event Action<string>? Notice;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when needed.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be written.
    /// </summary>
    public static FilePreferenceStore Open(string folder) => Open(folder, StoreDisk.Real);

    /// <summary>
    /// Opens the store of a folder this game cannot write, only to read it: the saved game and the
    /// settings are there to play with, and nothing is written.
    /// </summary>
    public static FilePreferenceStore OpenForReading(string folder, string why)
    {
        var store = new FilePreferenceStore(Path.GetFullPath(folder), StoreDisk.Real) { leftAlone = why };
        store.ReadFile();
        return store;
    }

    internal static FilePreferenceStore Open(string folder, StoreDisk disk)
    {
        Directory.CreateDirectory(folder);
        var store = new FilePreferenceStore(Path.GetFullPath(folder), disk);
        store.TakeLock();
        if (store.lockFile is not null)
        {
            store.CheckFolderTakesFiles();
            store.RemoveLeftoverTemporary();
        }

        store.ReadFile();
        store.StartWritingWhenAllowed();
        return store;
    }

    public override void Save()
    {
        PassOnWriterReports();
        if (writer is null)
        {
            TryTakeOverFromOtherCopy();
        }

        if (!IsDirty)
        {
            return;
        }

        if (writer is not null)
        {
            writer.Submit(Serialize());
        }

        base.Save();
    }

    /// <summary>Holds every state saved from now on until <paramref name="earlier"/> (another file's write) is done.</summary>
    public void WriteAfter(Task earlier) => writer?.WriteAfter(earlier);

    /// <summary>Hands over what changed and waits for the disk: true when all of it is written.</summary>
    public bool Flush() => Flush(LastWriteWait);

    public bool Flush(TimeSpan timeout)
    {
        // A flush asks for the disk now: a copy waiting for the folder tries for it now too.
        nextLockTryTick = 0;
        Save();
        var done = writer?.Flush(timeout) ?? true;
        PassOnWriterReports();
        return done;
    }

    /// <summary>Writes the last state (waiting for it), stops the writer and lets the folder go.</summary>
    public void Dispose()
    {
        if (writer is not null)
        {
            Flush();
            writer.Dispose();
            writer = null;
        }

        lockFile?.Dispose();
        lockFile = null;
    }

    protected override void Changed(string? key)
    {
        if (waitsForLock)
        {
            RememberChange(key);
        }
    }

    private void TakeLock()
    {
        try
        {
            lockFile = disk.OpenLock(Path.Combine(Folder, LockFileName));
        }
        catch (IOException e) when (StoreErrors.IsLockHeld(e))
        {
            waitsForLock = true;
            problems.Add($"Another copy of Velmora is using {Folder}; this one will not save anything until that copy closes.");
        }
        catch (IOException e) when (StoreErrors.IsDiskFull(e))
        {
            waitsForLock = true;
            waitsForRoom = true;
            problems.Add($"The disk holding {Folder} is full; the game will save when there is room again.");
        }
    }

    /// <summary>A folder that refuses new files is refused now; a full one is not, as it may have room by the next save.</summary>
    private void CheckFolderTakesFiles()
    {
        try
        {
            disk.ProbeFolder(Folder);
        }
        catch (IOException e) when (StoreErrors.IsDiskFull(e))
        {
            problems.Add($"The disk holding {Folder} is full; the game will save when there is room again.");
        }
        catch
        {
            lockFile?.Dispose();
            lockFile = null;
            throw;
        }
    }

    /// <summary>A write cut short by a kill leaves its temporary file; it was never the store, so it goes.</summary>
    private void RemoveLeftoverTemporary()
    {
        foreach (var leftover in new[] { FilePath + ".tmp", Path.Combine(Folder, ".write-test") })
        {
            try
            {
                if (FileKinds.Of(leftover) == FileKind.Regular)
                {
                    File.Delete(leftover);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next write replaces the temporary file anyway.
            }
        }
    }

    private void StartWritingWhenAllowed()
    {
        if (lockFile is not null && leftAlone is null)
        {
            writer = new StoreWriter(disk, FilePath);
        }
    }

    private void ReadFile()
    {
        var read = disk.Read(FilePath, LargestReadableFile);
        switch (read.Outcome)
        {
            case StoreReadOutcome.Unreadable:
                leftAlone = read.Reason;
                problems.Add($"Could not read {FilePath} ({read.Reason}); the game starts with default settings, saves nothing this time and leaves the file as it is.");
                return;
            case StoreReadOutcome.TooLarge:
                SetAsideTooLarge();
                return;
            case StoreReadOutcome.Read:
                var damage = StoreFileFormat.Parse(read.Bytes, Ints, Strings);
                if (damage is not null)
                {
                    SetAsideDamaged(damage);
                }

                return;
        }
    }

    /// <summary>Nothing of a file this large was read, so it is moved aside whole, costing no room on the disk.</summary>
    private void SetAsideTooLarge()
    {
        const string Damage = "it is far too large to be a settings file";
        if (lockFile is null)
        {
            problems.Add($"The settings file {FilePath} is damaged ({Damage}); the game starts with default settings.");
            leftAlone ??= Damage;
            return;
        }

        try
        {
            var aside = AsideName();
            disk.Move(FilePath, aside);
            problems.Add($"The settings file {FilePath} was damaged ({Damage}); it is kept as {Path.GetFileName(aside)}, and the game starts with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leftAlone = Damage;
            problems.Add($"The settings file {FilePath} is damaged ({Damage}) and could not be moved aside ({e.Message}); the game saves nothing this time and leaves it as it is.");
        }
    }

    private void SetAsideDamaged(string damage)
    {
        var kept = Count > 0 ? "the settings that could be read are kept" : "the game starts with default settings";
        if (lockFile is null)
        {
            problems.Add($"The settings file {FilePath} is damaged ({damage}); {kept}.");
            return;
        }

        try
        {
            var aside = AsideName();
            disk.CopyBounded(FilePath, aside, LargestReadableFile);
            problems.Add($"The settings file {FilePath} was damaged ({damage}); a copy is kept as {Path.GetFileName(aside)}, and {kept}.");

            // Writing the mended file at the first save means the warning is given once, not at every start.
            IsDirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy kept, writing the mended file would destroy what could not be read.
            leftAlone = damage;
            problems.Add($"The settings file {FilePath} is damaged ({damage}) and no copy of it could be kept ({e.Message}); {kept}, and the game saves nothing this time.");
        }
    }

    private string AsideName()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, $"{FileName}.damaged-{stamp}");
        for (var n = 2; FileKinds.Of(aside) != FileKind.Missing; n++)
        {
            aside = Path.Combine(Folder, $"{FileName}.damaged-{stamp}-{n}");
        }

        return aside;
    }

    private void PassOnWriterReports()
    {
        if (writer is null)
        {
            return;
        }

        foreach (var line in writer.TakeReports())
        {
            Notice?.Invoke(line);
        }
    }

    private byte[] Serialize() => StoreFileFormat.Serialize(Ints, Strings, Count);
}
