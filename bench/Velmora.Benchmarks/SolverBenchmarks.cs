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
