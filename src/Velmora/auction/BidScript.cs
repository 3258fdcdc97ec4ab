using Velmora.Platform;

namespace Velmora;

/// <summary>The bidding component: the user's bidding windows and the computer bidder.</summary>
public sealed partial class BidScript : Behaviour
{
    public GameControl GC = null!;
}
