using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// The preference store kept in one file of a data folder. A write replaces the file atomically
/// (temporary file, flush to disk, rename, sync the folder), so a kill leaves the old file or the
/// new one. What cannot be read is set aside with a timestamp and reported; a lock file keeps a
/// second copy of the game from writing the same folder.
/// </summary>
public sealed partial class FilePreferenceStore : PreferenceData, IDisposable
{
    public const string FileName = "preferences.json";
    public const string LockFileName = "velmora.lock";
    private const int FormatVersion = 1;

    /// <summary>A saved game is a few tens of kilobytes; anything this large is not ours.</summary>
    private const long LargestReadableFile = 8 * 1024 * 1024;

    /// <summary>After a failed write, the next try waits this long, so a full disk costs one try every few seconds, not one a frame.</summary>
    private static readonly TimeSpan RetryAfterFailure = TimeSpan.FromSeconds(3);

    private readonly List<string> problems = [];
    private FileStream? lockFile;
    private long nextWriteTick;
    private string? lastWriteError;

    private FilePreferenceStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>True when another copy of the game holds the folder: nothing is written.</summary>
    public bool IsReadOnly => lockFile is null;

    /// <summary>One line for each thing that went wrong while opening, for the player to read.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Raised with one line when a write fails for a new reason (disk full, folder taken away); the changes stay pending.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when needed.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be written.
    /// </summary>
    public static FilePreferenceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new FilePreferenceStore(Path.GetFullPath(folder));
        store.TakeLock();
        if (!store.IsReadOnly)
        {
            store.CheckWritable();
            store.RemoveLeftoverTemporary();
        }

        store.ReadFile();
        return store;
    }

    public override void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (IsReadOnly)
        {
            base.Save();
            return;
        }

        if (Environment.TickCount64 < nextWriteTick)
        {
            return;
        }

        try
        {
            WriteAtomically(Serialize());
            lastWriteError = null;
            base.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            nextWriteTick = Environment.TickCount64 + (long)RetryAfterFailure.TotalMilliseconds;
            ReportWriteFailure(e.Message);
        }
    }

    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    private void TakeLock()
    {
        try
        {
            lockFile = new FileStream(Path.Combine(Folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            problems.Add($"Another copy of Velmora is using {Folder}; this one will not save anything.");
        }
    }

    private void CheckWritable()
    {
        var probe = Path.Combine(Folder, ".write-test");
        File.WriteAllText(probe, "ok");
        File.Delete(probe);
    }

    /// <summary>A write cut short by a kill leaves its temporary file; it was never the store, so it goes.</summary>
    private void RemoveLeftoverTemporary()
    {
        try
        {
            File.Delete(FilePath + ".tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }

    private void ReportWriteFailure(string reason)
    {
        if (reason == lastWriteError)
        {
            return;
        }

        lastWriteError = reason;
        WriteFailed?.Invoke($"Could not save the settings to {FilePath} ({reason}); will keep trying.");
    }

    private void ReadFile()
    {
        byte[]? bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = ReadBounded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"Could not read {FilePath} ({e.Message}); the game starts with default settings.");
            return;
        }

        var damage = bytes is null ? "it is far too large" : Parse(bytes);
        if (damage is null)
        {
            return;
        }

        var kept = Count > 0 ? "the settings that could be read are kept" : "the game starts with default settings";
        if (IsReadOnly)
        {
            problems.Add($"The settings file {FilePath} is damaged ({damage}); {kept}.");
            return;
        }

        var aside = SetAside();
        problems.Add($"The settings file {FilePath} was damaged ({damage}); " +
            (aside is null ? $"{kept}." : $"a copy is kept as {Path.GetFileName(aside)}, and {kept}."));

        // Writing the mended file at the first save means the warning is given once, not at every start.
        IsDirty = true;
    }

    /// <summary>The file's bytes, or null when it is too large to be a settings file.</summary>
    private byte[]? ReadBounded()
    {
        using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length > LargestReadableFile)
        {
            return null;
        }

        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Reads the file's entries; returns what was wrong, or null when all was well.</summary>
    private string? Parse(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return "it is empty";
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return "it is not a settings file";
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it is not a settings file";
            }

            var bad = 0;
            bad += ReadSection(document.RootElement, "ints", ReadInt);
            bad += ReadSection(document.RootElement, "strings", ReadString);
            IsDirty = false;
            return bad == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"{bad} unreadable entr{(bad == 1 ? "y" : "ies")} left out");
        }
    }

    private static int ReadSection(JsonElement root, string name, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return 0;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            return 1;
        }

        var bad = 0;
        foreach (var entry in section.EnumerateObject())
        {
            if (!IsSensibleKey(entry.Name) || !read(entry.Name, entry.Value))
            {
                bad++;
            }
        }

        return bad;
    }

    private bool ReadInt(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            return false;
        }

        Ints[key] = number;
        return true;
    }

    private bool ReadString(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        Strings[key] = value.GetString() ?? string.Empty;
        return true;
    }

    private static bool IsSensibleKey(string key) =>
        key.Length is > 0 and <= 200 && !key.Any(char.IsControl);

    private string? SetAside()
    {
        try
        {
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = Path.Combine(Folder, $"{FileName}.damaged-{stamp}");
            for (var n = 2; File.Exists(aside); n++)
            {
                aside = Path.Combine(Folder, $"{FileName}.damaged-{stamp}-{n}");
            }

            File.Copy(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream(Count * 32 + 64);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteStartObject("ints");
            foreach (var (key, value) in Ints)
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in Strings)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteAtomically(byte[] content)
    {
        var temporary = FilePath + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            file.Write(content);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, FilePath, overwrite: true);
        SyncFolder();
    }

    private void SyncFolder()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            var fd = NativeFiles.open(Folder, 0);
            if (fd >= 0)
            {
                _ = NativeFiles.fsync(fd);
                _ = NativeFiles.close(fd);
            }
        }
        catch (DllNotFoundException)
        {
            // Without the C library the rename is still atomic; only the folder's own flush is lost.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    private static partial class NativeFiles
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc")]
        internal static partial int fsync(int fd);

        [LibraryImport("libc")]
        internal static partial int close(int fd);
    }
}
