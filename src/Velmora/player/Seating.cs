namespace Velmora;

/// <summary>
/// Where a seat sits for the trick and the contract: its partner, the next opponent (LHO, who plays
/// after it), the previous opponent (RHO), whether its own side declares (`partnerSeeFlag`), and
/// which opponent, if either, is the dummy whose hand lies open.
/// </summary>
public readonly record struct Seating(int Seat, int Partner, int Lho, int Rho, bool partnerSeeFlag, bool LhoIsDummy, bool RhoIsDummy)
{
    public static Seating Of(int seat, int top_bidder, int team1_opener, int team2_opener)
    {
        var partner = GameControl.PartnerOf(seat);
        var lho = GameControl.NextSeat(seat);
        var rho = GameControl.PartnerOf(lho);
        var partnerSeeFlag = top_bidder == seat || top_bidder == partner;
        var opponentsDeclare = top_bidder == lho || top_bidder == rho;
        var rhoSideOpener = GameControl.IsTeam1(rho) ? team1_opener : team2_opener;
        var lhoIsDummy = opponentsDeclare && rhoSideOpener == rho;
        return new Seating(seat, partner, lho, rho, partnerSeeFlag, lhoIsDummy, opponentsDeclare && !lhoIsDummy);
    }

    public static Seating Of(GameControl gc, int seat)
    {
        ArgumentNullException.ThrowIfNull(gc);
        return Of(seat, gc.top_bidder, gc.team1_opener, gc.team2_opener);
    }
}
