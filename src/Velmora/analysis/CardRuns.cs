namespace Velmora.Analysis;

/// <summary>
/// The legal cards of the hand to play in runs: cards of one suit with nothing between them but cards
/// gone in earlier tricks, or played to this one and not winning it, play alike, so one card of each
/// run stands for the rest.
/// </summary>
internal static class CardRuns
{
    /// <summary>The legal cards (spades first, high first) and for each the index of its run, runs numbered in that order.</summary>
    public static (Card[] Cards, int[] RunOf, int Runs) Of(PlayPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var cards = position.LegalCards().ToArray();
        var runOf = new int[cards.Length];
        var breakers = BreakersFor(position);
        var runs = 0;
        for (var i = 0; i < cards.Length; i++)
        {
            runOf[i] = i > 0 && SameRun(cards[i - 1], cards[i], breakers) ? runOf[i - 1] : runs++;
        }

        return (cards, runOf, runs);
    }

    /// <summary>
    /// Whether the side to play takes at least <paramref name="tricks"/> of the tricks left (this one
    /// included) after <paramref name="cards"/> are played from here: one yes/no test.
    /// </summary>
    public static bool Keeps(DoubleDummySolver solver, PlayPosition position, IReadOnlyList<Card> cards, int tricks)
    {
        ArgumentNullException.ThrowIfNull(solver);
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(cards);
        var side = position.ToPlay & 1;
        var need = tricks;
        foreach (var card in cards)
        {
            var completes = position.Trick.Count == 3;
            position = position.Play(card);
            need -= completes && (position.Leader & 1) == side ? 1 : 0;
        }

        return (position.ToPlay & 1) == side
            ? solver.TakesAtLeast(position, need)
            : !solver.TakesAtLeast(position, position.TricksLeft - need + 1);
    }

    /// <summary>
    /// The ways the play may go on after <paramref name="cards"/>: one card of each run of the next hand
    /// with a choice, after the cards forced on the hands before it, and whether that hand is on the side
    /// to play; none once the play is over.
    /// </summary>
    public static (Card[][] Paths, bool SideChooses) Continuations(PlayPosition position, IReadOnlyList<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(cards);
        var side = position.ToPlay & 1;
        var path = new List<Card>(cards);
        foreach (var card in cards)
        {
            position = position.Play(card);
        }

        while (!position.IsOver)
        {
            var (next, runOf, runs) = Of(position);
            if (runs > 1)
            {
                var heads = next.Where((_, i) => i == 0 || runOf[i] != runOf[i - 1]);
                return ([.. heads.Select(card => (Card[])[.. path, card])], (position.ToPlay & 1) == side);
            }

            path.Add(next[0]);
            position = position.Play(next[0]);
        }

        return ([], false);
    }

    /// <summary>
    /// The cards still in play that the hand to play does not hold, and the card winning the trick so far:
    /// its cards on either side of one are not alike. The trick's other cards are as good as gone: two
    /// cards with only them between take or lose the trick alike and are equal after it.
    /// </summary>
    private static ulong BreakersFor(PlayPosition position)
    {
        var others = 0UL;
        for (var seat = 0; seat < 4; seat++)
        {
            others |= seat == position.ToPlay ? 0 : position.Hands[seat].Mask;
        }

        if (position.Trick.Count > 0)
        {
            var winning = (PlayPosition.TrickWinner(position.Leader, position.Trick, position.Strain) - position.Leader) & 3;
            others |= 1UL << position.Trick[winning].Bit;
        }

        return others;
    }

    /// <summary>Two cards next to each other in the hand's order (the higher first) are one run when no breaker lies between them.</summary>
    private static bool SameRun(Card higher, Card lower, ulong breakers)
    {
        if (higher.Suit != lower.Suit)
        {
            return false;
        }

        var between = ((1UL << higher.Bit) - 1) & ~((2UL << lower.Bit) - 1);
        return (breakers & between) == 0;
    }
}
