using System.Globalization;
using Velmora.Analysis;
using Velmora.Platform;
using Velmora.Records;

namespace Velmora;

/// <summary>
/// The review of a board of this game: the four hands as dealt, the auction, the contract and result, the
/// play card by card forward and back with the trick in progress in the middle and who won each trick,
/// the double-dummy table, and beside each card of the trick whether it cost its side tricks. The
/// analysis works in the background and the screen shows how far it has got.
/// </summary>
public sealed partial class GameControl
{
    private ReviewState? review;

    /// <summary>The review open now, or null.</summary>
    public ReviewState? Review => review;

    /// <summary>A test sets this to run the analysis on the spot instead of in the background.</summary>
    public DoubleDummySolver? ReviewSolverInline { get; set; }

    /// <summary>Opens the review of the game's latest board; false when no board of this game has ended.</summary>
    public bool OpenReview()
    {
        var boards = GameRecords();
        if (boards.Count == 0)
        {
            return false;
        }

        review = new ReviewState(boards);
        ShowReviewBoard(boards.Count - 1);
        return true;
    }

    /// <summary>
    /// Opens the review at the board of this number, as the score sheet numbers its boards; false when no
    /// record of that board is kept.
    /// </summary>
    public bool OpenReview(int board)
    {
        var boards = GameRecords();
        var index = ReviewIndexOf(boards, board);
        if (index < 0)
        {
            return false;
        }

        review = new ReviewState(boards);
        ShowReviewBoard(index);
        return true;
    }

    /// <summary>
    /// Where the board of this number stands among the game's records, −1 when it has none. A deal thrown
    /// in keeps the number of the board dealt after it, so the last record of a number is the board
    /// played under it.
    /// </summary>
    public static int ReviewIndexOf(IReadOnlyList<BoardRecord> boards, int board)
    {
        ArgumentNullException.ThrowIfNull(boards);
        for (var i = boards.Count - 1; i >= 0; i--)
        {
            if (boards[i].Board == board && !boards[i].Practice)
            {
                return i;
            }
        }

        return -1;
    }

    public void CloseReview()
    {
        review?.Analysis?.Dispose();
        review = null;
    }

    /// <summary>"R" opens the review where its control is shown: the board's result window and the score sheet.</summary>
    private void TakeReviewKey()
    {
        var reviewable = (mGameState == GameState.OnGoing && mPlayState == PlayState.GameFinished) || mGameState == GameState.OnScore;
        if (reviewable && !DialogOpen && host?.Input.Typed.Exists(c => c is 'r' or 'R') == true)
        {
            OpenReview();
        }
    }

    /// <summary>"P" in the review plays the board shown again, as its control does.</summary>
    private void TakeReviewOpenKeys()
    {
        if (host?.Input.Typed.Exists(c => c is 'p' or 'P') == true)
        {
            PlayReviewedDealAgain();
        }
    }

    /// <summary>The small control that opens the review, where the board's result window leaves room.</summary>
    private void DrawReviewButton(IGui gui, Rect rect)
    {
        if (gui.Button(rect, "Review", Sized(btn_style, .03f, .035f)) && !DialogOpen)
        {
            OpenReview();
        }
    }

    private void ShowReviewBoard(int index)
    {
        if (review is null)
        {
            return;
        }

        review.Analysis?.Dispose();
        review.Index = index;
        review.Step = 0;
        review.CallShown = -1;
        review.Analysis = new ReviewAnalysis(review.Board);
        if (ReviewSolverInline is { } solver)
        {
            review.Analysis.RunNow(solver);
        }
        else
        {
            review.Analysis.Start();
        }
    }

    private void DrawReview(IGui gui, ReviewState state)
    {
        state.Analysis?.Poll();
        var board = state.Board;
        gui.Box(new Rect(0, 0, SW, SH), "", window_style);
        var title = $"Board {board.Board.ToString(CultureInfo.InvariantCulture)}:  {ReviewText.Contract(board)}";
        gui.Label(Pick(Frac(.03f, .02f, .94f, .05f), Frac(.03f, .035f, .94f, .06f)), title, Sized(text_style, .045f, .05f));
        DrawReviewHands(gui, board);
        DrawReviewTrick(gui, state);
        DrawReviewAuction(gui, state, Pick(Frac(.05f, .58f, .9f, .12f), Frac(.55f, .11f, .42f, .3f)));
        DrawReviewAnalysisPart(gui, state);
        DrawReviewReason(gui, state);
        DrawReviewControls(gui, state);
    }

