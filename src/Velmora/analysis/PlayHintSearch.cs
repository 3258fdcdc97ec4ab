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
    private HintWorker[]? workers;

    /// <summary>Workers with the memories of <see cref="TableBitsFor"/>, or all with 2^<paramref name="tableBits"/> positions.</summary>
    public PlayHintSearch(int workers, int? tableBits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        Workers = workers;
        TableBits = tableBits is { } bits ? [.. Enumerable.Repeat(bits, workers)] : TableBitsFor(workers);
    }

    /// <summary>One worker for each memory given, as a power of two of positions.</summary>
    internal PlayHintSearch(IReadOnlyList<int> tableBits)
    {
        ArgumentOutOfRangeException.ThrowIfZero(tableBits.Count);
        Workers = tableBits.Count;
        TableBits = [.. tableBits.OrderDescending()];
    }

    /// <summary>The one search of this process: the game's tables share it.</summary>
    public static PlayHintSearch Shared => Machine.Value;

    public int Workers { get; }

    /// <summary>Each worker's memory as a power of two of positions, the largest first.</summary>
    public IReadOnlyList<int> TableBits { get; }

    /// <summary>
    /// Positions a question must have cost before an idle worker splits it (about a third of a second): a
    /// short question ends before its replies could, and the workers they hold may soon be wanted for a run.
    /// </summary>
    internal long SplitAfter { get; init; } = 2_000_000;

    /// <summary>Hears, on a worker's thread, the cards of each question split (for tests that look inside a hint).</summary>
    internal Action<IReadOnlyList<Card>>? Splitting { get; init; }

    /// <summary>A worker for each core but the one the window's frames run on; more than a hand's runs would sit idle.</summary>
    public static int WorkersFor(int processors) => Math.Clamp(processors - 1, 1, MostWorkers);

    /// <summary>
    /// The workers' memories, all within <see cref="MemoryBudget"/>: the largest they can all have alike,
    /// and where the budget leaves room for it with the last worker's memory at most halved, twice that
    /// for two of them. A long question's parts go to those two, and in a memory twice as large they take
    /// about half the positions; the short questions most hands are made of need little memory.
    /// </summary>
    public static int[] TableBitsFor(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var bits = DoubleDummySolver.DefaultTableBits;
        while (bits > 12 && Bytes(Enumerable.Repeat(bits, workers)) > MemoryBudget)
        {
            bits--;
        }

        var alike = Enumerable.Repeat(bits, workers).ToArray();
        if (workers < 3 || bits == DoubleDummySolver.DefaultTableBits)
        {
            return alike;
        }

        int[] ladder = [bits + 1, bits + 1, .. alike[2..]];
        if (Bytes(ladder) > MemoryBudget)
        {
            ladder[^1] = bits - 1;
        }

        return Bytes(ladder) <= MemoryBudget ? ladder : alike;
    }

    private static long Bytes(IEnumerable<int> tableBits) => tableBits.Sum(bits => (long)TranspositionTable.BytesPerPosition << bits);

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
            workers ??= [.. TableBits.Select(bits => new HintWorker(bits))];
            return BestCardsRace.Find(workers, position, SplitAfter, stop, Splitting);
        }
    }

    /// <summary>Forgets what every worker remembers (for measuring a hint from cold).</summary>
    public void Forget()
    {
        lock (inUse)
        {
            foreach (var worker in workers ?? [])
            {
                worker.Solver.Forget();
            }
        }
    }

    /// <summary>Positions the workers have visited, for the benchmarks; read while a hint runs it is a moment's count.</summary>
    public long Nodes => workers?.Sum(w => w.Solver.Nodes) ?? 0;
}
