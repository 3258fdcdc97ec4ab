using System.Numerics;

namespace Velmora;

/// <summary>
/// One hand's cards in one suit, kept as a mask with bit r set for rank r (2..14). The ten and above
/// are honours; the jack and above carry points (jack 1 .. ace 4).
/// </summary>
public readonly record struct SuitHolding(int RankMask)
{
    private const int HonourMask = 0b111110000000000;
    private const int BelowJackMask = (1 << 11) - 1;
    private const int BelowTenMask = (1 << 10) - 1;

    public int Length => BitOperations.PopCount((uint)RankMask);

    /// <summary>Cards ranked 10 or higher.</summary>
    public int Honours => BitOperations.PopCount((uint)(RankMask & HonourMask));

    /// <summary>The highest card ranked 10 or higher, 0 when there is none.</summary>
    public int TopHonour => Highest >= 10 ? Highest : 0;

    /// <summary>The top honour is the jack or better.</summary>
    public bool JackOrBetter => TopHonour > 10;

    /// <summary>The highest rank held, 0 for a void.</summary>
    public int Highest => RankMask == 0 ? 0 : 31 - BitOperations.LeadingZeroCount((uint)RankMask);

    /// <summary>Some card ranked below the jack.</summary>
    public bool HasLowCard => (RankMask & BelowJackMask) != 0;

    /// <summary>Some card ranked below the ten, a card that is no honour at all.</summary>
    public bool HasSpotCard => (RankMask & BelowTenMask) != 0;

    public bool HasAce => (RankMask & (1 << 14)) != 0;

    /// <summary>Rank − 10 over the jack, queen, king and ace.</summary>
    public int Points
    {
        get
        {
            var points = 0;
            for (var rank = 11; rank <= 14; rank++)
            {
                if ((RankMask & (1 << rank)) != 0)
                {
                    points += rank - 10;
                }
            }

            return points;
        }
    }

    /// <summary>How many cards rank above the given rank.</summary>
    public int CountAbove(int rank) => rank >= 14 ? 0 : BitOperations.PopCount((uint)(RankMask >> (rank + 1)));
}
