namespace Velmora;

/// <summary>Putting the chosen card on the table.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// Records the card like any played card, passes the turn, lays the hands out again, and after
    /// the fourth card names the trick's winner.
    /// </summary>
    private void PlayChosenCard(int seat, string card)
    {
        if (card.Length == 0)
        {
            return;
        }

        GC.RecordPlayedCard(seat, card);
        GC.current_player = GameControl.NextSeat(seat);
        GC.CardAllignment();
        if (GC.no_of_play > 3)
        {
            GC.mPlayState = PlayState.Grab;
            GC.HighCardCheck();
        }
    }
}
