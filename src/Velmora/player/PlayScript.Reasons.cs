namespace Velmora;

/// <summary>The reasons of the computer's cards on this board: the rating that drove each card and what the card did.</summary>
public sealed partial class PlayScript
{
    private readonly CardReason[] lastReasons = new CardReason[5];
    private readonly List<(int Seat, int Number, CardReason Why)> boardReasons = new(64);
    private CardState reasonRating;
    private char[] leadSuits = [];
    private CardState[] leadRatings = [];
    private char leadTrump = '0';
    private CardState leadTrumpRating;

    /// <summary>Every computer card of the board so far with its reason, in the order they were played.</summary>
    public IReadOnlyList<(int Seat, int Number, CardReason Why)> BoardReasons => boardReasons;

    /// <summary>The reason of the seat's last computer card, or none.</summary>
    public CardReason LastReason(int seat) => seat is >= 1 and <= 4 ? lastReasons[seat] : default;

    /// <summary>Keeps the ratings a leader gave its suits, so the reason can name the one it led from.</summary>
    private void NoteLeadRatings(char[] suits, CardState[] ratings, char trump, CardState trumpRating)
    {
        leadSuits = suits;
        leadRatings = ratings;
        leadTrump = trump;
        leadTrumpRating = trumpRating;
    }

    private int CountLedSuit(int seat)
    {
        if (GC.no_of_play == 0 || seat is < 1 or > 4)
        {
            return -1;
        }

        var count = 0;
        foreach (var card in GC.Hand(seat))
        {
            count += Cards.Suit(card) == GC.first_card_type ? 1 : 0;
        }

        return count;
    }

    /// <summary>After a computer card: what it did, with the rating of its suit; a lower card number starts a new board.</summary>
    private void RememberReason(int seat, int position, int heldInLedSuit)
    {
        if (seat is < 1 or > 4 || GC.no_of_play == position || CardOnTable(seat) is not { Length: > 1 } card)
        {
            return;
        }

        var why = position == 0 ? LeadReason(seat, card) : FollowReason(seat, position, card, heldInLedSuit);
        var number = 4 * GC.no_of_card_played + position;
        while (boardReasons.Count > 0 && boardReasons[^1].Number >= number)
        {
            boardReasons.RemoveAt(boardReasons.Count - 1);
        }

        lastReasons[seat] = why;
        boardReasons.Add((seat, number, why));
    }

    private CardReason LeadReason(int seat, string card)
    {
        var suit = Cards.Suit(card);
        var at = Array.IndexOf(leadSuits, suit);
        var rating = suit == leadTrump ? leadTrumpRating : at >= 0 && at < leadRatings.Length ? leadRatings[at] : CardState.None;
        var rank = Cards.Rank(card);
        var touching = false;
        foreach (var other in GC.Hand(seat))
        {
            touching |= rank >= 11 && Cards.Suit(other) == suit && Cards.Rank(other) == rank - 1;
        }

        var action = touching ? CardAction.LeadTopOfTouching : CardAction.Lead;
        return new CardReason(0, action, rating, card);
    }

    private CardReason FollowReason(int seat, int position, string card, int held)
    {
        var suit = Cards.Suit(card);
        var led = GC.first_card_type;
        CardAction action;
        if (held == 1)
        {
            action = CardAction.Only;
        }
        else if (held == 0)
        {
            action = suit == GC.final_trump_type && led != GC.final_trump_type ? CardAction.Ruff : CardAction.Discard;
        }
        else
        {
            action = FollowAction(seat, card, position);
        }

        return new CardReason((byte)position, action, reasonRating, card);
    }

    /// <summary>High, low, in between, or winning the trick as it stands.</summary>
    private CardAction FollowAction(int seat, string card, int position)
    {
        var rank = Cards.Rank(card);
        var suit = Cards.Suit(card);
        bool lower = false, higher = false;
        foreach (var other in GC.Hand(seat))
        {
            if (Cards.Suit(other) == suit)
            {
                lower |= Cards.Rank(other) < rank;
                higher |= Cards.Rank(other) > rank;
            }
        }

        if (!lower)
        {
            return CardAction.Low;
        }

        if (position >= 1 && BeatsTheTable(seat, card))
        {
            return CardAction.Wins;
        }

        return higher ? CardAction.Middle : CardAction.High;
    }

    /// <summary>Whether the card is above every other card on the table: the same suit higher, or a trump over none.</summary>
    private bool BeatsTheTable(int seat, string card)
    {
        for (var other = 1; other <= 4; other++)
        {
            var played = CardOnTable(other);
            if (other == seat || played.Length < 2)
            {
                continue;
            }

            var sameSuit = Cards.Suit(played) == Cards.Suit(card);
            var trumpedOver = Cards.Suit(played) == GC.final_trump_type && !sameSuit;
            if (trumpedOver || (sameSuit && Cards.Rank(played) > Cards.Rank(card)))
            {
                return false;
            }
        }

        return true;
    }
}
