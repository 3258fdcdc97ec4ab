using System.Numerics;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Analysis;

/// <summary>
/// More tricks a side is sure of whatever the others do, each a cut-off of its own. What a position
/// holds of them does not depend on the tricks asked, so it is worked out once for a trick's start
/// (<see cref="SureTricksOf(int, ref SureTricks)"/>) and then answers every question asked there (<see cref="SureTricksSettle"/>).
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>The sure tricks of a trick's start, whatever the tricks asked, in 48 bytes.</summary>
    private struct SureTricks
    {
        /// <summary>The leader's cashing winners of each suit, where whether they win rests on their ranks.</summary>
        public ulong SuitRanks;

        /// <summary>Partner's winners in the suit the leader can reach them by.</summary>
        public ulong PartnerRanks;

        /// <summary>The top trump's holder's unbroken run from the top.</summary>
        public ulong TopRun;

        /// <summary>Every trump left.</summary>
        public ulong Trumps;

        /// <summary>The top cards of the leader's suits, when the opponents hold them all and partner cannot ruff: the trick is lost.</summary>
        public ulong LostTo;

        /// <summary>The leader's cashing tricks of each suit, four bits a suit.</summary>
        public ushort SuitTricks;

        public byte Quick;
        public byte Partner;
        public byte TrumpsNorthSouth;
        public byte TrumpsEastWest;
        public bool TopRunNorthSouth;
        public bool TrickLost;
    }

    /// <summary>
    /// The sure-trick cut-offs at a trick's start, in the order the search asks them: the leader's
    /// quick tricks, the top trumps, the trumps' length, a trick the leader's side must lose.
    /// </summary>
    private bool SureTricksSettle(in SureTricks sure, int seat, int left, int need, out bool northSouthMake, out ulong ranks, bool withRanks = true) =>
        QuickTricksSettle(in sure, seat, left, need, out northSouthMake, out ranks, withRanks)
        || TopTrumpsSettle(in sure, left, need, out northSouthMake, out ranks)
        || TrumpLengthSettle(in sure, left, need, out northSouthMake, out ranks, withRanks)
        || TrickLostSettle(in sure, seat, left, need, out northSouthMake, out ranks);

    /// <summary>Works the sure tricks out in place, in the kept trick start, with no copy made on the way.</summary>
    private void SureTricksOf(int seat, ref SureTricks sure)
    {
        sure = default;
        QuickTricks(seat, ref sure);
        TrickLost(seat, ref sure);
        if (strain < 4)
        {
            TopTrumps(ref sure);
            var at = strain << 4;
            sure.TrumpsNorthSouth = (byte)Math.Max(TrumpTricks(0, at), TrumpTricks(2, at));
            sure.TrumpsEastWest = (byte)Math.Max(TrumpTricks(1, at), TrumpTricks(3, at));
        }
    }

    /// <summary>
    /// Settles the question when the leader's quick tricks reach it, or leave the other side short;
    /// failing that, with partner's sure tricks after them. A question asked only for its answer skips
    /// choosing the fewest suits to pin.
    /// </summary>
    private static bool QuickTricksSettle(in SureTricks sure, int seat, int left, int need, out bool northSouthMake, out ulong ranks, bool withRanks)
    {
        northSouthMake = (seat & 1) == 0;
        // the tricks the leader's side must be sure of to settle the question its way
        var wanted = northSouthMake ? need : left - need + 1;
        if (sure.Quick >= wanted)
        {
            ranks = withRanks ? FewestRanksFor(wanted, sure.SuitTricks, sure.SuitRanks) : 0;
            return true;
        }

        ranks = sure.SuitRanks | sure.PartnerRanks;
        return sure.Quick + sure.Partner >= wanted;
    }

    /// <summary>
    /// Tricks the side on lead is sure of whatever the others do: its leader's cards above every card the
    /// opponents hold in the suit, cashed one after another (not in a suit where partner holds a card above
    /// the lowest of them and might have to overtake), in a suit contract only as many rounds as an
    /// opponent who holds trumps can follow; then partner's, reached by a low card.
    /// </summary>
    private void QuickTricks(int seat, ref SureTricks sure)
    {
        var hand = hands[seat];
        var first = hands[seat ^ 1];
        var second = hands[seat ^ 3];
        var trumps = strain < 4 ? SuitBits << (strain << 4) : 0;
        var firstRuffs = (first & trumps) != 0;
        var secondRuffs = (second & trumps) != 0;
        var partnerHand = hands[seat ^ 2];
        var theirs = first | second;
        var theirTopAndBelow = FillDown(theirs);
        var winners = hand & ~theirTopAndBelow;
        if (strain < 4 && partnerHand != 0 && (partnerHand & ~trumps) == 0)
        {
            // a partner left with nothing but trumps must ruff a side-suit winner and takes the lead away
            winners &= trumps;
        }

        // partner may have to overtake a winner and the lead would leave this hand
        winners &= ~SuitsOf(partnerHand & FillUp(winners));
        // with the opponents out of the suit, whether partner's cards stay below ours still rests on the ranks
        sure.SuitRanks = winners & SuitsOf(theirs | partnerHand);
        var suitTricks = 0;
        var quick = 0;
        // only the suits the leader holds winners in can cash a trick
        for (var suits = winners; suits != 0; suits &= ~(SuitBits << (BitOperations.TrailingZeroCount(suits) & ~15)))
        {
            var at = BitOperations.TrailingZeroCount(suits) & ~15;
            var suit = at >> 4;
            var tricks = RuffLimit(WithLengthWinners(BitOperations.PopCount((winners >> at) & SuitBits), at, hand, partnerHand, first, second), at, suit, first, second, firstRuffs, secondRuffs);
            suitTricks |= tricks << (4 * suit);
            quick += tricks;
        }

        sure.SuitTricks = (ushort)suitTricks;
        sure.Quick = (byte)quick;
        sure.Partner = (byte)PartnersSureTricks(seat, quick, theirTopAndBelow, firstRuffs, secondRuffs, out sure.PartnerRanks);
    }

    /// <summary>
    /// A hand's top cards that outlast both opponents in the suit make its low cards winners too, once
    /// partner, holding no more cards there than those top cards, has had to follow under them.
    /// </summary>
    private static int WithLengthWinners(int winners, int at, ulong hand, ulong partner, ulong first, ulong second)
    {
        if (winners == 0
            || BitOperations.PopCount((first >> at) & SuitBits) > winners
            || BitOperations.PopCount((second >> at) & SuitBits) > winners
            || BitOperations.PopCount((partner >> at) & SuitBits) > winners)
        {
            return winners;
        }

        return BitOperations.PopCount((hand >> at) & SuitBits);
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

    /// <summary>
    /// The ranks of as few suits as reach the tricks wanted: suits whose winners rest on no rank first,
    /// then the richest. The fewer cards an answer pins, the more positions its memory serves.
    /// </summary>
    private static ulong FewestRanksFor(int wanted, int suitTricks, ulong suitRanks)
    {
        var got = 0;
        for (var suit = 0; suit < 4; suit++)
        {
            if ((suitRanks & (SuitBits << (suit << 4))) == 0)
            {
                got += (suitTricks >> (4 * suit)) & 15;
            }
        }

        var ranks = 0UL;
        while (got < wanted)
        {
            var richest = -1;
            var most = -1;
            for (var suit = 0; suit < 4; suit++)
            {
                var tricks = (suitTricks >> (4 * suit)) & 15;
                if ((suitRanks & (SuitBits << (suit << 4))) != 0 && tricks > most)
                {
                    richest = suit;
                    most = tricks;
                }
            }

            got += most;
            ranks |= suitRanks & (SuitBits << (richest << 4));
            suitRanks &= ~(SuitBits << (richest << 4));
        }

        return ranks;
    }

    /// <summary>
    /// After the leader's own winners, one more suit: a low card led to partner's cards above every card
    /// the opponents hold there, in a suit where the leader has no winner of his own, so partner wins and
    /// cashes them. Partner needs enough other cards to keep them while the leader cashes.
    /// </summary>
    private int PartnersSureTricks(int seat, int cashedFirst, ulong theirTopAndBelow, bool firstRuffs, bool secondRuffs, out ulong ranks)
    {
        var hand = hands[seat];
        var partner = hands[seat ^ 2];
        var first = hands[seat ^ 1];
        var second = hands[seat ^ 3];
        // suits all four hands hold where the leader has no winner of his own
        var open = SuitsOf(hand) & SuitsOf(first | second) & SuitsOf(partner) & ~SuitsOf(hand & ~theirTopAndBelow);
        var partnersWinners = partner & ~theirTopAndBelow & open;
        var best = 0;
        ranks = 0;
        for (var suits = SuitsOf(partnersWinners); suits != 0; suits &= ~(SuitBits << (BitOperations.TrailingZeroCount(suits) & ~15)))
        {
            var at = BitOperations.TrailingZeroCount(suits) & ~15;
            if (BitOperations.PopCount(partner) - BitOperations.PopCount(partner & (SuitBits << at)) < cashedFirst)
            {
                continue;
            }

            var suitWinners = partnersWinners & (SuitBits << at);
            var winners = RuffLimit(WithLengthWinners(BitOperations.PopCount(suitWinners), at, partner, hand, first, second), at, at >> 4, first, second, firstRuffs, secondRuffs);
            if (winners > best)
            {
                best = winners;
                ranks = suitWinners;
            }
        }

        return best;
    }

    /// <summary>
    /// In a suit contract the hand holding the top trump wins a trick with it and with each trump below it
    /// that it holds in an unbroken run from the top: nothing can beat one of them when it is played.
    /// </summary>
    private void TopTrumps(ref SureTricks sure)
    {
        var at = strain << 4;
        var trumps = ((hands[0] | hands[1] | hands[2] | hands[3]) >> at) & SuitBits;
        sure.Trumps = trumps << at;
        if (trumps == 0)
        {
            return;
        }

        var top = TopRank(trumps);
        var topCard = 1UL << (at + top);
        // one hand holds the top trump: its seat is the only one the three tests can give
        var holder = ((hands[1] & topCard) != 0 ? 1 : 0) | ((hands[2] & topCard) != 0 ? 2 : 0) | ((hands[3] & topCard) != 0 ? 3 : 0);
        var mine = (hands[holder] >> at) & SuitBits;
        // the run stops at the highest place below the top the hand does not hold (a card gone breaks it too)
        var upToTop = (2UL << top) - 1;
        var gap = TopRank(~mine & upToTop);
        var run = upToTop & ~((2UL << gap) - 1);
        sure.TopRun = run << at;
        sure.TopRunNorthSouth = (holder & 1) == 0;
    }

    /// <summary>Settles the question when the top trumps' run reaches it, or leaves the other side short.</summary>
    private static bool TopTrumpsSettle(in SureTricks sure, int left, int need, out bool northSouthMake, out ulong ranks)
    {
        northSouthMake = false;
        ranks = 0;
        if (sure.Trumps == 0)
        {
            return false;
        }

        var run = sure.TopRun;
        northSouthMake = sure.TopRunNorthSouth;
        var wanted = northSouthMake ? need : left - need + 1;
        if (BitOperations.PopCount(run) < wanted)
        {
            return false;
        }

        // only the top trumps the answer needs: a like position holds at least those in one run
        while (BitOperations.PopCount(run) > wanted)
        {
            run &= run - 1;
        }

        ranks = run;
        return true;
    }

    /// <summary>
    /// Whether the leader's side must lose this trick: the opponents hold the top card of every suit the
    /// leader holds and partner cannot ruff any of them, so whatever is led the holder of its top card
    /// takes the trick. It rests on those top cards.
    /// </summary>
    private void TrickLost(int seat, ref SureTricks sure)
    {
        var hand = hands[seat];
        var partner = hands[seat ^ 2];
        var theirs = hands[seat ^ 1] | hands[seat ^ 3];
        var partnerRuffs = strain < 4 && (partner & (SuitBits << (strain << 4))) != 0;
        var lostTo = 0UL;
        for (var suit = 0; suit < 4; suit++)
        {
            var at = suit << 4;
            if (((hand >> at) & SuitBits) == 0)
            {
                continue;
            }

            var top = TopRank(((hand | partner | theirs) >> at) & SuitBits);
            if ((partnerRuffs && suit != strain && ((partner >> at) & SuitBits) == 0) || ((theirs >> at) & (1UL << top)) == 0)
            {
                return;
            }

            lostTo |= 1UL << (at + top);
        }

        sure.TrickLost = true;
        sure.LostTo = lostTo;
    }

    /// <summary>A side that needs every trick left cannot have them when it must lose this one.</summary>
    private static bool TrickLostSettle(in SureTricks sure, int seat, int left, int need, out bool northSouthMake, out ulong ranks)
    {
        var leaderNorthSouth = (seat & 1) == 0;
        northSouthMake = !leaderNorthSouth;
        var settled = sure.TrickLost && (leaderNorthSouth ? need : left - need + 1) >= left;
        ranks = settled ? sure.LostTo : 0;
        return settled;
    }

    /// <summary>
    /// A hand's trumps each win the trick they are played to unless an opponent plays a higher trump to
    /// it, and each such trick takes one of the opponents' trumps: so the hand's side takes at least its
    /// trumps less the most of them the opponents' trumps could top one for one. Settles the question
    /// when that many reach it, or leave the other side short. It rests on the holders of as few top
    /// trumps as keep that many (<see cref="TopTrumpsKeeping"/>).
    /// </summary>
    private bool TrumpLengthSettle(in SureTricks sure, int left, int need, out bool northSouthMake, out ulong ranks, bool withRanks)
    {
        northSouthMake = false;
        ranks = 0;
        if (strain == 4)
        {
            return false;
        }

        int wanted;
        if (sure.TrumpsNorthSouth >= need)
        {
            northSouthMake = true;
            wanted = need;
        }
        else if (left - sure.TrumpsEastWest < need)
        {
            wanted = left - need + 1;
        }
        else
        {
            return false;
        }

        if (withRanks)
        {
            var side = northSouthMake ? 0 : 1;
            ranks = Math.Min(TopTrumpsKeeping(side, wanted), TopTrumpsKeeping(side + 2, wanted));
        }

        return true;
    }

    /// <summary>
    /// The fewest top trumps, as cards, whose holders alone leave the hand at least <paramref name="wanted"/>
    /// trumps the opponents cannot top, wherever the trumps below them lie: at worst every opponent's trump
    /// among those lies above every one of the hand's, as the opponents can only top more that way. The
    /// lengths are in every remembered key, so each hand's count of them is known. All bits set when the
    /// hand falls short even with every trump pinned.
    /// </summary>
    private ulong TopTrumpsKeeping(int seat, int wanted)
    {
        var at = strain << 4;
        if (TrumpTricks(seat, at) < wanted)
        {
            return ulong.MaxValue;
        }

        var mine = (hands[seat] >> at) & SuitBits;
        var theirs = ((hands[seat ^ 1] | hands[seat ^ 3]) >> at) & SuitBits;
        var all = ((hands[0] | hands[1] | hands[2] | hands[3]) >> at) & SuitBits;
        // the fewer trumps pinned, the worse the count can be: the fewest that keep it, by halving
        var fewest = 0;
        var most = BitOperations.PopCount(all);
        while (fewest < most)
        {
            var middle = (fewest + most) >> 1;
            if (WorstTrumpTricks(mine, theirs, TopCards(all, middle)) >= wanted)
            {
                most = middle;
            }
            else
            {
                fewest = middle + 1;
            }
        }

        return TopCards(all, fewest) << at;
    }

    /// <summary>A hand's trumps the opponents cannot top when the trumps below the pinned ones lie as badly as they can.</summary>
    private static int WorstTrumpTricks(ulong mine, ulong theirs, ulong pinned)
    {
        var both = mine | theirs;
        var pinnedBoth = both & pinned;
        var below = BitOperations.PopCount(both) - BitOperations.PopCount(pinnedBoth);
        var mineBelow = BitOperations.PopCount(mine) - BitOperations.PopCount(mine & pinned);
        // in place order, lowest first: the hand's unpinned trumps, the opponents' above them, then the pinned
        var order = (Extract(mine & pinned, pinnedBoth) << below) | ((1UL << mineBelow) - 1);
        return UntoppedTrumps[(int)order | (1 << BitOperations.PopCount(both))];
    }

    /// <summary>The highest <paramref name="n"/> of the cards given.</summary>
    private static ulong TopCards(ulong cards, int n)
    {
        var count = BitOperations.PopCount(cards);
        if (Bmi2.X64.IsSupported)
        {
            return Bmi2.X64.ParallelBitDeposit(((1UL << n) - 1) << (count - n), cards);
        }

        for (; count > n; count--)
        {
            cards &= cards - 1;
        }

        return cards;
    }

    /// <summary>A hand's trumps less the most of them the opponents' trumps can each top once.</summary>
    private int TrumpTricks(int seat, int at)
    {
        var mine = (hands[seat] >> at) & SuitBits;
        var theirs = ((hands[seat ^ 1] | hands[seat ^ 3]) >> at) & SuitBits;
        if (!Bmi2.X64.IsSupported)
        {
            return TrumpsLessTopped(mine, theirs);
        }

        // only the order of the two sides' trumps matters: one bit a trump of either side, ours set, below a marker bit
        var both = mine | theirs;
        return UntoppedTrumps[(int)Bmi2.X64.ParallelBitExtract(mine, both) | (1 << BitOperations.PopCount(both))];
    }

    /// <summary><see cref="TrumpsLessTopped"/> for every order of up to thirteen trumps, by the order's bits under a marker bit.</summary>
    private static readonly byte[] UntoppedTrumps = UntoppedTrumpsByOrder();

    private static byte[] UntoppedTrumpsByOrder()
    {
        var table = new byte[1 << 14];
        for (var length = 0; length <= 13; length++)
        {
            var places = (1UL << length) - 1;
            for (var order = 0UL; order <= places; order++)
            {
                table[(int)order | (1 << length)] = (byte)TrumpsLessTopped(order, places & ~order);
            }
        }

        return table;
    }

    private static int TrumpsLessTopped(ulong mine, ulong theirs)
    {
        var count = BitOperations.PopCount(mine);
        // highest against highest: each of their trumps tops the best of ours still below it
        var topped = 0;
        while (mine != 0 && theirs != 0)
        {
            var high = 63 - BitOperations.LeadingZeroCount(theirs);
            var ours = 63 - BitOperations.LeadingZeroCount(mine);
            mine &= ~(1UL << ours);
            if (high > ours)
            {
                topped++;
                theirs &= ~(1UL << high);
            }
        }

        return count - topped;
    }
}
