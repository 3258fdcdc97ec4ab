using System.Numerics;
using Velmora.Platform;
using Velmora.Tests.Support;
using Xunit;

namespace Velmora.Tests.Polish;

/// <summary>
/// Clicks through the pointer, as a mouse gives them: a button works only for a press and a release
/// that both fell on it while it was drawn, so the second click of a double-click never lands on the
/// button the first one brought up in the same place.
/// </summary>
public sealed class ClickTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DoubleClickOnNewDealDealsOnceAndMakesNoCall(bool portrait)
    {
        var scout = TableDriver.Start(portrait: portrait);
        var newDeal = RectOf(scout, "New Deal");
        scout.Press("New Deal");
        var spot = SpotOnBoth(newDeal, RectOf(scout, Bids.Pass));

        var table = TableDriver.Start(portrait: portrait);
        table.Step(30);
        table.Backend.DoubleClickAt(spot);
        table.Step();

        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        Assert.Equal(1, table.GC.current_bidder);
        Assert.Empty(table.GC.player1_bid_list);

        // Once the window has stood there a moment, a click on Pass is the player's own.
        table.Step(30);
        table.Backend.ClickAt(spot);
        Assert.Equal([Bids.Pass], table.GC.player1_bid_list);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DoubleClickOnTheLastPassLeavesTheContractWindowOpen(bool portrait)
    {
        static TableDriver ToLastPass(bool portrait)
        {
            var table = TableDriver.Start(portrait: portrait);
            table.NewDeal();
            table.Auction(Bids.Pass, "1S", Bids.Pass, Bids.Pass);
            table.Step(30);
            return table;
        }

        var scout = ToLastPass(portrait);
        var pass = RectOf(scout, Bids.Pass);
        scout.Press(Bids.Pass);
        var spot = SpotOnBoth(pass, RectOf(scout, "OK"));

        var table = ToLastPass(portrait);
        table.Backend.DoubleClickAt(spot);
        table.Step();

        Assert.Equal(PlayState.InfoWindow, table.GC.mPlayState);
    }

    [Fact]
    public void DoubleClickOnNextDoesNotDealTheNextBoard()
    {
        // Only the wide table puts "New Deal" under "Next".
        var table = TableDriver.Start();
        var newDeal = RectOf(table, "New Deal");
        table.PlayBoard();
        table.Step(30);
        var spot = SpotOnBoth(RectOf(table, "Next"), newDeal);

        table.Backend.DoubleClickAt(spot);
        table.Step();

        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
        Assert.Equal(1, table.GC.no_of_game_played);
    }

    [Fact]
    public void AReleaseOverAButtonThatAppearedUnderAHeldPointerDoesNothing()
    {
        var table = TableDriver.Start(seed: 3);
        table.NewDeal();
        var spot = table.Backend.CentreOf(Bids.Pass);
        table.Auction(Bids.Pass);

        // Held down while the computer seats call; the user's window comes up under the pointer.
        table.Backend.PressAt(spot);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1 || table.GC.mPlayState != PlayState.BidOn, 2000);
        table.Step(30);
        Assert.True(ButtonAt(table, Bids.Pass, spot), "the user's Pass should be back under the pointer");
        table.Backend.ReleaseAt(spot);

        Assert.Single(table.GC.player1_bid_list);
    }

    [Fact]
    public void AButtonThatWentAwayWhileHeldDoesNotClickWhenItComesBack()
    {
        var table = TableDriver.Start();
        table.Step(30);
        var spot = table.Backend.CentreOf("New Deal");

        // Held on "New Deal"; the back key brings up the quit question over it, "No" takes it away again.
        table.Backend.PressAt(spot);
        table.Backend.PressBack();
        Assert.Equal(PlayState.QuitGame, table.GC.mPlayState);
        table.Press("No");
        Assert.True(ButtonAt(table, "New Deal", spot));
        table.Backend.ReleaseAt(spot);

        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
    }

    [Fact]
    public void ABurstOfClicksWithinOneFrameIsWorkedInTheOrderItCame()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Step(30);
        var three = table.Backend.CentreOf("3");
        var hearts = table.Backend.CentreOf(table.GC.heart_unicode);

        // Level 3, then hearts, all four events in before the next frame.
        table.Backend.QueuePointer((true, three), (false, three), (true, hearts), (false, hearts));
        table.Step(2);

        Assert.Equal(3, table.GC.call_select_number);
        Assert.Equal(3, table.GC.call_select_type);
    }

    [Fact]
    public void APressDraggedOffTheButtonBeforeTheReleaseIsNoClick()
    {
        var table = TableDriver.Start();
        table.Step(30);
        var spot = table.Backend.CentreOf("New Deal");

        table.Backend.PressAt(spot);
        table.Backend.ReleaseAt(spot + new Vector2(0, table.Host.Screen.Height * 0.2f));

        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
    }

    private static bool ButtonAt(TableDriver table, string caption, Vector2 spot) =>
        table.Gui.Buttons.Any(b => b.Text == caption && b.Rect.Contains(spot.X, spot.Y));

    private static Rect RectOf(TableDriver table, string caption) =>
        (table.Gui.FindButton(caption) ?? throw new InvalidOperationException($"No button '{caption}'.")).Rect;

    /// <summary>A point on both buttons: the first click's button and the one it brings up.</summary>
    private static Vector2 SpotOnBoth(Rect first, Rect next)
    {
        var both = first.Intersect(next);
        Assert.True(both.Width > 0 && both.Height > 0, $"{first} and {next} do not overlap");
        return new Vector2(both.X + both.Width / 2, both.Y + both.Height / 2);
    }
}
