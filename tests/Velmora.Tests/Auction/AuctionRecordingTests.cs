/*
 * Checks how the controller keeps the calls of an auction and what it derives from them: the
 * contract, the opener of each side, the doubles, the pass count and whether the deal is thrown
 * in. Most cases write the auction as text and let AuctionScript.Play feed it in call by call,
 * while others call a single recording method to test it alone. Seat 1 is the user, whose partner
 * is seat 3, and seats 2 and 4 are the opponents. All state sits on the GameControl, so a case can
 * play some calls, look, and play more on the same one.
 */
namespace Velmora.Tests.Auction;

public class AuctionRecordingTests
{
    /// <summary>
    /// A bid's value is five for each level above the first plus the place of its denomination,
    /// from clubs at 1 to no trump at 5. So 3H is 10 + 3 = 13 and 7NT is 30 + 5 = 35.
    /// </summary>
    [Theory]
    [InlineData(1, 'C', "1C", 1, "1 ♣")]
    [InlineData(1, 'S', "1S", 4, "1 ♠")]
    [InlineData(1, 'N', "1NT", 5, "1 NT")]
    [InlineData(3, 'H', "3H", 13, "3 ♥")]
    [InlineData(7, 'N', "7NT", 35, "7 NT")]
    public void A_bid_is_kept_in_its_four_forms(int level, char denomination, string bid, int value, string text)
    {
        var gc = new GameControl { player3_name = "Ada" };

        gc.RecordBid(3, level, denomination);

        Assert.Equal((bid, value, text), (gc.final_trump, gc.final_trump_value, gc.final_trump_text));
        Assert.Equal((3, "Ada", bid), (gc.top_bidder, gc.top_bidder_name, gc.player3_trump));
        Assert.Equal([bid], gc.player3_bid_list);
        // The type list keeps the bare letter, so no trump is "N" here although the bid itself
        // ends in "NT".
        Assert.Equal([denomination.ToString()], gc.player3_bid_list_type);
        Assert.Equal(text, gc.player3_bid_text);
    }

    [Fact]
    public void Bid_values_order_every_bid_from_one_club_to_seven_no_trump()
    {
        Assert.True(Bids.Value(1, 'N') > Bids.Value(1, 'S'));
        Assert.True(Bids.Value(1, 'H') < Bids.Value(1, 'S'));
        Assert.True(Bids.Value(2, 'C') > Bids.Value(1, 'N'));
        // Goes from value to level and denomination and back, both directly and through the
        // written bid, so a gap or a swapped pair anywhere in the 35 values shows up.
        for (var value = 1; value <= 35; value++)
        {
            var (level, denomination) = Bids.FromValue(value);
            Assert.Equal(value, Bids.Value(level, denomination));
            Assert.Equal(value, Bids.ValueOf(Bids.Text(level, denomination)));
        }

        Assert.Equal(35, Bids.ValueOf("7NT"));
        // A pass is worth 0, below the lowest bid, 1C at 1.
        Assert.Equal(0, Bids.ValueOf(Bids.Pass));
    }

    /// <summary>
    /// The two numbers are the openers of seats 1 and 3 and of seats 2 and 4, with 0 for a side
    /// that has none. In the fourth case spades come between two heart bids, and seat 1 is the
    /// opener because hearts are the latest denomination. In the sixth both partners bid 2H, seat 3
    /// before seat 1, and seat 1 is expected. The last case shows that each side keeps its own
    /// opener.
    /// </summary>
    [Theory]
    [InlineData("1:1H 3:2H", 1, 0)]
    [InlineData("3:1S 1:2S", 3, 0)]
    [InlineData("3:1H 1:2H 3:3H", 3, 0)]
    [InlineData("1:1H 3:1S 1:2H", 1, 0)]
    [InlineData("1:2C 3:2D 1:2NT 3:3NT", 1, 0)]
    [InlineData("3:2H 1:2H 3:3H", 1, 0)]
    [InlineData("2:1D 4:1S 2:2S", 0, 4)]
    [InlineData("2:1D 1:1H 4:2D", 1, 2)]
    public void The_opener_is_the_seat_of_the_side_that_first_named_the_latest_denomination(string calls, int team1, int team2)
    {
        var gc = AuctionScript.Play(calls);

        Assert.Equal((team1, team2), (gc.team1_opener, gc.team2_opener));
    }

