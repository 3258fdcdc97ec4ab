using System.Numerics;
using System.Runtime.CompilerServices;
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
/// suit's top two cards), so a look-up reads only the words of the slots a bucket has filled, in a few
/// cache lines, and opens only the entries that can match; an entry is 32 bytes on a cache line's
/// half, so opening one reads one line. A full bucket gives up a slot by a clock that spares an entry
/// for as many passes as its search cost and its answers earned (<see cref="Victim"/>).
/// One memory may serve several solvers on their own threads (<see cref="ForSharing"/>): each has a table
/// of its own over it, with its own recent answers; a store holds its bucket by its count of stores, and
/// a look-up that met a store under way looks again, so nobody acts on a slot half written. Bounds are
/// facts of a position, so what one solver learns is true for the others, and a search given up midway
/// leaves only true entries behind.
/// </summary>
internal sealed class TranspositionTable
{
    public const int NoBest = 255;
    private const int Ways = 128;
    private const int RecentSize = 512;

    private readonly ulong[] words;
    private readonly CacheLineArray<Entry> entries;
    private readonly BucketState[] buckets;
    private readonly byte[] spared;
    private readonly Recent[] recent = new Recent[RecentSize];
    private readonly ulong bucketMask;
    private readonly bool shared;

    /// <summary>What each remembered position takes: its entry, its slot word and its passes-to-spare byte.</summary>
    public static int BytesPerPosition => Unsafe.SizeOf<Entry>() + sizeof(ulong) + sizeof(byte);

    /// <summary>A memory of 2^<paramref name="bits"/> positions for one solver alone.</summary>
    public TranspositionTable(int bits)
        : this(bits, shared: false)
    {
    }

    private TranspositionTable(int bits, bool shared)
    {
        if (bits is < 8 or > 26)
        {
            throw new ArgumentOutOfRangeException(nameof(bits), bits, "The table holds 2^8 to 2^26 positions.");
        }

        words = new ulong[1 << bits];
        entries = new CacheLineArray<Entry>(1 << bits);
        buckets = new BucketState[(1 << bits) / Ways];
        spared = new byte[1 << bits];
        bucketMask = (ulong)((1 << bits) / Ways) - 1;
        this.shared = shared;
    }

    private TranspositionTable(TranspositionTable memory)
    {
        words = memory.words;
        entries = memory.entries;
        buckets = memory.buckets;
        spared = memory.spared;
        bucketMask = memory.bucketMask;
        shared = true;
    }

    /// <summary>A memory of 2^<paramref name="bits"/> positions that solvers on several threads may share at once.</summary>
    public static TranspositionTable ForSharing(int bits) => new(bits, shared: true);

    /// <summary>A table of another solver's own over this shared memory: what either stores the other finds.</summary>
    public TranspositionTable ForAnotherSolver()
    {
        if (!shared)
        {
            throw new InvalidOperationException("Only a memory made for sharing serves several solvers.");
        }

        return new TranspositionTable(this);
    }

    public int Capacity => entries.Length;

    /// <summary>Forgets every position, for every solver of a shared memory: only while none of them searches.</summary>
    public void Clear()
    {
        Array.Clear(words);
        entries.Clear();
        Array.Clear(buckets);
        Array.Clear(spared);
        Array.Clear(recent);
    }

    /// <summary>Forgets this solver's recent answers alone, leaving the memory to whoever clears it.</summary>
    public void ClearRecent() => Array.Clear(recent);

