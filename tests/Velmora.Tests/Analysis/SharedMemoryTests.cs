using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>
/// One solver kept for many questions must answer each as a solver that has never seen another: what it
/// remembers from one position may only serve positions alike in every card that decided it.
/// </summary>
public class SharedMemoryTests
{
    private static Hand[] Deal(string north, string east, string south, string west) =>
        [Hand.Parse(north), Hand.Parse(east), Hand.Parse(south), Hand.Parse(west)];

    [Fact]
    public void A_run_remembered_as_one_card_does_not_serve_a_hand_whose_low_card_can_duck()
    {
        // South's king-queen-jack of clubs sit above all of North's, so South must win the club North leads
        // and the diamond jack is stranded: two tricks. With the jack swapped for the five South can duck,
        // North keeps the lead and takes three. The first answer must not be reused for the second.
        var blocked = new PlayPosition(Deal("..J.T96", "..T7.A4", ".7..KQJ", ".Q6..87"), 4, Seats.North);
        var ducking = new PlayPosition(Deal("..J.T96", "..T7.A4", ".7..KQ5", ".Q6..87"), 4, Seats.North);
        var shared = new DoubleDummySolver(12);

        Assert.Equal(2, shared.Tricks(blocked));
        Assert.Equal(3, new DoubleDummySolver(12).Tricks(ducking));
        Assert.Equal(3, shared.Tricks(ducking));
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(6, 15)]
    [InlineData(7, 19)]
    public void Declarers_in_shuffled_orders_and_later_positions_answer_as_on_a_fresh_solver(int cardsEach, int seed)
    {
        var random = new SeededRandom(seed);
        var shared = new DoubleDummySolver(14);
        for (var round = 0; round < 12; round++)
        {
            var deal = RandomDeal.Make(random, cardsEach);
            var strain = random.Range(0, 5);
            foreach (var declarer in Shuffled(random))
            {
                var position = new PlayPosition(deal, strain, Seats.Next(declarer));
                Assert.True(Fresh(position) == shared.Tricks(position, random.Range(-1, cardsEach + 1)), Describe(position));
            }

            var later = new PlayPosition(deal, strain, random.Range(0, 4));
            for (var played = random.Range(1, 9); played > 0; played--)
            {
                var legal = later.LegalCards().ToList();
                later = later.Play(legal[random.Range(0, legal.Count)]);
            }

            Assert.True(Fresh(later) == shared.Tricks(later, random.Range(-1, cardsEach + 1)), Describe(later));
            Assert.True(
                new DoubleDummySolver(12).CardValues(later).SequenceEqual(shared.CardValues(later)), Describe(later));
        }
    }

    [Fact]
    public void A_whole_deal_solved_for_its_declarers_in_another_order_answers_as_a_fresh_solver()
    {
        // In this deal a solver that had first worked South and then East in no trump once gave West a
        // sixth trick that is not there.
        var deal = RandomDeal.Make(15);
        var shared = new DoubleDummySolver(16);
        var guess = -1;
        foreach (var declarer in new[] { Seats.South, Seats.East, Seats.West })
        {
            var position = new PlayPosition(deal, 4, Seats.Next(declarer));
            guess = shared.Tricks(position, guess);
            Assert.Equal(new DoubleDummySolver(16).Tricks(position), guess);
        }
    }

    [Theory]
    [InlineData(5, 21)]
    [InlineData(6, 22)]
    public void No_trump_remembered_serves_a_suit_contract_only_where_no_trumps_are_left(int cardsEach, int seed)
    {
        // a position whose trumps are all gone plays as no trump and shares its entries; any other must not
        var random = new SeededRandom(seed);
        var shared = new DoubleDummySolver(10);
        for (var round = 0; round < 8; round++)
        {
            var deal = RandomDeal.Make(random, cardsEach);
            foreach (var strain in TricksTable.ListedStrains)
            {
                for (var leader = 0; leader < 4; leader++)
                {
                    var position = new PlayPosition(deal, strain, leader);
                    Assert.True(Fresh(position) == shared.Tricks(position), Describe(position));
                }
            }
        }
    }

    private static int Fresh(PlayPosition position) => new DoubleDummySolver(12).Tricks(position);

    private static int[] Shuffled(SeededRandom random)
    {
        int[] seats = [0, 1, 2, 3];
        for (var i = 3; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (seats[i], seats[j]) = (seats[j], seats[i]);
        }

        return seats;
    }

    private static string Describe(PlayPosition position) =>
        $"{string.Join(" ", position.Hands)} strain {position.Strain} leader {position.Leader} trick {string.Join(",", position.Trick)}";
}