    [Fact]
    public void Passes_count_up_and_a_computer_pass_clears_its_bid_but_the_users_does_not()
    {
        var gc = AuctionScript.Play("1:1H 2:1S 3:Pass 4:Pass 1:Pass");

        Assert.Equal(3, gc.no_of_pass);
        Assert.Equal("1H", gc.player1_trump);
        Assert.Equal("1S", gc.player2_trump);
        Assert.Equal((string.Empty, "Pass"), (gc.player3_trump, gc.player3_bid_text));
        // The pass joins the list of calls but not the list of types, so the two lists differ in
        // length and cannot be matched by index.
        Assert.Equal(["1H", "Pass"], gc.player1_bid_list);
        Assert.Equal(["H"], gc.player1_bid_list_type);
    }

    [Fact]
    public void A_double_resets_the_pass_count_so_the_doubled_contract_ends_after_three_more_passes()
    {
        // Two passes come before the double and two after it. Only the later two count, so the
        // auction is still open until seat 3 passes as well.
        var gc = AuctionScript.Play("1:1H 2:Pass 3:Pass 4:Double 1:Pass 2:Pass");
        Assert.False(gc.AuctionOver);

        AuctionScript.Play("3:Pass", gc);

        Assert.True(gc.AuctionOver);
        Assert.True(gc.double_flag);
        Assert.Equal((1, 4, "1H"), (gc.top_bidder, gc.double_player, gc.final_trump));
    }

    [Fact]
    public void A_new_bid_after_a_double_and_redouble_clears_both_flags()
    {
        var gc = AuctionScript.Play("1:1H 2:Double 1:Re-Double");
        Assert.True(gc.double_flag && gc.re_double_flag);

        // Passing the same controller continues the auction where it stood instead of starting a
        // new one.
        AuctionScript.Play("2:2C", gc);

        Assert.False(gc.double_flag);
        Assert.False(gc.re_double_flag);
        Assert.Equal(0, gc.no_of_pass);
    }

    [Fact]
    public void A_computer_seat_that_doubles_after_passing_shows_one_double()
    {
        var gc = AuctionScript.Play("1:1H 2:Pass");

        // The double takes the place of the pass already in the list and the pass count falls back
        // from 1 to 0, as if the seat had never passed.
        gc.TurnPassIntoDouble(2);

        Assert.Equal(["Double"], gc.player2_bid_list);
        Assert.Equal((true, 2, 0), (gc.double_flag, gc.double_player, gc.no_of_pass));
        Assert.Equal(("Double", string.Empty), (gc.player2_bid_text, gc.player2_trump));
    }

