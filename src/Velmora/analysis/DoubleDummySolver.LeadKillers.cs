using System.Numerics;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Analysis;

/// <summary>
/// The leads that lately settled a trick's start, tried first at the next one of the same depth: play
/// a few tricks on, the same leads keep working (a suit to set up, the trumps to draw). Each leader keeps
/// its own few, the latest first, as the four hands' good leads differ; after them come the leader's
/// killers of the trick before and of the trick after. They only order the leads.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const int KillersPerLeader = 4;

    /// <summary>By depth and leader, each lead as its suit and the number of cards still out above it.</summary>
    private readonly int[] leadKillers = [.. Enumerable.Repeat(TranspositionTable.NoBest, 14 * 4 * KillersPerLeader)];

    /// <summary>The killers of the trick start in hand as the lowest cards of the leader's runs, and each one's place in the order.</summary>
    private ulong killerCards;
    private readonly byte[] killerPlaces = new byte[64];

    private static int KillersOf(int depth, int seat) => (((depth >> 2) << 2) | seat) * KillersPerLeader;

    private void LoadKillers(int depth, int seat)
    {
        var hand = hands[seat];
        var feet = RunFeet(hand, RunBreakers(hand));
        var all = hands[0] | hands[1] | hands[2] | hands[3];
        killerCards = 0;
        var place = 0;
        place = LoadKillersOf(KillersOf(depth, seat), hand, feet, all, place);
        place = LoadKillersOf(depth >= 4 ? KillersOf(depth - 4, seat) : -1, hand, feet, all, place);
        LoadKillersOf(depth + 4 < MaxDepth ? KillersOf(depth + 4, seat) : -1, hand, feet, all, place);
    }

    /// <summary>
    /// One leader's killers in turn, with no branch on what each stands for, which the processor cannot
    /// foresee: a killer that names no card left, or a card not in hand, or one whose run's foot has its
    /// place already, adds nothing and leaves the foot's place as it was.
    /// </summary>
    private int LoadKillersOf(int at, ulong hand, ulong feet, ulong all, int place)
    {
        if (!Bmi2.X64.IsSupported)
        {
            return LoadKillersOneByOne(at, hand, feet, all, place);
        }

        for (var j = 0; at >= 0 && j < KillersPerLeader; j++, place++)
        {
            var lead = leadKillers[at + j];
            var suitAt = (lead >> 4) << 4;
            var suit = (all >> suitAt) & SuitBits;
            var fromBottom = BitOperations.PopCount(suit) - 1 - (lead & 15);
            // for a killer naming no card, the card and its foot are any place and count for nothing
            var card = suitAt | BitOperations.TrailingZeroCount(Bmi2.X64.ParallelBitDeposit(1UL << fromBottom, suit));
            var foot = FootOf(feet, card & 63) & 63;
            var names = (ulong)(((fromBottom >> 31) + 1) & (lead == TranspositionTable.NoBest ? 0 : 1));
            var added = names & (hand >> card) & ~(killerCards >> foot) & 1;
            killerCards |= added << foot;
            killerPlaces[foot] = (byte)(((int)added * place) | ((1 - (int)added) * killerPlaces[foot]));
        }

        return place;
    }

    /// <summary>As <see cref="LoadKillersOf"/>, a killer at a time, where the processor has no bit deposit.</summary>
    private int LoadKillersOneByOne(int at, ulong hand, ulong feet, ulong all, int place)
    {
        for (var j = 0; at >= 0 && j < KillersPerLeader; j++, place++)
        {
            var card = CardOf(leadKillers[at + j], all);
            if (card < 0 || (hand & (1UL << card)) == 0)
            {
                continue;
            }

            var foot = FootOf(feet, card);
            if ((killerCards & (1UL << foot)) == 0)
            {
                killerCards |= 1UL << foot;
                killerPlaces[foot] = (byte)place;
            }
        }

        return place;
    }

    /// <summary>A lead that settled a trick's start goes to the front of its leader's killers.</summary>
    private void AddKiller(int depth, int seat, int lead)
    {
        var at = KillersOf(depth, seat);
        var j = 0;
        while (j < KillersPerLeader - 1 && leadKillers[at + j] != lead)
        {
            j++;
        }

        for (; j > 0; j--)
        {
            leadKillers[at + j] = leadKillers[at + j - 1];
        }

        leadKillers[at] = lead;
    }

    /// <summary>The order a killer goes in, just after the remembered best lead; nothing for another card.</summary>
    private int? KillerScore(int bit) => (killerCards & (1UL << bit)) != 0 ? 9_000 - (100 * killerPlaces[bit]) : null;

    private void ForgetKillers() => Array.Fill(leadKillers, TranspositionTable.NoBest);
}
