namespace Velmora;

/// <summary>
/// The later bids of a seat when the opponents hold the contract. With a silent partner: rebid a long
/// or strong suit, a no trump with their suits stopped, or a new four-card suit behind a quiet
/// partner. After partner has bid: raise partner, else a suit the side fits in, a no trump, a suit
/// full of honours, or support for a suit partner named first.
/// </summary>
public static class CompetitiveRebids
{
    /// <summary>The bid in competition, or null to pass; <paramref name="why"/> gets the step that decided.</summary>
    public static string? Choose(in Evaluation e, in AuctionView a, ref CallReason why) =>
        a.PartnerHasBid ? AfterPartnerBid(e, a, ref why) : PartnerSilent(e, a, ref why);

    private static string? PartnerSilent(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        var hcp = e.Hcp;
        string? bid = null;
        if (hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.LongSuit, FirstSuit(e, a, static (e, a, s) => e.Own[s].Length >= 6 && e.CombinedLength(s) >= 8
                && (e.Own[s].Length >= 7 || a.OwnBidCount(s) <= 1)));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit, FirstSuit(e, a, static (e, a, s) => e.Own[s].Length >= 5 && e.CombinedLength(s) >= 8
                && a.OwnBidCount(s) <= 1 && (e.Hcp >= 12 || e.Own[s].JackOrBetter)));
        }

        if (bid is null && hcp >= 10)
        {
            bid = CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.HonourRich, FirstSuit(e, a, static (e, a, s) => a.OwnBidCount(s) <= 1 && HonourRich(e, s)));
        }

        if (bid is null && hcp >= 10 && e.Situation.QuietPartner)
        {
            bid = CallSteps.Note(ref why, CallStep.FourCardSuit, FirstSuit(e, a, static (e, a, s) => !a.OwnNamed(s) && e.Own[s].Length >= 4 && a.NextLevel(s) <= 3
                && SuitChecks.FourCardSuitWorthNaming(e, s)));
        }

        return bid;
    }

    private static string? AfterPartnerBid(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        var bid = CallSteps.Note(ref why, CallStep.RaisePartner, RaisePartner(e, a))
            ?? CallSteps.Note(ref why, CallStep.LongSuit, FirstSuit(e, a, static (e, a, s) => e.Own[s].Length >= 6 && e.CombinedLength(s) >= 8));
        if (bid is not null)
        {
            return bid;
        }

        var hcp = e.Hcp;
        if (hcp >= 6)
        {
            var fives = SuitChecks.Where(e, a, static (e, a, s) =>
                StillAvailable(e, a, s) && e.Own[s].Length == 5 && e.CombinedLength(s) >= 8);
            var richest = SuitChecks.RichestOfSeveral(e, fives, Strains.LowFirst);
            bid = CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, richest == SuitChecks.None ? null : a.AtNextLevel(richest));
            bid ??= CallSteps.Note(ref why, CallStep.FitSuit, StillAvailableSuit(e, a, Strains.HighFirst, static (e, a, s) =>
                e.Own[s].Length >= 5 && e.Own[s].JackOrBetter && e.CombinedLength(s) >= 8));
            bid ??= CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a));
            bid ??= CallSteps.Note(ref why, CallStep.HonourRich, StillAvailableSuit(e, a, Strains.HighFirst, static (e, a, s) => HonourRich(e, s)));
            bid ??= CallSteps.Note(ref why, CallStep.SupportPartnersSuit, StillAvailableSuit(e, a, [Strains.Spades, Strains.Hearts], SupportsPartnersSuit));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.SupportPartnersSuit, StillAvailableSuit(e, a, [Strains.Diamonds, Strains.Clubs], SupportsPartnersSuit));
        }

        return bid;
    }

    /// <summary>
    /// Walks partner's calls from the first: a suit with eight cards together and the bidder's support
    /// is raised to the cheapest level it is worth, with 4 points, and with four cards when the bidder
    /// has bid the suit itself.
    /// </summary>
    private static string? RaisePartner(in Evaluation e, in AuctionView a)
    {
        foreach (var call in a.PartnerBids)
        {
            var suit = Strains.SuitOfBid(call);
            if (suit < 0 || e.CombinedLength(suit) < 8 || !SuitChecks.Support(e, suit))
            {
                continue;
            }

            if (e.Hcp < 4 || (e.Own[suit].Length < 4 && a.OwnNamed(suit)))
            {
                continue;
            }

            if (a.CheapestUpTo(suit, e.SuitLevel(suit)) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    private static bool HonourRich(in Evaluation e, int suit) => e.Own[suit].Honours >= 4 && e.Own[suit].Length >= 5;

    private static bool SupportsPartnersSuit(Evaluation e, AuctionView a, int suit) =>
        e.CombinedLength(suit) >= 8 && e.Own[suit].Length >= 4 && a.PartnerNamedFirst(suit);

    /// <summary>
    /// Available once the bidder has shown its suits: a suit it has bid twice or more only when
    /// partner has bid it too.
    /// </summary>
    private static bool StillAvailable(in Evaluation e, in AuctionView a, int suit) =>
        SuitChecks.Available(e, a, suit) && (a.OwnBidCount(suit) < 2 || a.PartnerNamed(suit));

    private static string? FirstSuit(in Evaluation e, in AuctionView a, Func<Evaluation, AuctionView, int, bool> test)
    {
        foreach (var suit in Strains.HighFirst)
        {
            if (SuitChecks.Available(e, a, suit) && test(e, a, suit) && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    private static string? StillAvailableSuit(in Evaluation e, in AuctionView a, ReadOnlySpan<int> order, Func<Evaluation, AuctionView, int, bool> test)
    {
        foreach (var suit in order)
        {
            if (StillAvailable(e, a, suit) && test(e, a, suit) && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }
}
