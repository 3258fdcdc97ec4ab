using Velmora.Platform;

namespace Velmora;

public sealed partial class BidScript
{
    /// <summary>Draws the user's bidding window and records the user's call.</summary>
    public void BidWindow(IGui gui)
    {
    }

    /// <summary>Draws the history of the auction.</summary>
    public void ShowAllBid(IGui gui)
    {
    }
}
