/*
 * Exercises the preference file through a whole running table: a test prepares a file or a rival
 * store in a temporary folder, starts the table on it, and then checks the drawn texts, the game
 * state and what is left on disk. Start opens the store through StoreOpener and notes it in a
 * list. Reopen closes one store and takes it off that list, which a test must do before it starts
 * a second table on the same folder. Dispose closes whatever is left and then deletes the folder.
 * xUnit builds a new instance for each test, so folder, console and list belong to one test alone.
 */
using System.Text;
using Velmora.Desktop.Launch;
using Velmora.Platform;
using Velmora.Tests.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Reliability;

/// <summary>
/// The table started on a file store as the game starts it (the store opened by the launcher, its
/// problems shown in the window): what a player finds when the file was damaged, cannot be read,
/// holds settings the game cannot use, or is held by another copy.
/// </summary>
public sealed class StoreOnTableTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-table-store-").FullName;
    private readonly StringWriter console = new();
    /// <summary>
    /// Stores that Start has opened and Reopen has not yet closed, so that a test which fails
    /// halfway still releases them.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    private string StoreFile => Path.Combine(folder, FilePreferenceStore.FileName);

    public void Dispose()
    {
        // The stores go first: closing one may still write to the folder, and a file held open can
        // keep the folder from being deleted.
        opened.ForEach(store => store.Dispose());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_flipped_bit_in_the_file_still_offers_the_saved_game_and_the_window_says_what_was_set_aside()
    {
        var saved = PlayIntoTheAuctionAndQuit("Ann");
        var bytes = File.ReadAllBytes(StoreFile);
        var name = Encoding.UTF8.GetBytes("\"Ann\"");
        var at = bytes.AsSpan().IndexOf(name);
        // The match starts at the opening quote, so offset 2 is the first "n" of Ann. 0x6E becomes
        // 0xEE, which in UTF-8 opens a three-byte sequence; the plain "n" after it makes the text
        // invalid.
        bytes[at + 2] ^= 0x80;
        File.WriteAllBytes(StoreFile, bytes);

        var table = Start();

        Assert.Equal(PlayState.SaveGame, table.GC.mPlayState);
        // Only the damaged name falls back to its default, while the saved game beside it is still
        // offered.
        Assert.Equal("East", table.GC.player1_name);
        Assert.Contains(table.Texts, text => text.Contains("was damaged (1 unreadable entry left out)", StringComparison.Ordinal));
        table.Press("Yes");
        Assert.Equal("", table.GC.saved_game_problem);
        Assert.Equal(saved, table.GC.player1_cards);
        Assert.Single(Directory.GetFiles(folder, "*.damaged-*"));
    }

    [Fact]
    public void Settings_the_game_cannot_use_read_as_it_can_and_are_said_once()
    {
        var longName = new string('N', 2_000_000);
        // Each value is outside what the game accepts, and the asserts below show what it is read
        // as: 2 and 9 become 0, -5 becomes 13, the largest int becomes the counter ceiling, and
        // the long name is cut to six letters.
        File.WriteAllText(StoreFile, "{\"ints\":{\"ORIENTATION_FLAG\":2,\"BOARD_TO_FINISH\":-5,\"MY_PROGRESS\":2147483647,\"CARD_SELECT_LANDSCAPE\":9}," +
            "\"strings\":{\"PLAYER1_NAME\":\"" + longName + "\"}}");

        var table = Start();

        var gc = table.GC;
        Assert.Equal(0, gc.orientation_value);
        Assert.Equal(13, gc.board_to_finish);
        Assert.Equal(PrefKeys.CounterCeiling, gc.my_progress);
        Assert.Equal("NNNNNN", gc.player1_name);
        Assert.Equal(0, PrefKeys.GetInt(table.Store, PrefKeys.CARD_SELECT_LANDSCAPE));
        var said = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One console line for each of the five settings, so neither a repeated nor a missing
        // message passes.
        Assert.Equal(5, said.Length);
        Assert.All(["ORIENTATION_FLAG", "BOARD_TO_FINISH", "MY_PROGRESS", "CARD_SELECT_LANDSCAPE", "PLAYER1_NAME"],
            key => Assert.Contains(table.Texts, text => text.Contains(key, StringComparison.Ordinal)));

        table.Press("New Deal");
        // Adding 7 to the largest int would overflow to a negative number; the ceiling has to
        // leave room for the counter to grow.
        gc.my_progress += 7;
        Assert.True(gc.my_progress > 0);
        Reopen(table);
        // The writer is shared by both starts. Emptying it here means the next check sees the
        // second start alone, which must be silent because usable values have been saved by then.
        console.GetStringBuilder().Clear();
        var again = Start();
        Assert.Empty(console.ToString());
        Assert.Equal(PlayState.SaveGame, again.GC.mPlayState);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_said_in_the_window_and_is_still_there_after_a_board()
    {
        // Either way something that is not a regular file stands under the store's name: a pipe on
        // Linux, a directory elsewhere.
        if (OperatingSystem.IsLinux())
        {
            SpecialFiles.MakePipe(StoreFile);
        }
        else
        {
            Directory.CreateDirectory(StoreFile);
        }

        // Noted before the start and compared after a whole board and the closing write, so a
        // store that put a regular file in its place would be caught.
        var kind = FileKinds.Of(StoreFile);
        var table = Start();

        Assert.Contains(table.Texts, text => text.Contains("Could not read", StringComparison.Ordinal) && text.Contains("leaves the file as it is", StringComparison.Ordinal));
        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
        table.PlayBoard();
        Reopen(table);
        Assert.Equal(kind, FileKinds.Of(StoreFile));
        // With the .pbn files left aside, only the unreadable entry and the lock file may remain:
        // no set-aside copy and no half-written file.
        Assert.Equal([FilePreferenceStore.FileName, FilePreferenceStore.LockFileName],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Where(name => name?.EndsWith(".pbn", StringComparison.Ordinal) != true).Order());
    }

    [Fact]
    public void The_notice_lets_the_game_play_on_and_goes_after_a_few_seconds()
    {
        // JSON that breaks off after a colon, as a write cut short would leave it.
        File.WriteAllText(StoreFile, "{\"ints\":{\"LEVEL\":");
        var table = Start();
        Assert.Contains(table.Texts, text => text.Contains("damaged", StringComparison.Ordinal));

        table.Press("New Deal");

        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        Assert.False(table.Gui.BlocksTap(new System.Numerics.Vector2(640, 30)));
        // Step counts frames, sixty to the second. Ten frames short of the limit the notice must
        // still be drawn, and the ten after that must remove it.
        table.Step((int)(StoreNotice.ShownSeconds * 60) - 10);
        Assert.Contains(table.Texts, text => text.Contains("damaged", StringComparison.Ordinal));
        table.Step(10);
        Assert.DoesNotContain(table.Texts, text => text.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_that_fail_are_said_in_the_window_and_so_is_their_return()
    {
        var table = Start();
        var store = (FilePreferenceStore)table.Store;
        // Shows that saving works while the folder exists, so the later failure can only come from
        // its removal.
        Assert.True(store.Flush());
        Directory.Delete(folder, recursive: true);

        table.Press("New Deal");
        Assert.False(store.Flush());
        // Texts holds what was drawn, so a frame has to run after Flush before its outcome can be
        // read.
        table.Step();
        Assert.Contains(table.Texts, text => text.Contains("Could not save", StringComparison.Ordinal));

        Directory.CreateDirectory(folder);
        Assert.True(store.Flush());
        table.Step();
        Assert.Contains(table.Texts, text => text.Contains("saved to", StringComparison.Ordinal) && text.Contains("again", StringComparison.Ordinal));
        // The flag was set while the folder was missing, so finding it here proves that the failed
        // write stayed pending and was not dropped.
        Assert.Contains("\"SAVE_GAME_FLAG\": 1", File.ReadAllText(StoreFile), StringComparison.Ordinal);
    }

    [Fact]
    public void The_second_copy_says_it_will_not_save_and_saves_once_the_first_has_gone()
    {
        // Opened directly and kept open, this store holds the folder until it is disposed further
        // down, which makes the table's store the second copy.
        var first = FilePreferenceStore.Open(folder);
        first.SetInt(PrefKeys.MY_LEVEL, 4);
        Assert.True(first.Flush());
        var before = File.ReadAllBytes(StoreFile);

        var table = Start();
        var store = (FilePreferenceStore)table.Store;
        Assert.Contains(table.Texts, text => text.Contains("Another copy", StringComparison.Ordinal) && text.Contains("will not save", StringComparison.Ordinal));
        Assert.Equal(4, table.GC.my_level);
        table.Press("New Deal");
        // The result is not checked, because the rule is about the file: its bytes must stay as
        // the first copy left them.
        store.Flush();
        Assert.Equal(before, File.ReadAllBytes(StoreFile));

        first.Dispose();
        Assert.True(store.Flush());
        table.Step();

        Assert.Contains(table.Texts, text => text.Contains("saves the settings and the game from now on", StringComparison.Ordinal));
        Assert.Contains("\"SAVE_GAME_FLAG\": 1", File.ReadAllText(StoreFile), StringComparison.Ordinal);
        // The level was written by the first copy, so the second must carry it along when it takes
        // over and not write its own changes alone.
        Assert.Contains("\"MY_LEVEL\": 4", File.ReadAllText(StoreFile), StringComparison.Ordinal);
    }

    /// <summary>Opens the folder's store as the launcher does and starts the table on it, its notices shown.</summary>
    private TableDriver Start()
    {
        // A null result means no store could be opened; the launcher's console text then becomes
        // the exception message, so the failing test shows the reason.
        var store = StoreOpener.Open(new LaunchOptions { DataDir = folder }, "/unused", console)
            ?? throw new InvalidOperationException(console.ToString());
        opened.Add((IDisposable)store.Store);
        return TableDriver.Start(store.Store, seed: 3, host => StoreOpener.ShowNotices(host, store));
    }

    /// <summary>Quits the table as the game does: the last write reaches the disk and the folder is let go.</summary>
    private void Reopen(TableDriver table)
    {
        var store = (IDisposable)table.Store;
        store.Dispose();
        // Taken off the list so that Dispose does not close the same store again.
        opened.Remove(store);
    }

    /// <summary>
    /// Leaves a file holding a game stopped in the auction and returns player 1's hand for
    /// comparison. The file is written before Start because the store reads it on opening, and
    /// ToList copies the hand before the table is closed.
    /// </summary>
    private List<string> PlayIntoTheAuctionAndQuit(string name)
    {
        File.WriteAllText(StoreFile, "{\"strings\":{\"PLAYER1_NAME\":\"" + name + "\"}}");
        var table = Start();
        table.Press("New Deal");
        var cards = table.GC.player1_cards.ToList();
        Reopen(table);
        return cards;
    }
}
