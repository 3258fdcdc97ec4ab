namespace Velmora.Analysis;

/// <summary>
/// The solvers the play hint works with: one per worker, made on the first hint and kept for every hint
/// after it, so the memory they take is fixed however many boards are played. One hint at a time.
/// </summary>
public sealed class PlayHintSearch
{
    /// <summary>What all the workers' memories together may take.</summary>
    public const long MemoryBudget = 64L << 20;

    private const int MostWorkers = 8;

    private static readonly Lazy<PlayHintSearch> Machine = new(() => new PlayHintSearch(WorkersFor(Environment.ProcessorCount)));

    private readonly object inUse = new();
    private DoubleDummySolver[]? solvers;

    public PlayHintSearch(int workers, int? tableBits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        Workers = workers;
        TableBits = tableBits ?? TableBitsFor(workers);
    }

    /// <summary>The one search of this process: the game's tables share it.</summary>
    public static PlayHintSearch Shared => Machine.Value;

    public int Workers { get; }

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

    /// <summary>The largest memory each worker can have with all of them within <see cref="MemoryBudget"/>.</summary>
    public static int TableBitsFor(int workers)
    {
        var bits = DoubleDummySolver.DefaultTableBits;
        while (bits > 12 && (long)workers * TranspositionTable.BytesPerPosition << bits > MemoryBudget)
        {
            bits--;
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
            solvers ??= [.. Enumerable.Range(0, Workers).Select(_ => new DoubleDummySolver(TableBits))];
            return BestCardsRace.Find(solvers, position, SplitAfter, stop, Splitting);
        }
    }

    /// <summary>Forgets what every worker remembers (for measuring a hint from cold).</summary>
    public void Forget()
    {
        lock (inUse)
        {
            foreach (var solver in solvers ?? [])
            {
                solver.Forget();
            }
        }
    }

    /// <summary>Positions the workers have visited, for the benchmarks; read while a hint runs it is a moment's count.</summary>
    public long Nodes => solvers?.Sum(s => s.Nodes) ?? 0;
}
