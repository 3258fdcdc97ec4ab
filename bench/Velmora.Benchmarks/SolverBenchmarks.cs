using BenchmarkDotNet.Attributes;
using Velmora.Analysis;

namespace Velmora.Benchmarks;

/// <summary>
/// The double-dummy solver on random deals, one solver reused as the review and the command line use it:
/// the 20-result table of a deal, and the card-by-card analysis of a whole board played by always taking
/// the first card the position lists. Each call takes the next of eight deals, so remembered positions
/// help only as much as they would across boards.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBenchmarks
{
    private const int DealCount = 8;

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

    [Benchmark]
    public TricksTable TableOfADeal() => solver.Table(deals[next++ % DealCount]);

    [Benchmark]
    public IReadOnlyList<PlayedCard> AnalyseAPlayedBoard()
    {
        var index = next++ % DealCount;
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
