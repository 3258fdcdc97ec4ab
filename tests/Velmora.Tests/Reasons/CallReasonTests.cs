/*
 * Puts a bidder in a known position and checks which RuleSet and CallStep it gives for its next
 * call, and the sentence made from them. BidTable.Deal lays out the hands, Calls replays the
 * auction so far, Next makes the call for the seat whose turn it is, and the bidder is then asked
 * for that seat's last reason. Hands are written in seat order 1 to 4 between slashes, and a seat
 * may be left blank.
 */
using Velmora.Tests.Bidder;

namespace Velmora.Tests.Reasons;

/// <summary>Each rule set names the step its call came from, with the values that step read.</summary>
public class CallReasonTests
{
    private const string SixSpades = "S:T2 H:987 D:876 C:JT987 / S:AQJ876 H:32 D:K32 C:32 / S:K93 H:AKQJT D:JT9 C:KQ / S:54 H:654 D:AQ54 C:A654";
    /// <summary>
    /// Seat 2 holds five spades against seat 1's 3S, with K, Q, A and Q worth 3 + 2 + 4 + 2 = 11
    /// points, the numbers the sentence must give.
    /// </summary>
    private const string FiveSpades = "S:AJ765 H:QJ9 D:AJ C:AKQ / S:KQT98 H:A32 D:Q54 C:32 / S:4 H:T87 D:T9876 C:JT98 / S:32 H:K654 D:K32 C:7654";
    private const string SixTricks = "S:QJT H:KQJT9 D:QJT C:KQ / S:AK32 H:A2 D:AK32 C:432 / S:987 H:876 D:987 C:JT98 / S:654 H:543 D:654 C:A765";
    private const string OneNoTrump = "S:A32 H:K32 D:AQ32 C:K32";

    /// <summary>
    /// The calls start at the seat in first and go round from 4 to 1, so each row leaves seat 2 to
    /// call: "1NT Pass" from seat 4 uses up seats 4 and 1. The sentence need only be contained in
    /// the text, so a row may leave out the rule set's name.
    /// </summary>
    [Theory]
    // Opening: South (seat 2) first to call.
    [InlineData(" / S:AKQ2 H:AKJ2 D:K32 C:32 / / ", 2, "", "1NT", RuleSet.Opening, CallStep.StrongBalanced, "Opening: 20 points and a balanced hand: 1NT")]
    [InlineData(" / S:9876543 H:432 D:32 C:2 / / ", 2, "", "1S", RuleSet.Opening, CallStep.LongSuit, "Opening: a 7-card spade suit: 1♠")]
    [InlineData(" / S:K98765 H:J32 D:432 C:2 / / ", 2, "", "Pass", RuleSet.Opening, CallStep.TooWeak, "Opening: only 4 points, not enough to bid: Pass")]
    [InlineData(" / S:KQ432 H:AJ432 D:2 C:2 / / ", 2, "", "1S", RuleSet.Opening, CallStep.TwoFiveCardSuits, "two five-card suits, and the spades are the richer")]
    // Responses: North (seat 4) opened 1NT.
    [InlineData(" / S:QJ9876 H:54 D:65 C:654 / / " + OneNoTrump, 4, "1NT Pass", "2S", RuleSet.Response, CallStep.SuitOverNoTrump, "Answering partner: 6 spades over partner's no trump: 2♠")]
    // Overcalls: West (seat 3) opened 1H after North passed.
    [InlineData(" / S:QJ9876 H:32 D:Q32 C:32 / / S:A2 H:654 D:A654 C:J654", 4, "Pass 1H", "1S", RuleSet.Overcall, CallStep.LongSuit, "Over the opponents: a 6-card spade suit: 1♠")]
    [InlineData(" / S:K2 H:KJ3 D:Q432 C:J432 / / S:J9876 H:987 D:98 C:987", 4, "Pass 1H", "1NT", RuleSet.Overcall, CallStep.NoTrumpStoppers, "10 points and the opponents' suits stopped: 1NT")]
    // Rebids: South opened, North answered.
    [InlineData(" / S:432 H:AKJ654 D:K32 C:2 / / S:KQ765 H:32 D:654 C:A54", 2, "1H Pass 1S Pass", "Pass", RuleSet.Rebid, CallStep.SupportPass, "partner's spades suit is the side's, 8 cards together")]
    // Competing: South opened 1S and West overcalled.
    [InlineData(SixSpades, 2, "1S 2H Pass Pass", "2S", RuleSet.CompetitiveRebid, CallStep.LongSuit, "Competing: a 6-card spade suit: 2♠")]
    public void The_reason_names_the_rule_set_and_the_step_of_the_call(string deal, int first, string calls, string call, RuleSet set, CallStep step, string sentence)
    {
        var table = BidTable.Deal(deal, first).Calls(calls);
        // The seat is noted before the call is made, because the reason is looked up by seat
        // afterwards.
        var seat = table.Turn;
        Assert.Equal(call, table.Next());
        var why = table.Bidder.LastReason(seat);
        Assert.Equal((set, step), (why.Set, why.Step));
        Assert.Contains(sentence, table.Bidder.LastReasonText(seat), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(FiveSpades, "3S", CallStep.PenaltyForStrength, "11 points and 5 of their trumps: Double")]
    [InlineData(SixTricks, "4H", CallStep.PenaltyForTricks, "the side counts enough tricks to beat their contract: Double")]
    public void A_penalty_double_names_the_test_that_called_for_it(string deal, string calls, CallStep step, string sentence)
    {
        var table = BidTable.Deal(deal).Calls(calls);
        // Makes sure the double comes from the hand the row was built around.
        Assert.Equal(2, table.Turn);
        Assert.Equal(Bids.Double, table.Next());
        Assert.Equal(step, table.Bidder.LastReason(2).Step);
        Assert.EndsWith(sentence, table.Bidder.LastReasonText(2), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pass_decided_before_any_rule_set_names_the_test_that_decided_it()
    {
        // East doubles South's 1NT: South's side has settled on its contract, so no rule set is asked.
        var table = BidTable.Deal(" / S:AKQ2 H:AKJ2 D:K32 C:32 / / ", 2).Calls("1NT Pass Pass X");
        Assert.Equal(Bids.Pass, table.Next());
        Assert.Equal((RuleSet.None, CallStep.SideSettled), (table.Bidder.LastReason(2).Set, table.Bidder.LastReason(2).Step));
        // With no rule set the text has no name in front, so the whole string is compared here.
        Assert.Equal("the side has settled on its contract: Pass", table.Bidder.LastReasonText(2));
    }
}
