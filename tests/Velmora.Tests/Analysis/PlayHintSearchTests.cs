using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora.Tests.Analysis;

/// <summary>
/// The play hint worked out by several solvers side by side must give what one solver's best-cards
/// question gives: the same number and the same cards in the same order, and stop when told to.
/// </summary>
public class PlayHintSearchTests
{
    private static string Text(BestPlay play) => play.Tricks + ": " + string.Join(" ", play.Cards);

    [Theory]
    [InlineData(106, 1, 0)]
    [InlineData(110, 3, 2_000_000)]
    [InlineData(123, 4, 0)]
    [InlineData(158, 7, 0)]
    [InlineData(158, 7, 2_000)]
    public void A_full_deal_and_its_first_tricks_give_the_cards_and_number_of_the_solver(int seed, int workers, long splitAfter)
    {
        // the workers' memories are kept from one position to the next, as the table keeps them; questions
        // split as soon as a worker is idle, after a little work, or only when long
        var search = new PlayHintSearch(workers, 14) { SplitAfter = splitAfter };
        var random = new SeededRandom(seed);
        var position = new PlayPosition(RandomDeal.Make(seed), seed % 5, Seats.East);
        for (var played = 0; played < 10; played++)
        {
            Assert.Equal(Text(new DoubleDummySolver(16).BestCards(position)), Text(search.BestCards(position)));
            var legal = position.LegalCards().ToList();
            position = position.Play(legal[random.Range(0, legal.Count)]);
        }
    }

    [Theory]
    [InlineData(4, 31)]
    [InlineData(6, 32)]
    public void Endings_with_cards_on_the_trick_and_cards_gone_between_a_hands_cards_give_the_solvers_answer(int cardsEach, int seed)
    {
        var random = new SeededRandom(seed);
        var search = new PlayHintSearch(3, 12) { SplitAfter = 0 };
        var solver = new DoubleDummySolver(12);
        for (var round = 0; round < 40; round++)
        {
            var position = SolverQuestionTests.RandomEnding(random, cardsEach);
            Assert.Equal(Text(solver.BestCards(position)), Text(search.BestCards(position)));
        }
    }

    [Theory]
    [InlineData(9, 41, 7)]
    [InlineData(10, 42, 4)]
    public void Replies_split_again_and_again_still_give_the_solvers_answer(int cardsEach, int seed, int workers)
    {
        // questions split after a hundred positions (the workers' shared memory makes most questions short),
        // so replies of replies are split deep into the play; whether an idle worker catches a question
        // while it runs is up to the threads, so the endings go on until one has been split again
        var deepest = 0;
        var search = new PlayHintSearch(workers, 12) { SplitAfter = 100, Splitting = cards => deepest = Math.Max(deepest, cards.Count) };
        var solver = new DoubleDummySolver(12);
        var random = new SeededRandom(seed);
        for (var round = 0; round < 10 || (Volatile.Read(ref deepest) <= 1 && round < 300); round++)
        {
            var position = SolverQuestionTests.RandomEnding(random, cardsEach);
            Assert.Equal(Text(solver.BestCards(position)), Text(search.BestCards(position)));
        }

        // a run's own question has one card: a split with more is a reply split again
        Assert.True(deepest > 1, "no reply was split again");
    }

