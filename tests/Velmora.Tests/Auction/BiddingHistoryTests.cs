/*
 * Checks the history of calls that the bidding window shows: which call stands in which line and
 * column, how a long auction is cut, and how high the box grows. Grid draws the history alone and
 * turns the labels back into text lines, so the cases can compare whole rounds at once. It finds
 * the columns by the players' names, which means the four names must be drawn and differ from one
 * another.
 */
using Velmora.Platform;

namespace Velmora.Tests.Auction;

public class BiddingHistoryTests
{
    /// <summary>The calls of the last pass as lines of four cells, seat 1 first, below the names.</summary>
    private static List<string> Grid(BidWindowHarness window)
    {
        window.Gui.BeginPass(window.GC.SW, window.GC.SH);
        window.Bid.ShowAllBid(window.Gui);
        window.Gui.EndPass();
        var labels = window.Gui.Elements.Where(e => e.Kind == GuiElementKind.Label).ToList();
        var names = Enumerable.Range(1, 4).Select(s => labels.First(l => l.Text == window.GC.PlayerName(s))).ToList();
        // Anything lower than the middle of the name row counts as a call, which keeps the names
        // themselves out of the lines.
        var calls = labels.Where(l => l.Rect.Y > names[0].Rect.Y + names[0].Rect.Height / 2).ToList();
        // Labels of one line share a height on the screen, rounded so that small float differences
        // do not split it. A call belongs to a seat only if its x equals that of the name exactly,
        // and a seat without a call gives an empty cell.
        return calls.GroupBy(l => MathF.Round(l.Rect.Y, 2)).OrderBy(g => g.Key)
            .Select(row => string.Join("|", names.Select(n => row.FirstOrDefault(c => c.Rect.X == n.Rect.X)?.Text ?? string.Empty)))
            .ToList();
    }

    [Fact]
    public void Nothing_is_drawn_before_the_first_call()
    {
        var window = new BidWindowHarness();
        window.Gui.BeginPass(window.GC.SW, window.GC.SH);
        window.Bid.ShowAllBid(window.Gui);
        window.Gui.EndPass();

        Assert.Empty(window.Gui.Elements);
    }

    /// <summary>
    /// The first line begins in the column of the first bidder. When seat 3 opens, seats 1 and 2
    /// are blank there and their calls start the second line.
    /// </summary>
    [Theory]
    [InlineData(1, "1:1H 2:Pass 3:2NT 4:Double 1:Re-Double", new[] { "1 ♥|Pass|2NT|Double", "Re-Double|||" })]
    [InlineData(3, "3:1H 4:Pass 1:2C 2:Pass 3:Pass", new[] { "||1 ♥|Pass", "2 ♣|Pass|Pass|" })]
    [InlineData(2, "2:Pass", new[] { "|Pass||" })]
    [InlineData(4, "4:3S 1:Pass", new[] { "|||3 ♠", "Pass|||" })]
    public void Each_line_holds_one_round_in_bidding_order(int firstBidder, string calls, string[] lines)
    {
        var window = new BidWindowHarness();
        window.GC.first_bidder = firstBidder;

        Assert.Equal(lines, Grid(window.With(calls)));
    }

    [Fact]
    public void A_long_auction_shows_the_last_seven_calls_of_each_seat_from_the_first_line()
    {
        var window = new BidWindowHarness();
        window.GC.first_bidder = 2;
        window.GC.player1_bid_list.AddRange(["1C", "1D", "1H", "1S", "1NT", "2C", "2D", "2H"]);
        window.GC.player2_bid_list.AddRange(["Pass", "Pass", "Pass", "Pass", "Pass", "Pass", "Pass", "3C"]);
        window.GC.player3_bid_list.AddRange(["Pass", "Pass", "Pass", "Pass", "Pass", "Pass", "Pass", "Pass"]);
        window.GC.player4_bid_list.AddRange(["Pass", "Pass", "Pass", "Pass", "Pass", "Pass", "Double"]);

        var grid = Grid(window);

        Assert.Equal(7, grid.Count);
        // Seat 1 has eight calls, so 1C drops out and 1D moves up. The first line is full although
        // seat 2 bid first, so no blank is kept for seat 1 once the list is cut.
        Assert.Equal("1 ♦|Pass|Pass|Pass", grid[0]);
        Assert.Equal("2 ♥|3 ♣|Pass|Double", grid[^1]);
    }

    [Theory]
    [InlineData(0, 384f, 0f, 512f, 64f)]
    [InlineData(1, 140.8f, 121.6f, 358.4f, 102.4f)]
    public void The_history_box_grows_with_its_lines_up_to_five(int orientation, float x, float y, float width, float oneLine)
    {
        var window = new BidWindowHarness(orientation).With("1:1C");
        window.Draw();
        var box = window.Gui.Elements.First(e => e.Kind == GuiElementKind.Box);
        Assert.Equal(new Rect(x, y, width, oneLine), box.Rect, RectComparer.Instance);

        // Six calls for seat 2 go past the limit, so the height must stop at two and a half times
        // that of one line: 160 from 64, or 256 from 102.4.
        window.GC.player2_bid_list.AddRange(["Pass", "Pass", "Pass", "Pass", "Pass", "Pass"]);
        window.Draw();
        Assert.Equal(oneLine * 5 / 2, window.Gui.Elements.First(e => e.Kind == GuiElementKind.Box).Rect.Height, 2);
    }
}
