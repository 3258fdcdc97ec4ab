using BenchmarkDotNet.Attributes;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// Saving the table after a card and loading it at start, against the file store the game uses.
/// The saved table stands in the middle of the second trick of a doubled game contract.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private DirectoryInfo folder = null!;
    private FilePreferenceStore store = null!;
    private GameControl beforeCard = null!;
    private GameControl afterCard = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("velmora-bench-");
        store = FilePreferenceStore.Open(folder.FullName);
        beforeCard = MidTrick(5);
        afterCard = MidTrick(6);
        beforeCard.Prefs = store;
        afterCard.Prefs = store;
        afterCard.Save();
        store.Flush();
        if (Load().saved_game_problem.Length > 0)
        {
            throw new InvalidOperationException("The benchmark's table does not load: " + Load().saved_game_problem);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>The table written into the store, as after every card.</summary>
    [Benchmark]
    public void Save() => Next().Save();

    /// <summary>The table written and handed to the store's writer, as at the end of that frame: all the frame pays.</summary>
    [Benchmark]
    public void SaveAndHandOver()
    {
        Next().Save();
        store.Save();
    }

    /// <summary>The table written and the store's file replaced on disk, waited for, as the writer does it off the frame.</summary>
    [Benchmark]
    public bool SaveAndWriteFile()
    {
        Next().Save();
        return store.Flush();
    }

    /// <summary>A freshly started table loading the saved game from the store.</summary>
    [Benchmark]
    public GameControl Load()
    {
        var table = new GameControl { Prefs = store, save_game_flag = 1, mPlayState = PlayState.SaveGame };
        table.Load();
        return table;
    }

    /// <summary>Two tables a card apart, in turn, so every save changes the store.</summary>
    private GameControl Next()
    {
        flip = !flip;
        return flip ? beforeCard : afterCard;
    }

    private static GameControl MidTrick(int cards)
    {
        var table = new GameControl();
        var order = Enumerable.Range(0, 52).ToArray();
        new System.Random(11).Shuffle(order);
        order.CopyTo(table.cards_sorting_order, 0);
        for (var k = 0; k < 52; k++)
        {
            table.Hand(order[k] % 4 + 1).Add(Cards.TableOrder[k]);
            table.all_card_list.Add(Cards.TableOrder[k]);
        }

        table.mPlayState = PlayState.BidOn;
        foreach (var call in (string[])["4H", Bids.Double, Bids.Pass, Bids.Pass, Bids.Pass])
        {
            table.MakeCall(table.current_bidder, call);
        }

        table.ContractConfirmed();
        for (var i = 0; i < cards; i++)
        {
            PlayInTurn(table);
        }

        return table;
    }

    /// <summary>The next seat plays its first card that follows suit, through the table's step for a card; a full trick is collected first.</summary>
    private static void PlayInTurn(GameControl table)
    {
        if (table.mPlayState == PlayState.Grab)
        {
            table.CollectTrick();
        }

        var seat = table.current_player;
        table.PutCardOnTable(seat, table.Hand(seat).First(c => table.FollowsSuit(seat, c)));
    }
}
