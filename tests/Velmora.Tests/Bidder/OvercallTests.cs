/*
 * Checks what South does after an opponent has bid: overcall, bid no trump, raise North or pass.
 * Calls deals the two hands, replays the auction from the given first bidder and expects South's
 * next call; one theory reads NextLevel from the table's view instead. The auction string and the
 * first bidder must fit together so that the turn ends at seat 2.
 */
namespace Velmora.Tests.Bidder;

/// <summary>The opponents hold the contract and South (seat 2) has not bid; North (seat 4) is the partner.</summary>
public class OvercallTests
{
    /// <summary>
    /// Turns run 4, 1, 2: with first bidder 4, "Pass 1H" is North's pass and East's bid, and South
    /// is next.
    /// </summary>
    private static void Calls(string south, string north, string calls, int firstBidder, string call) =>
        BidTable.Deal($" / {south} / / {north}", firstBidder).Calls(calls).Expect(call);

    /// <summary>
    /// Strains rank clubs, diamonds, hearts, spades, no trump. Over 1D, hearts fit at level 1, but
    /// diamonds themselves need level 2, since an equal bid is not higher.
    /// </summary>
    [Theory]
    [InlineData("1S", Strains.Clubs, 2)]
    [InlineData("1S", Strains.Hearts, 2)]
    [InlineData("1S", Strains.Spades, 2)]
    [InlineData("1D", Strains.Clubs, 2)]
    [InlineData("1D", Strains.Diamonds, 2)]
    [InlineData("1D", Strains.Hearts, 1)]
    [InlineData("1D", Strains.Spades, 1)]
    [InlineData("1NT", Strains.Spades, 2)]
    [InlineData("3H", Strains.Spades, 3)]
    public void A_suit_ranking_above_their_bid_stays_at_its_level_every_other_goes_one_higher(string bid, int suit, int level) =>
        Assert.Equal(level, BidTable.Deal(" / / / ").Calls(bid).View().NextLevel(suit));

    [Theory]
    [InlineData("S:QJ9876 H:32 D:Q32 C:32", "1S")]
    [InlineData("S:QJ9876 H:32 D:J32 C:32", "Pass")]
    public void A_six_card_suit_overcalls_with_five_points(string south, string call) =>
        Calls(south, "S:A2 H:654 D:A654 C:J654", "Pass 1H", 4, call);

    /// <summary>
    /// The first two hands both have 10 points; only KJ3 against 432 in hearts separates them. The
    /// last passes over 1NT even with 24.
    /// </summary>
    [Theory]
    [InlineData("S:K2 H:KJ3 D:Q432 C:J432", "1H", "1NT")]
    [InlineData("S:A2 H:432 D:Q432 C:KJ32", "1H", "Pass")]
    [InlineData("S:K2 H:KJ3 D:J432 C:J432", "1H", "Pass")]
    [InlineData("S:AKQ H:KQJ D:AQ32 C:K32", "1NT", "Pass")]
    public void No_trump_over_their_suit_needs_ten_points_and_their_suit_stopped(string south, string opening, string call) =>
        Calls(south, "S:J9876 H:987 D:98 C:987", "Pass " + opening, 4, call);

    /// <summary>
    /// South's 16 points and North's 10 make 26 and bid 2NT; with North's 3 the side has 19 and
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("S:K54 H:654 D:A54 C:K765", "2NT")]
    [InlineData("S:754 H:654 D:654 C:K765", "Pass")]
    public void Over_a_two_level_bid_a_side_worth_3NT_tests_stoppers_as_at_the_one_level(string north, string call) =>
        Calls("S:AQ2 H:K3 D:KQ32 C:Q432", north, "Pass 2H", 4, call);

    /// <summary>
    /// North has passed in both rows. In the first, 1H has come round to South and another pass
    /// would end the auction; in the second, West and North can still call.
    /// </summary>
    [Theory]
    [InlineData("S:AKQJ H:432 D:5432 C:32", "1H Pass Pass", 3, "1S")]
    [InlineData("S:AKQJ H:432 D:5432 C:32", "Pass 1H", 4, "Pass")]
    public void A_strong_four_card_suit_is_named_only_behind_a_quiet_partner(string south, string calls, int firstBidder, string call) =>
        Calls(south, "S:765 H:765 D:876 C:8765", calls, firstBidder, call);

    /// <summary>
    /// The last two rows share one deal. J3 is not enough after 1S alone, but once North has bid 2S
    /// as well it raises to 3S.
    /// </summary>
    [Theory]
    [InlineData("S:K32 H:5432 D:J32 C:432", "S:AQ765 H:A6 D:K54 C:KJ6", "1S 2H", "2S")]
    [InlineData("S:K3 H:5432 D:J32 C:5432", "S:AQ765 H:A6 D:K94 C:KJ6", "1S 2H", "Pass")]
    [InlineData("S:J3 H:5432 D:Q32 C:Q432", "S:AQ7654 H:A6 D:K54 C:K6", "1S 2H", "Pass")]
    [InlineData("S:J3 H:5432 D:Q32 C:Q432", "S:AQ7654 H:A6 D:K54 C:K6", "1S 2H Pass Pass 2S 3H", "3S")]
    public void Partner_s_suit_is_raised_with_three_cards_or_a_jack_high_doubleton_once_partner_rebid_it(
        string south, string north, string calls, string call) =>
        Calls(south, north, calls, 4, call);

    /// <summary>
    /// Both hands hold 6 points and three diamonds, so the fifth heart alone changes the raise to
    /// 2H.
    /// </summary>
    [Theory]
    [InlineData("S:32 H:KJ987 D:Q32 C:432", "2H")]
    [InlineData("S:32 H:KJ98 D:Q32 C:5432", "2D")]
    public void A_weak_raise_of_partner_s_minor_waits_for_a_five_card_major(string south, string call) =>
        Calls(south, "S:A54 H:A2 D:AK654 C:876", "1D 1S", 4, call);

    [Fact]
    public void Four_cards_facing_partner_s_four_with_three_honours_between_them_are_shown() =>
        Calls("S:KQ32 H:J765 D:432 C:43", "S:A654 H:A2 D:T9 C:AQ765", "1C 1D", 4, "1S");
}
