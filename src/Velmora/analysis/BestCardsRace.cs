namespace Velmora.Analysis;

/// <summary>
/// One play hint worked out by several solvers side by side. Each worker takes a run of cards nobody is
/// asking about and asks its own solver one yes/no question of it, against the best number the others
/// have found so far; what it learns goes into the shared <see cref="RunBounds"/>, and a question whose
/// run the others have meanwhile placed is given up. A worker with no run left to take splits the longest
/// question still being asked into the next hand's replies and takes one, while the question's own worker
/// goes on; a reply that grows long is split again, so every worker helps on one long question, and the
/// answers are settled from the replies up. The answer is the one <see cref="DoubleDummySolver.BestCards"/>
/// gives: the same number and the same cards in the same order.
/// </summary>
internal sealed class BestCardsRace : IDisposable
{
    private readonly PlayPosition position;
    private readonly Card[] leads;
    private readonly RunBounds bounds;
    private readonly List<HintQuestion> asking = [];
    private readonly CancellationToken asked;
    private readonly CancellationTokenSource stopping;
    private readonly CancellationTokenSource numberSearch;
    private bool numberSought;
    private readonly object gate = new();
    private readonly long splitAfter;
    private readonly Action<IReadOnlyList<Card>>? splitting;
    private readonly IReadOnlyList<HintWorker> workers;

    // With more workers the rounds of tests run side by side and the search only adds positions; a lone
    // worker's rounds, each kept in its memory, cost less than the search and a test per run.
    private const int MostWorkersSearchingNumber = 3;

    private static readonly TimeSpan SplitCheck = TimeSpan.FromMilliseconds(25);

    private BestCardsRace(
        IReadOnlyList<HintWorker> workers, PlayPosition position, Card[] leads, long splitAfter, Action<IReadOnlyList<Card>>? splitting, CancellationToken stop)
    {
        this.workers = workers;
        this.splitAfter = splitAfter;
        this.splitting = splitting;
        this.position = position;
        this.leads = leads;
        asked = stop;
        stopping = CancellationTokenSource.CreateLinkedTokenSource(stop);
        numberSearch = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        bounds = new RunBounds(leads.Length, position.TricksLeft, FirstGuess(position));
    }

    /// <summary>
    /// The hint on these workers; a question is split only once it has cost <paramref name="splitAfter"/>
    /// positions, and <paramref name="splitting"/> hears the cards of each question split.
    /// </summary>
    public static BestPlay Find(
        IReadOnlyList<HintWorker> workers, PlayPosition position, long splitAfter, CancellationToken stop, Action<IReadOnlyList<Card>>? splitting = null)
    {
        if (position.IsOver)
        {
            return new BestPlay(0, []);
        }

        var (cards, runOf, runs) = CardRuns.Of(position);
        if (runs == 1)
        {
            // every card is alike: only the number is wanted
            return new BestPlay(Asking(workers[0].Solver, stop, s => s.Tricks(position)), cards);
        }

        var leads = new Card[runs];
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            leads[runOf[i]] = cards[i];
        }

