/*
 * Checks the user's bidding window in its two styles: stepwise, where a level and a denomination
 * are chosen before a bid button appears, and one-click, where each bid has its own button.
 * BidWindowHarness sets up the auction with With, draws the window with Draw and presses a button
 * by its caption with Press. Press draws once to let the button act and once more to show the
 * result, so the button lists read afterwards are up to date. The cases then look at the buttons
 * drawn or at the calls, turn and play state left on the controller.
 */
using Velmora.Platform;

namespace Velmora.Tests.Auction;

public class BidWindowTests
{
    private static readonly string[] Levels = ["1", "2", "3", "4", "5", "6", "7"];
    private static readonly string[] Denominations = ["♣", "♦", "♥", "♠", "NT"];

    [Fact]
    public void With_no_bid_every_level_opens_every_denomination()
    {
        var window = new BidWindowHarness().Draw();
        Assert.Equal([.. Levels, "Pass"], window.EnabledButtons);
        // Denominations stay closed until a level is chosen, because whether one is legal depends
        // on the level.
        Assert.Equal([.. Denominations, "Double"], window.DisabledButtons);

        window.Press("1");

        Assert.Equal([.. Levels, .. Denominations, "Pass"], window.EnabledButtons);
    }

    [Fact]
    public void After_three_spades_only_no_trump_is_left_at_the_three_level()
    {
        // Seat 4 is an opponent, which is why Double is missing from the disabled captions below.
        var window = new BidWindowHarness().With("4:3S").Draw();
        Assert.Equal(["1", "2", "♣", "♦", "♥", "♠", "NT"], window.DisabledButtons);

        window.Press("3");
        // At level 3 only no trump ranks above spades; from level 4 on every denomination beats
        // 3S.
        Assert.Equal(["1", "2", "♣", "♦", "♥", "♠"], window.DisabledButtons);

        window.Press("4");
        Assert.Equal(["1", "2"], window.DisabledButtons);
        Assert.Equal(["3", "4", "5", "6", "7", .. Denominations, "Double", "Pass"], window.EnabledButtons);
    }

    [Fact]
    public void After_three_spades_the_one_click_window_starts_at_the_three_level()
    {
        var window = new BidWindowHarness(oneClick: 1).With("4:3S").Draw();

        // The row of level 3 is drawn whole for the sake of 3NT, with the four bids that are too
        // low disabled.
        Assert.Equal(["3♣", "3♦", "3♥", "3♠"], window.DisabledButtons);
        Assert.Equal(
            ["3NT", "4♣", "4♦", "4♥", "4♠", "4NT", "5♣", "5♦", "5♥", "5♠", "5NT", "Double", "Pass"],
            window.EnabledButtons);
    }

    /// <summary>
    /// Three levels of five bids are shown, starting at the lowest level that still has a legal bid
    /// but never above 5, so that the rows always reach a full three. After 1S that level is 1,
    /// because 1NT is legal; after 1NT it is 2. After 5NT it would be 6, yet the rows start at 5
    /// and end at 7NT.
    /// </summary>
    [Theory]
    [InlineData(0, "", "1♣", "3NT")]
    [InlineData(0, "4:1S", "1♣", "3NT")]
    [InlineData(0, "4:1NT", "2♣", "4NT")]
    [InlineData(0, "4:4D", "4♣", "6NT")]
    [InlineData(0, "4:5C", "5♣", "7NT")]
    [InlineData(0, "4:5NT", "5♣", "7NT")]
    [InlineData(1, "4:6H", "5♣", "7NT")]
    public void The_one_click_rows_start_at_the_lowest_level_with_a_legal_bid(int orientation, string calls, string first, string last)
    {
        var window = new BidWindowHarness(orientation, oneClick: 1).With(calls).Draw();
        var bids = window.Gui.Buttons.Select(b => b.Text).Where(t => t is not ("Double" or "Pass" or "Re-Double")).ToList();

        Assert.Equal(15, bids.Count);
        Assert.Equal((first, last), (bids[0], bids[^1]));
    }

    [Fact]
    public void After_one_spade_one_no_trump_may_follow_but_not_one_heart()
    {
        var window = new BidWindowHarness(oneClick: 1).With("2:1S").Draw();

        Assert.True(window.Button("1NT").Enabled);
        Assert.False(window.Button("1♥").Enabled);
    }

