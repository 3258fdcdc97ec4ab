namespace Velmora;

/// <summary>The hints the user takes on a board, counted for the board's hand record.</summary>
public sealed partial class GameControl
{
    /// <summary>Hints asked for on the board in play (the call hint once per call, the card hint once per card).</summary>
    public int hints_taken;

    /// <summary>
    /// Sets the board's count of hints and keeps it in the saved game at once, as every counter is kept
    /// the moment it changes, so a board resumed after the window closed still counts the hints taken.
    /// </summary>
    public void SetHintsTaken(int count)
    {
        if (count == hints_taken)
        {
            return;
        }

        hints_taken = count;

        // while the offer of a saved game is open, the store still holds that game
        if (mPlayState != PlayState.SaveGame)
        {
            Prefs.SetInt(PrefKeys.HintsTaken.Name, count);
        }
    }
}
