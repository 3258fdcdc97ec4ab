namespace Velmora;

/// <summary>
/// One suit as the seat to play sees it: its own cards, its partner's, the next opponent's (LHO),
/// the previous opponent's (RHO) and the three best cards still unplayed. Cards already on the
/// table in this trick are in no hand. The short names are the ones every rater is written in.
/// </summary>
public readonly struct SuitProfile
{
    public readonly char suit;
    public readonly SuitCards mine;
    public readonly SuitCards partner;
    public readonly SuitCards lho;
    public readonly SuitCards rho;
    public readonly SuitCards unplayed;

    /// <summary>My number of cards, my highest and my second-highest rank (0 when absent).</summary>
    public readonly int m;
    public readonly int m1;
    public readonly int m2;

    /// <summary>Partner's number of cards; lowest rank (14 when void); highest rank (0 when void).</summary>
    public readonly int p;
    public readonly int pLow;
    public readonly int pTop;

    public readonly int l;
    public readonly int lTop;
    public readonly int r;
    public readonly int rTop;

    /// <summary>The three highest unplayed ranks, 0 where fewer exist.</summary>
    public readonly int t1;
    public readonly int t2;
    public readonly int t3;

    public SuitProfile(char suit, SuitCards mine, SuitCards partner, SuitCards lho, SuitCards rho, SuitCards unplayed)
    {
        this.suit = suit;
        this.mine = mine;
        this.partner = partner;
        this.lho = lho;
        this.rho = rho;
        this.unplayed = unplayed;
        m = mine.Count;
        m1 = mine.Top;
        m2 = mine.Second;
        p = partner.Count;
        pLow = partner.IsVoid ? 14 : partner.Low;
        pTop = partner.Top;
        l = lho.Count;
        lTop = lho.Top;
        r = rho.Count;
        rTop = rho.Top;
        t1 = unplayed.Top;
        t2 = unplayed.Second;
        t3 = unplayed.Third;
    }

    public static SuitProfile Of(char suit, in HandCards my, in HandCards partner, in HandCards lho, in HandCards rho, in HandCards unplayed) =>
        new(suit, my[suit], partner[suit], lho[suit], rho[suit], unplayed[suit]);

    /// <summary>Both opponents' cards of the suit together.</summary>
    public SuitCards Opponents => lho.Union(rho);

    /// <summary>t1 is in my hand or partner's.</summary>
    public bool Ours => t1 == m1 || t1 == pTop;

    /// <summary>t1 is in an opponent's hand.</summary>
    public bool OpponentsTop => t1 == lTop || t1 == rTop;
}
