namespace Velmora;

/// <summary>
/// The first bid of a seat whose partner holds the contract: over partner's no trump a long or
/// strong suit; over partner's suit a pass with support, else a long suit, a five-card major or
/// minor, a no trump with the opponents' suits stopped, or a four-card suit with a fit.
/// </summary>
public static class Responses
{
    /// <summary>The response, or null to pass; <paramref name="why"/> gets the step that decided.</summary>
    public static string? Choose(in Evaluation e, in AuctionView a, ref CallReason why) =>
        a.ContractIsNoTrump ? OverNoTrump(e, a, ref why) : OverSuit(e, a, ref why);

    /// <summary>Worth its next level and named by no opponent; over partner's suit, not one partner named.</summary>
    private static bool Available(in Evaluation e, in AuctionView a, int suit) =>
        e.SuitLevel(suit) >= a.NextLevel(suit)
        && !a.OpponentNamed(suit)
        && (a.ContractIsNoTrump || !a.PartnerNamed(suit));

    private static string? OverNoTrump(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        if (a.PartnerNoTrumpCount >= 2 || a.Level + 1 > 3)
        {
            why = why with { Step = CallStep.SideSettled };
            return null;
        }

        var bid = CallSteps.Note(ref why, CallStep.SuitOverNoTrump, LongSuit(e, a));
        if (bid is not null || e.Hcp < 6)
        {
            return bid;
        }

        var fives = SuitChecks.Where(e, a, static (e, a, s) => Available(e, a, s) && e.Own[s].Length == 5);
        var richest = SuitChecks.RichestOfSeveral(e, fives, Strains.HighFirst);
        if (richest != SuitChecks.None)
        {
            return CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, a.AtNextLevel(richest));
        }

        foreach (var suit in Strains.HighFirst)
        {
            if (Available(e, a, suit) && SuitChecks.FiveCardSuit(e, suit) && a.AtNextLevel(suit) is { } five)
            {
                return CallSteps.Note(ref why, CallStep.SuitOverNoTrump, five);
            }
        }

        foreach (var suit in Strains.HighFirst)
        {
            if (Available(e, a, suit) && e.Own[suit].Length >= 4 && FourCardSuitOverNoTrump(e, suit)
                && a.AtNextLevel(suit) is { } four)
            {
                return CallSteps.Note(ref why, CallStep.FourCardSuit, four);
            }
        }

