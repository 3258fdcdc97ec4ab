/*
 * Rates the led suit for third hand and turns the rating into a card. SelectCardAsThird only
 * rates, from lists passed in; ChooseCardAsThird builds its inputs from the table, stores the
 * rating in reasonRating and picks a card, which PlayCardAsThird then plays. A singleton needs no
 * decision, a void leads to a discard or a ruff, and longer holdings branch on the rating.
 * ThirdHandToWin and ThirdHandCover weigh my cards against candidates for the LHO, who is still to
 * play.
 */
namespace Velmora;

/// <summary>Third hand: partner has led, the RHO has played, the LHO plays last.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// Rates the led suit for third hand: next = the LHO, prev = the RHO; partner_card is partner's
    /// lead and opponents_card the RHO's card.
    /// </summary>
    public CardState SelectCardAsThird(IReadOnlyList<string> my_cards, IReadOnlyList<string> next_opponents_cards, IReadOnlyList<string> prev_opponents_cards, IReadOnlyList<string> partner_cards, string partner_card, string opponents_card, char card_type)
    {
        var s = new SuitProfile(card_type, HandCards.Of(my_cards)[card_type], HandCards.Of(partner_cards)[card_type],
            HandCards.Of(next_opponents_cards)[card_type], HandCards.Of(prev_opponents_cards)[card_type], HandCards.Of(GC.all_card_list)[card_type]);
        return RateThird(s, new ThirdHandValues(s, partner_card, opponents_card, GC.final_trump_type), GC.final_trump_type);
    }

    private static CardState RateThird(in SuitProfile s, in ThirdHandValues v, char trump)
    {
        // A led trump cannot be ruffed, so this branch needs no look at rhoRuffed.
        if (s.suit == trump)
        {
            return (s.m1 > v.X, v.pc > v.X) switch
            {
                (true, true) => CardState.Strong_Higher,
                (true, false) => CardState.Higher,
                (false, true) => CardState.Partner_Higher,
                _ => CardState.Lower,
            };
        }

        var noTrump = !IsSuit(trump);
        // This must come before the comparisons with v.X, which could otherwise rate the same
        // holding Higher or Strong_Higher. The >= lets m1 qualify when it is itself the best
        // unplayed card, t1.
        if (noTrump && s.l >= 2 && v.rc >= 2 && s.m >= 2 && v.ourHonJ == 1 && v.oppHon10 >= 2 && s.m1 >= Math.Max(s.t1, Math.Max(v.pc, v.oc)))
        {
            return CardState.High_Count_Lower;
        }

        // Once the RHO has ruffed, no card of the led suit can win, so both ratings that credit
        // partner are skipped and the tests below can only give Lower.
        if (!v.rhoRuffed)
        {
            if (s.m1 > v.X && v.pc > v.X)
            {
                return CardState.Strong_Higher;
            }

            if (v.pc > v.X)
            {
                return CardState.Partner_Higher;
            }
        }

        if (s.m1 > v.X)
        {
            return v.rhoRuffed ? CardState.Lower : CardState.Higher;
        }

        return CardState.Lower;
    }

    /// <summary>Plays the third card of a trick for a computer seat.</summary>
    public void PlayCardAsThird(int player_no) => PlayChosenCard(player_no, ChooseCardAsThird(player_no));

    /// <summary>The card the seat plays third to the trick; "" when it holds none.</summary>
    public string ChooseCardAsThird(int player_no)
    {
        // The range is checked first, so GC.Hand is asked only for seats 1 to 4. On this exit
        // reasonRating keeps its earlier value.
        if (player_no is < 1 or > 4 || GC.Hand(player_no).Count == 0)
        {
            return "";
        }

        var view = new SeatView(GC, player_no);
        var s = view.Profile(GC.first_card_type);
        var v = new ThirdHandValues(s, CardOnTable(view.seating.Partner), CardOnTable(view.seating.Rho), view.trump);
        var rating = RateThird(s, v, view.trump);
        // Stored before the switch, so singletons and voids leave a rating too, and merely
        // choosing a card overwrites the last one.
        reasonRating = rating;
        return s.m switch
        {
            1 => Single(view.my, s.suit),
            0 => ThirdHandVoid(view, s, v, rating),
            _ => ThirdHandByRating(view, s, v, rating),
        };
    }

    private string ThirdHandVoid(in SeatView view, in SuitProfile s, in ThirdHandValues v, CardState rating)
    {
        var seat = view.seating;
        if (view.trumps.myT == 0)
        {
            return Discard(view);
        }

        // Partner's card no longer matters after a ruff by the RHO; if the search against rhoTrump
        // finds nothing, a discard follows.
        if (v.rhoRuffed)
        {
            return FirstBetween(view.my, view.trump, v.rhoTrump) ?? Discard(view);
        }

        // The top card counts as visible only where this seat may know it: partner's hand when our
        // side declares, an opponent's when it is the dummy.
        var visibleTop = v.topAll == s.m1 || v.topAll == v.pc || v.topAll == v.oc || (v.topAll == s.pTop && seat.partnerSeeFlag)
            || (v.topAll == s.lTop && seat.LhoIsDummy) || (v.topAll == s.rTop && seat.RhoIsDummy);
        // Partner's card is left to win only if the top is visible or the LHO is known through
        // being dummy or having shown out. Otherwise the seat ruffs, even with this rating.
        if (rating == CardState.Partner_Higher && (visibleTop || seat.LhoIsDummy || ShownOut(seat.Lho, s.suit)))
        {
            return Discard(view);
        }

        return Ruff(view, s);
    }

    private string ThirdHandByRating(in SeatView view, in SuitProfile s, in ThirdHandValues v, CardState rating)
    {
        var my = view.my;
        switch (rating)
        {
            case CardState.Higher or CardState.Strong_Higher:
                return ThirdHandToWin(view, s, v, rating);
            case CardState.Partner_Higher:
                return Low(my, s.suit);
            case CardState.High_Count_Lower:
                return (v.pc < v.oc ? FirstBetween(my, s.suit, v.oc, s.m1) : null) ?? Low(my, s.suit);
            default:
                // The ?? belongs to the second branch alone: after a ruff no cover is tried, and
                // otherwise a null cover falls back to the low card.
                return v.rhoRuffed ? Low(my, s.suit) : ThirdHandCover(view, s, v) ?? Low(my, s.suit);
        }
    }

    private string ThirdHandToWin(in SeatView view, in SuitProfile s, in ThirdHandValues v, CardState rating)
    {
        var my = view.my;
        var candidates = CandidatesOfLho(view.seating, s);
        var (A, B) = (candidates.A, candidates.B);
        var bCounts = ThirdHandKingRule(view, s, candidates);
        // Using B lowers the bar: with A = 13, B = 11 and v.oc = 7, the floor is 11 instead of 13,
        // so a queen clears it and the ace can stay back.
        var floor = Math.Max(v.oc, bCounts ? B : A);

        var w = FirstBetween(my, s.suit, floor);
        var touching = false;
        // A card just one rank above v.pc gains nothing over it, as 13 over 12. From here w is my
        // lowest card, and the unblocking test below judges that one.
        if (w is not null && Cards.Rank(w) == v.pc + 1)
        {
            w = Low(my, s.suit);
            touching = true;
        }

        // The LHO's lowest card is taken out before the test; for a void, Low is 0 and Without
        // changes nothing.
        if (w is not null && Cards.Rank(w) < s.m1 && s.suit != view.trump && UnblockCallsForHigh(s, Cards.Rank(w), s.lho.Without(s.lho.Low)))
        {
            return High(my, s.suit);
        }

        // Low is enough when v.pc already beats the candidate that counts: v.pc = 12 with A = 13
        // and B = 11 passes only if bCounts is set.
        if ((rating == CardState.Strong_Higher && (v.pc > A || (bCounts && v.pc > B)))
            || (rating == CardState.Higher && v.oc < v.pc && bCounts && B < v.pc))
        {
            return Low(my, s.suit);
        }

        // The search runs again because aceHold lowers the upper limit from 15 to 14, the ace's
        // own rank.
        if (FirstBetween(my, s.suit, floor, v.aceHold ? 14 : 15) is { } winner)
        {
            return Cards.Rank(winner) == v.pc + 1 ? Low(my, s.suit) : winner;
        }

        return (s.m1 == 14 && v.aceHold) || touching ? Low(my, s.suit) : High(my, s.suit);
    }

    /// <summary>Whether the LHO's second candidate counts too, when my side declares and the king is its best.</summary>
    private bool ThirdHandKingRule(in SeatView view, in SuitProfile s, in LhoCandidates candidates)
    {
        if (candidates.FromOpenHand || !view.seating.partnerSeeFlag || candidates.A != 13)
        {
            return false;
        }

        // A lone king must be played when the suit is followed, so a lower candidate cannot stand
        // in for it.
        if (s.lTop == 13 && (s.l == 1 || (view.trumps.pT >= 1 && s.p == 0)))
        {
            return false;
        }

        return !(TrumpContract && s.r == 0 && view.trumps.rT > 0);
    }

    /// <summary>The lowest card of mine that beats the highest candidate of the LHO it can beat.</summary>
    private string? ThirdHandCover(in SeatView view, in SuitProfile s, in ThirdHandValues v)
    {
        var candidates = CandidatesOfLho(view.seating, s);
        // Without this gate each Lower rating would try to cover. A top just one above v.pc is
        // refused, for the same reason as in ThirdHandToWin.
        if (!(s.m1 > v.oc && s.m1 > v.pc && s.m1 != v.pc + 1 && (v.oc > v.pc || candidates.B >= v.pc)))
        {
            return null;
        }

        string? choice = null;
        var best = 0;
        foreach (var card in view.my)
        {
            var rank = Cards.Rank(card);
            if (Cards.Suit(card) != s.suit || rank <= v.pc || rank <= v.oc)
            {
                continue;
            }

            foreach (var x in candidates.Ranks)
            {
                // A candidate must also beat v.pc when v.pc is above v.oc. The strict x > best
                // keeps the first card in hand order that reaches a given x. With Q then A held,
                // candidates 11 and 13, v.pc = 5 and v.oc = 7, Q sets best to 11, then A raises it
                // to 13 and is chosen.
                if (x < rank && x > best && (v.pc <= v.oc || x > v.pc))
                {
                    best = x;
                    choice = card;
                }
            }
        }

        return choice;
    }
}
