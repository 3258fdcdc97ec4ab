using System.Numerics;

namespace Velmora.Analysis;

/// <summary>
/// More tricks a side is sure of whatever the others do, each a cut-off of its own.
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>
    /// The sure-trick cut-offs at a trick's start, in the order the search asks them: the leader's
    /// quick tricks, the top trumps, the trumps' length, a trick the leader's side must lose.
    /// </summary>
    private bool SureTricksSettle(int seat, int left, int need, out bool northSouthMake, out ulong ranks) =>
        QuickTricksSettle(seat, left, need, out northSouthMake, out ranks)
        || TopTrumpsSettle(left, need, out northSouthMake, out ranks)
        || TrumpLengthSettle(left, need, out northSouthMake, out ranks)
        || TrickLostSettle(seat, left, need, out northSouthMake, out ranks);

    /// <summary>
    /// A side that needs every trick left cannot have them when the opponents hold the top card of every
    /// suit its leader holds and partner cannot ruff any of them: whatever is led, the holder of its top
    /// card takes the trick. It rests on those top cards.
    /// </summary>
    private bool TrickLostSettle(int seat, int left, int need, out bool northSouthMake, out ulong ranks)
    {
        northSouthMake = (seat & 1) == 0;
        ranks = 0;
        var wanted = northSouthMake ? need : left - need + 1;
        if (wanted < left)
        {
            return false;
        }

        var hand = hands[seat];
        var partner = hands[seat ^ 2];
        var theirs = hands[seat ^ 1] | hands[seat ^ 3];
        var partnerRuffs = strain < 4 && (partner & (SuitBits << (strain << 4))) != 0;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var mine = (hand >> at) & SuitBits;
            if (mine == 0)
            {
                continue;
            }

            if (partnerRuffs && suit != strain && ((partner >> at) & SuitBits) == 0)
            {
                return false;
            }

            var all = ((hand | partner | theirs) >> at) & SuitBits;
            var top = TopRank(all);
            if (((theirs >> at) & (1UL << top)) == 0)
            {
                return false;
            }

            ranks |= 1UL << (at + top);
        }

        northSouthMake = !northSouthMake;
        return true;
    }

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
