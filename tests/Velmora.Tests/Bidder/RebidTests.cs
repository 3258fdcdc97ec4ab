/*
 * Checks South's second or later call once North has answered. Rebids deals both hands, replays an
 * uncontested auction that South starts, and expects the next call. The earlier calls come from
 * the script and need not be ones the bidder would choose, so a row tests the final decision
 * alone. Spelling out four hands is needed only where the opponents' cards are part of the case.
 */
namespace Velmora.Tests.Bidder;

/// <summary>South (seat 2) has bid and North (seat 4), the partner, now holds the contract.</summary>
public class RebidTests
{
    private static void Rebids(string south, string north, string calls, string call) =>
        BidTable.Deal($" / {south} / / {north}", firstBidder: 2).Calls(calls).Expect(call);

    /// <summary>
    /// Eight spades together are enough: 3 + 5 or 2 + 6 passes, while 2 + 5 = 7 sends South back to
    /// the six-card heart suit.
    /// </summary>
    [Theory]
    [InlineData("S:432 H:AKJ654 D:K32 C:2", "S:KQ765 H:32 D:654 C:A54", "Pass")]
    [InlineData("S:A4 H:AKJ654 D:K32 C:J2", "S:KQ7653 H:32 D:654 C:A5", "Pass")]
    [InlineData("S:43 H:AKJ654 D:K32 C:J2", "S:KQ765 H:32 D:654 C:A5", "2H")]
    public void Support_for_partner_s_major_response_passes(string south, string north, string call) =>
        Rebids(south, north, "1H Pass 1S Pass", call);

    /// <summary>
    /// South holds 11 points and three diamonds. North's seven diamonds make ten cards, and North's
    /// 23 points make 34; with 12 points and five diamonds neither limit is reached, so South
    /// rebids spades.
    /// </summary>
    [Theory]
    [InlineData("S:J4 H:A D:AKJ9654 C:654", "Pass")]
    [InlineData("S:J4 H:AKQ D:AKJ54 C:KQ4", "Pass")]
    [InlineData("S:J4 H:A54 D:AK654 C:654", "2S")]
    public void Three_diamonds_leave_partner_s_minor_only_with_ten_cards_or_thirty_points(string north, string call) =>
        Rebids("S:AKQ765 H:32 D:Q32 C:32", north, "1S Pass 2D Pass", call);

    /// <summary>
    /// South's shape is 3-3-2-5 in the first row and 3-3-1-6 in the second, where the singleton
    /// sends the bid to 2C.
    /// </summary>
    [Theory]
    [InlineData("S:AT98 H:QJT9 D:KJT C:QT / S:K32 H:A32 D:Q2 C:AJ432 / S:765 H:876 D:9876 C:987 / S:QJ4 H:K54 D:A543 C:K65", "Pass")]
    [InlineData("S:AT98 H:QJT9 D:KQJ C:QT / S:K32 H:A32 D:2 C:AJ5432 / S:765 H:876 D:T9876 C:98 / S:QJ4 H:K54 D:A543 C:K76", "2C")]
    public void Partner_s_no_trump_stands_when_both_hands_are_balanced_and_every_suit_is_safe(string deal, string call) =>
        BidTable.Deal(deal, firstBidder: 2).Calls("1C Pass 1NT Pass").Expect(call);

    /// <summary>
    /// Seven hearts and a singleton spade do not pull South out of no trump here.
    /// </summary>
    [Theory]
    [InlineData("1H Pass 3NT Pass")]
    [InlineData("1H Pass 1NT Pass 2C Pass 2NT Pass")]
    public void Partner_s_3NT_or_second_no_trump_stands(string calls) =>
        Rebids("S:2 H:AKJ9654 D:K32 C:J2", "S:KQ765 H:32 D:A54 C:A54", calls, "Pass");

    /// <summary>
    /// Hearts are 2 + 6 = 8 in both rows; KJ leaves them alone, KQJ does not.
    /// </summary>
    [Theory]
    [InlineData("S:KJ9876 H:32 D:A2 C:K32", "Pass")]
    [InlineData("S:KQJ876 H:32 D:A2 C:K32", "2S")]
    public void Facing_a_fit_in_partner_s_suit_a_six_card_major_is_rebid_only_with_three_honours(string south, string call) =>
        Rebids(south, "S:54 H:AQT987 D:543 C:A4", "1S Pass 2H Pass", call);

    /// <summary>
    /// North's 2C has already passed 1NT, so two is the lowest level left.
    /// </summary>
    [Fact]
    public void A_no_trump_rebid_is_made_at_partner_s_level() =>
        Rebids("S:K32 H:AQ765 D:KJ2 C:32", "S:A54 H:32 D:Q54 C:AKJ54", "1H Pass 2C Pass", "2NT");

    [Fact]
    public void Over_partner_s_no_trump_four_cards_support_the_suit_partner_named_first() =>
        Rebids("S:AQ32 H:KJ32 D:AJ654 C:-", "S:K4 H:AQ654 D:32 C:KJ32", "1D Pass 1H Pass 1S Pass 1NT Pass", "2H");

    /// <summary>
    /// Both suits have 4 points and eight cards together. The tie goes to the lower suit here,
    /// unlike an opening bid, where the higher wins.
    /// </summary>
    [Fact]
    public void Over_partner_s_no_trump_of_two_fitting_five_card_suits_with_equal_points_the_lower_is_bid() =>
        Rebids("S:2 H:KJ987 D:KJ987 C:32", "S:AQ654 H:A54 D:Q54 C:K4", "1D Pass 1NT Pass", "2D");

    /// <summary>
    /// Q32 facing AJ765 makes eight hearts, against six diamonds in North's latest suit.
    /// </summary>
    [Fact]
    public void Partner_s_first_major_is_supported_after_partner_changes_suit() =>
        Rebids("S:432 H:Q32 D:32 C:A5432", "S:765 H:AJ765 D:KQ54 C:6", "1C Pass 1H Pass 2C Pass 2D Pass", "2H");
}
