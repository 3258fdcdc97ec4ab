/*
 * Picks the card a computer seat plays last to a trick, when the other three are already on the
 * table. RateFourth weighs those cards against the seat's holding and yields a CardState, which
 * ChooseCardAsFourth stores in reasonRating for FollowReason to read. Control then splits on how
 * many cards of the led suit are held: a lone card is forced, none leads to FourthHandVoid to ruff
 * or discard, and more lead to FourthHandByRating. SelectCardAsFourth gives the rating alone, for
 * holdings passed in.
 */
namespace Velmora;

/// <summary>Fourth hand: every other card of the trick is on the table.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// Rates the led suit for fourth hand: next = the LHO (who led), prev = the RHO; opponent1_card
    /// is the RHO's card and opponent2_card the LHO's lead.
    /// </summary>
    public CardState SelectCardAsFourth(IReadOnlyList<string> my_cards, IReadOnlyList<string> next_opponents_cards, IReadOnlyList<string> prev_opponents_cards, IReadOnlyList<string> partner_cards, string partner_card, string opponent1_card, string opponent2_card, char card_type)
    {
        var s = new SuitProfile(card_type, HandCards.Of(my_cards)[card_type], HandCards.Of(partner_cards)[card_type],
            HandCards.Of(next_opponents_cards)[card_type], HandCards.Of(prev_opponents_cards)[card_type], HandCards.Of(GC.all_card_list)[card_type]);
        return RateFourth(s, partner_card, opponent1_card, opponent2_card, GC.final_trump_type);
    }

    private static CardState RateFourth(in SuitProfile s, string partnerCard, string rhoCard, string lhoCard, char trump)
    {
        // Trump weights start at 16, for the 2, so the smallest ruff outranks the ace of the led
        // suit at 14.
        int pc = TrickValue(partnerCard, s.suit, trump), o1 = TrickValue(rhoCard, s.suit, trump), o2 = TrickValue(lhoCard, s.suit, trump);
        var honJ = s.mine.CountAtLeast(11) + s.partner.CountAtLeast(11);
        var oppHon10 = s.Opponents.CountAtLeast(10);
        // In no-trump the seat can hold back a card able to win: this rating is neither Higher nor
        // Strong_Higher, so FourthHandByRating plays low. The test must precede the ordinary
        // comparison, which would rate the same cards by who wins.
        if (!IsSuit(trump) && s.l >= 1 && s.r >= 1 && honJ == 1 && oppHon10 >= 2 && s.m1 >= Math.Max(s.t1, Math.Max(pc, Math.Max(o1, o2))))
        {
            return CardState.High_Count_Lower;
        }

        var partnerWins = pc > o1 && pc > o2;
        var iCanWin = s.m1 > o1 && s.m1 > o2;
        return (partnerWins, iCanWin) switch
        {
            (true, true) => CardState.Strong_Higher,
            (true, false) => CardState.Partner_Higher,
            (false, true) => CardState.Higher,
            _ => CardState.Lower,
        };
    }

    /// <summary>A card's weight in the trick: its rank in the led suit, rank + 14 as a trump to a side suit, else 0.</summary>
    private static int TrickValue(string card, char led, char trump) =>
        Cards.Suit(card) == led ? Cards.Rank(card)
        : Cards.Suit(card) == trump && led != trump ? Cards.Rank(card) + 14
        : 0;

    /// <summary>Plays the last card of a trick for a computer seat.</summary>
    public void PlayCardAsFourth(int player_no) => PlayChosenCard(player_no, ChooseCardAsFourth(player_no));

    /// <summary>The card the seat plays last to the trick; "" when it holds none.</summary>
    public string ChooseCardAsFourth(int player_no)
    {
        if (player_no is < 1 or > 4 || GC.Hand(player_no).Count == 0)
        {
            return "";
        }

        var view = new SeatView(GC, player_no);
        var seat = view.seating;
        var s = view.Profile(GC.first_card_type);
        string partnerCard = CardOnTable(seat.Partner), rhoCard = CardOnTable(seat.Rho), lhoCard = CardOnTable(seat.Lho);
        var rating = RateFourth(s, partnerCard, rhoCard, lhoCard, view.trump);
        reasonRating = rating;
        var trick = new FourthHandTrick(s, partnerCard, rhoCard, lhoCard, view.trump);
        return s.m switch
        {
            1 => Single(view.my, s.suit),
            0 => FourthHandVoid(view, rhoCard, rating),
            _ => FourthHandByRating(view, s, trick, rating),
        };
    }

    private string FourthHandVoid(in SeatView view, string rhoCard, CardState rating)
    {
        if (view.trumps.myT > 0 && rating != CardState.Partner_Higher)
        {
            // Only the RHO can have ruffed against me, since the LHO led. After a ruff with the 8,
            // trumps 5-J-K give the J; with no ruff the bound is 0 and the first trump will do.
            // Failing an overruff, the seat discards.
            var rhoTrump = Cards.Suit(rhoCard) == view.trump ? Cards.Rank(rhoCard) : 0;
            if (rhoTrump < view.trumps.myTT && FirstBetween(view.my, view.trump, rhoTrump) is { } ruff)
            {
                return ruff;
            }
        }

        return Discard(view);
    }

    private static string FourthHandByRating(in SeatView view, in SuitProfile s, in FourthHandTrick t, CardState rating)
    {
        var my = view.my;
        if (rating is not (CardState.Higher or CardState.Strong_Higher))
        {
            return Low(my, s.suit);
        }

        var w = FirstBetween(my, s.suit, Math.Max(t.o1, t.o2));
        var touching = false;
        // With partner's Q winning over a 9, my K is just one rank higher and gains nothing: from
        // 3-K the candidate becomes the 3.
        if (w is not null && Cards.Rank(w) == t.pc + 1)
        {
            w = Low(my, s.suit);
            touching = true;
        }

        // Must run before the Strong_Higher return: a suit that would stay blocked takes the top
        // card even when partner already wins.
        if (w is not null && Cards.Rank(w) < s.m1 && s.suit != view.trump && UnblockCallsForHigh(s, Cards.Rank(w), s.lho))
        {
            return High(my, s.suit);
        }

        if (rating == CardState.Strong_Higher)
        {
            return Low(my, s.suit);
        }

        if (FirstBetween(my, s.suit, Math.Max(t.o1, t.o2), t.aceHold ? 14 : 15) is { } winner)
        {
            return Cards.Rank(winner) == t.pc + 1 ? Low(my, s.suit) : winner;
        }

        // With 4-7-A in trumps under aceHold against a led K, no card lies between 13 and 14, so
        // the 4 goes and the ace stays.
        return (s.m1 == 14 && t.aceHold) || touching ? Low(my, s.suit) : High(my, s.suit);
    }

    /// <summary>The three cards before mine, as ranks of the led suit (0 for any other card).</summary>
    private readonly struct FourthHandTrick
    {
        public readonly int pc;
        public readonly int o1;
        public readonly int o2;
        public readonly bool aceHold;

        public FourthHandTrick(in SuitProfile s, string partnerCard, string rhoCard, string lhoCard, char trump)
        {
            // No trump bonus here, unlike TrickValue: when an opponent has ruffed,
            // FourthHandByRating returns low before it reads these ranks.
            pc = Cards.Suit(partnerCard) == s.suit ? Cards.Rank(partnerCard) : 0;
            o1 = Cards.Suit(rhoCard) == s.suit ? Cards.Rank(rhoCard) : 0;
            o2 = Cards.Suit(lhoCard) == s.suit ? Cards.Rank(lhoCard) : 0;
            aceHold = s.suit == trump && (s.m <= s.r || s.m <= s.l) && s.p == 0 && s.m <= 3 && s.m2 <= 10
                && (s.p < s.r || s.p < s.l) && s.m1 == 14;
        }
    }
}
