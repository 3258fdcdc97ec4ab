using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>
/// Solvers on several threads over one memory find each other's entries, and each must still answer as a
/// solver alone: no look-up may act on an entry another thread is writing.
/// </summary>
public class MemoryAcrossThreadsTests
{
    private const int Threads = 4;

    [Theory]
    [InlineData(8, 6, 51)]
    [InlineData(10, 9, 52)]
    public async Task Solvers_hammering_one_memory_answer_as_one_solver_alone(int bits, int cardsEach, int seed)
    {
        // a memory of 2^8 positions has two buckets, so nearly every look-up meets another thread's store
        var random = new SeededRandom(seed);
        var positions = Enumerable.Range(0, 24).Select(_ => SolverQuestionTests.RandomEnding(random, cardsEach)).ToArray();
        var alone = new DoubleDummySolver(12);
        var expected = positions.Select(position => Text(alone.BestCards(position))).ToArray();
        var memory = TranspositionTable.ForSharing(bits);
        var answers = new string[Threads][];
        using var start = new Barrier(Threads);

        var solvers = Enumerable.Range(0, Threads).Select(thread => Task.Factory.StartNew(
            () => answers[thread] = Answers(new DoubleDummySolver(memory), positions, thread, start),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default)).ToArray();
        await Task.WhenAll(solvers);

        Assert.All(answers, answered => Assert.Equal(expected, answered));
    }

    [Fact]
    public async Task Threads_storing_into_one_bucket_never_read_an_entry_of_two_positions()
    {
        // every position below shares one bucket, each thread stores and asks about them in its own order,
        // and each position's bounds are its own number: an entry half one position's, half another's,
        // would settle a question wrongly
        var memory = TranspositionTable.ForSharing(8);
        using var start = new Barrier(Threads);

        var wrong = await Task.WhenAll(Enumerable.Range(0, Threads).Select(thread => Task.Factory.StartNew(
            () => WrongAnswers(memory.ForAnotherSolver(), thread, start),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default)));

        Assert.All(wrong, count => Assert.Equal(0, count));
    }

    /// <summary>Questions settled against a position's own number, each thread storing and asking in its own order.</summary>
    private static int WrongAnswers(TranspositionTable table, int thread, Barrier start)
    {
        const int positions = 509;
        var wrong = 0;
        start.SignalAndWait();
        for (var i = 0; i < 100_000; i++)
        {
            var north = ((i * ((2 * thread) + 1)) + (97 * thread)) % positions;
            var tricks = north % 14;
            table.Store(Position(north), EveryCardPinned, tricks, tricks, TranspositionTable.NoBest, cost: north);
            var asked = Position((north * 7) % positions);
            var need = ((north * 7) % positions) % 14;
            if (table.TrySettle(asked, need, out var made, out _, out _) && !made)
            {
                wrong++;
            }

            if (table.TrySettle(asked, need + 1, out made, out _, out _) && made)
            {
                wrong++;
            }
        }

        return wrong;
    }

    private const int EveryCardPinned = 0xDDDD;

    /// <summary>A position told apart from the others only by where North's cards lie.</summary>
    private static TranspositionTable.Key Position(int north) =>
        new((ulong)north << 1, 1UL << 40, 1UL << 30, 0x3333_3333_3333_3333UL, 4u << 2, 0);

    /// <summary>Every position's best cards, each thread going through them in an order of its own.</summary>
    private static string[] Answers(DoubleDummySolver solver, PlayPosition[] positions, int thread, Barrier start)
    {
        var answers = new string[positions.Length];
        start.SignalAndWait();
        for (var i = 0; i < positions.Length; i++)
        {
            var at = ((thread % 2 == 0 ? i : positions.Length - 1 - i) + (6 * thread)) % positions.Length;
            answers[at] = Text(solver.BestCards(positions[at]));
        }

        return answers;
    }

    private static string Text(BestPlay play) => play.Tricks + ": " + string.Join(" ", play.Cards);
}
