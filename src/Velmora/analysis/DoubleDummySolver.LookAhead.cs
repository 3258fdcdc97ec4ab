using System.Numerics;

namespace Velmora.Analysis;

/// <summary>
/// Choosing the first card to try. A wrong first card in a position the side to play can win costs a
/// whole refutation before the right one is tried, so each card is first played out to the end of its
/// trick, partner playing the first-ordered card and each opponent every card, and the first card after
/// which the remembered positions or the sure tricks say the side wins against every one of the
/// opponents' answers goes to the front. Taking only the opponents' first-ordered cards is cheaper but
/// trusts them to misdefend: early in a deal a lead it calls good may lose to another card, and that
/// refutation is dearer than what the check saves. Every lead is checked; a follower's cards only early
/// in a deal, where a wrong card's refutation is large enough to pay for the checks. It only orders the
/// cards; the search still proves every answer.
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>
    /// From this many tricks left a card is checked against every answer; nearer the end a wrong lead is
    /// refuted cheaply, and the opponents' first-ordered answers are check enough.
    /// </summary>
    private const int EveryAnswerFrom = 6;

    /// <summary>
    /// From this many tricks left a follower's cards are checked too: with fewer, the checks cost more
    /// than the refutations they spare.
    /// </summary>
    private const int FollowerLookAheadFrom = 10;

    private void LookAhead(int seat, int offset, int n, int target, int depth)
    {
        var everyAnswer = BitOperations.PopCount(hands[seat]) >= EveryAnswerFrom;
        var saved = SaveTrick();
        var northSouth = (seat & 1) == 0;
        var scratch = (depth + 1) * MovesPerDepth;
        for (var i = 0; i < n; i++)
        {
            var card = moves[offset + i];
            PlayBit(seat, card);
            var good = everyAnswer ? GoesAgainstEveryAnswer(northSouth, target, scratch) : GoesAgainstFirstAnswers(northSouth, target, scratch);
            hands[seat] |= 1UL << card;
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

    /// <summary>
    /// Whether the rest of the trick, partner playing the first-ordered card and each opponent any card,
    /// always ends where the question is already settled the way the given side wants.
    /// </summary>
    private bool GoesAgainstEveryAnswer(bool northSouth, int target, int scratch)
    {
        if (count == 0)
        {
            return KnownToGo(northSouth, target);
        }

        var seat = (leader + count) & 3;
        if (((seat & 1) == 0) == northSouth)
        {
            return GoesWith(seat, FirstMove(seat), northSouth, target, scratch, everyAnswer: true);
        }

        var n = GenerateMoves(seat, scratch, -1);
        // every answer is played from the same trick state, put back after each
        var saved = SaveTrick();
        for (var i = 0; i < n; i++)
        {
            var answer = moves[scratch + i];
            PlayBit(seat, answer);
            var good = GoesAgainstEveryAnswer(northSouth, target, scratch + MovesPerDepth);
            hands[seat] |= 1UL << answer;
            RestoreTrick(saved);
            if (!good)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the given card of the hand to play still goes the given side's way, by the look-ahead asked for.</summary>
    private bool GoesWith(int seat, int bit, bool northSouth, int target, int scratch, bool everyAnswer)
    {
        var saved = SaveTrick();
        PlayBit(seat, bit);
        var next = scratch + MovesPerDepth;
        var good = everyAnswer ? GoesAgainstEveryAnswer(northSouth, target, next) : GoesAgainstFirstAnswers(northSouth, target, next);
        hands[seat] |= 1UL << bit;
        RestoreTrick(saved);
        return good;
    }

    /// <summary>As <see cref="GoesAgainstEveryAnswer"/>, every hand playing only its first-ordered card.</summary>
    private bool GoesAgainstFirstAnswers(bool northSouth, int target, int scratch)
    {
        if (count == 0)
        {
            return KnownToGo(northSouth, target);
        }

        var seat = (leader + count) & 3;
        return GoesWith(seat, FirstMove(seat), northSouth, target, scratch, everyAnswer: false);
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
            ref var start = ref TrickStartOf();
            if (!SureTricksSettle(in start.Sure, leader, left, need, out made, out _, withRanks: false)
                && !table.TrySettle(in KeyOf(ref start), need, out made, out _, out _))
            {
                return false;
            }
        }

        return made == northSouth;
    }
}
