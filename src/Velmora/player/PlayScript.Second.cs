/*
 * Chooses the card a computer seat plays second to a trick. ChooseCardAsSecond rates the led suit
 * with the trump or the no-trump rater, keeps the rating in reasonRating for FollowReason, and
 * splits on the number of cards held there. With two or more it first asks SecondHandOverDummy,
 * whose null passes the decision to SecondHandByRating and its helpers; with none it ruffs or
 * throws a card. Discard, which wraps GiveAwayHelper, also serves the fourth hand.
 */
namespace Velmora;

/// <summary>Second hand: the RHO has led; the LHO and partner are still to play.</summary>
public sealed partial class PlayScript
{
    /// <summary>Plays the second card of a trick for a computer seat.</summary>
    public void PlayCardAsSecond(int player_no) => PlayChosenCard(player_no, ChooseCardAsSecond(player_no));

    /// <summary>The card the seat plays second to the trick; "" when it holds none.</summary>
    public string ChooseCardAsSecond(int player_no)
    {
        if (player_no is < 1 or > 4 || GC.Hand(player_no).Count == 0)
        {
            return "";
        }

        var view = new SeatView(GC, player_no);
        var seat = view.seating;
        var suit = GC.first_card_type;
        var led = CardOnTable(seat.Rho);
        var rating = TrumpContract
            ? SelectCardAsSecondTrump(view.my, view.partner, view.lho, view.rho, suit, led, seat.partnerSeeFlag)
            : SelectCardAsSecondNoTrump(view.my, view.partner, view.lho, view.rho, suit, led, seat.partnerSeeFlag);
        reasonRating = rating;
        var s = view.Profile(suit);
        var v = new SecondHandValues(s, Cards.Rank(led), suit == view.trump);

        return s.m switch
        {
            1 => Single(view.my, suit),
            0 => SecondHandVoid(view, s, v, rating),
            _ => SecondHandOverDummy(view, s, v, rating) ?? SecondHandByRating(view, s, v, rating),
        };
    }

    private string SecondHandVoid(in SeatView view, in SuitProfile s, in SecondHandValues v, CardState rating)
    {
        var seat = view.seating;
        // Partner_Higher alone does not save a trump: the top card must lie where this seat can
        // account for it, or the LHO must be the dummy or have shown out. Otherwise the seat ruffs
        // although partner is rated to win.
        var visibleTop = v.topAll == s.m1 || v.topAll == v.ledRank || (v.topAll == s.pTop && seat.partnerSeeFlag)
            || (v.topAll == s.lTop && seat.LhoIsDummy) || (v.topAll == s.rTop && seat.RhoIsDummy);
        if (rating == CardState.Partner_Higher && (visibleTop || seat.LhoIsDummy || ShownOut(seat.Lho, s.suit)))
        {
            return Discard(view);
        }

        return view.trumps.myT == 0 ? FallbackCard(view.my) : Ruff(view, s);
    }

    /// <summary>Ruffs cheaply: over the open dummy's trumps when it is void too, else with my low trump.</summary>
    private static string Ruff(in SeatView view, in SuitProfile s)
    {
        // The bound 14 keeps the ace of trumps out of the search: over a dummy whose best trump is
        // the 9, 4-J-A gives the J, but 4-A finds nothing and ruffs with the 4.
        var overDummy = view.seating.LhoIsDummy && s.l == 0 ? FirstBetween(view.my, view.trump, view.trumps.lTT, 14) : null;
        return overDummy ?? Low(view.my, view.trump);
    }

    /// <summary>With the dummy on my left, beat what it can play unless partner is set to win.</summary>
    private string? SecondHandOverDummy(in SeatView view, in SuitProfile s, in SecondHandValues v, CardState rating)
    {
        var keepLow = (rating == CardState.Last_Lower && !TrumpContract) || (rating == CardState.Partner_Higher && s.p == 1);
        if (!view.seating.LhoIsDummy || keepLow)
        {
            return null;
        }

        return FirstBetween(view.my, s.suit, v.toBeat, v.aceHold ? 14 : 15);
    }

