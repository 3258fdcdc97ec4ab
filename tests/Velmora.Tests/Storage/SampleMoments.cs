/*
 * Builds a bridge table at each named moment of a board from one seeded deal, and carries such a
 * table on to the end of its board. `All` maps a name to a function, not to a table, so the table
 * is built when a test asks for it. The positions in play start from an auction, have the contract
 * confirmed and then a number of cards played. `PlayOn` takes an original and its reloaded copy
 * down the same path, so their ends can be compared.
 */
namespace Velmora.Tests.Storage;

/// <summary>The moments of a board at which the game saves itself, each as a table standing there.</summary>
internal static class SampleMoments
{
    public const int Seed = 7;

    public static readonly IReadOnlyDictionary<string, Func<GameControl>> All = new Dictionary<string, Func<GameControl>>
    {
        ["auction, the computer to call"] = () => SampleBoard.Calls(SampleBoard.Dealt(Seed), "1H"),
        ["auction, after a double"] = () => SampleBoard.Calls(SampleBoard.Dealt(Seed), "Pass", "1S", "X"),
        ["contract window"] = ContractWindow,
        ["deal thrown in"] = () => SampleBoard.Calls(SampleBoard.Dealt(Seed), "Pass", "Pass", "Pass", "Pass"),
        ["play, before the first card"] = () => SampleBoard.ConfirmContract(ContractWindow()),
        ["play, after the first card"] = () => Playing(1),
        ["play, in the middle of a trick"] = () => Playing(6),
        ["trick waiting to be collected"] = () => Playing(8),
        ["wrong-move window"] = WrongMove,
        ["quit dialog over the play"] = QuitDialog,
        ["opponents declare, in the middle of a trick"] = OpponentsDeclare,
        ["board finished"] = () => SampleBoard.Finish(SampleBoard.ConfirmContract(ContractWindow())),
        ["between boards"] = BetweenBoards,
    };

    public static TheoryData<string> Names => new(All.Keys);

    /// <summary>
    /// Seat 1 calls first, so it bids 1H and 4H, seat 3 raises to 2H and seat 2 doubles; the three
    /// passes close the auction.
    /// </summary>
    public static GameControl ContractWindow() =>
        SampleBoard.Calls(SampleBoard.Dealt(Seed), "1H", "Pass", "2H", "Pass", "4H", "X", "Pass", "Pass", "Pass");

    /// <summary>
    /// Four cards fill a trick: 6 gives one trick and two cards of the next, 8 gives two full
    /// tricks.
    /// </summary>
    public static GameControl Playing(int cards) => SampleBoard.Play(SampleBoard.ConfirmContract(ContractWindow()), cards);

    private static GameControl WrongMove()
    {
        var table = Playing(6);
        table.mPlayState = PlayState.WrongWindow;
        return table;
    }

    private static GameControl QuitDialog()
    {
        var table = Playing(6);
        // Copied before the next line overwrites it, since a save writes this state in place of
        // the dialog.
        table.playSaveState = table.mPlayState;
        table.mPlayState = PlayState.QuitGame;
        return table;
    }

    private static GameControl OpponentsDeclare()
    {
        var table = SampleBoard.Calls(SampleBoard.Dealt(Seed), "Pass", "1S", "Pass", "2S", "Pass", "Pass", "Pass");
        return SampleBoard.Play(SampleBoard.ConfirmContract(table), 5);
    }

    /// <summary>A game one board in: the next board waits for its deal, the score sheet and totals kept.</summary>
    private static GameControl BetweenBoards()
    {
        var table = SampleBoard.Finish(SampleBoard.ConfirmContract(ContractWindow()));
        table.board_to_finish = 13;
        table.NextPressed();
        return table;
    }

    /// <summary>Takes a saved moment on to the end of its board, the same way every time.</summary>
    public static GameControl PlayOn(GameControl table)
    {
        if (table.mPlayState is PlayState.NewGame or PlayState.QuitGame)
        {
            table.mPlayState = table.playSaveState;
        }

        // Passing ends the auction: three passes after a bid open the contract window handled
        // below, while a deal with no bid falls through every later step and is returned as it
        // stands.
        while (table.mPlayState == PlayState.BidOn)
        {
            SampleBoard.Calls(table, "Pass");
        }

        if (table.mPlayState == PlayState.InfoWindow)
        {
            SampleBoard.ConfirmContract(table);
        }

        if (table.mPlayState == PlayState.WrongWindow)
        {
            table.mPlayState = PlayState.GameOn;
        }

        return table.mPlayState is PlayState.GameOn or PlayState.Grab ? SampleBoard.Finish(table) : table;
    }
}
