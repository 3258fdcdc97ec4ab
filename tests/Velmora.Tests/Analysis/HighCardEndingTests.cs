using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>
/// Endings dealt from the top cards of each suit only, so winners are everywhere: the leader's quick
/// tricks and top trumps settle many positions and pin only the suits they need, and the cards already on
/// a trick often lie between a follower's cards. One shared solver with a small memory must still answer
/// every position as the brute-force minimax does, card by card.
/// </summary>
public class HighCardEndingTests
{
    [Theory]
    [InlineData(4, 41, 4)]
    [InlineData(5, 42, 4)]
    [InlineData(5, 43, 3)]
    [InlineData(6, 44, 4)]
    [InlineData(6, 45, 1)]
    public void A_shared_solver_agrees_with_minimax_on_endings_of_top_cards(int cardsEach, int seed, int strain)
    {
        var random = new SeededRandom(seed);
        var shared = new DoubleDummySolver(10);
        for (var round = 0; round < 20; round++)
        {
            var position = new PlayPosition(TopCardDeal(random, cardsEach), strain, random.Range(0, 4));
            for (var played = random.Range(0, 4); played > 0; played--)
            {
                var legal = position.LegalCards().ToList();
                position = position.Play(legal[random.Range(0, legal.Count)]);
            }

            var expected = Minimax.CardTricks(position);
            var described = $"{string.Join(" ", position.Hands)} leader {position.Leader} trick {string.Join(",", position.Trick)}";
            Assert.True(expected.SequenceEqual(shared.CardValues(position).Select(v => v.Tricks)), described);
            Assert.True(expected.Max() == shared.Tricks(position, random.Range(-1, cardsEach + 1)), described);
        }
    }

    /// <summary>A deal of the given size drawn from the ace down to the eight of every suit.</summary>
    private static Hand[] TopCardDeal(SeededRandom random, int cardsEach) =>
        RandomDeal.Deal(random, [.. Enumerable.Range(0, 28).Select(i => new Card(i / 7, 8 + (i % 7)))], cardsEach);
}
