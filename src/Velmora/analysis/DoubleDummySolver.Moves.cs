using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Velmora.Analysis;

/// <summary>
/// The cards worth trying and the order to try them in. Cards of one hand with nothing between them but
/// cards already gone are the same card, so one of them stands for all; the likely best cards go first
/// so the search settles early.
/// </summary>
public sealed partial class DoubleDummySolver
{
    private const ulong SuitBits = Hand.SuitBits;

    /// <summary>A card led among this many top cards still out in its suit is one second hand covers.</summary>
    private const int TopCardsCovered = 4;

    private int GenerateMoves(int seat, int offset, int hint, bool withKillers = false)
    {
        var led = FollowedSuit(seat);
        if (led != 0)
        {
            return FollowingMoves(seat, led, offset);
        }

        var n = 0;
        for (var feet = LegalFeet(seat); feet != 0; feet &= feet - 1)
        {
            var bit = BitOperations.TrailingZeroCount(feet);
            Insert(offset, n++, bit, bit == hint ? 10_000 : (withKillers ? KillerScore(bit) : null) ?? Score(seat, bit));
        }

        return n;
    }

    /// <summary>The card <see cref="GenerateMoves"/> would order first (no hint): the best scored, the lowest of those level.</summary>
    private int FirstMove(int seat)
    {
        var led = FollowedSuit(seat);
        if (led != 0)
        {
            return FirstFollowingMove(seat, led);
        }

        var feet = LegalFeet(seat);
        var best = BitOperations.TrailingZeroCount(feet);
        var bestScore = Score(seat, best);
        for (feet &= feet - 1; feet != 0; feet &= feet - 1)
        {
            var bit = BitOperations.TrailingZeroCount(feet);
            var score = Score(seat, bit);
            if (score > bestScore)
            {
                best = bit;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>A follower's cards of the suit led; none for the leader or a hand void in it.</summary>
    private ulong FollowedSuit(int seat) => count > 0 ? hands[seat] & (SuitBits << (ledSuit << 4)) : 0;

    /// <summary>The cards the hand may play, as the lowest card of each run.</summary>
    private ulong LegalFeet(int seat) => RunFeet(Legal(hands[seat]), RunBreakers(hands[seat]));

    /// <summary>A hand's cards of the suit led, when it has any; else all of them.</summary>
    private ulong Legal(ulong hand)
    {
        var led = hand & (SuitBits << (ledSuit << 4));
        return count > 0 && led != 0 ? led : hand;
    }

    /// <summary>
    /// The lowest card of each run of <paramref name="mine"/>, the runs split by <paramref name="breakers"/>:
    /// the cards whose nearest card below, passing over the cards gone, is not one of mine. With the cards
    /// gone squeezed out, a foot is a card of mine with none of mine just below; a place under each suit's
    /// deuce, never a card, keeps the suits apart.
    /// </summary>
    private static ulong RunFeet(ulong mine, ulong breakers)
    {
        if (Bmi2.X64.IsSupported)
        {
            var live = mine | breakers | SuitFloors;
            var squeezed = Bmi2.X64.ParallelBitExtract(mine, live);
            return Bmi2.X64.ParallelBitDeposit(squeezed & ~(squeezed << 1), live);
        }

        // each card's own is carried up through the gaps in doubling steps, with no branch on how the cards lie
        var mineBelow = mine;
        var gaps = EverySuit & ~(mine | breakers);
        mineBelow |= gaps & (mineBelow << 1);
        gaps &= gaps << 1;
        mineBelow |= gaps & (mineBelow << 2);
        gaps &= gaps << 2;
        mineBelow |= gaps & (mineBelow << 4);
        gaps &= gaps << 4;
        mineBelow |= gaps & (mineBelow << 8);
        return mine & ~(mineBelow << 1);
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
        var legal = Legal(hand);

        // a pinned suit's run reaches over the cut where its lowest card at or above the lowest pinned card
        // is no foot: the hand's card under the cut lies in the same run
        var feet = RunFeet(legal, RunBreakers(hand));
        var reach = FillUp(legal & FillUp(ranks & EverySuit));
        var cut = 0UL;
        for (var joined = reach & ~(reach << 1) & ~feet; joined != 0; joined &= joined - 1)
        {
            var over = BitOperations.TrailingZeroCount(joined);
            cut |= 1UL << (63 - BitOperations.LeadingZeroCount(feet & ((1UL << over) - 1) & (SuitBits << ((over >> 4) << 4))));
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
    private static int RunFoot(ulong hand, ulong breakers, int bit) => FootOf(RunFeet(hand, breakers), bit);

    /// <summary>Of a hand's run feet, the one of the run holding <paramref name="bit"/>: the nearest at or below it in its suit.</summary>
    private static int FootOf(ulong feet, int bit) =>
        63 - BitOperations.LeadingZeroCount(feet & ((2UL << bit) - 1) & (SuitBits << ((bit >> 4) << 4)));

    /// <summary>
    /// Puts a card among the depth's cards by score, after those scored as high. Every offset is a depth's
    /// first place and a hand has at most thirteen cards, so the places are reached without range checks.
    /// </summary>
    private void Insert(int offset, int n, int bit, int score)
    {
        ref var cards = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(moves), offset);
        ref var scores = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(moveScores), offset);
        var i = n;
        while (i > 0 && Unsafe.Add(ref scores, i - 1) < score)
        {
            Unsafe.Add(ref cards, i) = Unsafe.Add(ref cards, i - 1);
            Unsafe.Add(ref scores, i) = Unsafe.Add(ref scores, i - 1);
            i--;
        }

        Unsafe.Add(ref cards, i) = bit;
        Unsafe.Add(ref scores, i) = score;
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
                // over partner's card only with one the last hand cannot beat: a card it can beat forces
                // out no more than partner's already does, so it goes after the cards that stay under
                // partner's; of such overtakes, the one the fewest of the last hand's cards beat, as when
                // partner is not winning (the lowest overtake first was wrong one time in five)
                return CanBeat(next, bit) ? ForcingScore(next, bit) - (partnerWins ? 100 : 0) : 100 - rank;
            }

            return -rank;
        }

        var follows = (bit >> 4) == ledSuit;
        if (beats && follows && LedAmongTopCards())
        {
            return 30 - rank;
        }

        return beats && !CanBeat(next, bit) && !(follows && PartnerWinsBelow(seat, rank)) ? 30 - rank : -rank;
    }

    /// <summary>
    /// Whether second hand's partner, playing last, wins the trick anyway with a lower card than the one
    /// given: his top card of the suit led beats the card led and every card third hand holds there, and
    /// third hand follows suit or the contract is no trump. Then second hand plays low and keeps the
    /// higher card for a later trick.
    /// </summary>
    private bool PartnerWinsBelow(int seat, int rank)
    {
        var at = ledSuit << 4;
        var partnerTop = TopRank((hands[seat ^ 2] >> at) & SuitBits);
        var third = (hands[(seat + 1) & 3] >> at) & SuitBits;
        return partnerTop < rank && partnerTop > (winBit & 15) && partnerTop > TopRank(third) && (third != 0 || strain == 4);
    }

    /// <summary>
    /// Whether the card led has fewer than <see cref="TopCardsCovered"/> cards still out above it: second
    /// hand tries covering it first, as the cover promotes the cards below it (partner's among them),
    /// where against a lower card it plays low.
    /// </summary>
    private bool LedAmongTopCards()
    {
        var suit = ((hands[0] | hands[1] | hands[2] | hands[3]) >> (ledSuit << 4)) & SuitBits;
        return BitOperations.PopCount(suit >> (winBit & 15)) < TopCardsCovered;
    }

    /// <summary>
    /// A third hand's card that takes the lead in the trick but that the last hand can still beat: the
    /// fewer of the last hand's cards beat it, the better, since it draws out a high card and promotes
    /// partner's (third hand high: a low card only lets the last hand win cheaply); among cards that
    /// force alike, the lowest. A last hand that can beat it only by ruffing takes the lowest alike.
    /// </summary>
    private int ForcingScore(int next, int bit)
    {
        var rank = bit & 15;
        var led = (hands[next] >> (ledSuit << 4)) & SuitBits;
        if (led == 0)
        {
            return 40 - rank;
        }

        var beaters = Math.Min(BitOperations.PopCount(led >> (rank + 1)), 3);
        return 60 - (15 * beaters) - rank;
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
            score += (PromotesTheirs(seat, at, rank, opponentTop) ? -20 : 50) + BitOperations.PopCount((hands[seat] >> at) & SuitBits);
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

    /// <summary>
    /// Whether cashing a winner makes the opponents' top card of its suit the next winner: that card lies
    /// just below the one led and its holder has another to follow with, so it does not fall. Waiting, or
    /// leading the suit from partner's side, may catch it instead, so such a cash is tried late.
    /// </summary>
    private bool PromotesTheirs(int seat, int at, int rank, int opponentTop)
    {
        var all = ((hands[0] | hands[1] | hands[2] | hands[3]) >> at) & SuitBits;
        if (opponentTop == 0 || TopRank(all & ((1UL << rank) - 1)) != opponentTop)
        {
            return false;
        }

        var holder = ((hands[seat ^ 1] >> at) & (1UL << opponentTop)) != 0 ? seat ^ 1 : seat ^ 3;
        return BitOperations.PopCount((hands[holder] >> at) & SuitBits) >= 2;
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

    private static int TopRank(ulong suitBits) => suitBits == 0 ? 0 : 63 - BitOperations.LeadingZeroCount(suitBits);
}
