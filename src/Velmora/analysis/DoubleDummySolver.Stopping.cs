namespace Velmora.Analysis;

/// <summary>A question under way can be given up: the search looks at its token every thousand positions or so.</summary>
public sealed partial class DoubleDummySolver
{
    private const long StopCheckMask = 1023;

    /// <summary>
    /// Cancelling it ends the question under way with an <see cref="OperationCanceledException"/>. What the
    /// memory learnt before that stays true, so the solver answers the next question as it would have.
    /// </summary>
    public CancellationToken Stop { get; set; }
}
