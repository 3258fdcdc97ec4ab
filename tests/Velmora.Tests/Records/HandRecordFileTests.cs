/*
 * Exercises HandRecordFile on real files in a temporary folder, through both ways of adding a
 * board. Append writes before it returns and tells whether that worked; AppendLater queues the
 * board, and Flush must follow before the file and its problems can be judged. xUnit makes a new
 * instance for each test, so each gets its own folder and Dispose removes it. The fixed Now makes
 * the name of a set-aside file predictable.
 */
using Velmora.Records;

namespace Velmora.Tests.Records;

/// <summary>The hand-record file: damaged files set aside, failed writes kept for the next board.</summary>
public sealed class HandRecordFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 30, 0);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-records-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Boards differ only in their number, which is what the tests read back to check order and
    /// completeness.
    /// </summary>
    private static PbnGame Board(int number)
    {
        var game = new PbnGame();
        game.Set("Board", number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Set("Deal", "N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT98765432");
        return game;
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_timestamp_and_a_new_one_begun()
    {
        var path = Path.Combine(folder.FullName, "game.pbn");
        File.WriteAllText(path, "\u0000\u0001 not what we wrote [[[");
        var file = new HandRecordFile(path);
        var problems = new List<string>();
        file.Problem += problems.Add;

        // The first Append meets the damaged file and moves it away; the second finds a good one,
        // so one problem is reported, not two.
        Assert.True(file.Append(Board(1), Now));
        Assert.True(file.Append(Board(2), Now));

        Assert.Equal(["1", "2"], file.Read().Select(g => g["Board"]));
        var aside = Path.Combine(folder.FullName, "game.pbn.damaged-20260301-123000");
        Assert.Equal("\u0000\u0001 not what we wrote [[[", File.ReadAllText(aside));
        Assert.Single(problems);
        Assert.Empty(folder.GetFiles(".*.tmp"));
    }

    [Fact]
    public void Boards_that_could_not_be_written_are_written_with_the_next_one_and_reported_once()
    {
        // A plain file stands where the folder should be, so nothing can be created below it until
        // it is deleted. The test never makes the folder itself; the third Append has to.
        var blocked = Path.Combine(folder.FullName, "records");
        File.WriteAllText(blocked, "");
        var file = new HandRecordFile(Path.Combine(blocked, "game.pbn"));
        var problems = new List<string>();
        file.Problem += problems.Add;

        Assert.False(file.Append(Board(1), Now));
        Assert.False(file.Append(Board(2), Now));
        File.Delete(blocked);
        Assert.True(file.Append(Board(3), Now));

        Assert.Single(problems);
        Assert.Equal(["1", "2", "3"], file.Read().Select(g => g["Board"]));
    }

    [Fact]
    public void Boards_added_later_are_written_in_order_as_the_same_file_and_their_problems_said_on_the_callers_thread()
    {
        var now = Path.Combine(folder.FullName, "now.pbn");
        var later = Path.Combine(folder.FullName, "later.pbn");
        // Only this file starts out damaged, so the equal bytes at the end also show that setting
        // it aside leaves no trace in the new one.
        File.WriteAllText(later, "not hand records");
        var inline = new HandRecordFile(now);
        var queued = new HandRecordFile(later);
        var problems = new List<(string Line, int Thread)>();
        queued.Problem += line => problems.Add((line, Environment.CurrentManagedThreadId));

        for (var board = 1; board <= 6; board++)
        {
            inline.Append(Board(board), Now);
            queued.AppendLater(Board(board), Now);
        }

        // Waiting for the writes does not raise Problem. The report is held back until Flush,
        // which raises it on the thread that calls it.
        Assert.True(HandRecordFile.WaitForAllWrites(TimeSpan.FromSeconds(10)));
        Assert.Empty(problems);
        Assert.True(queued.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(File.ReadAllBytes(now), File.ReadAllBytes(later));
        Assert.Equal(["1", "2", "3", "4", "5", "6"], queued.Read().Select(g => g["Board"]));
        var said = Assert.Single(problems);
        Assert.Contains("were damaged", said.Line, StringComparison.Ordinal);
        Assert.Equal(Environment.CurrentManagedThreadId, said.Thread);
        Assert.Equal("not hand records", File.ReadAllText(later + ".damaged-20260301-123000"));
    }

    [Fact]
    public void Boards_added_later_to_a_folder_that_cannot_be_written_are_reported_once_and_kept_for_the_next_board()
    {
        var blocked = Path.Combine(folder.FullName, "records");
        File.WriteAllText(blocked, "");
        var file = new HandRecordFile(Path.Combine(blocked, "game.pbn"));
        var problems = new List<string>();
        file.Problem += problems.Add;

        file.AppendLater(Board(1), Now);
        file.AppendLater(Board(2), Now);
        // True although nothing could be written: the result tells that the queue was worked
        // through in time, not that the boards are on disk.
        Assert.True(file.Flush(TimeSpan.FromSeconds(10)));
        Assert.Single(problems);

        File.Delete(blocked);
        // Boards 1 and 2 are still held and go out ahead of this one.
        file.AppendLater(Board(3), Now);
        Assert.True(file.Flush(TimeSpan.FromSeconds(10)));

        Assert.Single(problems);
        Assert.Equal(["1", "2", "3"], file.Read().Select(g => g["Board"]));
    }
}
