using System.Numerics;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Draw orders of the cards on the table start here: 101 for the lead up to 104.</summary>
    public const int TRICK_ORDER = 100;

    /// <summary>Where collected tricks and cleared cards go: off the table.</summary>
    public static readonly Vector3 OffTable = new(20, 0, 0);

    /// <summary>
    /// Records a card a seat puts on the table: its trick field and the count, the led suit (or that the
    /// seat showed out), the hand and the cards still out, its draw order and its place in the middle.
    /// </summary>
    public void RecordPlayedCard(int seat, string card)
    {
        NoteCardForHandRecord(seat, card);
        SetTrickCard(seat, card);
        no_of_play++;
        var suit = Cards.Suit(card);
        if (first_player == seat)
        {
            first_card_type = suit;
        }
        else if (suit != first_card_type)
        {
            playScript?.SetPublicPlayInfo(seat, first_card_type);
        }

        Hand(seat).Remove(card);
        all_card_list.Remove(card);
        if (Object(card) is { } item)
        {
            item.SortingOrder = no_of_play + TRICK_ORDER;
            var (x, y) = TrickPlaces.CardPlace(seat, Portrait, top_bidder, team2_opener);
            item.Position = new Vector3(x, y, 0);
            // A portrait side hand shows narrow faces; on the table every card shows its full face.
            if (Portrait && item.GetComponent<CardScript>()?.currentsprite is { } face)
            {
                item.Sprite = face;
            }
        }
    }

    /// <summary>Finds the winner of the four cards on the table, who leads next, and points the arrow at it.</summary>
    public void HighCardCheck()
    {
        var winner = TrickWinner(first_card_type, final_trump_type, player1_card, player2_card, player3_card, player4_card);
        current_player = winner;
        first_player = winner;
        if (Object("arrow") is not { } arrow)
        {
            return;
        }

        var (x, y) = TrickPlaces.ArrowPlace(winner, Portrait, top_bidder, team2_opener);
        arrow.Position = new Vector3(x, y, 0);
        if (TrickPlaces.ArrowRotation(winner) is { } turn)
        {
            arrow.LocalRotation = turn;
        }
    }

    /// <summary>
    /// The seat whose card wins: the highest of the led suit, or the highest trump when trumps were not led.
    /// Seats are compared in order 1..4 and a later seat needs a strictly greater value.
    /// </summary>
    public static int TrickWinner(char led, char trump, params string[] cardsBySeat)
    {
        ArgumentNullException.ThrowIfNull(cardsBySeat);
        int best = 1, bestValue = -1;
        for (var i = 0; i < cardsBySeat.Length; i++)
        {
            var card = cardsBySeat[i];
            var value = Cards.Suit(card) == led ? Cards.Rank(card) : 0;
            if (led != trump && Cards.Suit(card) == trump && trump != '0')
            {
                value = Cards.Rank(card) + 14;
            }

            if (value > bestValue)
            {
                best = i + 1;
                bestValue = value;
            }
        }

        return best;
    }

    /// <summary>The one step that takes a finished trick off the table, by the timer or by a tap: collect it, then save.</summary>
    public void CollectTrick()
    {
        GrabCards();
        Save();
    }

    /// <summary>Collects the finished trick for the winner's side; after the thirteenth the board is scored.</summary>
    public void GrabCards()
    {
        if (mPlayState != PlayState.Grab)
        {
            return;
        }

        if (IsTeam1(first_player))
        {
            team_1_tricks++;
        }
        else
        {
            team_2_tricks++;
        }

        ClearTrickFromTable();
        no_of_play = 0;
        var lastTrick = no_of_card_played >= 12;
        no_of_card_played++;
        if (lastTrick)
        {
            mPlayState = PlayState.GameFinished;
            ScoreCalculation();
            ScoreTextUpdate();
            BoardEndedForHandRecord(thrownIn: false);
        }
        else
        {
            mPlayState = PlayState.GameOn;
        }

        grab_timer = GRAB_DELAY;
        player1_card = player2_card = player3_card = player4_card = "";
        PlayAudio(grab_clip);
    }

    /// <summary>Once the play has begun, the dummy's face leaves the table so its cards can lie there.</summary>
    public void ExposeDummy()
    {
        if (top_bidder is 1 or 3)
        {
            if (!player3_hidden)
            {
                player3_hidden = true;
                MoveTo("Player3_avatar", new Vector3(0, 10, 0));
            }
        }
        else if (top_bidder is 2 or 4 && team2_opener == 2)
        {
            if (!player4_hidden)
            {
                player4_hidden = true;
                MoveTo("Player4_avatar", new Vector3(15, -0.2f, 0));
                if (Portrait)
                {
                    MoveTo("Player2_avatar", new Vector3(-15, -0.2f, 0));
                }
            }
        }
        else if (top_bidder is 2 or 4 && team2_opener == 4 && !player2_hidden)
        {
            player2_hidden = true;
            MoveTo("Player2_avatar", new Vector3(-15, -0.2f, 0));
            if (Portrait)
            {
                MoveTo("Player4_avatar", new Vector3(15, -0.2f, 0));
            }
        }
    }

    /// <summary>The card a seat has put on the table in this trick, "" when none.</summary>
    public string TrickCard(int seat) => seat switch
    {
        1 => player1_card,
        2 => player2_card,
        3 => player3_card,
        _ => player4_card,
    };

    private void SetTrickCard(int seat, string card)
    {
        switch (seat)
        {
            case 1: player1_card = card; break;
            case 2: player2_card = card; break;
            case 3: player3_card = card; break;
            default: player4_card = card; break;
        }
    }

    private void ClearTrickFromTable()
    {
        for (var seat = 1; seat <= 4; seat++)
        {
            if (Object(TrickCard(seat)) is { } card && TrickCard(seat).Length > 0)
            {
                card.Position = OffTable;
            }
        }

        if (Object("arrow") is { } arrow)
        {
            arrow.Position = TableScene.ArrowParked;
            arrow.LocalRotation = 0;
        }
    }
}
