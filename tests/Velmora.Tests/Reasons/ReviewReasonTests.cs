/*
 * Plays one seeded board to its end, opens the review and presses Forward through all 52 cards,
 * comparing the text on the table with the reasons PlayScript logged.
 */
using Velmora.Analysis;
using Velmora.Tests.Support;

namespace Velmora.Tests.Reasons;

/// <summary>The review of the board just played names the reason of each computer card as the play is stepped through.</summary>
public class ReviewReasonTests
{
    [Fact]
    public void Stepping_through_the_review_shows_why_each_computer_card_was_played()
    {
        var table = TableDriver.Start(8);
        for (var frame = 0; frame < 20_000 && table.GC.mPlayState != PlayState.GameFinished; frame++)
        {
            if (!table.TakeUsersTurn())
            {
                table.Step();
            }
        }

        var gc = table.GC;
        gc.ReviewSolverInline = new DoubleDummySolver(16);
        Assert.True(gc.OpenReview());
        var reasons = gc.playScript!.BoardReasons;
        var shown = 0;
        for (var step = 1; step <= 52; step++)
        {
            table.Press("Forward");
            // Card numbers start at 0, so step 1 shows card 0. For a card the user played the
            // search returns the default entry, whose Why is not known.
            var computer = reasons.FirstOrDefault(r => r.Number == step - 1);
            var expected = computer.Why.IsKnown ? gc.PlayerName(computer.Seat) + ": " + computer.Why.Describe() : null;
            if (expected is null)
            {
                // The reason shown for an earlier card must be gone by now.
                Assert.DoesNotContain(table.Texts, t => t.Contains(": Leads", StringComparison.Ordinal) || t.Contains(" hand ", StringComparison.Ordinal));
                continue;
            }

            Assert.True(table.Shows(expected), $"step {step}: {expected}");
            shown++;
        }

        // A played board has at least two computer seats of 13 cards each.
        Assert.True(shown >= 26);
    }
}
