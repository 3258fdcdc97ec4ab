/*
 * Rates the lead of one suit in a trump contract. Both SelectCardAsFirstTrump overloads gather the
 * suit profile and the trump holdings for RateTrumpLead, which sends the suit down one of three
 * ladders: the trump suit, a side suit an opponent can ruff, or a side suit none can ruff yet. In
 * each ladder the first test that holds decides, so later tests rely on the earlier ones having
 * failed. ChooseTrumpLead feeds the side-suit ratings to LeadChoices and uses the trump suit's
 * rating to decide how trumps are drawn.
 */
namespace Velmora;

/// <summary>What leading a suit in a trump contract would achieve: the trump suit, safe side suits, ruffable ones.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// Rates leading <paramref name="card_type"/> in a trump contract; opponent1 is the next opponent
    /// (LHO), opponent2 the previous one (RHO). Reads the unplayed cards and the trump suit, changes nothing.
    /// </summary>
    public CardState SelectCardAsFirstTrump(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> opponent1_cards, IReadOnlyList<string> opponent2_cards, char card_type, bool partnerSeeFlag)
    {
        // The count of my_cards serves as the hand size, and it includes entries that HandCards.Of
        // skips. The other lists must not be null either, since HandCards.Of throws on them.
        ArgumentNullException.ThrowIfNull(my_cards);
        HandCards my = HandCards.Of(my_cards), partner = HandCards.Of(partner_cards), lho = HandCards.Of(opponent1_cards), rho = HandCards.Of(opponent2_cards);
        var s = SuitProfile.Of(card_type, my, partner, lho, rho, HandCards.Of(GC.all_card_list));
        var trumps = new TrumpHoldings(GC.final_trump_type, my, partner, lho, rho);
        return RateTrumpLead(s, trumps, my_cards.Count, my.HoldsEverySuit, card_type == GC.final_trump_type, partnerSeeFlag);
    }

    private static CardState SelectCardAsFirstTrump(in SeatView view, char suit) =>
        RateTrumpLead(view.Profile(suit), view.trumps, view.my.Count, view.My.HoldsEverySuit, suit == view.trump, view.seating.partnerSeeFlag);

    private static CardState RateTrumpLead(in SuitProfile s, in TrumpHoldings t, int handSize, bool hold4, bool isTrump, bool partnerSeeFlag)
    {
        if (s.m == 0)
        {
            return CardState.None;
        }

        // Without the cash cap v.partial stays false. Then meShort and partnerShort are measured
        // only for a run and are otherwise true by default, so they may be read only together with
        // v.run.
        var v = new LeadValues(s, handSize, withCashCap: false);
        if (isTrump)
        {
            return RateTrumpSuitLead(s, v, partnerSeeFlag);
        }

        // Being void is not enough to ruff: an opponent with l 0 and lT 0 leaves the suit on the
        // safe ladder.
        var lRuff = s.l == 0 && t.lT > 0;
        var rRuff = s.r == 0 && t.rT > 0;
        return lRuff || rRuff
            ? RateRuffableSideLead(s, t, hold4, lRuff, rRuff)
            : RateSafeSideLead(s, v, t, partnerSeeFlag);
    }

    /// <summary>My run is mine to cash unless partner is as long, at least two, and tops the opponents.</summary>
    private static bool CashMyRunMyself(in SuitProfile s, bool partnerSeeFlag) =>
        s.m < s.p || s.m < 2 || s.pTop <= Math.Max(s.lTop, s.rTop) || !partnerSeeFlag;

    /// <summary>Partner runs the suit from the top, yet my top beats both opponents and partner's low card does not.</summary>
    private static bool PartnerRunStartsFromMe(in SuitProfile s, bool partnerSeeFlag) =>
        s.pLow < s.lTop && s.pLow < s.rTop && s.m1 > s.lTop && s.m1 > s.rTop && partnerSeeFlag && s.p >= 2 && s.p >= s.m;

    private static CardState RateTrumpSuitLead(in SuitProfile s, in LeadValues v, bool partnerSeeFlag)
    {
        // With partnerSeeFlag set, m 3, p 2, pTop 13 and opposing tops of 12 and 10,
        // CashMyRunMyself is false, and the Partner_Fry_Higher rating makes DrawTrumps lead a low
        // trump.
        if (v.run && s.t1 == s.m1)
        {
            return CashMyRunMyself(s, partnerSeeFlag) ? CardState.Fry_Higher : CardState.Partner_Fry_Higher;
        }

        if (v.run && s.t1 == s.pTop)
        {
            return PartnerRunStartsFromMe(s, partnerSeeFlag) && (s.m >= 2 || v.partnerShort) ? CardState.Fry_Higher : CardState.Partner_Fry_Higher;
        }

        if (v.maybe)
        {
            return CardState.Partner_Fry_Maybe;
        }

        if (s.t1 == s.m1)
        {
            // Higher makes DrawTrumps spend a high trump, while Partner_Higher keeps mine back
            // because partner's top already beats both opponents.
            return s.m >= 2 && partnerSeeFlag && s.pTop > s.lTop && s.pTop > s.rTop ? CardState.Partner_Higher : CardState.Higher;
        }

        if (!v.ours)
        {
            // force and lastLower cannot both hold: they share the same condition on my cards and
            // split on whether oAboveP is at least 2.
            return v.force ? CardState.Forced_Higher : v.lastLower ? CardState.Last_Lower : CardState.Lower;
        }

        if (s.pLow < s.lTop && s.pLow < s.rTop && s.m1 > s.lTop && s.m1 > s.rTop && partnerSeeFlag && s.p >= 2)
        {
            return CardState.Higher;
        }

        // With 14 in partner's hand, 13 in the LHO's and 12 in mine, a high trump is led; other
        // holdings that get this far lead a lower one.
        return partnerSeeFlag && s.lTop == s.t2 && s.m1 == s.t3 && s.p >= 2 ? CardState.Partner_Last_Higher : CardState.Partner_Higher;
    }

    private static CardState RateSafeSideLead(in SuitProfile s, in LeadValues v, in TrumpHoldings t, bool partnerSeeFlag)
    {
        if (v.run && s.t1 == s.m1)
        {
            if (CashMyRunMyself(s, partnerSeeFlag))
            {
                return CardState.Fry_Higher;
            }

            return s.p >= 2 || t.myT > 0 || v.meShort ? CardState.Partner_Fry_Higher : CardState.Fry_Higher;
        }

        if (v.run && s.t1 == s.pTop)
        {
            return PartnerRunStartsFromMe(s, partnerSeeFlag) && (s.m >= 2 || t.pT > 0 || v.partnerShort) ? CardState.Fry_Higher : CardState.Partner_Fry_Higher;
        }

        // Counts my cards that beat both opponents' tops: 14, 13 and 5 against tops of 12 and 11
        // give 2. It is 0 when the best card is not mine.
        var sure = s.t1 == s.m1 ? Math.Min(v.mAboveL, v.mAboveR) : 0;
        // Partner's lone second-best card can win a low lead while my best card stays. This must
        // precede the next test, which would also accept p 1 when partner has a trump and would
        // lead high.
        if (s.p == 1 && s.pTop == s.t2 && s.t1 == s.m1 && partnerSeeFlag)
        {
            return CardState.Partner_Last_Lower;
        }

        // My sure winners last at least as long as partner's cards in the suit: with sure 2 and p
        // 2, two rounds leave partner void and able to ruff the third.
        if (s.p <= sure && s.t1 == s.m1 && t.pT > 0)
        {
            return CardState.Strong_Higher;
        }

        if (s.OpponentsTop && s.p == 0 && t.pT > 0)
        {
            return CardState.Partner_Trumpable;
        }

        if (v.maybe)
        {
            return CardState.Partner_Fry_Maybe;
        }

        if (s.t1 == s.pTop && partnerSeeFlag && s.p >= 2 && s.pLow < s.lTop && s.pLow < s.rTop && s.m1 > s.lTop && s.m1 > s.rTop)
        {
            return CardState.Higher;
        }

        if (s.p >= 2 && s.lTop == s.t2 && s.m1 == s.t3 && s.t1 == s.pTop && partnerSeeFlag)
        {
            return CardState.Partner_Last_Higher;
        }

        if (s.m >= 2 && s.pTop > s.rTop && s.pTop > s.lTop && s.t1 == s.m1 && partnerSeeFlag)
        {
            return CardState.Partner_Higher;
        }

        // Comes after the two tests that want a high lead from the same kind of holding; earlier,
        // it would catch some of their suits and lead low.
        if (s.rTop <= s.lTop && s.t1 == s.pTop)
        {
            return CardState.Partner_Last_Lower;
        }

        return RateSafeSideLeadAgainstTheirTop(s, v, t);
    }

    private static CardState RateSafeSideLeadAgainstTheirTop(in SuitProfile s, in LeadValues v, in TrumpHoldings t)
    {
        if (s.m == 1 && s.m1 != 13 && s.l >= 2 && s.r >= 2 && s.p >= 2 && t.myT >= 1)
        {
            return CardState.Future_Trump;
        }

        if (s.t1 == s.m1)
        {
            return CardState.Higher;
        }

        if (s.t1 == s.pTop)
        {
            return CardState.Partner_Higher;
        }

        if (s.rTop < s.pTop && s.t1 == s.lTop)
        {
            // With r below 2 and trumps in that hand, the RHO may ruff the second round, so the
            // suit gets the plain rating, which LaterSideLead tries after Last_Lower_Strong.
            if (s.r < 2 && t.rT > 0)
            {
                return CardState.Last_Lower;
            }

            return (s.l >= 2 || t.lT == 0) && v.oAboveP <= 1 ? CardState.Last_Lower_Strong : CardState.Last_Lower;
        }

        if (v.force)
        {
            return CardState.Forced_Higher;
        }

        if (v.lastLower)
        {
            return CardState.Last_Lower;
        }

        if (s.OpponentsTop && ((s.pTop == s.t3 && s.m1 == s.t2) || (s.m1 == s.t3 && s.pTop == s.t2)))
        {
            return CardState.High_Second_Third;
        }

        if (s.r >= 2 && s.l >= 2 && s.m >= 2 && s.p == 1 && t.pT > 0)
        {
            return CardState.Partner_Future_Trump;
        }

        var opponentsHoldTrumps = t.lT + t.rT > 0;
        // A holding of 13 and 4 with t3 at 12 would give up its second-best card cheaply. A longer
        // holding counts only when the RHO has the best card, the opponents have trumps and
        // partner has none. Bad_Lower comes last in LaterSideLead, behind Lower.
        if (s.m1 == s.t2 && s.m2 < s.t3 && s.pTop < s.t3 && (s.m == 2 || (s.t1 == s.rTop && opponentsHoldTrumps && t.pT == 0)))
        {
            return (s.r >= 2 && s.t1 == s.rTop) || (s.l >= 2 && s.t1 == s.lTop) ? CardState.Bad_Lower : CardState.Lower;
        }

        return CardState.Lower;
    }

    private static CardState RateRuffableSideLead(in SuitProfile s, in TrumpHoldings t, bool hold4, bool lRuff, bool rRuff)
    {
        var pRuff = s.p == 0 && t.pT > 0;
        // The caller guarantees that at least one opponent can ruff, so !rRuff means it is the LHO
        // alone. Partner plays after that hand and, being void with a trump, may overruff.
        if (!rRuff && pRuff && s.t1 == s.m1 && (s.t2 > s.rTop || s.r < 2))
        {
            return CardState.Strong_Higher;
        }

        if (s.t1 == s.rTop && pRuff)
        {
            return CardState.Partner_Trumpable;
        }

        // At most one of the two flags is set. Either one makes LaterSideLead play a trump in
        // place of this suit's card.
        var (ft, fth) = TrumpPressure(t, hold4, lRuff, rRuff);
        if (ft && s.Ours)
        {
            return CardState.Forced_Trump;
        }

        if (fth && s.Ours)
        {
            return CardState.Forced_Trump_Higher;
        }

        if (s.m1 == s.t2 && s.m2 < s.t3 && s.pTop < s.t3 && (s.m == 2 || s.t1 == s.rTop)
            && ((s.l >= 2 && s.t1 == s.lTop) || (s.r >= 2 && s.t1 == s.rTop)))
        {
            return CardState.Bad_Lower;
        }

        // Holds when exactly one opponent can ruff and it has more trumps than the other: with
        // only lRuff set, lT 3 against rT 2 qualifies and 2 against 2 does not.
        var oneRuffLong = (lRuff && !rRuff && t.lT > t.rT) || (rRuff && !lRuff && t.rT > t.lT);
        if (oneRuffLong && s.t1 == s.pTop)
        {
            return CardState.Trumpable_Lower;
        }

        if (oneRuffLong && s.t1 == s.m1 && ((s.l < 2 && s.r < 2) || (s.lTop < s.t2 && s.rTop < s.t2)))
        {
            return CardState.Trumpable_Higher;
        }

        // An even trump split with the best card mine ends as Trumpable_One; if both opponents can
        // ruff, or the best card is not mine, the suit is just Lower.
        return lRuff != rRuff && s.t1 == s.m1 ? CardState.Trumpable_One : CardState.Lower;
    }

    /// <summary>
    /// When only one opponent can ruff and it holds a single trump: whether to lead a low trump to draw
    /// it (ft) or my top trump (fth).
    /// </summary>
    private static (bool ft, bool fth) TrumpPressure(in TrumpHoldings t, bool hold4, bool lRuff, bool rRuff)
    {
        var rufferTrumps = lRuff ? t.lT : t.rT;
        if (lRuff == rRuff || rufferTrumps != 1 || t.myT < 1)
        {
            return (false, false);
        }

        // False only when myT is 1, pT is under 2 and the opponents have one trump between them.
        // With myT 1, pT 1, lT 1 and rT 0 every path below gives (false, false), so no trump is
        // forced.
        var X = t.myT != 1 || t.pT >= 2 || t.lT + t.rT > 1;
        if ((t.myT <= t.lT && t.pT <= t.lT) || (t.myT <= t.rT && t.pT <= t.rT))
        {
            // Here neither of us has more trumps than one same opponent, and the opponents have
            // enough higher trumps to cover each of our holdings, so a high trump is ruled out. A
            // low one still needs a hand with all four suits.
            if (t.opponents.CountAbove(t.pTT) >= t.pT && t.opponents.CountAbove(t.myTT) >= t.myT)
            {
                return (hold4 && X, false);
            }
        }

        // Partner's top trump beats both opponents, so a low lead is enough and my high trump is
        // kept.
        if (t.pTT > t.lTT && t.pTT > t.rTT)
        {
            return (hold4 && X, false);
        }

        // With one trump each, my top need not be the best: lT 1 and rT 2 make 3, and my only
        // trump is led. Otherwise it must beat both opponents' tops. Unlike ft, this does not
        // depend on hold4.
        var fth = t.myT == 1 && t.pT == 1 ? t.lT + t.rT > 1 : t.myTT > t.lTT && t.myTT > t.rTT;
        return (false, fth);
    }
}
