using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Analysis;

/// <summary>
/// The search itself: a yes-or-no test "can North-South take at least this many tricks?", card by card,
/// stopping at the first card that settles it. Each answer comes back with the cards whose rank decided
/// a trick on the way, so what is remembered at a trick's start holds for every position alike in them.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const int MovesPerDepth = 13;
    private const int MaxDepth = 53;

    private FourHands hands;
    private readonly int[] moves = new int[MaxDepth * MovesPerDepth];
    private readonly int[] moveScores = new int[MaxDepth * MovesPerDepth];
    private int strain;
    private int leader;
    private int count;
    private int ledSuit;
    private int winBit;
    private int winSeat;
    private ulong trickMask;
    private int nsTricks;
    private ulong lastTrickRank;
    private int rootTried;

    /// <summary>Positions visited since the solver was made, for the benchmarks' curiosity.</summary>
    public long Nodes { get; private set; }

    private bool Search(int target, int depth, out ulong ranks)
    {
        var from = Nodes;
        if ((++Nodes & StopCheckMask) == 0)
        {
            Stop.ThrowIfCancellationRequested();
        }

        var seat = (leader + count) & 3;
        var atStart = count == 0;
        var left = 0;
        var need = 0;
        var hint = -1;
        TranspositionTable.Key key = default;
        ranks = 0;
        if (atStart)
        {
            left = BitOperations.PopCount(hands[seat]);
            if (nsTricks >= target)
            {
                return true;
            }

            if (nsTricks + left < target)
            {
                return false;
            }

            if (left == 1)
            {
                return nsTricks + LastTrickToNorthSouth(out ranks) >= target;
            }

            need = target - nsTricks;
            ref var start = ref TrickStartOf();
            if (SureTricksSettle(in start.Sure, seat, left, need, out var settled, out ranks))
            {
                return settled;
            }

            key = KeyOf(ref start);
            if (table.TrySettle(key, need, out var made, out var tops, out var best))
            {
                ranks = CardsOfTops(tops);
                return made;
            }

            hint = HintBit(best);
            LoadKillers(depth, seat);
        }

        var offset = depth * MovesPerDepth;
        var n = GenerateMoves(seat, offset, hint, atStart);
        if (n > 1 && (atStart || BitOperations.PopCount(hands[seat]) >= FollowerLookAheadFrom))
        {
            LookAhead(seat, offset, n, target, depth);
        }

        var northSouth = (seat & 1) == 0;
        var all = 0UL;
        // every card is tried from the same trick state, put back after each
        var saved = SaveTrick();
        for (var i = 0; i < n; i++)
        {
            var bit = moves[offset + i];
            PlayBit(seat, bit);
            var trickRank = saved.Count == 3 ? lastTrickRank : 0;
            var result = Search(target, depth + 1, out var below);
            below |= trickRank;

            hands[seat] |= 1UL << bit;
            RestoreTrick(saved);

            if (result == northSouth)
            {
                rootTried = depth == 0 ? i + 1 : rootTried;
                ranks = below;
                if (atStart)
                {
                    AddKiller(depth, seat, BestOf(bit));
                    Remember(key, need, left, result, ranks, BestOf(bit), Nodes - from);
                }

                return result;
            }

            all |= below;
        }

        ranks = all | RunsCutByRanks(seat, all);
        if (atStart)
        {
            Remember(key, need, left, !northSouth, ranks, TranspositionTable.NoBest, Nodes - from);
        }

        return !northSouth;
    }

    /// <summary>The state of the trick under way, kept before a card is tried and put back after.</summary>
    private readonly record struct TrickState(int Count, int LedSuit, int WinBit, int WinSeat, int Leader, ulong TrickMask, int NorthSouthTricks);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private TrickState SaveTrick() => new(count, ledSuit, winBit, winSeat, leader, trickMask, nsTricks);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RestoreTrick(in TrickState saved)
    {
        count = saved.Count;
        ledSuit = saved.LedSuit;
        winBit = saved.WinBit;
        winSeat = saved.WinSeat;
        leader = saved.Leader;
        trickMask = saved.TrickMask;
        nsTricks = saved.NorthSouthTricks;
    }

    private void PlayBit(int seat, int bit)
    {
        hands[seat] &= ~(1UL << bit);
        if (count == 0)
        {
            ledSuit = bit >> 4;
            winBit = bit;
            winSeat = seat;
        }
        else if (Beats(bit, winBit))
        {
            winBit = bit;
            winSeat = seat;
        }

        trickMask |= 1UL << bit;
        count++;
        if (count == 4)
        {
            if ((winSeat & 1) == 0)
            {
                nsTricks++;
            }

            lastTrickRank = RankThatWon(trickMask, winBit);
            leader = winSeat;
            count = 0;
            trickMask = 0;
        }
    }

    /// <summary>The winning card, when it won by rank over another card of its suit; nothing when it was the only one.</summary>
    private static ulong RankThatWon(ulong trick, int winning)
    {
        var others = trick & ~(1UL << winning);
        return ((others >> ((winning >> 4) << 4)) & SuitBits) != 0 ? 1UL << winning : 0;
    }

    private void Remember(in TranspositionTable.Key key, int need, int left, bool made, ulong ranks, int best, long cost)
    {
        var tops = TopsOf(ranks);
        if (made)
        {
            table.Store(key, tops, need, left, best, cost);
        }
        else
        {
            table.Store(key, tops, 0, need - 1, best, cost);
        }
    }

    /// <summary>In each suit, how many cards left lie at or above the lowest card that decided a trick.</summary>
    private int TopsOf(ulong ranks)
    {
        var all = hands[0] | hands[1] | hands[2] | hands[3];
        var tops = 0;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            var decided = (ranks >> at) & SuitBits;
            if (decided != 0)
            {
                var lowest = BitOperations.TrailingZeroCount(decided);
                tops |= BitOperations.PopCount(((all >> at) & SuitBits) >> lowest) << (4 * suit);
            }
        }

        return tops;
    }

    /// <summary>The top cards left in each suit, as many as a remembered entry pinned down.</summary>
    private ulong CardsOfTops(int tops)
    {
        var all = hands[0] | hands[1] | hands[2] | hands[3];
        if (Bmi2.X64.IsSupported)
        {
            // each suit's top places among all the cards left, laid onto those cards in one deposit
            var places = 0UL;
            var below = 0;
            for (var suit = 0; suit < 4; suit++)
            {
                var n = BitOperations.PopCount(all & (SuitBits << (suit << 4)));
                var top = Math.Min((tops >> (4 * suit)) & 15, n);
                places |= ((1UL << top) - 1) << (below + n - top);
                below += n;
            }

            return Bmi2.X64.ParallelBitDeposit(places, all);
        }

        var cards = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var k = (tops >> (4 * suit)) & 15;
            var suitCards = all & (SuitBits << (suit << 4));
            for (; k > 0 && suitCards != 0; k--)
            {
                var top = 63 - BitOperations.LeadingZeroCount(suitCards);
                cards |= 1UL << top;
                suitCards &= ~(1UL << top);
            }
        }

        return cards;
    }

    private bool Beats(int bit, int winning) =>
        (bit >> 4) == (winning >> 4) ? bit > winning : (bit >> 4) == strain;

    /// <summary>With one card in each hand the last trick plays itself.</summary>
    private int LastTrickToNorthSouth(out ulong ranks)
    {
        var best = BitOperations.TrailingZeroCount(hands[leader]);
        var bestSeat = leader;
        var trick = 1UL << best;
        for (var i = 1; i < 4; i++)
        {
            var seat = (leader + i) & 3;
            var bit = BitOperations.TrailingZeroCount(hands[seat]);
            trick |= 1UL << bit;
            if (Beats(bit, best))
            {
                best = bit;
                bestSeat = seat;
            }
        }

        ranks = RankThatWon(trick, best);
        return (bestSeat & 1) == 0 ? 1 : 0;
    }

    /// <summary>A lead as its suit and the number of cards still out above it, the same in every like position.</summary>
    private int BestOf(int bit)
    {
        var all = hands[0] | hands[1] | hands[2] | hands[3] | (1UL << bit);
        var above = (all >> bit) & (SuitBits >> (bit & 15)) & ~1UL;
        return ((bit >> 4) << 4) | BitOperations.PopCount(above);
    }

    /// <summary>The card of the hand on lead that a remembered best lead stands for, as its run's lowest card.</summary>
    private int HintBit(int best)
    {
        var bit = CardOf(best, hands[0] | hands[1] | hands[2] | hands[3]);
        var seat = (leader + count) & 3;
        return bit >= 0 && (hands[seat] & (1UL << bit)) != 0 ? RunOf(seat, bit) : -1;
    }

    /// <summary>The card left that a lead kept as its suit and the number of cards out above it stands for; -1 for none.</summary>
    private static int CardOf(int best, ulong all)
    {
        if (best == TranspositionTable.NoBest)
        {
            return -1;
        }

        var at = (best >> 4) << 4;
        var suit = (all >> at) & SuitBits;
        var fromBottom = BitOperations.PopCount(suit) - 1 - (best & 15);
        return fromBottom < 0 ? -1 : at | NthLowest(suit, fromBottom);
    }

    /// <summary>The place of the <paramref name="n"/>-th lowest card (from 0) of a suit's cards.</summary>
    private static int NthLowest(ulong cards, int n)
    {
        if (Bmi2.X64.IsSupported)
        {
            return BitOperations.TrailingZeroCount(Bmi2.X64.ParallelBitDeposit(1UL << n, cards));
        }

        for (; n > 0; n--)
        {
            cards &= cards - 1;
        }

        return BitOperations.TrailingZeroCount(cards);
    }
}
