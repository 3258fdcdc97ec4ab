using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>
/// What a full memory gives up. Every position below has the same suit lengths, leader and strain, so all
/// of them share one bucket of the smallest memory and each new one past the bucket's size throws one out.
/// </summary>
public class MemoryReplacementTests
{
    private const int EveryCardPinned = 0xDDDD;

    [Fact]
    public void A_dear_answer_outlives_a_flood_of_cheap_ones_in_its_bucket()
    {
        var table = new TranspositionTable(8);
        table.Store(Position(0), EveryCardPinned, 5, 13, TranspositionTable.NoBest, cost: 100_000);
        for (var i = 1; i <= 1000; i++)
        {
            table.Store(Position(i), EveryCardPinned, 5, 13, TranspositionTable.NoBest, cost: 1);
        }

        Assert.True(table.TrySettle(Position(0), 5, out var made, out _, out _));
        Assert.True(made);
        Assert.True(table.TrySettle(Position(1000), 5, out _, out _, out _));
        Assert.False(table.TrySettle(Position(1), 5, out _, out _, out _));
    }

    [Fact]
    public void A_bucket_full_of_dear_answers_still_takes_the_newest()
    {
        var table = new TranspositionTable(8);
        for (var i = 0; i < 300; i++)
        {
            table.Store(Position(i), EveryCardPinned, 0, 4, TranspositionTable.NoBest, cost: 1_000_000);
        }

        Assert.True(table.TrySettle(Position(299), 5, out var made, out _, out _));
        Assert.False(made);
    }

    /// <summary>A position told apart from the others only by where North's cards lie.</summary>
    private static TranspositionTable.Key Position(int north) =>
        new((ulong)north << 1, 1UL << 40, 1UL << 30, 0x3333_3333_3333_3333UL, 4u << 2, 0);
}
