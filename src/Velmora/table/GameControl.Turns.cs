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
    }
}
