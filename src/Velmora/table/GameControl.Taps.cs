namespace Velmora;

/// <summary>The user's tap on a card: a card of a hand the user plays, or a card of a finished trick.</summary>
public sealed partial class GameControl
{
    /// <summary>Handles a tap on the named card; any tap the rules do not name changes nothing.</summary>
    public void CardTapped(string card)
    {
        if (mGameState != GameState.OnGoing)
        {
            return;
        }

        if (mPlayState == PlayState.GameOn && current_player == 1 && player1_cards.Contains(card))
        {
            UserPlays(1, card);
        }
        else if (mPlayState == PlayState.GameOn && top_bidder is 1 or 3 && current_player == 3 && player3_cards.Contains(card))
        {
            UserPlays(3, card);
        }
        else if (mPlayState == PlayState.Grab && Object(card) is { SortingOrder: > TRICK_ORDER })
        {
            CollectTrick();
        }
    }

    /// <summary>A seat may play a card when it leads, follows the led suit, or holds none of it.</summary>
    public bool FollowsSuit(int seat, string card) =>
        first_player == seat || Cards.Suit(card) == first_card_type || !Hand(seat).Exists(c => Cards.Suit(c) == first_card_type);

    private void UserPlays(int seat, string card)
    {
        if (!FollowsSuit(seat, card))
        {
            mPlayState = PlayState.WrongWindow;
            Save();
            PlayAudio(wrong_clip);
            return;
        }

        PutCardOnTable(seat, card);
    }
}
