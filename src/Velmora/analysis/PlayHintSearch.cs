namespace Velmora.Analysis;

/// <summary>
/// The solvers the play hint works with: one per worker, all over one memory, made on the first hint and
/// kept for every hint after it, so the memory they take is fixed however many boards are played. The
/// positions after different first cards transpose into each other, so what one worker learns spares
/// the others: seven workers each asking from a memory of its own redid each other's work. One hint at
/// a time.
/// </summary>
public sealed class PlayHintSearch
{
    /// <summary>What the workers' memory may take.</summary>
    public const long MemoryBudget = 64L << 20;

    private const int MostWorkers = 8;

    private static readonly Lazy<PlayHintSearch> Machine = new(() => new PlayHintSearch(WorkersFor(Environment.ProcessorCount)));

    private readonly object inUse = new();
    private TranspositionTable? memory;
    private HintWorker[]? workers;

    /// <summary>Workers sharing a memory of 2^<paramref name="tableBits"/> positions, by default the largest the budget holds.</summary>
    public PlayHintSearch(int workers, int? tableBits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        Workers = workers;
        TableBits = tableBits ?? TableBitsFor(MemoryBudget);
    }

    /// <summary>The one search of this process: the game's tables share it.</summary>
    public static PlayHintSearch Shared => Machine.Value;

    public int Workers { get; }

    /// <summary>The workers' memory as a power of two of positions.</summary>
    public int TableBits { get; }

    /// <summary>
    /// Positions a question must have cost before an idle worker splits it (about a third of a second): a
    /// short question ends before its replies could, and the workers they hold may soon be wanted for a run.
    /// </summary>
    internal long SplitAfter { get; init; } = 2_000_000;

    /// <summary>Hears, on a worker's thread, the cards of each question split (for tests that look inside a hint).</summary>
    internal Action<IReadOnlyList<Card>>? Splitting { get; init; }

    /// <summary>A worker for each core but the one the window's frames run on; more than a hand's runs would sit idle.</summary>
    public static int WorkersFor(int processors) => Math.Clamp(processors - 1, 1, MostWorkers);

    /// <summary>The largest memory, as a power of two of positions, that <paramref name="budget"/> bytes hold (at least 2^12).</summary>
    public static int TableBitsFor(long budget)
    {
        var bits = 12;
        while (bits < 26 && ((long)TranspositionTable.BytesPerPosition << (bits + 1)) <= budget)
        {
            bits++;
        }

        return bits;
    }

    /// <summary>
    /// The cards of the hand to play that keep the most tricks and that number, exactly as
    /// <see cref="DoubleDummySolver.BestCards"/> gives them; throws <see cref="OperationCanceledException"/>
    /// soon after <paramref name="stop"/> is cancelled.
    /// </summary>
    public BestPlay BestCards(PlayPosition position, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(position);
        lock (inUse)
        {
            stop.ThrowIfCancellationRequested();
            workers ??= MakeWorkers();
            return BestCardsRace.Find(workers, position, SplitAfter, stop, Splitting);
        }
    }

    /// <summary>Forgets what every worker remembers (for measuring a hint from cold).</summary>
    public void Forget()
    {
        lock (inUse)
        {
            memory?.Clear();
            foreach (var worker in workers ?? [])
            {
                if (memory is null)
                {
                    worker.Solver.Forget();
                }
                else
                {
                    worker.Solver.ForgetOwn();
                }
            }
        }
    }

    /// <summary>One worker alone keeps a memory of its own, free of the checks a shared one makes.</summary>
    private HintWorker[] MakeWorkers()
    {
        if (Workers == 1)
        {
            return [new HintWorker(new DoubleDummySolver(TableBits))];
        }

        memory = TranspositionTable.ForSharing(TableBits);
        return [.. Enumerable.Range(0, Workers).Select(_ => new HintWorker(new DoubleDummySolver(memory)))];
    }

    /// <summary>Positions the workers have visited, for the benchmarks; read while a hint runs it is a moment's count.</summary>
    public long Nodes => workers?.Sum(w => w.Solver.Nodes) ?? 0;
}
