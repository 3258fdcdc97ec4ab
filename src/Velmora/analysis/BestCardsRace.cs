namespace Velmora.Analysis;

/// <summary>
/// One play hint worked out by several solvers side by side. Each worker takes a run of cards nobody is
/// testing and asks its own solver one yes/no question about it, against the best number the others have
/// found so far; what it learns goes into the shared <see cref="RunBounds"/>, and a test whose run the
/// others have meanwhile placed is given up. The answer is the one <see cref="DoubleDummySolver.BestCards"/>
/// gives: the same number and the same cards in the same order.
/// </summary>
internal sealed class BestCardsRace : IDisposable
{
    private readonly PlayPosition position;
    private readonly Card[] leads;
    private readonly RunBounds bounds;
    private readonly CancellationTokenSource?[] testing;
    private readonly CancellationToken asked;
    private readonly CancellationTokenSource stopping;
    private readonly object gate = new();

    private BestCardsRace(PlayPosition position, Card[] leads, CancellationToken stop)
    {
        this.position = position;
        this.leads = leads;
        asked = stop;
        stopping = CancellationTokenSource.CreateLinkedTokenSource(stop);
        testing = new CancellationTokenSource?[leads.Length];
        bounds = new RunBounds(leads.Length, position.TricksLeft, FirstGuess(position));
    }

    public static BestPlay Find(IReadOnlyList<DoubleDummySolver> solvers, PlayPosition position, CancellationToken stop)
    {
        if (position.IsOver)
        {
            return new BestPlay(0, []);
        }

        var (cards, runOf, runs) = CardRuns.Of(position);
        if (runs == 1)
        {
            // every card is alike: only the number is wanted
            return new BestPlay(Asking(solvers[0], stop, s => s.Tricks(position)), cards);
        }

        var leads = new Card[runs];
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            leads[runOf[i]] = cards[i];
        }

        using var race = new BestCardsRace(position, leads, stop);
        race.Run(solvers.Take(Math.Min(solvers.Count, runs)).ToArray());
        return new BestPlay(race.bounds.Lower, [.. cards.Where((_, i) => race.bounds.Keeps(runOf[i]))]);
    }

    /// <summary>
    /// The number every run is first asked about: a little over half the tricks left. A test the side to
    /// play fails is the cheaper one, and every step between this and the answer is a round of tests.
    /// </summary>
    private static int FirstGuess(PlayPosition position) => (position.TricksLeft + 3) / 2;

    private void Run(DoubleDummySolver[] workers)
    {
        using var wake = stopping.Token.Register(WakeAll);
        var others = workers[1..].Select(solver => Task.Factory.StartNew(
            () => Work(solver), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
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

    public void Dispose() => stopping.Dispose();

    private void Work(DoubleDummySolver solver)
    {
        while (Take(out var run, out var tricks, out var test))
        {
            bool kept;
            try
            {
                kept = Asking(solver, test.Token, s => CardRuns.Keeps(s, position, leads[run], tricks));
            }
            catch (OperationCanceledException)
            {
                Finish(run, test, () => bounds.Drop(run));
                continue;
            }
            catch
            {
                // the others would wait for this run for ever
                stopping.Cancel();
                throw;
            }

            Finish(run, test, () => bounds.Record(run, tricks, kept));
        }
    }

    /// <summary>Waits for a run to test; false once every run is placed or the hint is no longer wanted.</summary>
    private bool Take(out int run, out int tricks, out CancellationTokenSource test)
    {
        lock (gate)
        {
            while (!bounds.TryTake(out run, out tricks))
            {
                if (bounds.Settled || stopping.IsCancellationRequested)
                {
                    test = null!;
                    return false;
                }

                Monitor.Wait(gate);
            }

            if (stopping.IsCancellationRequested)
            {
                bounds.Drop(run);
                test = null!;
                return false;
            }

            test = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            testing[run] = test;
            return true;
        }
    }

    private void Finish(int run, CancellationTokenSource test, Action learn)
    {
        lock (gate)
        {
            testing[run] = null;
            learn();
            for (var other = 0; other < testing.Length; other++)
            {
                if (testing[other] is { } running && bounds.Decided(other))
                {
                    running.Cancel();
                }
            }

            Monitor.PulseAll(gate);
        }

        test.Dispose();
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
