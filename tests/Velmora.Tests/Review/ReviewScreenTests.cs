/*
 * Opens the review from the result window, the score sheet and the R key, and checks what it shows
 * and how it closes. PlayedBoard supplies a finished board for most tests. A test that sets
 * ReviewSolverInline before opening the review has the analysis ready at once; without it the
 * analysis runs in the background and a later frame picks it up. Stepping through the cards is
 * done with the drawn buttons, and the result is read from the drawn texts and the review state.
 */
using Velmora.Analysis;
using Velmora.Tests.Support;

namespace Velmora.Tests.Review;

/// <summary>The review of a board played on the headless table, opened from the result window and the score sheet.</summary>
public class ReviewScreenTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(11, true)]
    public void A_played_board_is_reviewed_card_by_card_with_its_table_and_the_cards_that_cost_tricks(int seed, bool portrait)
    {
        var table = PlayedBoard(seed, portrait);
        // Must be set before the review opens, because the Finished check straight after the press
        // relies on it.
        table.GC.ReviewSolverInline = new DoubleDummySolver();

        table.Press("Review");

        var review = table.GC.Review!;
        Assert.True(review.Analysis!.Finished);
        Assert.Contains(table.Texts, t => t.StartsWith("Board 1:", StringComparison.Ordinal));
        Assert.True(table.Shows("Auction") && table.Shows("Double-dummy tricks") && table.Shows("NT"));
        Assert.Contains(table.Texts, t => t.StartsWith("\u2660 ", StringComparison.Ordinal));
        Assert.Contains("to lead", string.Join("|", table.Texts), StringComparison.Ordinal);

        var cards = review.Analysis.Cards!;
        Assert.Equal(52, cards.Count);
        // When no card cost a trick this yields a null card with index 0, so the card and not the
        // index tells whether one was found.
        var costly = cards.Select((c, i) => (c, i)).FirstOrDefault(x => x.c.Cost > 0);
        // Step counts cards already played, so showing the card at index i takes i + 1 steps.
        // Without a costly card, 5 goes one card into the second trick.
        var target = costly.c is null ? 5 : costly.i + 1;
        for (var i = 0; i < target; i++)
        {
            table.Press("Forward");
        }

        Assert.Equal(target, review.Step);
        // Four cards to a trick: target 4 gives 3 / 4 + 1 = 1, and target 5 gives 4 / 4 + 1 = 2.
        Assert.Contains(table.Texts, t => t.StartsWith($"Trick {((target - 1) / 4) + 1} of 13", StringComparison.Ordinal));
        Assert.Contains(ReviewText.CardText(review.Board.Play[target - 1]), table.Texts);
        if (costly.c is not null)
        {
            Assert.Contains(ReviewText.Verdict(costly.c), table.Texts);
        }

        table.Press("Back");
        Assert.Equal(target - 1, review.Step);

        table.Press("Close");
        Assert.Null(table.GC.Review);
        Assert.True(table.Shows("Next"));
    }

    [Fact]
    public void The_score_sheet_opens_the_review_and_the_back_key_closes_it()
    {
        var table = PlayedBoard(3, portrait: false);
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        table.Press("Next");
        table.GC.OpenScoreSheet();
        table.Step();

        table.Press("Review");
        Assert.NotNull(table.GC.Review);
        Assert.Equal(GameState.OnScore, table.GC.mGameState);

        // The back key must close the review alone, leaving the score sheet beneath it open.
        table.Backend.PressBack();
        table.Step();
        Assert.Null(table.GC.Review);
        Assert.Equal(GameState.OnScore, table.GC.mGameState);
    }

    [Fact]
    public async Task The_background_analysis_is_shown_from_the_frame_after_it_finishes()
    {
        var table = PlayedBoard(11, portrait: false);
        table.Press("Review");
        var analysis = table.GC.Review!.Analysis!;
        Assert.Null(analysis.Table);

        await analysis.Work!;
        // Even with the work done, the result is not visible until a frame takes it over, so a
        // review never changes between two frames.
        Assert.Null(analysis.Table);
        table.Step();

        Assert.True(analysis.Finished);
        Assert.True(table.Shows("Double-dummy tricks"));
        // Which sentence appears depends on how the board was played, so either one passes.
        Assert.Contains(table.Texts, t => t.EndsWith("cost tricks.", StringComparison.Ordinal) || t == "Every card was a best card.");
    }

    [Fact]
    public void The_R_key_opens_the_review_at_the_result_window_and_not_during_the_play()
    {
        var table = TableDriver.Start(3);
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        for (var board = 0; board < 2; board++)
        {
            table.PlayBoard();
            table.Press("Next");
        }

        table.NewDeal();
        table.Contract(1, "1NT");
        // Typed during the play, where it must do nothing; the capital further down shows that
        // both cases of the letter reach the same key.
        table.Backend.TypeKeys("r");
        Assert.Null(table.GC.Review);

        table.PlayOut();
        table.Backend.TypeKeys("R");
        Assert.NotNull(table.GC.Review);
        // The two boards finished in the loop and the one just played out.
        Assert.Equal(3, table.GC.Review!.Boards.Count);
    }

    [Fact]
    public void A_damaged_note_of_the_play_in_the_store_leaves_a_shorter_play_that_still_steps_through()
    {
        var table = TableDriver.Start(2);
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        table.NewDeal();
        table.Contract(1, "1NT");
        table.Play(table.GC.Hand(table.GC.current_player)[0]);
        // Overwrites the stored play in mid-board, after one card, with text that is only partly
        // readable as cards. The board is then played out on top of it, so its record ends up with
        // fewer than 52.
        table.Prefs.SetString(PrefKeys.HAND_RECORD_PLAY, "1S14 9ZZ x 2C2 4H14");
        table.PlayOut();

        table.Press("Review");
        var review = table.GC.Review!;
        Assert.True(review.Board.Play.Count < 52);
        // Presses once more than there are cards, so the assert on Step also proves that the
        // review stops at the last one.
        for (var i = 0; i <= review.Board.Play.Count; i++)
        {
            table.Press("Forward");
        }

        Assert.Equal(review.Board.Play.Count, review.Step);
        // The analysis must cover exactly the shortened play; a missing card list counts as zero
        // cards.
        Assert.Equal(review.Board.Play.Count, review.Analysis!.Cards?.Count ?? 0);
    }

    [Fact]
    public void Before_any_board_has_ended_there_is_nothing_to_review()
    {
        var table = TableDriver.Start(2);
        Assert.False(table.GC.OpenReview());
        Assert.Null(table.GC.Review);
    }

    /// <summary>A board against the computer players, the user passing and following suit, up to its result window.</summary>
    private static TableDriver PlayedBoard(int seed, bool portrait)
    {
        var table = TableDriver.Start(seed, portrait);
        for (var frame = 0; frame < 50_000 && table.GC.mPlayState != PlayState.GameFinished; frame++)
        {
            // A thrown-in board is tested first, since no turn can be taken there: it needs "Start
            // Again" before the loop can go on to a board that is played.
            if (table.GC.mPlayState == PlayState.Abandoned || !table.TakeUsersTurn())
            {
                if (table.GC.mPlayState == PlayState.Abandoned)
                {
                    table.Press("Start Again");
                }
                else
                {
                    table.Step();
                }
            }
        }

        Assert.Equal(PlayState.GameFinished, table.GC.mPlayState);
        // One more frame, so that the result window is drawn and its buttons can be pressed by the
        // caller.
        table.Step();
        return table;
    }
}
