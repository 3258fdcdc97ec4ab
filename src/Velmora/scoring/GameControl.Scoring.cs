namespace Velmora;

/// <summary>Scores a played board into the two item arrays, the game counts of the rubber and the totals.</summary>
public sealed partial class GameControl
{
    /// <summary>
    /// Scores the finished board: slam, doubled-contract bonus, undertricks, trick points (with the
    /// board's cheer or sigh and its progress points), games, the rubber, and the running totals.
    /// A board without a contract is not scored.
    /// </summary>
    public void ScoreCalculation()
    {
        if (!Bids.TryParse(final_trump, out var level, out _) || top_bidder is < 1 or > 4)
        {
            return;
        }

        var board = new BoardOutcome(IsTeam1(top_bidder), level + ScoreRules.TricksInBook,
            IsTeam1(top_bidder) ? team_1_tricks : team_2_tricks);
        ScoreSlam(board);
        ScoreDoubledContract(board);
        ScoreUndertricks(board);
        ScoreTrickPoints(board);
        ReactToBoard(board);
        CountGames();
        ScoreRubber();
        our_total_point += our_scores.Sum();
        their_total_point += their_scores.Sum();
    }

    private void ScoreSlam(BoardOutcome board)
    {
        if (board.Tricks == 12)
        {
            DeclarersItems(board)[SLAM] = ScoreRules.LittleSlam;
        }
        else if (board.Tricks == 13)
        {
            DeclarersItems(board)[SLAM] = ScoreRules.GrandSlam;
            if (board.WeDeclared)
            {
                CountAward(A_ALL);
            }
        }
    }

    private void ScoreDoubledContract(BoardOutcome board)
    {
        if (!(double_flag || re_double_flag) || !board.Made)
        {
            return;
        }

        DeclarersItems(board)[DOUBLE] = ScoreRules.DoubledContractBonus(double_bonus_rule, re_double_flag, board.Tricks - board.Needed);
        if (board.WeDeclared)
        {
            if (double_flag)
            {
                CountAward(D_ACHIEVE);
            }

            if (re_double_flag)
            {
                CountAward(S_PERFORM);
            }
        }
    }

    private void ScoreUndertricks(BoardOutcome board)
    {
        if (board.Made)
        {
            return;
        }

        DefendersItems(board)[PENALTY] = ScoreRules.Undertrick(double_flag, re_double_flag) * (board.Needed - board.Tricks);
        if (!board.WeDeclared && (double_flag || re_double_flag))
        {
            CountAward(S_ATTACK);
        }
    }

    private void ScoreTrickPoints(BoardOutcome board)
    {
        if (board.Made)
        {
            DeclarersItems(board)[GAME] = ScoreRules.TrickValue(final_trump_type, double_flag, re_double_flag) * (board.Tricks - ScoreRules.TricksInBook);
        }
    }

    /// <summary>The table cheers a board that went our way and sighs at one that did not; either way it earns progress.</summary>
    private void ReactToBoard(BoardOutcome board)
    {
        var wentOurWay = board.WeDeclared == board.Made;
        if (wentOurWay)
        {
            PlayAudio(clap_clip);
            my_progress += Practice ? 0 : 2;
            if (board.WeDeclared)
            {
                CountMadeContractAwards(board);
            }
        }
        else
        {
            PlayAudio(sad_clip);
            is_smile = 1;
            my_progress += Practice ? 0 : 1;
        }

        Prefs.SetInt(PrefKeys.MY_PROGRESS, my_progress);
    }

    private void CountMadeContractAwards(BoardOutcome board)
    {
        if (top_bidder == 1 && board.Tricks == board.Needed)
        {
            CountAward(M_MIND);
        }

        if (top_bidder == 3)
        {
            CountAward(S_PARTNER);
        }
    }

    /// <summary>Only one board's trick points make a game: part scores are not carried over.</summary>
    private void CountGames()
    {
        if (our_scores[GAME] >= ScoreRules.GameThreshold)
        {
            our_game_count++;
            CountAward(G_MAKER);
        }

        if (their_scores[GAME] >= ScoreRules.GameThreshold)
        {
            their_game_count++;
        }
    }

    private void ScoreRubber()
    {
        if (our_game_count >= ScoreRules.GamesForRubber)
        {
            our_scores[RUBBER] = ScoreRules.RubberBonus;
            CountAward(R_GRABBER);
        }
        else if (their_game_count >= ScoreRules.GamesForRubber)
        {
            their_scores[RUBBER] = ScoreRules.RubberBonus;
        }
        else
        {
            return;
        }

        our_game_count = 0;
        their_game_count = 0;
    }

    private int[] DeclarersItems(BoardOutcome board) => board.WeDeclared ? our_scores : their_scores;

    private int[] DefendersItems(BoardOutcome board) => board.WeDeclared ? their_scores : our_scores;

    /// <summary>Who declared, the tricks they needed (level + 6) and the tricks they took.</summary>
    private readonly record struct BoardOutcome(bool WeDeclared, int Needed, int Tricks)
    {
        public bool Made => Tricks >= Needed;
    }
}
