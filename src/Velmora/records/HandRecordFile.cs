using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Records;

/// <summary>
/// A game's hand-record file in the data folder. Adding a board rewrites the whole file atomically:
/// a temporary file in the same folder, flushed to disk, renamed over the old one, the folder synced, so
/// a kill leaves the old file or the new one. A file that no longer reads as hand records is set aside
/// with a timestamp and a new one begun. A write that fails is reported once per reason and the board is
/// kept to be written with the next one.
/// </summary>
public sealed partial class HandRecordFile(string path)
{
    private readonly List<PbnGame> pending = [];
    private readonly HashSet<string> reported = [];

    public string Path { get; } = path;

    /// <summary>Raised with one line for each new reason a write fails, and when a damaged file is set aside.</summary>
    public event Action<string>? Problem;

    /// <summary>Adds a board; false when it could not be written yet.</summary>
    public bool Append(PbnGame game, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(game);
        pending.Add(game);
        try
        {
            var text = new StringBuilder(ExistingText(now));
            foreach (var board in pending)
            {
                text.Append('\n');
                PbnText.AppendGame(text, board);
            }

            Replace(text.ToString());
            pending.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(e.GetType().Name + e.HResult, $"The hand records could not be written to {Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The games in the file now, empty when there is none or it is unreadable.</summary>
    public IReadOnlyList<PbnGame> Read()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        var problems = new List<string>();
        var games = PbnText.Read(File.ReadAllText(Path), problems);
        return problems.Count == 0 ? games : [];
    }

    private string ExistingText(DateTime now)
    {
        if (!File.Exists(Path))
        {
            return PbnText.Header;
        }

        var text = File.ReadAllText(Path);
        var problems = new List<string>();
        var games = PbnText.Read(text, problems);
        if (problems.Count == 0 && text.StartsWith('%') && games.All(g => g.Find("Deal") is not null))
        {
            return text.TrimEnd('\n') + "\n";
        }

        var aside = $"{Path}.damaged-{now:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{Path}.damaged-{now:yyyyMMdd-HHmmss}-{n}";
        }

        File.Move(Path, aside);
        Report("damaged " + aside, $"The hand records in {Path} were damaged; they are kept in {aside} and a new file begun.");
        return PbnText.Header;
    }

    private void Replace(string text)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = System.IO.Path.Combine(folder, $".{System.IO.Path.GetFileName(Path)}.tmp");
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, Path, overwrite: true);
        SyncFolder(folder);
    }

    private void Report(string reason, string message)
    {
        if (reported.Add(reason))
        {
            Problem?.Invoke(message);
        }
    }

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            var fd = Native.open(folder, 0);
            if (fd >= 0)
            {
                _ = Native.fsync(fd);
                _ = Native.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // the rename is atomic without it; only the folder's own flush is lost
        }
    }

    private static partial class Native
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc")]
        internal static partial int fsync(int fd);

        [LibraryImport("libc")]
        internal static partial int close(int fd);
    }
}
