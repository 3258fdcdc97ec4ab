using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Velmora.Analysis;

/// <summary>
/// What the solver remembers of positions at the start of a trick: bounds on the tricks North-South take
/// from there. Cards are renumbered from the top of what is left in each suit, and an entry pins down only
/// the cards that decided a trick in the search below it: in each suit, who holds every card from the top
/// down to the lowest such card, and how many cards each hand has there. Any position that agrees on
/// those has the same bounds, so one entry serves many positions.
/// Buckets of 128 by leader, strain and suit lengths; the table never grows. Each slot also has a word in
/// an array of its own (a digest of its lengths, leader and strain, and who its entry allows to hold each
/// suit's top two cards), so a look-up reads a bucket's words in a few cache lines and opens only the
/// entries that can match.
/// </summary>
internal sealed class TranspositionTable
{
    public const int NoBest = 255;
    private const int Ways = 128;
    private const int Blocks = Ways / 64;

    private readonly ulong[] words;
    private readonly Entry[] entries;
    private readonly ushort[] nextWay;
    private readonly ulong bucketMask;


    public TranspositionTable(int bits)
    {
        if (bits is < 8 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(bits), bits, "The table holds 2^8 to 2^26 positions.");
        }

        words = new ulong[1 << bits];
        entries = new Entry[1 << bits];
        nextWay = new ushort[(1 << bits) / Ways];
        bucketMask = (ulong)((1 << bits) / Ways) - 1;
    }

    public int Capacity => entries.Length;

    public void Clear()
    {
        Array.Clear(words);
        Array.Clear(entries);
        Array.Clear(nextWay);
    }

    /// <summary>
    /// Looks for an entry that settles whether North-South take <paramref name="need"/> tricks; when none
    /// does, <paramref name="best"/> is a remembered lead to try first, if any.
    /// </summary>
    public bool TrySettle(in Key key, int need, out bool made, out int tops, out int best)
    {
        var tag = TagOf(key);
        var start = Bucket(tag);
        var probe = WordOf(tag, key.Holders);
        best = NoBest;
        var newest = (nextWay[start / Ways] + Ways - 1) % Ways;
        for (var round = 0; round <= Blocks; round++)
        {
            var block = start + (64 * (((newest / 64) - round + Blocks) % Blocks));
            var matches = Matches(block, probe) & RoundMask(round, newest);
            while (matches != 0)
            {
                var slot = block + 63 - BitOperations.LeadingZeroCount(matches);
                matches &= ~(1UL << (slot - block));
                ref var entry = ref entries[slot];
                if (entry.Tag != tag || (key.Rel0 & entry.Mask) != entry.P0 || (key.Rel1 & entry.Mask) != entry.P1 || (key.Rel2 & entry.Mask) != entry.P2)
                {
                    continue;
                }

                if (entry.Lower >= need || entry.Upper < need)
                {
                    made = entry.Lower >= need;
                    tops = entry.Tops;
                    return true;
                }

                if (entry.Best != NoBest)
                {
                    best = entry.Best;
                }
            }
        }

        made = false;
        tops = 0;
        return false;
    }

    /// <summary>Keeps a bound for every position that agrees on the top <paramref name="tops"/> cards of each suit (four bits a suit).</summary>
    public void Store(in Key key, int tops, int lower, int upper, int best)
    {
        var mask = MaskOf(tops);
        var p0 = key.Rel0 & mask;
        var p1 = key.Rel1 & mask;
        var p2 = key.Rel2 & mask;
        var tag = TagOf(key);
        var start = Bucket(tag);
        var probe = WordOf(tag, key.Holders);
        for (var block = start; block < start + Ways; block += 64)
        {
            var matches = Matches(block, probe);
            while (matches != 0)
            {
                var slot = block + BitOperations.TrailingZeroCount(matches);
                matches &= matches - 1;
                ref var entry = ref entries[slot];
                if (entry.Tag == tag && entry.Mask == mask && entry.P0 == p0 && entry.P1 == p1 && entry.P2 == p2)
                {
                    entry.Lower = (byte)Math.Max(entry.Lower, lower);
                    entry.Upper = (byte)Math.Min(entry.Upper, upper);
                    if (best != NoBest)
                    {
                        entry.Best = (byte)best;
                    }

                    return;
                }
            }
        }

        var way = nextWay[start / Ways];
        nextWay[start / Ways] = (ushort)((way + 1) % Ways);
        words[start + way] = WordOf(tag, AllowedHolders(key, tops));
        entries[start + way] = new Entry
        {
            Tag = tag, Mask = mask, P0 = p0, P1 = p1, P2 = p2, Tops = (ushort)tops,
            Lower = (byte)lower, Upper = (byte)upper, Best = (byte)best,
        };
    }

    /// <summary>
    /// Slots are read newest first, since a position is most often met again soon after it was stored:
    /// the block of the newest slot from it downwards, the other blocks, then the rest of the first one.
    /// </summary>
    private static ulong RoundMask(int round, int newest)
    {
        var upToNewest = (newest & 63) == 63 ? ulong.MaxValue : (2UL << (newest & 63)) - 1;
        return round == 0 ? upToNewest : round == Blocks ? ~upToNewest : ulong.MaxValue;
    }

    /// <summary>
    /// A slot's word: a 32-bit digest of its lengths, leader and strain above the holders its entry allows
    /// at each suit's top two cards. For a look-up the low half is who holds those cards now.
    /// </summary>
    private static ulong WordOf(ulong tag, uint holders)
    {
        var digest = (uint)((tag * 0xD6E8FEB86659FD93UL) >> 32) | 1u;
        return ((ulong)digest << 32) | holders;
    }

    /// <summary>
    /// The slots of a block of 64 whose digest is the position's and whose allowed holders include the
    /// position's, one bit each, four words at a time.
    /// </summary>
    private ulong Matches(int block, ulong probe)
    {
        const ulong high = 0xFFFF_FFFF_0000_0000UL;
        var wanted = Vector256.Create(probe);
        var digestBits = Vector256.Create(high);
        ref var first = ref MemoryMarshal.GetArrayDataReference(words);
        var found = 0UL;
        for (var i = 0; i < 64; i += 4)
        {
            var slots = Vector256.LoadUnsafe(ref first, (nuint)(block + i));
            var wrong = ((slots ^ wanted) & digestBits) | Vector256.AndNot(wanted, slots | digestBits);
            found |= (ulong)Vector256.Equals(wrong, Vector256<ulong>.Zero).ExtractMostSignificantBits() << i;
        }

        return found;
    }

    /// <summary>The holders an entry allows at each suit's top two places: the one it pins, or any where it pins none.</summary>
    private static uint AllowedHolders(in Key key, int tops)
    {
        var held = key.Holders;
        var allowed = 0u;
        for (var suit = 0; suit < 4; suit++)
        {
            var pinned = (tops >> (4 * suit)) & 15;
            for (var place = 0; place < 2; place++)
            {
                var at = (4 * place) + (8 * suit);
                allowed |= (place < pinned ? (held >> at) & 15 : 15u) << at;
            }
        }

        return allowed;
    }

    /// <summary>
    /// Lengths, leader and strain in one word: at a trick's start every hand holds as many cards, so the
    /// last suit's length of South and West follows from the rest and their places carry the leader and
    /// strain; the top bit marks a used slot.
    /// </summary>
    private static ulong TagOf(in Key key)
    {
        const ulong lastSuitOfSouthAndWest = (0xFUL << 44) | (0xFUL << 60);
        return (key.Lengths & ~lastSuitOfSouthAndWest) | ((ulong)(key.Aux & 3) << 44) | ((ulong)(key.Aux >> 2) << 60) | (1UL << 63);
    }

    /// <summary>The places, top-aligned in thirteen bits a suit, of the top cards of each suit.</summary>
    private static ulong MaskOf(int tops)
    {
        var mask = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var k = (tops >> (4 * suit)) & 15;
            mask |= (((1UL << k) - 1) << (13 - k)) << (13 * suit);
        }

        return mask;
    }

    private int Bucket(ulong tag)
    {
        var hash = tag * 0x9E3779B97F4A7C15UL;
        hash ^= hash >> 29;
        hash *= 0xBF58476D1CE4E5B9UL;
        hash ^= hash >> 32;
        return (int)((hash >> 40) & bucketMask) * Ways;
    }

    /// <summary>
    /// A position at a trick's start: North's, East's and South's cards by place from the top of each suit,
    /// every hand's suit lengths (four bits each), the leader and strain, and who holds each suit's top two
    /// cards (a bit for the hand, four bits a place, eight a suit).
    /// </summary>
    internal readonly record struct Key(ulong Rel0, ulong Rel1, ulong Rel2, ulong Lengths, uint Aux, uint Holders);

    private struct Entry
    {
        public ulong Tag;
        public ulong Mask;
        public ulong P0;
        public ulong P1;
        public ulong P2;
        public ushort Tops;
        public byte Lower;
        public byte Upper;
        public byte Best;
    }
}
