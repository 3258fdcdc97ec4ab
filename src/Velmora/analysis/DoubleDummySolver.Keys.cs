using System.Numerics;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Analysis;

/// <summary>
/// What the search works out at a trick's start before it plays a card: the sure tricks and the key of
/// the remembered positions. The look-ahead reaches many trick starts, and the search of the lead it
/// chose reaches many of them again, so the last few thousand are kept by their four hands, leader and
/// strain, the key made only when the sure tricks leave the question open.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const int TrickStartBits = 12;

    private readonly CacheLineArray<TrickStart> trickStarts = new(1 << TrickStartBits);

    /// <summary>A trick's start worked out lately, in 128 bytes: two whole cache lines.</summary>
    private struct TrickStart
    {
        public ulong H0;
        public ulong H1;
        public ulong H2;
        public ulong H3;
        public byte LeaderAndStrain;
        public bool HasKey;
        public TranspositionTable.Key Key;
        public SureTricks Sure;
    }

    /// <summary>The loaded position, at a trick's start, as worked out lately or now.</summary>
    private ref TrickStart TrickStartOf()
    {
        var h0 = hands[0];
        var h1 = hands[1];
        var h2 = hands[2];
        var h3 = hands[3];
        var leaderAndStrain = (byte)(leader | (strain << 2));
        // a hand never holds the two bits below a suit's deuce, so the leader fits there
        var hash = (h0 * 0x9E3779B97F4A7C15UL) ^ (h1 * 0xC2B2AE3D27D4EB4FUL) ^ (h2 * 0x165667B19E3779F9UL) ^ (h3 | (uint)leader);
        ref var start = ref trickStarts[(int)((hash * 0xD6E8FEB86659FD93UL) >> (64 - TrickStartBits))];
        if (start.H0 == h0 && start.H1 == h1 && start.H2 == h2 && start.H3 == h3 && start.LeaderAndStrain == leaderAndStrain)
        {
            return ref start;
        }

        start.H0 = h0;
        start.H1 = h1;
        start.H2 = h2;
        start.H3 = h3;
        start.LeaderAndStrain = leaderAndStrain;
        start.HasKey = false;
        SureTricksOf(leader, ref start.Sure);
        return ref start;
    }

    /// <summary>
    /// Each suit's cards left renumbered from the top, so only who holds which place matters. The key lies
    /// in the kept trick start, which a later trick start may take over: whoever keeps it past the search
    /// below keeps a copy.
    /// </summary>
    private ref readonly TranspositionTable.Key KeyOf(ref TrickStart start)
    {
        if (!start.HasKey)
        {
            start.Key = NewKeyOf();
            start.HasKey = true;
        }

        return ref start.Key;
    }

    /// <summary>The top two places of each suit in a key's thirteen bits a suit.</summary>
    private const ulong TopTwoPlaces = (3UL << 11) | (3UL << 24) | (3UL << 37) | (3UL << 50);

    private TranspositionTable.Key NewKeyOf()
    {
        var all = hands[0] | hands[1] | hands[2] | hands[3];
        var north = SuitLengths(hands[0]);
        var east = SuitLengths(hands[1]);
        var south = SuitLengths(hands[2]);
        var west = SuitLengths(hands[3]);
        var lengths = north | (east << 16) | (south << 32) | (west << 48);
        // no suit holds more than thirteen cards, so the four hands' lengths add without a carry
        var places = TranspositionTable.TopPlaces((int)(north + east + south + west));
        var k0 = Renumbered(hands[0], all, places);
        var k1 = Renumbered(hands[1], all, places);
        var k2 = Renumbered(hands[2], all, places);
        var k3 = places & ~(k0 | k1 | k2);
        var holders = TopHolders(k0, 0) | TopHolders(k1, 1) | TopHolders(k2, 2) | TopHolders(k3, 3);
        // the deposit leaves the second card's holder below the top card's: a suit's two places change round
        holders = ((holders & 0x0F0F0F0Fu) << 4) | ((holders >> 4) & 0x0F0F0F0Fu);

        // with no trumps left in any hand the play is no trump's, so such positions share its entries
        var keyStrain = strain < 4 && ((all >> (strain << 4)) & SuitBits) == 0 ? 4 : strain;
        return new TranspositionTable.Key(k0, k1, k2, lengths, (uint)leader | ((uint)keyStrain << 2), holders);
    }

    /// <summary>A hand's length in each suit, four bits a suit: the bits counted in each suit's sixteen side by side.</summary>
    private static ulong SuitLengths(ulong hand)
    {
        var counts = hand - ((hand >> 1) & 0x5555_5555_5555_5555UL);
        counts = (counts & 0x3333_3333_3333_3333UL) + ((counts >> 2) & 0x3333_3333_3333_3333UL);
        counts = (counts + (counts >> 4)) & 0x0F0F_0F0F_0F0F_0F0FUL;
        counts = (counts + (counts >> 8)) & 0x001F_001F_001F_001FUL;
        // the multiply lays the four counts side by side in the top sixteen bits, none reaching another
        return (counts * 0x0001_0010_0100_1000UL) >> 48;
    }

    /// <summary>A hand's cards as places from the top of each suit among all the cards left, thirteen bits a suit.</summary>
    private static ulong Renumbered(ulong hand, ulong all, ulong places)
    {
        if (Bmi2.X64.IsSupported)
        {
            return Bmi2.X64.ParallelBitDeposit(Bmi2.X64.ParallelBitExtract(hand, all), places);
        }

        var renumbered = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = (suit << 4) + 2;
            var left = (all >> at) & 0x1FFF;
            renumbered |= (Extract((hand >> at) & 0x1FFF, left) << (13 - BitOperations.PopCount(left))) << (13 * suit);
        }

        return renumbered;
    }

    /// <summary>
    /// The hand's bit at each suit's top two places it holds, eight bits a suit, the second place's in
    /// the low four: read without asking hand after hand who holds a card, which the processor cannot foresee.
    /// </summary>
    private static uint TopHolders(ulong places, int hand)
    {
        if (Bmi2.X64.IsSupported)
        {
            return (uint)Bmi2.X64.ParallelBitDeposit(Bmi2.X64.ParallelBitExtract(places, TopTwoPlaces), 0x1111_1111UL << hand);
        }

        var holders = 0u;
        for (var suit = 0; suit < 4; suit++)
        {
            var two = (uint)(places >> ((13 * suit) + 11)) & 3;
            holders |= ((two & 1) | ((two >> 1) << 4)) << ((8 * suit) + hand);
        }

        return holders;
    }

    private static ulong Extract(ulong value, ulong mask)
    {
        if (Bmi2.X64.IsSupported)
        {
            return Bmi2.X64.ParallelBitExtract(value, mask);
        }

        ulong result = 0;
        var place = 0;
        while (mask != 0)
        {
            var low = mask & (~mask + 1);
            if ((value & low) != 0)
            {
                result |= 1UL << place;
            }

            place++;
            mask &= mask - 1;
        }

        return result;
    }
}
