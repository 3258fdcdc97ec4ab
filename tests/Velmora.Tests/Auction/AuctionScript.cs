namespace Velmora.Tests.Auction;

/// <summary>
/// Plays a written auction into a controller: "1:1H 2:Pass 3:2H 4:Double" — seat, colon, call.
/// Each call goes through the table's own step for a call, as the user's windows and the computer's timer make it.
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
            if (call is not (Bids.Pass or Bids.Double or Bids.ReDouble) && !Bids.TryParse(call, out _, out _))
            {
                throw new FormatException($"'{item}' is not a call of a seat.");
            }

            gc.MakeCall(seat, call);
        }

        return gc;
    }
}
