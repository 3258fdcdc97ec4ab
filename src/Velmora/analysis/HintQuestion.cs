namespace Velmora.Analysis;

/// <summary>
/// One yes/no question of the hint: does the side to play keep <see cref="Tricks"/> tricks after
/// <see cref="Cards"/> (a run's card, and for a reply also the next hand's answer to it)? A question
/// a worker has long been asking can be split into one reply question per run of the next hand's
/// cards, which idle workers take while its own worker goes on: it holds when every reply holds, and
/// whichever settles it first ends the rest.
/// </summary>
internal sealed class HintQuestion(int run, Card[] cards, int tricks, HintQuestion? whole)
{
    public int Run { get; } = run;

    public Card[] Cards { get; } = cards;

    public int Tricks { get; } = tricks;

    /// <summary>The question this is one reply of; null for a run's own question.</summary>
    public HintQuestion? Whole { get; } = whole;

    /// <summary>Its reply questions, once split.</summary>
    public HintQuestion[]? Replies { get; set; }

    /// <summary>Replies still to hold before the whole does.</summary>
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
