namespace Velmora;

/// <summary>
/// The later bids of a seat whose partner holds the contract. Over partner's no trump: pass when the
/// hands are balanced and every suit is safe, else a long suit with a fit or support for partner's
/// first suit. Over partner's suit: pass with support, else a suit the side fits in, a no trump, or
/// support for a suit partner bid earlier.
/// </summary>
public static class Rebids
{
    /// <summary>The rebid, or null to pass; <paramref name="why"/> gets the step that decided.</summary>
    public static string? Choose(in Evaluation e, in AuctionView a, ref CallReason why) =>
        a.ContractIsNoTrump ? OverNoTrump(e, a, ref why) : OverSuit(e, a, ref why);

    private static string? OverNoTrump(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        if (a.PartnerNoTrumpCount >= 2 || a.Level + 1 > 3)
        {
            why = why with { Step = CallStep.SideSettled };
            return null;
        }

        if (NoTrumpIsSafe(e, a))
        {
            why = why with { Step = CallStep.NoTrumpSafe };
            return null;
        }

        var bid = CallSteps.Note(ref why, CallStep.FitSuit, FirstSuit(e, a, static (e, a, s) => e.Own[s].Length >= 6 && e.CombinedLength(s) >= 8));
        if (bid is not null || e.Hcp < 6)
        {
            return bid;
        }

        var fives = SuitChecks.Where(e, a, static (e, a, s) =>
            SuitChecks.Available(e, a, s) && e.Own[s].Length == 5 && e.CombinedLength(s) >= 8);
        var richest = SuitChecks.RichestOfSeveral(e, fives, Strains.LowFirst);
        if (richest != SuitChecks.None && a.AtNextLevel(richest) is { } pair)
        {
            return CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, pair);
        }

        return CallSteps.Note(ref why, CallStep.FitSuit, FirstSuit(e, a, static (e, a, s) =>
                e.Own[s].Length >= 5 && e.Own[s].JackOrBetter && e.CombinedLength(s) >= 8))
            ?? CallSteps.Note(ref why, CallStep.SupportPartnersSuit, FirstSuit(e, a, static (e, a, s) => e.CombinedLength(s) >= 8 && a.PartnerNamedFirst(s)
                && (e.Own[s].Length >= 4 || (a.OwnBidCount(s) == 0 && SuitChecks.Support(e, s)))));
    }

    /// <summary>
    /// Both hands balanced, no suit the opponents control, and every suit with its ace on the side
    /// or two honours between the hands.
    /// </summary>
    private static bool NoTrumpIsSafe(in Evaluation e, in AuctionView a)
    {
        if (e.EitherUnbalanced)
        {
            return false;
        }

        foreach (var suit in Strains.LowFirst)
        {
            if (BidScript.IsTryFry(a.RhoCards, a.LhoCards, a.OwnCards, a.PartnerCards, Strains.Letter(suit)))
            {
                return false;
            }
        }

        foreach (var suit in Strains.LowFirst)
        {
            if (!e.Own[suit].HasAce && !e.Partner[suit].HasAce && e.CombinedHonours(suit) < 2)
            {
                return false;
            }
        }

        return true;
    }

    private static string? OverSuit(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        if (SupportPass(e, a))
        {
            why = why with { Step = CallStep.SupportPass };
            return null;
        }

        var noFit = e.CombinedLength(a.Strain) < 8;
        var bid = CallSteps.Note(ref why, CallStep.LongSuit, SixCardSuitWithFit(e, a, noFit));
        if (bid is null && e.Hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit, FiveCardSuitWithFit(e, a, noFit));
        }

        if (bid is not null || !noFit)
        {
            return bid;
        }

        var hcp = e.Hcp;
        if (hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.FitSuit, FirstOf(e, a, [Strains.Spades, Strains.Hearts], static (e, a, s) =>
                e.Own[s].Length >= 4 && e.CombinedLength(s) >= 8 && a.PartnerNamedFirst(s)));
        }

        if (bid is null && hcp >= 6)
        {
            bid = CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.FitSuit, FirstOf(e, a, [Strains.Diamonds, Strains.Clubs], static (e, a, s) =>
                e.Own[s].Honours >= 1 && e.Own[s].Length >= 4 && e.CombinedLength(s) >= 8 && a.PartnerNamedFirst(s)));
        }

        if (bid is null && hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.SupportPartnersSuit, FirstOf(e, a, [Strains.Spades, Strains.Hearts], static (e, a, s) =>
                SuitChecks.Support(e, s) && EarlierPartnerSuit(e, a, s)));
        }

        if (bid is null && hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.SupportPartnersSuit, FirstOf(e, a, [Strains.Diamonds, Strains.Clubs], static (e, a, s) =>
                (e.Own[s].Length >= 3 || (e.Own[s].Length == 2 && e.Own[s].JackOrBetter && e.Own[s].Honours >= 1))
                && EarlierPartnerSuit(e, a, s)));
        }

        return bid;
    }

    /// <summary>Partner's suit is the side's: a major with support, a minor with support and ten cards or 30 points.</summary>
    private static bool SupportPass(in Evaluation e, in AuctionView a)
    {
        var suit = a.Strain;
        if (e.CombinedLength(suit) < 8 || !SuitChecks.Support(e, suit))
        {
            return false;
        }

        return Strains.IsMajor(suit) || e.CombinedLength(suit) >= 10 || e.CombinedHcp >= 30;
    }

    /// <summary>
    /// Six cards and eight together. Facing a fit in partner's suit, a major only with three honours
    /// (spades or hearts) or when partner named it first, a minor only when partner named it first.
    /// </summary>
    private static string? SixCardSuitWithFit(in Evaluation e, in AuctionView a, bool noFit)
    {
        foreach (var suit in Strains.HighFirst)
        {
            var own = e.Own[suit];
            var allowed = noFit || a.PartnerNamedFirst(suit) || (Strains.IsMajor(suit) && own.Honours >= 3);
            if (allowed && own.Length >= 6 && e.CombinedLength(suit) >= 8 && SuitChecks.Available(e, a, suit)
                && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    /// <summary>Five cards and eight together, with one honour in a major or two in a minor.</summary>
    private static string? FiveCardSuitWithFit(in Evaluation e, in AuctionView a, bool noFit)
    {
        foreach (var suit in Strains.HighFirst)
        {
            var own = e.Own[suit];
            var honours = Strains.IsMajor(suit) ? 1 : 2;
            if ((noFit || a.PartnerNamedFirst(suit)) && own.Length >= 5 && own.Honours >= honours
                && e.CombinedLength(suit) >= 8 && SuitChecks.Available(e, a, suit) && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    /// <summary>Eight together in a suit partner has bid and the bidder never has.</summary>
    private static bool EarlierPartnerSuit(in Evaluation e, in AuctionView a, int suit) =>
        e.CombinedLength(suit) >= 8 && !a.OwnNamed(suit) && a.PartnerNamed(suit);

    private static string? FirstSuit(in Evaluation e, in AuctionView a, Func<Evaluation, AuctionView, int, bool> test) =>
        FirstOf(e, a, Strains.HighFirst, test);

    private static string? FirstOf(in Evaluation e, in AuctionView a, ReadOnlySpan<int> order, Func<Evaluation, AuctionView, int, bool> test)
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
}
