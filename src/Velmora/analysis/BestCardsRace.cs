namespace Velmora.Analysis;

/// <summary>
/// One play hint worked out by several solvers side by side. Each worker takes a run of cards nobody is
/// asking about and asks its own solver one yes/no question of it, against the best number the others
/// have found so far; what it learns goes into the shared <see cref="RunBounds"/>, and a question whose
/// run the others have meanwhile placed is given up. A worker with no run left to take splits a long
/// question still being asked into the next hand's replies and takes one, while the question's own worker
/// goes on, so one long question does not leave the others idle. The answer is the one <see cref="DoubleDummySolver.BestCards"/> gives: the same
/// number and the same cards in the same order.
/// </summary>
internal sealed class BestCardsRace : IDisposable
{
    private readonly PlayPosition position;
    private readonly Card[] leads;
    private readonly RunBounds bounds;
    private readonly List<HintQuestion> asking = [];
    private readonly CancellationToken asked;
    private readonly CancellationTokenSource stopping;
    private readonly object gate = new();
    private readonly long splitAfter;

    private static readonly TimeSpan SplitCheck = TimeSpan.FromMilliseconds(25);

    private BestCardsRace(PlayPosition position, Card[] leads, long splitAfter, CancellationToken stop)
    {
        this.splitAfter = splitAfter;
        this.position = position;
        this.leads = leads;
        asked = stop;
        stopping = CancellationTokenSource.CreateLinkedTokenSource(stop);
        bounds = new RunBounds(leads.Length, position.TricksLeft, FirstGuess(position));
    }

    /// <summary>The hint on these solvers; a question is split only once it has cost <paramref name="splitAfter"/> positions.</summary>
    public static BestPlay Find(IReadOnlyList<DoubleDummySolver> solvers, PlayPosition position, long splitAfter, CancellationToken stop)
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

        using var race = new BestCardsRace(position, leads, splitAfter, stop);
        race.Run([.. solvers]);
        return new BestPlay(race.bounds.Lower, [.. cards.Where((_, i) => race.bounds.Keeps(runOf[i]))]);
    }

    public void Dispose() => stopping.Dispose();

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

    private void Work(DoubleDummySolver solver)
    {
        while (Take(solver) is { } question)
        {
            bool kept;
            try
            {
                kept = Asking(solver, question.Test!.Token, s => CardRuns.Keeps(s, position, question.Cards, question.Tricks));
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
    private HintQuestion? Take(DoubleDummySolver solver)
    {
        lock (gate)
        {
            while (!stopping.IsCancellationRequested && !bounds.Settled)
            {
                if (NextQuestion() is { } question)
                {
                    question.Taken = true;
                    question.AskedBy = (solver, solver.Nodes);
                    question.Test = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                    return question;
                }

                // a question being asked may grow long enough to split
                Monitor.Wait(gate, SplitCheck);
            }

            return null;
        }
    }

    /// <summary>A run nobody asks about, else a reply nobody has taken, else a reply of a question split now.</summary>
    private HintQuestion? NextQuestion()
    {
        if (bounds.TryTake(out var run, out var tricks))
        {
            var question = new HintQuestion(run, [leads[run]], tricks, null);
            asking.Add(question);
            return question;
        }

        if (asking.Find(q => !q.Taken && !q.Ended) is { } waiting)
        {
            return waiting;
        }

        foreach (var whole in asking)
        {
            if (whole is { Whole: null, Replies: null, Ended: false } && whole.Cost >= splitAfter && CardRuns.Replies(position, whole.Cards) is { Length: > 1 } replies)
            {
                whole.Replies = [.. replies.Select(r => new HintQuestion(whole.Run, [.. whole.Cards, r], whole.Tricks, whole))];
                whole.Open = replies.Length;
                asking.AddRange(whole.Replies);
                return whole.Replies[0];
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
                if (question is { Whole: null, Replies: null, Ended: false })
                {
                    question.Ended = true;
                    asking.Remove(question);
                    bounds.Drop(question.Run);
                }
            }
            else if (!question.Ended)
            {
                Answer(question, kept.Value);
            }

            Monitor.PulseAll(gate);
        }
    }

    private void Answer(HintQuestion question, bool kept)
    {
        if (question.Whole is { } whole)
        {
            question.Ended = true;
            whole.Open--;
            if (!kept || whole.Open == 0)
            {
                Answer(whole, kept);
            }

            return;
        }

        question.End();
        asking.RemoveAll(q => q.Run == question.Run && q.Ended);
        bounds.Record(question.Run, question.Tricks, kept);
        foreach (var other in asking.Where(q => q.Whole is null && !q.Ended && bounds.Decided(q.Run)).ToList())
        {
            other.End();
            asking.RemoveAll(q => q.Run == other.Run);
            bounds.Drop(other.Run);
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
