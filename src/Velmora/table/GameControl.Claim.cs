namespace Velmora;

/// <summary>The end of a board by an accepted claim: the tricks left are shared as claimed and the board is scored.</summary>
public sealed partial class GameControl
{
    /// <summary>Tricks still to be won, the one in progress included.</summary>
    public int TricksLeft => 13 - no_of_card_played;

    /// <summary>
    /// Ends the play: the user's side takes <paramref name="ours"/> of the tricks left and the other side
    /// the rest, every card still out leaves the table, and the board is scored and kept in the hand
    /// records as if played out.
    /// Does nothing outside the play or for a share the tricks left cannot give.
    /// </summary>
    public void FinishByClaim(int ours)
    {
        if (mGameState != GameState.OnGoing || mPlayState != PlayState.GameOn || ours < 0 || ours > TricksLeft)
        {
            return;
        }

        team_1_tricks += ours;
        team_2_tricks += TricksLeft - ours;
        ClearTrickFromTable();
        for (var seat = 1; seat <= 4; seat++)
        {
            foreach (var card in Hand(seat))
            {
                if (Object(card) is { } item)
                {
                    item.Position = OffTable;
                }
            }

            Hand(seat).Clear();
        }

        all_card_list.Clear();
        player1_card = player2_card = player3_card = player4_card = "";
        no_of_play = 0;
        no_of_card_played = 13;
        mPlayState = PlayState.GameFinished;
        ScoreCalculation();
        ScoreTextUpdate();
        BoardEndedForHandRecord(thrownIn: false);
        Save();
        PlayAudio(grab_clip);
    }
}
