/*
 * Turns the card lists around second hand into one CardState for the led suit. Both public methods
 * go through SecondHandInputs, which reads the trump suit and the unplayed cards from GC, and then
 * call a static rater that works from its arguments alone. In each rater the first matching test
 * decides, so the order of the tests is part of the rule. The pivot is v.topSeen, matched against
 * my top, partner's top and v.toBeat; it leaves out the RHO's remaining cards, because the RHO has
 * already played to this trick.
 */
namespace Velmora;

/// <summary>How second hand rates the led suit, in a trump contract and in no trump.</summary>
public sealed partial class PlayScript
{
    /// <summary>Rates the led suit for second hand in a trump contract. next = the LHO, prev = the RHO who led.</summary>
    public CardState SelectCardAsSecondTrump(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> next_opponents_cards, IReadOnlyList<string> prev_opponents_cards, char card_type, string previous_card, bool partnerSeeFlag)
    {
        var (s, v, t) = SecondHandInputs(my_cards, partner_cards, next_opponents_cards, prev_opponents_cards, card_type, previous_card);
        return RateSecondTrump(s, v, t, card_type == GC.final_trump_type, partnerSeeFlag);
    }

    /// <summary>Rates the led suit for second hand in no trump. next = the LHO, prev = the RHO who led.</summary>
    public CardState SelectCardAsSecondNoTrump(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> next_opponents_cards, IReadOnlyList<string> prev_opponents_cards, char card_type, string previous_card, bool partnerSeeFlag)
    {
        var (s, v, _) = SecondHandInputs(my_cards, partner_cards, next_opponents_cards, prev_opponents_cards, card_type, previous_card);
        return RateSecondNoTrump(s, v, partnerSeeFlag);
    }

    /// <summary>
    /// The RHO's list must no longer hold the led card: SecondHandValues adds it back through rc
    /// and rTopI, and would otherwise count it twice.
    /// </summary>
    private (SuitProfile, SecondHandValues, TrumpHoldings) SecondHandInputs(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> next_opponents_cards, IReadOnlyList<string> prev_opponents_cards, char card_type, string previous_card)
    {
        HandCards my = HandCards.Of(my_cards), partner = HandCards.Of(partner_cards), lho = HandCards.Of(next_opponents_cards), rho = HandCards.Of(prev_opponents_cards);
        var s = SuitProfile.Of(card_type, my, partner, lho, rho, HandCards.Of(GC.all_card_list));
        var v = new SecondHandValues(s, Cards.Rank(previous_card), card_type == GC.final_trump_type);
        return (s, v, new TrumpHoldings(GC.final_trump_type, my, partner, lho, rho));
    }

    /// <summary>The led card is a high one I can beat, and the LHO's top needs the cover to fall.</summary>
    private static bool CoverTheHonour(in SuitProfile s, in SecondHandValues v, bool partnerSeeFlag) =>
        s.m1 > v.ledRank && v.ledRank >= 10 && v.ledRank > s.pTop && s.l >= 2 && v.topSeen == s.lTop
        && !(s.r == 0 && v.ledRank != 12 && !partnerSeeFlag);

    private static CardState RateSecondTrump(in SuitProfile s, in SecondHandValues v, in TrumpHoldings t, bool trumpsLed, bool partnerSeeFlag)
    {
        if (trumpsLed)
        {
            // A void's top of 0 cannot match, because topSeen is at least the led rank.
            if (v.topSeen == s.m1)
            {
                return partnerSeeFlag && s.pTop > v.toBeat && s.pTop > s.rTop && s.m >= 2 ? CardState.Partner_Higher : CardState.Higher;
            }

            if (v.topSeen == s.pTop)
            {
                return partnerSeeFlag && s.p >= 2 && s.m1 > v.toBeat && s.pLow < v.toBeat ? CardState.Higher : CardState.Partner_Higher;
            }

            // press needs two of my cards above both the led card and the LHO's second. With 10
            // led, K Q here, A 3 at the LHO and 2 at partner, k is 2 and c is 3, so it is set.
            if (v.topSeen == v.toBeat && v.press)
            {
                return CardState.Partner_Last_Higher;
            }

            return s.m <= 2 && CoverTheHonour(s, v, partnerSeeFlag) ? CardState.Forced_Higher : CardState.Lower;
        }

        // This exit comes before the partner cases: with 9 led, 7 here and the ace at partner, the
        // result is Lower.
        if (s.l == 0 && t.lT > 0)
        {
            return v.topSeen == s.m1 ? CardState.Higher : CardState.Lower;
        }

        // Partner has the best card but can play under toBeat while mine wins: 9 led, Q here, J at
        // the LHO and A 3 at partner give 3 < 11 < 12.
        if (v.topSeen == s.pTop && partnerSeeFlag && s.p >= 2 && s.pLow < v.toBeat && s.m1 > v.toBeat)
        {
            return CardState.Higher;
        }

        if (v.topSeen == s.m1)
        {
            return s.rTop < s.pTop && v.toBeat < s.pTop && partnerSeeFlag && s.m >= 2 ? CardState.Partner_Higher : CardState.Higher;
        }

        if (v.topSeen == s.pTop)
        {
            // Since the earlier Higher test failed, a match means my top beats the led card but
            // not the LHO's: 9 led, J here, Q at the LHO, A 3 at partner.
            return v.pSecond < v.ledRank && v.ledRank < s.m1 && partnerSeeFlag && s.p >= 2 ? CardState.High_Second_Third : CardState.Partner_Higher;
        }

        if (v.topSeen == v.toBeat && s.p == 0 && t.pT > 0)
        {
            return CardState.Partner_Trumpable;
        }

        // Covering is tried before press here, while the other two paths test press first, so a
        // hand that passes both is rated differently.
        if (CoverTheHonour(s, v, partnerSeeFlag))
        {
            return CardState.Forced_Higher;
        }

        return v.press && v.topSeen == v.toBeat ? CardState.Partner_Last_Higher : CardState.Lower;
    }

