using BenchmarkDotNet.Attributes;
using Velmora.Analysis;

namespace Velmora.Benchmarks;

/// <summary>
/// The double-dummy solver on random deals: the 20-result table of a deal, and the card-by-card analysis
/// of a whole board played by always taking the first card the position lists. Each measured call takes
/// the next of sixteen deals with the solver's memory of positions emptied before it, so nothing is
/// answered from an earlier call; the solver's memory is its fixed table, the same for every deal.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBenchmarks
{
    private const int DealCount = 16;

    private readonly DoubleDummySolver solver = new();
    private Hand[][] deals = null!;
    private Card[][] plays = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        deals = [.. Enumerable.Range(1, DealCount).Select(RandomDeal.Make)];
        plays = [.. deals.Select(PlayedOut)];
    }

    [IterationSetup]
    public void ForgetEarlierDeals()
    {
        solver.Forget();
        next++;
    }

    [Benchmark]
    public TricksTable TableOfADeal() => solver.Table(deals[next % DealCount]);

    [Benchmark]
    public IReadOnlyList<PlayedCard> AnalyseAPlayedBoard()
    {
        var index = next % DealCount;
        return BoardAnalysis.Analyse(solver, deals[index], Strains.Spades, Seats.East, plays[index]);
    }

    private static Card[] PlayedOut(Hand[] deal)
    {
        var position = new PlayPosition(deal, Strains.Spades, Seats.East);
        var cards = new List<Card>();
        while (!position.IsOver)
        {
            var card = position.LegalCards().First();
            cards.Add(card);
            position = position.Play(card);
        }

        return [.. cards];
    }
}

/// <summary>
/// The play hint and the claim check on a full hand, on the deals of a seeded sample of 24 that were the
/// slowest, and deal 129, the slowest of 60 more (about 18 s for its hint): East to make the opening
/// lead, the strain the deal's seed modulo five, the memory emptied before each call and the hint's own
/// smaller solver; beside it the hint as the table now works it out, on a worker for each core but one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverHintBenchmarks
{
    private readonly DoubleDummySolver solver = new(18);
    private readonly PlayHintSearch parallel = new(PlayHintSearch.WorkersFor(Environment.ProcessorCount));
    private PlayPosition position = null!;
    private int tricks;

    [Params(7, 8, 10, 23, 129)]
    public int Deal { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        position = new PlayPosition(RandomDeal.Make(Deal), Deal % 5, Seats.East);
        tricks = solver.Tricks(position);
    }

    [IterationSetup]
    public void ForgetEarlierCalls()
    {
        solver.Forget();
        parallel.Forget();
    }

    [Benchmark]
    public BestPlay HintOnAFullHand() => solver.BestCards(position);

    [Benchmark]
    public BestPlay ParallelHintOnAFullHand() => parallel.BestCards(position);

    [Benchmark]
    public bool ClaimOnAFullHand() => solver.TakesAtLeast(position, tricks);
}
