using System.Numerics;

namespace Velmora.Analysis;

/// <summary>
/// The cards worth trying and the order to try them in. Cards of one hand with nothing between them but
/// cards already gone are the same card, so one of them stands for all; the likely best cards go first
/// so the search settles early.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const ulong SuitBits = Hand.SuitBits;

    private int GenerateMoves(int seat, int offset, int hint)
    {
        var hand = hands[seat];
        var legal = hand;
        if (count > 0 && (hand & (SuitBits << (ledSuit << 4))) != 0)
        {
            legal = hand & (SuitBits << (ledSuit << 4));
        }

        var others = RunBreakers(hand);
        var n = 0;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var mine = (legal >> at) & SuitBits;
            var theirs = (others >> at) & SuitBits;
            while (mine != 0)
            {
                var rank = BitOperations.TrailingZeroCount(mine);
                Insert(offset, n++, at | rank, (at | rank) == hint ? 10_000 : Score(seat, at | rank));
                var above = theirs & ~((2UL << rank) - 1);
                mine &= above == 0 ? 0 : ~((above & (~above + 1)) - 1);
            }
        }

        return n;
    }

    /// <summary>
    /// The lowest cards of the runs tried as one card where the cards that decided the answer reach into the
    /// run but not down to its foot. A like position holds the pinned cards but may hold any card below them,
    /// so there the run could end early and leave the hand a second, untried choice: pinning its lowest card
    /// keeps the run whole wherever the answer is used.
    /// </summary>
    private ulong RunsCutByRanks(int seat, ulong ranks)
    {
        var hand = hands[seat];
        var legal = hand;
        if (count > 0 && (hand & (SuitBits << (ledSuit << 4))) != 0)
        {
            legal = hand & (SuitBits << (ledSuit << 4));
        }

        var others = RunBreakers(hand);
        var cut = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var pinned = (ranks >> at) & SuitBits;
            var mine = (legal >> at) & SuitBits;
            if (pinned == 0 || mine == 0)
            {
                continue;
            }

            var pinFrom = ~((1UL << BitOperations.TrailingZeroCount(pinned)) - 1);
            var below = mine & ~pinFrom;
            var from = mine & pinFrom;
            if (below == 0 || from == 0)
            {
                continue;
            }

            // the hand's highest card under the cut and lowest above it belong to one run when nobody
            // else holds a card between them
            var under = 63 - BitOperations.LeadingZeroCount(below);
            var over = BitOperations.TrailingZeroCount(from);
            if (((others >> at) & ((1UL << over) - 1) & ~((2UL << under) - 1)) == 0)
            {
                cut |= 1UL << RunFoot(hand, others, at | under);
            }
        }

        return cut;
    }

    /// <summary>
    /// The cards that split a hand's cards into runs: those the other hands hold and the card winning the
    /// trick so far. The other cards on the trick are as good as gone: two cards with only them between
    /// lie on the same side of the winning card, so they take or lose the trick alike and are equal after it.
    /// </summary>
    private ulong RunBreakers(ulong hand)
    {
        var held = (hands[0] | hands[1] | hands[2] | hands[3]) & ~hand;
        return count > 0 ? held | (1UL << winBit) : held;
    }

    /// <summary>The lowest card of the run a card of the hand belongs to, the runs split by <paramref name="breakers"/>.</summary>
    private static int RunFoot(ulong hand, ulong breakers, int bit)
    {
        var run = bit;
        for (var lower = bit - 1; (lower & 15) >= 2; lower--)
        {
            if ((breakers & (1UL << lower)) != 0)
            {
                break;
            }

            if ((hand & (1UL << lower)) != 0)
            {
                run = lower;
            }
        }

        return run;
    }

    private void Insert(int offset, int n, int bit, int score)
    {
        var i = offset + n;
        while (i > offset && moveScores[i - 1] < score)
        {
            moves[i] = moves[i - 1];
            moveScores[i] = moveScores[i - 1];
            i--;
        }

        moves[i] = bit;
        moveScores[i] = score;
    }

    private int Score(int seat, int bit)
    {
        var rank = bit & 15;
        if (count == 0)
        {
            return LeadScore(seat, bit >> 4, rank);
        }

        var partnerWins = (winSeat ^ seat) == 2;
        var beats = Beats(bit, winBit);
        if ((bit >> 4) != ledSuit && !beats)
        {
            return DiscardScore(seat, bit);
        }

        var next = (seat + 1) & 3;
        if (count == 3)
        {
            return beats && !partnerWins ? 100 - rank : -rank;
        }

        if (count == 2)
        {
            if (partnerWins && !CanBeat(next, winBit))
            {
                return -rank;
            }

            if (beats)
            {
                return CanBeat(next, bit) ? 40 - rank : 100 - rank;
            }

            return -rank;
        }

        return beats && !CanBeat(next, bit) ? 30 - rank : -rank;
    }

    /// <summary>
    /// A card thrown away: low cards of long suits first, winners last, and in no trump the cards of a
    /// suit that runs from this hand as late as winners.
    /// </summary>
    private int DiscardScore(int seat, int bit)
    {
        var at = (bit >> 4) << 4;
        var rank = bit & 15;
        var opponents = ((hands[seat ^ 1] | hands[seat ^ 3]) >> at) & SuitBits;
        var winner = rank > TopRank(opponents) || RunsFromHere(seat, at) ? 30 : 0;
        return -rank - winner + (2 * BitOperations.PopCount((hands[seat] >> at) & SuitBits)) - 100;
    }

    /// <summary>
    /// In no trump, whether every card of this hand in the suit is a trick: the side's cards above the
    /// opponents' outnumber each opponent's cards there, and this hand is the longest. Throwing one of
    /// them away throws away a trick, however low it is.
    /// </summary>
    private bool RunsFromHere(int seat, int at)
    {
        if (strain != 4)
        {
            return false;
        }

        var mine = (hands[seat] >> at) & SuitBits;
        var partners = (hands[seat ^ 2] >> at) & SuitBits;
        var first = (hands[seat ^ 1] >> at) & SuitBits;
        var second = (hands[seat ^ 3] >> at) & SuitBits;
        var length = BitOperations.PopCount(mine);
        var theirLongest = Math.Max(BitOperations.PopCount(first), BitOperations.PopCount(second));
        var above = BitOperations.PopCount((mine | partners) >> (TopRank(first | second) + 1));
        return length > theirLongest && length > BitOperations.PopCount(partners) && above >= theirLongest;
    }

    private int LeadScore(int seat, int suit, int rank)
    {
        var at = suit << 4;
        var opponents = hands[seat ^ 1] | hands[seat ^ 3];
        var opponentTop = TopRank((opponents >> at) & SuitBits);
        var partnerTop = TopRank((hands[seat ^ 2] >> at) & SuitBits);
        var score = 0;
        if (strain < 4 && suit != strain)
        {
            var trumps = SuitBits << (strain << 4);
            if (RuffsIn(seat ^ 1, at, trumps) || RuffsIn(seat ^ 3, at, trumps))
            {
                score -= 40;
            }
            else if (RuffsIn(seat ^ 2, at, trumps))
            {
                score += 30;
            }
        }

        if (rank > opponentTop)
        {
            score += 50 + BitOperations.PopCount((hands[seat] >> at) & SuitBits);
        }
        else if (partnerTop > opponentTop)
        {
            score += 35 - rank;
        }
        else
        {
            score -= rank;
        }

        var ours = BitOperations.PopCount(((hands[seat] | hands[seat ^ 2]) >> at) & SuitBits);
        var theirsLength = BitOperations.PopCount((opponents >> at) & SuitBits);
        if (suit == strain && theirsLength != 0)
        {
            // drawing the opponents' trumps is more often right than cashing side winners first
            score += 30;
        }

        return score + (2 * (ours - theirsLength));
    }

    /// <summary>In a suit contract, no more rounds of a side suit than an opponent holding trumps can follow.</summary>
    private int RuffLimit(int rounds, int at, int suit, ulong first, ulong second, bool firstRuffs, bool secondRuffs)
    {
        if (strain < 4 && suit != strain)
        {
            if (firstRuffs)
            {
                rounds = Math.Min(rounds, BitOperations.PopCount((first >> at) & SuitBits));
            }

            if (secondRuffs)
            {
                rounds = Math.Min(rounds, BitOperations.PopCount((second >> at) & SuitBits));
            }
        }

        return rounds;
    }

    private bool RuffsIn(int seat, int at, ulong trumps) =>
        ((hands[seat] >> at) & SuitBits) == 0 && (hands[seat] & trumps) != 0;

    /// <summary>Whether a hand that has yet to play to this trick could beat the card given.</summary>
    private bool CanBeat(int seat, int winning)
    {
        var hand = hands[seat];
        var led = hand & (SuitBits << (ledSuit << 4));
        if (led != 0)
        {
            return (winning >> 4) == ledSuit && (led >> winning) > 1;
        }

        if (strain == 4)
        {
            return false;
        }

        var trumps = hand & (SuitBits << (strain << 4));
        if (trumps == 0)
        {
            return false;
        }

        return (winning >> 4) != strain || (trumps >> winning) > 1;
    }

    /// <summary>
    /// Tricks the side on lead is sure of whatever the others do: its leader's cards above every card the
    /// opponents hold in the suit, cashed one after another (not in a suit where partner holds a card above
    /// the lowest of them and might have to overtake), in a suit contract only as many rounds as an
    /// opponent who holds trumps can follow. Settles the question when they reach it, or when the rest
    /// cannot.
    /// </summary>
    private bool QuickTricksSettle(int seat, int left, int need, out bool northSouthMake, out ulong ranks)
    {
        ranks = 0;
        var hand = hands[seat];
        var first = hands[seat ^ 1];
        var second = hands[seat ^ 3];
        var trumps = strain < 4 ? SuitBits << (strain << 4) : 0;
        var firstRuffs = (first & trumps) != 0;
        var secondRuffs = (second & trumps) != 0;
        // a partner left with nothing but trumps must ruff a side-suit winner and takes the lead away
        var partnerHand = hands[seat ^ 2];
        var partnerOnlyTrumps = strain < 4 && partnerHand != 0 && (partnerHand & ~trumps) == 0;
        var sure = 0;
        Span<int> suitTricks = stackalloc int[4];
        Span<ulong> suitRanks = stackalloc ulong[4];
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var mine = (hand >> at) & SuitBits;
            if (mine == 0 || (partnerOnlyTrumps && suit != strain))
            {
                continue;
            }

            var theirs = ((first | second) >> at) & SuitBits;
            var top = TopRank(theirs);
            var winners = mine >> (top + 1) << (top + 1);
            var partners = (partnerHand >> at) & SuitBits;
            if (winners == 0)
            {
                continue;
            }

            if (TopRank(partners) > BitOperations.TrailingZeroCount(winners))
            {
                // partner may have to overtake a winner and the lead would leave this hand
                continue;
            }

            // with the opponents out of the suit, whether partner's cards stay below ours still rests on the ranks
            suitRanks[suit] = theirs != 0 || partners != 0 ? winners << at : 0;
            suitTricks[suit] = RuffLimit(BitOperations.PopCount(winners), at, suit, first, second, firstRuffs, secondRuffs);
            sure += suitTricks[suit];
        }

        northSouthMake = (seat & 1) == 0;
        // the tricks the leader's side must be sure of to settle the question its way
        var wanted = northSouthMake ? need : left - need + 1;
        if (sure >= wanted)
        {
            ranks = FewestRanksFor(wanted, suitTricks, suitRanks);
            return true;
        }

        for (var suit = 0; suit < 4; suit++)
        {
            ranks |= suitRanks[suit];
        }

        sure += PartnersSureTricks(seat, sure, firstRuffs, secondRuffs, ref ranks);
        return sure >= wanted;
    }

    /// <summary>
    /// The ranks of as few suits as reach the tricks wanted: suits whose winners rest on no rank first,
    /// then the richest. The fewer cards an answer pins, the more positions its memory serves.
    /// </summary>
    private static ulong FewestRanksFor(int wanted, Span<int> suitTricks, Span<ulong> suitRanks)
    {
        var got = 0;
        for (var suit = 0; suit < 4; suit++)
        {
            if (suitRanks[suit] == 0)
            {
                got += suitTricks[suit];
            }
        }

        var ranks = 0UL;
        while (got < wanted)
        {
            var richest = -1;
            for (var suit = 0; suit < 4; suit++)
            {
                if (suitRanks[suit] != 0 && (richest < 0 || suitTricks[suit] > suitTricks[richest]))
                {
                    richest = suit;
                }
            }

            got += suitTricks[richest];
            ranks |= suitRanks[richest];
            suitRanks[richest] = 0;
        }

        return ranks;
    }

    /// <summary>
    /// In a suit contract the hand holding the top trump wins a trick with it and with each trump below it
    /// that it holds in an unbroken run from the top: nothing can beat one of them when it is played.
    /// Settles the question when those tricks reach it, or leave the other side short.
    /// </summary>
    private bool TopTrumpsSettle(int left, int need, out bool northSouthMake, out ulong ranks)
    {
        northSouthMake = false;
        ranks = 0;
        if (strain == 4)
        {
            return false;
        }

        var at = strain << 4;
        var trumps = ((hands[0] | hands[1] | hands[2] | hands[3]) >> at) & SuitBits;
        if (trumps == 0)
        {
            return false;
        }

        var top = TopRank(trumps);
        var holder = 0;
        while (((hands[holder] >> at) & (1UL << top)) == 0)
        {
            holder++;
        }

        var mine = (hands[holder] >> at) & SuitBits;
        var run = 0UL;
        for (var rank = top; rank >= 2 && (trumps & (1UL << rank)) != 0 && (mine & (1UL << rank)) != 0; rank--)
        {
            run |= 1UL << rank;
        }

        var sure = BitOperations.PopCount(run);
        northSouthMake = (holder & 1) == 0;
        var wanted = northSouthMake ? need : left - need + 1;
        if (sure < wanted)
        {
            return false;
        }

        // only the top trumps the answer needs: a like position holds at least those in one run
        while (BitOperations.PopCount(run) > wanted)
        {
            run &= run - 1;
        }

        ranks = run << at;
        return true;
    }

    /// <summary>
    /// After the leader's own winners, one more suit: a low card led to partner's cards above every card
    /// the opponents hold there, in a suit where the leader has no winner of his own, so partner wins and
    /// cashes them. Partner needs enough other cards to keep them while the leader cashes.
    /// </summary>
    private int PartnersSureTricks(int seat, int cashedFirst, bool firstRuffs, bool secondRuffs, ref ulong ranks)
    {
        var hand = hands[seat];
        var partner = hands[seat ^ 2];
        var first = hands[seat ^ 1];
        var second = hands[seat ^ 3];
        var best = 0;
        var bestRanks = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var mine = (hand >> at) & SuitBits;
            var theirs = ((first | second) >> at) & SuitBits;
            var partners = (partner >> at) & SuitBits;
            if (mine == 0 || theirs == 0 || partners == 0)
            {
                continue;
            }

            var top = TopRank(theirs);
            if (TopRank(mine) > top || BitOperations.PopCount(partner) - BitOperations.PopCount(partners) < cashedFirst)
            {
                continue;
            }

            var winners = BitOperations.PopCount(partners >> (top + 1));
            if (strain < 4 && suit != strain)
            {
                if (firstRuffs)
                {
                    winners = Math.Min(winners, BitOperations.PopCount((first >> at) & SuitBits));
                }

                if (secondRuffs)
                {
                    winners = Math.Min(winners, BitOperations.PopCount((second >> at) & SuitBits));
                }
            }

            if (winners > best)
            {
                best = winners;
                bestRanks = (partners >> (top + 1)) << (top + 1) << at;
            }
        }

        ranks |= bestRanks;
        return best;
    }

    private static int TopRank(ulong suitBits) => suitBits == 0 ? 0 : 63 - BitOperations.LeadingZeroCount(suitBits);
}
