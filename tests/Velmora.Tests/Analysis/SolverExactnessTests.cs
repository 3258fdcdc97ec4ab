/*
 * Checks DoubleDummySolver's trick counts in three ways: over each deal of a fixed eight-card set,
 * over seeded random endings that may start in mid-trick, and over one solver reused for unrelated
 * deals. Minimax supplies the expected numbers in all three, and the reuse test also compares with
 * a new solver. The seeds are fixed, so a failing round comes back on the next run, and Describe
 * prints the position where a plain boolean assert would not.
 */
using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>The solver against the brute-force minimax on endings small enough to search completely.</summary>
public class SolverExactnessTests
{
    private static readonly Card[] EightCards =
        [.. "SA SK ST S2 HQ H9 DJ C3".Split(' ').Select(t => Card.TryParse(t)!.Value)];

    [Fact]
    public void Every_deal_of_eight_cards_two_a_hand_agrees_with_minimax_in_every_strain_and_lead()
    {
        var solver = new DoubleDummySolver(12);
        var checkedPositions = 0;
        foreach (var hands in Distributions(EightCards, 2))
        {
            for (var strain = 0; strain < 5; strain++)
            {
                for (var leader = 0; leader < 4; leader++)
                {
                    var position = new PlayPosition(hands, strain, leader);
                    Assert.True(Minimax.Tricks(position) == solver.Tricks(position), Describe(position));
                    checkedPositions++;
                }
            }
        }

        // Guards against an enumeration that skips deals: 8! / (2!)^4 = 40320 / 16 = 2520 deals,
        // each tried with 5 strains and 4 leaders.
        Assert.Equal(2520 * 20, checkedPositions);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Random_endings_agree_with_minimax_at_the_lead_and_in_the_middle_of_a_trick(int cardsEach, int seed)
    {
        var random = new SeededRandom(seed);
        var solver = new DoubleDummySolver(14);
        for (var round = 0; round < 60; round++)
        {
            var position = new PlayPosition(RandomDeal.Make(random, cardsEach), random.Range(0, 5), random.Range(0, 4));
            // The upper bound is exclusive, so zero to three cards are played and the trick is
            // never complete when the solver is asked.
            for (var played = random.Range(0, 4); played > 0; played--)
            {
                var legal = position.LegalCards().ToList();
                position = position.Play(legal[random.Range(0, legal.Count)]);
            }

            var expected = Minimax.CardTricks(position);
            var values = solver.CardValues(position);
            Assert.True(expected.SequenceEqual(values.Select(v => v.Tricks)), Describe(position));
            Assert.Equal(expected.Max(), solver.Tricks(position));
            // The trick counts above were matched by index only; this proves that each count
            // belongs to the same card.
            Assert.Equal(position.LegalCards(), values.Select(v => v.Card));
        }
    }

    [Fact]
    public void A_solver_shared_by_many_deals_and_strains_answers_as_a_fresh_one()
    {
        var random = new SeededRandom(7);
        var shared = new DoubleDummySolver(8);
        for (var round = 0; round < 40; round++)
        {
            var position = new PlayPosition(RandomDeal.Make(random, 4), random.Range(0, 5), random.Range(0, 4));
            Assert.Equal(new DoubleDummySolver(8).Tricks(position), shared.Tricks(position));
            // The guess may be wrong, anywhere from 0 to 4 in a four-card ending, and must not
            // alter the answer.
            Assert.Equal(Minimax.Tricks(position), shared.Tricks(position, guess: random.Range(0, 5)));
        }
    }

    private static string Describe(PlayPosition position) =>
        $"{string.Join(" ", position.Hands)} strain {position.Strain} leader {position.Leader} trick {string.Join(",", position.Trick)}";

    /// <summary>Every way of giving the cards out, the same number to each of the four hands.</summary>
    private static IEnumerable<Hand[]> Distributions(Card[] cards, int each)
    {
        var hands = new Hand[4];
        return Place(0);

        IEnumerable<Hand[]> Place(int index)
        {
            if (index == cards.Length)
            {
                // The array is reused while the recursion backtracks, so each caller needs its own
                // copy.
                yield return (Hand[])hands.Clone();
                yield break;
            }

            for (var seat = 0; seat < 4; seat++)
            {
                if (hands[seat].Count < each)
                {
                    hands[seat] = hands[seat].With(cards[index]);
                    foreach (var deal in Place(index + 1))
                    {
                        yield return deal;
                    }

                    // Takes the card back before the next seat is tried; otherwise it would lie in
                    // two hands.
                    hands[seat] = hands[seat].Without(cards[index]);
                }
            }
        }
    }
}
