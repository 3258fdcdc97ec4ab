/*
 * Advances the table by one frame. An open review takes the whole frame; otherwise the back key is
 * handled first on whatever screen is up, and play moves on only while the game state is OnGoing.
 * Two countdowns pace the play: one before a computer's card, one before a full trick is
 * collected.
 */
namespace Velmora;

/// <summary>The frame step: the back key, the computer's cards and the collection of a finished trick.</summary>
public sealed partial class GameControl
{
    public const float BID_DELAY = 2f;
    public const float PLAY_DELAY = 0.3f;
    public const float GRAB_DELAY = 2f;

    public override void Update()
    {
        PassOnHandRecordProblems();
        if (review is not null)
        {
            if (host?.BackPressed == true)
            {
                CloseReview();
            }
            else
            {
                TakeReviewOpenKeys();
            }

            return;
        }

        TakeReviewKey();

        if (host?.BackPressed == true)
        {
            OnBackKey();
        }

        if (mGameState != GameState.OnGoing)
        {
            return;
        }

        DealPracticeBoardOnce();
        if (mPlayState == PlayState.GameOn && ComputerPlaysNow)
        {
            StepComputerCard(host?.DeltaTime ?? 0f);
        }

        // Tested separately from the card step, so a fourth card played above starts this
        // countdown in the same frame.
        if (mPlayState == PlayState.Grab)
        {
            grab_timer -= host?.DeltaTime ?? 0f;
            if (grab_timer <= 0)
            {
                grab_timer = GRAB_DELAY;
                CollectTrick();
            }
        }
    }

    /// <summary>Seats 2 and 4 are always the computer's; seat 3 too unless the user's side declares.</summary>
    public bool ComputerPlaysNow => current_player is 2 or 4 || (current_player == 3 && top_bidder is not (1 or 3));

    /// <summary>
    /// The timer runs only on the computer's turns and is refilled before the card is played, so
    /// successive cards are PLAY_DELAY apart.
    /// </summary>
    private void StepComputerCard(float frameTime)
    {
        play_timer -= frameTime;
        if (play_timer > 0)
        {
            return;
        }

        play_timer = PLAY_DELAY;
        playScript?.PlayCard(current_player);
    }

    private void OnBackKey()
    {
        switch (mGameState)
        {
            case GameState.OnGoing:
                // With a dialog already open the key does nothing; opening another would overwrite
                // playSaveState with a dialog's state.
                if (!DialogOpen)
                {
                    OpenDialog(PlayState.QuitGame);
                }

                break;
            case GameState.GameOver:
                host?.LoadScene(GameScenes.Home);
                break;
            case GameState.OnMenu:
                MenuBack();
                break;
            case GameState.OnScore:
                CloseScoreSheet();
                break;
        }
    }
}
