/*
 * Checks the call the computer makes for a given hand and auction, and what that call leaves on
 * the table. BidTable.Deal sets the four hands, seat 1 first, with blanks for empty hands; Calls
 * replays the auction from firstBidder; Expect lets the seat then on turn bid and compares the
 * result. Because the turn follows from firstBidder and the number of calls, changing either one
 * moves the test to another hand. Some tests skip the bidding and read only the rule set or the
 * evaluation for that seat.
 */
namespace Velmora.Tests.Bidder;

public class BidByCardTests
{
    /// <summary>
    /// Holds 21 high-card points and a seven-card suit, so a pass with it comes from the auction
    /// and not from weakness.
    /// </summary>
    private const string Monster = "S:AKQJ987 H:AK D:A2 C:32";

    [Fact]
    public void A_bid_is_recorded_with_its_text_in_the_bubble_and_the_seat_as_opener()
    {
        var table = BidTable.Deal(" / S:AKJ85 H:K32 D:Q54 C:32 / / ", firstBidder: 2);

        table.Expect("1S");

        var gc = table.Gc;
        Assert.Equal(["1S"], gc.player2_bid_list);
        Assert.Equal(["S"], gc.player2_bid_list_type);
        // Bids are numbered upwards through clubs, diamonds, hearts, spades and no trump, five to
        // a level, so 1S has the value 4.
        Assert.Equal(("1S", 4, 2, "South", "1S"), (gc.final_trump, gc.final_trump_value, gc.top_bidder, gc.top_bidder_name, gc.player2_trump));
        Assert.Equal(("1 \u2660", "1 \u2660"), (gc.final_trump_text, gc.player2_bid_text));
        Assert.Equal((0, 2), (gc.no_of_pass, gc.team2_opener));
    }

    [Fact]
    public void A_pass_empties_the_seat_bid_and_shows_pass()
    {
        var table = BidTable.Deal(" / S:9832 H:Q987 D:65 C:432 / / ", firstBidder: 2);
        // Plants an old bid, so that the empty text below shows the pass cleared it.
        table.Gc.player2_trump = "1H";

        table.Expect(Bids.Pass);

        Assert.Equal(("Pass", "", 1), (table.Gc.player2_bid_text, table.Gc.player2_trump, table.Gc.no_of_pass));
        Assert.Empty(table.Gc.player2_bid_list_type);
    }

    [Fact]
    public void A_penalty_double_replaces_the_pass_and_the_auction_runs_three_more_calls()
    {
        var table = BidTable.Deal(" / S:KQT98 H:A32 D:K54 C:32 / / ").Calls("3S");

        table.Expect(Bids.Double);

        var gc = table.Gc;
        Assert.Equal(["Double"], gc.player2_bid_list);
        Assert.Empty(gc.player2_bid_list_type);
        Assert.Equal(("Double", "", 0, true, 2), (gc.player2_bid_text, gc.player2_trump, gc.no_of_pass, gc.double_flag, gc.double_player));
        table.Calls("Pass Pass");
        // The double set the pass count back to zero, so two passes are not enough and only the
        // third ends the auction.
        Assert.False(gc.AuctionOver);
        table.Calls("Pass");
        Assert.True(gc.AuctionOver);
    }

    /// <summary>
    /// In the first row seat 2's own 1S stands doubled; in the second its side has doubled and been
    /// redoubled; in the third seat 3's partner has redoubled.
    /// </summary>
    [Theory]
    [InlineData(" / " + Monster + " / / ", "Pass 1S X Pass Pass")]
    [InlineData(" / " + Monster + " / / ", "1H X Pass Pass XX")]
    [InlineData(" / / " + Monster + " / ", "1H X Pass Pass XX Pass")]
    public void A_side_that_holds_the_contract_or_has_doubled_or_redoubled_says_no_more(string deal, string calls) =>
        BidTable.Deal(deal).Calls(calls).Expect(Bids.Pass);

    /// <summary>
    /// Seat 3 answers here: seat 2 opens 3S, two passes follow, seat 1 doubles and seat 2 passes.
    /// </summary>
    [Theory]
    [InlineData("S:A32 H:Q9876 D:AQ C:J32", "4H")]
    [InlineData("S:AKQ2 H:54 D:AQJ54 C:32", "3NT")]
    [InlineData("S:9832 H:Q9876 D:2 C:J32", "Pass")]
    public void After_partner_doubles_the_bidder_takes_out_only_into_game_values(string bidder, string call)
    {
        // Partner doubled 3S: hearts make a nine-card fit worth game; the balanced 29 points are
        // worth 3NT but keep diamonds (worth the four level alone) down at three; the weak hand sits.
        var table = BidTable.Deal($"S:54 H:AKJ3 D:876 C:KQ76 / / {bidder} / ", firstBidder: 2).Calls("3S Pass Pass X Pass");

        table.Expect(call);
    }

