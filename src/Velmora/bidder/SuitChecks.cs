namespace Velmora;

/// <summary>The tests of a suit that several of the bidder's rule sets share.</summary>
public static class SuitChecks
{
    /// <summary>No suit chosen.</summary>
    public const int None = -1;

    /// <summary>
    /// A four-card suit worth naming when partner is quiet: four honours, or, when the bidder holds
    /// two honours in a major (three in a minor) and partner four cards, three combined honours in a
    /// major (four in a minor).
    /// </summary>
    public static bool FourCardSuitWorthNaming(in Evaluation e, int suit)
    {
        var honours = e.Own[suit].Honours;
        var major = Strains.IsMajor(suit);
        var withPartner = honours >= (major ? 2 : 3) && e.Partner[suit].Length >= 4;
        return withPartner ? honours >= 4 || e.CombinedHonours(suit) >= (major ? 3 : 4) : honours >= 4;
    }

    /// <summary>Five cards headed by the jack or better, or five cards with eight together.</summary>
    public static bool FiveCardSuit(in Evaluation e, int suit) =>
        e.Own[suit].Length >= 5 && (e.Own[suit].JackOrBetter || e.CombinedLength(suit) >= 8);

    /// <summary>Three cards, or two headed by the jack or better.</summary>
    public static bool Support(in Evaluation e, int suit) =>
        e.Own[suit].Length >= 3 || (e.Own[suit].Length == 2 && e.Own[suit].JackOrBetter);

    /// <summary>
    /// Among two or more candidate suits (bit s for suit s), the one with the most suit points; a suit
    /// tried later needs strictly more, so ties go to the one tried first; a suit without points is
    /// never chosen. None when there are fewer than two candidates or all lack points.
    /// </summary>
    public static int RichestOfSeveral(in Evaluation e, int candidates, ReadOnlySpan<int> order)
    {
        if (System.Numerics.BitOperations.PopCount((uint)candidates) < 2)
        {
            return None;
        }

        var best = None;
        var bestPoints = 0;
        foreach (var suit in order)
        {
            var points = e.Own[suit].Points;
            if ((candidates & (1 << suit)) != 0 && points > bestPoints)
            {
                best = suit;
                bestPoints = points;
            }
        }

        return best;
    }

    /// <summary>
    /// Of two five-card suits, the first unless the second has more points; when the first has no
    /// points, the second if it has some; otherwise neither.
    /// </summary>
    public static int BetterOfPair(in Evaluation e, int first, int second)
    {
        var firstPoints = e.Own[first].Points;
        var secondPoints = e.Own[second].Points;
        if (firstPoints > 0)
        {
            return secondPoints > firstPoints ? second : first;
        }

        return secondPoints > 0 ? second : None;
    }

    /// <summary>
    /// Every suit the opponents have named is stopped for a no-trump bid at the contract's level, or
    /// at the one level over a two-level bid when the side is worth 3NT.
    /// </summary>
    public static bool OpponentSuitsStopped(in Evaluation e, in AuctionView a)
    {
        var testLevel = a.Level == 2 && e.NoTrumpLevel >= 3 ? 1 : a.Level;
        for (var suit = Strains.Clubs; suit <= Strains.Spades; suit++)
        {
            if (a.OpponentNamed(suit) && !e.IsStopped(suit, testLevel))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Worth its next level and named by neither opponent.</summary>
    public static bool Available(in Evaluation e, in AuctionView a, int suit) =>
        e.SuitLevel(suit) >= a.NextLevel(suit) && !a.OpponentNamed(suit);

    /// <summary>No trump at the contract's level over a suit bid, worth it and with the opponents' suits stopped.</summary>
    public static string? NoTrumpAtTheirLevel(in Evaluation e, in AuctionView a)
    {
        if (a.ContractIsNoTrump || e.NoTrumpLevel < a.Level || !OpponentSuitsStopped(e, a))
        {
            return null;
        }

        return a.IfHigher(a.Level, Strains.NoTrump);
    }

    /// <summary>A suit bit mask from a test of each suit.</summary>
    public static int Where(in Evaluation e, in AuctionView a, Func<Evaluation, AuctionView, int, bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        var mask = 0;
        for (var suit = Strains.Clubs; suit <= Strains.Spades; suit++)
        {
            if (test(e, a, suit))
            {
                mask |= 1 << suit;
            }
        }

        return mask;
    }
}
