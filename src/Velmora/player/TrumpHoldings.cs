namespace Velmora;

/// <summary>How many trumps each of the four hands holds and its highest one (all 0 in no trump).</summary>
public readonly struct TrumpHoldings
{
    public readonly int myT;
    public readonly int pT;
    public readonly int lT;
    public readonly int rT;
    public readonly int myTT;
    public readonly int pTT;
    public readonly int lTT;
    public readonly int rTT;

    /// <summary>The opponents' trumps together.</summary>
    public readonly SuitCards opponents;

    public TrumpHoldings(char trump, in HandCards my, in HandCards partner, in HandCards lho, in HandCards rho)
    {
        opponents = lho[trump].Union(rho[trump]);
        myT = my[trump].Count;
        pT = partner[trump].Count;
        lT = lho[trump].Count;
        rT = rho[trump].Count;
        myTT = my[trump].Top;
        pTT = partner[trump].Top;
        lTT = lho[trump].Top;
        rTT = rho[trump].Top;
    }
}