    [Theory]
    [InlineData(0, "2:7NT", true)]
    [InlineData(1, "2:7NT", true)]
    [InlineData(0, "3:7NT", false)]
    [InlineData(1, "3:7NT", false)]
    public void Over_seven_no_trump_only_pass_and_a_double_of_the_opponents_remain(int oneClick, string calls, bool doubleAllowed)
    {
        var window = new BidWindowHarness(oneClick: oneClick).With(calls).Draw();
        if (oneClick == 0)
        {
            // Presses through the GUI itself, because the harness's own Press fails when no
            // enabled button takes the press, and here that is the expected result.
            window.Gui.Press("7");
            window.Draw();
            Assert.False(window.Gui.LastPressTaken);
        }

        // Seat 2 is an opponent and may be doubled; seat 3 is the partner, so only the pass is
        // left.
        Assert.Equal(doubleAllowed ? ["Double", "Pass"] : ["Pass"], window.EnabledButtons);
    }

    [Fact]
    public void Changing_the_level_drops_the_denomination_and_hides_the_bid_button()
    {
        var window = new BidWindowHarness().With("2:1H").Draw();
        window.Press("2").Press("♥");
        Assert.True(window.Button("2 ♥").Enabled);
        // One tick marks the chosen level and the other the chosen denomination.
        Assert.Equal(2, window.Gui.Texts.Count(t => t == "✔"));

        window.Press("3");

        // A type of 0 means no denomination is chosen. Dropping it makes the user choose again at
        // the new level, where other denominations may be legal.
        Assert.Equal((3, 0), (window.GC.call_select_number, window.GC.call_select_type));
        Assert.Null(window.Gui.FindButton("2 ♥"));
        Assert.Equal(1, window.Gui.Texts.Count(t => t == "✔"));
    }

