/*
 * Checks two narrower questions of the solver, which cards are best and whether a given number of
 * tricks can be had, against the full count from Minimax. The two theories draw seeded endings
 * from RandomEnding and put them to one solver per case, so what it remembers from earlier rounds
 * is tested along with the answers. The last test covers a position with no cards left, where no
 * random ending can lead.
 */
using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>The cheaper questions the hint and the claim ask, against the brute-force minimax on random endings.</summary>
public class SolverQuestionTests
{
    [Theory]
    [InlineData(3, 11)]
    [InlineData(4, 12)]
    [InlineData(5, 13)]
    public void The_best_cards_are_exactly_those_minimax_finds_keep_the_most_tricks(int cardsEach, int seed)
    {
        var random = new SeededRandom(seed);
        var solver = new DoubleDummySolver(12);
        for (var round = 0; round < 40; round++)
        {
            var position = RandomEnding(random, cardsEach);
            var expected = Minimax.CardTricks(position);
            var top = expected.Max();
            var best = solver.BestCards(position);

            Assert.Equal(top, best.Tricks);
            // Minimax's numbers are matched to the legal cards by index, and the comparison is
            // ordered, so ties must come back in the order of LegalCards.
            Assert.Equal(position.LegalCards().Where((_, i) => expected[i] == top), best.Cards);
        }
    }

    [Theory]
    [InlineData(3, 21)]
    [InlineData(5, 22)]
    public void Takes_at_least_answers_yes_up_to_the_minimax_number_and_no_above_it(int cardsEach, int seed)
    {
        var random = new SeededRandom(seed);
        var solver = new DoubleDummySolver(12);
        for (var round = 0; round < 30; round++)
        {
            var position = RandomEnding(random, cardsEach);
            var tricks = Minimax.Tricks(position);
            // Runs one past the tricks left, so a no is demanded even when every trick is won:
            // with 3 left and 2 to be had, 0 to 2 expect yes, 3 and 4 no.
            for (var asked = 0; asked <= position.TricksLeft + 1; asked++)
            {
                Assert.True(asked <= tricks == solver.TakesAtLeast(position, asked), $"{asked} of {tricks}");
            }
        }
    }

    [Fact]
    public void A_finished_play_has_no_best_card_and_no_trick_to_take()
    {
        var empty = new PlayPosition([Hand.Empty, Hand.Empty, Hand.Empty, Hand.Empty], Strains.NoTrump, Seats.North);
        var solver = new DoubleDummySolver(8);

        var best = solver.BestCards(empty);

        Assert.Equal(0, best.Tricks);
        Assert.Empty(best.Cards);
        Assert.True(solver.TakesAtLeast(empty, 0));
        Assert.False(solver.TakesAtLeast(empty, 1));
    }

    /// <summary>A random ending with a random number of cards already on the trick.</summary>
    internal static PlayPosition RandomEnding(SeededRandom random, int cardsEach)
    {
        var position = new PlayPosition(RandomDeal.Make(random, cardsEach), random.Range(0, 5), random.Range(0, 4));
        // The upper bound is exclusive, so at most three cards are played and the trick is never
        // completed.
        for (var played = random.Range(0, 4); played > 0; played--)
        {
            var legal = position.LegalCards().ToList();
            position = position.Play(legal[random.Range(0, legal.Count)]);
        }

        return position;
    }
}
