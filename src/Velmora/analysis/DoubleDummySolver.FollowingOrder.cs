using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Analysis;

/// <summary>
/// The order of a follower's cards when it follows suit, worked out for the whole suit at once rather
/// than card by card. <see cref="Score"/> gives such cards scores that never tie and that fall in a few
/// bands, each band's cards lower first: so the bands, best first, each laid low to high, are the order
/// the scores would sort them into, with no score worked out and no sort. A debug build checks every
/// order laid against the scores, so the tests catch bands left behind by a change of the scores.
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>The follower's cards of the suit led, as run feet, in the order <see cref="GenerateMoves"/> gives them.</summary>
    private int FollowingMoves(int seat, ulong led, int offset)
    {
        var feet = RunFeet(led, RunBreakers(hands[seat]));
        var first = FollowingBands(seat, feet, out var second, out var third, out var fourth, out var fifth);
        ref var cards = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(moves), offset);
        var n = Lay(ref cards, 0, first);
        n = Lay(ref cards, n, second);
        n = Lay(ref cards, n, third);
        n = Lay(ref cards, n, fourth);
        n = Lay(ref cards, n, fifth);
        Debug.Assert(FallInScore(seat, offset, n), "A follower's bands are out of step with the scores of its cards.");
        return n;
    }

    /// <summary>Whether a depth's cards lie in falling scores, the order the scores sort them into: the scores never tie.</summary>
    private bool FallInScore(int seat, int offset, int n)
    {
        for (var i = 1; i < n; i++)
        {
            if (Score(seat, moves[offset + i - 1]) <= Score(seat, moves[offset + i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The follower's card of the suit led that <see cref="FollowingMoves"/> puts first.</summary>
    private int FirstFollowingMove(int seat, ulong led)
    {
        var feet = RunFeet(led, RunBreakers(hands[seat]));
        var first = FollowingBands(seat, feet, out var second, out var third, out var fourth, out var fifth);
        var band = first != 0 ? first : second != 0 ? second : third != 0 ? third : fourth != 0 ? fourth : fifth;
        return BitOperations.TrailingZeroCount(band);
    }

    /// <summary>A band's cards one after another from the lowest; at most a hand's thirteen, so no place needs a range check.</summary>
    private static int Lay(ref int cards, int n, ulong band)
    {
        for (; band != 0; band &= band - 1)
        {
            Unsafe.Add(ref cards, n++) = BitOperations.TrailingZeroCount(band);
        }

        return n;
    }

    /// <summary>The follower's run feet in the suit led by the bands of their scores, best first; the five hold every foot.</summary>
    private ulong FollowingBands(int seat, ulong feet, out ulong second, out ulong third, out ulong fourth, out ulong fifth)
    {
        third = 0;
        fourth = 0;
        fifth = 0;
        var beats = (winBit >> 4) == ledSuit ? feet & ~((2UL << winBit) - 1) : 0;
        var next = (seat + 1) & 3;
        var partnerWins = (winSeat ^ seat) == 2;
        ulong first;
        if (count == 3)
        {
            first = partnerWins ? 0 : beats;
        }
        else if (count == 1)
        {
            first = beats == 0 || LedAmongTopCards() ? beats : beats & ~BeatenByNext(next, feet) & ~PartnerWinsOver(seat, next, feet);
        }
        else if (partnerWins && !CanBeat(next, winBit))
        {
            first = 0;
        }
        else
        {
            // third hand: the cards the last hand cannot beat, then those it can by how few of its cards
            // beat them (ForcingScore), after the cards that stay under partner's when partner's wins
            var covered = beats & BeatenByNext(next, feet);
            first = beats & ~covered;
            var fewest = ForcingBands(next, covered, out var fewer, out var most);
            var under = feet & ~beats;
            second = partnerWins ? under : fewest;
            third = partnerWins ? fewest : fewer;
            fourth = partnerWins ? fewer : most;
            fifth = partnerWins ? most : under;
            return first;
        }

        second = feet & ~first;
        return first;
    }

    /// <summary>
    /// Third hand's cards the last hand can beat, by how many of its cards of the suit led beat them: one,
    /// two, three or more; all in the first when it can beat them only by ruffing.
    /// </summary>
    private ulong ForcingBands(int next, ulong covered, out ulong two, out ulong more)
    {
        var nextLed = hands[next] & (SuitBits << (ledSuit << 4));
        var underTop = nextLed & ~HighestOf(nextLed);
        var belowSecond = BelowHighest(underTop);
        var belowThird = BelowHighest(underTop & ~HighestOf(underTop));
        two = covered & belowSecond & ~belowThird;
        more = covered & belowThird;
        return covered & ~belowSecond;
    }

    /// <summary>
    /// Second hand's feet above the card with which partner, playing last, wins the trick anyway
    /// (<see cref="PartnerWinsBelow"/> for each of them).
    /// </summary>
    private ulong PartnerWinsOver(int seat, int next, ulong feet)
    {
        var at = ledSuit << 4;
        var partnerTop = TopRank((hands[seat ^ 2] >> at) & SuitBits);
        var third = (hands[next] >> at) & SuitBits;
        var wins = partnerTop > (winBit & 15) && partnerTop > TopRank(third) && (third != 0 || strain == 4);
        return wins ? feet & ~((2UL << (at + partnerTop)) - 1) : 0;
    }

    /// <summary>The feet of the suit led that the next hand could beat (<see cref="CanBeat"/> for each of them).</summary>
    private ulong BeatenByNext(int next, ulong feet)
    {
        var hand = hands[next];
        var led = hand & (SuitBits << (ledSuit << 4));
        if (led != 0)
        {
            return feet & BelowHighest(led);
        }

        return strain != 4 && (hand & (SuitBits << (strain << 4))) != 0 ? feet : 0;
    }

    private static ulong HighestOf(ulong cards) => cards == 0 ? 0 : 1UL << (63 - BitOperations.LeadingZeroCount(cards));

    /// <summary>Every place below the highest of <paramref name="cards"/>; none when there are no cards.</summary>
    private static ulong BelowHighest(ulong cards) => cards == 0 ? 0 : HighestOf(cards) - 1;
}
