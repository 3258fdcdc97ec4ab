namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Resets everything that belongs to one board.</summary>
    public void Initialize()
    {
    }

    /// <summary>Shuffles and deals the 52 cards.</summary>
    public void NewDeal()
    {
    }
}
