namespace Velmora;

/// <summary>The hints the user takes on a board, counted for the board's hand record.</summary>
public sealed partial class GameControl
{
    /// <summary>Hints asked for on the board in play (the call hint once per call, the card hint once per card).</summary>
    public int hints_taken;
}
