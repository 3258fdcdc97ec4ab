using Velmora.Platform;

namespace Velmora.Analysis;

/// <summary>Deals of the full pack from a seed, for trying the solver on deals nobody chose.</summary>
public static class RandomDeal
{
    public static Hand[] Make(int seed) => Make(new SeededRandom(seed), 13);

    /// <summary>The same number of cards to each hand, drawn at random from the whole pack.</summary>
    public static Hand[] Make(IRandom random, int cardsEach)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegative(cardsEach);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cardsEach, 13);
        return Deal(random, [.. Enumerable.Range(0, 52).Select(i => new Card(i / 13, 2 + (i % 13)))], cardsEach);
    }

    /// <summary>The same number of cards to each hand, drawn at random from <paramref name="pack"/>, which is shuffled in place.</summary>
    public static Hand[] Deal(IRandom random, Card[] pack, int cardsEach)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(4 * cardsEach, pack.Length, nameof(cardsEach));
        for (var i = pack.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (pack[i], pack[j]) = (pack[j], pack[i]);
        }

        var hands = new Hand[4];
        for (var i = 0; i < 4 * cardsEach; i++)
        {
            hands[i % 4] = hands[i % 4].With(pack[i]);
        }

        return hands;
    }
}
