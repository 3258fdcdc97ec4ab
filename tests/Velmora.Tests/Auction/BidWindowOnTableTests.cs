/*
 * Works the bidding window on a complete table through TableDriver, so the buttons, the turn order
 * and the change of screen are tested together. A case presses the user's buttons by caption,
 * supplies the other seats' calls with Auction, and steps the table before looking, since the
 * screen is read from what was last drawn. Table starts each case with a fresh deal at the user's
 * turn.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Auction;

/// <summary>The bidding window on a whole table, worked by pressing its buttons as the user does.</summary>
public class BidWindowOnTableTests
{
    /// <summary>
    /// The bidding style is set in the preferences while the table starts, so the first window is
    /// already drawn in that style.
    /// </summary>
    private static TableDriver Table(bool portrait = false, int oneClick = 0)
    {
        var table = TableDriver.Start(5, portrait, p => p.SetInt("ONE_CLICK_BIDDING", oneClick));
        table.NewDeal();
        table.Step();
        return table;
    }

    /// <summary>
    /// Buttons without a caption are left out, as they could not be told apart in an expected list.
    /// </summary>
    private static List<string> Enabled(TableDriver table) =>
        table.Gui.Buttons.Where(b => b.Enabled && b.Text.Length > 0).Select(b => b.Text).ToList();

    /// <summary>
    /// The stepwise window takes a level, a denomination and then the bid button, whose caption has
    /// a space ("1 ♠"); the one-click window takes one press on "1♠".
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { "1", "♠", "1 ♠" })]
    [InlineData(true, 0, new[] { "1", "♠", "1 ♠" })]
    [InlineData(false, 1, new[] { "1♠" })]
    [InlineData(true, 1, new[] { "1♠" })]
    public void The_users_bid_is_made_in_the_window_and_the_left_hand_seat_thinks_next(bool portrait, int oneClick, string[] presses)
    {
        var table = Table(portrait, oneClick);
        Assert.Same(table.GC, table.Host.Scene.Find("Card")!.GetComponent<BidScript>()!.GC);

        foreach (var caption in presses)
        {
            table.Press(caption);
        }

        table.Step();
        Assert.Equal(["1S"], table.GC.player1_bid_list);
        Assert.Equal(2, table.GC.current_bidder);
        Assert.True(table.Shows("Thinking..."));
        // The window must be gone while another seat thinks, or the user could call out of turn.
        Assert.Null(table.Gui.FindButton("Pass"));
    }

    /// <summary>
    /// Level 3 stays open because 3NT still beats 3S. The one-click window shows three levels, so
    /// it ends at 5NT.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "3", "4", "5", "6", "7", "Double", "Pass" })]
    [InlineData(1, new[] { "3NT", "4♣", "4♦", "4♥", "4♠", "4NT", "5♣", "5♦", "5♥", "5♠", "5NT", "Double", "Pass" })]
    public void Over_the_opponents_three_spades_the_window_offers_only_higher_bids(int oneClick, string[] enabled)
    {
        var table = Table(oneClick: oneClick);
        table.Press("Pass");
        // The three calls belong to seats 2, 3 and 4 in turn, which makes 3S an opponent's bid
        // that the user may double.
        table.Auction("Pass", "Pass", "3S");
        table.Step();

        Assert.Equal(enabled, Enabled(table));
    }

    [Fact]
    public void Over_seven_no_trump_the_user_can_only_double_and_the_doubled_contract_stands_after_three_passes()
    {
        var table = Table();
        table.Press("Pass");
        table.Auction("7NT", "Pass", "Pass");
        table.Step();
        Assert.Equal(["Double", "Pass"], Enabled(table));

        table.Press("Double");
        // The double starts the pass count again, so three more passes are needed although two
        // came before it.
        table.Auction("Pass", "Pass", "Pass");
        table.Step();

        Assert.Equal(PlayState.InfoWindow, table.GC.mPlayState);
        Assert.True(table.GC.double_flag);
        Assert.True(table.Shows("OK"));
        Assert.True(table.Shows("7NT") && table.Shows("Double"));
    }

    [Fact]
    public void The_users_pass_after_a_bid_and_two_passes_shows_the_contract()
    {
        var table = Table();
        table.Press("Pass");
        table.Auction("1C", "Pass", "Pass");
        table.Step();

        table.Press("Pass");
        table.Step();

        Assert.Equal(PlayState.InfoWindow, table.GC.mPlayState);
        Assert.NotNull(table.Gui.FindButton("OK"));
    }

    [Fact]
    public void The_users_fourth_pass_throws_the_deal_in_when_the_next_deal_starts_on_the_left()
    {
        var table = Table();
        table.Press("Pass");
        table.Auction("Pass", "Pass", "Pass");
        table.Step();
        // The first deal is passed out only to move the opening call to seat 2, so that in the
        // next deal the user's pass is the fourth.
        table.Press("Start Again");
        table.NewDeal();
        table.Step();
        Assert.Equal(2, table.GC.first_bidder);
        table.Auction("Pass", "Pass", "Pass");
        table.Step();

        table.Press("Pass");
        table.Step();

        Assert.Equal(PlayState.Abandoned, table.GC.mPlayState);
        Assert.True(table.Shows("All Player Passed"));
        Assert.NotNull(table.Gui.FindButton("Start Again"));
    }
}
