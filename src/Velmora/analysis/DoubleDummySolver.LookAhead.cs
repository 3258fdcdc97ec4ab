using System.Numerics;

namespace Velmora.Analysis;

/// <summary>
/// Choosing the first lead to try at a trick's start. A wrong first lead in a position the leader's side
/// can win costs a whole refutation before the right one is tried, so each lead is first played out to
/// the end of its trick with every other hand's first-ordered card, and the first lead after which the
/// remembered positions or the sure tricks already say the leader's side wins goes to the front. It only
/// orders the leads; the search still proves every answer.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private void LookAhead(int seat, int offset, int n, int target, int depth)
    {
        var savedLed = ledSuit;
        var savedWinBit = winBit;
        var savedWinSeat = winSeat;
        var savedLeader = leader;
        var savedTricks = nsTricks;
        var northSouth = (seat & 1) == 0;
        var scratch = (depth + 1) * MovesPerDepth;
        for (var i = 0; i < n; i++)
        {
            var lead = moves[offset + i];
            PlayBit(seat, lead);
            var second = PlayFirstOrdered(scratch);
            var third = PlayFirstOrdered(scratch);
            var fourth = PlayFirstOrdered(scratch);
            var good = KnownToGo(northSouth, target);

            hands[seat] |= 1UL << lead;
            hands[(seat + 1) & 3] |= 1UL << second;
            hands[(seat + 2) & 3] |= 1UL << third;
            hands[(seat + 3) & 3] |= 1UL << fourth;
            count = 0;
            ledSuit = savedLed;
            winBit = savedWinBit;
            winSeat = savedWinSeat;
            leader = savedLeader;
            trickMask = 0;
            nsTricks = savedTricks;
            if (good)
            {
                for (var j = i; j > 0; j--)
                {
                    moves[offset + j] = moves[offset + j - 1];
                }

                moves[offset] = lead;
                return;
            }
        }
    }

    private int PlayFirstOrdered(int scratch)
    {
        var seat = (leader + count) & 3;
        GenerateMoves(seat, scratch, -1);
        var bit = moves[scratch];
        PlayBit(seat, bit);
        return bit;
    }

    /// <summary>Whether, at the start of the next trick, the question is already settled the way the given side wants.</summary>
    private bool KnownToGo(bool northSouth, int target)
    {
        var left = BitOperations.PopCount(hands[leader]);
        bool made;
        if (nsTricks >= target || nsTricks + left < target)
        {
            made = nsTricks >= target;
        }
        else
        {
            var need = target - nsTricks;
            if (!QuickTricksSettle(leader, left, need, out made, out _)
                && !TopTrumpsSettle(left, need, out made, out _)
                && !TrumpLengthSettle(left, need, out made, out _)
                && !table.TrySettle(KeyOf(), need, out made, out _, out _))
            {
                return false;
            }
        }

        return made == northSouth;
    }
}
