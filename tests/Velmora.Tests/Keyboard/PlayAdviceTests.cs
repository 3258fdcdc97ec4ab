/*
 * Checks the play hint and the claim against a DoubleDummySolver that the tests run themselves.
 * PlayUntil brings a fixed deal to one of the user's turns, Solve works out the expected tricks
 * and cards there, and the tests then type "?" or press Claim and compare what KeyboardTable holds
 * with what the screen shows. Solve reads the live table, so it has to run before another card is
 * played. The tests about timing turn AnalyseInline off, which moves the search to a worker, and
 * swap PlayHintSearcher for one they can hold back or record.
 */
using Velmora.Analysis;
using Velmora.Records;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>The hint in the play and claims, checked against the double-dummy solver on a written deal.</summary>
public class PlayAdviceTests
{
    private const string Deal = "S:AKQ2 H:J94 D:T83 C:752 / S:J93 H:AK5 D:Q72 C:KJ94 / S:T874 H:Q763 D:AK C:Q83 / S:65 H:T82 D:J9654 C:AT6";

    private static KeyboardTable Keys(TableDriver table) =>
        table.Host.Scene.Find("keyboard")!.GetComponent<KeyboardTable>()!;

    /// <summary>The user declares 3NT; the computer defends; play goes on until the user is to play with this many tricks left.</summary>
    private static TableDriver PlayUntil(int tricksLeft)
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(1, "3NT");
        // The frame limit turns a table that has stopped moving into a failure instead of an
        // endless loop.
        for (var frame = 0; frame < 20_000; frame++)
        {
            var gc = table.GC;
            // Both conditions are needed: the trick count can be reached while a computer seat is
            // still to play, and then the loop goes on to the user's turn.
            if (gc.TricksLeft <= tricksLeft && KeyboardTable.UserSeatToPlay(gc) > 0)
            {
                return table;
            }

            // A frame is stepped only when there was no turn of the user's to take, which lets the
            // computer's seats play and tricks be collected.
            if (!table.TakeUsersTurn())
            {
                table.Step();
            }
        }

