namespace Velmora;

/// <summary>
/// The first bid of the auction, always at the one level: a strong balanced no trump, a long suit,
/// the better of two five-card suits, a sound five-card suit, a balanced no trump, and in fourth seat
/// a lighter no trump or a strong four-card suit.
/// </summary>
public static class OpeningBids
{
    /// <summary>The opening bid, or null to pass; <paramref name="why"/> gets the step that decided.</summary>
    public static string? Choose(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        var hcp = e.Hcp;
        var balanced = !e.Own.Unbalanced;
        if (balanced && hcp >= 20)
        {
            return CallSteps.Note(ref why, CallStep.StrongBalanced, a.IfHigher(1, Strains.NoTrump));
        }

        var bid = CallSteps.Note(ref why, CallStep.LongSuit, LongSuit(e, a, 7))
            ?? (hcp >= 5 ? CallSteps.Note(ref why, CallStep.LongSuit, LongSuit(e, a, 6)) : null)
            ?? (hcp >= 8 ? CallSteps.Note(ref why, CallStep.TwoFiveCardSuits, TwoFiveCardSuits(e, a)) : null);
        if (bid is not null)
        {
            return bid;
        }

        if (hcp >= 8)
        {
            bid = SoundFiveCardSuit(e, a, Strains.Spades) ?? SoundFiveCardSuit(e, a, Strains.Hearts);
            if (bid is not null)
            {
                return CallSteps.Note(ref why, CallStep.FiveCardSuit, bid);
            }
        }

        if (balanced && hcp >= 15)
        {
            return CallSteps.Note(ref why, CallStep.Balanced, a.IfHigher(1, Strains.NoTrump));
        }

        if (hcp < 8)
        {
            why = why with { Step = CallStep.TooWeak };
            return null;
        }

        return CallSteps.Note(ref why, CallStep.FiveCardSuit, SoundFiveCardSuit(e, a, Strains.Diamonds) ?? Clubs(e, a))
            ?? FourthSeat(e, a, ref why);
    }

    private static string? LongSuit(in Evaluation e, in AuctionView a, int length)
    {
        foreach (var suit in Strains.HighFirst)
        {
            if (e.Own[suit].Length >= length)
            {
                return a.IfHigher(1, suit);
            }
        }

        return null;
    }

    private static string? TwoFiveCardSuits(in Evaluation e, in AuctionView a)
    {
        var fives = SuitChecks.Where(e, a, static (e, _, suit) => e.Own[suit].Length == 5);
        var suit = SuitChecks.RichestOfSeveral(e, fives, Strains.HighFirst);
        return suit == SuitChecks.None ? null : a.IfHigher(1, suit);
    }

    /// <summary>Five cards with 12 points, or with 8 to 11 when headed by the jack or with eight together.</summary>
    private static string? SoundFiveCardSuit(in Evaluation e, in AuctionView a, int suit)
    {
        var sound = e.Hcp >= 12 ? e.Own[suit].Length >= 5 : SuitChecks.FiveCardSuit(e, suit);
        return sound ? a.IfHigher(1, suit) : null;
    }

    /// <summary>Clubs open on five cards with 12 points or the jack or better; weaker, only with eight together.</summary>
    private static string? Clubs(in Evaluation e, in AuctionView a)
    {
        var clubs = e.Own[Strains.Clubs];
        var opens = clubs.Length >= 5 && (e.Hcp >= 12 || clubs.JackOrBetter || e.CombinedLength(Strains.Clubs) >= 8);
        return opens ? a.IfHigher(1, Strains.Clubs) : null;
    }

    private static string? FourthSeat(in Evaluation e, in AuctionView a, ref CallReason why)
    {
        if (!e.Situation.QuietPartner)
        {
            return null;
        }

        if (e.Hcp >= 12 && !e.Own.Unbalanced)
        {
            return CallSteps.Note(ref why, CallStep.FourthSeatNoTrump, a.IfHigher(1, Strains.NoTrump));
        }

        if (e.Hcp < 10)
        {
            return null;
        }

        foreach (var suit in Strains.HighFirst)
        {
            if (e.Own[suit].Length >= 4 && SuitChecks.FourCardSuitWorthNaming(e, suit))
            {
                return CallSteps.Note(ref why, CallStep.FourCardSuit, a.IfHigher(1, suit));
            }
        }

        return null;
    }
}