    /// <summary>
    /// The values follow from five per level below plus the denomination's place: 4H is 15 + 3 =
    /// 18, 7C is 30 + 1 = 31.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "4", "♥", "4 ♥" }, "4H", 18)]
    [InlineData(0, new[] { "3", "NT", "3 NT" }, "3NT", 15)]
    [InlineData(1, new[] { "3NT" }, "3NT", 15)]
    [InlineData(0, new[] { "7", "♣", "7 ♣" }, "7C", 31)]
    [InlineData(1, new[] { "4♠" }, "4S", 19)]
    public void A_pressed_bid_is_recorded_for_the_user_and_the_turn_passes_left(int oneClick, string[] presses, string bid, int value)
    {
        var window = new BidWindowHarness(oneClick: oneClick).With("1:1S 2:2S 3:Pass 4:Pass").Draw();
        foreach (var caption in presses)
        {
            window.Press(caption);
        }

        var gc = window.GC;
        Assert.Equal((bid, value, 1, 2), (gc.final_trump, gc.final_trump_value, gc.top_bidder, gc.current_bidder));
        Assert.Equal(["1S", bid], gc.player1_bid_list);
        Assert.Equal(0, gc.no_of_pass);
        // The choice is cleared with the bid, so nothing is preselected at the user's next turn.
        Assert.Equal((0, 0), (gc.call_select_number, gc.call_select_type));
        Assert.Equal(gc.player1_name, gc.top_bidder_name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_user_doubles_the_opponents_and_redoubles_their_double(int oneClick)
    {
        var window = new BidWindowHarness(oneClick: oneClick).With("4:2H").Draw();
        window.Press("Double");
        Assert.Equal((true, 1, 2), (window.GC.double_flag, window.GC.double_player, window.GC.current_bidder));

        // These calls go on from the same auction. The 3C bid ends the first double, and seat 2's
        // double then gives the user something to redouble.
        window.With("1:3C 2:Double 3:Pass 4:Pass").Draw();
        // Double and Re-Double share one place in the window, so only one of them is drawn.
        Assert.Null(window.Gui.FindButton("Double"));
        window.Press("Re-Double");

        Assert.Equal((true, 1, 2), (window.GC.re_double_flag, window.GC.re_double_player, window.GC.current_bidder));
        Assert.Equal(["Double", "3C", "Re-Double"], window.GC.player1_bid_list);
    }

    /// <summary>
    /// The button is still drawn in these cases, only disabled. They are the partner's double, the
    /// user's own bid and the partner's bid.
    /// </summary>
    [Theory]
    [InlineData("2:1C 3:Double 4:Pass", "Re-Double")]
    [InlineData("1:1C 2:Pass 3:Pass 4:Pass", "Double")]
    [InlineData("3:1C", "Double")]
    public void Partners_bids_and_doubles_cannot_be_doubled_or_redoubled(string calls, string caption)
    {
        var window = new BidWindowHarness().With(calls).Draw();

        Assert.False(window.Button(caption).Enabled);
    }

    [Theory]
    [InlineData(0, "Re-Double")]
    [InlineData(1, "Re-\nDouble")]
    public void A_three_way_action_row_in_portrait_breaks_the_redouble(int orientation, string caption)
    {
        var window = new BidWindowHarness(orientation).With("1:1C 2:Double 3:Pass 4:Pass").Draw();
        // With only two buttons in the row the caption fits on one line in both orientations.
        Assert.NotNull(window.Gui.FindButton("Re-Double"));

        // Choosing a full bid adds the bid button as a third in the row, and in portrait the
        // narrower button needs the line break.
        window.Press("2").Press("♣");

        Assert.True(window.Button(caption).Enabled);
    }

    /// <summary>
    /// The passes include the user's own. While the auction goes on the turn moves to seat 2; when
    /// it ends the turn stays at 1. In the last case the double wiped out nothing but itself
    /// restarts the count, so seat 4's pass and the user's make only two.
    /// </summary>
    [Theory]
    [InlineData("2:Pass 3:Pass", 3, PlayState.BidOn, 2)]
    [InlineData("2:Pass 3:Pass 4:Pass", 4, PlayState.Abandoned, 1)]
    [InlineData("3:1D 4:Pass", 2, PlayState.BidOn, 2)]
    [InlineData("2:1D 3:Pass 4:Pass", 3, PlayState.InfoWindow, 1)]
    [InlineData("2:1D 3:Double 4:Pass", 2, PlayState.BidOn, 2)]
    public void The_users_pass_ends_the_auction_after_a_bid_and_two_passes_or_after_three_passes_alone(
        string calls, int passes, PlayState state, int next)
    {
        var window = new BidWindowHarness().With(calls);

        window.Draw().Press("Pass");

        Assert.Equal((passes, state, next), (window.GC.no_of_pass, window.GC.mPlayState, window.GC.current_bidder));
        Assert.Equal(Bids.Pass, window.GC.player1_bid_list[^1]);
    }

    [Fact]
    public void Four_passes_leave_the_reason_for_the_thrown_in_deal()
    {
        var window = new BidWindowHarness().With("2:Pass 3:Pass 4:Pass");

        window.Draw().Press("Pass");

        Assert.Equal("All Player Passed", window.GC.abandoned_text);
    }

    [Fact]
    public void The_users_pass_over_a_contract_holding_every_trump_throws_the_deal_in()
    {
        var window = new BidWindowHarness();
        // Seats 2 and 4 hold all thirteen spades between them, so the third pass leads to a
        // thrown-in deal and not to the contract window.
        window.GC.player2_cards.AddRange(Deal.ParseHand("S:AKQJT98"));
        window.GC.player4_cards.AddRange(Deal.ParseHand("S:765432"));
        window.With("2:4S 3:Pass 4:Pass").Draw().Press("Pass");

        Assert.Equal(PlayState.Abandoned, window.GC.mPlayState);
        Assert.Equal("Your team has no trump", window.GC.abandoned_text);
    }

    /// <summary>
    /// The widths are shares of one frame, 512 wide in landscape and 358.4 in portrait. Button 5
    /// takes a third of it (170.67 and 119.47), a one-click bid a fifth (102.4 and 71.68). Both
    /// captions were picked because they stand at the frame's left edge in the second row, so x and
    /// y are the same in either style.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "5", 384f, 231.11f, 170.67f, 32)]
    [InlineData(1, 0, "5", 140.8f, 512f, 119.47f, 41)]
    [InlineData(0, 1, "2♣", 384f, 231.11f, 102.4f, 32)]
    [InlineData(1, 1, "2♣", 140.8f, 512f, 71.68f, 32)]
    public void The_window_keeps_its_proportions_in_both_orientations(
        int orientation, int oneClick, string caption, float x, float y, float width, int font)
    {
        var window = new BidWindowHarness(orientation, oneClick).Draw();
        var frame = BidWindowFrame.Of(window.GC.SW, window.GC.SH, orientation == 1);
        var pass = window.Button("Pass");
        var choice = window.Button(caption);

        // The expected numbers are rounded, 512 / 3 to 170.67 for one, so the rectangles go
        // through a comparer and not plain equality.
        Assert.Equal(new Rect(x, y, width, frame.Row), choice.Rect, RectComparer.Instance);
        Assert.Equal(font, choice.FontSize);
        // Pass fills the right half of the action row, which starts three and a half rows below
        // the top of the frame.
        Assert.Equal(new Rect(frame.X + frame.Width / 2, frame.Y + 3.5f * frame.Row, frame.Width / 2, frame.Row), pass.Rect, RectComparer.Instance);
        Assert.Equal(orientation == 1 ? 32 : 28, pass.FontSize);
    }
}
