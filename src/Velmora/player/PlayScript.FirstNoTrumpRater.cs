/*
 * Rates the lead of one suit in no trump by a ladder of tests in which the first match decides.
 * Both SelectCardAsFirstNoTrump overloads pass a SuitProfile to RateNoTrumpLead, which tests first
 * for suits our side can run, wholly or in part, and leaves the rest to RateNoTrumpLeadWithoutRun.
 * ChooseNoTrumpLead turns the ratings of the four suits into a card by its own priority list, so
 * reordering the tests here changes which card is led.
 */
namespace Velmora;

/// <summary>What leading a suit in no trump would achieve.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// Rates leading <paramref name="card_type"/> in a no-trump contract; opponent1 is the next
    /// opponent (LHO), opponent2 the previous one (RHO). Reads the unplayed cards, changes nothing.
    /// </summary>
    public CardState SelectCardAsFirstNoTrump(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> opponent1_cards, IReadOnlyList<string> opponent2_cards, char card_type, bool partnerSeeFlag)
    {
        ArgumentNullException.ThrowIfNull(my_cards);
        var s = new SuitProfile(card_type, HandCards.Of(my_cards)[card_type], HandCards.Of(partner_cards)[card_type],
            HandCards.Of(opponent1_cards)[card_type], HandCards.Of(opponent2_cards)[card_type], HandCards.Of(GC.all_card_list)[card_type]);
        return RateNoTrumpLead(s, my_cards.Count, partnerSeeFlag);
    }

    private static CardState SelectCardAsFirstNoTrump(in SeatView view, char suit) =>
        RateNoTrumpLead(view.Profile(suit), view.my.Count, view.seating.partnerSeeFlag);

    private static CardState RateNoTrumpLead(in SuitProfile s, int handSize, bool partnerSeeFlag)
    {
        if (s.m == 0)
        {
            return CardState.None;
        }

        var v = new LeadValues(s, handSize, withCashCap: true);
        // Both take-over flags are read only in the run and partial branches, where meShort and
        // partnerShort are measured and not just defaulted to true. They turn a high lead into a
        // low one or back: with partnerSeeFlag set, m 3, p 2, pTop 13 and opposing tops of 12 and
        // 10, partner can take over and my low card is led.
        var partnerCanTakeOver = partnerSeeFlag && s.m >= 2 && s.pTop > s.lTop && s.pTop > s.rTop && s.m >= s.p && (s.p >= 2 || v.meShort);
        var iCanTakeOver = partnerSeeFlag && s.p >= 2 && s.m1 > s.lTop && s.m1 > s.rTop && s.pLow < s.lTop && s.pLow < s.rTop
            && s.p >= s.m && (s.m >= 2 || v.partnerShort);

        if (v.run && s.t1 == s.m1)
        {
            return partnerCanTakeOver ? CardState.Partner_Fry_Higher : CardState.Fry_Higher;
        }

        if (v.run && s.t1 == s.pTop)
        {
            return iCanTakeOver ? CardState.Fry_Higher : CardState.Partner_Fry_Higher;
        }

        // Even without a run a lone top card is cashed at once, unless oppHon is 2 or more while
        // the hand still has 5 cards or more.
        if (s.t1 == s.m1 && s.m == 1 && (v.oppHon < 2 || handSize < 5))
        {
            return CardState.Fry_Higher;
        }

        if (v.maybe)
        {
            return CardState.Partner_Fry_Maybe;
        }

        // A partial run of mine ranks below a full one: ChooseNoTrumpLead tries Strong_Higher only
        // after the opening long suit, but Partner_Fry_Maybe before it.
        if (v.partial && s.t1 == s.m1)
        {
            return partnerCanTakeOver ? CardState.Partner_Fry_Maybe : CardState.Strong_Higher;
        }

        if (v.partial && s.t1 == s.pTop)
        {
            return iCanTakeOver ? CardState.Strong_Higher : CardState.Partner_Fry_Maybe;
        }

        return RateNoTrumpLeadWithoutRun(s, v, partnerSeeFlag);
    }

    private static CardState RateNoTrumpLeadWithoutRun(in SuitProfile s, in LeadValues v, bool partnerSeeFlag)
    {
        // Ranks 14 with partner, 13 with the LHO and 12 with me call for a high lead. The next
        // test matches this shape too and would lead low, so this one must come first.
        if (s.p >= 2 && s.lTop == s.t2 && s.m1 == s.t3 && s.t1 == s.pTop && partnerSeeFlag)
        {
            return CardState.Partner_Last_Higher;
        }

        if ((s.t1 == s.pTop && s.rTop <= s.lTop) || v.pll)
        {
            return CardState.Partner_Last_Lower;
        }

        if (v.plh)
        {
            return CardState.Partner_Last_Higher;
        }

        // Length outranks the honour tests below: a suit that passes here is led low even when its
        // best card is mine.
        if ((s.m > s.r && s.m >= 4 && s.m > s.l) || (s.p > s.r && s.p >= 4 && s.p > s.l))
        {
            return CardState.High_Count_Lower;
        }

        if (s.rTop < s.pTop && s.t1 == s.lTop)
        {
            return s.l >= 2 && s.pTop == s.t2 && s.r >= 2 ? CardState.Last_Lower_Strong : CardState.Last_Lower;
        }

        if (v.force)
        {
            return CardState.Forced_Higher;
        }

        if (v.lastLower)
        {
            return CardState.Last_Lower;
        }

        if (s.t1 == s.m1)
        {
            if (s.pTop == s.t2 && s.m >= 2 && partnerSeeFlag)
            {
                return CardState.Partner_Higher;
            }

            // Holding 14, 6 and 3 against 13, 12 and 11, with l and r both 2 or more, gives
            // Intention_Lower, which ChooseNoTrumpLead tries only after the suits rated Lower.
            return s.m >= 2 && v.ourHon == 1 && v.oppHon >= 3 && s.l >= 2 && s.r >= 2 ? CardState.Intention_Lower : CardState.Higher;
        }

        if (s.t1 == s.pTop)
        {
            return partnerSeeFlag && s.p >= 2 && s.m1 == s.t2 && s.pLow < s.lTop && s.pLow < s.rTop ? CardState.Higher : CardState.Partner_Higher;
        }

        if (s.OpponentsTop && ((s.pTop == s.t3 && s.m1 == s.t2) || (s.m1 == s.t3 && s.pTop == s.t2)))
        {
            return CardState.High_Second_Third;
        }

        if (s.m == 2 && s.m1 == s.t2 && s.m2 < s.t3 && s.pTop < s.t3 && ((s.l >= 2 && s.t1 == s.lTop) || (s.r >= 2 && s.t1 == s.rTop)))
        {
            return CardState.Bad_Lower;
        }

        return CardState.Lower;
    }
}
