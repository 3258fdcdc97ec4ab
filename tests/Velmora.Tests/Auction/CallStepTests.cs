/*
 * Checks how GameControl.MakeCall treats a call: what goes into the seat's list, whose turn
 * follows and what is saved. Each test replays a scripted auction with AuctionScript.Play on a
 * table set to BidOn, makes one more call and reads the state back. The script must leave the
 * tested seat on turn, since seat and turn are separate values. Refused calls split by seat: seats
 * 2 to 4 have them turned into passes, while seat 1's are dropped.
 */
namespace Velmora.Tests.Auction;

/// <summary>The one step for a call: what it records for a call the rules refuse, whose turn follows, and the save.</summary>
public class CallStepTests
{
    [Theory]
    // seat, call, the calls before → what the seat's list ends with, and the seat to call next
    [InlineData(2, "1C", "1:1S", "Pass", 3)]
    [InlineData(4, "Double", "1:1S 2:Double 3:Pass", "Pass", 1)]
    [InlineData(2, "Double", "1:1S", "Double", 3)]
    [InlineData(3, "Re-Double", "1:1S 2:Double", "Re-Double", 4)]
    [InlineData(3, "Re-Double", "1:1S 2:Pass", "Pass", 4)]
    [InlineData(2, "8NT", "1:1S", "Pass", 3)]
    public void A_computer_call_the_rules_refuse_is_made_as_a_pass(int seat, string call, string before, string recorded, int next)
    {
        var gc = AuctionScript.Play(before, new GameControl { mPlayState = PlayState.BidOn });
        var passes = gc.no_of_pass;

        gc.MakeCall(seat, call);

        Assert.Equal(recorded, gc.BidList(seat)[^1]);
        Assert.Equal(next, gc.current_bidder);
        // A pass adds one to the count and any other call clears it: after "1:1S 2:Pass" the
        // refused redouble of seat 3 takes it from 1 to 2.
        Assert.Equal(recorded == Bids.Pass ? passes + 1 : 0, gc.no_of_pass);
        Assert.Equal(recorded == Bids.Pass ? "Pass" : recorded, seat == 1 ? recorded : BubbleOf(gc, seat));
        Assert.Equal(gc.BidList(seat).Count, gc.Prefs.GetInt(PrefKeys.PlayerBidList[seat - 1].SizeKey));
    }

    [Theory]
    [InlineData("Double", "3:1S 4:Pass")]
    [InlineData("Double", "2:1S 3:Double 4:Pass")]
    [InlineData("Re-Double", "3:1S 4:Pass")]
    [InlineData("Re-Double", "2:1S 3:Pass 4:Pass")]
    [InlineData("Re-Double", "1:1S 2:Double 3:Re-Double 4:Pass")]
    public void A_call_the_users_window_would_not_offer_is_not_recorded_and_the_turn_stays(string call, string before)
    {
        var gc = AuctionScript.Play(before, new GameControl { mPlayState = PlayState.BidOn });
        Assert.Equal(1, gc.current_bidder);
        // ToList takes a copy; without it the list would later be compared with itself.
        var calls = gc.player1_bid_list.ToList();

        gc.MakeCall(1, call);

        Assert.Equal(calls, gc.player1_bid_list);
        Assert.Equal((1, PlayState.BidOn), (gc.current_bidder, gc.mPlayState));
    }

    [Theory]
    [InlineData("1:Pass 2:Pass 3:Pass", "4:Pass", PlayState.Abandoned)]
    [InlineData("1:1H 2:Pass 3:Pass", "4:Pass", PlayState.InfoWindow)]
    public void The_call_that_ends_the_auction_leaves_the_turn_and_opens_the_next_window(string before, string last, PlayState state)
    {
        var gc = AuctionScript.Play(before, new GameControl { mPlayState = PlayState.BidOn });
        Assert.Equal(4, gc.current_bidder);

        AuctionScript.Play(last, gc);

        // The turn stays at seat 4 because the auction is over, so no next caller is chosen.
        Assert.Equal((state, 4), (gc.mPlayState, gc.current_bidder));
        Assert.Equal(1, gc.Prefs.GetInt(PrefKeys.SAVE_GAME_FLAG));
        Assert.Equal((int)state, gc.Prefs.GetInt(PrefKeys.CurPlayState.Name));
    }

    /// <summary>
    /// Only for seats 2 to 4: any other number falls through to seat 4's text.
    /// </summary>
    private static string BubbleOf(GameControl gc, int seat) => seat switch
    {
        2 => gc.player2_bid_text,
        3 => gc.player3_bid_text,
        _ => gc.player4_bid_text,
    };
}
