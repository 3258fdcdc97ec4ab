namespace Velmora;

/// <summary>
/// The first bid of a seat when the opponents hold the contract. With a silent partner: a long suit,
/// the better of two five-card suits, a sound five-card suit, no trump with their suits stopped, or a
/// strong four-card suit behind a quiet partner. After partner has bid: raise partner, else show a
/// suit of its own, a no trump or a four-card fit.
/// </summary>
public static class Overcalls
{
    /// <summary>The bid over the opponents, or null to pass; <paramref name="why"/> gets the step that decided.</summary>
    public static string? Choose(in Evaluation e, in AuctionView a, ref CallReason why) =>
        a.PartnerHasBid ? AfterPartnerBid(e, a, ref why) : PartnerSilent(e, a, ref why);

    private static string? PartnerSilent(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        var hcp = e.Hcp;
        var bid = hcp >= 5 ? CallSteps.Note(ref why, CallStep.LongSuit, LongSuit(e, a)) : null;
        if (bid is null && hcp >= 8)
        {
            var fives = SuitChecks.Where(e, a, static (e, a, s) => SuitChecks.Available(e, a, s) && e.Own[s].Length == 5);
            var richest = SuitChecks.RichestOfSeveral(e, fives, Strains.HighFirst);
            bid = CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, richest == SuitChecks.None ? null : a.AtNextLevel(richest));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit, FirstSuit(e, a, Strains.HighFirst, static (e, a, s) =>
                e.Hcp >= 12 ? e.Own[s].Length >= 5 : SuitChecks.FiveCardSuit(e, s)));
        }

        if (bid is null && hcp >= 10)
        {
            bid = CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a));
        }

        if (bid is null && hcp >= 10 && e.Situation.QuietPartner)
        {
            bid = CallSteps.Note(ref why, CallStep.FourCardSuit, FirstSuit(e, a, Strains.HighFirst, static (e, a, s) =>
                e.Own[s].Length >= 4 && a.NextLevel(s) <= 3 && SuitChecks.FourCardSuitWorthNaming(e, s)));
        }

        return bid;
    }

    private static string? AfterPartnerBid(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        var raise = RaisePartner(e, a);
        if (raise.Bid is not null)
        {
            return CallSteps.Note(ref why, CallStep.RaisePartner, raise.Bid);
        }

        var hcp = e.Hcp;
        var bid = CallSteps.Note(ref why, CallStep.LongSuit, LongSuit(e, a));
        if (bid is null && hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, BothFive(e, a, Strains.Spades, Strains.Hearts));
        }

        if (bid is null && hcp >= 6)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit,
                FirstSuit(e, a, [Strains.Spades, Strains.Hearts], static (e, a, s) => SuitChecks.FiveCardSuit(e, s)));
        }

        if (bid is null && hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.RaisePartner, raise.SetAside(e, a))
                ?? CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, BothFive(e, a, Strains.Clubs, Strains.Diamonds));
        }

        if (bid is null && hcp >= 6)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit,
                    FirstSuit(e, a, [Strains.Diamonds, Strains.Clubs], static (e, a, s) => SuitChecks.FiveCardSuit(e, s)))
                ?? CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a))
                ?? CallSteps.Note(ref why, CallStep.FourCardFit, FourCardFit(e, a, Strains.Spades, 3, 2) ?? FourCardFit(e, a, Strains.Hearts, 3, 2));
        }

        if (bid is null && hcp >= 8 && !raise.MajorFit)
        {
            bid = CallSteps.Note(ref why, CallStep.FourCardFit, FourCardFit(e, a, Strains.Diamonds, 4, 3) ?? FourCardFit(e, a, Strains.Clubs, 4, 3));
        }

        return bid;
    }

    /// <summary>
    /// Walks partner's calls from the first: a suit with eight cards together and the bidder's support
    /// (three cards, or two headed by the jack or better once partner has bid the suit before) is
    /// raised to the cheapest level it is worth. A minor short of ten cards and of 30 points with its
    /// fit is kept for later, after the bidder's own suits.
    /// </summary>
    private static PartnerRaise RaisePartner(in Evaluation e, in AuctionView a)
    {
        var result = default(PartnerRaise);
        var calls = a.PartnerBids;
        for (var i = 0; i < calls.Count; i++)
        {
            var suit = Strains.SuitOfBid(calls[i]);
            if (suit == SuitChecks.None || e.CombinedLength(suit) < 8)
            {
                continue;
            }

            result.MajorFit |= Strains.IsMajor(suit);
            var own = e.Own[suit];
            var supports = own.Length >= 3 || (own.Length == 2 && own.JackOrBetter && BidBefore(calls, i, suit));
            if (!supports)
            {
                continue;
            }

            if (Strains.IsMinor(suit) && e.CombinedLength(suit) < 10 && e.CombinedPoints + e.FitValue(suit) < 30)
            {
                result.Keep(suit);
                continue;
            }

            if (e.Hcp >= 4 && a.CheapestUpTo(suit, e.SuitLevel(suit)) is { } bid)
            {
                result.Bid = bid;
                return result;
            }
        }

        return result;
    }

    private static string? LongSuit(in Evaluation e, in AuctionView a) =>
        FirstSuit(e, a, Strains.HighFirst, static (e, a, s) => e.Own[s].Length >= 6);

    private static string? BothFive(in Evaluation e, in AuctionView a, int first, int second)
    {
        if (e.Own[first].Length != 5 || e.Own[second].Length != 5 || !SuitChecks.Available(e, a, first) || !SuitChecks.Available(e, a, second))
        {
            return null;
        }

        var suit = SuitChecks.BetterOfPair(e, first, second);
        return suit == SuitChecks.None ? null : a.AtNextLevel(suit);
    }

    private static string? FourCardFit(in Evaluation e, in AuctionView a, int suit, int sideHonours, int ownHonours)
    {
        var fits = e.CombinedHonours(suit) >= sideHonours && e.Own[suit].Honours >= ownHonours
            && e.Partner[suit].Length >= 4 && e.Own[suit].Length >= 4
            && SuitChecks.Available(e, a, suit) && a.NextLevel(suit) <= 3;
        return fits ? a.AtNextLevel(suit) : null;
    }

    /// <summary>The first available suit, in the given order, that passes the test, at its next level.</summary>
    private static string? FirstSuit(in Evaluation e, in AuctionView a, ReadOnlySpan<int> order, Func<Evaluation, AuctionView, int, bool> test)
    {
        foreach (var suit in order)
        {
            if (SuitChecks.Available(e, a, suit) && test(e, a, suit) && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    private static bool BidBefore(List<string> calls, int index, int suit)
    {
        for (var i = 0; i < index; i++)
        {
            if (Strains.SuitOfBid(calls[i]) == suit)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What the walk over partner's calls found.</summary>
    private struct PartnerRaise
    {
        private int firstKept;
        private int secondKept;

        public string? Bid { get; set; }

        public bool MajorFit { get; set; }

        public void Keep(int suit)
        {
            if (firstKept == 0)
            {
                firstKept = suit + 1;
            }
            else if (firstKept != suit + 1 && secondKept == 0)
            {
                secondKept = suit + 1;
            }
        }

        /// <summary>The kept minors, in the order they were met, each at the cheapest level it is worth.</summary>
        public readonly string? SetAside(in Evaluation e, in AuctionView a)
        {
            foreach (var kept in (ReadOnlySpan<int>)[firstKept, secondKept])
            {
                if (kept != 0 && a.CheapestUpTo(kept - 1, e.SuitLevel(kept - 1)) is { } bid)
                {
                    return bid;
                }
            }

            return null;
        }
    }
}