        throw new InvalidOperationException("The play never came to the user.");
    }

    /// <summary>The tricks the user's side takes from here, as the solver finds them.</summary>
    private static (int Ours, HashSet<string> Best) Solve(GameControl gc)
    {
        var position = KeyboardTable.PositionOf(gc);
        var values = new DoubleDummySolver(16).CardValues(position);
        var top = values.Max(v => v.Tricks);
        // Cards that tie for the top value all count as best, so the hint is expected to ring each
        // of them.
        var best = values.Where(v => v.Tricks == top).Select(v => v.Card.ToTableText()).ToHashSet();
        // The solver counts for the side to play. With 13 tricks left and a top of 5 for the
        // opponents, the user's side gets 13 - 5 = 8.
        var ours = GameControl.IsTeam1(Seats.ToTableSeat(position.ToPlay)) ? top : position.TricksLeft - top;
        return (ours, best);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(7)]
    [InlineData(2)]
    public void The_hint_in_the_play_rings_the_cards_that_keep_the_most_tricks(int tricksLeft)
    {
        var table = PlayUntil(tricksLeft);
        var (ours, best) = Solve(table.GC);
        table.Backend.TypeKeys("?");
        table.Step();
        var keys = Keys(table);
        Assert.NotEmpty(keys.BestCards);
        // No ringed card may lie outside the solver's best, and the equal count below rules out
        // one being left out.
        Assert.Subset(best, keys.BestCards.ToHashSet());
        Assert.Equal(best.Count, keys.BestCards.Count);
        Assert.Equal(1, keys.HintsTaken);
        Assert.True(table.Gui.ContainsText("keep " + ours + " of the"), string.Join(" | ", table.Texts));
        Assert.Equal(best.Count, table.Gui.Elements.Count(e => e.Kind == GuiElementKind.Image && e.Background == Art.FocusRing));
    }

    [Fact]
    public void A_hint_still_being_worked_out_when_a_card_is_played_is_given_up_and_its_answer_never_shown()
    {
        var table = PlayUntil(13);
        var keys = Keys(table);
        // Kept so that the real search can be put back once the held one has done its part.
        var search = keys.PlayHintSearcher;
        using var held = HeldHint.On(keys);
        table.Backend.TypeKeys("?");
        // Waiting for the worker to enter the search makes sure the hint is unfinished during the
        // steps that follow.
        Assert.True(held.Started.Wait(TimeSpan.FromSeconds(10)));
        table.Step(3);
        Assert.True(keys.Analysing);
        Assert.Empty(keys.BestCards);

        Assert.True(table.TakeUsersTurn());
        Assert.True(held.Stopped.Wait(TimeSpan.FromSeconds(10)), "the hint was not stopped when the card was played");
        Assert.False(keys.Analysing);
        // The answer is let go only after the card has been played, so it arrives late, for a
        // position that has passed.
        held.Answer.Set();
        Assert.True(keys.WaitForAnalysis(TimeSpan.FromSeconds(10)));
        keys.AnalyseInline = true;
        keys.PlayHintSearcher = search;
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) > 0);
        Assert.Empty(keys.BestCards);
        Assert.DoesNotContain(table.Gui.Elements, e => e.Background == Art.FocusRing);

        // the next hint is worked out afresh for the table as it now is
        var (ours, best) = Solve(table.GC);
        table.Backend.TypeKeys("?");
        table.Step();
        Assert.Equal(best, keys.BestCards.ToHashSet());
        Assert.True(table.Gui.ContainsText("keep " + ours + " of the"), string.Join(" | ", table.Texts));
        Assert.False(table.Gui.ContainsText("keep 99"));
        // Two, because the hint that was given up counts as taken too.
        Assert.Equal(2, keys.HintsTaken);
    }

    [Fact]
    public void A_claim_made_while_a_hint_is_worked_out_gives_the_hint_up_and_is_answered()
    {
        var table = PlayUntil(4);
        var keys = Keys(table);
        var (ours, _) = Solve(table.GC);
        using var held = HeldHint.On(keys);
        // Opened in advance, so only the stop signal holds this search and it ends as soon as the
        // claim cancels it.
        held.Answer.Set();
        table.Backend.TypeKeys("?");
        Assert.True(held.Started.Wait(TimeSpan.FromSeconds(10)));

        table.Press("Claim");
        // The claim opens at all the tricks left, so Yes without typing a number claims all four;
        // it ends the board only if the solver gives the user's side all four.
        table.Press("Yes");
        Assert.True(held.Stopped.Wait(TimeSpan.FromSeconds(10)), "the hint was not given up for the claim");
        Assert.True(keys.WaitForAnalysis(TimeSpan.FromSeconds(30)));
        table.Step();

        Assert.Equal(0, keys.ClaimAsked);
        Assert.Equal(ours >= 4 ? PlayState.GameFinished : PlayState.GameOn, table.GC.mPlayState);
    }

    [Fact]
    public void After_a_play_hint_the_next_turns_hint_starts_with_the_turn_and_shows_only_when_asked()
    {
        var table = PlayUntil(13);
        var keys = Keys(table);
        var search = keys.PlayHintSearcher;
        // A concurrent queue, because the search adds to it from a worker while the test reads it.
        var asked = new System.Collections.Concurrent.ConcurrentQueue<PlayPosition>();
        keys.AnalyseInline = false;
        keys.PlayHintSearcher = (position, stop) =>
        {
            asked.Enqueue(position);
            return search(position, stop);
        };
        table.Step(3);
        // Until a first hint is asked for, a turn of the user's starts no search.
        Assert.Empty(asked);

        table.Backend.TypeKeys("?");
        Assert.True(keys.WaitForAnalysis(TimeSpan.FromSeconds(30)));
        table.Step();
        Assert.NotEmpty(keys.BestCards);
        Assert.True(table.TakeUsersTurn());
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) > 0);
        table.Step();
        Assert.True(keys.WaitForAnalysis(TimeSpan.FromSeconds(30)));
        table.Step();

        // The second search began without a key press; its position is this turn's, yet nothing is
        // ringed and no hint is counted.
        Assert.Equal(2, asked.Count);
        Assert.Equal(KeyboardTable.PositionOf(table.GC).Hands, asked.Last().Hands);
        Assert.Empty(keys.BestCards);
        Assert.DoesNotContain(table.Gui.Elements, e => e.Background == Art.FocusRing);
        Assert.Equal(1, keys.HintsTaken);

        var (ours, best) = Solve(table.GC);
        table.Backend.TypeKeys("?");
        // Read without a step or a wait, since the answer is ready; the count of searches stays at
        // two.
        Assert.Equal(best, keys.BestCards.ToHashSet());
        Assert.True(table.Gui.ContainsText("keep " + ours + " of the"), string.Join(" | ", table.Texts));
        Assert.Equal(2, asked.Count);
        Assert.Equal(2, keys.HintsTaken);
    }

    [Fact]
    public void A_play_hint_is_forgotten_when_the_next_board_is_dealt()
    {
        // the user leads against 3NT, so the hint is asked at the board's first card, which the next board has too
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(4, "3NT");
        table.Backend.TypeKeys("?");
        table.Step();
        // Without this check the empty set at the end would prove nothing.
        Assert.NotEmpty(Keys(table).BestCards);

        table.PlayOut();
        table.Press("Next");
        table.Step();

        Assert.Empty(Keys(table).BestCards);
    }

    [Fact]
    public void A_claim_beyond_what_the_solver_finds_is_refused_with_its_number_and_one_it_agrees_with_ends_the_board()
    {
        var table = PlayUntil(4);
        var gc = table.GC;
        var (ours, _) = Solve(gc);
        var left = gc.TricksLeft;
        var (we, they) = (gc.team_1_tricks, gc.team_2_tricks);
        // Four cards for each finished trick plus those on the table: nine tricks and one card
        // make 37.
        var played = 4 * gc.no_of_card_played + gc.no_of_play;
        table.Backend.TypeKeys("?");
        table.Step();

        // When the solver gives the user's side every trick left, no claim can be too high and
        // this part is skipped.
        if (ours < left)
        {
            table.Press("Claim");
            Assert.Equal(left, Keys(table).ClaimAsked);
            // One more than the solver finds is the smallest claim that must be refused.
            table.Backend.TypeKeys((ours + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            table.Press("Yes");
            Assert.Equal(PlayState.GameOn, gc.mPlayState);
            Assert.Equal((we, they), (gc.team_1_tricks, gc.team_2_tricks));
            Assert.True(table.Gui.HasText("Claim refused: with best play your side takes " + ours + " of the " + left), string.Join(" | ", table.Texts));
        }

        table.Press("Claim");
        // The claim opens at all the tricks left and each Down takes one off: with 4 left and 2 to
        // be had, two presses go 4, 3, 2.
        for (var i = left; i > Math.Max(ours, 1); i--)
        {
            table.Backend.PressKey(Key.Down);
        }

        table.Backend.TypeKeys("y");
        table.Step();
        Assert.Equal(PlayState.GameFinished, gc.mPlayState);
        Assert.Equal((we + Math.Max(ours, 1), they + left - Math.Max(ours, 1)), (gc.team_1_tricks, gc.team_2_tricks));
        Assert.Empty(gc.all_card_list);
        Assert.True(table.Shows("Next"));
        var record = gc.GameRecords()[^1];
        Assert.Equal(gc.team_1_tricks, record.Result);
        // The claimed tricks add no cards to the record, which keeps just those played before the
        // claim.
        Assert.Equal(played, record.Play.Count);
        Assert.Equal(1, record.Hints);
        Assert.Equal(1, BoardRecord.FromGame(record.ToGame(), out _)!.Hints);
    }

    [Fact]
    public void A_claim_of_more_tricks_than_are_left_is_refused_and_No_or_Escape_take_it_back()
    {
        var table = PlayUntil(3);
        var left = table.GC.TricksLeft;
        table.Press("Claim");
        table.Backend.TypeKeys("9");
        // A typed 9 is cut down to the tricks left, and Up cannot raise it further.
        Assert.Equal(left, Keys(table).ClaimAsked);
        Assert.True(table.Gui.HasText("Only " + left + " tricks are left to claim"));
        table.Backend.PressKey(Key.Up);
        Assert.Equal(left, Keys(table).ClaimAsked);

        table.Backend.PressBack();
        table.Step();
        Assert.Equal(0, Keys(table).ClaimAsked);
        Assert.Equal(PlayState.GameOn, table.GC.mPlayState);
        Assert.Equal(left, table.GC.TricksLeft);
    }

    /// <summary>
    /// Stands in for the hint's search on a worker: it begins, holds its answer back until the table gives
    /// it up and the test lets it go, then answers for the position it was asked about, keeping 99 tricks.
    /// </summary>
    private sealed class HeldHint : IDisposable
    {
        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Stopped { get; } = new();

        public ManualResetEventSlim Answer { get; } = new();

        public static HeldHint On(KeyboardTable keys)
        {
            var held = new HeldHint();
            // Run inline, the held search would block the very thread that has to release it.
            keys.AnalyseInline = false;
            keys.PlayHintSearcher = held.Search;
            return held;
        }

        /// <summary>
        /// Frees only the events and leaves the held search on the table. Call WaitForAnalysis
        /// first, or the worker could touch a disposed event.
        /// </summary>
        public void Dispose()
        {
            Started.Dispose();
            Stopped.Dispose();
            Answer.Dispose();
        }

        private BestPlay Search(PlayPosition position, CancellationToken stop)
        {
            Started.Set();
            // The limit keeps a failed test from leaving the worker stuck. It is longer than the
            // tests' 10 second wait for Stopped, so a wait that succeeds shows a real
            // cancellation, not this one running out.
            stop.WaitHandle.WaitOne(TimeSpan.FromSeconds(30));
            Stopped.Set();
            Answer.Wait(TimeSpan.FromSeconds(30));
            // No board has 99 tricks, so the text "keep 99" could come only from this answer.
            return new BestPlay(99, [.. position.LegalCards()]);
        }
    }
}
