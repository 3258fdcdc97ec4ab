namespace Velmora.Tests.Storage;

/// <summary>
/// A board taken step by step on a controller of its own, the way the table takes it: a shuffled
/// deal, calls, the contract confirmed, cards played in turn (following suit where possible) and
/// tricks collected. It gives the saved-game tests tables that are consistent at every state.
/// </summary>
internal static class SampleBoard
{
    public static readonly string[] CardOrder = [.. "CDHS".SelectMany(suit => Enumerable.Range(2, 13).Select(rank => Cards.Make(suit, rank)))];

    public static GameControl Dealt(int seed, GameControl? table = null)
    {
        table ??= new GameControl();
        var order = Enumerable.Range(0, 52).ToArray();
        new System.Random(seed).Shuffle(order);
        order.CopyTo(table.cards_sorting_order, 0);
        for (var k = 0; k < 52; k++)
        {
            table.Hand(order[k] % 4 + 1).Add(CardOrder[k]);
            table.all_card_list.Add(CardOrder[k]);
        }

        table.mPlayState = PlayState.BidOn;
        table.current_bidder = table.first_bidder;
        return table;
    }

    /// <summary>Calls from the seat whose turn it is: "1H", "Pass", "X", "XX". Ends the auction as the table does.</summary>
    public static GameControl Calls(GameControl table, params string[] calls)
    {
        foreach (var call in calls)
        {
            var seat = table.current_bidder;
            if (call == "Pass")
            {
                table.RecordPass(seat);
            }
            else if (call == "X")
            {
                table.RecordDouble(seat);
            }
            else if (call == "XX")
            {
                table.RecordRedouble(seat);
            }
            else
            {
                Assert.True(Bids.TryParse(call, out var level, out var denomination));
                table.RecordBid(seat, level, denomination);
                if (seat != 1)
                {
                    table.SetBubbleText(seat, table.final_trump_text);
                }
            }

            if (table.AuctionOver)
            {
                table.mPlayState = table.Check_For_Abandoned() ? PlayState.Abandoned : PlayState.InfoWindow;
                return table;
            }

            table.current_bidder = GameControl.NextSeat(seat);
        }

        return table;
    }

    /// <summary>"OK" on the contract: the trump, the honours, and the lead by the seat after the opener.</summary>
    public static GameControl ConfirmContract(GameControl table)
    {
        table.final_trump_type = table.final_trump[1];
        table.HonourCalculation();
        table.board_info_show = true;
        var opener = GameControl.IsTeam1(table.top_bidder) ? table.team1_opener : table.team2_opener;
        table.first_player = GameControl.NextSeat(opener);
        table.current_player = table.first_player;
        table.mPlayState = PlayState.GameOn;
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

    public static GameControl Collect(GameControl table)
    {
        if (GameControl.IsTeam1(table.first_player))
        {
            table.team_1_tricks++;
        }
        else
        {
            table.team_2_tricks++;
        }

        for (var seat = 1; seat <= 4; seat++)
        {
            SetTrickCard(table, seat, "");
        }

        table.no_of_play = 0;
        table.no_of_card_played++;
        table.mPlayState = table.no_of_card_played == 13 ? PlayState.GameFinished : PlayState.GameOn;
        if (table.mPlayState == PlayState.GameFinished)
        {
            table.ScoreCalculation();
            table.ScoreTextUpdate();
        }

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

    public static void SetTrickCard(GameControl table, int seat, string card)
    {
        switch (seat)
        {
            case 1: table.player1_card = card; break;
            case 2: table.player2_card = card; break;
            case 3: table.player3_card = card; break;
            default: table.player4_card = card; break;
        }
    }

    private static void PlayOne(GameControl table)
    {
        var seat = table.current_player;
        var hand = table.Hand(seat);
        var leads = table.first_player == seat;
        var card = leads ? hand[0] : hand.FirstOrDefault(c => Cards.Suit(c) == table.first_card_type) ?? hand[0];
        SetTrickCard(table, seat, card);
        table.no_of_play++;
        if (leads)
        {
            table.first_card_type = Cards.Suit(card);
        }
        else if (Cards.Suit(card) != table.first_card_type)
        {
            table.public_play_info[seat - 1, "CDHS".IndexOf(table.first_card_type, StringComparison.Ordinal)] = 1;
        }

        hand.Remove(card);
        table.all_card_list.Remove(card);
        table.show_card_flag = true;
        HideDummy(table);
        table.current_player = GameControl.NextSeat(seat);
        if (table.no_of_play == 4)
        {
            table.mPlayState = PlayState.Grab;
            table.first_player = Winner(table);
            table.current_player = table.first_player;
        }
    }

    private static void HideDummy(GameControl table)
    {
        if (GameControl.IsTeam1(table.top_bidder))
        {
            table.player3_hidden = true;
        }
        else if (table.team2_opener == 2)
        {
            table.player4_hidden = true;
        }
        else
        {
            table.player2_hidden = true;
        }
    }

    private static int Winner(GameControl table)
    {
        int Value(int seat)
        {
            var card = table.TrickCard(seat);
            return Cards.Suit(card) == table.final_trump_type && table.first_card_type != table.final_trump_type ? Cards.Rank(card) + 14
                : Cards.Suit(card) == table.first_card_type ? Cards.Rank(card) : 0;
        }

        return Enumerable.Range(1, 4).MaxBy(Value);
    }
}
