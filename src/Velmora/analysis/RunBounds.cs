namespace Velmora.Analysis;

/// <summary>
/// What the hint's workers know so far, shared between them: for each run of cards, bounds on the tricks
/// the side to play takes after it. The best number lies between the highest lower bound and the highest
/// upper bound; a run is in when its lower bound reaches the best number's upper bound, out when its upper
/// bound falls short of the best number's lower bound. Each next test asks a run about the one number that
/// can still tell it apart. Not thread-safe: the search holds a lock around it.
/// </summary>
internal sealed class RunBounds
{
    private readonly int[] low;
    private readonly int[] high;
    // the number each run is being tested against; 0 while none of its tests is under way
    private readonly int[] testing;
    private int guess;
    // the best number once a search of every card at once has found it; -1 until then
    private int known = -1;

    public RunBounds(int runs, int tricksLeft, int guess)
    {
        low = new int[runs];
        high = new int[runs];
        testing = new int[runs];
        Array.Fill(high, tricksLeft);
        this.guess = guess;
    }

    /// <summary>The most tricks some run is known to keep.</summary>
    public int Lower => Math.Max(low.Max(), known);

    /// <summary>The most tricks any run may still keep.</summary>
    public int Upper => high.Max();

    /// <summary>Every run is known to be in or out, and so the best number is known.</summary>
    public bool Settled
    {
        get
        {
            for (var run = 0; run < low.Length; run++)
            {
                if (!Decided(run))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool Keeps(int run) => low[run] >= Upper;

    public bool Decided(int run) => high[run] < Lower || low[run] >= Upper;

    /// <summary>
    /// The first run no worker is testing that a test can still place, and the number to test it against;
    /// unless <paramref name="mayBeNeedless"/>, only a run no test under way can place: one tested at more
    /// than it can keep puts it out, if it holds, without a test of its own.
    /// </summary>
    public bool TryTake(out int run, out int tricks, bool mayBeNeedless = false)
    {
        var lower = Lower;
        var upper = Upper;
        var highestTested = testing.Max();
        for (run = 0; run < low.Length; run++)
        {
            // a run below the best known number is first asked whether it reaches it, a run level with it
            // whether it beats it; a run whose number is known waits for the others to place it
            var least = Math.Max(low[run] + 1, lower);
            var most = Math.Min(high[run], upper);
            if (testing[run] == 0 && !Decided(run) && least <= most && (mayBeNeedless || highestTested <= high[run]))
            {
                tricks = Math.Clamp(guess, least, most);
                testing[run] = tricks;
                return true;
            }
        }

        tricks = 0;
        return false;
    }

    /// <summary>
    /// The best number, found by a search of every card at once: no run keeps more, and every run not yet
    /// placed needs only the one test of whether it reaches it.
    /// </summary>
    public void Know(int best)
    {
        known = best;
        for (var run = 0; run < high.Length; run++)
        {
            high[run] = Math.Min(high[run], best);
        }

        guess = best;
    }

    /// <summary>Whether a test of <paramref name="tricks"/> can still place a run: once the best number is known, none above it can.</summary>
    public bool Telling(int tricks) => known < 0 || tricks <= known;

    /// <summary>A test of <paramref name="run"/> was given up before it answered.</summary>
    public void Drop(int run) => testing[run] = 0;

    public void Record(int run, int tricks, bool kept)
    {
        testing[run] = 0;
        if (kept)
        {
            low[run] = Math.Max(low[run], tricks);
        }
        else
        {
            high[run] = Math.Min(high[run], tricks - 1);
        }

        // when every run fails the guess, the next tests step down to the highest number still possible
        guess = Math.Min(guess, Upper);
    }
}
