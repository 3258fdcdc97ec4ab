namespace Velmora;

/// <summary>
/// Whether a computer seat that has just passed doubles the opponents' contract instead: for its
/// strength and its length in their trumps, or for the tricks its side can count against them.
/// </summary>
public static class PenaltyDoubles
{
    private const int ThreeClubs = 11;
    private const int FourClubs = 16;

    public static bool ShouldDouble(in Evaluation e, in AuctionView a, bool alreadyDoubled)
    {
        var why = default(CallReason);
        return ShouldDouble(e, a, alreadyDoubled, ref why);
    }

    /// <summary>Whether to double; <paramref name="why"/> gets the test that said so.</summary>
    public static bool ShouldDouble(in Evaluation e, in AuctionView a, bool alreadyDoubled, ref CallReason why)
    {
        var theirs = a.TopBidder != 0 && GameControl.IsTeam1(a.TopBidder) != GameControl.IsTeam1(a.Seat);
        if (alreadyDoubled || a.ContractValue < ThreeClubs || !theirs)
        {
            return false;
        }

        if (ForStrength(e, a))
        {
            why = why with { Step = CallStep.PenaltyForStrength };
            return true;
        }

        if (ForTricks(e, a))
        {
            why = why with { Step = CallStep.PenaltyForTricks };
            return true;
        }

        return false;
    }

    private static bool ForStrength(in Evaluation e, in AuctionView a)
    {
        var high = a.ContractValue >= FourClubs;
        if ((e.Hcp >= 22 && high) || (e.CombinedPoints >= 30 && high))
        {
            return true;
        }

        if (a.ContractIsNoTrump)
        {
            return false;
        }

        var trumps = e.Own[a.Strain].Length;
        return (e.Hcp >= 11 && trumps >= 5) || (e.Hcp >= 17 && trumps >= 4);
    }

    /// <summary>
    /// Counts the side's cards above the opponents' best in each suit; outside trumps no more of them
    /// than the shorter opponent can follow to, and never more than the longer of the two hands holds.
    /// </summary>
    private static bool ForTricks(in Evaluation e, in AuctionView a)
    {
        var rho = HandFeatures.Of(a.RhoCards);
        var lho = HandFeatures.Of(a.LhoCards);
        var ownWinners = 0;
        var partnerWinners = 0;
        var total = a.Level;
        for (var suit = Strains.Clubs; suit <= Strains.Spades; suit++)
        {
            var theirTop = Math.Max(rho[suit].Highest, lho[suit].Highest);
            var own = e.Own[suit].CountAbove(theirTop);
            var partner = e.Partner[suit].CountAbove(theirTop);
            ownWinners += own;
            partnerWinners += partner;
            var winners = own + partner;
            if (!a.ContractIsNoTrump && suit != a.Strain)
            {
                winners = Math.Min(winners, Math.Min(rho[suit].Length, lho[suit].Length));
            }

            total += Math.Min(winners, Math.Max(e.Own[suit].Length, e.Partner[suit].Length));
        }

        if (ownWinners < partnerWinners)
        {
            return false;
        }

        return total + 6 > 14 || (total + 6 == 14 && a.ContractValue >= FourClubs);
    }
}
