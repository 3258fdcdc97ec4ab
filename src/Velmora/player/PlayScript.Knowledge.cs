namespace Velmora;

/// <summary>What the seat can tell about the next opponent's cards, and when to unblock.</summary>
public sealed partial class PlayScript
{
    private LhoCandidates CandidatesOfLho(in Seating seat, in SuitProfile s)
    {
        if (seat.LhoIsDummy || ShownOut(seat.Lho, s.suit))
        {
            return new LhoCandidates(s.lho, true);
        }

        var ranks = s.unplayed.Except(s.mine);
        if (seat.RhoIsDummy || ShownOut(seat.Rho, s.suit))
        {
            ranks = ranks.Except(s.rho);
        }

        if (seat.partnerSeeFlag || ShownOut(seat.Partner, s.suit))
        {
            ranks = ranks.Except(s.partner);
        }

        return new LhoCandidates(ranks, false);
    }

    /// <summary>
    /// Whether winning with <paramref name="w"/> (below my top) would leave the suit blocked while
    /// winning with my top would not: then the seat plays its top card instead.
    /// </summary>
    /// <param name="lhoHolding">The next opponent's cards that still count against the run.</param>
    private static bool UnblockCallsForHigh(in SuitProfile s, int w, SuitCards lhoHolding)
    {
        var myLower = s.mine.Below(s.m1);
        var f1 = FryTest(myLower, s.partner, s.rho, lhoHolding);
        var blocked = f1 && ((s.m2 > s.pTop && s.p <= s.m - 1) || (s.m2 < s.pTop && s.p >= s.m - 1));
        var myAfter = myLower.Without(w).With(s.m1);
        var f2 = FryTest(myAfter, s.partner, s.rho, lhoHolding);
        var good = f2 && ((s.m2 > s.pTop && s.p >= 1 && s.p <= s.m - 1) || (s.m2 < s.pTop && s.p >= s.m - 1));
        return blocked && !good;
    }
}
