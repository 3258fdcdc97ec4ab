namespace Velmora.Analysis;

/// <summary>
/// The leads that lately settled a trick's start, tried first at the next one of the same depth: play
/// a few tricks on, the same leads keep working (a suit to set up, the trumps to draw). Each leader keeps
/// its own few, the latest first, as the four hands' good leads differ. They only order the leads.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const int KillersPerLeader = 4;

    /// <summary>By depth and leader, each lead as its suit and the number of cards still out above it.</summary>
    private readonly int[] leadKillers = [.. Enumerable.Repeat(TranspositionTable.NoBest, 14 * 4 * KillersPerLeader)];

    /// <summary>The killers of the trick start in hand, as the leader's cards (-1 for one he does not hold).</summary>
    private readonly int[] killerBits = new int[KillersPerLeader];

    private static int KillersOf(int depth, int seat) => (((depth >> 2) << 2) | seat) * KillersPerLeader;

    private void LoadKillers(int depth, int seat)
    {
        var at = KillersOf(depth, seat);
        for (var j = 0; j < KillersPerLeader; j++)
        {
            killerBits[j] = HintBit(leadKillers[at + j]);
        }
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
    private int? KillerScore(int bit)
    {
        for (var j = 0; j < KillersPerLeader; j++)
        {
            if (killerBits[j] == bit)
            {
                return 9_000 - (100 * j);
            }
        }

        return null;
    }

    private void ForgetKillers() => Array.Fill(leadKillers, TranspositionTable.NoBest);
}
