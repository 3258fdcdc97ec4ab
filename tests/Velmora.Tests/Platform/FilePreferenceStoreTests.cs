/*
 * Exercises FilePreferenceStore against real files in a temporary folder: damaged and unreadable
 * content, full disks, a second copy running, and the order of background writes. A test usually
 * opens a store, changes it, closes it and opens the folder again to see what reached the disk.
 * Closing first matters, because an open store keeps other stores in the same folder read-only.
 * Where timing or disk errors must be controlled, a FaultyDisk is passed in; its gate holds a
 * write back and its Written list shows which values were written.
 */
using System.Text;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each row of a theory, so every case gets a
    /// folder of its own and they can run side by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));

    private string StoreFile => Path.Combine(folder, FilePreferenceStore.FileName);

    /// <summary>
    /// Runs after the test body, when stores declared with using are already closed and no longer
    /// hold files here. The folder may be missing, as some tests never create it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The damaged file of each kind; made in the test, so the test runner never copies the bytes around.</summary>
    private static byte[] Damaged(string kind)
    {
        var whole = "{\"format\":1,\"ints\":{\"LEVEL\":4},\"strings\":{\"NAME\":\"Ann\"}}";
        var garbage = new byte[3000];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(garbage);
        // "huge numbers" holds 1e400, beyond the range of a double, and 99999999999, beyond the
        // int limit of 2147483647. "far too large" is well-formed JSON with a text of 9 MiB, so
        // its size sets it apart along with its type.
        return kind switch
        {
            "empty" => [],
            "NUL-filled" => new byte[4096],
            "truncated" => Encoding.UTF8.GetBytes(whole[..(whole.Length / 2)]),
            "garbage bytes" => garbage,
            "not an object" => "[1, 2, 3]"u8.ToArray(),
            "wrong types" => "{\"ints\":{\"LEVEL\":\"four\"},\"strings\":{\"NAME\":[1]}}"u8.ToArray(),
            "huge numbers" => "{\"ints\":{\"LEVEL\":1e400,\"NAME\":99999999999}}"u8.ToArray(),
            "sections of the wrong kind" => "{\"ints\":7,\"strings\":\"x\"}"u8.ToArray(),
            "far too large" => Encoding.UTF8.GetBytes("{\"ints\":{\"A\":\"" + new string('x', 9 * 1024 * 1024) + "\"}}"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("NUL-filled")]
    [InlineData("truncated")]
    [InlineData("garbage bytes")]
    [InlineData("not an object")]
    [InlineData("wrong types")]
    [InlineData("huge numbers")]
    [InlineData("sections of the wrong kind")]
    [InlineData("far too large")]
    public void A_damaged_file_gives_defaults_one_line_and_is_kept_aside(string kind)
    {
        var content = Damaged(kind);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(StoreFile, content);

        using (var store = FilePreferenceStore.Open(folder))
        {
            Assert.Equal(4, store.GetInt("LEVEL", 4));
            Assert.Equal("none", store.GetString("NAME", "none"));
            // One line is reported for the file, however many entries are bad: "wrong types" has
            // two.
            Assert.Single(store.Problems);
            Assert.Contains("damaged", store.Problems[0], StringComparison.Ordinal);
            var aside = Assert.Single(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".damaged-*"));
            // The copy kept aside must match byte for byte, so whatever could still be rescued by
            // hand is not lost.
            Assert.Equal(content, File.ReadAllBytes(aside));
            // No value was set, yet this save has to replace the damaged file; otherwise the
            // reopening below would report the damage again.
            store.Save();
        }

        using var reopened = FilePreferenceStore.Open(folder);
        Assert.True(reopened.Problems.Count == 0, $"{kind}: the mended file was not written: {string.Join(" ", reopened.Problems)}");
    }

    /// <summary>One flipped bit, or half of a surrogate pair, in one entry: the rest of the file is read.</summary>
    [Theory]
    [InlineData("a flipped bit in a text", "\"NAME\":\"A\xFFn\"")]
    [InlineData("a flipped bit in a key", "\"NA\xC3ME\":\"Ann\"")]
    [InlineData("a lone high surrogate in a text", "\"NAME\":\"A\\ud800n\"")]
    [InlineData("a lone low surrogate in a key", "\"NA\\udc00ME\":\"Ann\"")]
    [InlineData("a control character in a key", "\"NA\\u0001ME\":\"Ann\"")]
    public void An_entry_that_cannot_be_decoded_is_left_out_and_the_file_is_kept_aside_whole(string kind, string badEntry)
    {
        var content = Encoding.Latin1.GetBytes("{\"ints\":{\"LEVEL\":3},\"strings\":{" + badEntry + ",\"SEAT\":\"Zo\u00c3\u00ab\"}}");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(StoreFile, content);

        using (var store = FilePreferenceStore.Open(folder))
        {
            Assert.Equal(3, store.GetInt("LEVEL"));
            Assert.Equal("Zoë", store.GetString("SEAT"));
            Assert.Equal("", store.GetString("NAME"));
            // Only the bad entry is counted; LEVEL before it and SEAT after it are still read.
            Assert.Contains("1 unreadable entry left out", Assert.Single(store.Problems), StringComparison.Ordinal);
            var aside = Assert.Single(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".damaged-*"));
            Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), kind);
        }

        // Nothing was set or saved above, so the mended file has to come from opening or closing
        // the store alone.
        using var reopened = FilePreferenceStore.Open(folder);
        Assert.Empty(reopened.Problems);
        Assert.Equal(3, reopened.GetInt("LEVEL"));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_read_as_it_is()
    {
        Directory.CreateDirectory(folder);
        // The mark becomes the three bytes EF BB BF in front of the JSON. It must not count as
        // damage, so no copy is set aside below.
        File.WriteAllBytes(StoreFile, [.. "\uFEFF"u8, .. "{\"ints\":{\"SAVE_GAME_FLAG\":1},\"strings\":{\"NAME\":\"Ann\"}}"u8]);

        using var store = FilePreferenceStore.Open(folder);

        Assert.Empty(store.Problems);
        Assert.Equal(1, store.GetInt("SAVE_GAME_FLAG"));
        Assert.Equal("Ann", store.GetString("NAME"));
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }

    /// <summary>
    /// The pipe and /dev/zero are tried on Linux only. Opening a pipe to read can block until a
    /// writer comes, and /dev/zero never ends, so the store must recognise both without simply
    /// reading to the end.
    /// </summary>
    public static TheoryData<string> UnreadableKinds => OperatingSystem.IsLinux()
        ? ["a folder", "no permission", "an I/O error", "a pipe", "a link to /dev/zero"]
        : ["a folder", "no permission", "an I/O error"];

    /// <summary>What cannot be read at all is never written over: the game plays on with defaults and says why.</summary>
    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_never_written_over(string kind)
    {
        Directory.CreateDirectory(folder);
        var disk = new FaultyDisk();
        var content = "{\"ints\":{\"SAVE_GAME_FLAG\":1}}"u8.ToArray();
        // The folder, the pipe and the link really stand where the file should be. The other two
        // kinds are ordinary files whose reading is made to fail through the FaultyDisk.
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(StoreFile);
                break;
            case "a pipe":
                SpecialFiles.MakePipe(StoreFile);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(StoreFile, "/dev/zero");
                break;
            default:
                File.WriteAllBytes(StoreFile, content);
                disk.ReadFault = kind == "no permission"
                    ? new UnauthorizedAccessException("Access to the path is denied.")
                    : new IOException("Input/output error", 5);
                break;
        }

        using (var store = FilePreferenceStore.Open(folder, disk))
        {
            Assert.Contains("Could not read", Assert.Single(store.Problems), StringComparison.Ordinal);
            Assert.True(store.IsReadOnly);
            store.SetInt("LEVEL", 5);
            // Flush answers true in a read-only store although LEVEL stays in memory: there is
            // nothing it is allowed to write, so nothing has failed.
            Assert.True(store.Flush());
        }

        // The exact listing rules out a temporary file or a copy set aside, as well as a missing
        // original.
        Assert.Equal([FilePreferenceStore.FileName, FilePreferenceStore.LockFileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
        switch (kind)
        {
            case "a folder":
                Assert.True(Directory.Exists(StoreFile));
                break;
            case "a pipe":
                // The pipe is checked by its kind and not by its content, because reading it could
                // block.
                Assert.Equal(FileKind.Pipe, FileKinds.Of(StoreFile));
                break;
            case "a link to /dev/zero":
                Assert.Equal("/dev/zero", new FileInfo(StoreFile).LinkTarget);
                break;
            default:
                Assert.Equal(content, File.ReadAllBytes(StoreFile));
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_disk_at_start_still_offers_what_could_be_read_and_saves_when_room_returns(bool evenTheLockFileFails)
    {
        // Neither Save nor Flush is called here, so closing the store is what writes the two
        // values.
        using (var first = FilePreferenceStore.Open(folder))
        {
            first.SetInt("SAVE_GAME_FLAG", 1);
            first.SetInt("LEVEL", 3);
        }

        // Without the lock file the next opening has to create one, which brings the full disk
        // into play from the start.
        File.Delete(Path.Combine(folder, FilePreferenceStore.LockFileName));
        // LockNeedsRoom decides whether creating the lock file fails as well. TracedKey makes
        // Written list the values of LEVEL.
        var disk = new FaultyDisk { Full = true, LockNeedsRoom = evenTheLockFileFails, TracedKey = "LEVEL" };
        var notices = new List<string>();
        using (var store = FilePreferenceStore.Open(folder, disk))
        {
            store.Notice += notices.Add;
            Assert.Contains("full", Assert.Single(store.Problems), StringComparison.Ordinal);
            Assert.Equal(1, store.GetInt("SAVE_GAME_FLAG"));

            store.SetInt("LEVEL", 4);
            store.Flush();
            // The second attempt must fail silently: the notices still hold a single entry below.
            store.Flush();
            Assert.Empty(disk.Written);
            // The failed save and its notice are expected only when the lock file could be made.
            if (!evenTheLockFileFails)
            {
                Assert.True(store.HasUnwrittenChanges);
                Assert.Contains("Could not save", Assert.Single(notices), StringComparison.Ordinal);
            }

            disk.Full = false;
            Assert.True(store.Flush());
            // The last notice depends on what had failed: a store without its lock file reports
            // room on the disk, the other reports the save.
            Assert.Contains(evenTheLockFileFails ? "room on the disk again" : "saved to", notices[^1], StringComparison.Ordinal);
        }

        // LEVEL was written once, as 4: the failed attempts left no trace and closing did not
        // write it again.
        Assert.Equal([4], disk.Written);
        Assert.Equal([FilePreferenceStore.FileName, FilePreferenceStore.LockFileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        using var reopened = FilePreferenceStore.Open(folder);
        Assert.Equal(4, reopened.GetInt("LEVEL"));
    }

    [Fact]
    public void Saving_hands_the_file_to_the_writer_and_returns_while_the_disk_is_busy_newest_state_last()
    {
        var disk = new FaultyDisk();
        using var store = FilePreferenceStore.Open(folder, disk);
        // With the gate closed, the writer stops in the middle of its next write.
        disk.Gate.Reset();

        store.SetInt("STATE", 1);
        store.Save();
        // Waits until the writer has taken state 1. Without this a later save could replace it
        // before the write began, and Written would not start with 1.
        disk.WriteBegun.Wait();
        for (var state = 2; state <= 5; state++)
        {
            store.SetInt("STATE", state);
            store.Save();
        }

        // Reaching this line already shows that the five saves returned while the disk was held
        // up.
        Assert.True(store.HasUnwrittenChanges);
        Assert.Empty(disk.Written);
        // The gate has to open before Flush, which waits for the writer.
        disk.Gate.Set();
        Assert.True(store.Flush());

        // The state being written when the others came goes first; of the rest only the newest is written.
        Assert.Equal([1, 5], disk.Written);
        Assert.False(store.HasUnwrittenChanges);
        Assert.Contains("\"STATE\": 5", File.ReadAllText(StoreFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_a_leftover_temporary_file_never_matters()
    {
        using (var store = FilePreferenceStore.Open(folder))
        {
            store.SetInt("BOARDS", 13);
            store.SetString("NAME", "Zoë \"the\" dealer ♠");
            store.Save();
            store.SetInt("BOARDS", 7);
            // The first save contained NAME, so the second must replace the content and not merge
            // with it.
            store.DeleteKey("NAME");
            store.Save();
        }

        // A kill in the middle of a write leaves a half-written temporary file beside the store, or an older game its probe.
        File.WriteAllBytes(StoreFile + ".tmp", "{\"ints\":{\"BOA"u8.ToArray());
        File.WriteAllBytes(Path.Combine(folder, ".write-test"), "ok"u8.ToArray());

        using (var store = FilePreferenceStore.Open(folder))
        {
            Assert.Empty(store.Problems);
            Assert.Equal(7, store.GetInt("BOARDS"));
            Assert.False(store.HasKey("NAME"));
            // The half-written file is cleared away on opening and is not reported as a problem.
            Assert.False(File.Exists(StoreFile + ".tmp"));
            store.SetString("NAME", "Zoë \"the\" dealer ♠");
            store.Save();
        }

        using var last = FilePreferenceStore.Open(folder);
        Assert.Equal("Zoë \"the\" dealer ♠", last.GetString("NAME"));
        // The old probe file has to be gone by now as well, since the listing allows only the
        // store and its lock.
        Assert.Equal([FilePreferenceStore.FileName, FilePreferenceStore.LockFileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_second_copy_writes_nothing_while_the_first_runs_then_saves_on_top_of_what_it_left()
    {
        using var first = FilePreferenceStore.Open(folder);
        first.SetInt("LEVEL", 3);
        first.SetInt("OLD", 1);
        first.SetInt("GONE", 1);
        Assert.True(first.Flush());
        // Kept to prove later that the second copy did not touch the file.
        var written = File.ReadAllBytes(StoreFile);

        using var second = FilePreferenceStore.Open(folder);
        var notices = new List<string>();
        second.Notice += notices.Add;
        Assert.True(second.IsReadOnly);
        Assert.Contains("Another copy", Assert.Single(second.Problems), StringComparison.Ordinal);
        Assert.Equal(3, second.GetInt("LEVEL"));
        // The second copy may change its values in memory. These two edits, one set and one
        // deletion, are what it has to apply once it is allowed to write.
        second.SetString("NAME", "Bea");
        second.DeleteKey("GONE");
        // This retries while the first store is still open, so the second must stay read-only.
        second.Flush();
        Assert.True(second.IsReadOnly);
        Assert.Equal(written, File.ReadAllBytes(StoreFile));

        // These changes come after the second copy read the file, so its picture of LEVEL, NAME
        // and OLD is out of date from here on.
        first.SetInt("LEVEL", 4);
        first.SetString("NAME", "Ann");
        first.DeleteKey("OLD");
        // Closing writes the first store's last changes and gives up its hold on the folder. The
        // using disposes it once more at the end, so Dispose must bear being called twice.
        first.Dispose();
        // Now the second store takes over and puts only its own edits on top of the newer file.
        // LEVEL stays 4 and OLD stays deleted, as the first left them, while NAME becomes "Bea"
        // and GONE disappears.
        Assert.True(second.Flush());

        Assert.False(second.IsReadOnly);
        Assert.Contains("closed", Assert.Single(notices), StringComparison.Ordinal);
        // Closed before the third opens, or the third would find itself read-only.
        second.Dispose();
        using var third = FilePreferenceStore.Open(folder);
        Assert.False(third.IsReadOnly);
        Assert.Equal(4, third.GetInt("LEVEL"));
        Assert.Equal("Bea", third.GetString("NAME"));
        Assert.False(third.HasKey("OLD"));
        Assert.False(third.HasKey("GONE"));
    }

    [Fact]
    public void A_folder_opened_only_to_read_gives_its_saved_game_and_is_never_written()
    {
        using (var store = FilePreferenceStore.Open(folder))
        {
            store.SetInt("SAVE_GAME_FLAG", 1);
        }

        // Removed so that the listing at the end can show that opening for reading creates no lock
        // file.
        File.Delete(Path.Combine(folder, FilePreferenceStore.LockFileName));
        var written = File.ReadAllBytes(StoreFile);

        using (var store = FilePreferenceStore.OpenForReading(folder, "the folder takes no files"))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(1, store.GetInt("SAVE_GAME_FLAG"));
            store.SetInt("SAVE_GAME_FLAG", 0);
            // True although the change to 0 is kept in memory only, as the unchanged bytes below
            // confirm.
            Assert.True(store.Flush());
        }

        Assert.Equal(written, File.ReadAllBytes(StoreFile));
        Assert.Equal([FilePreferenceStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_state_that_came_while_a_failing_write_was_under_way_is_the_one_tried_again()
    {
        var disk = new FaultyDisk();
        using var store = FilePreferenceStore.Open(folder, disk);
        disk.Gate.Reset();
        store.SetInt("STATE", 1);
        store.Save();
        // State 1 must be inside its write before state 2 arrives; otherwise 2 might replace it
        // before any write was tried.
        disk.WriteBegun.Wait();
        store.SetInt("STATE", 2);
        store.Save();

        // The disk fills up while the write of state 1 waits at the gate, so that write fails once
        // it goes on.
        disk.Full = true;
        disk.Gate.Set();
        Assert.False(store.Flush());
        disk.Full = false;
        Assert.True(store.Flush());

        // State 1 is not tried again: by the time room returns, the newer state has taken its
        // place.
        Assert.Equal([2], disk.Written);
    }

    [Fact]
    public void A_write_that_fails_is_reported_once_keeps_the_changes_and_is_written_when_it_can_be()
    {
        using var store = FilePreferenceStore.Open(folder);
        var notices = new List<string>();
        store.Notice += notices.Add;
        // Removing the folder under the open store makes its next writes fail on the real disk,
        // without a FaultyDisk.
        Directory.Delete(folder, recursive: true);

        store.SetInt("LEVEL", 2);

        // The game only ever saves at the end of a frame; the writer's word comes back through the same call.
        Assert.True(SpinWait.SpinUntil(() => { store.Save(); return notices.Count > 0; }, TimeSpan.FromSeconds(10)));
        // A further failure adds no notice: exactly one is still expected below.
        Assert.False(store.Flush());

        Assert.True(store.HasUnwrittenChanges);
        Assert.Contains("Could not save", Assert.Single(notices), StringComparison.Ordinal);
        Assert.Equal(2, store.GetInt("LEVEL"));

        Directory.CreateDirectory(folder);
        Assert.True(store.Flush());
        // The second notice tells that saving works again, so a failure and its recovery make one
        // line each.
        Assert.Equal(2, notices.Count);
        Assert.Contains("\"LEVEL\": 2", File.ReadAllText(StoreFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Half_a_surrogate_pair_typed_into_a_text_is_saved_as_a_replacement_character()
    {
        using (var store = FilePreferenceStore.Open(folder))
        {
            store.SetString("NAME", "Zo\ud83d");
            Assert.True(store.Flush());
        }

        using var reopened = FilePreferenceStore.Open(folder);
        Assert.Empty(reopened.Problems);
        Assert.Equal("Zo\ufffd", reopened.GetString("NAME"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_when_opening()
    {
        Directory.CreateDirectory(folder);
        // A file stands where the parent folder would have to be, so the folder below it cannot be
        // created.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // ThrowsAny also accepts types derived from IOException, which leaves the exact kind open.
        Assert.ThrowsAny<IOException>(() => FilePreferenceStore.Open(Path.Combine(blocker, "velmora")));
    }

    [Fact]
    public void A_folder_that_takes_no_new_files_is_refused_and_not_taken_for_another_copy()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Even the superuser cannot make files in the kernel's own folder.
        var refused = Record.Exception(() => FilePreferenceStore.Open("/sys/kernel").Dispose());

        // A store that opened read-only, as it does beside another copy, would leave refused null
        // and fail here.
        Assert.True(refused is IOException or UnauthorizedAccessException, refused?.ToString());
    }

    [Fact]
    public void A_state_saved_after_another_files_write_was_named_waits_for_that_write_and_an_earlier_one_does_not()
    {
        using var store = FilePreferenceStore.Open(folder);
        store.SetInt("STATE", 1);
        // State 1 reaches the disk before the other write is named, so it has nothing to wait for.
        Assert.True(store.Flush());

        // Stands for the writing of another file and is finished only when SetResult is called.
        var handRecord = new TaskCompletionSource();
        store.WriteAfter(handRecord.Task);
        store.SetInt("STATE", 2);
        store.Save();

        // Flush gives up after 300 ms and answers false, because state 2 is still held back; the
        // file must show state 1.
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(300)));
        Assert.Contains("\"STATE\": 1", File.ReadAllText(StoreFile), StringComparison.Ordinal);
        handRecord.SetResult();
        Assert.True(store.Flush());
        Assert.Contains("\"STATE\": 2", File.ReadAllText(StoreFile), StringComparison.Ordinal);

        // Once written, the wait is over: later states go straight to the disk.
        store.SetInt("STATE", 3);
        // The time limit turns a wait that was never lifted into a failed assertion instead of a
        // test that hangs.
        Assert.True(store.Flush(TimeSpan.FromSeconds(4)));
    }
}
