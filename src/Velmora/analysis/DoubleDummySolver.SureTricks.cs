using System.Numerics;

namespace Velmora.Analysis;

/// <summary>
/// More tricks a side is sure of whatever the others do, each a cut-off of its own.
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>
    /// The sure-trick cut-offs at a trick's start, in the order the search asks them: the leader's
    /// quick tricks, the top trumps, the trumps' length.
    /// </summary>
    private bool SureTricksSettle(int seat, int left, int need, out bool northSouthMake, out ulong ranks) =>
        QuickTricksSettle(seat, left, need, out northSouthMake, out ranks)
        || TopTrumpsSettle(left, need, out northSouthMake, out ranks)
        || TrumpLengthSettle(left, need, out northSouthMake, out ranks);

    /// <summary>
    /// A hand's trumps each win the trick they are played to unless an opponent plays a higher trump to
    /// it, and each such trick takes one of the opponents' trumps: so the hand's side takes at least its
    /// trumps less the most of them the opponents' trumps could top one for one. Settles the question
    /// when that many reach it, or leave the other side short. It rests on the order of all the trumps.
    /// </summary>
    private bool TrumpLengthSettle(int left, int need, out bool northSouthMake, out ulong ranks)
    {
        northSouthMake = false;
        ranks = 0;
        if (strain == 4)
        {
            return false;
        }

        var at = strain << 4;
        var northSouth = Math.Max(TrumpTricks(0, at), TrumpTricks(2, at));
        var eastWest = Math.Max(TrumpTricks(1, at), TrumpTricks(3, at));
        if (northSouth >= need)
        {
            northSouthMake = true;
        }
        else if (left - eastWest < need)
        {
            northSouthMake = false;
        }
        else
        {
            return false;
        }

        ranks = (hands[0] | hands[1] | hands[2] | hands[3]) & (SuitBits << at);
        return true;
    }

    /// <summary>A hand's trumps less the most of them the opponents' trumps can each top once.</summary>
    private int TrumpTricks(int seat, int at)
    {
        var mine = (hands[seat] >> at) & SuitBits;
        var theirs = ((hands[seat ^ 1] | hands[seat ^ 3]) >> at) & SuitBits;
        var count = BitOperations.PopCount(mine);
        if (count == 0)
        {
            return 0;
        }

        // highest against highest: each of their trumps tops the best of ours still below it
        var topped = 0;
        while (mine != 0 && theirs != 0)
        {
            var high = 63 - BitOperations.LeadingZeroCount(theirs);
            var ours = 63 - BitOperations.LeadingZeroCount(mine);
            mine &= ~(1UL << ours);
            if (high > ours)
            {
                topped++;
                theirs &= ~(1UL << high);
            }
        }

        return count - topped;
    }
}
