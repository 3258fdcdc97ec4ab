namespace Velmora;

/// <summary>The pacing of the computer's calls, run on the GUI step while the auction is on.</summary>
public sealed partial class GameControl
{
    /// <summary>Counts the bid timer down by one pass; when it runs out the seat to call makes its call.</summary>
    private void StepComputerCall(float passTime)
    {
        bid_timer -= passTime;
        if (bid_timer > 0)
        {
            return;
        }

        bid_timer = BID_DELAY;
        bidScript?.BidByCard(current_bidder);
        AfterComputerCall();
    }

    /// <summary>
    /// What follows every computer call: the auction goes on with the next seat, or it is over and the
    /// deal is either thrown in or its contract shown; then the table is saved.
    /// </summary>
    public void AfterComputerCall()
    {
        if (!AuctionOver)
        {
            current_bidder = NextSeat(current_bidder);
        }
        else
        {
            mPlayState = Check_For_Abandoned() ? PlayState.Abandoned : PlayState.InfoWindow;
        }

        Save();
    }
}
