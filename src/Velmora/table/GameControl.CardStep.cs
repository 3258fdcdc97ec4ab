namespace Velmora;

/// <summary>The one step that puts a card on the table, for the user's tap and the computer's card alike.</summary>
public sealed partial class GameControl
{
    /// <summary>
    /// Plays a card of a seat: the card goes to the middle and the turn to the next seat, the hands are
    /// laid out again with the dummy's shown, a fourth card names the trick's winner, the dummy's face
    /// leaves the table, the table is saved and the card sounds. A card the seat does not hold is not played.
    /// </summary>
    public void PutCardOnTable(int seat, string card)
    {
        if (card.Length == 0 || !Hand(seat).Contains(card))
        {
            return;
        }

        show_card_flag = true;
        current_player = NextSeat(seat);
        RecordPlayedCard(seat, card);
        CardAllignment();
        if (no_of_play > 3)
        {
            mPlayState = PlayState.Grab;
            HighCardCheck();
        }

        ExposeDummy();
        Save();
        PlayAudio(play_clip);
    }
}
