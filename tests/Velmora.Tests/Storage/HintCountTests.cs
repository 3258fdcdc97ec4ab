using Velmora.Platform;
using Velmora.Records;
using Velmora.Tests.Support;

namespace Velmora.Tests.Storage;

/// <summary>The hints taken on a board are kept with the saved game, so a resumed board's hand record counts them all.</summary>
public sealed class HintCountTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-hints-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>A board dealt and passed round to the user, whose call it is.</summary>
    private static TableDriver UserToCall(IPreferenceStore? store = null)
    {
        var table = store is null ? TableDriver.Start(3) : TableDriver.Start(store, 3);
        table.NewDeal();
        while (table.GC.current_bidder != 1)
        {
            table.Auction("Pass");
        }

        return table;
    }

    private static TableDriver Resume(IPreferenceStore store)
    {
        var resumed = TableDriver.Start(store, 4);
        resumed.Press("Yes");
        Assert.Equal("", resumed.GC.saved_game_problem);
        return resumed;
    }

    [Fact]
    public void A_hint_taken_before_the_window_closed_is_in_the_hand_record_of_the_board_played_on()
    {
        var store = new RecordingStore();
        var table = UserToCall(store);
        table.Backend.TypeKeys("?");
        Assert.Equal(1, table.GC.hints_taken);

        // The window closes right after the hint, before any call: the count was kept when it changed.
        var resumed = Resume(table.Store);
        resumed.GC.HandRecordFolder = folder.FullName;
        Assert.Equal(1, resumed.GC.hints_taken);
        resumed.Auction("1NT", "Pass", "Pass", "Pass");
        resumed.Step();
        resumed.Press("OK");
        resumed.PlayOut();
        Assert.True(resumed.GC.WaitForHandRecords());

        var problems = new List<string>();
        var game = Assert.Single(PbnText.Read(File.ReadAllText(Assert.Single(folder.GetFiles("*.pbn")).FullName), problems));
        Assert.Empty(problems);
        Assert.Equal("1", game["Hints"]);

        // The next board counts from none again, in the table and in the store.
        resumed.Press("Next");
        resumed.Step();
        Assert.Equal(0, resumed.GC.hints_taken);
        Assert.Equal(0, resumed.Store.GetInt(PrefKeys.HintsTaken.Name, -1));

        // Waiting for the deal, the unchanged count is not written again frame after frame.
        store.Writes.Clear();
        resumed.Step(30);
        Assert.DoesNotContain(PrefKeys.HintsTaken.Name, store.Writes);
    }

    [Theory]
    [InlineData("missing", 0)]
    [InlineData("-1", 0)]
    [InlineData("123", 0)]
    [InlineData("two", 0)]
    [InlineData("2", 2)]
    public void A_count_missing_from_an_older_save_or_out_of_range_reads_as_none_and_the_game_loads(string stored, int expected)
    {
        var table = UserToCall();
        var hands = Enumerable.Range(1, 4).Select(s => string.Join(" ", table.GC.Hand(s))).ToList();
        var key = PrefKeys.HintsTaken.Name;
        table.Store.DeleteKey(key);
        if (int.TryParse(stored, out var number))
        {
            table.Store.SetInt(key, number);
        }
        else if (stored != "missing")
        {
            table.Store.SetString(key, stored);
        }

        var resumed = Resume(table.Store);

        Assert.Equal(expected, resumed.GC.hints_taken);
        Assert.Equal((PlayState.BidOn, 1), (resumed.GC.mPlayState, resumed.GC.current_bidder));
        Assert.Equal(hands, Enumerable.Range(1, 4).Select(s => string.Join(" ", resumed.GC.Hand(s))));
    }
}
