/*
 * Chooses the card to throw when a seat cannot follow and is not ruffing. GiveAwayHelper rates the
 * side suits through SelectCardToGiveAway, which gathers the holdings into a DiscardView for
 * RateDiscard and, past its early exits, RateDiscardKeeping. The first entry of DiscardPriorities
 * that some suit matches decides. If none does, LongestSuit picks by length, sparing suits rated
 * Partner_Trumpable where it can.
 */
namespace Velmora;

/// <summary>Discarding: which card to throw when the seat cannot follow and does not ruff.</summary>
public sealed partial class PlayScript
{
    /// <summary>The outcomes a discard is taken from, best first; each throws low from the first suit so rated.</summary>
    private static readonly CardState[] DiscardPriorities =
        [CardState.Fry_Higher, CardState.Partner_Fry_Higher, CardState.Forced_Higher, CardState.Higher, CardState.Lower];

    /// <summary>Suits in the order a tie of lengths is broken: clubs only when strictly longest.</summary>
    private const string DiscardTieOrder = "DHSC";

    /// <summary>
    /// The card to throw from my hand; prev = the RHO, next = the LHO. Never a trump: "" when only
    /// trumps are left.
    /// </summary>
    public string GiveAwayHelper(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> prev_opponents_cards, IReadOnlyList<string> next_opponents_cards)
    {
        ArgumentNullException.ThrowIfNull(my_cards);
        var led = GC.first_card_type;
        var trump = GC.final_trump_type;
        // When trumps are led, the test against the led suit already shuts them out; otherwise the
        // trump suit needs its own test.
        var everySideSuit = !IsSuit(trump) || led == trump;
        Span<char> protectedSuits = stackalloc char[4];
        var protectedCount = 0;
        var candidates = new List<(char Suit, CardState Rating)>(3);
        foreach (var suit in SuitLetters)
        {
            if (suit != led && (everySideSuit || suit != trump))
            {
                candidates.Add((suit, SelectCardToGiveAway(my_cards, partner_cards, prev_opponents_cards, next_opponents_cards, suit)));
            }
        }

        // Ratings form the outer loop, so a better rating in a later suit beats a weaker one in an
        // earlier suit; suit order only settles equal ratings.
        foreach (var state in DiscardPriorities)
        {
            foreach (var (suit, rating) in candidates)
            {
                if (rating == state)
                {
                    return Low(my_cards, suit);
                }
            }
        }

        foreach (var (suit, rating) in candidates)
        {
            if (rating == CardState.Partner_Trumpable)
            {
                protectedSuits[protectedCount++] = suit;
            }
        }

        var my = HandCards.Of(my_cards);
        var longest = LongestSuit(my, trump, protectedSuits[..protectedCount]);
        // When only kept suits and trumps are held, the protection is dropped. A second '0' means
        // only trumps, and Discard then turns to the fallback card.
        if (longest == '0')
        {
            longest = LongestSuit(my, trump, []);
        }

        return longest == '0' ? "" : Low(my_cards, longest);
    }

    /// <summary>My longest suit leaving out trumps and the kept suits; '0' when nothing is left.</summary>
    private static char LongestSuit(in HandCards my, char trump, ReadOnlySpan<char> kept)
    {
        var best = '0';
        var bestCount = 0;
        foreach (var suit in DiscardTieOrder)
        {
            var count = my[suit].Count;
            if (suit != trump && !kept.Contains(suit) && count > bestCount)
            {
                best = suit;
                bestCount = count;
            }
        }

        return best;
    }

    /// <summary>Rates throwing from a suit; opponent1 is the RHO, opponent2 the LHO.</summary>
    public CardState SelectCardToGiveAway(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> opponent1_cards, IReadOnlyList<string> opponent2_cards, char card_type)
    {
        ArgumentNullException.ThrowIfNull(my_cards);
        HandCards my = HandCards.Of(my_cards), partner = HandCards.Of(partner_cards), a = HandCards.Of(opponent1_cards), b = HandCards.Of(opponent2_cards);
        var trump = GC.final_trump_type;
        var unplayed = HandCards.Of(GC.all_card_list)[card_type];
        return RateDiscard(new DiscardView(my[card_type], partner[card_type], a[card_type], b[card_type], unplayed,
            my[trump].Count, partner[trump].Count, a[trump].Count, b[trump].Count), my_cards.Count);
    }

    private static CardState RateDiscard(in DiscardView d, int handSize)
    {
        // A void must not get a rating that can be thrown from, as Low would find no card there
        // and return an empty string.
        if (d.m == 0)
        {
            return CardState.None;
        }

        // Some opponent is at least as long as both of us, and each of our holdings is outranked
        // card for card. With 7-3 facing 9-5-2 and four cards in each opposing hand, five beat the
        // 9 and six beat the 7.
        if (d.oppTop && !((d.m > d.a || d.p > d.a) && (d.m > d.b || d.p > d.b))
            && d.opponents.CountAbove(d.pTop) >= d.p && d.opponents.CountAbove(d.m1) >= d.m)
        {
            return CardState.Fry_Higher;
        }

        if (d.a == 0 && d.b == 0 && d.t1 == d.m1 && ((d.myT < d.aT && d.pT < d.aT) || (d.myT < d.bT && d.pT < d.bT)))
        {
            return CardState.Fry_Higher;
        }

        if ((d.t1 != d.m1 && (d.m1 < 11 || d.m == 1))
            || (d.t1 == d.pTop && ((d.myT < d.aT && d.a == 0 && d.pT < d.aT) || (d.myT < d.bT && d.b == 0 && d.pT < d.bT))))
        {
            return CardState.Partner_Fry_Higher;
        }

        // From here the suit is not empty, and either t1 equals m1 or m1 is at least 11 with two
        // or more cards held.
        return RateDiscardKeeping(d, handSize);
    }

    private static CardState RateDiscardKeeping(in DiscardView d, int handSize)
    {
        if (d.mLow < 11 && d.m >= 2 && d.t1 == d.m1)
        {
            return CardState.Forced_Higher;
        }

        // The lower the honour, the more cards it needs: 13 passes with three, 12 with four, 11
        // with five. K-7-3 can spare the 3 and keep the 7 as a guard.
        if (d.oppTop && d.mLow < 10 && ((d.m1 >= 13 && d.m >= 3) || (d.m1 >= 12 && d.m >= 4) || (d.m1 >= 11 && d.m >= 5)))
        {
            return CardState.Higher;
        }

        if (d.mLow < 11 && d.m >= 2 && d.t1 == d.pTop)
        {
            return CardState.Higher;
        }

        if (d.mLow < 11 && d.m >= 3)
        {
            return CardState.Lower;
        }

        if (d.a == 0 && d.b == 0 && (d.t1 == d.m1 || d.t1 == d.pTop) && handSize == 2)
        {
            return CardState.Higher;
        }

        if (d.m != 2)
        {
            return CardState.None;
        }

        // Take K-5 against an opponent's ace that has another card beside it: throwing the 5 would
        // leave the K to fall under the ace, so the suit is marked to be kept.
        return d.m1 == d.t2 && ((d.a >= 2 && d.t1 == d.aTop) || (d.b >= 2 && d.t1 == d.bTop)) ? CardState.Partner_Trumpable : CardState.None;
    }
}
