/*
 * Checks what South does when its side has bid and the opponents have outbid it. Each test deals
 * the hands, replays calls until South is on turn again and expects one call. The first bidder
 * differs between tests, since in some of them North opens.
 */
namespace Velmora.Tests.Bidder;

/// <summary>South (seat 2) has bid and the opponents hold the contract; North (seat 4) is the partner.</summary>
public class CompetitiveRebidTests
{
    // South opened 1S and West (seat 3) overcalls in hearts.
    private const string SixSpades = "S:T2 H:987 D:876 C:JT987 / S:AQJ876 H:32 D:K32 C:32 / S:K93 H:AKQJT D:JT9 C:KQ / S:54 H:654 D:AQ54 C:A654";
    /// <summary>
    /// Differs from the deal above mainly in South's seventh spade, which is what earns the second
    /// rebid.
    /// </summary>
    private const string SevenSpades = "S:T2 H:987 D:876 C:JT987 / S:AQJ8765 H:2 D:K32 C:32 / S:K9 H:AKQJT3 D:JT9 C:KQ / S:43 H:654 D:AQ54 C:A654";

    [Theory]
    [InlineData(SixSpades, "1S 2H Pass Pass", "2S")]
    [InlineData(SixSpades, "1S 2H Pass Pass 2S 3H Pass Pass", "Pass")]
    [InlineData(SevenSpades, "1S 2H Pass Pass 2S 3H Pass Pass", "3S")]
    public void A_six_card_suit_is_rebid_once_and_a_seven_card_suit_again(string deal, string calls, string call) =>
        BidTable.Deal(deal, firstBidder: 2).Calls(calls).Expect(call);

    [Fact]
    public void Over_their_no_trump_a_rebid_suit_goes_one_level_higher() =>
        BidTable.Deal(" / S:A2 H:KQJ987 D:K32 C:32 / / S:54 H:54 D:A654 C:A7654", firstBidder: 2)
            .Calls("1H 1NT Pass Pass").Expect("2H");

    /// <summary>
    /// Both hands hold three hearts for North's suit; the first has 6 points and raises, the second
    /// has 3 and repeats its clubs.
    /// </summary>
    [Theory]
    [InlineData("S:32 H:K32 D:32 C:QJ9876", "3H")]
    [InlineData("S:32 H:432 D:32 C:QJ9876", "3C")]
    public void Partner_s_earlier_suit_is_raised_over_their_bid_with_three_cards_and_four_points(string south, string call) =>
        BidTable.Deal($" / {south} / / S:A54 H:AQ765 D:K54 C:K4", firstBidder: 4).Calls("1H 1S 2C 2S Pass Pass").Expect(call);

    /// <summary>
    /// South has 18 points: North's 8 make 26, enough for game, while 2 make only 20.
    /// </summary>
    [Theory]
    [InlineData("S:K54 H:Q654 D:K6 C:7654", "2NT")]
    [InlineData("S:754 H:Q654 D:96 C:7654", "Pass")]
    public void A_no_trump_rebid_over_their_two_level_suit_tests_stoppers_as_at_the_one_level_when_worth_3NT(string north, string call) =>
        BidTable.Deal($" / S:AQ2 H:KJ3 D:AJ432 C:K3 / / {north}", firstBidder: 2).Calls("1D 2C Pass Pass").Expect(call);

    /// <summary>
    /// Hearts and diamonds both make eight cards with North's three, and 3D is the lower bid over
    /// 2S.
    /// </summary>
    [Fact]
    public void Of_two_fitting_five_card_suits_with_equal_points_the_lower_is_bid_over_their_suit() =>
        BidTable.Deal(" / S:2 H:KJ987 D:KJ987 C:32 / / S:54 H:A54 D:Q54 C:AQ654", firstBidder: 2)
            .Calls("1D Pass 2C 2S").Expect("3D");
}
