namespace Velmora;

/// <summary>
/// Where the bidder's side stands in the auction. A quiet partner lowers what the side needs to
/// compete; a settled side (it holds the contract, or has doubled, or partner has redoubled) has
/// nothing more to say, unless partner's double asks for a bid.
/// </summary>
public readonly record struct Situation(bool QuietPartner, bool SideSettled, bool PartnerDoubled)
{
    public static Situation Of(GameControl gc, int seat)
    {
        ArgumentNullException.ThrowIfNull(gc);
        var partner = GameControl.PartnerOf(seat);
        var lho = GameControl.NextSeat(seat);
        var quiet = (gc.top_bidder == 0 && gc.no_of_pass == 3)
            || gc.top_bidder == lho
            || OnlyPassed(gc.BidList(partner), gc.BidList(seat));
        var settled = gc.top_bidder == seat
            || (gc.double_flag && (gc.double_player == seat || gc.double_player == partner))
            || (gc.re_double_flag && gc.re_double_player == partner);
        var partnerDoubled = settled && gc.double_flag && gc.double_player == partner;
        return new Situation(quiet, settled, partnerDoubled);
    }

    private static bool OnlyPassed(List<string> partnerCalls, List<string> ownCalls)
    {
        if (partnerCalls.Count == 0 || ownCalls.Count == 0)
        {
            return false;
        }

        foreach (var call in partnerCalls)
        {
            if (call != Bids.Pass)
            {
                return false;
            }
        }

        return true;
    }
}
