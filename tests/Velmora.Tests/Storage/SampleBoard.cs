namespace Velmora.Tests.Storage;

/// <summary>
/// A board taken step by step on a controller of its own, the way the table takes it: a shuffled
/// deal, calls, the contract confirmed, cards played in turn (following suit where possible) and
/// tricks collected. It gives the saved-game tests tables that are consistent at every state.
/// </summary>
internal static class SampleBoard
{
    public static GameControl Dealt(int seed, GameControl? table = null)
    {
        table ??= new GameControl();
        var order = Enumerable.Range(0, 52).ToArray();
        new System.Random(seed).Shuffle(order);
        order.CopyTo(table.cards_sorting_order, 0);
        for (var k = 0; k < 52; k++)
        {
            table.Hand(order[k] % 4 + 1).Add(Cards.TableOrder[k]);
            table.all_card_list.Add(Cards.TableOrder[k]);
        }

        table.mPlayState = PlayState.BidOn;
        table.current_bidder = table.first_bidder;
        return table;
    }

    /// <summary>Calls from the seat whose turn it is: "1H", "Pass", "X", "XX", each made through the table's step for a call.</summary>
    public static GameControl Calls(GameControl table, params string[] calls)
    {
        foreach (var call in calls)
        {
            if (table.mPlayState != PlayState.BidOn)
            {
                return table;
            }

            table.MakeCall(table.current_bidder, call switch { "X" => Bids.Double, "XX" => Bids.ReDouble, _ => call });
        }

        return table;
    }

    /// <summary>"OK" on the contract, as the table does it: the trump, the honours, and the opening lead.</summary>
    public static GameControl ConfirmContract(GameControl table)
    {
        table.ContractConfirmed();
        return table;
    }

    /// <summary>Plays cards in turn; a complete trick waits to be collected, and the next card collects it first.</summary>
    public static GameControl Play(GameControl table, int cards)
    {
        for (var i = 0; i < cards; i++)
        {
            if (table.mPlayState == PlayState.Grab)
            {
                Collect(table);
            }

            PlayOne(table);
        }

        return table;
    }

    /// <summary>Collects the finished trick the way the table does.</summary>
    public static GameControl Collect(GameControl table)
    {
        table.CollectTrick();
        return table;
    }

    /// <summary>Plays the whole rest of the board.</summary>
    public static GameControl Finish(GameControl table)
    {
        while (table.mPlayState != PlayState.GameFinished)
        {
            Play(table, 1);
            if (table.mPlayState == PlayState.Grab && table.no_of_card_played == 12)
            {
                Collect(table);
            }
        }

        return table;
    }

    /// <summary>Each seat plays its first card that follows suit, through the table's step for a card.</summary>
    private static void PlayOne(GameControl table)
    {
        var seat = table.current_player;
        table.PutCardOnTable(seat, table.Hand(seat).First(c => table.FollowsSuit(seat, c)));
    }
}
