/*
 * Checks which opening call South's hand produces, or whether it passes. Each theory hands its
 * rows to Opens, which builds a table from one deal string, replays passes if needed and expects
 * one call. North's cards matter in some rows, because the bidder weighs both hands together.
 * Points below count ace 4, king 3, queen 2, jack 1.
 */
namespace Velmora.Tests.Bidder;

/// <summary>South (seat 2) opens, in first seat or in fourth seat after three passes; North is the partner.</summary>
public class OpeningBidTests
{
    /// <summary>
    /// The deal string lists seats 1 to 4 between slashes, so South fills the second slot and North
    /// the fourth; the opponents' slots stay blank.
    /// </summary>
    private static void Opens(string south, string north, bool fourthSeat, string call)
    {
        // Starting at seat 3, the three passes come from seats 3, 4 and 1, which brings the turn
        // to seat 2.
        var table = fourthSeat
            ? BidTable.Deal($" / {south} / / {north}", firstBidder: 3).Calls("Pass Pass Pass")
            : BidTable.Deal($" / {south} / / {north}", firstBidder: 2);

        table.Expect(call);
    }

    /// <summary>
    /// Seven cards open even with no points, while six need some: K98765 with Q32 makes 5 and
    /// opens, with J32 it makes 4 and passes.
    /// </summary>
    [Theory]
    [InlineData("S:AKQ2 H:AKJ2 D:K32 C:32", "1NT")]
    [InlineData("S:AKQ32 H:AKJ2 D:K432 C:-", "1S")]
    [InlineData("S:9876543 H:432 D:32 C:2", "1S")]
    [InlineData("S:987654 H:8765432 D:- C:-", "1H")]
    [InlineData("S:K98765 H:Q32 D:432 C:2", "1S")]
    [InlineData("S:K98765 H:J32 D:432 C:2", "Pass")]
    public void Strong_balanced_hands_open_no_trump_and_long_suits_open_first(string south, string call) =>
        Opens(south, "", fourthSeat: false, call);

    [Theory]
    [InlineData("S:KQ432 H:AJ432 D:2 C:2", "1S")]
    [InlineData("S:2 H:KQ432 D:2 C:AJ432", "1H")]
    [InlineData("S:T9876 H:AK2 D:J5432 C:-", "1D")]
    [InlineData("S:A2 H:K2 D:QJ432 C:QJ432", "1D")]
    [InlineData("S:T9876 H:AKQ D:T9876 C:-", "Pass")]
    public void Of_two_five_card_suits_the_one_with_more_points_opens_ties_to_the_higher(string south, string call) =>
        Opens(south, "", fourthSeat: false, call);

    /// <summary>
    /// The spade rows all hold 8 points, so only the jack or North's third card (5 + 3 = 8) turns
    /// Pass into 1S.
    /// </summary>
    [Theory]
    [InlineData("S:T9876 H:A32 D:K32 C:J2", "S:32", "Pass")]
    [InlineData("S:T9876 H:A32 D:K32 C:J2", "S:432", "1S")]
    [InlineData("S:J9876 H:A32 D:K32 C:42", "S:32", "1S")]
    [InlineData("S:A32 H:K32 D:J32 C:T9876", "C:32", "Pass")]
    [InlineData("S:A32 H:K32 D:J32 C:T9876", "C:432", "1C")]
    [InlineData("S:A32 H:K32 D:32 C:J9876", "C:32", "1C")]
    [InlineData("S:A32 H:K32 D:T9876 C:J2", "D:32", "Pass")]
    [InlineData("S:AK2 H:K32 D:J9876 C:32", "D:32", "1D")]
    public void A_light_five_card_suit_opens_with_the_jack_or_better_or_eight_cards_together(string south, string north, string call) =>
        Opens(south, north, fourthSeat: false, call);

    /// <summary>
    /// The first two hands both count 15; the singleton club in the second rules out 1NT.
    /// </summary>
    [Theory]
    [InlineData("S:AK32 H:KQ32 D:J32 C:Q2", "1NT")]
    [InlineData("S:AK32 H:KQ32 D:QJ32 C:2", "Pass")]
    [InlineData("S:AKQ32 H:KQ2 D:QJ2 C:32", "1S")]
    public void Fifteen_balanced_points_open_no_trump_when_no_major_comes_first(string south, string call) =>
        Opens(south, "", fourthSeat: false, call);

    /// <summary>
    /// The last two rows differ only in North's ten or nine of diamonds: eight cards headed by K Q
    /// J T open, the same length without the ten passes.
    /// </summary>
    [Theory]
    [InlineData("S:AKQJ H:5432 D:432 C:32", "", false, "Pass")]
    [InlineData("S:AKQJ H:5432 D:432 C:32", "", true, "1S")]
    [InlineData("S:AK32 H:Q32 D:K32 C:J32", "", false, "Pass")]
    [InlineData("S:AK32 H:Q32 D:K32 C:J32", "", true, "1NT")]
    [InlineData("S:A432 H:QJ32 D:K32 C:32", "S:765 H:T654", true, "1H")]
    [InlineData("S:A432 H:QJ32 D:K32 C:32", "S:765 H:654", true, "Pass")]
    [InlineData("S:A32 H:32 D:KQJ2 C:5432", "D:T654", true, "1D")]
    [InlineData("S:A32 H:32 D:KQJ2 C:5432", "D:9654", true, "Pass")]
    public void In_fourth_seat_a_lighter_no_trump_or_a_strong_four_card_suit_opens(string south, string north, bool fourthSeat, string call) =>
        Opens(south, north, fourthSeat, call);
}