    [Theory]
    [InlineData(PlayHintSearch.MemoryBudget, 20)]
    [InlineData(1L << 20, 14)]
    [InlineData(1000, 12)]
    public void The_workers_memory_is_the_largest_the_budget_holds(long budget, int expected)
    {
        var bits = PlayHintSearch.TableBitsFor(budget);

        Assert.Equal(expected, bits);
        Assert.True(bits == 12 || ((long)TranspositionTable.BytesPerPosition << bits) <= budget);
        Assert.True(((long)TranspositionTable.BytesPerPosition << (bits + 1)) > budget);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Forgetting_empties_the_workers_memory_and_keeping_it_spares_the_next_hint(int workers)
    {
        // one worker's hint is the same search every time, so from an emptied memory it costs what it did
        // from new; several workers' searches interleave by chance, so only the kept memory's saving is sure
        var search = new PlayHintSearch(workers, 14);
        var position = new PlayPosition(RandomDeal.Make(106), 106 % 5, Seats.East);
        var fromNew = Cost(search, position);
        var kept = Cost(search, position);
        search.Forget();
        var forgotten = Cost(search, position);

        Assert.True(kept < fromNew / 4, $"{kept} of {fromNew}");
        if (workers == 1)
        {
            Assert.Equal(fromNew, forgotten);
        }
        else
        {
            Assert.True(forgotten > kept * 4, $"{forgotten} against {kept}");
        }
    }

    private static long Cost(PlayHintSearch search, PlayPosition position)
    {
        var before = search.Nodes;
        search.BestCards(position);
        return search.Nodes - before;
    }

    [Theory]
    [InlineData("AKQ...", "...432", "...765", "...T98", 3)]
    [InlineData("AQ...", "...32", "...54", "...76", 2)]
    public void Where_every_card_plays_alike_all_are_best_with_the_number(string north, string east, string south, string west, int tricks)
    {
        // North's top spades are one run; in the second the king between the ace and queen is gone
        var deal = new[] { Hand.Parse(north), Hand.Parse(east), Hand.Parse(south), Hand.Parse(west) };
        var position = new PlayPosition(deal, Strains.NoTrump, Seats.North);

        var best = new PlayHintSearch(4, 12).BestCards(position);

        Assert.Equal(Text(new DoubleDummySolver(12).BestCards(position)), Text(best));
        Assert.Equal(tricks, best.Tricks);
    }

    [Fact]
    public void A_hint_given_up_midway_stops_and_the_same_workers_answer_the_next_deal_exactly()
    {
        // deal 129 with East on lead in no trump takes these workers many seconds
        var search = new PlayHintSearch(2, 14);
        var position = new PlayPosition(RandomDeal.Make(129), 129 % 5, Seats.East);
        using var stop = new CancellationTokenSource();
        var hint = Task.Run(() => search.BestCards(position, stop.Token));
        Assert.True(SpinWait.SpinUntil(() => search.Nodes > 0, TimeSpan.FromSeconds(30)));

        stop.Cancel();

        Assert.True(((IAsyncResult)hint).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(5)), "the workers did not stop");
        Assert.IsAssignableFrom<OperationCanceledException>(hint.Exception?.InnerException);
        var next = new PlayPosition(RandomDeal.Make(110), Strains.Hearts, Seats.South);
        Assert.Equal(Text(new DoubleDummySolver(14).BestCards(next)), Text(search.BestCards(next)));
    }

    [Fact]
    public async Task A_hint_given_up_while_a_reply_is_split_again_stops_and_the_same_workers_answer_the_next_exactly()
    {
        // the hint is given up the moment a reply is split in turn; endings are asked until one is
        using var stop = new CancellationTokenSource();
        var search = new PlayHintSearch(4, 12)
        {
            SplitAfter = 100,
            Splitting = cards =>
            {
                if (cards.Count > 1)
                {
                    stop.Cancel();
                }
            },
        };
        var solver = new DoubleDummySolver(12);
        var random = new SeededRandom(43);
        for (var round = 0; round < 30 && !stop.IsCancellationRequested; round++)
        {
            var position = SolverQuestionTests.RandomEnding(random, 10);
            var hint = Task.Run(() => search.BestCards(position, stop.Token));
            Assert.True(((IAsyncResult)hint).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the workers did not stop");
            if (stop.IsCancellationRequested)
            {
                await Assert.ThrowsAnyAsync<OperationCanceledException>(() => hint);
            }
            else
            {
                Assert.Equal(Text(solver.BestCards(position)), Text(await hint));
            }
        }

        Assert.True(stop.IsCancellationRequested, "no reply was split again");
        var next = SolverQuestionTests.RandomEnding(random, 10);
        Assert.Equal(Text(solver.BestCards(next)), Text(search.BestCards(next)));
    }
}
