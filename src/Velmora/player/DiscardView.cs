namespace Velmora;

/// <summary>A suit as the discarding seat sees it: a is the RHO, b the LHO; the trump counts of all four hands.</summary>
internal readonly struct DiscardView
{
    public readonly SuitCards opponents;
    public readonly int m;
    public readonly int mLow;
    public readonly int m1;
    public readonly int p;
    public readonly int pTop;
    public readonly int a;
    public readonly int aTop;
    public readonly int b;
    public readonly int bTop;
    public readonly int t1;
    public readonly int t2;
    public readonly int myT;
    public readonly int pT;
    public readonly int aT;
    public readonly int bT;

    /// <summary>The best unplayed card of the suit is an opponent's.</summary>
    public readonly bool oppTop;

    public DiscardView(SuitCards my, SuitCards partner, SuitCards rho, SuitCards lho, SuitCards unplayed, int myT, int pT, int aT, int bT)
    {
        opponents = rho.Union(lho);
        m = my.Count;
        mLow = my.Low;
        m1 = my.Top;
        p = partner.Count;
        pTop = partner.Top;
        a = rho.Count;
        aTop = rho.Top;
        b = lho.Count;
        bTop = lho.Top;
        t1 = unplayed.Top;
        t2 = unplayed.Second;
        this.myT = myT;
        this.pT = pT;
        this.aT = aT;
        this.bT = bT;
        oppTop = t1 == aTop || t1 == bTop;
    }
}
