using System.Numerics;

namespace Velmora;

/// <summary>What the table's buttons do to the two states: deal, contract, next board, dialogs, screens.</summary>
public sealed partial class GameControl
{
    /// <summary>Where the view looks at the table, and at the backdrop below it for the menu and score sheet.</summary>
    public static readonly Vector3 TableView = new(0, 0, -10);
    public static readonly Vector3 BackdropView = new(0, -12, -10);

    /// <summary>A confirmation dialog is open: the table's corner buttons and the computer players wait.</summary>
    public bool DialogOpen => mPlayState is PlayState.NewGame or PlayState.QuitGame or PlayState.SaveGame;

    /// <summary>Opens the new-game or quit dialog, remembering where the board stood.</summary>
    public void OpenDialog(PlayState dialog)
    {
        playSaveState = mPlayState;
        mPlayState = dialog;
    }

    /// <summary>"New Deal": shuffle and deal, put the deck away, and open the auction.</summary>
    public void DealPressed()
    {
        saved_game_problem = "";
        if (practice_deal is { } practice)
        {
            DealPracticeCards(practice);
        }
        else
        {
            NewDeal();
        }

        mPlayState = PlayState.BidOn;
        MoveTo("card_back", OffTable);
        Save();
        PlayAudio(new_deal_clip);
    }

    /// <summary>"OK" on the contract: count the contract's awards, fix trumps, score honours, and lead.</summary>
    public void ContractConfirmed()
    {
        CountContractAwards(noTrumpCounts: true);
        final_trump_type = final_trump.Length > 1 ? final_trump[1] : '0';
        HonourCalculation();
        board_info_show = true;
        mPlayState = PlayState.GameOn;
        SetOpeningLeader();
        Save();
    }

    /// <summary>"Start Again" on a thrown-in deal: the same counts, then a fresh board.</summary>
    public void StartAgainPressed()
    {
        BoardEndedForHandRecord(thrownIn: true);
        CountContractAwards(noTrumpCounts: false);
        Initialize();
        Save();
    }

    /// <summary>"Next" on a finished board: the next board, or the end of the game after the last one.</summary>
    public void NextPressed()
    {
        if (Practice)
        {
            LeavePractice();
            return;
        }

        Initialize();
        no_of_game_played++;
        Save();
        if (no_of_game_played >= board_to_finish)
        {
            EndGame();
        }

        host?.Scene.Find("AdControl")?.GetComponent<AdControl>()?.ShowInterstitial();
    }

    /// <summary>The seat after the declaring side's opener leads to the first trick.</summary>
    public void SetOpeningLeader()
    {
        var opener = top_bidder is 1 or 3 ? team1_opener : team2_opener;
        first_player = NextSeat(opener);
        current_player = first_player;
    }

    public void AnswerNewGame(bool yes)
    {
        if (!yes)
        {
            mPlayState = playSaveState;
            return;
        }

        AddToCount(PrefKeys.TOTAL_LOSE);
        DiscardSavedGame();
        host?.LoadScene(GameScenes.Table);
    }

    public void AnswerQuit(bool yes)
    {
        if (yes)
        {
            host?.LoadScene(GameScenes.Home);
        }
        else
        {
            mPlayState = playSaveState;
        }
    }

    public void AnswerLoad(bool yes)
    {
        if (yes)
        {
            Load();
        }

        // A saved game that could not be restored leaves the dialog up; the table then starts afresh.
        if (!yes || mPlayState == PlayState.SaveGame)
        {
            DiscardSavedGame();
            mPlayState = PlayState.NewDeal;
        }
    }

    public void OpenMenu()
    {
        MoveCamera(BackdropView);
        LevelCalculation();
        mGameState = GameState.OnMenu;
    }

    public void OpenScoreSheet()
    {
        CanvasResize();
        MoveCamera(BackdropView);
        mGameState = GameState.OnScore;
    }

    public void CloseScoreSheet()
    {
        scrollArea?.SetActive(false);
        MoveCamera(TableView);
        mGameState = GameState.OnGoing;
    }

    /// <summary>Back from a menu panel to the main menu, or from the main menu to the table with the new looks.</summary>
    public void MenuBack()
    {
        if (mMenuState != MenuState.MainMenu)
        {
            mMenuState = MenuState.MainMenu;
            return;
        }

        GuiChange();
        emotion_2?.ChangeModel();
        emotion_3?.ChangeModel();
        emotion_4?.ChangeModel();
        MoveCamera(TableView);
        mGameState = GameState.OnGoing;
    }

    /// <summary>The user's contract counts towards the awards for high, low and no-trump contracts.</summary>
    private void CountContractAwards(bool noTrumpCounts)
    {
        if (top_bidder != 1)
        {
            return;
        }

        if (final_trump_value >= 21)
        {
            CountAward(N_GAIN);
        }

        if (final_trump_value < 5)
        {
            CountAward(S_STEADY);
        }

        if (noTrumpCounts && final_trump.EndsWith("NT", StringComparison.Ordinal))
        {
            CountAward(N_LOVER);
        }
    }

    private void EndGame()
    {
        mGameState = GameState.GameOver;
        var small = board_to_finish < 13;
        if (our_total_point >= their_total_point)
        {
            win_team = 1;
            PlayAudio(win_clip);
            AddProgress(small ? 4 * board_to_finish : 50);
            AddToCount(PrefKeys.TOTAL_WIN);
            CountAward(F_WIN);
            CountAward(H_CRACK);
            if (our_total_point - their_total_point >= 1000)
            {
                CountAward(D_OPPONENTS);
            }

            if (Prefs.GetInt(PrefKeys.RATE_FLAG) == 0)
            {
                ratePanelFlag = true;
            }
        }
        else
        {
            win_team = 2;
            PlayAudio(lose_clip);
            AddProgress(small ? board_to_finish : 15);
            AddToCount(PrefKeys.TOTAL_LOSE);
        }

        MoveCamera(BackdropView);
        DiscardSavedGame();
        CountAward(B_LOVER);
    }

    private void AddProgress(int points)
    {
        my_progress += points;
        Prefs.SetInt(PrefKeys.MY_PROGRESS, my_progress);
    }

    private void AddToCount(string key) => Prefs.SetInt(key, Prefs.GetInt(key) + 1);

    private void MoveCamera(Vector3 place)
    {
        if (Object("Main Camera") is { } camera)
        {
            camera.Position = place;
        }
    }
}