    private void DrawReviewHands(IGui gui, BoardRecord board)
    {
        var (w, h) = Portrait ? (.3f, .1f) : (.16f, .2f);
        foreach (var (seat, x, y) in ReviewHandPlaces())
        {
            var rect = Frac(x, y, w, h);
            gui.Label(new Rect(rect.X, rect.Y - (SH * (Portrait ? .022f : .04f)), rect.Width, SH * (Portrait ? .022f : .04f)),
                SeatCaption(seat, board.Names[seat]), Sized(text_style, .028f, .03f));
            gui.Label(rect, ReviewText.HandLines(board.Deal[seat]), Sized(text_style, .032f, .038f));
        }
    }

    private static string SeatCaption(int seat, string name)
    {
        var place = PbnDeal.SeatName(seat);
        return name.Length == 0 || name == place ? place : $"{place}: {name}";
    }

    private IEnumerable<(int Seat, float X, float Y)> ReviewHandPlaces() => Portrait
        ? [(Seats.North, .35f, .09f), (Seats.West, .03f, .25f), (Seats.East, .67f, .25f), (Seats.South, .35f, .43f)]
        : [(Seats.North, .19f, .14f), (Seats.West, .03f, .38f), (Seats.East, .36f, .38f), (Seats.South, .19f, .68f)];

    /// <summary>The cards of the trick at this step in the middle of the four hands, each beside its verdict.</summary>
    private void DrawReviewTrick(IGui gui, ReviewState state)
    {
        var trick = state.TrickAtStep();
        var (cx, cy) = Portrait ? (.5f, .3f) : (.275f, .48f);
        foreach (var (seat, card, index) in trick)
        {
            var (dx, dy) = seat switch
            {
                Seats.North => (0f, Portrait ? -.065f : -.075f),
                Seats.South => (0f, Portrait ? .055f : .085f),
                Seats.West => (Portrait ? -.16f : -.06f, 0f),
                _ => (Portrait ? .16f : .06f, 0f),
            };
            var rect = Frac(cx + dx - .06f, cy + dy - .02f, .12f, Portrait ? .025f : .05f);
            gui.Box(rect, ReviewText.CardText(card), Sized(text_style, .04f, .045f));
            var verdict = ReviewText.Verdict(state.Analysis?.Cards is { } cards && index < cards.Count ? cards[index] : null);
            gui.Label(new Rect(rect.X, rect.Y + rect.Height, rect.Width, SH * (Portrait ? .018f : .035f)), verdict, Sized(text_style, .026f, .03f));
        }

        var summary = state.StepSummary();
        gui.Label(Pick(Frac(.05f, .545f, .9f, .03f), Frac(.55f, .79f, .42f, .05f)), summary, Sized(text_style, .03f, .032f));
    }

    private void DrawReviewAnalysisPart(IGui gui, ReviewState state)
    {
        var area = Pick(Frac(.05f, .705f, .9f, .13f), Frac(.55f, .45f, .42f, .27f));
        var analysis = state.Analysis;
        if (analysis?.Table is { } table)
        {
            DrawReviewGrid(gui, ReviewText.TableRows(table), area, "Double-dummy tricks");
        }

        if (analysis is not null && !analysis.Finished)
        {
            var text = $"Analysing\u2026 {analysis.StepsDone.ToString(CultureInfo.InvariantCulture)} of {analysis.StepsInAll.ToString(CultureInfo.InvariantCulture)}";
            gui.Label(Pick(Frac(.05f, .835f, .9f, .025f), Frac(.55f, .73f, .42f, .05f)), text, Sized(text_style, .03f, .032f));
        }
        else if (analysis?.Cards is { } cards)
        {
            var lost = cards.Where(c => c.Cost > 0).ToList();
            var text = lost.Count == 0 ? "Every card was a best card." : $"{lost.Count.ToString(CultureInfo.InvariantCulture)} cards cost tricks.";
            gui.Label(Pick(Frac(.05f, .835f, .9f, .025f), Frac(.55f, .73f, .42f, .05f)), text, Sized(text_style, .03f, .032f));
        }
    }

    private void DrawReviewGrid(IGui gui, List<string[]> rows, Rect area, string heading)
    {
        var lines = rows.Count + 1;
        var lineHeight = Math.Min(area.Height / lines, SH * (Portrait ? .025f : .045f));
        var style = Sized(text_style, .028f, .03f);
        gui.Label(new Rect(area.X, area.Y, area.Width, lineHeight), heading, style);
        var shown = rows;
        for (var r = 0; r < shown.Count && (r + 2) * lineHeight <= area.Height + 1; r++)
        {
            var columns = shown[r].Length;
            for (var c = 0; c < columns; c++)
            {
                var cell = new Rect(area.X + (area.Width * c / columns), area.Y + ((r + 1) * lineHeight), area.Width / columns, lineHeight);
                gui.Label(cell, shown[r][c], style);
            }
        }
    }

