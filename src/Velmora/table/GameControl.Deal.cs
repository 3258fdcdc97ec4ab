/*
 * Clears a board and deals the next one. Initialize empties the hands, the auction and the
 * contract, passes the first call on and puts the table's objects back, leaving the play state at
 * NewDeal until DealPressed runs. The two halves meet in the cards' SortingOrder: the reset
 * numbers the cards from 0 upwards, and NewDeal shuffles those numbers and turns each into a seat.
 * NewDeal only appends to the hands, so they must be empty when it is called. The running point
 * totals and the count of boards are left alone here, because they span the whole game.
 */
using System.Numerics;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Resets everything that belongs to one board and moves the first call on by one seat.</summary>
    public void Initialize()
    {
        PlayAudio(new_game_clip);
        foreach (var hand in (List<string>[])[player1_cards, player2_cards, player3_cards, player4_cards, all_card_list])
        {
            hand.Clear();
        }

        top_bidder_name = "";
        mPlayState = PlayState.NewDeal;
        playSaveState = PlayState.NewDeal;
        for (var seat = 1; seat <= 4; seat++)
        {
            BidList(seat).Clear();
            BidTypeList(seat).Clear();
        }

        final_trump_value = 0;
        var next = NextSeat(first_bidder);
        current_bidder = first_bidder = current_player = first_player = next;
        ClearContractAndTrick();
        Array.Clear(public_play_info);
        Array.Clear(our_scores);
        Array.Clear(their_scores);
        PutTableObjectsBack();
    }

    /// <summary>Shuffles the cards' draw orders three times over and deals each card by its order's residue.</summary>
    public void NewDeal()
    {
        var cards = CardObjects().ToList();
        for (var k = 0; k < cards.Count && k < cards_sorting_order.Length; k++)
        {
            cards_sorting_order[k] = cards[k].SortingOrder;
        }

        for (var pass = 0; pass < 3; pass++)
        {
            // Swapping moves the numbers about but neither loses nor repeats one, so orders 0 to
            // 51 still give each remainder by 4 thirteen times, and each seat thirteen cards.
            for (var k = 0; k < cards_sorting_order.Length; k++)
            {
                var a = Random.Range(0, 52);
                (cards_sorting_order[a], cards_sorting_order[k]) = (cards_sorting_order[k], cards_sorting_order[a]);
            }
        }

        for (var k = 0; k < cards.Count && k < cards_sorting_order.Length; k++)
        {
            // The card at k keeps its place in the list and only its number has changed: 18 gives
            // 18 % 4 + 1 = 3, so it goes to seat 3.
            var v = cards_sorting_order[k];
            // A negative order would give a seat below 1, as -1 % 4 + 1 = 0, so such a card joins
            // no hand.
            if (v >= 0)
            {
                Hand(v % 4 + 1).Add(cards[k].Name);
            }

            all_card_list.Add(cards[k].Name);
        }

        CardAllignment();
        Host.StartedNewRound();
    }

    private void ClearContractAndTrick()
    {
        final_trump = "";
        no_of_play = 0;
        no_of_card_played = 0;
        final_trump_text = "";
        // '0' is no suit letter, so it matches no card; Cards.Suit returns the same for an empty
        // text.
        final_trump_type = '0';
        player1_trump = player2_trump = player3_trump = player4_trump = "";
        top_bidder = 0;
        double_flag = false;
        re_double_flag = false;
        abandoned_text = "";
        double_player = 0;
        re_double_player = 0;
        no_of_pass = 0;
        player1_card = player2_card = player3_card = player4_card = "";
        first_card_type = '0';
        player2_bid_text = player3_bid_text = player4_bid_text = "";
        team_1_tricks = 0;
        team_2_tricks = 0;
        team1_opener = 0;
        team2_opener = 0;
        show_card_flag = false;
        player2_hidden = player3_hidden = player4_hidden = false;
        call_select_number = 0;
        call_select_type = 0;
        is_smile = 0;
        board_info_show = false;
    }

    private void PutTableObjectsBack()
    {
        // DealPressed moves the deck off the table, so each new board has to bring it back.
        MoveTo("card_back", Vector3.Zero);
        if (Portrait)
        {
            MoveTo("Player3_avatar", new Vector3(0, 3.1f, 0), local: true);
            MoveTo("Player2_avatar", new Vector3(-1.95f, 0.3f, 0), local: true);
            MoveTo("Player4_avatar", new Vector3(1.95f, 0.3f, 0), local: true);
        }
        else
        {
            MoveTo("Player3_avatar", new Vector3(0, 3.7f, 0));
            MoveTo("Player2_avatar", new Vector3(-8.45f, 0.1f, 0));
            MoveTo("Player4_avatar", new Vector3(8.45f, 0.1f, 0));
        }

        var order = 0;
        foreach (var card in CardObjects())
        {
            card.SortingOrder = order++;
            card.Position = Vector3.Zero;
            // A card with no chosen face keeps the sprite it has.
            if (Portrait && card.GetComponent<CardScript>()?.currentsprite is { } face)
            {
                card.Sprite = face;
            }
        }
    }

    private void MoveTo(string name, Vector3 place, bool local = false)
    {
        var item = Object(name);
        // An object absent from the scene is skipped.
        if (item is null)
        {
            return;
        }

        if (local)
        {
            item.LocalPosition = place;
        }
        else
        {
            item.Position = place;
        }
    }
}
