using System.Numerics;

namespace Velmora;

/// <summary>
/// The ranks one hand holds in one suit, as a set of bits (bit r for rank r, 2..14), so that
/// counts, tops and "cards above" are single operations however often the raters ask.
/// </summary>
public readonly record struct SuitCards(int Mask)
{
    private const int AllRanks = 0x7FFC;

    public static SuitCards Empty => default;

    public static SuitCards OfRanks(params int[] ranks)
    {
        ArgumentNullException.ThrowIfNull(ranks);
        var mask = 0;
        foreach (var rank in ranks)
        {
            mask |= Bit(rank);
        }

        return new SuitCards(mask);
    }

    public int Count => BitOperations.PopCount((uint)Mask);

    public bool IsVoid => Mask == 0;

    /// <summary>The highest rank, 0 for a void.</summary>
    public int Top => Mask == 0 ? 0 : 31 - BitOperations.LeadingZeroCount((uint)Mask);

    /// <summary>The second-highest rank, 0 when fewer than two cards.</summary>
    public int Second => Without(Top).Top;

    /// <summary>The third-highest rank, 0 when fewer than three cards.</summary>
    public int Third => Without(Top).Without(Second).Top;

    /// <summary>The lowest rank, 0 for a void.</summary>
    public int Low => Mask == 0 ? 0 : BitOperations.TrailingZeroCount(Mask);

    public bool Has(int rank) => (Mask & Bit(rank)) != 0;

    /// <summary>The cards ranked strictly above <paramref name="rank"/>.</summary>
    public SuitCards Above(int rank) => new(Mask & AllRanks & ~LowBits(rank));

    /// <summary>The cards ranked strictly below <paramref name="rank"/>.</summary>
    public SuitCards Below(int rank) => rank <= 2 ? Empty : new(Mask & LowBits(rank - 1));

    public int CountAbove(int rank) => Above(rank).Count;

    public int CountAtLeast(int rank) => Above(rank - 1).Count;

    /// <summary>The cheapest card above <paramref name="rank"/>, 0 when there is none.</summary>
    public int LowestAbove(int rank) => Above(rank).Low;

    /// <summary>The best card below <paramref name="rank"/>, 0 when there is none.</summary>
    public int HighestBelow(int rank) => Below(rank).Top;

    public SuitCards Without(int rank) => new(Mask & ~Bit(rank));

    public SuitCards With(int rank) => new(Mask | Bit(rank));

    public SuitCards Union(SuitCards other) => new(Mask | other.Mask);

    public SuitCards Except(SuitCards other) => new(Mask & ~other.Mask);

    /// <summary>The ranks from low to high, for the few places that walk them one by one.</summary>
    public RankWalk GetEnumerator() => new(Mask);

    private static int Bit(int rank) => rank is >= 2 and <= 14 ? 1 << rank : 0;

    /// <summary>Bits 0..rank (all ranks up to and including it).</summary>
    private static int LowBits(int rank) => rank switch
    {
        < 0 => 0,
        >= 30 => -1,
        _ => (2 << rank) - 1,
    };

    /// <summary>Walks the ranks of a holding from low to high without allocating.</summary>
    public struct RankWalk
    {
        private int rest;

        public RankWalk(int mask)
        {
            rest = mask;
            Current = 0;
        }

        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (rest == 0)
            {
                return false;
            }

            Current = BitOperations.TrailingZeroCount(rest);
            rest &= rest - 1;
            return true;
        }
    }
}