    /// <summary>
    /// Looks for an entry that settles whether North-South take <paramref name="need"/> tricks; when none
    /// does, <paramref name="best"/> is a remembered lead to try first, if any.
    /// </summary>
    public bool TrySettle(in Key key, int need, out bool made, out int tops, out int best)
    {
        var tag = TagOf(key);
        var start = Bucket(tag);
        ref var last = ref recent[RecentSlot(key, need)];
        if (last.Need == need && last.Key == key && (last.Settled || last.StoresIn == buckets[start / Ways].StoresIn))
        {
            made = last.Made;
            tops = last.Tops;
            best = last.Best;
            return last.Settled;
        }

        bool settled;
        uint storesIn;
        if (shared)
        {
            settled = LookShared(key, tag, start, need, out made, out tops, out best, out storesIn);
        }
        else
        {
            settled = Look(key, tag, start, need, out made, out tops, out best);
            storesIn = buckets[start / Ways].StoresIn;
        }

        last = new Recent { Key = key, Need = (byte)need, StoresIn = storesIn, Settled = settled, Made = made, Tops = (ushort)tops, Best = (byte)best };
        return settled;
    }

    /// <summary>
    /// A look-up in a shared memory takes no lock: it reads the bucket's count of stores, looks, and looks
    /// again if a store began or ended meanwhile, so what it read was never another solver's half-written
    /// entry. Its credits to the entries it used may be lost to a store, which costs a keeping pass at worst.
    /// </summary>
    private bool LookShared(in Key key, ulong tag, int start, int need, out bool made, out int tops, out int best, out uint storesIn)
    {
        ref var stores = ref buckets[start / Ways].StoresIn;
        var spin = default(SpinWait);
        while (true)
        {
            storesIn = Volatile.Read(ref stores);
            if ((storesIn & 1) == 0)
            {
                var settled = Look(key, tag, start, need, out made, out tops, out best);
                Volatile.ReadBarrier();
                if (Volatile.Read(ref stores) == storesIn)
                {
                    return settled;
                }
            }

            spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>
    /// The search often asks the same question twice running (a lead's look-ahead, then the lead's own
    /// search): the slot of the recent answers for a position and the tricks asked.
    /// </summary>
    private static int RecentSlot(in Key key, int need)
    {
        var hash = (key.Rel0 * 0x9E3779B97F4A7C15UL) ^ (key.Rel1 * 0xC2B2AE3D27D4EB4FUL) ^ (key.Rel2 * 0x165667B19E3779F9UL)
            ^ ((key.Lengths ^ ((ulong)key.Aux << 56) ^ ((ulong)key.Holders << 24) ^ (uint)need) * 0xD6E8FEB86659FD93UL);
        return (int)(hash >> 55) & (RecentSize - 1);
    }

    private bool Look(in Key key, ulong tag, int start, int need, out bool made, out int tops, out int best)
    {
        var probe = WordOf(tag, key.Holders);
        best = NoBest;
        var used = UsedIn(start);
        var newest = (buckets[start / Ways].NextWay + Ways - 1) % Ways;
        var low = Matches(start, probe, Math.Min(used, 64));
        var high = used > 64 ? Matches(start + 64, probe, used - 64) : 0;
        // newest first: the newest slot's block from it downwards, the other block, then the rest of the first
        var newestBlock = newest < 64 ? low : high;
        var upToNewest = (newest & 63) == 63 ? ulong.MaxValue : (2UL << (newest & 63)) - 1;
        var newestStart = start + (newest & 64);
        var otherStart = start + 64 - (newest & 64);
        if (Settles(newestBlock & upToNewest, newestStart, in key, tag, need, out made, out tops, ref best)
            || Settles(newest < 64 ? high : low, otherStart, in key, tag, need, out made, out tops, ref best)
            || Settles(newestBlock & ~upToNewest, newestStart, in key, tag, need, out made, out tops, ref best))
        {
            return true;
        }

        made = false;
        tops = 0;
        return false;
    }

    /// <summary>Opens the matching slots of a block, highest first, until one settles the question.</summary>
    private bool Settles(ulong matches, int block, in Key key, ulong tag, int need, out bool made, out int tops, ref int best)
    {
        var northOrEast = key.NorthOrEast;
        var northOrSouth = key.NorthOrSouth;
        while (matches != 0)
        {
            var slot = block + 63 - BitOperations.LeadingZeroCount(matches);
            matches &= ~(1UL << (slot - block));
            ref var entry = ref entries[slot];
            var mask = TopPlaces(entry.Tops);
            if (entry.Tag != tag || (northOrEast & mask) != entry.NorthOrEast || (northOrSouth & mask) != entry.NorthOrSouth)
            {
                continue;
            }

            spared[slot] = (byte)Math.Min(byte.MaxValue, spared[slot] + entry.Weight + 1);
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

        made = false;
        tops = 0;
        return false;
    }

    /// <summary>The slots of a bucket in use: all of them once its round robin has come round.</summary>
    private int UsedIn(int start) => buckets[start / Ways].Full ? Ways : buckets[start / Ways].NextWay;

    /// <summary>
    /// Keeps a bound for every position that agrees on the top <paramref name="tops"/> cards of each suit
    /// (four bits a suit), found by a search of <paramref name="cost"/> positions.
    /// </summary>
    public void Store(in Key key, int tops, int lower, int upper, int best, long cost)
    {
        var tag = TagOf(key);
        var start = Bucket(tag);
        ref var stores = ref buckets[start / Ways].StoresIn;
        if (!shared)
        {
            stores++;
            Keep(key, tag, start, tops, lower, upper, best, cost);
            return;
        }

        // an odd count marks a store under way: the one store in a bucket at a time, which look-ups wait out
        var spin = default(SpinWait);
        uint before;
        while (((before = Volatile.Read(ref stores)) & 1) != 0 || Interlocked.CompareExchange(ref stores, before + 1, before) != before)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }

        try
        {
            Keep(key, tag, start, tops, lower, upper, best, cost);
        }
        finally
        {
            Volatile.Write(ref stores, before + 2);
        }
    }

    private void Keep(in Key key, ulong tag, int start, int tops, int lower, int upper, int best, long cost)
    {
        var weight = WeightOf(cost);
        var mask = TopPlaces(tops);
        var northOrEast = key.NorthOrEast & mask;
        var northOrSouth = key.NorthOrSouth & mask;
        var probe = WordOf(tag, key.Holders);
        var used = UsedIn(start);
        for (var block = start; block < start + used; block += 64)
        {
            var matches = Matches(block, probe, Math.Min(64, start + used - block));
            while (matches != 0)
            {
                var slot = block + BitOperations.TrailingZeroCount(matches);
                matches &= matches - 1;
                ref var entry = ref entries[slot];
                if (entry.Tag == tag && entry.Tops == tops && entry.NorthOrEast == northOrEast && entry.NorthOrSouth == northOrSouth)
                {
                    entry.Lower = (byte)Math.Max(entry.Lower, lower);
                    entry.Upper = (byte)Math.Min(entry.Upper, upper);
                    if (best != NoBest)
                    {
                        entry.Best = (byte)best;
                    }

                    entry.Weight = Math.Max(entry.Weight, weight);
                    spared[slot] = Math.Max(spared[slot], weight);
                    return;
                }
            }
        }

        ref var bucket = ref buckets[start / Ways];
        int way = bucket.NextWay;
        if (bucket.Full)
        {
            way = Victim(start, way);
        }

        bucket.NextWay = (ushort)((way + 1) % Ways);
        bucket.Full |= way == Ways - 1;
        words[start + way] = WordOf(tag, AllowedHolders(key, tops));
        spared[start + way] = weight;
        entries[start + way] = new Entry
        {
            Tag = tag, NorthOrEast = northOrEast, NorthOrSouth = northOrSouth, Tops = (ushort)tops,
            Lower = (byte)lower, Upper = (byte)upper, Best = (byte)best, Weight = weight,
        };
    }

    /// <summary>
    /// The slot a full bucket gives up: the round robin's next with no passes left to spare, each slot the
    /// hand passes over losing one. An entry starts with its weight and earns it again, and one more, with
    /// every answer it gives, so a dear search that keeps being asked outlives cheap ones. Under a plain
    /// clock a memory too small for a long question threw out the dear entries with the cheap and the
    /// search worked them out again and again (a small hint memory searched twice as many positions).
    /// </summary>
    private int Victim(int start, int from)
    {
        var way = from;
        while (spared[start + way] != 0)
        {
            spared[start + way]--;
            way = (way + 1) % Ways;
        }

        return way;
    }

    /// <summary>
    /// What an entry is worth keeping: the positions its search took, eight to a step, at most a byte's
    /// worth, since an entry that saves a few thousand positions is worth keeping whatever it saves.
    /// </summary>
    private static byte WeightOf(long cost) => (byte)Math.Min(byte.MaxValue, cost >> 3);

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
    private ulong Matches(int block, ulong probe, int count)
    {
        const ulong high = 0xFFFF_FFFF_0000_0000UL;
        ref var first = ref MemoryMarshal.GetArrayDataReference(words);
        var found = 0UL;
        if (Vector512.IsHardwareAccelerated)
        {
            var wanted8 = Vector512.Create(probe);
            var digestBits8 = Vector512.Create(high);
            for (var i = 0; i < count; i += 8)
            {
                var slots = Vector512.LoadUnsafe(ref first, (nuint)(block + i));
                var wrong = ((slots ^ wanted8) & digestBits8) | Vector512.AndNot(wanted8, slots | digestBits8);
                found |= Vector512.Equals(wrong, Vector512<ulong>.Zero).ExtractMostSignificantBits() << i;
            }

            return found;
        }

        var wanted = Vector256.Create(probe);
        var digestBits = Vector256.Create(high);
        for (var i = 0; i < count; i += 4)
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

    /// <summary>The places, top-aligned in thirteen bits a suit, of the top cards of each suit (their number four bits a suit).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong TopPlaces(int tops) =>
        TopPlacesOfSuit(tops & 15) | (TopPlacesOfSuit((tops >> 4) & 15) << 13) | (TopPlacesOfSuit((tops >> 8) & 15) << 26)
        | (TopPlacesOfSuit((tops >> 12) & 15) << 39);

    private static ulong TopPlacesOfSuit(int k) => (0x1FFFUL << (13 - k)) & 0x1FFF;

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
    internal readonly record struct Key(ulong Rel0, ulong Rel1, ulong Rel2, ulong Lengths, uint Aux, uint Holders)
    {
        /// <summary>The places North or East holds: with <see cref="NorthOrSouth"/> it tells the four hands apart.</summary>
        public ulong NorthOrEast => Rel0 | Rel1;

        /// <summary>The places North or South holds.</summary>
        public ulong NorthOrSouth => Rel0 | Rel2;
    }

    /// <summary>What a look-up reads of its bucket besides the slots, together on one cache line.</summary>
    private struct BucketState
    {
        /// <summary>
        /// Entries stored in the bucket so far (in a shared memory twice that, odd while one is being stored),
        /// which tells a recent answer that did not settle whether it still stands.
        /// </summary>
        public uint StoresIn;

        /// <summary>The round robin's next slot.</summary>
        public ushort NextWay;

        /// <summary>Whether the round robin has come round once, so every slot is in use.</summary>
        public bool Full;
    }

    /// <summary>
    /// A question asked lately and its answer. An answer that settled it holds for good (a fact of the
    /// position); one that did not, only while nothing has been stored in its bucket since.
    /// </summary>
    private struct Recent
    {
        public Key Key;
        public uint StoresIn;
        public byte Need;
        public bool Settled;
        public bool Made;
        public byte Best;
        public ushort Tops;
    }

    /// <summary>
    /// A remembered position in 32 bytes, two to a cache line: who holds each pinned place as two planes
    /// (North 11, East 10, South 01, West 00), which with the lengths in the tag is the whole of it.
    /// </summary>
    private struct Entry
    {
        public ulong Tag;
        public ulong NorthOrEast;
        public ulong NorthOrSouth;
        public ushort Tops;
        public byte Lower;
        public byte Upper;
        public byte Best;

        /// <summary>The search cost that found it, as <see cref="WeightOf"/> weighs it.</summary>
        public byte Weight;
    }
}
