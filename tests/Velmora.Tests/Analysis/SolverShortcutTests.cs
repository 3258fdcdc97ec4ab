using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>
/// The solver's cut-offs against the brute-force minimax on endings built so that they come into play:
/// half the cards or more in one suit, mostly the trumps, so trump length, top trumps, ruffs and long
/// suits' low cards settle many positions early.
/// </summary>
public class SolverShortcutTests
{
    [Theory]
    [InlineData(4, 31, false)]
    [InlineData(5, 32, false)]
    [InlineData(5, 33, false)]
    [InlineData(4, 36, true)]
    [InlineData(5, 37, true)]
    public void Endings_rich_in_one_suit_agree_with_minimax_card_by_card(int cardsEach, int seed, bool anyStrain)
    {
        // with the long suit not always the trumps, a hand whose top cards outlast the opponents there
        // often holds low cards that win too, unless partner's cards there keep the lead from coming back
        var random = new SeededRandom(seed);
        var solver = new DoubleDummySolver(12);
        for (var round = 0; round < 25; round++)
        {
            var longSuit = random.Range(0, 4);
            var strain = anyStrain ? random.Range(0, 5) : longSuit;
            var position = new PlayPosition(TrumpRichDeal(random, cardsEach, longSuit), strain, random.Range(0, 4));
            for (var played = random.Range(0, 3); played > 0; played--)
            {
                var legal = position.LegalCards().ToList();
                position = position.Play(legal[random.Range(0, legal.Count)]);
            }

            var expected = Minimax.CardTricks(position);
            Assert.True(expected.SequenceEqual(solver.CardValues(position).Select(v => v.Tricks)), string.Join(" ", position.Hands) + " strain " + strain);
        }
    }

    [Fact]
    public void A_solver_reused_across_trump_rich_endings_answers_as_a_fresh_one()
    {
        var random = new SeededRandom(34);
        var shared = new DoubleDummySolver(8);
        for (var round = 0; round < 30; round++)
        {
            var strain = random.Range(0, 4);
            var position = new PlayPosition(TrumpRichDeal(random, 5, strain), strain, random.Range(0, 4));
            Assert.Equal(Minimax.Tricks(position), shared.Tricks(position));
        }
    }

    [Fact]
    public void Deals_of_one_trump_rich_set_of_cards_agree_with_minimax_through_one_shared_memory()
    {
        // the same sixteen cards dealt again and again: positions alike in lengths but not in which trump
        // lies where keep meeting in the memory, which must not mistake one for another
        var cards = "SA SK SQ S9 S7 S5 S3 S2 HA HQ H4 H3 DK D5 C6 C2".Split(' ').Select(t => Card.TryParse(t)!.Value).ToList();
        var random = new SeededRandom(35);
        var shared = new DoubleDummySolver(8);
        for (var round = 0; round < 300; round++)
        {
            var hands = new Hand[4];
            var order = cards.OrderBy(_ => random.Range(0, 1000)).ToList();
            for (var i = 0; i < order.Count; i++)
            {
                hands[i % 4] = hands[i % 4].With(order[i]);
            }

            var position = new PlayPosition(hands, Strains.Spades, random.Range(0, 4));
            Assert.True(Minimax.Tricks(position) == shared.Tricks(position), string.Join(" ", hands));
        }
    }

    [Fact]
    public void Endings_that_differ_only_in_which_hand_holds_two_trumps_agree_with_minimax_through_one_memory()
    {
        // the second position keeps every hand's lengths and moves only lower trumps, so what the memory
        // learnt of the first is asked of it: an answer pinned to too few of the top trumps shows here
        var random = new SeededRandom(42);
        var shared = new DoubleDummySolver(10);
        for (var round = 0; round < 40; round++)
        {
            var hands = TrumpRichDeal(random, 5, Strains.Spades);
            var leader = random.Range(0, 4);
            var position = new PlayPosition(hands, Strains.Spades, leader);
            Assert.Equal(Minimax.Tricks(position), shared.Tricks(position));
            var first = random.Range(0, 4);
            var second = (first + random.Range(1, 4)) & 3;
            var firstTrumps = hands[first].Cards.Where(c => c.Suit == Strains.Spades).ToList();
            var secondTrumps = hands[second].Cards.Where(c => c.Suit == Strains.Spades).ToList();
            if (firstTrumps.Count == 0 || secondTrumps.Count == 0)
            {
                continue;
            }

            var a = firstTrumps[random.Range(0, firstTrumps.Count)];
            var b = secondTrumps[random.Range(0, secondTrumps.Count)];
            hands[first] = hands[first].Without(a).With(b);
            hands[second] = hands[second].Without(b).With(a);
            var moved = new PlayPosition(hands, Strains.Spades, leader);
            Assert.True(Minimax.Tricks(moved) == shared.Tricks(moved), string.Join(" ", hands));
        }
    }

    [Theory]
    [InlineData(Strains.Hearts, 2)]
    [InlineData(Strains.NoTrump, 0)]
    public void A_leader_whose_suits_the_opponents_top_loses_a_trick_unless_partner_ruffs(int strain, int expected)
    {
        // North holds only spades under East's ace. With hearts trumps South ruffs the ace and cashes the
        // club, both tricks; in no trump the ace wins and East's diamond takes the last trick.
        var position = new PlayPosition([Hand.Parse("32..."), Hand.Parse("A..5."), Hand.Parse(".2..3"), Hand.Parse("..2.2")], strain, Seats.North);

        Assert.Equal(expected, Minimax.Tricks(position));
        Assert.Equal(expected, new DoubleDummySolver(8).Tricks(position));
    }

    /// <summary>A deal of the given size where one suit (the trumps, mostly) makes up at least half the cards, the rest from the other suits.</summary>
    private static Hand[] TrumpRichDeal(SeededRandom random, int cardsEach, int strain)
    {
        var trumps = Enumerable.Range(2, 13).Select(rank => new Card(strain, rank)).ToList();
        var others = Enumerable.Range(0, 52).Select(i => new Card(i / 13, 2 + (i % 13))).Where(c => c.Suit != strain).ToList();
        var total = 4 * cardsEach;
        var trumpCount = Math.Min(13, (total / 2) + random.Range(0, 3));
        var pack = Draw(trumps, trumpCount).Concat(Draw(others, total - trumpCount)).ToList();
        for (var i = pack.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (pack[i], pack[j]) = (pack[j], pack[i]);
        }

        var hands = new Hand[4];
        for (var i = 0; i < total; i++)
        {
            hands[i % 4] = hands[i % 4].With(pack[i]);
        }

        return hands;

        IEnumerable<Card> Draw(List<Card> from, int count)
        {
            var pool = from.ToList();
            for (var k = 0; k < count; k++)
            {
                var index = random.Range(0, pool.Count);
                yield return pool[index];
                pool.RemoveAt(index);
            }
        }
    }
}