    private string SecondHandByRating(in SeatView view, in SuitProfile s, in SecondHandValues v, CardState rating)
    {
        var my = view.my;
        switch (rating)
        {
            case CardState.High_Second_Third:
                return FirstBetween(my, s.suit, v.ledRank) ?? Low(my, s.suit);
            case CardState.Partner_Last_Higher:
                // Aims between the two best cards of the lead and the LHO's holding taken
                // together: against K-9 and a led 6, a J makes the LHO spend the K to win.
                var split = s.lho.With(v.ledRank);
                return FirstBetween(my, s.suit, split.Second, split.Top) ?? High(my, s.suit);
            case CardState.Higher or CardState.Forced_Higher:
                return SecondHandToWin(view, s, v, rating);
            default:
                return SecondHandDefault(view, s, v, rating);
        }
    }

    private string SecondHandToWin(in SeatView view, in SuitProfile s, in SecondHandValues v, CardState rating)
    {
        var my = view.my;
        var psf = view.seating.partnerSeeFlag;
        var candidates = CandidatesOfLho(view.seating, s);
        var A = candidates.A;
        var B = candidates.B;
        // When this holds, the bar to beat drops from A to B. With a led 6, partner's top 8, A 13
        // and B 9, the J is enough to go up, where A would call for the ace.
        var bCounts = !candidates.FromOpenHand && psf && A == 13
            && !(s.lTop == 13 && (s.l == 1 || (view.trumps.pT > 0 && s.p <= 1)))
            && v.ledRank < s.pTop;
        if (bCounts && B < s.pTop && psf)
        {
            return Low(my, s.suit);
        }

        var winner = FirstBetween(my, s.suit, Math.Max(v.ledRank, bCounts ? B : A), v.aceHold ? 14 : 15);
        if (winner is not null)
        {
            // A Q just above partner's visible J wins no more than the J would, so the low card
            // goes.
            return psf && Cards.Rank(winner) == s.pTop + 1 ? Low(my, s.suit) : winner;
        }

        if (s.m1 == 14 && v.aceHold)
        {
            return Low(my, s.suit);
        }

        if (rating == CardState.Higher && v.ledRank < s.pTop && s.pTop < A && s.m2 < s.m1 - 1 && s.m1 < A)
        {
            // With A 14 and my top card the Q, a partner top of 10 plays low, since 10 is not
            // under 9; a top of 8 goes on to look for a 10 or J.
            if (!(psf && s.pTop < A - 5))
            {
                return Low(my, s.suit);
            }

            if (FirstBetween(my, s.suit, Math.Max(s.pTop + 1, v.ledRank), s.m1) is { } between)
            {
                return between;
            }
        }

        if (rating == CardState.Forced_Higher && FirstBetween(my, s.suit, v.ledRank) is { } cover)
        {
            return cover;
        }

        return High(my, s.suit);
    }

    private string SecondHandDefault(in SeatView view, in SuitProfile s, in SecondHandValues v, CardState rating)
    {
        var my = view.my;
        var psf = view.seating.partnerSeeFlag;
        if (v.lSecond < s.m1 && v.ledRank < s.m1 && s.l >= 2 && s.p >= 2 && psf && rating == CardState.Partner_Higher
            && (v.pSecond < v.ledRank || v.pSecond < v.lSecond))
        {
            return High(my, s.suit);
        }

        if (psf)
        {
            var seat = view.seating.Seat;
            if (seat != GC.team1_opener && seat != GC.team2_opener)
            {
                return Low(my, s.suit);
            }

            // After a low lead, with topAll 14 and partner's top 8, only the J lies above 10 and
            // under 12; a top of 7 lets the 10 in too.
            if (v.topAll == s.lTop && s.pTop < v.topAll - 4
                && FirstBetween(my, s.suit, Math.Max(s.pTop + 2, v.ledRank), 12) is { } card)
            {
                return card;
            }
        }

        return Low(my, s.suit);
    }

    /// <summary>Throws a card with the discard chooser, or the fallback card when it finds none.</summary>
    private string Discard(in SeatView view)
    {
        // The RHO's hand goes before the LHO's here, the reverse of the order the second-hand
        // raters take. An empty answer means only trumps are left, so the fallback card is then a
        // trump.
        var card = GiveAwayHelper(view.my, view.partner, view.rho, view.lho);
        return card.Length > 0 ? card : FallbackCard(view.my);
    }
}
