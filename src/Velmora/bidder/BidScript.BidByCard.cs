namespace Velmora;

public sealed partial class BidScript
{
    /// <summary>Makes and records the call of a computer seat.</summary>
    public void BidByCard(int player_no)
    {
    }
}