    private static CardState RateSecondNoTrump(in SuitProfile s, in SecondHandValues v, bool partnerSeeFlag)
    {
        var oursAboveL = s.mine.CountAbove(s.lTop) + s.partner.CountAbove(s.lTop);
        var oursAboveR = s.mine.CountAbove(v.rTopI) + s.partner.CountAbove(v.rTopI);
        // A run needs one hand of ours as long as either opponent's, and enough high cards in our
        // two hands together. A K Q facing 2, against 9 8 and a led 7 from 7 5, gives 3 cards
        // above each opponent for 2 needed.
        var run = (v.topSeen == s.m1 || v.topSeen == s.pTop) && (s.m1 > v.rTopI || s.pTop > v.rTopI)
            && ((s.m >= s.l && s.m >= v.rc) || (s.p >= s.l && s.p >= v.rc)) && oursAboveL >= s.l && oursAboveR >= v.rc;
        var meShort = !run || s.mine.CountAbove(s.lTop) < s.l || s.mine.CountAbove(v.rTopI) < v.rc;
        var partnerShort = !run || s.partner.CountAbove(s.lTop) < s.l || s.partner.CountAbove(v.rTopI) < v.rc;

        if (run && v.topSeen == s.m1)
        {
            // The longer hand keeps its top when partner's top also beats both opponents.
            return s.pTop > v.rTopI && s.pTop > s.lTop && s.m >= 2 && s.m >= s.p && (meShort || s.p >= 2) ? CardState.Partner_Higher : CardState.Higher;
        }

        if (run && v.topSeen == s.pTop)
        {
            // The mirror case: K 4 facing A Q 3 against 9 8 and 7 5 gives Higher, but a bare K
            // gives Partner_Higher, as partner's A Q already suffice.
            return s.m <= s.p && s.pLow < v.toBeat && s.p >= 2 && s.m1 > s.lTop && s.m1 > v.rTopI && (s.m >= 2 || partnerShort)
                ? CardState.Higher : CardState.Partner_Higher;
        }

        if (v.topSeen == s.pTop && partnerSeeFlag && s.p >= 2 && s.pLow < v.toBeat && s.m1 > v.toBeat)
        {
            return CardState.Higher;
        }

        if (v.press && v.topSeen == v.toBeat)
        {
            return CardState.Partner_Last_Higher;
        }

        if (CoverTheHonour(s, v, partnerSeeFlag))
        {
            return CardState.Higher;
        }

        // Length outranks holding the top card: A 9 5 2 against three cards on each side, without
        // a run, stops here and never reaches the test of m1.
        if ((s.l < s.m && s.m >= 4 && s.m > v.rc) || (s.l < s.p && s.p >= 4 && s.p > v.rc))
        {
            return CardState.High_Count_Lower;
        }

        if (v.topSeen == s.m1)
        {
            if (partnerSeeFlag && s.m >= 2 && s.pTop > v.rTopI && s.pTop > v.toBeat)
            {
                return CardState.Partner_Higher;
            }

            // The led card has left the RHO's hand, so it is added back. A 5 facing 6 3, with K 9
            // at the LHO and Q led from Q 4, counts 2 against our single honour and gives
            // Last_Lower.
            var opponentsHonours = v.oppHon10 + (v.ledRank >= 10 ? 1 : 0);
            return opponentsHonours >= 2 && v.ourHonJ == 1 && s.m >= 2 && v.rc >= 2 && s.l >= 2 && s.m1 > v.rTopI
                ? CardState.Last_Lower : CardState.Higher;
        }

        if (v.topSeen == s.pTop)
        {
            return partnerSeeFlag && s.m1 > v.ledRank && v.ledRank > v.pSecond && s.p >= 2 ? CardState.High_Second_Third : CardState.Partner_Higher;
        }

        return CardState.Lower;
    }
}