    /// <summary>
    /// The refusals in order: doubling the partner's bid, doubling what is already doubled,
    /// redoubling one's own double, redoubling the partner's double, and redoubling when nothing is
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData("1:1S", "3:Double")]
    [InlineData("1:1S 2:Double", "4:Double")]
    [InlineData("1:1S 2:Double", "2:Re-Double")]
    [InlineData("2:1S 3:Double", "1:Re-Double")]
    [InlineData("2:1S", "1:Re-Double")]
    public void A_double_or_redouble_the_rules_do_not_allow_is_not_recorded(string calls, string refused)
    {
        // The same auction is played twice, so the first controller shows what the second must
        // still look like after the refused call.
        var before = AuctionScript.Play(calls);
        var after = AuctionScript.Play(calls);
        var seat = refused[0] - '0';
        // The redouble has to be the one tested for, since "Re-Double" also ends in "Double".
        if (refused.EndsWith(Bids.ReDouble, StringComparison.Ordinal))
        {
            after.RecordRedouble(seat);
        }
        else
        {
            after.RecordDouble(seat);
        }

        Assert.Equal(
            (before.double_flag, before.re_double_flag, before.double_player, before.no_of_pass),
            (after.double_flag, after.re_double_flag, after.double_player, after.no_of_pass));
        Assert.Equal(before.BidList(seat), after.BidList(seat));
    }

    [Fact]
    public void A_computer_double_of_its_partners_bid_stays_a_pass()
    {
        var gc = AuctionScript.Play("2:1H 3:Pass 4:Pass");

        // Seat 4 is the partner of the bidder, so the request changes nothing: the pass stays in
        // the list and still counts as the second one.
        gc.TurnPassIntoDouble(4);

        Assert.Equal(["Pass"], gc.player4_bid_list);
        Assert.Equal((false, 2), (gc.double_flag, gc.no_of_pass));
    }

    /// <summary>
    /// In the fourth case the bid is the opponents' but already doubled, and in the last there is
    /// no bid at all.
    /// </summary>
    [Theory]
    [InlineData("1:1S", 2, true)]
    [InlineData("1:1S", 3, false)]
    [InlineData("4:1S", 1, true)]
    [InlineData("1:1S 2:Double", 4, false)]
    [InlineData("", 2, false)]
    public void Only_the_other_sides_undoubled_bid_can_be_doubled(string calls, int seat, bool allowed)
    {
        Assert.Equal(allowed, AuctionScript.Play(calls).CanDouble(seat));
    }

    /// <summary>
    /// Without a bid it takes four passes, so that every seat has had a turn; once there is a bid,
    /// three in a row are enough. In the last case the double starts the count again, leaving only
    /// two.
    /// </summary>
    [Theory]
    [InlineData("1:Pass 2:Pass 3:Pass", false)]
    [InlineData("1:Pass 2:Pass 3:Pass 4:Pass", true)]
    [InlineData("1:Pass 2:1C 3:Pass 4:Pass", false)]
    [InlineData("1:Pass 2:1C 3:Pass 4:Pass 1:Pass", true)]
    [InlineData("1:1C 2:Double 3:Pass 4:Pass", false)]
    public void The_auction_ends_after_four_passes_or_three_passes_over_a_bid(string calls, bool over)
    {
        Assert.Equal(over, AuctionScript.Play(calls).AuctionOver);
    }

    [Theory]
    [InlineData(0, "All Player Passed")]
    [InlineData(1, "All Player\nPassed")]
    public void Four_passes_throw_the_deal_in(int orientation, string text)
    {
        var gc = AuctionScript.Play("2:Pass 3:Pass 4:Pass 1:Pass", new GameControl { orientation_value = orientation });

        Assert.True(gc.Check_For_Abandoned());
        Assert.Equal(text, gc.abandoned_text);
    }

    /// <summary>
    /// A deal lists the hands of seats 1 to 4 between slashes. Trumps split between two partners
    /// count as one holding, as in the second and third cases, while a no-trump contract is played
    /// even over a complete suit. The text is written from the user's side, so "Your team" appears
    /// when seats 2 and 4 declare, and orientation 1 breaks it over two lines.
    /// </summary>
    [Theory]
    [InlineData("H:AKQJT98765432 / / /", "1:4H", 0, true, "Opponents have no trump")]
    [InlineData("H:AKQJT98 / / H:765432 /", "3:4H", 1, true, "Opponents have\nno trump")]
    [InlineData("/ S:AKQJT98 / / S:765432", "4:4S", 0, true, "Your team has no trump")]
    [InlineData("/ S:AKQJT98 / / S:765432", "4:4S", 1, true, "Your team has\nno trump")]
    [InlineData("H:AKQJT98 / / H:765432 /", "1:3NT", 0, false, "")]
    [InlineData("S:AKQJT98765432 / / /", "1:7NT", 0, false, "")]
    [InlineData("H:AKQJT98 / H:765432 / /", "1:4H", 0, false, "")]
    [InlineData("H:AKQJT9876543 / / H:2 /", "1:4H", 0, true, "Opponents have no trump")]
    public void A_suit_contract_is_thrown_in_when_the_declaring_side_holds_every_trump(
        string deal, string contract, int orientation, bool thrownIn, string text)
    {
        var gc = new GameControl { orientation_value = orientation };
        var hands = Deal.Parse(deal);
        for (var seat = 1; seat <= 4; seat++)
        {
            gc.Hand(seat).AddRange(hands.Hand(seat));
        }

        AuctionScript.Play(contract, gc);

        Assert.Equal(thrownIn, gc.Check_For_Abandoned());
        Assert.Equal(text, gc.abandoned_text);
    }

    [Fact]
    public void Taking_every_trump_from_the_opponents_counts_towards_its_award_while_locked()
    {
        var gc = new GameControl();
        gc.player1_cards.AddRange(Deal.ParseHand("H:AKQJT98765432"));
        gc.RecordBid(1, 4, 'H');

        gc.Check_For_Abandoned();
        Assert.Equal(1, gc.award_count[GameControl.T_DICTATOR]);
        Assert.Equal(1, gc.Prefs.GetInt("AWARD_COUNT_14"));

        // With the flag set, the same deal checked again must leave the count at 1.
        gc.award_flag[GameControl.T_DICTATOR] = 1;
        gc.Check_For_Abandoned();
        Assert.Equal(1, gc.award_count[GameControl.T_DICTATOR]);
    }

    [Fact]
    public void The_opponents_holding_every_trump_counts_no_award()
    {
        var gc = new GameControl();
        gc.player2_cards.AddRange(Deal.ParseHand("H:AKQJT98765432"));
        gc.RecordBid(2, 4, 'H');

        Assert.True(gc.Check_For_Abandoned());
        // The deal is thrown in just the same, but the holding is the opponents', so no count of
        // any award may move.
        Assert.All(gc.award_count, c => Assert.Equal(0, c));
    }
}