        using var race = new BestCardsRace(workers, position, leads, splitAfter, splitting, stop);
        race.Run();
        return new BestPlay(race.bounds.Lower, [.. cards.Where((_, i) => race.bounds.Keeps(runOf[i]))]);
    }

    public void Dispose()
    {
        numberSearch.Dispose();
        stopping.Dispose();
    }

    /// <summary>
    /// The number every run is first asked about: a little over half the tricks left. A test the side to
    /// play fails is the cheaper one, and every step between this and the answer is a round of tests.
    /// </summary>
    private static int FirstGuess(PlayPosition position) => (position.TricksLeft + 3) / 2;

    private void Run()
    {
        using var wake = stopping.Token.Register(WakeAll);
        var others = workers.Skip(1).Select(worker => Task.Factory.StartNew(
            () => Work(worker), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
        try
        {
            Work(workers[0]);
        }
        finally
        {
            Task.WaitAll(others);
        }

        asked.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// The best number found as one solver finds it, every card at the root of one search, while the
    /// others test runs: its look-ahead and killers try the best card early, where the runs' tests meet
    /// the number only after a round of tests for each step down from the guess.
    /// </summary>
    private void SearchNumber(HintWorker worker)
    {
        int best;
        try
        {
            best = Asking(worker.Solver, numberSearch.Token, s => s.Tricks(position));
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch
        {
            stopping.Cancel();
            throw;
        }

        lock (gate)
        {
            bounds.Know(best);
            GiveUpNeedless();
            asking.RemoveAll(q => q.Ended);
            Monitor.PulseAll(gate);
        }
    }

    private void Work(HintWorker worker)
    {
        while (true)
        {
            var question = Take(worker, out var searchNumber);
            if (searchNumber)
            {
                SearchNumber(worker);
                continue;
            }

            if (question is null)
            {
                return;
            }

            bool kept;
            try
            {
                kept = Asking(worker.Solver, question.Test!.Token, s => CardRuns.Keeps(s, position, question.Cards, question.Tricks));
            }
            catch (OperationCanceledException)
            {
                Finish(question, null);
                continue;
            }
            catch
            {
                // the others would wait for this question for ever
                stopping.Cancel();
                throw;
            }

            Finish(question, kept);
        }
    }

    /// <summary>Waits for a question to ask; null once every run is placed or the hint is no longer wanted.</summary>
    private HintQuestion? Take(HintWorker worker, out bool searchNumber)
    {
        searchNumber = false;
        lock (gate)
        {
            while (!stopping.IsCancellationRequested && !bounds.Settled)
            {
                if (NextQuestion(out searchNumber) is { } question)
                {
                    question.Taken = true;
                    question.AskedBy = (worker.Solver, worker.Solver.Nodes);
                    question.Test = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                    return question;
                }

                if (searchNumber)
                {
                    return null;
                }

                // a question being asked may grow long enough to split
                Monitor.Wait(gate, SplitCheck);
            }

            return null;
        }
    }

    /// <summary>
    /// A run nobody asks about, else a reply nobody has taken, else the search for the number (<paramref
    /// name="searchNumber"/>), else a reply of the longest question, split now, else a run a test under
    /// way may place without it.
    /// </summary>
    private HintQuestion? NextQuestion(out bool searchNumber)
    {
        searchNumber = false;
        if (bounds.TryTake(out var run, out var tricks))
        {
            return Ask(run, tricks);
        }

        if (asking.Find(q => !q.Taken && !q.Ended) is { } waiting)
        {
            return waiting;
        }

        if (!numberSought && workers.Count is > 1 and <= MostWorkersSearchingNumber)
        {
            numberSought = true;
            searchNumber = true;
            return null;
        }

        if (SplitLongest() is { } part)
        {
            return part;
        }

        return bounds.TryTake(out run, out tricks, mayBeNeedless: true) ? Ask(run, tricks) : null;
    }

    /// <summary>A run's own question, at the number the bounds chose for it.</summary>
    private HintQuestion Ask(int run, int tricks)
    {
        var question = new HintQuestion(run, [leads[run]], tricks, null);
        asking.Add(question);
        return question;
    }

    /// <summary>The first reply of the longest question being asked, split now; a question the play leaves no choice to split is passed over.</summary>
    private HintQuestion? SplitLongest()
    {
        while (asking.Where(q => q.Splittable && q.Cost >= splitAfter).MaxBy(q => q.Cost) is { } longest)
        {
            longest.Split(CardRuns.Continuations(position, longest.Cards));
            if (longest.Replies is [var first, ..])
            {
                splitting?.Invoke(longest.Cards);
                asking.AddRange(longest.Replies);
                return first;
            }
        }

        return null;
    }

    /// <summary>What a worker found (null: its asking was given up) goes to the question, its whole and the runs' bounds.</summary>
    private void Finish(HintQuestion question, bool? kept)
    {
        lock (gate)
        {
            question.Test?.Dispose();
            question.Test = null;
            if (kept is null)
            {
                // a run's own question given up unsplit is asked again later; a split one waits for its replies
                if (question is { Whole: null, Replies: null or [], Ended: false })
                {
                    question.Ended = true;
                    bounds.Drop(question.Run);
                }
            }
            else if (!question.Ended)
            {
                Answer(question, kept.Value);
            }

            asking.RemoveAll(q => q.Ended);
            if (bounds.Settled)
            {
                // the runs' tests placed every run before the search of every card ended
                numberSearch.Cancel();
            }

            Monitor.PulseAll(gate);
        }
    }

    private void Answer(HintQuestion question, bool kept)
    {
        question.End();
        if (question.Whole is { } whole)
        {
            whole.Open--;
            if (!whole.Ended && whole.SettledBy(kept))
            {
                Answer(whole, kept);
            }

            return;
        }

        bounds.Record(question.Run, question.Tricks, kept);
        GiveUpNeedless();
    }

    /// <summary>Gives up each run's own question that what is known has made needless: its run is placed, or its number is above the best.</summary>
    private void GiveUpNeedless()
    {
        foreach (var needless in asking.Where(q => q.Whole is null && !q.Ended && (bounds.Decided(q.Run) || !bounds.Telling(q.Tricks))).ToList())
        {
            needless.End();
            bounds.Drop(needless.Run);
        }
    }

    private void WakeAll()
    {
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
    }

    private static T Asking<T>(DoubleDummySolver solver, CancellationToken token, Func<DoubleDummySolver, T> question)
    {
        solver.Stop = token;
        try
        {
            return question(solver);
        }
        finally
        {
            solver.Stop = default;
        }
    }
}