        return null;
    }

    /// <summary>Three honours in a major (four in a minor), or one fewer when partner's four cards bring the side to that many.</summary>
    private static bool FourCardSuitOverNoTrump(in Evaluation e, int suit)
    {
        var honours = e.Own[suit].Honours;
        var needed = Strains.IsMajor(suit) ? 3 : 4;
        return honours >= needed
            || (honours == needed - 1 && e.CombinedHonours(suit) >= needed && e.Partner[suit].Length >= 4);
    }

    private static string? OverSuit(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        if (SupportPass(e, a))
        {
            why = why with { Step = CallStep.SupportPass };
            return null;
        }

        var noFit = e.CombinedLength(a.Strain) < 8;
        var bid = CallSteps.Note(ref why, CallStep.LongSuit, LongSuit(e, a));
        if (bid is null && e.Hcp >= 5)
        {
            bid = CallSteps.Note(ref why, CallStep.FiveCardSuit, FiveCardSuits(e, a, noFit))
                ?? CallSteps.Note(ref why, CallStep.FourCardMajorFit, FourCardMajorFit(e, a, noFit));
        }

        if (bid is null && noFit && e.Hcp >= 6)
        {
            bid = CallSteps.Note(ref why, CallStep.NoTrumpStoppers, SuitChecks.NoTrumpAtTheirLevel(e, a));
        }

        if (bid is null && noFit && e.Hcp >= 8)
        {
            bid = CallSteps.Note(ref why, CallStep.FourCardFit, FourCardFit(e, a, Strains.Diamonds, 4, 3) ?? FourCardFit(e, a, Strains.Clubs, 4, 3)
                ?? FourCardFit(e, a, Strains.Spades, 3, 1) ?? FourCardFit(e, a, Strains.Hearts, 3, 1));
        }

        return bid;
    }

    /// <summary>Partner's suit is the side's: leave it there.</summary>
    private static bool SupportPass(in Evaluation e, in AuctionView a)
    {
        var suit = a.Strain;
        var combined = e.CombinedLength(suit);
        if (combined < 8)
        {
            return false;
        }

        var own = e.Own[suit];
        if (Strains.IsMajor(suit))
        {
            return SuitChecks.Support(e, suit) || combined >= 10;
        }

        return own.Length >= 4
            || combined >= 10
            || (e.CombinedHcp >= 30 && SuitChecks.Support(e, suit))
            || (e.SuitLevel(Strains.Hearts) < e.SuitLevel(suit) && e.SuitLevel(Strains.Spades) < e.SuitLevel(suit));
    }

    private static string? LongSuit(in Evaluation e, in AuctionView a)
    {
        foreach (var suit in Strains.HighFirst)
        {
            if (Available(e, a, suit) && e.Own[suit].Length >= 6 && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    private static string? FiveCardSuits(in Evaluation e, in AuctionView a, bool noFit)
    {
        if (BothFive(e, a, Strains.Spades, Strains.Hearts, 0)
            && SuitChecks.BetterOfPair(e, Strains.Spades, Strains.Hearts) is var major and not SuitChecks.None
            && a.AtNextLevel(major) is { } both)
        {
            return both;
        }

        foreach (var suit in (ReadOnlySpan<int>)[Strains.Spades, Strains.Hearts])
        {
            if (e.Own[suit].Length >= 5 && Available(e, a, suit) && (e.Own[suit].Honours >= 1 || noFit)
                && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        if (!noFit)
        {
            return null;
        }

        if (BothFive(e, a, Strains.Clubs, Strains.Diamonds, 1)
            && SuitChecks.BetterOfPair(e, Strains.Clubs, Strains.Diamonds) is var minor and not SuitChecks.None
            && a.AtNextLevel(minor) is { } pair)
        {
            return pair;
        }

        foreach (var suit in (ReadOnlySpan<int>)[Strains.Diamonds, Strains.Clubs])
        {
            if (e.Own[suit].Length >= 5 && Available(e, a, suit) && e.Own[suit].Honours >= 1
                && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    private static bool BothFive(in Evaluation e, in AuctionView a, int first, int second, int honours) =>
        e.Own[first].Length == 5 && e.Own[second].Length == 5
        && Available(e, a, first) && Available(e, a, second)
        && e.Own[first].Honours >= honours && e.Own[second].Honours >= honours;

    /// <summary>A four-card major to the three level, with partner's four cards and honours, or four honours of its own.</summary>
    private static string? FourCardMajorFit(in Evaluation e, in AuctionView a, bool noFit)
    {
        foreach (var suit in (ReadOnlySpan<int>)[Strains.Spades, Strains.Hearts])
        {
            var own = e.Own[suit];
            var withPartner = own.Honours >= 2 && e.Partner[suit].Length >= 4 && e.CombinedHonours(suit) >= 3;
            if (own.Length >= 4 && Available(e, a, suit) && a.NextLevel(suit) <= 3
                && (withPartner || (own.Honours >= 4 && noFit)) && a.AtNextLevel(suit) is { } bid)
            {
                return bid;
            }
        }

        return null;
    }

    /// <summary>Four cards facing partner's four, with the side's honours and the bidder's share of them.</summary>
    private static string? FourCardFit(in Evaluation e, in AuctionView a, int suit, int sideHonours, int ownHonours)
    {
        var fits = e.CombinedHonours(suit) >= sideHonours && e.Own[suit].Honours >= ownHonours
            && e.Partner[suit].Length >= 4 && e.Own[suit].Length >= 4
            && Available(e, a, suit) && a.NextLevel(suit) <= 3;
        return fits ? a.AtNextLevel(suit) : null;
    }
}
