namespace Velmora;

/// <summary>The one step that records a call, for the user's windows and the computer's calls alike.</summary>
public sealed partial class GameControl
{
    /// <summary>
    /// Records a seat's call ("Pass", "Double", "Re-Double" or a bid such as "3NT"), then either hands
    /// the turn to the next seat or ends the auction, throwing the deal in or showing its contract, and
    /// saves the table. A computer seat's call the rules do not allow becomes a pass; the user's windows
    /// offer only calls they allow, and anything else from seat 1 is not recorded.
    /// </summary>
    public void MakeCall(int seat, string call)
    {
        if (!RecordCall(seat, call))
        {
            return;
        }

        if (AuctionOver)
        {
            mPlayState = Check_For_Abandoned() ? PlayState.Abandoned : PlayState.InfoWindow;
        }
        else
        {
            current_bidder = NextSeat(seat);
        }

        Save();
    }

    private bool RecordCall(int seat, string call)
    {
        var user = seat == 1;
        switch (call)
        {
            case Bids.Pass:
                RecordPass(seat);
                return true;
            case Bids.Double when user:
                if (!CanDouble(seat))
                {
                    return false;
                }

                RecordDouble(seat);
                return true;
            case Bids.Double:
                // The computer decides to double after passing: its pass becomes the double, or stands.
                RecordPass(seat);
                TurnPassIntoDouble(seat);
                return true;
            case Bids.ReDouble when CanRedouble() && IsTeam1(seat):
                RecordRedouble(seat);
                SetBubbleText(seat, Bids.ReDouble);
                return true;
        }

        if (Bids.TryParse(call, out var level, out var denomination) && (user || Bids.Value(level, denomination) > final_trump_value))
        {
            RecordBid(seat, level, denomination);
            return true;
        }

        if (user)
        {
            return false;
        }

        RecordPass(seat);
        return true;
    }
}
