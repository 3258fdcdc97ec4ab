/*
 * Checks South's first answer to a bid by North. Most cases go through Responds, which deals both
 * hands, replays the auction and expects South's call. North starts unless a row names another
 * first bidder, which is needed when an opponent opens. Points, length, and honours held by the
 * two hands together decide the answers.
 */
namespace Velmora.Tests.Bidder;

/// <summary>North (seat 4) has bid and holds the contract; South (seat 2) has not bid yet.</summary>
public class ResponseTests
{
    /// <summary>
    /// 16 points with at least three cards in each suit.
    /// </summary>
    private const string OneNoTrump = "S:A32 H:K32 D:AQ32 C:K32";
    /// <summary>
    /// 13 points with five spades, so three spades in South's hand make eight together.
    /// </summary>
    private const string OneSpade = "S:AKJ65 H:T5 D:Q65 C:K65";

    /// <summary>
    /// With North first, "1NT Pass" leaves South to call. A longer auction must likewise end just
    /// before seat 2.
    /// </summary>
    private static void Responds(string south, string north, string calls, string call, int firstBidder = 4) =>
        BidTable.Deal($" / {south} / / {north}", firstBidder).Calls(calls).Expect(call);

    /// <summary>
    /// Six spades are shown with 3 points, but QJ987 needs more: 3 points pass and 6 bid. In a
    /// four-card suit, the ten in KJT9 makes the difference from KJ98.
    /// </summary>
    [Theory]
    [InlineData("S:QJ9876 H:54 D:65 C:654", "2S")]
    [InlineData("S:QJ987 H:654 D:65 C:654", "Pass")]
    [InlineData("S:QJ987 H:654 D:K5 C:654", "2S")]
    [InlineData("S:T9876 H:AQ987 D:5 C:J4", "2H")]
    [InlineData("S:KJ987 H:QJ987 D:5 C:J4", "2S")]
    [InlineData("S:KJT9 H:654 D:KJ54 C:54", "2S")]
    [InlineData("S:KJ98 H:654 D:KJ54 C:54", "Pass")]
    public void Over_partner_s_no_trump_a_long_or_strong_suit_is_shown_at_the_next_level(string south, string call) =>
        Responds(south, OneNoTrump, "1NT Pass", call);

    /// <summary>
    /// In the last row South has already passed 1NT, West has bid 2C, and 2NT is North's second no
    /// trump.
    /// </summary>
    [Theory]
    [InlineData("2NT Pass", "3H")]
    [InlineData("3NT Pass", "Pass")]
    [InlineData("1NT Pass Pass 2C 2NT Pass", "Pass")]
    public void Partner_s_first_two_no_trump_is_answered_at_the_three_level_but_3NT_or_a_second_no_trump_stands(string calls, string call) =>
        Responds("S:654 H:QJ9876 D:5 C:654", "S:AKQ H:K32 D:AQ32 C:K32", calls, call);

    /// <summary>
    /// The first two hands pass with 12 points each. The limit for a long suit is its sixth card:
    /// QJ9876 bids and QJ987 passes, both with 3 points.
    /// </summary>
    [Theory]
    [InlineData("S:432 H:AK32 D:K32 C:Q32", "Pass")]
    [InlineData("S:432 H:AKQ987 D:K3 C:74", "Pass")]
    [InlineData("S:32 H:QJ9876 D:874 C:43", "2H")]
    [InlineData("S:32 H:QJ987 D:8743 C:42", "Pass")]
    public void Support_for_partner_s_major_passes_and_a_six_card_suit_needs_no_points(string south, string call) =>
        Responds(south, OneSpade, "1S Pass", call);

    /// <summary>
    /// North has 18 points, so the sides total 32 and 31. Both rows pass the thirty mark, and the
    /// spade suit decides: KQJ43 is bid, KQ4 is not.
    /// </summary>
    [Theory]
    [InlineData("S:KQ4 H:KQ943 D:32 C:A76", "Pass")]
    [InlineData("S:KQJ43 H:K43 D:32 C:A76", "1S")]
    public void Two_small_diamonds_with_thirty_points_pass_only_when_both_majors_are_worth_less(string south, string call) =>
        Responds(south, "S:A H:A52 D:AKQJ65 C:432", "1D Pass", call);

