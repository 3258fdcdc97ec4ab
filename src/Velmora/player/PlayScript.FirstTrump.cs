/*
 * Chooses the lead in a trump contract in stages: winning side suits and ruffs for partner,
 * drawing trumps, then the remaining side suits. ChooseTrumpLead rates the three side suits, in an
 * order drawn at random, and the trump suit on its own, and the TrumpDrawFlags decide which stages
 * apply. Within a stage the ?? chain is the priority list: a LeadChoices query gives null when no
 * suit fits, and the next one is tried. FallbackCard answers when the stages come up empty.
 */
namespace Velmora;

/// <summary>Leading in a trump contract: drawing trumps and the side-suit priorities.</summary>
public sealed partial class PlayScript
{
    /// <summary>The three rotations of the side suits, by trump suit (clubs, diamonds, hearts, spades).</summary>
    private static readonly char[][][] SideSuitOrders =
    [
        [['H', 'S', 'D'], ['S', 'D', 'H'], ['D', 'H', 'S']],
        [['H', 'S', 'C'], ['S', 'C', 'H'], ['C', 'H', 'S']],
        [['D', 'S', 'C'], ['S', 'C', 'D'], ['C', 'D', 'S']],
        [['D', 'H', 'C'], ['H', 'C', 'D'], ['C', 'D', 'H']],
    ];

    private string ChooseTrumpLead(in SeatView view)
    {
        var trump = view.trump;
        var flags = new TrumpDrawFlags(view.trumps, view.seating.partnerSeeFlag, GC.no_of_card_played);
        // The rows of SideSuitOrders must stay in the order of SuitLetters, and trump must be one
        // of those letters: otherwise IndexOf gives -1 and the lookup throws. The drawn order
        // matters because Take picks the earlier of two equally rated suits.
        var sides = SideSuitOrders[SuitLetters.IndexOf(trump, StringComparison.Ordinal)][GC.Random.Range(0, 3) % 3];
        var ratings = new CardState[3];
        for (var i = 0; i < 3; i++)
        {
            ratings[i] = SelectCardAsFirstTrump(view, sides[i]);
        }

        var sT = SelectCardAsFirstTrump(view, trump);
        NoteLeadRatings(sides, ratings, trump, sT);
        var side = new LeadChoices(view.my, view.My, sides, ratings);
        var card = OpeningSideLead(side, flags.F);
        if (card is not null)
        {
            return card;
        }

        if (flags.draw1)
        {
            // draw1 ends the choice here: without a trump to lead the answer is FallbackCard, and
            // LaterSideLead is not consulted.
            card = DrawTrumps(view.my, trump, sT, flags.more);
            return card.Length > 0 ? card : FallbackCard(view.my);
        }

        // These two reasons lead a trump only when the suit is rated as a full run; for other
        // ratings the empty string lets the choice go on to the side suits.
        if (flags.draw2 || flags.draw3)
        {
            card = sT switch
            {
                CardState.Fry_Higher => High(view.my, trump),
                CardState.Partner_Fry_Higher => Low(view.my, trump),
                _ => "",
            };
        }

        if (card is { Length: > 0 })
        {
            return card;
        }

        return LaterSideLead(side, view.my, trump) ?? FallbackCard(view.my);
    }

    /// <summary>Cashing, ruffs for partner and, on the opening lead, short suits to ruff later.</summary>
    private static string? OpeningSideLead(LeadChoices side, bool F)
    {
        var card = side.Take(CardState.Fry_Higher, HighCard)
            ?? side.Take(CardState.Partner_Fry_Higher, LowCard)
            ?? side.Take(CardState.Strong_Higher, HighCard)
            ?? side.Take(CardState.Partner_Trumpable, LowCard);
        if (card is not null || !F)
        {
            return card;
        }

        // Singletons go before doubletons: one rated Lower is missed by the first query but caught
        // by TakeShort, ahead of a doubleton rated Partner_Higher.
        return side.TakeFirstOf(LowCard, 1, CardState.Higher, CardState.Partner_Higher, CardState.Last_Lower, CardState.Partner_Last_Lower, CardState.Partner_Last_Higher)
            ?? side.TakeShort(1, LowCard)
            ?? side.TakeFirstOf(LowCard, 2, CardState.Partner_Last_Lower, CardState.Partner_Higher)
            ?? side.TakeFirstOf(HighCard, 2, CardState.Partner_Last_Higher, CardState.Higher)
            ?? side.Take(CardState.Last_Lower, LowCard, 2)
            ?? side.TakeShort(2, LowCard, CardState.Bad_Lower);
    }

    /// <summary>The trump led to draw the opponents' trumps when the first reason to draw holds.</summary>
    private static string DrawTrumps(IReadOnlyList<string> my, char trump, CardState sT, bool more)
    {
        if (sT is CardState.Higher or CardState.Fry_Higher or CardState.Partner_Last_Higher or CardState.Forced_Higher)
        {
            return High(my, trump);
        }

        if (sT == CardState.Partner_Fry_Higher || !more)
        {
            return Low(my, trump);
        }

        return FirstBetween(my, trump, 6, 11) ?? Low(my, trump);
    }

    private static string? LaterSideLead(LeadChoices side, IReadOnlyList<string> my, char trump)
    {
        // The four ratings missing from this chain are those OpeningSideLead tries even without F,
        // so a new side-suit rating must be added to one of the two methods or it may reach only
        // the fallback. A limit of 13 is no limit, as a suit has 13 cards. For the two
        // Forced_Trump ratings the side card is only a test: TrumpFor swaps in a trump, or gives
        // null so that the chain goes on.
        return side.Take(CardState.Partner_Fry_Maybe, LowCard)
            ?? side.Take(CardState.Partner_Last_Higher, HighCard)
            ?? side.TakeFirstOf(LowCard, 13, CardState.Partner_Last_Lower, CardState.Last_Lower_Strong, CardState.Future_Trump)
            ?? side.Take(CardState.Higher, HighCard)
            ?? side.TakeFirstOf(LowCard, 13, CardState.Partner_Higher, CardState.Last_Lower)
            ?? side.Take(CardState.Forced_Higher, HighCard)
            ?? TrumpFor(side.Take(CardState.Forced_Trump, LowCard), Low(my, trump))
            ?? TrumpFor(side.Take(CardState.Forced_Trump_Higher, LowCard), High(my, trump))
            ?? side.TakeFirstOf(LowCard, 13, CardState.High_Second_Third, CardState.Partner_Future_Trump, CardState.Trumpable_Lower)
            ?? side.Take(CardState.Trumpable_Higher, HighCard)
            ?? side.TakeByLength(CardState.Lower, longest: false)
            ?? side.TakeFirstOf(LowCard, 13, CardState.Trumpable_One, CardState.Bad_Lower);
    }

    /// <summary>A side suit rated for a trump lead leads the given trump instead of its own card.</summary>
    private static string? TrumpFor(string? sideCard, string trumpCard) =>
        sideCard is null || trumpCard.Length == 0 ? null : trumpCard;
}