    [Fact]
    public void A_suit_an_opponent_has_named_is_never_bid_even_as_a_raise_of_partner()
    {
        var table = BidTable.Deal("S:AKJ65 H:K32 D:Q54 C:32 / / S:Q987 H:A54 D:K32 C:654 / ").Calls("1S 2S");

        var why = default(CallReason);
        // The chooser by itself would raise to 3S, yet the call made is a pass, so the ban on an
        // opponent's suit is applied after the choice.
        Assert.Equal("3S", Overcalls.Choose(table.Evaluate(), table.View(), ref why));
        table.Expect(Bids.Pass);
    }

    /// <summary>
    /// The hands are empty because only the calls matter. The last three rows all put seat 2 on
    /// turn after its own 1S: partner raised, an opponent outbid it, or the bid stands doubled.
    /// </summary>
    [Theory]
    [InlineData("", 2, RuleSet.Opening)]
    [InlineData("Pass Pass Pass", 1, RuleSet.Opening)]
    [InlineData("1H", 1, RuleSet.Overcall)]
    [InlineData("1H Pass", 1, RuleSet.Response)]
    [InlineData("1H 1S", 1, RuleSet.Overcall)]
    [InlineData("Pass 1S Pass 2S Pass", 1, RuleSet.Rebid)]
    [InlineData("Pass 1S 2H Pass Pass", 1, RuleSet.CompetitiveRebid)]
    [InlineData("Pass 1S X Pass Pass", 1, RuleSet.None)]
    public void The_rules_follow_who_has_bid_and_who_holds_the_contract(string calls, int firstBidder, RuleSet rules) =>
        Assert.Equal(rules, BidScript.RuleSetFor(BidTable.Deal(" / / / ", firstBidder).Calls(calls).View()));

    /// <summary>
    /// In "Pass 1C Pass Pass 1H" seat 2 is on turn and partner has only passed, so it is quiet;
    /// with 1D from partner in the next row it is not.
    /// </summary>
    [Theory]
    [InlineData("", 4, true)]
    [InlineData("Pass Pass", 1, false)]
    [InlineData("Pass Pass Pass", 1, true)]
    [InlineData("1H Pass Pass", 1, true)]
    [InlineData("1H Pass", 1, false)]
    [InlineData("Pass Pass 1H Pass Pass", 1, true)]
    [InlineData("Pass 1C Pass Pass 1H", 1, true)]
    [InlineData("Pass 1C Pass 1D 1H", 1, false)]
    public void Partner_is_quiet_in_fourth_seat_when_left_hand_opponent_holds_the_bid_or_partner_has_only_passed(
        string calls, int firstBidder, bool quiet)
    {
        var table = BidTable.Deal(" / / / ", firstBidder).Calls(calls);
        // The row without calls has recorded no passes, so the count is set by hand to make seat 4
        // the fourth to speak.
        if (calls.Length == 0)
        {
            table.Gc.no_of_pass = 3;
        }

        Assert.Equal(quiet, table.Evaluate().Situation.QuietPartner);
    }

    /// <summary>
    /// First row: seat 2 bids 1S and seat 4 raises to 3S, yet the opener stays 2. The second row
    /// swaps the partners.
    /// </summary>
    [Theory]
    [InlineData(" / S:AKJ65 H:K32 D:Q54 C:32 / / S:Q987 H:54 D:K32 C:A654", "1S 3H", 2, "3S", 2)]
    [InlineData(" / S:54 H:Q987 D:A654 C:K32 / / S:32 H:AKJ65 D:K32 C:Q54", "2H 2S", 4, "3H", 4)]
    public void A_raise_leaves_the_side_opener_with_the_partner_who_named_the_suit(
        string deal, string calls, int firstBidder, string raise, int opener)
    {
        var table = BidTable.Deal(deal, firstBidder).Calls(calls);

        table.Expect(raise);

        Assert.Equal(opener, table.Gc.team2_opener);
    }
}