    /// <summary>
    /// Diamonds are 4 + 5 = 9 together, hearts only 5 + 2 = 7, so the five-card major is not shown.
    /// </summary>
    [Fact]
    public void Four_diamonds_leave_partner_in_diamonds() =>
        Responds("S:QJ H:KQ754 D:K432 C:32", "S:AK2 H:32 D:AQJ65 C:654", "1D Pass", "Pass");

    /// <summary>
    /// KJ432 counts 4 in either suit. Raising the diamonds to KQ432 makes 5 against 4 and ends the
    /// tie.
    /// </summary>
    [Theory]
    [InlineData("S:KJ432 H:KJ432 D:2 C:32", "1C Pass", "1S")]
    [InlineData("S:32 H:2 D:KJ432 C:KJ432", "1H Pass", "2C")]
    [InlineData("S:32 H:2 D:KQ432 C:KJ432", "1H Pass", "2D")]
    public void Equal_points_in_two_five_card_suits_go_to_spades_of_the_majors_and_clubs_of_the_minors(string south, string calls, string call) =>
        Responds(south, "S:A65 H:AQ765 D:A5 C:Q765", calls, call);

    /// <summary>
    /// The jack of clubs lifts 5 points to 6. The last hand also has 6, but its clubs are 432 in
    /// the suit East opened.
    /// </summary>
    [Theory]
    [InlineData("S:K432 H:32 D:Q432 C:J32", "1H Pass", 4, "1NT")]
    [InlineData("S:K432 H:32 D:Q432 C:T32", "1H Pass", 4, "Pass")]
    [InlineData("S:K432 H:32 D:Q432 C:J32", "1C Pass Pass 1H Pass", 1, "1NT")]
    [InlineData("S:K432 H:32 D:QJ32 C:432", "1C Pass Pass 1H Pass", 1, "Pass")]
    public void One_no_trump_over_partner_s_suit_needs_six_points_and_the_opponents_suits_stopped(string south, string calls, int firstBidder, string call) =>
        Responds(south, "S:A65 H:AQ765 D:A5 C:Q765", calls, call, firstBidder);

    /// <summary>
    /// In the first row North has named spades, so diamonds come next, at level three because 2D is
    /// below 2H. In the second, West's 1D rules out diamonds; the auction must then start at seat 3
    /// for that bid to be West's.
    /// </summary>
    [Theory]
    [InlineData("S:QJ9876 H:2 D:KJ987 C:2", "1S Pass Pass 2C 2H Pass", "3D")]
    [InlineData("S:KJ987 H:2 D:QJ9876 C:2", "1D 1H Pass", "1S")]
    public void A_suit_partner_or_an_opponent_has_named_is_passed_over_for_the_next_one(string south, string calls, string call) =>
        BidTable.Deal($" / {south} / / S:A5 H:AQ765 D:A5 C:Q765", calls.StartsWith("1D", StringComparison.Ordinal) ? 3 : 4)
            .Calls(calls).Expect(call);

    /// <summary>
    /// KT32 and AJ54 make eight spades with A K J T; taking one spade from North leaves seven, and
    /// South passes.
    /// </summary>
    [Theory]
    [InlineData("S:KT32 H:Q32 D:5432 C:32", "S:AJ54 H:AK4 D:A6 C:Q654", "1S")]
    [InlineData("S:KT32 H:Q32 D:5432 C:32", "S:AJ5 H:AK4 D:A6 C:Q9876", "Pass")]
    public void A_four_card_major_answers_partner_s_four_with_honours_between_them(string south, string north, string call) =>
        Responds(south, north, "1C Pass", call);

    /// <summary>
    /// Hearts were North's own first suit, yet South bids them, whereas a partner's suit is skipped
    /// when no trump is not the contract.
    /// </summary>
    [Fact]
    public void Over_partner_s_no_trump_a_suit_partner_bid_earlier_is_still_offered() =>
        Responds("S:654 H:QJ9876 D:5 C:654", "S:AKQ H:K32 D:AQ32 C:K32", "1H Pass Pass 2C 2NT Pass", "3H");
}
