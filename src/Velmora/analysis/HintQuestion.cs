namespace Velmora.Analysis;

/// <summary>
/// One yes/no question of the hint: does the side to play keep <see cref="Tricks"/> tricks after
/// <see cref="Cards"/> (a run's card, and for a reply the cards played after it)? A question a worker has
/// long been asking can be split into one reply question per run of the next hand with a choice, which
/// idle workers take while its own worker goes on; a reply that grows long is split in turn. Where the
/// side to play chooses, the question holds once any reply holds; where the opponents choose, once every
/// reply holds. Whichever settles it first ends the rest.
/// </summary>
internal sealed class HintQuestion(int run, Card[] cards, int tricks, HintQuestion? whole)
{
    public int Run { get; } = run;

    public Card[] Cards { get; } = cards;

    public int Tricks { get; } = tricks;

    /// <summary>The question this is one reply of; null for a run's own question.</summary>
    public HintQuestion? Whole { get; } = whole;

    /// <summary>Its reply questions, once split; empty when the play has no choice left to split it by.</summary>
    public HintQuestion[]? Replies { get; private set; }

    /// <summary>The side to play chooses among the replies, so one reply holding is enough.</summary>
    public bool AnyHolds { get; private set; }

    /// <summary>Replies still to answer before the whole is known.</summary>
    public int Open { get; set; }

    /// <summary>Set while a worker asks it; cancelling it gives the asking up.</summary>
    public CancellationTokenSource? Test { get; set; }

    public bool Taken { get; set; }

    /// <summary>The solver asking it, and its count of positions when it began.</summary>
    public (DoubleDummySolver Solver, long From)? AskedBy { get; set; }

    /// <summary>Positions its solver has visited on it so far (read from another thread: a moment's count).</summary>
    public long Cost => AskedBy is var (solver, from) ? solver.Nodes - from : 0;

    /// <summary>Answered, or no longer wanted.</summary>
    public bool Ended { get; set; }

    /// <summary>A worker is asking it now and it has not been split.</summary>
    public bool Splittable => Test is not null && Replies is null && !Ended;

    /// <summary>Gives it one reply question for each way the play goes on from <paramref name="continuations"/>.</summary>
    public void Split((Card[][] Paths, bool SideChooses) continuations)
    {
        Replies = [.. continuations.Paths.Select(path => new HintQuestion(Run, path, Tricks, this))];
        AnyHolds = continuations.SideChooses;
        Open = Replies.Length;
    }

    /// <summary>Whether a reply's answer settles this question: one the side choosing wanted, or the last one.</summary>
    public bool SettledBy(bool kept) => kept == AnyHolds || Open == 0;

    /// <summary>Ends it and every reply of it, giving up whatever a worker is still asking.</summary>
    public void End()
    {
        Ended = true;
        Test?.Cancel();
        foreach (var reply in Replies ?? [])
        {
            reply.End();
        }
    }
}
