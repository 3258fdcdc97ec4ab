namespace Velmora.Tests.Auction;

/// <summary>
/// Plays a written auction into a controller: "1:1H 2:Pass 3:2H 4:Double" — seat, colon, call.
/// Computer seats and the user are recorded the same way here; the user's windows have tests of their own.
/// </summary>
internal static class AuctionScript
{
    public static GameControl Play(string calls, GameControl? gc = null)
    {
        gc ??= new GameControl();
        foreach (var item in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var seat = item[0] - '0';
            var call = item[2..];
            if (call == Bids.Pass)
            {
                gc.RecordPass(seat);
            }
            else if (call == Bids.Double)
            {
                gc.RecordDouble(seat);
            }
            else if (call == Bids.ReDouble)
            {
                gc.RecordRedouble(seat);
            }
            else if (Bids.TryParse(call, out var level, out var denomination))
            {
                gc.RecordBid(seat, level, denomination);
            }
            else
            {
                throw new FormatException($"'{item}' is not a call of a seat.");
            }
        }

        return gc;
    }
}
