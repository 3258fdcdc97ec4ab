using System.Text;
using Velmora.Platform;

namespace Velmora.Records;

/// <summary>
/// A game's hand-record file in the data folder. Adding a board rewrites the whole file atomically:
/// a temporary file in the same folder, flushed to disk, renamed over the old one, the folder synced, so
/// a kill leaves the old file or the new one. A file that no longer reads as hand records is set aside
/// with a timestamp and a new one begun. A write that fails is reported once per reason and the board is
/// kept to be written with the next one. The table adds its boards through <see cref="AppendLater"/>,
/// which leaves the reading and rewriting to a worker off the game's thread (see HandRecordFile.Later.cs).
/// </summary>
public sealed partial class HandRecordFile(string path)
{
    private readonly List<PbnGame> pending = [];
    private readonly HashSet<string> reported = [];

    public string Path { get; } = path;

    /// <summary>
    /// Raised with one line for each new reason a write fails, and when a damaged file is set aside: at
    /// once by <see cref="Append"/>, and by <see cref="PassOnProblems"/> for the boards added later.
    /// </summary>
    public event Action<string>? Problem;

    /// <summary>Adds a board now; false when it could not be written yet.</summary>
    public bool Append(PbnGame game, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(game);
        bool written;
        lock (writing)
        {
            written = Write(game, now);
        }

        PassOnProblems();
        return written;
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

    /// <summary>Writes the file with the board and every board kept from a failed write before it.</summary>
    private bool Write(PbnGame game, DateTime now)
    {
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
        var full = System.IO.Path.GetFullPath(Path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full) ?? ".");
        StoreDisk.Real.Replace(full, new UTF8Encoding(false).GetBytes(text));
    }

    private void Report(string reason, string message)
    {
        if (reported.Add(reason))
        {
            lock (gate)
            {
                unsaid.Add(message);
            }
        }
    }
}
