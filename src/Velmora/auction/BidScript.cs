using Velmora.Platform;

namespace Velmora;

/// <summary>The bidding component: the user's bidding windows and the computer bidder.</summary>
public sealed partial class BidScript : Behaviour
{
    public GameControl GC = null!;

    /// <summary>The table controller sits on the same object, "Card".</summary>
    public override void Start()
    {
        GC = gameObject.GetComponent<GameControl>()
            ?? throw new InvalidOperationException("The bidding component needs the table controller on its object.");
    }
}
