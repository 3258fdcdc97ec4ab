namespace Velmora;

/// <summary>Putting the chosen card on the table.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// When set, the next computer card is this one instead of the rules' choice; the table's own
    /// frame step plays it like any other card and clears it. Lets a test fix the play of a board.
    /// </summary>
    public string? NextCard { get; set; }

    /// <summary>Plays the card through the table's one step for every card.</summary>
    private void PlayChosenCard(int seat, string card) => GC.PutCardOnTable(seat, card);

    /// <summary>Plays the card a test has chosen for the seat, if any; true when it did.</summary>
    private bool PlayPresetCard(int seat)
    {
        if (NextCard is not { } card)
        {
            return false;
        }

        NextCard = null;
        PlayChosenCard(seat, card);
        return true;
    }
}
