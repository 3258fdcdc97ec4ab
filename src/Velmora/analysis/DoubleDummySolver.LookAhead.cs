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
        var saved = SaveTrick();
        var northSouth = (seat & 1) == 0;
        var scratch = (depth + 1) * MovesPerDepth;
        Span<int> played = stackalloc int[4];
        for (var i = 0; i < n; i++)
        {
            var card = moves[offset + i];
            PlayBit(seat, card);
            played[0] = card;
            var rest = 3 - saved.Count;
            for (var k = 1; k <= rest; k++)
            {
                played[k] = PlayFirstOrdered(scratch);
            }

            var good = KnownToGo(northSouth, target);
            for (var k = 0; k <= rest; k++)
            {
                hands[(seat + k) & 3] |= 1UL << played[k];
            }

            RestoreTrick(saved);
            if (good)
            {
                for (var j = i; j > 0; j--)
                {
                    moves[offset + j] = moves[offset + j - 1];
                }

                moves[offset] = card;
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
            if (!SureTricksSettle(leader, left, need, out made, out _)
                && !table.TrySettle(KeyOf(), need, out made, out _, out _))
            {
                return false;
            }
        }

        return made == northSouth;
    }
}
