namespace Velmora;

/// <summary>
/// The four hands around the seat to play, as the table's lists (for picking cards in hand order)
/// and as suit sets (for rating), with the unplayed cards and the trump suit.
/// </summary>
internal readonly struct SeatView
{
    public readonly Seating seating;
    public readonly List<string> my;
    public readonly List<string> partner;
    public readonly List<string> lho;
    public readonly List<string> rho;
    public readonly HandCards My;
    public readonly HandCards Partner;
    public readonly HandCards Lho;
    public readonly HandCards Rho;
    public readonly HandCards Unplayed;
    public readonly char trump;
    public readonly TrumpHoldings trumps;

    public SeatView(GameControl gc, int seat)
    {
        seating = Seating.Of(gc, seat);
        my = gc.Hand(seat);
        partner = gc.Hand(seating.Partner);
        lho = gc.Hand(seating.Lho);
        rho = gc.Hand(seating.Rho);
        My = HandCards.Of(my);
        Partner = HandCards.Of(partner);
        Lho = HandCards.Of(lho);
        Rho = HandCards.Of(rho);
        Unplayed = HandCards.Of(gc.all_card_list);
        trump = gc.final_trump_type;
        trumps = new TrumpHoldings(trump, My, Partner, Lho, Rho);
    }

    public SuitProfile Profile(char suit) => SuitProfile.Of(suit, My, Partner, Lho, Rho, Unplayed);
}