    private void DrawReviewControls(IGui gui, ReviewState state)
    {
        var style = Sized(btn_style, .035f, .04f);
        var y = Portrait ? .925f : .9f;
        var h = Portrait ? .045f : .08f;
        if (gui.Button(Frac(.03f, y, Portrait ? .2f : .1f, h), "Back", style))
        {
            state.Step = Math.Max(0, state.Step - 1);
            state.CallShown = -1;
        }

        if (gui.Button(Frac(Portrait ? .25f : .14f, y, Portrait ? .2f : .1f, h), "Forward", style))
        {
            state.Step = Math.Min(state.Board.Play.Count, state.Step + 1);
            state.CallShown = -1;
        }

        if (state.Index > 0 && gui.Button(Frac(Portrait ? .03f : .3f, Portrait ? y - .055f : y, Portrait ? .3f : .17f, h), "Earlier board", style))
        {
            ShowReviewBoard(state.Index - 1);
        }

        if (state.Index < state.Boards.Count - 1
            && gui.Button(Frac(Portrait ? .36f : .49f, Portrait ? y - .055f : y, Portrait ? .3f : .17f, h), "Later board", style))
        {
            ShowReviewBoard(state.Index + 1);
        }

        if (gui.Button(Frac(Portrait ? .75f : .84f, y, Portrait ? .22f : .13f, h), "Close", style))
        {
            CloseReview();
        }

        // last, as its smaller writing changes the shared button look
        if (review is not null && gui.Button(Frac(Portrait ? .68f : .67f, Portrait ? y - .055f : y, Portrait ? .29f : .16f, h), "Play this deal again", Sized(btn_style, .026f, .026f)))
        {
            PlayReviewedDealAgain();
        }
    }
}

/// <summary>Which board the review shows and how far through its play.</summary>
public sealed class ReviewState(IReadOnlyList<BoardRecord> boards)
{
    public IReadOnlyList<BoardRecord> Boards { get; } = boards;

    public int Index { get; set; }

    /// <summary>Cards of the play shown so far, 0 before the opening lead.</summary>
    public int Step { get; set; }

    public ReviewAnalysis? Analysis { get; set; }

    /// <summary>The call whose reason is shown, by its place in the auction; −1 when none is.</summary>
    public int CallShown { get; set; } = -1;

    public BoardRecord Board => Boards[Index];

    /// <summary>The cards of the trick the step is in: seat, card and the card's place in the play.</summary>
    public IReadOnlyList<(int Seat, Card Card, int Index)> TrickAtStep()
    {
        if (Step == 0 || Board.Strain < 0)
        {
            return [];
        }

        var start = (Step - 1) / 4 * 4;
        var position = new PlayPosition(Board.Deal, Board.Strain, Board.OpeningLeader);
        var trick = new List<(int, Card, int)>();
        for (var i = 0; i < Step; i++)
        {
            if (i >= start)
            {
                trick.Add((position.ToPlay, Board.Play[i], i));
            }

            position = position.Play(Board.Play[i]);
        }

        return trick;
    }

    /// <summary>"Trick 3 of 13, won by East · North-South 2, East-West 1", or where the play stands.</summary>
    public string StepSummary()
    {
        if (Board.Strain < 0 || Board.Play.Count == 0)
        {
            return "No card was played.";
        }

        if (Step == 0)
        {
            return $"{PbnDeal.SeatName(Board.OpeningLeader)} to lead.  Press Forward to step through the play.";
        }

        var position = new PlayPosition(Board.Deal, Board.Strain, Board.OpeningLeader);
        int ns = 0, ew = 0, winner = -1;
        for (var i = 0; i < Step; i++)
        {
            position = position.Play(Board.Play[i]);
            if (i % 4 == 3)
            {
                winner = position.Leader;
                _ = Seats.SameSide(winner, Seats.North) ? ns++ : ew++;
            }
        }

        var trick = ((Step - 1) / 4) + 1;
        var won = Step % 4 == 0 ? $", won by {PbnDeal.SeatName(winner)}" : "";
        return string.Create(CultureInfo.InvariantCulture, $"Trick {trick} of 13{won}.  Tricks: North-South {ns}, East-West {ew}");
    }
}
