namespace Velmora;

/// <summary>
/// The ranks of the led suit the next opponent may still hold, as far as the seat can tell.
/// <see cref="FromOpenHand"/> is true when they are the opponent's actual cards (its hand lies open,
/// or it has shown out); otherwise they are every unplayed rank the seat cannot place elsewhere.
/// </summary>
internal readonly record struct LhoCandidates(SuitCards Ranks, bool FromOpenHand)
{
    /// <summary>The highest candidate, 0 when none.</summary>
    public int A => Ranks.Top;

    /// <summary>The second candidate, 0 when none.</summary>
    public int B => Ranks.Second;
}
